namespace Castaway.Game.Core;

// What a screen tells the tutorial; which step and sub-step a cue moves is the tutorial's business.
public enum GuideCue
{
    // A slot view drew an item (the source is the slot).
    SlotDrawn,
    // A pressed slot was let go (the item is the pressed one, the source the slot under the pointer).
    SlotReleased,
    // A slot was clicked.
    SlotClicked,
    // A building from the pocket came to hand.
    BuildingUsed,
    // The materials panel shows a recipe (the source is the materials panel).
    MaterialShown,
    // A station started a slot or a running slot was pressed (the source is the station panel).
    StationWorking,
    // A station panel closed.
    StationClosed,
    // The taming panel opened, had a food chosen, or closed.
    TamePanelOpened,
    TameFoodChosen,
    TamePanelClosed,
    // A dying creature the player stood at was finished off.
    CreatureFinished,
    // The player walked away from a building.
    LeftBuilding,
}
