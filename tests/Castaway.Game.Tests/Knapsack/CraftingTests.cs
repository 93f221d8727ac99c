/*
 * Covers the crafting screen: which recipes each tab lists, how the material panel shows need
 * against stock, and when materials are taken and the product handed over. The Crafting helper
 * clears the slots, lets the test stock them, and only then opens the screen. Tests then click a
 * tab, which fills makeList, and click the make button or pick another recipe. Results are read
 * from the store's counts, the toasts and the panel's texts. The last test checks the filtering of
 * KnapsackList on the pocket instead.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Platform;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

[Collection(GameWorldCollection.Name)]
public class CraftingTests
{
    /// <summary>
    /// The callback runs after the clearing and before the opening; stock added earlier would be
    /// wiped. The caller owns the returned world and must dispose it.
    /// </summary>
    private static KnapsackWorld Crafting(Action<KnapsackWorld> stock)
    {
        var w = new KnapsackWorld();
        w.ClearAll();
        stock(w);
        w.Open(PathData.UIPanel_MakePanel);
        return w;
    }

    /// <summary>
    /// Reads the have/need text of the recipe's material at the given position, counted from 0 in
    /// the order the panel lists them.
    /// </summary>
    private static string Progress(KnapsackWorld w, int entry) =>
        w.Text(GameObject.Find("materialGraup")!, "material" + entry + "/progress");

    [Fact]
    public void AHandRecipeTakesTheMaterialsAndHandsTheProductOverAfterTheConfirm()
    {
        using KnapsackWorld w = Crafting(k =>
        {
            k.Put(k.Pocket, 0, PropID.M_Branch, 2);
            k.Put(k.Pocket, 1, PropID.M_Rock, 1);
        });
        // The recorder has to be in place before anything is made, since it can only hold events
        // sent after the swap.
        var analytics = new RecordingAnalytics();
        NativeBridge.Instance!.analytics = analytics;
        w.Click("tab2");
        // Switching the tab already selects its first recipe, so no slot is picked before the make
        // click.
        Assert.Equal(PropID.W_Rock_Axe, w.List("makeList").currentItemGrid!.GetItemGridData()!.propID);
        // Exactly enough is green, one short is red.
        Assert.Equal("<color=#56910D>2/2</color>", Progress(w, 0));
        Assert.Equal("<color=#A61811>1</color><color=#48463E>/</color><color=#48463E>2</color>", Progress(w, 1));
        Assert.False(w.View("makeList", 0).transform.Find("tag")!.gameObject.activeSelf);

        w.Click("MakePanel/make_bt");
        Assert.Contains("材料不足！", w.World.Toasts());
        // A failed attempt must not take the material that was sufficient.
        Assert.Equal((PropID.M_Branch, 2), w.At(w.Pocket, 0));

        // Raises the rock from 1 to the 2 the recipe needs, so the same click now succeeds.
        w.Put(w.Pocket, 1, PropID.M_Rock, 2);
        w.World.Seconds(1f);
        w.Click("MakePanel/make_bt");
        Assert.Equal(0, w.Store.GetPropCount(w.Store.Knapsack_Pocket!, PropID.M_Branch));
        Assert.Equal(0, w.Store.GetPropCount(w.Store.Knapsack_Pocket!, PropID.M_Rock));
        // Materials leave at the click, but the axe is not in the pocket until the pop-up is
        // confirmed.
        Assert.Equal(0, w.Store.GetPropCount(w.Store.Knapsack_Pocket!, PropID.W_Rock_Axe));
        Assert.NotNull(w.PopUp);

        w.Click("PopUpPanel/okButton");
        Assert.Equal(1, w.Store.GetPropCount(w.Store.Knapsack_Pocket!, PropID.W_Rock_Axe));
        // Besides the pocket count, the running total of axes obtained by making has to go up.
        Assert.Equal(1, w.Store.GetPropTypeSumCount(PropID.W_Rock_Axe, PropGetType.Make));
        Assert.Contains(analytics.Events, e => e.name == "MakeProp" && e.value.ToString() == "4002_石斧配方");
    }

    [Fact]
    public void APocketThatCannotTakeTheFirstMaterialAgainOffersTheExpansionAndOneWithoutRoomForTheProductSaysFull()
    {
        // The limit is read from the item data. With one less than a full stack, putting the
        // recipe's 2 branches back would give max + 1, and no other slot is blank, so they would
        // not fit.
        int branchMax = new MaterialProp(PropID.M_Branch).MaxCount;
        using KnapsackWorld w = Crafting(k =>
        {
            for (int i = 0; i < k.Pocket.Count; i++)
            {
                k.Put(k.Pocket, i, PropID.W_Iron_Spear, 1, 100);
            }
            k.Put(k.Pocket, 0, PropID.M_Branch, branchMax - 1);
            k.Put(k.Pocket, 1, PropID.M_Rock, 2);
        });
        w.Click("tab2");

        w.Click("MakePanel/make_bt");
        Assert.True(w.Shown(PathData.GiftBagPanel));
        // This case answers with the expansion offer alone, whereas the next one answers with a
        // toast.
        Assert.Empty(w.World.Toasts());
        Assert.Equal((PropID.M_Branch, branchMax - 1), w.At(w.Pocket, 0));

        w.UI.HidePnael(PathData.GiftBagPanel);
        // Two branches are just enough and could be put back, so the check moves on to the
        // product. Making it would use up both stacks and free two slots, yet the pocket still
        // counts as full and the materials stay.
        w.Put(w.Pocket, 0, PropID.M_Branch, 2);
        w.Click("MakePanel/make_bt");
        Assert.Contains(KnapsackManager.FullToast, w.World.Toasts());
        Assert.Equal((PropID.M_Branch, 2), w.At(w.Pocket, 0));
        Assert.Equal((PropID.M_Rock, 2), w.At(w.Pocket, 1));
    }

    [Fact]
    public void AStationRecipeIsGreyNamesItsStationAndHasNoMakeButton()
    {
        using KnapsackWorld w = Crafting(_ => { });
        w.Click("tab1");
        KnapsackList list = w.List("makeList");
        // Positions are looked up by item, so the test does not depend on the order of the
        // recipes.
        int plank = list.propDataList.FindIndex(e => e.propID == PropID.M_WoodPlank);
        int rope = list.propDataList.FindIndex(e => e.propID == PropID.M_Rope);

        w.Select("makeList/item" + plank);

        Transform side = GameObject.Find("MaterialPanel")!.transform;
        Text hint = side.Find("hint")!.GetComponent<Text>()!;
        GameObject make = side.Find("make_bt")!.gameObject;
        Assert.True(hint.gameObject.activeSelf);
        Assert.Equal("该物品需要使用工作台进行制做!", hint.text);
        Assert.False(make.activeSelf);
        // Grey comes from a material placed on the image; a recipe that can be made by hand has
        // none.
        Assert.Same(Resources.Load<Material>(ItemGrid.GrayMaterialPath), list.Views[plank].img!.material);
        Assert.Null(list.Views[rope].img!.material);

        // An item without a recipe leaves the last one on display.
        MaterialPanel materials = GameObject.Find("MaterialPanel")!.GetComponent<MaterialPanel>()!;
        materials.UpdateMaterial(PropID.M_Wood);
        Assert.Equal(PropID.M_WoodPlank, materials.makeData!.makePropID);

        w.Select("makeList/item" + rope);
        Assert.False(hint.gameObject.activeSelf);
        Assert.True(make.activeSelf);
    }

    /// <summary>
    /// The null row covers the state where no tab is on: the list then falls back to the same kind
    /// as tab0.
    /// </summary>
    [Theory]
    [InlineData("tab0", new[] { PropType.Consumab })]
    [InlineData("tab1", new[] { PropType.Material })]
    [InlineData("tab2", new[] { PropType.Weapon, PropType.Equipment })]
    [InlineData("tab3", new[] { PropType.Bulidng })]
    [InlineData(null, new[] { PropType.Consumab })]
    public void EachTabListsItsKinds(string? tab, PropType[] kinds)
    {
        using KnapsackWorld w = Crafting(_ => { });
        MakePanel panel = w.UI.GetComponentInChildren<MakePanel>()!;
        // Moving to tab1 first means the other rows have to change the list, since a list left
        // over from the opening could otherwise pass.
        w.Click("tab1");
        if (tab != null)
        {
            w.Click(tab);
        }
        else
        {
            foreach (Toggle toggle in panel.bt_items!.GetComponentsInChildren<Toggle>())
            {
                // Switching the toggles off silently keeps their handlers from running, so the one
                // explicit call below is what refills the list.
                toggle.SetIsOnWithoutNotify(false);
            }
            panel.OnSelectPropType(true);
        }

        List<ItemGridData> shown = w.List("makeList").propDataList.Where(e => e.propID != PropID.Null).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, e => Assert.Contains(KnapsackList.TypeOf(e.propID), kinds));
        // The kinds were checked above; matching the number of recipes as well shows that none is
        // missing.
        Assert.Equal(PropData.MakeData.Count(r => kinds.Contains(KnapsackList.TypeOf(r.makePropID))), shown.Count);
    }

    [Fact]
    public void AFilteredListKeepsTheItemsSlotsAndNumbersTheBlanksByTheirPlace()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Put(w.Pocket, 1, PropID.C_Berry, 2);
        w.Put(w.Pocket, 3, PropID.M_Rock, 4);
        w.Put(w.Pocket, 4, PropID.W_Iron_Axe, 1, 50);
        w.Open();

        List<ItemGridData> entries = w.List("pocketList").GetPropDataList([PropType.Material]);

        // The filtered list keeps the pocket's full length: matches come first and blanks fill the
        // rest.
        Assert.Equal(w.Pocket.Count, entries.Count);
        Assert.Equal((PropID.M_Wood, 3, 0, 0), (entries[0].propID, entries[0].count, entries[0].index, entries[0].rawIndex));
        // The rock moves up to position 1 but still says slot 3, so an action on it reaches the
        // right pocket slot.
        Assert.Equal((PropID.M_Rock, 4, 3, 3), (entries[1].propID, entries[1].count, entries[1].index, entries[1].rawIndex));
        // Blanks start at position 2 and carry their own position as index. Skip restarts the
        // count at 0, so 2 is added back.
        Assert.All(entries.Skip(2).Select((e, k) => (e, k: k + 2)), x => Assert.Equal((PropID.Null, x.k, x.k), (x.e.propID, x.e.index, x.e.rawIndex)));
        // The pocket's own list is still what the pocket view draws.
        Assert.Same(w.Pocket, w.List("pocketList").propDataList);
    }
}
