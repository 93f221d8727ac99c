/*
 * Tests the two ways of getting goods outside play: gift bags, opened with ShowGiftBag and taken
 * through one shared button, and the shop, which charges gold for a row of PropData.ShopData. Each
 * test notes the gold, rows or slots beforehand, presses, steps the host until the result has
 * arrived, and compares. The two meet where a purchase falls short of its price, since the shop
 * then offers the gold bag. Refusals matter as much as payments here: a failed video, a broken
 * grid and a full pocket must all leave the gold as it was.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Platform;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class GiftBagAndShopTests
{
    /// <summary>
    /// Clicks the bag's own button component directly, so the same helper serves whichever bag is
    /// showing; what happens depends on the action that bag has set.
    /// </summary>
    private static void Press(GiftBagPanel bag) => ((IScriptClickable)bag.getButton_bg!).ScriptClick();

    [Fact]
    public void The_gold_bag_pays_500_after_a_video_and_closes_and_a_failed_video_pays_nothing()
    {
        var sdk = new ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        int gold = world.Data.saveModuleData.gold;
        GiftBagPanel bag = world.UI.ShowGiftBag(RewardType.GoldGiftBag)!;
        Assert.Equal("GoldGiftBag", bag.scaleImg!.gameObject.name);

        Press(bag);
        // The failure is sent first because the bag must survive it: it stays open and unpaid, and
        // the second press then asks for another video.
        NativeCallbacks.Send("onVideoFailed");
        world.Host.StepSeconds(0.5f);
        Assert.Equal(gold, world.Data.saveModuleData.gold);
        Assert.True(bag.gameObject.activeSelf);

        Press(bag);
        NativeCallbacks.Send("onVideoComplete");
        world.Host.StepSeconds(0.5f);
        Assert.Equal(gold + GiftBagPanel.GoldBagCount, world.Data.saveModuleData.gold);
        Assert.False(bag.gameObject.activeSelf);
    }

    [Fact]
    public void The_expansion_bag_adds_a_pocket_row()
    {
        using var world = new PanelsWorld();
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        // Read before the press, as KnapsackData is a live object whose row count changes in
        // place.
        int rows = pocket.row;

        Press(world.UI.ShowGiftBag(RewardType.AddKnapsackGiftBag)!);

        Assert.Equal(rows + 1, pocket.row);
        Assert.Equal(GiftBagPanel.ExpansionHint, world.Panel(PathData.UIPanel_PopUpPanel).transform.Find("target/hint")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Each row gives the bag, the index of its HUD button, its hint, and one item of its list with
    /// the amount expected. The weapon bag, for example, hides button 1 and brings 3 bandages.
    /// </summary>
    public static TheoryData<RewardType, int, string, PropID, int> ResourceBags => new()
    {
        { RewardType.MaterialGiftBag, 0, "材料礼包", PropID.M_Wood, 30 },
        { RewardType.WeaponGiftBag, 1, "武器礼包！", PropID.C_Bandage, 3 },
        { RewardType.FoodGiftBag, 2, "食物礼包", PropID.C_Berry, 20 },
    };

    [Theory]
    [MemberData(nameof(ResourceBags))]
    public void A_resource_bag_shows_its_list_grants_it_once_and_hides_its_hud_button(RewardType type, int button, string hint, PropID item, int count)
    {
        using var world = new PanelsWorld();
        Transform buttons = HudGiftButtons(world);

        GiftBagPanel bag = world.UI.ShowGiftBag(type)!;
        // All three resource bags are looked up at child 3, which must carry the name of the type
        // being shown.
        Transform view = bag.panel!.transform.GetChild(3);
        Assert.Equal(type.ToString(), view.gameObject.name);
        Assert.Same(view, bag.scaleImg);
        Assert.Equal(hint, view.Find("hint/value")!.GetComponent<Text>()!.text);
        Assert.True(view.Find("title/" + type)!.gameObject.activeSelf);
        // Exactly one title may be on, otherwise the heading of another bag would show as well.
        Assert.Equal(1, CountActive(view.Find("title")!));
        Assert.False(bag.panel.transform.Find("GoldGiftBag")!.gameObject.activeSelf);
        Press(bag);
        world.Host.StepSeconds(1.5f);

        // An exact match, so granting the list twice would fail: 60 wood instead of 30.
        Assert.Equal(count, world.PocketCount(item));
        Assert.Equal(button, bag.assetsGiftBagIndex);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i != button, buttons.GetChild(i).gameObject.activeSelf);
        }
        Assert.True(world.Panel(PathData.UIPanel_RewardPanel).transform.Find("scaleImg/bts/ok_bt")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_grid_without_one_cell_per_item_logs_and_offers_nothing()
    {
        using var world = new PanelsWorld();
        int gold = world.Data.saveModuleData.gold;
        // The gold bag is shown first to give the button a paying action, which the refused bag
        // must then take away.
        GiftBagPanel bag = world.UI.ShowGiftBag(RewardType.GoldGiftBag)!;
        Transform grid = bag.panel!.transform.GetChild(3).Find("grid")!;
        Transform cell = grid.GetChild(5);
        // Detaching takes the cell out of the grid's child count at once, whenever Destroy itself
        // takes effect, so the next call already sees one cell too few.
        cell.SetParent(null, false);
        EngineObject.Destroy(cell.gameObject);

        bag.ShowGiftBagData(RewardType.MaterialGiftBag);
        Press(bag);
        world.Host.StepSeconds(1.5f);

        Assert.True(world.Host.Log.Contains(GiftBagPanel.LengthMismatch));
        Assert.Equal(0, world.PocketCount(PropID.M_Wood));
        // The gold bag's action went with the refused bag: the button does nothing now.
        Assert.Equal(gold, world.Data.saveModuleData.gold);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void The_shop_sells_at_exactly_the_price_and_one_short_offers_the_gold_bag(int spare, bool short_)
    {
        using var world = new PanelsWorld();
        ShopDataJsonData row = PropData.ShopData[0];
        // With spare 0 the purchase leaves exactly 0 gold; with -1 the player keeps price - 1 and
        // gets no goods.
        world.Data.saveModuleData.gold = row.price + spare;
        world.UI.ShowUIPanel(PathData.UIPanel_ShopPanel);
        world.Host.Step();

        world.Click(PathData.UIPanel_ShopPanel, "0");
        world.Host.StepSeconds(1.1f);

        Assert.Equal(short_ ? 0 : row.count, world.PocketCount(row.propID));
        Assert.Equal(short_ ? row.price - 1 : 0, world.Data.saveModuleData.gold);
        // The pattern treats a panel that does not exist and one that is hidden alike, so either
        // counts as no offer.
        Assert.Equal(short_, world.UI.GetExistUIPanel(PathData.GiftBagPanel) is { activeSelf: true });
        if (short_)
        {
            Assert.Contains(ShopPanel.ShortToast, world.Toasts());
        }
    }

    [Fact]
    public void A_full_pocket_keeps_the_gold()
    {
        using var world = new PanelsWorld();
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        // Every slot gets an item, so the purchase has nowhere to go; the ample gold set below
        // rules out the price as the reason for the refusal.
        foreach (ItemGridData slot in pocket.propDataList)
        {
            slot.propID = PropID.W_Mack;
            slot.count = 1;
        }
        world.Data.saveModuleData.gold = 10000;
        world.UI.ShowUIPanel(PathData.UIPanel_ShopPanel);
        world.Host.Step();
        Transform group = world.Panel(PathData.UIPanel_ShopPanel).transform.Find("scaleImg/group")!;
        Assert.Equal(PropData.ShopData.Length, CountActive(group));

        world.Click(PathData.UIPanel_ShopPanel, "0");

        Assert.Equal(10000, world.Data.saveModuleData.gold);
        Assert.Equal([ShopPanel.FullToast], world.Toasts());
    }

    // The HUD's own material, weapon and food buttons, all shown before a bag is taken.
    private static Transform HudGiftButtons(PanelsWorld world)
    {
        Transform buttons = world.Panel(PathData.UIPanel_GamePanel).transform.Find(GiftBagPanel.GiftBagButtons)!;
        // The order is checked because ResourceBags refers to these buttons by index.
        Assert.Equal(["material_bt", "weapon_bt", "food_bt"], Enumerable.Range(0, 3).Select(i => buttons.GetChild(i).gameObject.name));
        Assert.Equal(3, CountActive(buttons));
        return buttons;
    }

    private static int CountActive(Transform parent)
    {
        int shown = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            shown += parent.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }
        return shown;
    }
}
