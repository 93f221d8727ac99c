/*
 * Drives the switch between the island and the boss areas through a whole new game, checking what
 * is shown, hidden, moved and restored. A switch turns the player's controls off, loads the area's
 * bundle or finds the area already built, shows it and moves the player or mount to its startPos,
 * then hides the island about a second later. Going home reverses this beside the area's portal.
 * The tests step simulated time through AreaWorld, and use its StepUntil where a bundle is read on
 * a worker thread, since simulated seconds alone may not let that finish.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Areas;

/// <summary>
/// The game is reached through static instances such as GameScene.instance, so these tests share
/// one collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class AreaSwitchTests
{
    /// <summary>
    /// The last value is the index of the area's skybox in sdkMaterialArr: 1 for the volcano, 0 for
    /// the other two. The island's own is 2, checked after the return.
    /// </summary>
    [Theory]
    [InlineData("VolcanoScene", "Z_FieryDragon", 1)]
    [InlineData("ForestScene", "Z_Gorilla", 0)]
    [InlineData("DesertScene", "Z_Scorpion", 0)]
    public void An_area_is_loaded_once_from_the_bundle_shown_again_after_5_s_and_left_beside_its_portal(string area, string boss, int sky)
    {
        using var w = new AreaWorld();
        GameScene scene = w.Scene;
        // Taken before the switch, to prove afterwards that the area's terrain shares this very
        // material and not a copy.
        Material island = scene.bigScene!.transform.Find("Terrain")!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!;
        int creatures = scene.bigMapEnemyList.Count(c => c.activeSelf);

        GameObject built = w.Enter(area);
        Assert.Same(scene.transform, built.transform.parent);
        Assert.Equal(GameScene.AreaOffset(area), built.transform.localPosition);
        Assert.Same(island, built.transform.Find("Terrain")!.GetComponent<MeshRenderer>()!.sharedMaterial);
        Vector3 start = built.transform.Find("startPos")!.position;
        Assert.True(Vector3.Distance(start, w.Player.transform.position) < 0.2f);
        // Passes when the loading panel was never made as well as when it is inactive.
        Assert.False(UIManager.instance!.GetExistUIPanel(PathData.UIPanel_LoadPanel) is { activeSelf: true });
        Assert.True(w.Boss(boss).gameObject.activeSelf);
        Assert.Equal(SoundName.music_bossScene, w.Music);
        Assert.Same(scene.sdkMaterialArr[sky], RenderSettings.skybox);
        Assert.All(scene.bigMapEnemyList, c => Assert.False(c.activeSelf));
        Assert.False(scene.enemyBornPointList!.gameObject.activeSelf);
        // The island goes a second later, not before.
        Assert.True(scene.bigScene.activeSelf);
        w.World.Seconds(0.9f);
        Assert.True(scene.bigScene.activeSelf);
        // Brings the time since the area appeared to 1.1 s, just past the one-second delay.
        w.World.Seconds(0.2f);
        Assert.False(scene.bigScene.activeSelf);
        // Looks again about 3 s after arrival, so a spawner or timer that woke creatures behind
        // the player's back would be caught.
        w.World.Seconds(2f);
        Assert.All(scene.bigMapEnemyList, c => Assert.False(c.activeSelf));

        // A mystery-box prop made inside the area does not spoil the way back.
        Resources.RegisterTemplate(GameScene.SceneFolder + "SingleBox", () => new GameObject("SingleBox"));
        Assert.NotNull(scene.LoadSceneObject("SingleBox", true));
        scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        // One frame is enough here: the way home has none of the 5 s wait that a visit has.
        w.Host.Step();
        Transform portal = scene.nativeBuildings!.Find("BossScenes/" + area)!;
        Vector3 at = w.Player.transform.position - portal.position;
        Assert.Equal(1.7f, at.X, 2);
        Assert.Equal(1.7f, at.Z, 2);
        Assert.Equal(0.1f, at.Y, 1);
        Vector3 facing = w.Player.transform.forward;
        // The player stands at +1.7, +1.7 from the portal and looks along -1, -1, so he faces it.
        // A dot product above 0.95 allows about 18 degrees of error.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(-1f, 0f, -1f))) > 0.95f);
        Assert.True(scene.bigScene.activeSelf);
        Assert.False(built.activeSelf);
        Assert.All(scene.bossList, b => Assert.False(b.activeSelf));
        Assert.Equal(SoundName.music_gameScene, w.Music);
        Assert.Same(scene.sdkMaterialArr[2], RenderSettings.skybox);
        Assert.True(scene.enemyBornPointList.gameObject.activeSelf);
        // The number of creatures may differ after the return, so it only asks for some if there
        // were some before.
        Assert.True(scene.bigMapEnemyList.Count(c => c.activeSelf) > 0 || creatures == 0);

        // A later visit finds the area in place and shows it 5 s after the call.
        scene.SwitchGameSceneArea(area, null);
        w.World.Seconds(4.8f);
        Assert.False(built.activeSelf);
        // 5.2 s after the call, against 4.8 s at the check above, which brackets the 5 s wait.
        w.World.Seconds(0.4f);
        Assert.True(built.activeSelf);
        // Exactly one child has the area's name, so the second visit did not build another.
        Assert.Single(Enumerable.Range(0, scene.transform.childCount), i => scene.transform.GetChild(i).name == area);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void A_failed_load_gives_back_the_controls_and_a_later_try_succeeds()
    {
        using var w = new AreaWorld();
        AssetBundleManager loader = AssetBundleManager.instance!;
        string shipped = loader.url;
        // Points the loader at a folder that does not exist. The closing separator makes the
        // address a folder to which a bundle name can be appended.
        loader.url = new Uri(Path.Combine(w.Host.DataPath, "no-such-folder") + Path.DirectorySeparatorChar).AbsoluteUri;
        // Raised by hand so that the test can see the failure path take it down.
        UIManager.instance!.KeepOutAllPanel(true);
        w.Scene.SwitchGameSceneArea(GameScene.DesertScene, () => throw new InvalidOperationException("never on a failure"));
        // The controls go off within the call itself, before a frame has run.
        Assert.False(w.Player.joystick!.enabled);
        w.StepUntil(() => w.World.Toasts().Contains(GameScene.AreaLoadFailed));
        Assert.True(w.Player.joystick.enabled);
        Assert.False(UIManager.instance.GetExistUIPanel(PathData.UIPanel_KeepOutPanel)!.activeSelf);
        Assert.True(w.Scene.bigScene!.activeSelf);

        // The address has to be restored before the retry, which then goes through the same switch
        // as a first visit.
        loader.url = shipped;
        w.Enter(GameScene.DesertScene);
        Assert.NotNull(w.Scene.transform.Find(GameScene.DesertScene));

        // A name that is no area takes the failure path as well.
        w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        w.World.Release();
        w.Scene.SwitchGameSceneArea("NoSuchScene", null);
        w.StepUntil(() => w.Host.Log.Errors.Any(e => e.Contains("NoSuchScene")));
        Assert.True(w.Player.joystick.enabled);
    }

    /// <summary>
    /// Keeps the request without answering it, so the test decides when the bundle arrives. A new
    /// request replaces the one held.
    /// </summary>
    private sealed class SlowServer : IAssetBundleLoader
    {
        public AssetBundleCreateRequest? held;
        public void Load(string url, AssetBundleCreateRequest request) => held = request;
    }

    [Fact]
    public void A_late_bundle_keeps_the_switch_waiting_until_it_answers()
    {
        using var w = new AreaWorld();
        var server = new SlowServer();
        AssetBundle.loader = server;
        w.Scene.SwitchGameSceneArea(GameScene.VolcanoScene, null);
        // Longer than the 5 s wait, so the missing bundle and not the timer is what holds the
        // switch back.
        w.World.Seconds(8f);
        Assert.Null(w.Scene.transform.Find(GameScene.VolcanoScene));
        Assert.False(w.Player.joystick!.enabled);
        Assert.True(w.Scene.bigScene!.activeSelf);
        // The answer is the real scene.json text, so the area is built from it as in a normal
        // load.
        server.held!.Answer(File.ReadAllText(Path.Combine(Resources.contentRoot, "scene.json")));
        w.StepUntil(() => w.Scene.transform.Find(GameScene.VolcanoScene) is { } t && t.gameObject.activeSelf);
        w.World.Seconds(1.2f);
        Assert.True(w.Player.joystick.enabled);
        Assert.False(w.Scene.bigScene.activeSelf);
    }

    /// <summary>
    /// The second argument of LoadSceneObject decides: true returns an object already there, even a
    /// hidden one, and shows it again; false makes another. An unknown name gives null and one
    /// logged error.
    /// </summary>
    [Fact]
    public void Props_are_found_by_name_or_copied_and_a_missing_template_logs_once()
    {
        using var w = new AreaWorld();
        Resources.RegisterTemplate(GameScene.SceneFolder + "DoubleBox", () => new GameObject("DoubleBox"));
        GameObject first = w.Scene.LoadSceneObject("DoubleBox", true)!;
        w.Scene.HideSceneObject("DoubleBox");
        Assert.False(first.activeSelf);
        Assert.Same(first, w.Scene.LoadSceneObject("DoubleBox", true));
        Assert.True(first.activeSelf);
        Assert.NotSame(first, w.Scene.LoadSceneObject("DoubleBox", false));
        Assert.Null(w.Scene.LoadSceneObject("NoSuchProp", true));
        Assert.Single(w.Host.Log.Errors, e => e.Contains("Scene/NoSuchProp"));
    }

    [Fact]
    public void The_fourth_marker_found_shows_its_logo_and_each_counts_once()
    {
        using var w = new AreaWorld();
        LogoMarker[] markers = w.Scene.bigScene!.GetComponentsInChildren<LogoMarker>();
        Assert.Equal(8, markers.Length);
        Assert.Equal(0, w.Scene.cNum);
        Collider body = w.Player.GetComponent<Collider>()!;
        // Calls the trigger directly, twice per marker; the second call must not raise cNum. Logos
        // stay hidden for i = 0 to 2 and show from i = 3, the fourth marker.
        for (int i = 0; i < 5; i++)
        {
            markers[i].OnTriggerEnter(body);
            markers[i].OnTriggerEnter(body);
            Assert.Equal(i + 1, w.Scene.cNum);
            Assert.False(markers[i].gameObject.activeSelf);
            Assert.Equal(i >= 3, markers[i].logo!.activeSelf);
        }
    }

    /// <summary>
    /// Covers two states that being hidden could leave stuck: a sheep waiting to come back to life
    /// and one in the middle of a chase.
    /// </summary>
    [Fact]
    public void Creatures_hidden_with_the_island_take_up_their_lives_when_it_returns()
    {
        using var w = new AreaWorld();
        GameScene scene = w.Scene;
        Vector3 near = w.Player.transform.position;
        EnemyAI fallen = AssetsManager.instance!.GetEnemy("Z_Sheep", near + new Vector3(4f, 0f, 0f), null)!.GetComponent<EnemyAI>()!;
        EnemyAI chasing = AssetsManager.instance.GetEnemy("Z_Sheep", near + new Vector3(-4f, 0f, 0f), null)!.GetComponent<EnemyAI>()!;
        w.Host.Step();
        fallen.resetTime = 4;
        // SetHp takes a change, not a new value: with 50 left this sends -51, which kills whatever
        // the current amount.
        fallen.SetHp(-fallen.hp - 1);
        chasing.SetEnemyState(AIState.Chase);
        w.Enter(GameScene.VolcanoScene);
        // Outlasts the 4 s reset time, so the fallen sheep's wait runs out while the island is
        // away.
        w.World.Seconds(6f);
        scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        w.Host.Step(3);
        Assert.NotEqual(AIState.Chase, chasing.AIState);
        // Two outcomes count: alive again, or put away inactive and idle. The limit is 120 frames.
        Assert.True(w.Host.StepUntil(() => fallen.hp > 0 || !fallen.gameObject.activeSelf && fallen.AIState == AIState.Idle, 120));
    }

    [Fact]
    public void Riding_the_ridden_mount_is_carried_to_the_area_and_back_beside_the_portal()
    {
        using var w = new AreaWorld();
        // This first visit only builds the area, so that it can be handed straight to
        // LoadSceneFinsh below without a bundle or a wait.
        GameObject area = w.Enter(GameScene.ForestScene);
        w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        w.Host.Step();
        var ridden = new GameObject("RiddenMount");
        ridden.transform.position = w.Player.transform.position + new Vector3(3f, 0f, 0f);
        w.Player.currentMount = ridden.AddComponent<Castaway.Game.Mounts.MountCtrl>();
        // State and mount are set by hand, so the player is not parented to the mount.
        w.Player.currentState = Castaway.Game.Player.PlayerState.Ride;
        Vector3 playerBefore = w.Player.transform.position;

        w.Scene.LoadSceneFinsh(area, GameScene.ForestScene);
        Assert.Equal(area.transform.Find("startPos")!.position, ridden.transform.position);
        // He stays put because the switch moves the mount alone; in a real ride he hangs below it
        // and is carried along.
        Assert.Equal(playerBefore, w.Player.transform.position);

        // Set again so that the way home takes the riding path whatever state the arrival left.
        w.Player.currentState = Castaway.Game.Player.PlayerState.Ride;
        w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        Transform portal = w.Scene.nativeBuildings!.Find("BossScenes/" + GameScene.ForestScene)!;
        Assert.Equal(portal.position + GameScene.PortalReturnOffset, ridden.transform.position);
    }

    /// <summary>
    /// Plays the whole trip through scripted input, where Play returns null on success. The script
    /// waits 1.5 s after arriving because the island, hidden a second after the switch, has a
    /// "BigScene" target of its own until then.
    /// </summary>
    [Fact]
    public void A_ridden_raptor_walks_into_the_island_portal_arrives_with_its_rider_and_rides_home()
    {
        using var w = new AreaWorld();
        Castaway.Game.Tests.Front.FrontDoor game = w.World.Game;
        Assert.Null(game.Play("walkto Z_Velociraptor 20\nkey R\nwait 0.5\n"));
        Castaway.Game.Mounts.MountCtrl raptor = w.Player.currentMount!;
        Assert.True(raptor.IsRidden);

        Assert.Null(game.Play("walkto DesertScene 120\nwait 0.5\nclick PopUpPanel/okButton\nwaitfor Z_Scorpion 30\nwait 0.2\n", 12000));
        Transform start = w.Scene.transform.Find(GameScene.DesertScene + "/startPos")!;
        Assert.True(raptor.IsRidden);
        Assert.Same(raptor, w.Player.currentMount);
        Assert.True(Vector3.Distance(start.position, raptor.transform.position) < 1f, $"the raptor is at {raptor.transform.position}");
        // Searches upward from the player's parent, so it holds only if he is still attached below
        // the raptor; a missing parent gives null and fails.
        Assert.Same(raptor.transform, w.Player.transform.parent?.GetComponentInParent<Castaway.Game.Mounts.MountCtrl>()?.transform);

        // The portal asks in the physics step after the touch that ends a walk, so each walk waits a moment before
        // the answer. The area's own portal home is its only active "BigScene" once the island is hidden.
        Assert.Null(game.Play("wait 1.5\nwalkto BigScene 60\nwait 0.5\nclick PopUpPanel/okButton\nwait 6\n", 12000));
        Transform portal = w.Scene.nativeBuildings!.Find("BossScenes/" + GameScene.DesertScene)!;
        Assert.True(w.Scene.bigScene!.activeSelf);
        Assert.False(w.Scene.transform.Find(GameScene.DesertScene)!.gameObject.activeSelf);
        Assert.True(raptor.IsRidden);
        Vector3 back = raptor.transform.position - portal.position;
        // The return offset of 1.7 on both axes is about 2.4 away on the flat; the range leaves
        // room for the raptor to settle or drift.
        Assert.InRange(new Vector2(back.X, back.Z).Length(), 1f, 4f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
