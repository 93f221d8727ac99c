/*
 * Turns events on the game's screens into moves of the tutorial's pointing finger. A cue enters
 * through On, which ignores it once the tutorial is over and otherwise picks a handler by cue,
 * step and sub-step. The handlers check the item and the kind of list it was drawn in, look up the
 * next control in the open panels and hand it to the guide. Step and sub-step live in the guide:
 * handlers here write the sub-step, and later cues match on the value left there, so those numbers
 * must be changed together.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Missions;

// What the screens' cues mean to the tutorial: each step of the data knows which slot, button or panel comes
// next, and the sub-step numbers here follow the controls listed for that step in the tutorial's data.
public sealed class GuideCues
{
    private const string StationConfirm = "okBtn";
    private const string UseButton = "use_bt";

    private readonly GuidanceMananger guide;
    /// <summary>
    /// Slot the last drag loop started from. Nothing here clears it, so a redraw of the same slot
    /// leaves the loop alone while a different slot object starts a new one.
    /// </summary>
    private GameObject? dragFrom;

    public GuideCues(GuidanceMananger guide) => this.guide = guide;

    private int Step => guide.guideStep;

    private int Sub => guide.currentStep;

    /// <summary>
    /// A cue whose when clause fails falls out of the switch and changes nothing. SlotReleased and
    /// SlotClicked let a null source through, so their handlers have to cope with it.
    /// </summary>
    public void On(GuideCue cue, PropID propID, GameObject? source)
    {
        if (guide.isTutorialOver)
        {
            return;
        }
        switch (cue)
        {
            case GuideCue.SlotDrawn when source != null:
                SlotDrawn(propID, source);
                break;
            case GuideCue.SlotReleased:
                SlotReleased(propID, source);
                break;
            case GuideCue.SlotClicked:
                SlotClicked(propID, source);
                break;
            case GuideCue.BuildingUsed when Step == 11:
                guide.HideFinger();
                break;
            case GuideCue.MaterialShown when source != null:
                MaterialShown(propID, source);
                break;
            // The or joins the two step numbers inside the pattern, so the source check covers
            // both steps.
            case GuideCue.StationWorking when Step is 11 or GuidanceMananger.LastStep && source != null:
                Target(FirstDoneButton(source));
                break;
            case GuideCue.StationClosed:
                StationClosed();
                break;
            // Opening the taming panel sets sub-step 2 and closing it sets 1, so a player who
            // backs out resumes from the start. A food clicked at 2 makes it 3, and the berry case
            // in SlotDrawn, which accepts at most 2, then stays quiet.
            case GuideCue.TamePanelOpened when Step == 10:
                guide.currentStep = 2;
                break;
            case GuideCue.TameFoodChosen when Step == 10:
                guide.InvokeShowFinger(guide.StepImage(4));
                break;
            case GuideCue.TamePanelClosed when Step == 10:
                guide.currentStep = 1;
                guide.HideFinger();
                break;
            case GuideCue.CreatureFinished when Step == 10:
                guide.HideFinger();
                break;
            // Sub-step 6 of step 11 is exempt because StationClosed has pointed the finger at the
            // knapsack button by then, and hiding it on leaving would remove that pointer.
            case GuideCue.LeftBuilding when Step == GuidanceMananger.LastStep || (Step == 11 && Sub != 6):
                guide.HideFinger();
                break;
        }
    }

    private void SlotDrawn(PropID propID, GameObject slot)
    {
        bool recipe = InRecipeList(slot);
        switch (Step)
        {
            // These labels share one body. W_Rock_Axe drawn in a recipe list at step 2, sub-step 2
            // is targeted; the same slot drawn at sub-step 3 is left alone.
            case 2 when propID == PropID.W_Rock_Axe && recipe && Sub == 2:
            case 4 when propID == PropID.W_Rock_PickAxe && recipe && Sub == 2:
            case 6 when propID == PropID.B_WorkBench && recipe && Sub == 2:
            case 11 when propID == PropID.B_CampingFrame && recipe && Sub == 2 && guide.CheckMakeData(11, PropID.B_CampingFrame):
            case GuidanceMananger.LastStep when propID == PropID.C_Barbecue && recipe && Sub == 1 && guide.CheckMakeData(GuidanceMananger.LastStep, PropID.C_Barbecue):
                Target(slot);
                break;
            // The knapsack tab's own hook moves the sub-step on as the pocket draws, so either side of it counts.
            case 2 when propID == PropID.W_Rock_Axe && !recipe && Sub is 5 or 6:
                // Once per slot: every redraw of the pocket would start the loop over.
                if (FirstEquipmentSlot() is { } column && dragFrom != slot)
                {
                    // Recorded only once the equipment slot is found, so a pocket drawn before
                    // that list exists is tried again on its next redraw.
                    dragFrom = slot;
                    guide.MoveFinger(slot.transform.position, column.position);
                }
                break;
            // The knapsack's opening puts step 7 at its first sub-step; the pocket may draw just before or after.
            case 7 when propID == PropID.B_WorkBench && !recipe && Sub <= 1:
                // SlotReleased advances step 7 only at sub-step 1, so a pocket that draws at 0
                // must be raised to 1 here.
                guide.currentStep = 1;
                Target(slot);
                break;
            case 10 when propID == PropID.C_Berry && !recipe && Sub <= 2 && InTaming(slot) && !IsSelected(slot):
                if (guide.setTarget != slot)
                {
                    guide.SetGuideTarget(slot, false);
                }
                // Set even when the slot was already the target, so that the click's increment
                // starts from 2.
                guide.currentStep = 2;
                break;
            case 11 when propID == PropID.B_CampingFrame && !recipe && Sub == 6:
                guide.ShowFinger(slot);
                break;
        }
    }

    /// <summary>
    /// The first two branches test the item that was pressed; step 11 tests the item in the slot
    /// under the pointer instead.
    /// </summary>
    private void SlotReleased(PropID pressed, GameObject? under)
    {
        if (Step == 2 && pressed == PropID.W_Rock_Axe)
        {
            guide.HideFinger();
        }
        else if (Step == 7 && pressed == PropID.B_WorkBench && Sub == 1)
        {
            guide.CurrentMissonNextGuideStep();
        }
        else if (Step == 11 && SlotItem(under) == PropID.B_CampingFrame)
        {
            Target(KnapsackControl(UseButton));
        }
    }

    private void SlotClicked(PropID propID, GameObject? slot)
    {
        // PropID is compared by number with both ends included, so reordering the enum would
        // change which items count here.
        if (Step == 10 && propID >= PropID.C_Berry && propID <= PropID.C_DinosaurEgg && InTaming(slot))
        {
            guide.ShowFinger(guide.StepImage(3));
            guide.currentStep++;
        }
        else if (Step == 11 && propID == PropID.B_CampingFrame && FrameOpen())
        {
            guide.InvokeShowFinger(guide.StepImage(8));
        }
    }

    // The station's confirm button once the recipe the step makes is on show: the camping frame while the
    // step is still before it, the roast meat once.
    private void MaterialShown(PropID product, GameObject materials)
    {
        // The component may be absent. lastProp then filters nothing, and the same-object check in
        // Target is what stops repeats.
        MaterialPanel? panel = materials.GetComponent<MaterialPanel>();
        // Here lastProp is written but not tested, and prompting stops once the sub-step passes 3.
        // The last step does compare it, so a redraw of the same recipe does not prompt again.
        if (Step == 11 && product == PropID.B_CampingFrame && Sub <= 3 && guide.CheckMakeData(11, product))
        {
            if (panel != null)
            {
                panel.lastProp = product;
            }
            Target(StationButton(materials));
        }
        else if (Step == GuidanceMananger.LastStep && product == PropID.C_Barbecue && guide.CheckMakeData(GuidanceMananger.LastStep, product)
            && (panel == null || panel.lastProp != product))
        {
            if (panel != null)
            {
                panel.lastProp = product;
            }
            Target(StationButton(materials));
        }
    }

    private void StationClosed()
    {
        if (Step == 11)
        {
            // With the camping frame taken the step goes on in the knapsack, as it resumes after a reload.
            KnapsackManager? store = KnapsackManager.instance;
            // SlotDrawn points at the frame in the pocket at sub-step 6. With no frame there the
            // sub-step stays as it was, and the knapsack button is pointed out either way.
            if (store?.Knapsack_Pocket != null && store.GetPropCount(store.Knapsack_Pocket, PropID.B_CampingFrame) > 0)
            {
                guide.currentStep = 6;
            }
            guide.ShowFinger(guide.HudButton(GuidanceMananger.KnapsackButton));
        }
        else if (Step == GuidanceMananger.LastStep)
        {
            // Back to the sub-step at which SlotDrawn highlights the C_Barbecue recipe.
            guide.currentStep = 1;
            guide.HideFinger();
        }
    }

    // A hook's target is shown once: a list redrawn under it does not start the hole again.
    private void Target(GameObject? target)
    {
        // Null is ignored, so callers can pass the result of a failed lookup without checking it.
        if (target != null && guide.setTarget != target)
        {
            guide.SetGuideTarget(target, false);
        }
    }

    private static bool InRecipeList(GameObject slot) =>
        slot.GetComponent<ItemGrid>()?.knapsackList is { IsRecipeList: true } || slot.GetComponentInParent<ForgeList>() != null;

    private static bool IsSelected(GameObject slot) =>
        slot.GetComponent<ItemGrid>() is { } grid && grid.knapsackList?.currentItemGrid == grid;

    /// <summary>
    /// Searches up through the parents, since the object may be a child of the slot. No object, no
    /// slot or no data gives PropID.Null.
    /// </summary>
    private static PropID SlotItem(GameObject? slot) =>
        slot?.GetComponentInParent<ItemGrid>()?.GetItemGridData()?.propID ?? PropID.Null;

    // Asked of the slot itself: on its first opening the taming panel draws before the panel manager lists it.
    private static bool InTaming(GameObject? slot) => slot != null && slot.GetComponentInParent<TameZooPanel>() != null;

    private static bool FrameOpen() => UIManager.instance?.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel) is { activeInHierarchy: true };

    private static GameObject? KnapsackControl(string name)
    {
        GameObject? panel = UIManager.instance?.GetExistUIPanel(PathData.UIPanel_KnapsackPanel);
        return panel == null ? null : Find(panel.transform, name)?.gameObject;
    }

    private static Transform? FirstEquipmentSlot()
    {
        GameObject? panel = UIManager.instance?.GetExistUIPanel(PathData.UIPanel_KnapsackPanel);
        Transform? column = panel == null ? null : Find(panel.transform, "equipmentList");
        ItemGrid? first = column?.GetComponentInChildren<ItemGrid>();
        return first?.transform;
    }

    /// <summary>
    /// Climbs to the enclosing ForgePanel first, because the button is looked for across the whole
    /// panel and not below the materials.
    /// </summary>
    private static GameObject? StationButton(GameObject inside)
    {
        Transform? panel = inside.GetComponentInParent<ForgePanel>()?.transform;
        return panel == null ? null : Find(panel, StationConfirm)?.gameObject;
    }

    private static GameObject? FirstDoneButton(GameObject station)
    {
        ForgePanel? panel = station.GetComponent<ForgePanel>();
        // Looks at the first slot alone; a missing panel or an empty array gives null instead of
        // an index error.
        return panel is { slots.Length: > 0 } ? panel.slots[0].Find("done_bt")?.gameObject : null;
    }

    private static Transform? Find(Transform root, string name) => GuidanceMananger.FindDeep(root, name);
}
