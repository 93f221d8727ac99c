/*
 * Checks the roster screen from the outside: what it draws for each mount and what its buttons do
 * to the roster, the mounts in the scene and the saved progress. A test first brings the roster
 * into the wanted state, then opens the panel through Screen, which clicks the HUD's mount button,
 * and from there reads and clicks by object name. Clicks that change the roster are mostly
 * followed by a step or by Toasted, so that the redraw is done before the screen is read. Slot
 * indices match the positions in MountSaveDataList.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

[Collection(GameWorldCollection.Name)]
public sealed class RosterScreenTests
{
    // The roster screen as the HUD's mount button opens it, read and clicked by object name.
    private sealed class Screen
    {
        /// <summary>
        /// Found anew at each use, so Screen keeps no state of its own, and every other helper here
        /// needs the panel to be open.
        /// </summary>
        public MountPanel Panel => UIManager.instance!.GetComponentInChildren<MountPanel>()!;

        /// <summary>
        /// The wait after the click gives the panel time to be built before anything is read from
        /// it.
        /// </summary>
        public static Screen Open(FrontDoor game)
        {
            game.Click("mount_bt");
            game.Host.StepSeconds(0.2f);
            return new Screen();
        }

        public Transform Slot(int index) => Panel.transform.Find("box/MountList/slots/scrollRect/Viewport/Content")!.GetChild(index);

        public string Text(string path) => Panel.transform.Find(path)!.GetComponent<Text>()!.text;

        /// <summary>
        /// A path that does not exist gives false just like a hidden object, so a False check on a
        /// mistyped path would pass.
        /// </summary>
        public bool Shown(string path) => Panel.transform.Find(path) is { gameObject.activeInHierarchy: true };

        /// <summary>
        /// Null stands for a tag that is switched off, which is how a resting, healthy mount and an
        /// empty slot look.
        /// </summary>
        public Sprite? Tag(int index) => Slot(index).Find("di/stateTag") is { gameObject.activeSelf: true } tag ? tag.GetComponent<Image>()!.sprite : null;

        public bool Locked(int index) => Slot(index).Find("lock_img")!.gameObject.activeSelf;

        public MountList List => Panel.mountList!;

        /// <summary>
        /// Goes by the slot's own name, so slots need names that differ from one another.
        /// </summary>
        public void ClickSlot(int index) => Click(Slot(index).name);

        // Pressed inside the screen: the knapsack and the HUD have buttons of the same names.
        public void Click(string button)
        {
            Button found = Panel.GetComponentsInChildren<Button>().First(b => b.gameObject.name == button);
            ((IScriptClickable)found).ScriptClick();
        }

        /// <summary>
        /// One button serves both for resting and for deploying; its label tells which of the two
        /// the selected mount is offered.
        /// </summary>
        public string FirstButton => Text("box/MaterialPanel/bts/rest_bt/Text");
    }

    /// <summary>
    /// The number of slots drawn for a short roster; a longer roster gets one slot for each mount.
    /// </summary>
    private const int MountPanelSlots = 12;

    /// <summary>
    /// The maximum comes from the kind's template, so the expected figures follow the game data
    /// instead of being written into the tests.
    /// </summary>
    private static int MaxHp(PropID kind) => MountManager.Instance.GetMountData(kind)!.hp;

    [Fact]
    public void The_roster_counts_locks_past_the_pen_and_tags_an_exactly_30_percent_mount_as_injured()
    {
        using var world = new MountWorld();
        world.Tame(PropID.Z_Cow);
        // Tame leaves the cow deployed as record 1. Resting it gives the screen one deployed mount
        // and one resting mount to tell apart.
        world.Roster.MountRest(world.Record.MountSaveDataList[1].soleID);
        world.Host.Step();
        MountSaveData raptor = world.Record.MountSaveDataList[0];
        // Written before the screen opens, so the first drawing has to show it. With a maximum of
        // 100 the raptor gets 30.
        world.Roster.WriteHp(raptor.soleID, MaxHp(PropID.Z_Velociraptor) * 3 / 10);

        var screen = Screen.Open(world.World.Game);

        Assert.Equal("坐骑数量:2/3", screen.Text("box/MountList/zqsl"));
        Assert.False(screen.Shown("box/MountList/wxfBg"));
        Assert.Equal(MountPanelSlots, screen.Slot(0).parent!.childCount);
        // The pen starts with three places, so slots 0 to 2 are open and the locks begin at index
        // 3.
        Assert.Equal([false, false, false, true, true], Enumerable.Range(0, 5).Select(screen.Locked));
        // The raptor is deployed as well as injured, and the injured tag is the one that shows.
        Assert.Same(screen.List.injured, screen.Tag(0));
        Assert.Null(screen.Tag(1));
        Assert.Null(screen.Tag(2));
        // An open slot with no mount in it: no lock, no tag and no picture.
        Assert.False(screen.Slot(2).Find("img")!.gameObject.activeSelf);
        Assert.Equal("LV." + raptor.lv, screen.Slot(0).Find("lv")!.GetComponent<Text>()!.text);

        // The first slot is selected on opening: the injured view stands in for the items and the figures.
        Assert.Same(screen.Slot(0), screen.List.currentItemGrid!.transform);
        Assert.True(screen.Shown("box/StatePanel"));
        Assert.False(screen.Shown("box/MaterialPanel"));
        Assert.False(screen.Shown("box/PropMsgPanel/property_value_1"));
        Assert.Equal("LV.1", screen.Text("box/PropMsgPanel/count"));

        // The resting cow: its items, its figures, and the deploy button.
        screen.ClickSlot(1);
        // The selection mark is one object that is moved under the selected slot, so its parent
        // tells which slot that is.
        Assert.Same(screen.Slot(1), screen.List.checked_img!.transform.parent);
        Assert.True(screen.Shown("box/MaterialPanel"));
        Assert.False(screen.Shown("box/StatePanel"));
        Assert.Equal(MaterialPanel.DeployText, screen.FirstButton);
        int cowHp = MaxHp(PropID.Z_Cow);
        Assert.Equal($"{cowHp}/{cowHp}", screen.Text("box/PropMsgPanel/property_value_1/value"));
        Assert.Equal(world.Roster.GetMountData(PropID.Z_Cow)!.name, screen.Text("box/PropMsgPanel/propName"));

        // Deployed, it is tagged and offers rest.
        screen.ClickSlot(1);
        screen.Click("rest_bt");
        world.Host.Step();
        Assert.Same(screen.List.qcz, screen.Tag(1));
        Assert.Equal(MaterialPanel.RestText, screen.FirstButton);
        Assert.True(world.Roster.FindInCurrentMounts(world.Record.MountSaveDataList[1].soleID));

        // Holding one of its items shows that item with the amount listed; letting go shows the cow again.
        JsonDataModule.MapAssetsZooData cow = world.Roster.GetMountData(PropID.Z_Cow)!;
        MaterialPanel items = screen.List.materialPanel!;
        // The row has its item places ready and switches off those the kind does not need, so only
        // the active ones are counted.
        Assert.Equal(cow.propArr.Length, Enumerable.Range(0, items.materialGraup!.childCount).Count(i => items.materialGraup.GetChild(i).gameObject.activeSelf));
        // The index points into propArr and countArr alike, so entry 0 must give both the name and
        // the amount of the same item.
        items.OnMaterialItemDown(0);
        Assert.Equal(KnapsackManager.GetPropData(cow.propArr[0])!.Name, screen.Text("box/PropMsgPanel/propName"));
        Assert.Equal("x" + cow.countArr[0], screen.Text("box/PropMsgPanel/count"));
        items.OnMaterialItemUp(0);
        Assert.Equal(cow.name, screen.Text("box/PropMsgPanel/propName"));
        Assert.Equal("LV.1", screen.Text("box/PropMsgPanel/count"));
    }

    /// <summary>
    /// A feeding adds 20. At 10 below the maximum it would overshoot, so health stops at the
    /// maximum and the loyalty toast shows; at 60 below it leaves 40 missing and the health toast
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(10, MountPanel.LoyaltyToast, 0)]
    [InlineData(60, MountPanel.HpToast, 40)]
    public void Feeding_a_liked_food_adds_20_up_to_the_maximum(int below, string toast, int stillBelow)
    {
        using var world = new MountWorld();
        MountSaveData raptor = world.Record.MountSaveDataList[0];
        int max = MaxHp(PropID.Z_Velociraptor);
        world.Roster.AddMountHP(raptor.soleID, -below);
        world.Host.Step();
        // The second liked food is taken on purpose: the first is already chosen on opening, so
        // eating this one proves that the click on likeFood1 counted.
        PropID liked = world.Roster.GetMountData(PropID.Z_Velociraptor)!.liveFoods[1];
        world.AddToPocket(liked, 2);
        var screen = Screen.Open(world.World.Game);
        Assert.Equal("x2", screen.Text("box/likesFoods/likeFood1/count"));

        screen.Click("likeFood1");
        Assert.True(screen.Shown("box/likesFoods/likeFood1/select"));
        Assert.False(screen.Shown("box/likesFoods/likeFood0/select"));
        List<string> toasts = world.Toasted(() => screen.Click("food_bt"));

        Assert.Contains(toast, toasts);
        // The same figure must turn up in the record, the mount in the scene, the label and the
        // saved progress, since one feeding has to update all four.
        Assert.Equal(max - stillBelow, raptor.hp);
        Assert.Equal(max - stillBelow, world.Mount(0).hp);
        Assert.Equal("x1", screen.Text("box/likesFoods/likeFood1/count"));
        Assert.Equal($"{max - stillBelow}/{max}", screen.Text("box/PropMsgPanel/property_value_1/value"));
        Assert.Equal(max - stillBelow, (int)world.World.Game.SavedProgress()["MountSaveDataList"]![0]!["hp"]!);
    }

    [Fact]
    public void Feeding_without_the_chosen_food_only_says_so()
    {
        using var world = new MountWorld();
        MountSaveData raptor = world.Record.MountSaveDataList[0];
        // With 50 health missing there is room for a feeding, so only the empty pocket can be the
        // reason for the refusal.
        world.Roster.AddMountHP(raptor.soleID, -50);
        int hp = raptor.hp;
        var screen = Screen.Open(world.World.Game);

        Assert.Contains(MountPanel.NoFoodToast, world.Toasted(() => screen.Click("food_bt")));
        Assert.Equal(hp, raptor.hp);
    }

    [Fact]
    public void A_deployed_mount_cannot_be_released_and_releasing_the_last_one_leaves_the_hint_and_no_selection()
    {
        using var world = new MountWorld();
        world.Tame(PropID.Z_Cow);
        // The cow has to rest first, because a deployed mount cannot be released; the raptor stays
        // deployed for the refusal further down.
        world.Roster.MountRest(world.Record.MountSaveDataList[1].soleID);
        var screen = Screen.Open(world.World.Game);
        screen.ClickSlot(1);
        screen.Click("delete_bt");
        world.Host.Step();
        // The selection falls back to the raptor, and the food row with it.
        Assert.Single(world.Record.MountSaveDataList);
        Assert.Same(screen.Slot(0), screen.List.currentItemGrid!.transform);
        Assert.Equal(world.Roster.GetMountData(PropID.Z_Velociraptor)!.liveFoods, screen.Panel.foodArr.Select(f => f.propID));
        Assert.Equal(MaterialPanel.RestText, screen.FirstButton);

        // The fallback selection is the deployed raptor, so the same button that released the cow
        // is now refused.
        Assert.Contains(MaterialPanel.InUseToast, world.Toasted(() => screen.Click("delete_bt")));
        Assert.Single(world.Record.MountSaveDataList);

        // Resting clears CurrentMounts and turns the label to deploy, after which the release goes
        // through.
        screen.Click("rest_bt");
        world.Host.Step();
        Assert.Empty(world.Record.CurrentMounts);
        Assert.Equal(MaterialPanel.DeployText, screen.FirstButton);
        screen.Click("upgrade_bt");
        screen.Click("delete_bt");
        world.Host.Step();

        Assert.Empty(world.Record.MountSaveDataList);
        // The pen slot itself stays; only the mount under it is gone once the step has run.
        Assert.Equal(0, world.Pen.GetChild(0).childCount);
        Assert.True(screen.Shown("box/MountList/wxfBg"));
        Assert.Equal("坐骑数量:0/3", screen.Text("box/MountList/zqsl"));
        // With no mount left there is nothing to fall back on, so the selection, its mark and the
        // item view all have to go.
        Assert.Null(screen.List.currentItemGrid);
        Assert.False(screen.List.checked_img!.activeSelf);
        Assert.False(screen.Shown("box/MaterialPanel"));
        Assert.False(screen.Slot(0).Find("img")!.gameObject.activeSelf);
        Assert.Empty(world.World.Game.SavedProgress()["MountSaveDataList"]!.AsArray());
    }

    [Fact]
    public void A_locked_slot_raises_the_pen_after_a_video_up_to_level_3_and_counts_one_build_each_time()
    {
        using var world = new MountWorld();
        var screen = Screen.Open(world.World.Game);
        Assert.True(screen.Locked(3));

        screen.ClickSlot(3);
        // The video callbacks are called by hand in place of a real video. A failed one leaves the
        // pen at level 1.
        ADManager._instance!.onVideoFailed("");
        world.Host.Step();
        Assert.Equal(1, MountManager.PenLevel(world.Record));

        for (int level = 2; level <= 3; level++)
        {
            List<string> toasts = world.Toasted(() =>
            {
                // The first locked slot at each level: 2 * 3 - 3 = 3 for the raise to level 2, and
                // 3 * 3 - 3 = 6 for level 3.
                screen.ClickSlot(level * 3 - 3);
                ADManager._instance!.onVideoComplete("");
            });
            Assert.Contains(MountList.PenUpgradeToast, toasts);
            Assert.Equal(level, MountManager.PenLevel(world.Record));
            Assert.Equal(level, (int)world.World.Game.SavedProgress()["nativeBuildList"]![0]!["count"]!);
            Assert.True(world.World.PanelOpen(PathData.UIPanel_UpgradeProgressPanel));
            // The build is counted only when the progress clip has run out, so the wait is the
            // clip's length and a little more.
            world.Seconds(UIClipLibrary.Find(UpgradeProgressPanel.ProgressClip)!.length + 0.2f);
            // The new pen starts at level 1 with no build counted, so level 2 gives one and level
            // 3 gives two.
            Assert.Equal(level - 1, KnapsackManager.instance!.GetPropTypeSumCount(PropID.B_Rail, PropGetType.Build));
            Assert.Equal(level * 3, world.Record.mountListCount);
            // At level 2 there are 6 places: slot 5 is the last open one and slot 6 the first
            // locked.
            Assert.False(screen.Locked(level * 3 - 1));
            Assert.True(screen.Locked(level * 3));
            // Waits out the progress panel before the next round clicks a slot again.
            world.Seconds(UpgradeProgressPanel.ShowSeconds);
        }

        // At the top nothing is raised, shown or counted.
        List<string> top = world.Toasted(() =>
        {
            screen.ClickSlot(9);
            ADManager._instance!.onVideoComplete("");
        });
        Assert.Contains(MountList.PenTopToast, top);
        Assert.DoesNotContain(MountList.PenUpgradeToast, top);
        Assert.Equal(3, MountManager.PenLevel(world.Record));
        Assert.False(world.World.PanelOpen(PathData.UIPanel_UpgradeProgressPanel));
        // Waits as long as a real raise takes to be counted, so that a late count would still be
        // caught below.
        world.Seconds(UIClipLibrary.Find(UpgradeProgressPanel.ProgressClip)!.length + 0.2f);
        Assert.Equal(2, KnapsackManager.instance!.GetPropTypeSumCount(PropID.B_Rail, PropGetType.Build));
        Assert.Equal(9, world.Record.mountListCount);
    }

    [Fact]
    public void After_a_reload_feeding_on_the_roster_reaches_the_deployed_copy_and_a_long_roster_gets_more_slots()
    {
        using var folder = new TempFolder();
        using (var game = new FrontDoor(folder.Path))
        {
            game.PlayInto("newGameBt");
            game.Host.Step(3);
            MountSaveData raptor = game.Data.saveModuleData.MountSaveDataList[0];
            // Left 60 below the maximum before the game is quit, so the health missing after the
            // reload comes from the save.
            MountManager.Instance.AddMountHP(raptor.soleID, -60);
            // Free grants and debug gifts may pass the pen's capacity.
            for (int i = 0; i < MountPanelSlots; i++)
            {
                MountManager.Instance.AddMount(PropID.Z_Sheep, true);
            }
            game.Host.Step();
            game.Host.Loop.Quit();
        }

        using var again = new FrontDoor(folder.Path);
        again.Play("click continueBt\nwait 10\n");
        SaveModuleData record = again.Data.saveModuleData;
        // After loading, the full list and the current list hold separate objects for the same
        // mount, so a feeding has to write to both.
        Assert.NotSame(record.MountSaveDataList[0], record.CurrentMounts[0]);
        // One piece of the first liked food, which is chosen on opening, so food_bt can be clicked
        // without picking a food.
        KnapsackManager.instance!.AddProp(KnapsackManager.instance.Knapsack_Pocket!, MountManager.Instance.GetMountData(PropID.Z_Velociraptor)!.liveFoods[0], 1, false);
        var screen = Screen.Open(again);

        screen.Click("food_bt");
        again.Host.Step();

        // 60 missing, less the 20 of one feeding.
        int expected = MaxHp(PropID.Z_Velociraptor) - 40;
        Assert.Equal(expected, record.MountSaveDataList[0].hp);
        Assert.Equal(expected, record.CurrentMounts[0].hp);
        Assert.Equal(expected, (int)again.SavedProgress()["CurrentMounts"]![0]!["hp"]!);
        Assert.Equal(MountPanelSlots + 1, screen.Slot(0).parent!.childCount);
        // Hidden objects are counted too: the slot added for the thirteenth mount must not bring
        // along a second selection mark.
        Assert.Equal(1, screen.Slot(0).parent!.GetComponentsInChildren<Transform>(true).Count(t => t.name == "checked_img"));
        Assert.Equal("坐骑数量:13/3", screen.Text("box/MountList/zqsl"));
    }
}
