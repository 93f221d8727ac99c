/*
 * Checks what happens when the castaway comes into or out of reach of buildings, farm plots,
 * portals and trees. Each test builds a fresh ProximityWorld (the tree test a GatherWorld), puts
 * an object within reach, lets physics run a few steps and then reads the build manager, the
 * recorded button events or the pop-up. Answers are given by clicking the pop-up's buttons, and
 * waits are in game time. The recorded events are never cleared within a test, so a check on them
 * covers everything since the world was made.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Gathering;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Proximity;

/// <summary>
/// The tests read and change static instances such as BuildMananger.instance and
/// DataManager.instance. Being in one xUnit collection keeps them from running in parallel with
/// each other.
/// </summary>
[Collection(GameWorldCollection.Name)]
public class ProximityTests
{
    private const string Move = PathData.Event_UpdateMoveButtonUpActive;
    private const string Interact = PathData.Event_UpdateInteractiveButtonUpActive;

    /// <summary>
    /// The last two columns say whether the move and the interact button must be switched on by the
    /// touch. House, for example, needs a recorded (Move, true) and must have no (Interact, true),
    /// while Rail and Cropland are the other way round.
    /// </summary>
    [Theory]
    [InlineData("Bed", "B_Bed", BuildingType.Bed, true, true)]
    [InlineData("WaterDevice", "B_WaterDevice", BuildingType.WaterDevice, true, true)]
    [InlineData("WorkBench", "B_WorkBench", BuildingType.WorkBench, true, true)]
    [InlineData("Furnace", "B_Furnace", BuildingType.Furnace, true, true)]
    [InlineData("CampingFrame", "B_CampingFrame", BuildingType.CampingFrame, true, true)]
    [InlineData("Storage", "B_Storage", BuildingType.Storage, true, true)]
    [InlineData("Warehouse", "B_Warehouse", BuildingType.Warehouse, true, true)]
    [InlineData("B_Rail_Upgrade", "B_Rail_Upgrade", BuildingType.Rail, false, true)]
    [InlineData("House", "B_House", BuildingType.House, true, false)]
    [InlineData("Cropland", "B_Cropland", BuildingType.Cropland, false, true)]
    public void ABuildingSetsItsKindAndOffersItsButtons(string tag, string name, BuildingType kind, bool move, bool interact)
    {
        using var w = new ProximityWorld();
        BuildMananger builder = BuildMananger.instance!;

        GameObject building = w.Put(name, tag, "Building");

        Assert.Equal(kind, builder.currentType);
        Assert.Same(building, builder.currentObj);
        Assert.Equal(move, w.Sent(Move, true));
        Assert.Equal(interact, w.Sent(Interact, true));

        w.Leave(building);
        // Both "off" events must be on record by now, also for a button the row never offered:
        // House still needs (Interact, false).
        Assert.True(w.Sent(Move, false) && w.Sent(Interact, false));
        // The last building touched stays the current one.
        Assert.Same(building, builder.currentObj);
    }

    [Fact]
    public void CarryingABuildingTouchesNoBuildingAndNoPortal()
    {
        using var w = new ProximityWorld();
        BuildMananger builder = BuildMananger.instance!;
        // Set before Put, because the touch already happens in the physics steps that Put runs.
        builder.isPickUp = true;
        var portals = new GameObject("BossScenes");

        // One object that is both things at once: a Bed on the Building layer, and a portal by its
        // name and its parent. A single touch therefore tests that carrying holds back the
        // building's buttons and the portal's question together.
        w.Put("DesertScene", "Bed", "Building", portals.transform);

        Assert.Equal(BuildingType.Bed, builder.currentType);
        Assert.Null(builder.currentObj);
        Assert.False(w.Sent(Move, true));
        Assert.Null(w.PopUp);
    }

    [Fact]
    public void TheTutorialFieldIsOfferedForGoldAndBoughtOnlyWhileStillUnreclaimed()
    {
        using var w = new ProximityWorld();
        var plots = new GameObject("croplands");
        w.Put(PathData.B_Cropland_Notdp, "Cropland", "Building", plots.transform);
        Assert.Null(w.PopUp);

        // The guide hook reads this field each time it is asked, so setting it mid-game is enough
        // for the next plot touched to raise the question.
        w.guidedMission = new MissionData(missionPropID: PropID.B_Cropland, propGetType: PropGetType.Build);
        GameObject plot = w.Put(PathData.B_Cropland_Notdp, "Cropland", "Building", plots.transform);
        SaveModuleData record = DataManager.instance!.saveModuleData;
        // A new game starts without gold.
        int gold = record.gold = 1000;
        // What each answer left: the guide's exits, the gold paid and whether this plot is reclaimed.
        (int, int, bool) Outcome() => (w.exits, gold - record.gold, record.croplandUnlockArr[plot.transform.GetSiblingIndex()]);
        Assert.Equal("是否花费250金币开垦这块农田？", w.PopUp!.hint!.text);
        w.Click("PopUpPanel/cancelButton");
        // Exits add up over the test: 1 after the cancel, 2 after the OK that buys nothing, 3
        // after the purchase. Each answer must leave the guide exactly once, whatever it does to
        // gold and plot.
        Assert.Equal((1, 0, false), Outcome());

        w.World.Seconds(0.5f);
        // Taking the plot away and bringing it back makes a new touch, which raises the question
        // again for the next answer.
        w.Leave(plot);
        w.Return(plot);
        // The plot was reclaimed some other way while the question was open: nothing is bought.
        plot.name = "B_Cropland";
        w.Click("PopUpPanel/okButton");
        Assert.Equal((2, 0, false), Outcome());

        w.World.Seconds(0.5f);
        w.Leave(plot);
        // The name goes back before Return, so the plot is unreclaimed both when the question is
        // asked and when OK is clicked.
        plot.name = PathData.B_Cropland_Notdp;
        w.Return(plot);
        w.Click("PopUpPanel/okButton");
        Assert.Equal((3, ConstantData.UnLockCroplandPrice, true), Outcome());
        Assert.Contains("解锁成功", w.World.Toasts());
    }

    /// <summary>
    /// Lagoon is a portal name with no island or boss text of its own: the question still appears
    /// with both names blank, so the double space and the trailing space are part of the expected
    /// string.
    /// </summary>
    [Theory]
    [InlineData("DesertScene", "是否进入 黄金沙漠 挑战Boss 巨蝎")]
    [InlineData("ForestScene", "是否进入 旷野森林 挑战Boss 猿王")]
    [InlineData("VolcanoScene", "是否进入 炎热地狱 挑战Boss 火龙")]
    [InlineData("Lagoon", "是否进入  挑战Boss ")]
    [InlineData("BigScene", "是否返回主大陆？")]
    public void EachPortalAsksItsQuestion(string portal, string question)
    {
        using var w = new ProximityWorld();
        var portals = new GameObject("BossScenes");

        w.Put(portal, parent: portals.transform);

        Assert.Equal(question, w.PopUp!.hint!.text);
    }

    [Fact]
    public void WalkingOntoAnIslandPortalAsksAndCancelLeavesItQuiet()
    {
        using var w = new ProximityWorld();
        // Uses the portal already standing in the world and moves the player to it, where the
        // other portal tests bring a portal to the player.
        GameObject portal = GameObject.Find("DesertScene")!;

        w.Player.SetPlayerPosition(portal.transform.position + new Vector3(0.5f, 0f, 0f), Vector3.Zero);
        w.World.Host.Step(3);
        Assert.Equal("是否进入 黄金沙漠 挑战Boss 巨蝎", w.PopUp!.hint!.text);

        w.Click("PopUpPanel/cancelButton");
        // The tornado and the keep-out panel are what an OK switches on, so both must still be off
        // after a cancel.
        Assert.False(portal.transform.Find("Tornado_FX")!.gameObject.activeSelf);
        Assert.False(w.Shown(PathData.UIPanel_KeepOutPanel));
    }

    [Fact]
    public void ThePortalHomeSpinsItsTornadoAndSwitchesFiveSecondsLater()
    {
        using var w = new ProximityWorld();
        var portals = new GameObject("BossScenes");
        GameObject portal = w.Put("BigScene", parent: portals.transform);
        // The portal made by Put is a bare object, so the test gives it its own tornado child,
        // switched off, before OK is clicked.
        GameObject tornado = new("Tornado_FX");
        tornado.transform.SetParent(portal.transform, false);
        tornado.SetActive(false);

        w.Click("PopUpPanel/okButton");
        Assert.True(tornado.activeSelf);
        Assert.True(w.Shown(PathData.UIPanel_KeepOutPanel));
        Assert.False(w.Player.joystick!.enabled);
        Assert.Equal(1, w.World.Audio.Count("transfer"));

        // The click itself waits 0.05 s, so the two checks fall at about 4.85 s and 5.25 s, on
        // either side of the five seconds.
        w.World.Seconds(4.8f);
        Assert.True(tornado.activeSelf);
        w.World.Seconds(0.4f);
        Assert.False(tornado.activeSelf);
        Assert.False(w.Shown(PathData.UIPanel_KeepOutPanel));
        Assert.True(w.Player.joystick.enabled);
        // Home is the island that is already loaded: the switch shows it at once and puts the loading screen away.
        Assert.False(w.Shown(PathData.UIPanel_LoadPanel));
        Assert.True(GameScene.instance!.bigScene!.activeInHierarchy);
    }

    [Fact]
    public void LeavingANeighbouringTreeKeepsTheAxeForTheCurrentOne()
    {
        using var g = new GatherWorld();
        g.PutInPocket(PropID.W_Rock_Axe);
        Prop3D first = g.Resource(PropID.D_Pine_Tree, 1f, -0.7f);
        Prop3D second = g.Resource(PropID.D_Pine_Tree, 1f, 0.7f);
        Assert.Same(second, g.Player.currentProp3D);
        g.Press(0.3f);
        Assert.Equal(PropID.W_Rock_Axe, g.Player.currentWeaponProp!.PropID);

        // Lifting the first tree 200 m ends its contact without destroying it, so only the leaving
        // of a tree that is not the current one is tested.
        first.transform.position += new Vector3(0f, 200f, 0f);
        g.World.Host.Step(3);

        Assert.Same(second, g.Player.currentProp3D);
        Assert.Equal(PropID.W_Rock_Axe, g.Player.currentWeaponProp!.PropID);
        int wood = g.InPocket(PropID.M_Wood);
        // Nothing is pressed again: more wood after two seconds shows that the gathering goes on,
        // not merely that the axe is still in hand.
        g.World.Seconds(2f);
        Assert.True(g.InPocket(PropID.M_Wood) > wood);
    }
}
