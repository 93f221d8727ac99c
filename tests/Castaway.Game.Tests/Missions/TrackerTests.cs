using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Missions;

[Collection(GameWorldCollection.Name)]
public sealed class TrackerTests
{
    // Where the tracker sits (in shares of the screen), and whether its arrow shows: toward the projected point
    // in front (1), away from it behind (-1), or not at all (0).
    public static TheoryData<string, Vector3, float, float, int> Cases => new()
    {
        // Straight ahead, on the screen: the tracker covers the point and needs no arrow.
        { "under the point", new Vector3(0f, 0f, 30f), 0.5f, 0.5f, 0 },
        // Ahead but far to the right: held at the right edge of the band, pointing right.
        { "off-screen in front", new Vector3(200f, 0f, 30f), 0.8f, 0.5f, 1 },
        // Behind: the bottom fifth, mirrored across, the arrow turned round.
        { "behind", new Vector3(0f, 0f, -30f), 0.8f - 0.5f, 0.2f, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTrackerStaysInTheMiddleOfTheScreenAndPointsAtItsTarget(string where, Vector3 target, float x, float y, int arrow)
    {
        using var world = new MissionWorld();
        var eye = new GameObject("trackerEye");
        Camera camera = eye.AddComponent<Camera>();
        eye.transform.position = Vector3.Zero;
        eye.transform.rotation = Quaternion.Identity;
        var thing = new GameObject("trackedThing");
        thing.transform.position = target;
        GameObject tracker = EngineObject.Instantiate(Resources.Load<GameObject>(UiNames.TraceTemplate)!, world.UI.transform);
        ScreenUITrace trace = tracker.AddComponent<ScreenUITrace>();

        trace.Init(thing, camera, TraceType.MainTask);
        float width = Screen.width, height = Screen.height;
        trace.Place(camera, target, width, height);

        Assert.True(MathF.Abs(trace.clampedPos.X - x * width) < 1f, $"{where}: x {trace.clampedPos.X} of {width}");
        Assert.True(MathF.Abs(trace.clampedPos.Y - y * height) < 1f, $"{where}: y {trace.clampedPos.Y} of {height}");
        Assert.Equal(arrow != 0, trace.isArrowShown);
        if (arrow != 0)
        {
            // The arrow's picture points up at no turn.
            float turn = (trace.arrowAngle + 90f) * MathF.PI / 180f;
            Vector2 pointing = new(MathF.Cos(turn), MathF.Sin(turn));
            Vector2 toPoint = Vector2.Normalize(new Vector2(trace.screenPos.X - trace.clampedPos.X, trace.screenPos.Y - trace.clampedPos.Y));
            Assert.Equal(arrow, Vector2.Dot(pointing, toPoint), 3);
        }
        Assert.Equal(Quaternion.Identity, tracker.transform.rotation);
        world.Step();
        Assert.Equal((int)MathF.Floor(Vector3.Distance(Core.GameScene.instance!.player!.transform.position, target)) + "m",
            tracker.transform.Find("disText")!.GetComponent<Text>()!.text);
    }
    // Targets off the lower corners, in front and behind, drive the tracker toward the joystick and the action
    // buttons: no part of it (badge, arrow, distance) may lie over a shown control there.
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1920, 1080, 0.9f)]
    public void TheTrackerStaysOffTheJoystickAndTheActionButtons(int width, int height, float uiScale)
    {
        using var world = new MissionWorld();
        Screen.SetActualSize(width, height);
        Screen.uiScale = uiScale;
        world.Step(2);
        GamePanel hud = world.UI.GetExistUIPanel(PathData.UIPanel_GamePanel)!.GetComponent<GamePanel>()!;
        var eye = new GameObject("trackerEye");
        Camera camera = eye.AddComponent<Camera>();
        var thing = new GameObject("trackedThing");
        Image badge = hud.CreateUITrace(thing, TraceType.MainTask)!;
        ScreenUITrace trace = badge.GetComponent<ScreenUITrace>()!;
        var controls = new List<(string name, Rect rect)> { (hud.joystick!.name, ScreenRect(hud.joystick.transform)) };
        foreach (Button button in hud.GetComponentsInChildren<Button>())
        {
            RectTransform rect = RectTransform.Of(button.gameObject);
            if (rect.anchorMin == new Vector2(1f, 0f))
            {
                controls.Add((button.name, ScreenRect(button.transform)));
            }
        }
        Assert.Contains(controls, c => c.name == "atk_bt");

        foreach (Vector3 target in new[] { new Vector3(-200f, -200f, 30f), new Vector3(200f, -200f, 30f), new Vector3(-100f, 0f, -30f), new Vector3(100f, 0f, -30f) })
        {
            thing.transform.position = target;
            trace.Init(thing, camera, TraceType.MainTask);
            foreach (string part in new[] { "traceImg", "arrow", "disText" })
            {
                Transform node = badge.transform.Find(part)!;
                if (!node.gameObject.activeInHierarchy)
                {
                    continue;
                }
                Rect mine = ScreenRect(node);
                foreach ((string name, Rect rect) in controls)
                {
                    Assert.False(mine.Overlaps(rect), $"{target}: the tracker's {part} {mine} lies over {name} {rect}");
                }
            }
        }
    }

    private static Rect ScreenRect(Transform node)
    {
        var corners = new Vector3[4];
        RectTransform.Of(node.gameObject).GetWorldCorners(corners);
        // The arrow is turned, so its bounds take all four corners.
        float xMin = corners.Min(c => c.X), xMax = corners.Max(c => c.X);
        float yMin = corners.Min(c => c.Y), yMax = corners.Max(c => c.Y);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
