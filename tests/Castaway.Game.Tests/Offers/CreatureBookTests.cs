/*
 * Follows an entry of the creature book from unknown to met to claimed, through the save data, the
 * pop-up for a first kill and the book panel. A kill recorded with UpdateZooItemBookData changes
 * zooItemBookList, whose indexes match those of PropData.MapAssetsZooData and the cells of the
 * book's grid. The panel draws from that list, so the tests change an entry directly and then show
 * the panel to see the new state.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class CreatureBookTests
{
    private static Text Label(GameObject panel, string path) => panel.transform.Find(path)!.GetComponent<Text>()!;

    [Fact]
    public void The_first_kill_of_a_kind_opens_the_pop_up_once_and_counts_for_the_badge()
    {
        using var world = new PanelsWorld();
        MapAssetsZooData kind = PropData.MapAssetsZooData[1];

        Assert.True(world.Data.UpdateZooItemBookData(kind.prop));
        GameObject popUp = world.Panel(PathData.ZooMsgPanel);
        Assert.Equal(kind.prop, popUp.GetComponent<ZooMsgPanel>()!.zooPropID);
        Assert.Equal(KnapsackManager.GetPropData(kind.prop)!.Name, Label(popUp, "scaleImg/zooName").text);
        // The pop-up is hidden by hand so that a second opening would show up as an active panel;
        // the repeated kill must return false and leave it hidden.
        popUp.SetActive(false);

        Assert.False(world.Data.UpdateZooItemBookData(kind.prop));
        Assert.False(popUp.activeSelf);
        Assert.Equal(1, world.Data.GatZooItemBookToReceiveCount());
        Assert.Equal(1, world.Data.saveModuleData.zooItemBookList[1]);
    }

    [Fact]
    public void The_book_draws_each_state_pays_50_gold_once_and_redraws_the_selection_on_opening()
    {
        using var world = new PanelsWorld();
        List<int> book = world.Data.saveModuleData.zooItemBookList;
        // Set before the book is first shown, so the first drawing already has three things to
        // tell apart: entry 0 is unknown and selected, and entry 2 is claimed and shows its name.
        book[2] = ZooItemBookPanel.Claimed;
        GameObject panel = world.UI.ShowUIPanel(PathData.ZooItemBookPanel)!;
        world.Host.Step();
        Transform grid = panel.transform.Find("scrollRect/Viewport/Content")!;
        ZooItemBookPanel bookPanel = panel.GetComponent<ZooItemBookPanel>()!;

        Assert.Equal(PropData.MapAssetsZooData.Length, grid.childCount);
        Assert.Equal("???", Label(panel, "scrollRect/Viewport/Content/0/Text").text);
        Assert.Equal(ZooItemBookPanel.Silhouette, grid.GetChild(0).Find("icon")!.GetComponent<Image>()!.color);
        Assert.Equal(PropData.MapAssetsZooData[2].name, Label(panel, "scrollRect/Viewport/Content/2/Text").text);
        Assert.Equal("未达成", Label(panel, "msg/get_bt/Text").text);
        Assert.Equal("---暂无信息---", Label(panel, "msg/msgText").text);

        // Met while the book was closed: opening it again shows the claim at once.
        panel.SetActive(false);
        book[0] = ZooItemBookPanel.Met;
        panel.SetActive(true);
        Assert.Equal("领 取", Label(panel, "msg/get_bt/Text").text);
        Assert.True(grid.GetChild(0).Find("redPoint")!.gameObject.activeSelf);
        int gold = world.Data.saveModuleData.gold;

        world.Click(PathData.ZooItemBookPanel, "get_bt");
        // The second click finds the entry already claimed, so the gold may grow by one reward
        // only.
        world.Click(PathData.ZooItemBookPanel, "get_bt");

        Assert.Equal(gold + ZooItemBookPanel.RewardGold, world.Data.saveModuleData.gold);
        Assert.Equal("已领取", Label(panel, "msg/get_bt/Text").text);
        Assert.False(panel.transform.Find("msg/get_bt")!.GetComponent<Button>()!.interactable);
        Assert.True(bookPanel.gou!.activeSelf);
        Assert.Contains("\"zooItemBookList\"", world.ReadSave(PathData.json_saveModuleData));
        Assert.Equal(ZooItemBookPanel.Claimed, book[0]);
    }

    [Fact]
    public void Examining_from_the_pop_up_selects_the_creature_in_the_book()
    {
        using var world = new PanelsWorld();
        // The last creature is used because entry 0 is selected on a fresh opening, and because
        // reaching the end of the list forces the book to scroll, which the position below 0.5
        // confirms.
        int last = PropData.MapAssetsZooData.Length - 1;
        world.Data.UpdateZooItemBookData(PropData.MapAssetsZooData[last].prop);

        world.Click(PathData.ZooMsgPanel, "examine_bt");
        world.Host.StepSeconds(0.15f);

        ZooItemBookPanel book = world.Panel(PathData.ZooItemBookPanel).GetComponent<ZooItemBookPanel>()!;
        Assert.Equal(last, book.currentIndex);
        Assert.False(world.Panel(PathData.ZooMsgPanel).activeSelf);
        Assert.Equal("领 取", Label(book.gameObject, "msg/get_bt/Text").text);
        Assert.True(book.scrollRect!.verticalNormalizedPosition < 0.5f);
    }
}
