/*
 * Loads the showcase scene in a headless host and checks that the boar finds its way on the
 * navigation mesh and that the skill area has ground under it.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content.Showcase;

namespace Castaway.Game.Tests.Showcase;

public sealed class WorldShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_boar_walks_its_rounds_on_the_ground_and_the_skill_area_finds_ground_below_it()
    {
        ShowcaseContent.Register();
        _host.LoadScene(ShowcaseContent.SceneName);
        _host.Step();
        var boar = GameObject.Find("Boar")!;
        var start = boar.transform.position;
        var agent = boar.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.isOnNavMesh, string.Join("\n", _host.Log.Lines));
        _host.StepSeconds(3f);
        // Measured in a straight line from the start, so a round that ended back there would not
        // count.
        Assert.True(Vector3.Distance(start, boar.transform.position) > 3f, $"the boar stayed at {boar.transform.position}");
        Assert.True(agent.hasPath);
        var area = GameObject.Find("SkillArea")!.transform;
        // The ray follows the area's own forward axis, which must therefore point down: the hit
        // has to lie 5 to 7 m lower.
        Assert.True(Physics.Raycast(area.position, area.forward, out var hit, 20f));
        Assert.InRange(hit.point.Y, area.position.Y - 7f, area.position.Y - 5f);
        Assert.Empty(_host.Log.Errors);
    }
}
