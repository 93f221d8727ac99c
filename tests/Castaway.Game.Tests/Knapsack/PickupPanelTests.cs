/*
 * Exercises the pick-up panel against its three kinds of container: a fallen creature, a chest and
 * a storage box. The tests set the player's or builder's current target, open the panel, pick a
 * slot and click a button, then read the slots, labels and toasts. The panel works on the
 * container's own KnapsackData, so changes are checked directly in that data. The second class
 * goes through a placed building instead, and reopens the saved game to find the stored wood.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. The tests need that, because they
/// reach the managers through static instance members.
/// </summary>
[Collection(GameWorldCollection.Name)]
public class PickupPanelTests
{
    private const string Panel = PathData.UIPanel_PickupAssetsPanel;

    // A DODO knocked down beside the castaway, touched as the player walks onto it.
    private static EnemyAI FallenDodo(KnapsackWorld w)
    {
        PlayerCtrl player = w.Player;
        // Dropping Y and normalising again keeps the spawn point exactly 0.8 units away along the
        // ground, even when the player's forward direction is tilted.
        Vector3 ahead = player.transform.position + Vector3.Normalize(player.transform.forward with { Y = 0f }) * 0.8f;
        EnemyAI dodo = AssetsManager.instance!.GetEnemy(PropID.Z_DODO.ToString(), ahead, null)!.GetComponent<EnemyAI>()!;
        w.World.Host.Step();
        // The whole health is passed as a negative amount, which brings the creature down. The
        // steps that follow give the game time to act on it, and the two assertions guarantee
        // callers a dying creature that still has loot.
        dodo.SetHp(-dodo.hp);
        w.World.Host.Step(3);
        Assert.True(dodo.isDying);
        Assert.True(dodo.CheckZooKnapsack());
        return dodo;
    }

    private static PickupAssetsPanel Shown(KnapsackWorld w) => w.UI.GetExistUIPanel(Panel)!.GetComponent<PickupAssetsPanel>()!;

    private static string Label(KnapsackWorld w, string node) => w.Text(w.UI.GetExistUIPanel(Panel)!, "scaleImg/" + node);

    /// <summary>
    /// Calls the slot view's click handler directly, so the choice depends on the slot index and
    /// not on where the slot lies on the screen.
    /// </summary>
    private static void Pick(KnapsackList list, int slot) => list.Views[slot].OnPointerClick(new PointerEventData());

    /// <summary>
    /// Reads the tally kept for items obtained by gathering, which is a separate figure from the
    /// number lying in the pocket.
    /// </summary>
    private static int Gathered(PropID item) => KnapsackManager.instance!.GetPropTypeSumCount(item, PropGetType.Gether);

    [Fact]
    public void Creature_loot_is_offered_taken_by_the_stack_and_all_at_once_and_counts_as_gathered()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        EnemyAI dodo = FallenDodo(w);
        // The creature has to be the player's current enemy before the button is clicked, since it
        // is the one whose loot the panel then shows.
        Assert.Same(dodo, w.Player.currentEnemy);
        Assert.True(w.World.Game.IsShown("pickup_bt"));
        w.Click("pickup_bt");

        PickupAssetsPanel panel = Shown(w);
        Assert.Same(dodo.assetsKnapsackData, panel.zooAssetsList!.knapsackData);
        Assert.Equal(dodo.assetsKnapsackData!.name, Label(w, "title_2"));
        Assert.Equal("删除", Label(w, "cancelButton/Text"));
        // The first stack stands selected, so take-all works at once; nothing in the pocket is selected yet.
        Assert.True(panel.getAllButton!.interactable);
        Assert.False(panel.canelButton!.interactable);

        // Taking the stack empties this same slot object, as the check on first.propID shows, so
        // its item and count are copied out beforehand.
        ItemGridData first = dodo.assetsKnapsackData.propDataList.First(s => s.propID != PropID.Null);
        (PropID item, int count) = (first.propID, first.count);
        // The tally is compared as a difference, so anything gathered earlier cannot disturb the
        // result.
        int before = Gathered(item);
        Pick(panel.zooAssetsList, dodo.assetsKnapsackData.propDataList.IndexOf(first));
        Assert.True(panel.getButton!.interactable);
        w.Click("PickupAssetsPanel/getButton");
        Assert.Equal(PropID.Null, first.propID);
        Assert.Equal(count, KnapsackManager.instance!.GetPropCount(KnapsackManager.instance.Knapsack_Pocket!, item));
        Assert.Equal(before + count, Gathered(item));

        // Closing with loot left keeps the button; taking the rest and closing hides it.
        bool more = dodo.CheckZooKnapsack();
        w.Click("PickupAssetsPanel/close_bt");
        Assert.Equal(more, w.World.Game.IsShown("pickup_bt"));
        // The test does not assume how many stacks the creature carries. With a single stack the
        // button is already hidden here and this part is skipped.
        if (more)
        {
            w.Click("pickup_bt");
            // Slot positions are kept after a take, so the next filled slot has to be searched
            // for; it need not be the first.
            Pick(Shown(w).zooAssetsList!, dodo.assetsKnapsackData.propDataList.FindIndex(s => s.propID != PropID.Null));
            w.Click("PickupAssetsPanel/getAllButton");
            Assert.False(dodo.CheckZooKnapsack());
            w.Click("PickupAssetsPanel/close_bt");
        }
        Assert.False(w.World.Game.IsShown("pickup_bt"));
    }

    [Fact]
    public void A_fallen_creature_with_nothing_left_offers_no_pick_up_button()
    {
        using var w = new KnapsackWorld();
        PlayerCtrl player = w.Player;
        Vector3 ahead = player.transform.position + Vector3.Normalize(player.transform.forward with { Y = 0f }) * 0.8f;
        EnemyAI dodo = AssetsManager.instance!.GetEnemy(PropID.Z_DODO.ToString(), ahead, null)!.GetComponent<EnemyAI>()!;
        w.World.Host.Step();
        dodo.SetHp(-dodo.hp);
        // The loot is emptied after the blow but before the steps. FallenDodo cannot be used here,
        // because it asserts that loot is left. The creature still becomes the current enemy, so
        // only the empty slots can account for the hidden button.
        foreach (ItemGridData slot in dodo.assetsKnapsackData!.propDataList)
        {
            KnapsackSlots.Clear(slot);
        }
        w.World.Host.Step(3);
        Assert.True(dodo.isDying);
        Assert.Same(dodo, player.currentEnemy);
        Assert.False(w.World.Game.IsShown("pickup_bt"));
    }

    [Fact]
    public void Take_all_moves_what_fits_into_a_nearly_full_pocket_and_a_single_take_refuses_the_rest_whole()
    {
        using var w = new KnapsackWorld();
        EnemyAI dodo = FallenDodo(w);
        List<ItemGridData> loot = dodo.assetsKnapsackData!.propDataList;
        for (int i = 0; i < loot.Count; i++)
        {
            // Known loot replaces whatever the creature carried: 3 wood in slot 0, 2 fibre in slot
            // 1 and blanks after that. Two different items show which one wins the only free slot.
            loot[i] = i switch
            {
                0 => new ItemGridData(PropID.M_Wood, 3, 0, 0, 0, PropGetType.Gether),
                1 => new ItemGridData(PropID.M_Fiber, 2, 1, 0, 1, PropGetType.Gether),
                _ => KnapsackSlots.Empty(i),
            };
        }
        int max = KnapsackManager.GetPropData(PropID.M_Rock)!.MaxCount;
        for (int i = 0; i < w.Pocket.Count; i++)
        {
            // Full stacks of a third item leave the loot nothing to merge with, so a blank slot is
            // the only way in.
            w.Put(w.Pocket, i, PropID.M_Rock, max);
        }
        KnapsackSlots.Clear(w.Pocket[^1]);
        w.Click("pickup_bt");

        // Stacks go from the last back: the fibre fills the one blank slot, the wood stays, without a word.
        w.Click("PickupAssetsPanel/getAllButton");
        Assert.Equal((PropID.M_Fiber, 2), w.At(w.Pocket, w.Pocket.Count - 1));
        Assert.Equal((PropID.M_Wood, 3), (loot[0].propID, loot[0].count));
        Assert.Equal(PropID.Null, loot[1].propID);
        Assert.DoesNotContain("背包已满", w.World.Toasts());

        // With no blank slot left, the single take is refused as a whole: the toast appears and
        // the stack still counts 3.
        w.Click("PickupAssetsPanel/getButton");
        Assert.Contains("背包已满", w.World.Toasts());
        Assert.Equal((PropID.M_Wood, 3), (loot[0].propID, loot[0].count));
        w.Click("PickupAssetsPanel/close_bt");
        Assert.True(w.World.Game.IsShown("pickup_bt"));
    }

    [Fact]
    public void A_chest_is_titled_as_one_and_a_pocket_stack_is_deleted_only_on_confirm()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        // The chest is assembled by hand with only a tag, a Prop3D and a MainBoxAssets holding 4
        // wood, so no chest has to be found in the world.
        var chestObject = new GameObject("MainBox") { tag = GameTags.Prop };
        Prop3D chest = chestObject.AddComponent<Prop3D>();
        MainBoxAssets box = chestObject.AddComponent<MainBoxAssets>();
        box.knapsackData = KnapsackManager.instance!.CreateKnapsack(KnapsackType.GAMBox, MainBoxAssets.ChestName, null);
        KnapsackManager.instance.AddProp(box.knapsackData!, PropID.M_Wood, 4, false, PropGetType.Gether);
        // Clearing the enemy leaves the chest as the player's only current target of the two.
        w.Player.currentEnemy = null;
        w.Player.currentProp3D = chest;
        w.Put(w.Pocket, 0, PropID.C_Berry, 3);

        w.UI.ShowPickupAssetsPanel(PropID.D_MainBox);
        w.World.Host.Step(2);
        PickupAssetsPanel panel = Shown(w);
        Assert.Equal("宝箱", Label(w, "title_2"));
        Assert.Same(box.knapsackData, panel.zooAssetsList!.knapsackData);

        // Selecting a pocket stack is what enables the delete button; in the creature test it is
        // disabled while only loot is selected.
        Pick(panel.pocketList!, 0);
        Assert.True(panel.canelButton!.interactable);
        // This click only raises the question. The 3 berries stay in their slot until okButton is
        // clicked in the pop-up.
        w.Click("PickupAssetsPanel/cancelButton");
        Assert.Equal("是否删除该道具？", w.PopUp!.hint!.text);
        Assert.Equal(PropID.C_Berry, w.Pocket[0].propID);
        w.Click("PopUpPanel/okButton");
        Assert.Equal(PropID.Null, w.Pocket[0].propID);
    }

    [Fact]
    public void A_storage_box_takes_whole_stacks_from_the_pocket_until_it_is_full_and_the_warehouse_shows_no_stale_box()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        KnapsackData storage = KnapsackManager.instance!.CreateKnapsack(KnapsackType.SaveBox, "储物箱", null)!;
        var building = new GameObject("B_Storage");
        building.AddComponent<BuildingData>().buildData = new BuildData { name = "B_Storage", propID = PropID.B_Storage, knapsackData = storage };
        // The box comes from the builder's current object, through BuildingData and its buildData,
        // and not from the player as with creatures and chests.
        BuildMananger.instance!.currentObj = building;
        w.Put(w.Pocket, 0, PropID.M_Wood, 7);
        w.Put(w.Pocket, 1, PropID.M_Rock, 2);

        w.UI.ShowPickupAssetsPanel(PropID.B_Storage);
        w.World.Host.Step(2);
        PickupAssetsPanel panel = Shown(w);
        Assert.Equal(("储物箱", "存入"), (Label(w, "title_2"), Label(w, "cancelButton/Text")));
        Pick(panel.pocketList!, 0);
        // For a storage box the same cancelButton reads "存入" and moves the selected stack: all 7
        // wood leave slot 0 and turn up in the box.
        w.Click("PickupAssetsPanel/cancelButton");
        Assert.Equal(PropID.Null, w.Pocket[0].propID);
        Assert.Equal(7, KnapsackManager.instance.GetPropCount(storage, PropID.M_Wood));

        int max = KnapsackManager.GetPropData(PropID.M_IronOrg)!.MaxCount;
        // Overwriting each slot with a full stack of another item, the stored wood included,
        // leaves the rock neither a blank slot nor a stack to join.
        for (int i = 0; i < storage.propDataList.Count; i++)
        {
            storage.propDataList[i] = new ItemGridData(PropID.M_IronOrg, max, i, 0, i, PropGetType.Null);
        }
        Pick(panel.pocketList!, 1);
        w.Click("PickupAssetsPanel/cancelButton");
        Assert.Contains("储物箱已满", w.World.Toasts());
        // The refused stack keeps its slot and its count of 2, so nothing is lost when the box is
        // full.
        Assert.Equal((PropID.M_Rock, 2), w.At(w.Pocket, 1));

        w.Click("PickupAssetsPanel/close_bt");
        // Opening the panel by name gives it no container. The box from the previous opening must
        // be gone: no data, an empty title, the delete label back and the container group hidden.
        w.UI.ShowUIPanel(Panel);
        w.World.Host.Step(2);
        Assert.Null(Shown(w).zooAssetsList!.knapsackData);
        Assert.Equal(("", "删除"), (Label(w, "title_2"), Label(w, "cancelButton/Text")));
        Assert.False(Shown(w).zooAssetsList!.group!.activeSelf);
    }
}

[Collection(GameWorldCollection.Name)]
public class StoragePickupTests
{
    [Fact]
    public void A_placed_storage_box_opens_from_its_button_and_what_is_stored_comes_back_on_continue()
    {
        // Both worlds use this folder. Declared first, it is disposed last, after the second world
        // has finished reading from it.
        using var folder = new Castaway.Game.Tests.Spine.TempFolder();
        using (var camp = new Castaway.Game.Tests.Building.CampWorld(folder.Path))
        {
            camp.Stock(PropID.B_Storage, 1);
            camp.PlaceAndStand(PropID.B_Storage);
            camp.Click("interactive_bt");
            camp.Host.Step(2);
            PickupAssetsPanel panel = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_PickupAssetsPanel)!.GetComponent<PickupAssetsPanel>()!;
            Assert.Equal(("储物箱", "存入"), (panel.title_2!.text, panel.canelButton_text!.text));
            KnapsackData box = panel.zooAssetsList!.knapsackData!;
            // The panel edits the building record's own KnapsackData, not a copy, so what is
            // stored here belongs to the building's record.
            Assert.Same(camp.Builder.currentObj!.GetComponent<BuildingData>()!.buildData!.knapsackData, box);

            // The pocket must already hold wood at this point; otherwise FindIndex gives -1 and
            // the next line throws. The whole stack is stored, so its count is noted first.
            int wood = camp.Pocket.propDataList.FindIndex(s => s.propID == PropID.M_Wood);
            int count = camp.Pocket.propDataList[wood].count;
            panel.pocketList!.Views[wood].OnPointerClick(new PointerEventData());
            camp.ClickIn(PathData.UIPanel_PickupAssetsPanel, "scaleImg/cancelButton");
            Assert.Equal(count, KnapsackManager.instance!.GetPropCount(box, PropID.M_Wood));
            Assert.Equal(PropID.Null, camp.Pocket.propDataList[wood].propID);
            // The first game is quit and then disposed at the end of the block, before the second
            // world opens the same folder.
            camp.Host.Loop.Quit();
        }

        using var again = new Castaway.Game.Tests.Building.CampWorld(folder.Path, continueGame: true);
        // Single also checks that exactly one storage box was restored, not none and not a
        // duplicate.
        BuildData storage = again.Record.buildData.Single(b => b.propID == PropID.B_Storage);
        Assert.True(KnapsackManager.instance!.GetPropCount(storage.knapsackData!, PropID.M_Wood) > 0);
        // An empty pocket count shows that the wood was moved: it did not come back in both
        // places.
        Assert.Equal(0, KnapsackManager.instance.GetPropCount(again.Pocket, PropID.M_Wood));
    }
}
