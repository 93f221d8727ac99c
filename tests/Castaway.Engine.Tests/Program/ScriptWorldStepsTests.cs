/*
 * Plays walkto, look and click scripts in a headless world and checks where the player stops,
 * which angles reach the camera rig, which button is pressed and the exact error text. Each test
 * sets up its objects and calls Run, which lets the runner act before every host step until it
 * finishes or the frame cap is reached. Island builds the walking scene and must come before a
 * walkto that needs a player. Scripts played in one test share the same host, so objects,
 * positions and click counts carry over from one Run to the next.
 */
using System.Numerics;
using Castaway.Engine.Scripting;
using Castaway.Engine.Testing;
using Castaway.Engine.Tests.World;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.Program;

// The steps that act on the world rather than on one button: walking the player somewhere, aiming the camera rig,
// and telling apart buttons that share a name.
public sealed class ScriptWorldStepsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees objects left by
    /// another.
    /// </summary>
    private readonly HeadlessHost _host = TestLayers.Host();

    public void Dispose() => _host.Dispose();

    // Moves its target the way the game's player mover does: the deflection taken relative to the main camera's yaw.
    private sealed class CameraRelativeMover : IJoystickMover
    {
        public void Drive(TouchJoystick joystick, Vector2 deflection)
        {
            // The camera is pitched 20° down, so its forward is flattened and brought back to
            // length 1; otherwise the walk would slow down and push into the ground. With the
            // camera looking along +X, right comes out as (0, 0, -1), so the player moves towards
            // the crate at +Z only on a deflection to the left. A walk that ignored the camera's
            // yaw would go the wrong way.
            var forward = Camera.main!.transform.forward;
            forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            joystick.target!.GetComponent<CharacterController>()!.SimpleMove((right * deflection.X + forward * deflection.Y) * joystick.speed);
        }
    }

    private sealed class RecordingRig : Behaviour, ICameraRig
    {
        /// <summary>
        /// Keeps each call in order, so a test can compare the whole sequence of looks and not just
        /// the last.
        /// </summary>
        public readonly List<Vector2> looks = new();
        public void Look(float yaw, float pitch) => looks.Add(new Vector2(yaw, pitch));
    }

    private sealed class Pressable : Behaviour, IScriptClickable
    {
        public int clicks;
        public bool interactable => true;
        public void ScriptClick() => clicks++;
    }

    private sealed class Panel : Behaviour, IButtonHandler
    {
        public void OnButtonClick(string buttonName)
        {
        }
    }

    private ScriptRunner Run(string script, int maxFrames = 4000)
    {
        // Hands back the runner instead of asserting, because several tests expect an error. A
        // script still running at the cap comes back unfinished, so callers check its effects as
        // well.
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        for (var i = 0; i < maxFrames && !runner.Finished; i++)
        {
            runner.BeforeFrame(_host.FrameSeconds);
            _host.Step();
        }
        return runner;
    }

    /// <summary>
    /// Flat ground with a 30 m wall across the middle, a crate behind it, and a vault boxed in by four walls; the
    /// player starts in front of the wall, steered through a screen joystick, with the camera looking along +X.
    /// </summary>
    private CharacterController Island()
    {
        var area = new GameObject("BigScene").transform;
        Scenery.Ground(60f, corner: new Vector3(-30, 0, -30), parent: area);
        Scenery.Box("Wall", new Vector3(0, 1, 0), new Vector3(30, 2, 1), "Building", parent: area);
        Scenery.Box("Crate", new Vector3(0, 0.5f, 10), Vector3.One);
        Scenery.Box("Vault", new Vector3(20, 0.5f, -15), Vector3.One);
        // The four walls overlap at the corners and leave no gap: those at z -12 and -18 span x
        // 16.5 to 23.5, and those at x 17 and 23 span z -18.5 to -11.5. The vault stands in the
        // closed 5 m square between them.
        foreach (var (at, size) in new[] { (new Vector3(20, 1, -12), new Vector3(7, 2, 1)), (new Vector3(20, 1, -18), new Vector3(7, 2, 1)),
                     (new Vector3(17, 1, -15), new Vector3(1, 2, 7)), (new Vector3(23, 1, -15), new Vector3(1, 2, 7)) })
            Scenery.Box("VaultWall", at, size, "Building", parent: area);
        // The ground and walls must already stand when the mesh is built, or the walk would not be
        // planned round them. The layer fields are bit masks, hence the shifts.
        var surface = area.gameObject.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(60, 0, 60);
        surface.groundLayers = 1 << TestLayers.Terrain;
        surface.obstacleLayers = 1 << TestLayers.Building;
        surface.BuildNavMesh();

        var player = Scenery.Walker(new Vector3(0, 0, -10));
        var reach = new GameObject("Reach").AddComponent<SphereCollider>();
        reach.transform.SetParent(player.transform, false);
        reach.transform.localPosition = new Vector3(0, 1, 0);
        reach.radius = 0.9f;
        // As a trigger the sphere moves along with the player without being a solid body that
        // would hold it back.
        reach.isTrigger = true;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.rotation = VectorMath.Euler(20f, 90f, 0f);

        UINode canvas = UINode.Canvas();
        var mover = new CameraRelativeMover();
        UINode.Create("Joystick", canvas.Build().transform).Anchor(0, 0).At(200, 200).Size(300, 300)
            .With<TouchJoystick>(j => { j.target = player.transform; j.mover = mover; j.speed = 6f; });
        _host.Step();
        return player;
    }

    [Fact]
    public void Walkto_goes_round_an_obstacle_and_stops_within_reach()
    {
        // The straight way from z = -10 to the crate at z = 10 is blocked by the wall, which spans
        // x -15 to 15, so the player has to go round one end. The distance check also catches a
        // run cut short by the frame cap.
        var player = Island();
        var runner = Run("walkto Crate\nlog arrived");
        Assert.Null(runner.Error);
        var p = player.transform.position;
        Assert.True(VectorMath.FlatDistance(p, new Vector3(0, 0, 10)) < 2.5f, $"stopped at {p}");
        // The joystick is let go once there.
        _host.Step();
        Assert.Equal(0f, Input.GetAxis(InputAxes.Horizontal));
        Assert.Equal(0f, Input.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void Walkto_an_object_walled_off_fails_naming_it_and_the_time()
    {
        Island();
        // The 4 is the time limit in seconds and comes back in the error. The axis check shows
        // that the joystick is let go after a failed walk too.
        var runner = Run("walkto Vault 4\nlog never");
        Assert.Equal("script line 1 (walkto Vault 4): could not reach 'Vault' in 4 s", runner.Error);
        Assert.Equal(0f, Input.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void Walkto_without_a_target_or_a_player_stops_at_once()
    {
        // Neither a player nor a crate exists yet, and the error speaks of the player, so that
        // check comes first. Only after Island does the missing target get reported.
        Assert.Equal("script line 1 (walkto Crate): no active object is tagged 'Player'", Run("walkto Crate").Error);
        Island();
        Assert.Equal("script line 1 (walkto Nothing): no active object is named 'Nothing'", Run("walkto Nothing").Error);
    }

    [Fact]
    public void Look_hands_the_angles_to_the_rig_with_the_pitch_kept_in_range()
    {
        var rig = new GameObject("CameraRig").AddComponent<RecordingRig>();
        var runner = Run("look 90 20\nlook 200 80\nlook -30 -60");
        Assert.Null(runner.Error);
        // Pitch is held between -40 and 70, so 80 becomes 70 and -60 becomes -40, while a yaw of
        // 200 or -30 passes through without being wrapped.
        Assert.Equal(new[] { new Vector2(90, 20), new Vector2(200, 70), new Vector2(-30, -40) }, rig.looks);
    }

    [Fact]
    public void Look_without_a_rig_fails_clearly()
    {
        // The object stays active and only the behaviour is disabled, which is enough for it not
        // to count as a rig.
        new GameObject("CameraRig").AddComponent<RecordingRig>().enabled = false;
        var runner = Run("look 90 20");
        Assert.Equal("script line 1 (look 90 20): there is no camera rig to turn (no active behaviour is an ICameraRig)", runner.Error);
    }

    [Fact]
    public void Panel_slash_name_presses_the_button_inside_that_panel_and_a_shared_bare_name_fails_naming_both()
    {
        var canvas = new GameObject("Canvas").transform;
        // Builds panel/buttons/close_bt. The row in between makes PanelB/close_bt name a button
        // deeper than a direct child.
        Pressable CloseIn(string panel)
        {
            var p = new GameObject(panel);
            p.AddComponent<Panel>();
            p.transform.SetParent(canvas, false);
            var row = new GameObject("buttons");
            row.transform.SetParent(p.transform, false);
            var close = new GameObject("close_bt");
            close.transform.SetParent(row.transform, false);
            return close.AddComponent<Pressable>();
        }
        var a = CloseIn("PanelA");
        var b = CloseIn("PanelB");

        // The first two lines press one button each before the third stops the script, so counts
        // of (1, 1) also show that the ambiguous name pressed neither.
        var runner = Run("click PanelB/close_bt\nclick PanelA/buttons/close_bt\nclick close_bt");
        Assert.Equal((1, 1), (a.clicks, b.clicks));
        Assert.Equal("script line 3 (click close_bt): 2 active buttons are named 'close_bt', in 'PanelA', 'PanelB'; name one as PANEL/close_bt", runner.Error);

        // Two parents up from the button is PanelB itself. With it inactive the bare name is
        // unique again and presses PanelA's button a second time, while the path into PanelB finds
        // nothing.
        b.transform.parent!.parent!.gameObject.SetActive(false);
        Assert.Null(Run("click close_bt").Error);
        Assert.Equal(2, a.clicks);
        Assert.Equal("script line 1 (click PanelB/close_bt): no active object is named 'PanelB/close_bt'", Run("click PanelB/close_bt").Error);
    }
}
