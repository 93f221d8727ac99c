/*
 * Drives the knapsack screen's action bar (use, split, delete) through scripted clicks and checks
 * the result in the slot data, the player's hand and the panels. Each test builds its own
 * KnapsackWorld, writes items straight into the pocket and column lists, and then opens the
 * screen, so the first draw already shows them. Select presses and releases on one slot to make it
 * current, and the bar's buttons then act on that slot. The last two tests call a slot's pointer
 * handlers directly, because they depend on how long a press lasts or on a slot that holds no data
 * yet.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the worlds
/// are reached through static instances such as KnapsackManager.instance and UIManager.instance,
/// which parallel tests would overwrite for each other.
/// </summary>
[Collection(GameWorldCollection.Name)]
public class BarTests
{
    [Fact]
    public void TheBarReadsBySelection()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Put(w.Pocket, 1, PropID.C_Berry, 1);
        w.Put(w.Pocket, 2, PropID.W_Iron_Axe, 1, 50);
        w.Put(w.Pocket, 3, PropID.B_Bed, 1);
        w.Put(w.Column, 4, PropID.C_Berry, 5);
        w.Open();
        // With nothing selected the three buttons are off. The label is left out of this check,
        // since only the flags are compared.
        Assert.Equal((false, false, false), (w.Bar().use, w.Bar().split, w.Bar().delete));

        (string slot, bool use, bool split, bool delete, string text)[] table =
        [
            ("pocketList/item0", false, true, true, "使 用"),
            ("pocketList/item1", true, false, true, "使 用"),
            ("pocketList/item2", true, false, true, "装 备"),
            ("pocketList/item3", true, false, true, "使 用"),
            // Split and delete stay off in the column, whatever the stack.
            ("equipmentList/item4", true, false, false, "卸 下"),
        ];
        // The rows run on one open screen, so each selection must also replace what the previous
        // one left on the bar. Wood x3 can be split but not used, while the single items can be
        // used but not split.
        foreach (var row in table)
        {
            w.Select(row.slot);
            Assert.Equal((row.use, row.split, row.delete, row.text), w.Bar());
        }
    }

    [Fact]
    public void EatingAndDrinkingFillOnlyTheirMetersWithTheSoundOnceInAGap()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.C_Berry, 3);
        w.Put(w.Pocket, 1, PropID.C_Water, 2);
        SaveModuleData record = w.World.Record;
        (record.foodFullValue, record.moistureValue, record.hpValue) = (50, 50, 50);
        ConsumablesProp berry = new(PropID.C_Berry);
        w.Open();

        // One selection serves both clicks: the slot stays current while its stack lasts, so the
        // count goes 3, 2, 1.
        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/use_bt");
        w.Click("PropGameCtrl/use_bt");

        Assert.Equal((PropID.C_Berry, 1), w.At(w.Pocket, 0));
        // Two berries add twice the berry's own value, capped at the record's maximum. The
        // expected figure is computed from the item data, so a change to that data does not break
        // the test.
        Assert.Equal(Math.Min(record.maxFoodFullValue, 50 + 2 * berry.FoodFullValue), record.foodFullValue);
        Assert.Equal(berry.MoistureValue == 0 ? 50 : Math.Min(record.maxMoistureValue, 50 + 2 * berry.MoistureValue), record.moistureValue);
        // Two berries were eaten in quick succession, yet the sound is counted once.
        Assert.Equal(1, w.World.Audio.Count("eat"));

        // Lets time pass after the eating sound, so the water is drunk outside that gap and its
        // own sound is counted.
        w.World.Seconds(1.6f);
        w.Select("pocketList/item1");
        w.Click("PropGameCtrl/use_bt");
        Assert.Equal(1, w.World.Audio.Count("drink"));
        Assert.Equal((PropID.C_Water, 1), w.At(w.Pocket, 1));
        Assert.Equal(1, w.Store.Knapsack_Pocket!.propDataList[1].count);
    }

    [Fact]
    public void UsingABuildingCarriesItAndClosesTheScreen()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.B_Bed, 1);
        w.Open();

        // The list is fetched by name while the screen is still open, because the click below
        // closes it and the reference is needed afterwards for the comparison.
        KnapsackList pocket = w.List("pocketList");
        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/use_bt");

        Assert.Same(pocket, Castaway.Game.Building.BuildMananger.instance!.currentList);
        Assert.False(w.Shown(PathData.UIPanel_CoreSystemPanel));
        Assert.False(w.Shown(PathData.UIPanel_KnapsackPanel));
    }

    [Fact]
    public void TakingOffNeedsRoomAndFoodStacksIntoThePocket()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Column, 0, PropID.W_Rock_Axe, 1, 40);
        // Put only changes slot data. The axe has to be switched into the hand separately, or the
        // check on the held weapon would start from the wrong state.
        w.Player.SwitchWeapon(w.Column[0], true);
        w.Put(w.Column, 4, PropID.C_Berry, 2);
        // Slots 1 and up get spears and slot 0 gets berries, so no slot is blank, yet a berry
        // stack can still grow. That separates an item that needs a blank slot from one that can
        // join a stack.
        for (int i = 1; i < w.Pocket.Count; i++)
        {
            w.Put(w.Pocket, i, PropID.W_Iron_Spear, 1, 100);
        }
        w.Put(w.Pocket, 0, PropID.C_Berry, 3);
        w.Open();

        w.Select("equipmentList/item0");
        w.Click("PropGameCtrl/use_bt");
        // The refusal must leave both the column slot and the weapon in hand as they were, not
        // just show the toast.
        Assert.Contains(KnapsackManager.FullToast, w.World.Toasts());
        Assert.Equal((PropID.W_Rock_Axe, 1), w.At(w.Column, 0));
        Assert.Equal(PropID.W_Rock_Axe, w.Player.currentWeaponProp!.PropID);

        w.Select("equipmentList/item4");
        w.Click("PropGameCtrl/use_bt");
        Assert.Equal((PropID.Null, 0), w.At(w.Column, 4));
        // The two berries from the column join the three in slot 0, giving 5, although the pocket
        // has no blank slot.
        Assert.Equal((PropID.C_Berry, 5), w.At(w.Pocket, 0));

        // With room, the axe goes to the first blank slot and the fists are in hand. (The full pocket
        // brought the expansion offer up over the screen.)
        w.UI.HidePnael(PathData.GiftBagPanel);
        // Slot 7 becomes the only blank one, so the place where the axe lands is known exactly.
        w.Put(w.Pocket, 7, PropID.Null, 0);
        w.Select("equipmentList/item0");
        w.Click("PropGameCtrl/use_bt");
        Assert.Equal((PropID.W_Rock_Axe, 1), w.At(w.Pocket, 7));
        Assert.Equal(PropID.W_Fist, w.Player.currentWeaponProp!.PropID);
    }

    [Fact]
    public void EquippingSwapsIntoTheColumnSlotOfItsKind()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.E_Cloth_Clothing, 1, 100);
        // Column slot 3 takes clothing, so the worn fur piece has to trade places with the cloth
        // one in pocket slot 0 rather than block it.
        w.Put(w.Column, 3, PropID.E_Fur_Clothing, 1, 100);
        w.Open();

        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/use_bt");

        Assert.Equal((PropID.E_Cloth_Clothing, 1), w.At(w.Column, 3));
        Assert.Equal((PropID.E_Fur_Clothing, 1), w.At(w.Pocket, 0));
        Assert.True(w.Worn(PropID.E_Cloth_Clothing));
        // The swap also clears the selection, so a second click on the bar would not act on the
        // piece that has just arrived in the slot.
        Assert.Null(w.List("pocketList").currentItemGrid);
    }

    [Fact]
    public void DeleteAsksAndEmptiesOnlyThatSlot()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Put(w.Pocket, 1, PropID.M_Rock, 2);
        w.Open();

        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/delete_bt");
        Assert.Equal("是否删除该道具？", w.PopUp!.hint!.text);
        // Cancelling keeps the stack and also the selection: the next delete click works without
        // selecting the slot again.
        w.Click("PopUpPanel/cancelButton");
        Assert.Equal((PropID.M_Wood, 3), w.At(w.Pocket, 0));

        w.Click("PropGameCtrl/delete_bt");
        w.Click("PopUpPanel/okButton");
        Assert.Equal((PropID.Null, 0), w.At(w.Pocket, 0));
        // The rock next to it shows that the delete neither spills over nor shifts later items
        // down.
        Assert.Equal((PropID.M_Rock, 2), w.At(w.Pocket, 1));
        Assert.False(w.View("pocketList", 0).img!.gameObject.activeSelf);
    }

    [Fact]
    public void SplittingMovesTheChosenAmountIntoTheFirstBlankSlot()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 10);
        // Rock in slot 1 makes slot 2 the first blank one, so a split that simply wrote to the
        // next slot would be caught.
        w.Put(w.Pocket, 1, PropID.M_Rock, 2);
        w.Open();

        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/separate_bt");
        SeparatePanel split = w.UI.GetExistUIPanel(PathData.UIPanel_SeparatePanel)!.GetComponent<SeparatePanel>()!;
        // The slider starts at its minimum, and the text says so.
        Assert.Equal("选择数量:1", split.countText!.text);
        // Setting the value stands in for dragging the slider. The text must follow it, and the
        // confirm uses it: 10 wood becomes 6 in place and 4 in slot 2.
        split.slider!.value = 4f;
        Assert.Equal("选择数量:4", split.countText.text);
        w.Click("SeparatePanel/separate_bt");

        Assert.Equal((PropID.M_Wood, 6), w.At(w.Pocket, 0));
        Assert.Equal((PropID.M_Wood, 4), w.At(w.Pocket, 2));
        Assert.False(w.Shown(PathData.UIPanel_SeparatePanel));
    }

    [Fact]
    public void ASplitWithoutABlankSlotIsRefusedAndTheStackKept()
    {
        using var w = new KnapsackWorld();
        // Every slot is overwritten here, so no ClearAll is needed first, and slot 0 is then
        // replaced by the stack to split.
        for (int i = 0; i < w.Pocket.Count; i++)
        {
            w.Put(w.Pocket, i, PropID.M_Rock, 1);
        }
        w.Put(w.Pocket, 0, PropID.M_Wood, 10);
        w.Open();

        w.Select("pocketList/item0");
        w.Click("PropGameCtrl/separate_bt");
        // The split panel still opens with a full pocket. The refusal comes only at the confirm,
        // which closes the panel and leaves all 10 wood.
        w.Click("SeparatePanel/separate_bt");

        Assert.Contains("背包空间不足！", w.World.Toasts());
        Assert.Equal((PropID.M_Wood, 10), w.At(w.Pocket, 0));
        Assert.False(w.Shown(PathData.UIPanel_SeparatePanel));
    }

    [Fact]
    public void AHalfSecondHoldOpensTheDescriptionAndADragClosesIt()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Open();
        ItemGrid view = w.View("pocketList", 0);
        PointerEventData press = w.Pointer(view);

        view.OnPointerDown(press);
        // The hold time is bracketed rather than hit exactly: after 29 steps the panel must still
        // be closed, and after 31 it must be open.
        w.World.Host.Step(29);
        Assert.False(w.Shown(PathData.UIPanel_DescriptionPanel));
        w.World.Host.Step(2);
        Assert.True(w.Shown(PathData.UIPanel_DescriptionPanel));
        Assert.Equal("木材", w.Text(w.UI.GetExistUIPanel(PathData.UIPanel_DescriptionPanel)!, "box/propName"));
        // The item's picture is drawn on top of its cell, not hidden under the cell's fill.
        Castaway.Engine.Transform cell = w.UI.GetExistUIPanel(PathData.UIPanel_DescriptionPanel)!.transform.Find("box/propImg")!;
        Assert.NotNull(cell.Find("img")!.GetComponent<Image>()!.sprite);
        Assert.Equal(cell.childCount - 1, cell.Find("img")!.GetSiblingIndex());

        view.OnBeginDrag(press);
        // OnDrag is repeated before each step, as a moving pointer would do, until the panel
        // closes. The limit of 40 steps keeps a failure from looping forever.
        for (int i = 0; i < 40 && w.Shown(PathData.UIPanel_DescriptionPanel); i++)
        {
            view.OnDrag(press);
            w.World.Host.Step();
        }
        // The drag must have lasted more than half a second by the time the panel closed. The
        // message prints both timers to help when the timing is off.
        Assert.True(view.dragTime > 0.5f, "drag " + view.dragTime + " touch " + view.touchTime);
        Assert.False(w.Shown(PathData.UIPanel_DescriptionPanel));
    }

    [Fact]
    public void ALockedPocketSlotAddsARowForAWatchedVideo()
    {
        using var w = new KnapsackWorld();
        int before = w.Pocket.Count;
        w.Open();
        // Views outnumber data slots, so the view at index Count is the first locked one: with 25
        // slots (0 to 24) that is view 25.
        ItemGrid locked = w.View("pocketList", before);

        locked.OnPointerClick(w.Pointer(locked));
        // Gives the video and its reward time to finish before the pocket is counted.
        w.World.Seconds(0.5f);

        Assert.Equal(before + 5, w.Store.Knapsack_Pocket!.propDataList.Count);
        Assert.Equal("背包格子 +5", w.PopUp!.hint!.text);
        // The clicked view itself must now be drawn as unlocked, not only the data list grown by
        // five.
        Assert.Same(w.List("pocketList").unlockItemSprite, locked.item!.sprite);
    }
}
