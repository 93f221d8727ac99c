/*
 * Checks rays, linecasts, overlap queries, and the layer and tag tables they lean on. The
 * constructor sets out one small scene for each test: ground, a wall, a wolf and a big trigger box
 * around them all. Most tests query it without stepping the host, so answers must reflect the
 * objects as they stand at that moment. One test compares world raycasts with a plain loop over
 * the colliders, and the last ones cover how layers and tags are defined, reported and kept per
 * world.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly HeadlessHost _host = TestLayers.Host();

    public PhysicsQueryTests()
    {
        // The host field is initialised before this body runs, so there is already a world to
        // build in.
        Scenery.Ground();
        Scenery.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1), "Building");
        // Covers heights 0 to 4 around the origin, so most queries here start inside it or pass
        // through it and would hit it if triggers were not skipped.
        Scenery.Box("SpawnArea", new Vector3(0, 2, 0), new Vector3(50, 4, 50), trigger: true);
        Scenery.Ball("Wolf", new Vector3(5, 1, 0), 0.5f, "Enemy");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null name means that a miss is expected; the point and normal are then not looked at.
    /// Points lie on surfaces: the wall's near face is at 10 - 0.5 = 9.5, and the wolf's top at 1 +
    /// 0.5 = 1.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int, QueryTriggerInteraction, string?, Vector3, Vector3> Rays => new()
    {
        // A ground ray passes through the spawn-area trigger.
        { "down to ground", new(1, 10, 1), -Vector3.UnitY, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Terrain", new(1, 0, 1), Vector3.UnitY },
        { "asked for triggers", new(1, 10, 1), -Vector3.UnitY, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "SpawnArea", new(1, 4, 1), Vector3.UnitY },
        { "aim at wall", new(0, 1, -5), Vector3.UnitZ, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Wall", new(0, 1, 9.5f), -Vector3.UnitZ },
        { "wall masked out", new(0, 1, -5), Vector3.UnitZ, LayerMask.AllExcept("Building"), QueryTriggerInteraction.UseGlobal, null, default, default },
        { "terrain only", new(5, 10, 0), -Vector3.UnitY, LayerMask.GetMask("Terrain"), QueryTriggerInteraction.UseGlobal, "Terrain", new(5, 0, 0), Vector3.UnitY },
        { "creature first", new(5, 10, 0), -Vector3.UnitY, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Wolf", new(5, 1.5f, 0), Vector3.UnitY },
        { "from the side", new(-20, 1, 0), Vector3.UnitX, LayerMask.GetMask("Enemy"), QueryTriggerInteraction.UseGlobal, "Wolf", new(4.5f, 1, 0), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycasts_hit_the_nearest_collider_on_the_mask(string why, Vector3 origin, Vector3 dir, int mask, QueryTriggerInteraction q, string? expected, Vector3 point, Vector3 normal)
    {
        var hit = Physics.Raycast(origin, dir, out var info, 100f, mask, q);
        Assert.True(hit == (expected != null), why);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(expected, info.transform.name);
        Assert.True(Vector3.Distance(point, info.point) < 0.02f, $"{why}: {info.point}");
        Assert.True(Vector3.Distance(normal, info.normal) < 0.02f, $"{why}: {info.normal}");
        // The direction has length 1, so the reported distance must equal the gap between origin
        // and hit point.
        Assert.Equal(Vector3.Distance(origin, info.point), info.distance, 2);
    }

    [Fact]
    public void Rays_stop_at_their_length_and_linecasts_at_their_end()
    {
        // From z = -5 to the wall's face at 9.5 is 14.5 m: a ray of 14 falls short and one of 14.6
        // arrives.
        Assert.False(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 14f));
        Assert.True(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 14.6f));
        Assert.False(Physics.Linecast(new Vector3(0, 1, -5), new Vector3(0, 1, 9)));
        Assert.True(Physics.Linecast(new Vector3(0, 1, -5), new Vector3(0, 1, 20), out var hit));
        Assert.Equal("Wall", hit.collider.name);
    }

    [Fact]
    public void Overlaps_list_nearest_first_and_skip_triggers_unless_asked()
    {
        Scenery.Ball("Far", new Vector3(-3, 1, 0), 0.5f, "Enemy");
        Scenery.Ball("Near", new Vector3(1.5f, 1, 0), 0.5f, "Enemy");

        var found = Physics.OverlapSphere(new Vector3(0, 1, 0), 5f, LayerMask.GetMask("Enemy"));
        // The surfaces lie 1, 2.5 and 4.5 m from the centre, in an order that differs from the
        // order of creation.
        Assert.Equal(new[] { "Near", "Far", "Wolf" }, found.Select(c => c.name));

        var withTriggers = Physics.OverlapSphere(new Vector3(0, 1, 0), 2f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        // The centre is inside SpawnArea, which therefore comes first. The ground and the surface
        // of Near are both 1 m away, so this pins their order too.
        Assert.Equal(new[] { "SpawnArea", "Terrain", "Near" }, withTriggers.Select(c => c.name));
        Assert.DoesNotContain(Physics.OverlapSphere(new Vector3(0, 1, 0), 2f), c => c.isTrigger);

        var buffer = new Collider[2];
        // Three colliders match but the buffer holds two: the count stops at the buffer's length
        // and the nearest is kept.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 5f, buffer, LayerMask.GetMask("Enemy")));
        Assert.Equal("Near", buffer[0].name);
    }

    [Fact]
    public void Box_overlaps_respect_rotation()
    {
        // A thin box along X misses the wall; turned 90 degrees it reaches it.
        var centre = new Vector3(0, 1, 7);
        var half = new Vector3(3, 0.2f, 0.2f);
        // Unturned, the box reaches z = 7.2, short of the wall's face at 9.5; turned, its long
        // half reaches z = 10.
        Assert.Empty(Physics.OverlapBox(centre, half, Quaternion.Identity, LayerMask.GetMask("Building")));
        var turned = Physics.OverlapBox(centre, half, VectorMath.Euler(0, 90, 0), LayerMask.GetMask("Building"));
        Assert.Equal("Wall", Assert.Single(turned).name);
    }

    [Fact]
    public void Moved_or_switched_colliders_are_seen_at_once()
    {
        var wall = GameObject.Find("Wall")!;
        var ray = new Ray(new Vector3(30, 1, -5), Vector3.UnitZ);
        Assert.False(Physics.Raycast(ray, 100f, LayerMask.GetMask("Building")));

        // No step runs between a change and the next query, so the query itself has to pick up the
        // new state. Here that is a moved transform.
        wall.transform.position = new Vector3(30, 1, 10);
        Assert.True(Physics.Raycast(ray, out var hit, 100f, LayerMask.GetMask("Building")));
        Assert.Equal(9.5f, hit.point.Z, 2);

        // Moving the collider's centre by 5 inside its object carries the face from 9.5 to 14.5.
        wall.GetComponent<BoxCollider>()!.center = new Vector3(0, 0, 5);
        Assert.True(Physics.Raycast(ray, out hit, 100f, LayerMask.GetMask("Building")));
        Assert.Equal(14.5f, hit.point.Z, 2);

        wall.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(Physics.Raycast(ray, 100f, LayerMask.GetMask("Building")));
        // Switched on again, so that the miss below can come from the inactive object alone.
        wall.GetComponent<BoxCollider>()!.enabled = true;
        wall.SetActive(false);
        Assert.False(Physics.Raycast(ray, 100f, LayerMask.GetMask("Building")));
    }

    [Fact]
    public void Grid_walk_finds_the_same_hits_as_testing_every_collider()
    {
        // The fixed seed gives the same scene and rays on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        var all = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var p = new Vector3(rng.NextSingle() * 160 - 80, rng.NextSingle() * 4, rng.NextSingle() * 160 - 80);
            var go = i % 2 == 0
                ? Scenery.Box("b" + i, p, new Vector3(0.5f + rng.NextSingle() * 3, 1 + rng.NextSingle() * 3, 0.5f + rng.NextSingle() * 3))
                : Scenery.Ball("s" + i, p, 0.3f + rng.NextSingle() * 2);
            go.transform.rotation = VectorMath.Euler(0, rng.NextSingle() * 360, 0);
            all.Add(go.GetComponent<Collider>()!);
        }
        // The scattered shapes are on the Default layer. The mask keeps out the ground, wall and
        // wolf, which the loop below does not test, and the spawn area is skipped as a trigger.
        var mask = LayerMask.GetMask("Default");
        for (var i = 0; i < 300; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 6, rng.NextSingle() * 200 - 100);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 0.4f - 0.2f, rng.NextSingle() * 2 - 1));
            var ray = new Ray(origin, dir);
            float? nearest = null;
            // The reference answer: ask each collider on its own and keep the smallest distance,
            // or null if none is hit.
            foreach (var c in all)
                if (c.Raycast(ray, out var h, 150f) && (nearest == null || h.distance < nearest)) nearest = h.distance;
            var hit = Physics.Raycast(ray, out var info, 150f, mask);
            // A shape missed by the world query shows up here as a lost hit, or below as too long
            // a distance.
            Assert.Equal(nearest.HasValue, hit);
            if (hit) Assert.Equal(nearest!.Value, info.distance, 3);
        }
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Terrain", TestLayers.Terrain)]
    [InlineData("Building", TestLayers.Building)]
    [InlineData("NoSuchLayer", -1)]
    public void Layers_are_the_engines_own_and_those_the_world_defined(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back from number to name is checked just for real layers, as -1 stands for an
        // unknown name.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Theory]
    [InlineData(TestLayers.Terrain, "Ground", "layer 8 is already 'Terrain'")]
    [InlineData(20, "Terrain", "the layer name 'Terrain' is already layer 8")]
    [InlineData(0, "Floor", "layer 0 is already 'Default'")]
    [InlineData(32, "Sky", "outside 0..31")]
    [InlineData(21, "", "needs a name")]
    public void A_layer_is_defined_once_by_one_number_and_one_name(int layer, string name, string message)
    {
        // Defining the same number with the same name again is accepted; it is a clash between the
        // two that throws.
        LayerMask.DefineLayer(TestLayers.Terrain, "Terrain");
        // A copy of all 32 names, to show that a refused definition changes nothing.
        var before = Enumerable.Range(0, 32).Select(LayerMask.LayerToName).ToArray();
        var e = Assert.Throws<ArgumentException>(() => LayerMask.DefineLayer(layer, name));
        Assert.Contains(message, e.Message);
        Assert.Equal(before, Enumerable.Range(0, 32).Select(LayerMask.LayerToName));
    }

    [Fact]
    public void Layer_and_tag_tables_belong_to_one_world()
    {
        using (new HeadlessHost())
        {
            // A plain host knows nothing of the layers and tags that TestLayers.Host set up.
            Assert.Equal(-1, LayerMask.NameToLayer("Terrain"));
            Assert.Equal(new[] { "Untagged", "MainCamera" }, Tags.All);
        }
        // Lookups go to the current world, so the first one must be made current again before its
        // tables are read.
        _host.Loop.MakeCurrent();
        Assert.Equal(TestLayers.Terrain, LayerMask.NameToLayer("Terrain"));
        Assert.Contains("Enemy", Tags.All);
    }

    [Fact]
    public void A_tag_nobody_defined_is_reported_naming_the_object_and_the_tag()
    {
        var wolf = new GameObject("Wolf") { tag = "Enemy" };
        Assert.Empty(_host.Log.Errors);
        wolf.tag = "Enemey";
        // An undefined tag is still stored; the error log is the one sign of the mistake.
        Assert.Equal("Enemey", wolf.tag);
        Assert.Contains(_host.Log.Errors, e => e.Contains("'Enemey'") && e.Contains("'Wolf'"));
    }
}
