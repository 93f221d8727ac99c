/*
 * Checks two ways the item lists answer a selection: the description panel beside the pocket list,
 * and the mission guide that steers the crafting list. Each test builds its own KnapsackWorld and
 * drives the real screens by node path, so slots are filled before the screen opens. The guide
 * test also feeds the list through GameHooks.instance, which lives apart from that world.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

[Collection(GameWorldCollection.Name)]
public class MessageAndGuideTests
{
    /// <summary>
    /// Joins each visible line's label with the value held in its first child, so label "等级：+" and
    /// value "+1" give "等级：+ +1". Inactive lines are skipped, which is how wood comes to yield an
    /// empty list.
    /// </summary>
    private static List<string> Lines(PropMsgPanel panel)
    {
        var lines = new List<string>();
        foreach (Text? line in (Text?[])[panel.property_value_1, panel.property_value_2, panel.property_value_3])
        {
            if (line != null && line.gameObject.activeSelf)
            {
                lines.Add(line.text + " " + line.transform.GetChild(0).GetComponent<Text>()!.text);
            }
        }
        return lines;
    }

    // The values are the shipped table's; only lines above zero show for food.
    [Theory]
    [InlineData(PropID.C_Berry, new[] { "饱食度 +8", "水份 +4" })]
    [InlineData(PropID.W_Iron_Axe, new[] { "攻击力 +20", "耐久度 +200" })]
    [InlineData(PropID.E_Cloth_Cap, new[] { "防御力 +2", "耐久度 +100" })]
    [InlineData(PropID.B_Bed, new[] { "等级：+ +1" })]
    [InlineData(PropID.M_Wood, new string[0])]
    public void TheDescriptionListsTheLinesOfTheItemsKind(PropID item, string[] lines)
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.C_Water, 1);
        w.Put(w.Pocket, 1, item, 3, 20);
        w.Open();
        // Water is selected first, so the panel must replace its contents when the second slot is
        // chosen.
        w.Select("pocketList/item0");

        w.Select("pocketList/item1");

        PropMsgPanel panel = w.List("pocketList").propMsgPanel!;
        Assert.Equal(lines, Lines(panel));
        Assert.Equal(KnapsackManager.GetPropData(item)!.Name, panel.propName!.text);
        Assert.Equal("x3", panel.count!.text);
    }

    [Fact]
    public void TheMissionGuideTurnsTheCraftingListToTheItemsTabAndSelectsIt()
    {
        using var w = new KnapsackWorld();
        var guide = new object();
        int exits = 0;
        // The provider lambda captures this variable, so reassigning it later changes what the
        // list sees without providing again.
        MissionData? mission = new(missionPropID: PropID.W_Rock_PickAxe, propGetType: PropGetType.Hunting);
        GameHooks.instance.guidance.guidedMission.Provide(guide, () => mission);
        GameHooks.instance.guidance.exitGuide.Provide(guide, () => exits++);
        try
        {
            w.Open(PathData.UIPanel_MakePanel);
            KnapsackList list = w.List("makeList");

            // Only crafting and building missions lead into the list.
            list.GuideSelectItemGrid(PropID.W_Rock_PickAxe);
            Assert.Equal(0, exits);
            Assert.Equal(PropType.Consumab, KnapsackList.TypeOf(list.propDataList[0].propID));

            mission = new MissionData(missionPropID: PropID.W_Rock_PickAxe, propGetType: PropGetType.Make);
            list.GuideSelectItemGrid(PropID.W_Rock_PickAxe);

            Assert.True(GameObject.Find("tab2")!.GetComponent<Toggle>()!.isOn);
            Assert.Equal(PropID.W_Rock_PickAxe, list.currentItemGrid!.GetItemGridData()!.propID);
            Assert.Equal(list.propDataList.FindIndex(e => e.propID == PropID.W_Rock_PickAxe), list.selectNum);
            Assert.Same(list.checkedSprie, list.currentItemGrid.item!.sprite);
            Assert.Equal(1, exits);
        }
        finally
        {
            // The providers are keyed by the guide object, so this one call takes back both, even
            // after a failed assertion.
            GameHooks.instance.Withdraw(guide);
        }
    }
}
