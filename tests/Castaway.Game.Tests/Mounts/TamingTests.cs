/*
 * Follows the taming of a DODO from the tame button to the saved mount record, the pen and the
 * return of the wild creature. Several tests build a MountWorld, put items in the pocket and call
 * OpenOnFallenDodo; they then tap a pocket slot, press feed_bt to set the food and press team_bt
 * to spend it. One test takes the same route through FrontDoor scripts, fight included. The
 * remaining tests look at which DODO the button is offered for, and at the respawn.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using Castaway.Game.Tests.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

/// <summary>
/// xUnit runs the classes of one collection one after another, which is needed because the tests
/// work on static state such as UIManager.instance and KnapsackManager.instance.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class TamingTests
{
    // A DODO right in front of the player, beaten into its dying state; the tame button opens the panel.
    private static (EnemyAI dodo, TameZooPanel panel) OpenOnFallenDodo(MountWorld world)
    {
        EnemyAI dodo = world.Creatures.Spawn(PropID.Z_DODO, new Vector3(0f, 0f, 1.6f));
        // Emptied after the spawn, so that nothing gathered earlier decides which creature the
        // steps below pick up.
        world.Player.optionalEnemys.Clear();
        Assert.False(world.Shown("tame_bt"));
        // The blow is as large as all the life left, and it leaves the DODO dying rather than
        // dead; taming is offered in that state.
        dodo.SetHp(-dodo.hp);
        world.Host.Step(3);
        Assert.True(dodo.isDying);
        Assert.True(world.Shown("tame_bt"), "the tame button did not show at the fallen DODO");
        world.Click("tame_bt");
        world.Host.Step();
        Assert.True(world.World.PanelOpen(PathData.UIPanel_TameZooPanel));
        return (dodo, UIManager.instance!.GetExistUIPanel(PathData.UIPanel_TameZooPanel)!.GetComponent<TameZooPanel>()!);
    }

    private static float Fill(TameZooPanel panel) => panel.progress!.fillAmount;

    [Fact]
    public void Berries_tame_a_fallen_dodo_into_the_roster_the_pen_and_the_players_heels()
    {
        using var world = new MountWorld();
        RecordingAnalytics analytics = new();
        // Put in place before the taming, so that the report sent on success lands in the list
        // searched near the end.
        NativeBridge.Instance!.analytics = analytics;
        int wood = world.AddToPocket(PropID.M_Wood, 3);
        int berries = world.AddToPocket(PropID.C_Berry, 30);
        (EnemyAI dodo, TameZooPanel panel) = OpenOnFallenDodo(world);

        // Only active children are counted, so hidden entries under likeFoods do not disturb the
        // result.
        Assert.Equal(2, Enumerable.Range(0, panel.likeFoods!.childCount).Count(i => panel.likeFoods.GetChild(i).gameObject.activeSelf));
        Assert.Equal(dodo.aiName, panel.nameText!.text);
        Assert.Equal(0f, Fill(panel));
        // team_bt spends the food already set, so pressing it first gives only a toast. Wood is
        // then turned down one step earlier, at feed_bt, and foodItemGridData stays null.
        Assert.Contains(TameZooPanel.NoFoodToast, world.Toasted(() => world.Click("team_bt")));
        world.TapPocketSlot(wood);
        Assert.Contains(TameZooPanel.NotFoodToast, world.Toasted(() => world.Click("feed_bt")));
        Assert.Null(panel.foodItemGridData);

        world.TapPocketSlot(berries);
        world.Click("feed_bt");
        Assert.NotNull(panel.foodItemGridData);
        var gains = new List<float>();
        // At 7 to 11 percent a berry, 100 percent takes 10 to 15 feedings, so 20 passes and 30
        // berries are enough. The cap ends the loop if the panel fails to close.
        for (int i = 0; i < 20 && world.World.PanelOpen(PathData.UIPanel_TameZooPanel); i++)
        {
            float before = dodo.tamePercent;
            world.Click("team_bt");
            world.Host.Step();
            gains.Add(dodo.tamePercent - before);
        }
        Assert.False(world.World.PanelOpen(PathData.UIPanel_TameZooPanel));
        // The feeding that completes the taming is measured too: had tamePercent gone back to 0 at
        // once, its gain would be negative and fail here.
        Assert.All(gains, g => Assert.InRange(g, 7f, 11f));
        // One berry is spent per press: after 12 presses, for example, 18 must be left in the
        // slot.
        Assert.Equal(30 - gains.Count, KnapsackManager.instance!.Knapsack_Pocket!.propDataList[berries].count);
        Assert.Equal(0f, Fill(panel));

        MountSaveData tamed = world.Record.MountSaveDataList[^1];
        Assert.Equal(2, world.Record.MountSaveDataList.Count);
        Assert.Equal(PropID.Z_DODO, tamed.propID);
        // The pattern gives the shape of the id, with one or two digits for the parts after the
        // first; the exact value then shows that they are not padded, 3 and not 03.
        Assert.Matches(new Regex(@"^\d{4}:\d{1,2}:\d{1,2}:\d{1,2}:\d{1,2}:\d{1,2}Z_DODO-1$"), tamed.soleID);
        Assert.Equal("2026:3:7:9:5:2Z_DODO-1", tamed.soleID);
        Assert.Contains(world.Record.CurrentMounts, m => m.soleID == tamed.soleID);
        // The id must also be in the saved progress, not only in the record held in memory.
        Assert.Contains(tamed.soleID, world.World.Game.SavedProgress()["MountSaveDataList"]!.ToJsonString());
        Assert.Equal(1, KnapsackManager.instance.GetPropTypeSumCount(PropID.Z_DODO, PropGetType.Tame));
        Assert.Contains(analytics.Events, e => e.name == PathData.ReportEvent_TameMonster);
        // The wild object is kept under the enemy list rather than handed over: the mount checked
        // below is a separate object in the pen.
        Assert.Equal(AssetsManager.EnemyListName, dodo.transform.parent!.name);

        // The mount is the first child of the first free slot (slot 0 holds the raptor), yet it stands behind the player.
        MountAI mount = world.Roster.FindMount(tamed.soleID)!;
        Assert.Same(world.Pen.GetChild(1), mount.transform.parent);
        Assert.Equal(0, mount.transform.GetSiblingIndex());
        Vector3 behind = world.Player.transform.position - 10f * world.Player.transform.forward;
        Assert.True(world.FlatDistance(behind, mount.transform.position) < 1.5f, $"placed at {mount.transform.position}, not behind at {behind}");
        Assert.Equal(MountAIState.Follow, mount.MountAIState);
        // A result of zero or more counts as arrival in time. The mount starts about 10 units
        // back, so it has to walk to pass the 4-unit mark within 10 seconds.
        Assert.True(world.Until(() => world.FlatDistance(mount.transform.position, world.Player.transform.position) < 4f, 10f) >= 0f);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 80 itself still allows feeding, 81 does not.
    /// </summary>
    [Theory]
    [InlineData(81f, false)]
    [InlineData(80f, true)]
    public void A_full_pen_refuses_the_feeding_above_80_percent_before_any_food_is_used(float percent, bool goesOn)
    {
        using var world = new MountWorld();
        // Two cows join the mount the world starts with, which makes three and fills the pen.
        world.Roster.AddMount(PropID.Z_Cow, true);
        world.Roster.AddMount(PropID.Z_Cow, true);
        Assert.Equal(3, world.Record.MountSaveDataList.Count);
        int berries = world.AddToPocket(PropID.C_Berry, 5);
        (EnemyAI dodo, TameZooPanel panel) = OpenOnFallenDodo(world);
        world.TapPocketSlot(berries);
        world.Click("feed_bt");
        // Set after the food is chosen, so that the next press of team_bt is the one that meets
        // the limit.
        dodo.tamePercent = percent;

        List<string> toasts = world.Toasted(() => world.Click("team_bt"));

        Assert.Equal(goesOn ? 4 : 5, KnapsackManager.instance!.Knapsack_Pocket!.propDataList[berries].count);
        Assert.Equal(!goesOn, toasts.Contains(TameZooPanel.PenFullToast));
        Assert.Equal(goesOn, dodo.tamePercent > percent);
        // The count stays at three in the allowed case as well: from 80 percent one berry reaches
        // 91 at most, which does not finish the taming.
        Assert.Equal(3, world.Record.MountSaveDataList.Count);
    }

    [Fact]
    public void An_emptied_food_slot_is_refused_and_a_dodo_finished_off_closes_the_panel()
    {
        using var world = new MountWorld();
        // A single berry, so the first feeding empties the slot while the panel still has it as
        // the chosen food.
        int berries = world.AddToPocket(PropID.C_Berry, 1);
        (EnemyAI dodo, TameZooPanel panel) = OpenOnFallenDodo(world);
        world.TapPocketSlot(berries);
        world.Click("feed_bt");
        world.Click("team_bt");
        world.Host.Step();
        Assert.Contains(TameZooPanel.FoodGoneToast, world.Toasted(() => world.Click("team_bt")));

        // A further blow to a DODO already dying ends that state, and the panel has to close by
        // itself within two steps.
        dodo.SetHp(-5);
        world.Host.Step(2);
        Assert.False(dodo.isDying);
        Assert.False(world.World.PanelOpen(PathData.UIPanel_TameZooPanel));
    }

    // The book's pop-up for a creature met the first time, closed as a player would.
    private static void CloseBookPopUp(FrontDoor game)
    {
        if (UIManager.instance!.GetExistUIPanel(PathData.ZooMsgPanel) is { activeSelf: true })
        {
            Assert.Null(game.Play($"click {PathData.ZooMsgPanel}/close_bt\nwait 0.5\n"));
        }
    }

    // A tenth of a second on the stick toward a point, in the camera's frame as the stick works.
    private static string StepToward(Vector3 point)
    {
        Vector3 to = point - GameScene.instance!.player!.transform.position;
        Vector3 forward = Camera.main!.transform.forward;
        // The camera's height component is dropped and the rest normalised, so a camera looking
        // down at the player still gives a full-length direction on the ground.
        var flat = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var way = Vector2.Normalize(new Vector2(to.X, to.Z));
        // With the camera facing +Z, flat is (0, 1). A point toward +X gives way (1, 0), so x is 1
        // and y is 0: the stick goes fully right. A point straight ahead gives x 0 and y 1.
        float x = way.X * flat.Y - way.Y * flat.X;
        float y = Vector2.Dot(way, flat);
        // The invariant culture keeps the decimal point a dot on machines whose own culture writes
        // a comma.
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"move {x:0.00} {y:0.00} 0.1");
    }

    [Fact]
    public void A_player_walks_to_a_dodo_knocks_it_down_tames_it_with_berries_and_finds_it_on_the_roster()
    {
        // Declared before the game and so disposed after it, which keeps the folder in place while
        // the game shuts down.
        using var folder = new TempFolder();
        using var game = new FrontDoor(folder.Path);
        game.PlayInto("newGameBt");
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        ItemGridData berries = KnapsackManager.instance.AddProp(pocket, PropID.C_Berry, 20, false)!;
        // The index is needed later, as the taming panel names its pocket views item0, item1 and
        // so on.
        int slot = pocket.propDataList.IndexOf(berries);

        // The camp meadow fills with its DODOs when the player walks into it.
        Assert.Null(game.Play("walkto Spawn_Dodo_Camp 60\nwaitfor Z_DODO 10\nwalkto Z_DODO 60\n", 8000));
        PlayerCtrl player = GameScene.instance!.player!;
        // This one DODO is held on to for the whole test, because the player's currentEnemy can
        // change during the chase.
        EnemyAI dodo = Assert.IsType<EnemyAI>(player.currentEnemy);
        Assert.Equal(PropID.Z_DODO, dodo.prop);
        for (int i = 0; i < 60 && !dodo.isDying; i++)
        {
            // It runs from the blows; the player goes after it.
            string chase = player.currentEnemy == dodo ? "" : "walkto Z_DODO 20\n";
            Assert.Null(game.Play(chase + "key J\nwait 0.4\n", 3000));
        }
        Assert.True(dodo.isDying, "the DODO never fell");

        // The blows knock it back, among the others of its flock: the player steps up to this one.
        for (int i = 0; i < 40 && !game.IsShown("tame_bt"); i++)
        {
            Assert.Null(game.Play(StepToward(dodo.transform.position) + "\n"));
        }
        Assert.True(game.IsShown("tame_bt"), "no tame button at the fallen DODO");
        Assert.Null(game.Play("key T\nwait 0.5\n"));
        Assert.True(UIManager.instance!.GetExistUIPanel(PathData.UIPanel_TameZooPanel) is { activeSelf: true }, "T did not open the taming panel");
        CloseBookPopUp(game);
        Assert.Null(game.Play($"tap {PathData.UIPanel_TameZooPanel}/item{slot}\nclick {PathData.UIPanel_TameZooPanel}/feed_bt\n"));
        for (int i = 0; i < 20 && UIManager.instance.GetExistUIPanel(PathData.UIPanel_TameZooPanel) is { activeSelf: true }; i++)
        {
            Assert.Null(game.Play($"click {PathData.UIPanel_TameZooPanel}/team_bt\n"));
        }
        Assert.False(UIManager.instance.GetExistUIPanel(PathData.UIPanel_TameZooPanel)!.activeSelf);
        SaveModuleData record = game.Data.saveModuleData;
        MountSaveData tamed = record.MountSaveDataList[^1];
        Assert.Equal(PropID.Z_DODO, tamed.propID);
        Assert.Contains(record.CurrentMounts, m => m.soleID == tamed.soleID);
        // The gain per berry varies, so the test asks only that some were spent, not how many.
        Assert.True(berries.count < 20);

        // The mount button opens the roster, where the new DODO has the second slot and is tagged as deployed.
        Assert.Null(game.Play("wait 0.5\n"));
        CloseBookPopUp(game);
        // Views count from 0, so item1 is the second slot.
        Assert.Null(game.Play("click mount_bt\nwait 0.5\nclick MountPanel/item1\n"));
        MountPanel roster = UIManager.instance.GetComponentInChildren<MountPanel>()!;
        Assert.Equal("坐骑数量:2/3", roster.transform.Find("box/MountList/zqsl")!.GetComponent<Text>()!.text);
        Assert.Equal(KnapsackManager.GetPropData(PropID.Z_DODO)!.Name, roster.transform.Find("box/PropMsgPanel/propName")!.GetComponent<Text>()!.text);
        Assert.Same(roster.mountList!.qcz, roster.transform.Find("box/MountList/slots/scrollRect/Viewport/Content/item1/di/stateTag")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_dodo_beaten_down_at_the_players_feet_offers_the_tame_button_and_another_walking_off_leaves_it()
    {
        using var world = new MountWorld();
        EnemyAI other = world.Creatures.Spawn(PropID.Z_DODO, new Vector3(1.2f, 0f, 0.6f));
        world.Host.Step(3);
        EnemyAI dodo = world.Creatures.Spawn(PropID.Z_DODO, new Vector3(0f, 0f, 1.6f));
        world.Player.optionalEnemys.Clear();
        world.Host.Step(3);
        // The two spawn vectors are about 1.34 and 1.6 long, so the target is not simply the one
        // with the shorter vector.
        Assert.Same(dodo, world.Player.currentEnemy);
        Assert.False(world.Shown("tame_bt"));

        dodo.SetHp(-dodo.hp);
        // A single step, with nobody moving: the button has to react to the fall itself and not to
        // a creature coming into reach.
        world.Host.Step();
        Assert.True(world.Shown("tame_bt"), "no tame button at the DODO fallen where it stood");

        // Carried 30 units off in one go, so the other DODO drops out of reach while the fallen
        // one stays.
        other.transform.position += new Vector3(30f, 0f, 0f);
        world.Host.Step(3);
        Assert.True(world.Shown("tame_bt"), "another DODO walking off took the offer away");
        world.Click("tame_bt");
        world.Host.Step();
        // The panel must be tied to the DODO that fell, not to whichever was met last.
        Assert.Same(dodo, UIManager.instance!.GetExistUIPanel(PathData.UIPanel_TameZooPanel)!.GetComponent<TameZooPanel>()!.enemyAI);
    }

    [Fact]
    public void The_split_button_halves_the_selected_pocket_stack_through_the_split_panel_and_the_pocket_view_shows_both()
    {
        using var world = new MountWorld();
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        int berries = world.AddToPocket(PropID.C_Berry, 6);
        (_, TameZooPanel panel) = OpenOnFallenDodo(world);
        world.TapPocketSlot(berries);
        Assert.True(panel.separate_bt!.interactable);

        // The panel name in the path matters, because the taming panel and the split panel each
        // have a separate_bt.
        Assert.Null(world.World.Game.Play($"click {PathData.UIPanel_TameZooPanel}/separate_bt\nwait 0.3\n"));
        SeparatePanel split = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_SeparatePanel)!.GetComponent<SeparatePanel>()!;
        // The slider holds the size of the new stack: 2 taken from 6 leaves 4 in the old slot.
        split.slider!.value = 2f;
        Assert.Null(world.World.Game.Play($"click {PathData.UIPanel_SeparatePanel}/separate_bt\n"));

        List<int> stacks = pocket.propDataList.Where(s => s.propID == PropID.C_Berry).Select(s => s.count).ToList();
        Assert.Equal([4, 2], stacks);
        // The new stack is looked up by its content, then its index is used for the view, which
        // shows that data and views keep the same order.
        int second = pocket.propDataList.FindIndex(s => s.propID == PropID.C_Berry && s.count == 2);
        Assert.Equal("x2", panel.knapsackList!.Views[second].count!.text);
        Assert.True(world.World.PanelOpen(PathData.UIPanel_TameZooPanel));
    }

    [Fact]
    public void The_tamed_dodos_wild_object_rises_again_at_its_own_spawn_point()
    {
        using var world = new MountWorld();
        EnemyBorn home = new GameObject("Meadow").AddComponent<EnemyBorn>();
        // At 12 units from the player with a radius of 6, the player's own spot lies outside the 7
        // units allowed at the end, so a DODO left there would fail.
        home.transform.position = world.Player.transform.position + new Vector3(0f, 0f, 12f);
        home.radius = 6f;
        home.enemyBorn.Add(new EnemyCount(PropID.Z_DODO, 1) { count = 1 });
        int berries = world.AddToPocket(PropID.C_Berry, 3);
        // The steps of OpenOnFallenDodo are written out here because this DODO must be spawned
        // with its home.
        EnemyAI dodo = world.Creatures.Spawn(PropID.Z_DODO, new Vector3(0f, 0f, 1.6f), home);
        world.Player.optionalEnemys.Clear();
        dodo.SetHp(-dodo.hp);
        world.Host.Step(3);
        world.Click("tame_bt");
        world.TapPocketSlot(berries);
        world.Click("feed_bt");
        // One berry gives at least 7 percent, so a single feeding from 99 completes the taming.
        dodo.tamePercent = 99f;
        world.Click("team_bt");
        world.Host.Step();
        Assert.Equal(PropID.Z_DODO, world.Record.MountSaveDataList[^1].propID);
        // Until its reset time has passed, the wild object waits at the world's origin.
        Assert.Equal(Vector3.Zero, dodo.transform.position);

        world.Seconds(dodo.resetTime + 0.5f);
        Assert.Equal(dodo.maxHp, dodo.hp);
        Assert.Equal(0f, dodo.tamePercent);
        Assert.True(Vector3.Distance(dodo.transform.position, home.transform.position) < home.radius + 1f, dodo.transform.position.ToString());
    }
}
