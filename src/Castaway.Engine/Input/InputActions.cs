namespace Castaway.Engine;

/// <summary>Names of the game's keyboard actions in <see cref="KeyBindings"/>.</summary>
public static class InputActions
{
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    /// <summary>Held with the movement keys: walk instead of run (Left Ctrl).</summary>
    public const string Walk = "Walk";
    /// <summary>Player attack (J).</summary>
    public const string Attack = "Attack";
    /// <summary>Development: the player loses 20 hit points (H).</summary>
    public const string DebugHurtPlayer = "DebugHurtPlayer";
    /// <summary>Development: the ridden mount loses hit points while held (Q).</summary>
    public const string DebugHurtMount = "DebugHurtMount";
    /// <summary>Development: start the guide of mission records 2, 6 and 20 (Z, X, C).</summary>
    public const string DebugGuide1 = "DebugGuide1";
    public const string DebugGuide2 = "DebugGuide2";
    public const string DebugGuide3 = "DebugGuide3";
    /// <summary>The HUD's timed gold chest (F2).</summary>
    public const string TimerChest = "TimerChest";
    /// <summary>The phone's back key (Escape on the desktop).</summary>
    public const string Back = "Back";
    /// <summary>HUD: the pick-up button (E).</summary>
    public const string Pickup = "Pickup";
    /// <summary>HUD: the building interaction button (F).</summary>
    public const string Interact = "Interact";
    /// <summary>HUD: ride or dismount (R).</summary>
    public const string Ride = "Ride";
    /// <summary>HUD: the taming button (T).</summary>
    public const string Tame = "Tame";
    /// <summary>HUD: the follow or rest button (G).</summary>
    public const string Follow = "Follow";
    /// <summary>HUD: the view switch (V).</summary>
    public const string SwitchView = "SwitchView";
    /// <summary>HUD: the vice weapon (1).</summary>
    public const string ViceWeapon = "ViceWeapon";
    /// <summary>HUD: the quick consumable (2).</summary>
    public const string Consumable = "Consumable";
    /// <summary>HUD: fold the mission lines (Tab).</summary>
    public const string MissionList = "MissionList";
    /// <summary>HUD: the knapsack, or leave building (I).</summary>
    public const string Knapsack = "Knapsack";
    /// <summary>HUD: leave building, else the settings (Esc).</summary>
    public const string Setting = "Setting";
    /// <summary>HUD: held: the flying mount rises (Space).</summary>
    public const string FlyRise = "FlyRise";
    /// <summary>HUD: held: the flying mount sinks (Left Shift).</summary>
    public const string FlyFall = "FlyFall";
    /// <summary>HUD: turn the carried building (O).</summary>
    public const string RotateBuilding = "RotateBuilding";
    /// <summary>HUD: pick up the building at hand (Y).</summary>
    public const string MoveBuilding = "MoveBuilding";
    /// <summary>HUD: free construction (B).</summary>
    public const string BuildingModel = "BuildingModel";
    /// <summary>HUD: delete mode (Delete).</summary>
    public const string DeleteModel = "DeleteModel";
    /// <summary>HUD: delete the highlighted piece (Backspace).</summary>
    public const string DeleteBuilding = "DeleteBuilding";
    /// <summary>HUD: the previous catalogue entry (PageUp).</summary>
    public const string CataloguePrevious = "CataloguePrevious";
    /// <summary>HUD: the next catalogue entry (PageDown).</summary>
    public const string CatalogueNext = "CatalogueNext";
    /// <summary>HUD: crafting (K).</summary>
    public const string Make = "Make";
    /// <summary>HUD: the mounts (N).</summary>
    public const string Mount = "Mount";
    /// <summary>HUD: the creature book (U).</summary>
    public const string ZooItemBook = "ZooItemBook";
    /// <summary>HUD: the missions (L).</summary>
    public const string Task = "Task";
    /// <summary>HUD: the map (M).</summary>
    public const string Map = "Map";
    /// <summary>HUD: the mail (F3).</summary>
    public const string Mail = "Mail";
    /// <summary>HUD: the shop (F4).</summary>
    public const string Shop = "Shop";
    /// <summary>HUD: the sign-in (F5).</summary>
    public const string Signin = "Signin";
    /// <summary>HUD: the mystery boxes (F6).</summary>
    public const string Lottery = "Lottery";
    /// <summary>HUD: the material gift bag (F7).</summary>
    public const string MaterialGiftBag = "MaterialGiftBag";
    /// <summary>HUD: the food gift bag (F8).</summary>
    public const string FoodGiftBag = "FoodGiftBag";
    /// <summary>HUD: the weapon gift bag (F9).</summary>
    public const string WeaponGiftBag = "WeaponGiftBag";
    /// <summary>HUD: the free mount (F10).</summary>
    public const string FreeMount = "FreeMount";
    /// <summary>HUD: development: the debug panel (F12).</summary>
    public const string Debug = "Debug";
    /// <summary>HUD: gamepad: the focus ring over the buttons (Menu).</summary>
    public const string Focus = "Focus";
}
