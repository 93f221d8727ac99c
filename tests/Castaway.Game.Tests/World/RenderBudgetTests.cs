using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Tests.Areas;
using Xunit.Abstractions;

namespace Castaway.Game.Tests.World;

// What the window would draw at every fixed view pose of a new game, shadows on at 1280×720, counted on the engine's
// side exactly as the window collects it: the main view and the sun's shadow pass together.
public sealed class RenderBudgetTests : IDisposable
{
    private const float Aspect = 1280f / 720f;
    private const int IslandCalls = 600;
    private const long IslandTriangles = 150_000;
    private const int AreaCalls = 300;
    private const long AreaTriangles = 100_000;

    private readonly ITestOutputHelper _output;
    private readonly AreaWorld _world = new();
    private readonly ViewCollector _collector = new();
    private readonly ShadowCasters _shadows = new();
    private readonly ShadowQuality _quality = QualitySettings.shadows;

    public RenderBudgetTests(ITestOutputHelper output)
    {
        _output = output;
        QualitySettings.shadows = ShadowQuality.HardOnly;
    }

    public void Dispose()
    {
        QualitySettings.shadows = _quality;
        _world.Dispose();
    }

    private DrawCounts Count() => DrawCounts.Measure(_world.Host.Loop.World, Camera.main!, Aspect, _collector, _shadows);

    [Fact]
    public void Every_pose_stays_within_its_draw_budget()
    {
        List<string> over = new();
        void Check(string pose, DrawCounts counts, int calls, long triangles)
        {
            Assert.True(ShadowCasters.Enabled(_collector.sun), $"{pose}: no sun casts shadows, so the shadow pass was not counted");
            _output.WriteLine($"{pose}: {counts.calls} calls ({counts.shadowCalls} in the shadow pass), {counts.triangles} triangles");
            if (counts.calls > calls || counts.triangles > triangles)
            {
                over.Add($"{pose}: {counts.calls} calls ({counts.shadowCalls} in the shadow pass), {counts.triangles} triangles");
            }
        }

        Transform camera = Camera.main!.transform;
        var (rigPosition, rigRotation) = (camera.localPosition, camera.localRotation);
        Check("the start view behind the player", Count(), IslandCalls, IslandTriangles);
        foreach (var (name, eye, target) in IslandFixedPoints.ViewPoses.Append(IslandFixedPoints.UnderwaterPose))
        {
            var (at, look) = IslandFixedPoints.CameraPose(eye, target);
            camera.SetPositionAndRotation(at, look);
            Check(name, Count(), IslandCalls, IslandTriangles);
        }
        // The camera hangs on the player's rig: its own pose back, the rig takes it along again.
        camera.localPosition = rigPosition;
        camera.localRotation = rigRotation;
        foreach (string area in (string[])["VolcanoScene", "DesertScene", "ForestScene"])
        {
            _world.Enter(area);
            // The island stays drawn for the switch's last second; the budget is the area's own.
            _world.StepUntil(() => !_world.Scene.bigScene!.activeSelf);
            _world.Host.Step(2);
            Check(area + " from startPos", Count(), AreaCalls, AreaTriangles);
            _world.Scene.SwitchGameSceneArea("BigScene", null);
            _world.StepUntil(() => _world.Scene.bigScene!.activeSelf && _world.Scene.transform.Find(area) is { gameObject.activeSelf: false });
        }
        Assert.True(over.Count == 0, string.Join("\n", over));
    }
}
