/*
 * Checks walkable-grid building, path planning and agent movement on a small generated island.
 * Island lays out ground, water, a hill and a wall, then builds the surface; Creature puts an
 * agent on it. SetDestination only asks for a path, which a later host step plans and then
 * follows, so most tests set a goal, step the host and look at the agent's state and position.
 * Others ask NavMesh directly or read the surface's grid. The ground and walls must exist before
 * BuildNavMesh, because the build reads them; later changes need another build or a
 * NavMeshObstacle.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class NavigationTests : IDisposable
{
    private readonly HeadlessHost _host = TestLayers.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>A 60 m square island area: ground, water in one corner, a steep hill, and a wall across the middle.</summary>
    private static NavMeshSurface Island(Transform? root = null)
    {
        var area = root ?? new GameObject("BigScene").transform;
        // The height function counts from the ground's corner, so x and z run 0 to 60 and world
        // (25, 25) is (55, 55) here. The pool floor lies at -3, below the water level of -0.5; the
        // hill climbs 3 m per metre, about 72 degrees.
        Scenery.Ground(60f, (x, z) => x > 50 && z > 50 ? -3f : x < 10 && z > 50 ? (10 - x) * 3f : 0f, new Vector3(-30, 0, -30), area);
        Scenery.Box("Wall", new Vector3(0, 1, 0), new Vector3(30, 2, 1), "Building", parent: area);
        var surface = area.gameObject.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(60, 0, 60);
        surface.waterLevel = -0.5f;
        // The layer fields are bit masks, so the layer number is shifted into its bit.
        surface.groundLayers = 1 << TestLayers.Terrain;
        surface.obstacleLayers = 1 << TestLayers.Building;
        // Built last, once the ground, the wall and the settings above are in place.
        surface.BuildNavMesh();
        return surface;
    }

    private static NavMeshAgent Creature(Vector3 at, Transform? parent = null)
    {
        var go = new GameObject("Wolf");
        // Parented first, so that the position set next is a world position whatever the parent's
        // own place.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = at;
        // Added after the object is placed, so the agent comes to life at its starting point.
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        return agent;
    }

    [Fact]
    public void A_destination_inside_the_goal_cell_keeps_the_way_and_one_outside_plans_again()
    {
        Island();
        var agent = Creature(new Vector3(-10, 0, -10));
        agent.SetDestination(new Vector3(10.2f, 0, -10.2f));
        _host.Step();
        Assert.True(agent.hasPath);

        // The same 1 m cell: no new plan, and the way now ends at the new point.
        Assert.True(agent.SetDestination(new Vector3(10.6f, 0, -10.6f)));
        Assert.False(agent.pathPending);
        Assert.Equal(new Vector3(10.6f, 0, -10.6f), agent.destination);
        Assert.True(agent.hasPath);
        _host.Step();
        var ahead = agent.remainingDistance;

        // Four cells further on, so this one must be planned. The way grows from about 20.6 m to
        // 24.3 m, less what is walked in one step, which clears the 3 m margin below.
        Assert.True(agent.SetDestination(new Vector3(14f, 0, -14f)));
        Assert.True(agent.pathPending);
        _host.Step();
        Assert.True(agent.remainingDistance > ahead + 3f);
    }

    [Fact]
    public void Agents_sent_to_one_spot_keep_their_radii_apart_and_the_one_of_higher_priority_holds_its_place()
    {
        Island();
        // All three start on the very same point, so they must also get out of a complete overlap.
        var pack = new[] { Creature(new Vector3(-5, 0, -15)), Creature(new Vector3(-5, 0, -15)), Creature(new Vector3(-5, 0, -15)) };
        foreach (var a in pack) a.SetDestination(new Vector3(5, 0, -15));
        // 240 frames are 4 s and the 10 m walk takes about 2.5 s, so the agents have time to crowd
        // together at the goal.
        for (var i = 0; i < 240; i++) _host.Step();
        for (var i = 0; i < pack.Length; i++)
        for (var j = i + 1; j < pack.Length; j++)
        {
            var d = pack[i].transform.position - pack[j].transform.position;
            // Measured on the flat, with 1 cm allowed for rounding.
            Assert.True(new Vector2(d.X, d.Z).Length() >= pack[i].radius + pack[j].radius - 0.01f);
        }

        var leader = Creature(new Vector3(10, 0, -20));
        // Priority 0 wins over the follower's default, so in the single step below the follower
        // alone gives way.
        leader.avoidancePriority = 0;
        var follower = Creature(new Vector3(10.3f, 0, -20));
        _host.Step();
        Assert.Equal(new Vector3(10, 0, -20), leader.transform.position);
        Assert.True(Vector3.Distance(leader.transform.position, follower.transform.position) >= 0.99f);
    }

    [Fact]
    public void An_agent_walks_round_a_wall_and_drops_its_path_on_arrival()
    {
        Island();
        var agent = Creature(new Vector3(0, 0, -10));
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 10)));
        Assert.True(agent.pathPending);
        // Until a step has planned the path its length is unknown, and infinity keeps a "close
        // enough" test from passing too early.
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));

        _host.Step();
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // Round the 30 m wall's end: far more than the straight 20 m.
        Assert.InRange(agent.remainingDistance, 33f, 42f);

        var last = agent.remainingDistance;
        var frames = 0;
        // The cap of 1200 frames, 20 s, turns a stuck agent into a failure at the hasPath check
        // below instead of an endless loop. The counter stands after hasPath, so it counts just
        // the steps taken.
        while (agent.hasPath && frames++ < 1200)
        {
            _host.Step();
            var p = agent.transform.position;
            Assert.False(MathF.Abs(p.X) < 15f && MathF.Abs(p.Z) < 0.5f, $"walked through the wall at {p}");
            // The way left may not grow while walking; the small allowance is for rounding. It is
            // skipped on the arrival frame, when the path is already dropped.
            if (agent.hasPath) Assert.True(agent.remainingDistance <= last + 1e-3f);
            last = agent.remainingDistance;
        }

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(VectorMath.FlatDistance(agent.transform.position, new Vector3(0, 0, 10)) < 0.1f);
        // Walking 36 to 45 m at 4 m/s takes 9 to 11.25 s, so the agent neither dawdles nor cuts
        // through.
        Assert.InRange(frames / 60f, 36f / 4f, 45f / 4f);
    }

    [Fact]
    public void CalculatePath_gives_the_corners_round_a_wall_and_says_when_it_falls_short()
    {
        var surface = Island();
        // One path object serves all three queries, so each must overwrite what the last one left.
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -10), new Vector3(0, 0, 10), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.True(VectorMath.FlatDistance(corners[0], new Vector3(0, 0, -10)) < 0.01f);
        Assert.True(VectorMath.FlatDistance(corners[^1], new Vector3(0, 0, 10)) < 0.01f);
        // Some corner clears the wall's end (it spans x -15..15).
        Assert.Contains(corners, c => MathF.Abs(c.X) > 15f);

        // Into a walled pen: the way ends outside its wall.
        Scenery.Box("PenNorth", new Vector3(20, 1, -16), new Vector3(9, 2, 1), "Building");
        Scenery.Box("PenSouth", new Vector3(20, 1, -24), new Vector3(9, 2, 1), "Building");
        Scenery.Box("PenWest", new Vector3(16, 1, -20), new Vector3(1, 2, 9), "Building");
        Scenery.Box("PenEast", new Vector3(24, 1, -20), new Vector3(1, 2, 9), "Building");
        // The grid does not know the pen until it is built again.
        surface.BuildNavMesh();
        // A partial path still returns true, so a caller that must reach the goal has to look at
        // the status. A start off the island returns false and empties the path.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -10), new Vector3(20, 0, -20), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.False(NavMesh.CalculatePath(new Vector3(200, 0, 0), Vector3.Zero, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_early_and_stopped_agents_stay_put()
    {
        Island();
        var agent = Creature(new Vector3(20, 0, -10));
        // The goal is 10 m away, so the agent should halt after about 7 m and drop its path there.
        agent.stoppingDistance = 3f;
        agent.SetDestination(new Vector3(20, 0, -20));
        _host.StepSeconds(1f);
        agent.isStopped = true;
        var held = agent.transform.position;
        _host.StepSeconds(1f);
        Assert.Equal(held, agent.transform.position);
        // Being stopped holds the agent but keeps its path, so clearing the flag is enough to go
        // on.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        _host.StepSeconds(4f);
        Assert.False(agent.hasPath);
        Assert.InRange(VectorMath.FlatDistance(agent.transform.position, new Vector3(20, 0, -20)), 2.9f, 3.1f);
        // It turned to face the way it walked (toward -Z).
        Assert.True(agent.transform.forward.Z < -0.99f);
    }

    [Fact]
    public void Warp_places_a_switched_off_agent_and_it_works_once_on()
    {
        Island();
        var agent = Creature(new Vector3(20, 0, -10));
        agent.enabled = false;
        agent.baseOffset = 1.5f;
        // Warp puts the agent on the ground plus baseOffset, so the height of 2 asked for becomes
        // 1.5.
        Assert.True(agent.Warp(new Vector3(-20, 2, -20)));
        Assert.Equal(new Vector3(-20, 1.5f, -20), agent.transform.position);
        Assert.False(agent.isOnNavMesh);
        // With no walkable ground near, Warp returns false and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(200, 0, 0)));
        Assert.Equal(new Vector3(-20, 1.5f, -20), agent.transform.position);

        agent.enabled = true;
        Assert.True(agent.isOnNavMesh);
        agent.SetDestination(new Vector3(-20, 0, -15));
        // 5 m at 4 m/s take 1.25 s, so 2 s are enough to arrive.
        _host.StepSeconds(2f);
        Assert.False(agent.hasPath);
        // The flight height stays above the ground the whole way.
        Assert.True(Vector3.Distance(new Vector3(-20, 1.5f, -15), agent.transform.position) < 0.01f);
    }

    [Fact]
    public void Paths_keep_working_after_the_area_root_is_moved()
    {
        var root = new GameObject("BossArea").transform;
        Island(root);
        // Moved after the build and not built again, so the grid has to follow its root's
        // transform. The wall moves too: the walk is the same detour as at the origin, at most
        // 11.25 s of the 12 s given.
        root.position = new Vector3(700, 0, 0);
        var agent = Creature(new Vector3(700, 0, -10), root);
        Assert.True(agent.isOnNavMesh);
        agent.SetDestination(new Vector3(700, 0, 10));
        _host.StepSeconds(12f);
        Assert.False(agent.hasPath);
        Assert.True(VectorMath.FlatDistance(agent.transform.position, new Vector3(700, 0, 10)) < 0.1f);
        // Nothing walkable may stay behind at the old place.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, -10), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void Obstacles_close_ground_while_switched_on()
    {
        Island();
        // Placed after the build, so its collider alone does not close the grid; the
        // NavMeshObstacle does.
        var hut = Scenery.Box("Hut", new Vector3(20, 1, -15), new Vector3(12, 2, 2), "Building");
        var obstacle = hut.AddComponent<NavMeshObstacle>();
        obstacle.size = new Vector3(12, 2, 2);
        var agent = Creature(new Vector3(20, 0, -10));
        agent.SetDestination(new Vector3(20, 0, -20));
        _host.Step();
        // The straight way is 10 m. Going round an end of the 12 m hut takes at least 2 * sqrt(6 *
        // 6 + 5 * 5), about 15.6 m, plus some clearance.
        Assert.InRange(agent.remainingDistance, 16f, 24f);

        // A copy placed on the same spot keeps the ground closed after the original goes.
        var copy = EngineObject.Instantiate(hut);
        obstacle.enabled = false;
        // No new SetDestination is given: the agent must plan again by itself when obstacles
        // change.
        _host.Step();
        Assert.InRange(agent.remainingDistance, 16f, 24f);

        // With both obstacles off the straight way opens again, although the first hut itself
        // still stands there. It is a little under 10 m, because the agent has already taken a few
        // steps.
        copy.SetActive(false);
        _host.Step();
        Assert.InRange(agent.remainingDistance, 9f, 10.01f);
    }

    [Fact]
    public void A_surface_enabled_with_its_creatures_is_built_before_they_start()
    {
        // Creatures earlier in the hierarchy than the ground are enabled first.
        var area = new GameObject("Scene");
        // Kept inactive while it is put together, so that the creature, the ground and the surface
        // are all switched on together by SetActive(true).
        area.SetActive(false);
        var agent = Creature(new Vector3(0, 0, -10), area.transform);
        Scenery.Ground(60f, parent: area.transform, corner: new Vector3(-30, 0, -30));
        // BuildNavMesh is not called here: the surface must build itself when enabled, with its
        // size already set.
        area.AddComponent<NavMeshSurface>().size = new Vector3(60, 0, 60);
        area.SetActive(true);

        Assert.True(agent.SetDestination(new Vector3(0, 0, 0)));
        // The way is 10 m with no wall in it, so 2.5 s of walking fit into 3 s.
        _host.StepSeconds(3f);
        Assert.True(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
        Assert.True(VectorMath.FlatDistance(agent.transform.position, Vector3.Zero) < 0.01f);
        // This text in the log would mean that the agent came on before there was a grid to stand
        // on.
        Assert.False(_host.Log.Contains("not close enough"));
    }

    // Walkable cells worked out once are reused by any later build on the very same ground and obstacles, in this
    // world or another; any difference (an obstacle added, moved or gone, ground raised) is cast afresh.
    [Fact]
    public void Walkable_cells_are_reused_only_for_the_same_ground_and_obstacles()
    {
        var surface = Island();
        // A clone, so that later builds cannot alter the state being compared against.
        bool[] open = (bool[])surface.Grid.walkable.Clone();
        // CellAt takes a point in the surface's own space, so the world point is converted first.
        int Cell(float x, float z) => surface.Grid.CellAt(surface.transform.InverseTransformPoint(new Vector3(x, 0, z)));

        var rock = Scenery.Box("Rock", new Vector3(10, 1, 10), new Vector3(2, 2, 2), "Building");
        surface.BuildNavMesh();
        Assert.False(surface.Grid.walkable[Cell(10, 10)]);
        // Same rock, new place: the old cell must open and the new one close, so reuse cannot go
        // by the number or names of obstacles.
        rock.transform.position = new Vector3(-10, 1, 10);
        surface.BuildNavMesh();
        Assert.True(surface.Grid.walkable[Cell(10, 10)]);
        Assert.False(surface.Grid.walkable[Cell(-10, 10)]);
        // Destroyed at once, not at the end of a frame, since no step runs before the next build.
        EngineObject.DestroyImmediate(rock);
        surface.BuildNavMesh();
        Assert.Equal(open, surface.Grid.walkable);

        var ground = surface.GetComponentInChildren<TerrainCollider>()!;
        HeightField field = ground.terrainData!;
        // The second host becomes the current world. The island is laid out again there by hand,
        // around the very same height field and with the same settings, so its cells must come out
        // equal.
        using (var other = TestLayers.Host())
        {
            var copy = new GameObject("BigScene");
            var terrain = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Terrain") };
            terrain.transform.SetParent(copy.transform, false);
            terrain.transform.localPosition = ground.transform.localPosition;
            terrain.AddComponent<TerrainCollider>().terrainData = field;
            Scenery.Box("Wall", new Vector3(0, 1, 0), new Vector3(30, 2, 1), "Building", parent: copy.transform);
            var again = copy.AddComponent<NavMeshSurface>();
            again.size = surface.size;
            again.waterLevel = surface.waterLevel;
            again.groundLayers = surface.groundLayers;
            again.obstacleLayers = surface.obstacleLayers;
            again.BuildNavMesh();
            Assert.Equal(open, again.Grid.walkable);

            // A raised square of ground in the middle of the open south-west quarter.
            for (int x = 16; x <= 20; x++)
            for (int z = 16; z <= 20; z++)
                field.SetHeight(x, z, 4f);
            again.BuildNavMesh();
            Assert.Equal(4f, again.Grid.heights[again.Grid.CellAt(new Vector3(-12, 0, -12))], 2);
        }
        // Makes the first world current again after the second one is gone.
        _host.Loop.MakeCurrent();
    }

    /// <summary>
    /// The flag says whether walkable ground lies within 1 m of the point. The underwater point
    /// rests right on the pool floor, so distance is not what rules it out.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Samples => new()
    {
        { "on open ground", new(5, 0.5f, 10), true },
        { "under water", new(25, -3, 25), false },
        { "on the steep hill", new(-28, 6, 28), false },
        { "inside the wall", new(0, 1, 0), false },
        { "off the island", new(40, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_only_walkable_ground(string why, Vector3 point, bool found)
    {
        Island();
        Assert.True(NavMesh.SamplePosition(point, out var hit, 1f, NavMesh.AllAreas) == found, why);
        // The point floats 0.5 m above the ground, so the hit must have been brought down to
        // height 0.
        if (found) Assert.True(hit.distance <= 1f && MathF.Abs(hit.position.Y) < 0.01f, why);
    }
}
