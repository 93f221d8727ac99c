/*
 * Checks the built island's ground, water, edge walls, sun, scenery and portal spots, the sky of
 * each area and the minimap picture. The first test runs the rule methods one after another on one
 * world; they report through Fail into _failures, and the closing assertion prints them together.
 * A few rule methods also assert directly, which ends the run at once without that list. Ground
 * heights come from the terrain collider, the drawn meshes and the shared height field, and the
 * rules hold these against each other.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Content.Models;
using Castaway.Game.Core;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.World;

// The real game scene built from the island's seed, checked as a table of named rules; each failing rule lists the
// places or objects that break it.
public sealed class IslandGroundTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the scene is built before the test body
    /// runs and is disposed after it.
    /// </summary>
    private readonly PanelsWorld _world = new();
    /// <summary>
    /// Keyed by the rule's text, so two checks that pass the same text share one entry.
    /// </summary>
    private readonly Dictionary<string, List<string>> _failures = new();

    public void Dispose() => _world.Dispose();

    private static Transform BigScene => GameObject.Find("BigScene")!.transform;

    /// <summary>
    /// Searches the scene on every read, so the loops over many points keep it in a local.
    /// </summary>
    private static TerrainCollider Ground => BigScene.Find("Terrain")!.GetComponent<TerrainCollider>()!;

    private void Fail(string rule, string what)
    {
        if (!_failures.TryGetValue(rule, out List<string>? list))
        {
            _failures[rule] = list = new List<string>();
        }
        // Only the first 8 places are kept, to keep the message readable; a full list can stand
        // for many more.
        if (list.Count < 8)
        {
            list.Add(what);
        }
    }

    [Fact]
    public void The_island_keeps_every_ground_rule()
    {
        NothingBelowZero();
        DrawnIsCollided();
        BuildAreaIsLevel();
        CampPointsStandClear();
        HeightsStayInTheirBands();
        WaterKeepsOffTheAreas();
        EdgeWallsHoldThePlayerIn();
        OneSunLightsTheIsland();
        DecorationIsNotAResource();
        PortalReturnSpotsAreWalkable();
        // Gives one line per broken rule, with its places after the colon.
        Assert.True(_failures.Count == 0,
            string.Join("\n", _failures.Select(f => f.Key + ": " + string.Join("; ", f.Value))));
    }

    // On a 1 m grid for the collider, and every drawn vertex under the island for the meshes (the sea floor included).
    private void NothingBelowZero()
    {
        TerrainCollider ground = Ground;
        // Both map edges are included, which makes 601 by 601 points.
        for (int z = 0; z <= 600; z++)
        {
            for (int x = 0; x <= 600; x++)
            {
                float h = ground.SampleHeight(new Vector3(x, 0f, z));
                if (h < 0f)
                {
                    Fail("no surface below y 0", $"ground {h:F2} at ({x}, {z})");
                }
            }
        }
        foreach (MeshFilter filter in BigScene.GetComponentsInChildren<MeshFilter>())
        {
            // Mesh vertices are local to their object, so they are moved into the world before
            // their height is read.
            Matrix4x4 world = filter.transform.localToWorldMatrix;
            foreach (Vector3 v in filter.sharedMesh!.vertices)
            {
                if (Vector3.Transform(v, world).Y < 0f)
                {
                    Fail("no surface below y 0", filter.gameObject.name);
                    // One entry per mesh is enough; without the break a single sunken mesh would
                    // fill all 8 places.
                    break;
                }
            }
        }
    }

    // Every drawn triangle's corners and centre lie on the collider, and rays land on the drawn surface.
    private void DrawnIsCollided()
    {
        TerrainCollider ground = Ground;
        Transform terrain = BigScene.Find("Terrain")!;
        // Also keeps the loop below from passing with nothing to check.
        Assert.True(terrain.childCount >= 16, "the ground is drawn in chunks");
        foreach (MeshFilter chunk in terrain.GetComponentsInChildren<MeshFilter>())
        {
            Mesh mesh = chunk.sharedMesh!;
            // Only the position is added to the vertices, so this comparison relies on chunks that
            // are neither turned nor scaled.
            Vector3 offset = chunk.transform.position;
            int[] t = mesh.triangles;
            Vector3[] v = mesh.vertices;
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector3 a = v[t[i]] + offset, b = v[t[i + 1]] + offset, c = v[t[i + 2]] + offset;
                // The corners, the centre and the middle of one edge. Corners alone could agree
                // even where the collider splits a grid square along the other diagonal; the inner
                // points would then differ on uneven ground.
                foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c, (a + b + c) / 3f, (a + b) / 2f])
                {
                    float collided = ground.SampleHeight(p);
                    // The field reads its far edges a hair inside them, hence the few millimetres allowed.
                    if (MathF.Abs(collided - p.Y) > 5e-3f)
                    {
                        Fail("drawn and collided heights equal", $"{chunk.gameObject.name} drawn {p.Y:F3} collided {collided:F3} at ({p.X:F1}, {p.Z:F1})");
                    }
                }
            }
        }
        // The fractional starts keep the rays off whole-metre positions, and steps of 29 and 31 m
        // spread some 400 of them over the map.
        for (float z = 3.7f; z < 600f; z += 29f)
        {
            for (float x = 5.3f; x < 600f; x += 31f)
            {
                // Starts above the 70 m limit for land and looks only at the Terrain layer, so
                // trees, rocks and water cannot stop the ray.
                if (!Physics.Raycast(new Vector3(x, 150f, z), -Vector3.UnitY, out RaycastHit hit, 300f, LayerMask.GetMask("Terrain")))
                {
                    Fail("drawn and collided heights equal", $"no ground under ({x}, {z})");
                }
                else if (MathF.Abs(hit.point.Y - IslandHeightField.Shared.Sample(x, z)) > 0.02f)
                {
                    Fail("drawn and collided heights equal", $"ray lands at {hit.point.Y:F3} at ({x}, {z})");
                }
            }
        }
    }

    // The item-building rule accepts only a normal exactly up.
    private void BuildAreaIsLevel()
    {
        Rect area = IslandFixedPoints.CampBuildArea;
        // The rectangle's y stands for world z.
        for (float z = area.yMin; z <= area.yMax; z += 1f)
        {
            for (float x = area.xMin; x <= area.xMax; x += 1f)
            {
                // The normal is compared exactly, so the slightest slope fails, while the height
                // may be off by a millimetre. The hit is read only if the ray found ground.
                if (!Physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, out RaycastHit hit, 100f, LayerMask.GetMask("Terrain"))
                    || hit.normal != Vector3.UnitY || MathF.Abs(hit.point.Y - IslandFixedPoints.CampHeight) > 1e-3f)
                {
                    Fail("normals exactly up over the build area", $"({x}, {z})");
                }
            }
        }
    }

    private void CampPointsStandClear()
    {
        (string name, Vector3 at)[] points =
        [
            ("start", IslandFixedPoints.PlayerStart),
            ("rescue", IslandFixedPoints.RescuePoint),
            ("revival", IslandFixedPoints.RevivalPoint),
        ];
        foreach (var (name, at) in points)
        {
            // Negative means under the ground. With the ground at 32, a point at 32.1 passes, and
            // points at 31.9 or 32.4 fail.
            float below = at.Y - Ground.SampleHeight(at);
            if (below < 0f || below > 0.3f)
            {
                Fail("start, rescue and revival points on the ground", $"{name} {below:F2} m above it");
            }
            Transform player = GameObject.Find("Player")!.transform;
            // A sphere of radius 1 centred 1 m up reaches down to the point itself, so the terrain
            // has to be left out. Triggers count as obstacles too, but the player's own colliders
            // do not, since the player may be standing there.
            foreach (Collider c in Physics.OverlapSphere(at + Vector3.UnitY, 1f, LayerMask.AllExcept("Terrain"), QueryTriggerInteraction.Collide)
                .Where(c => !c.transform.IsChildOf(player)))
            {
                Fail("start, rescue and revival points clear", $"{name} touches {c.gameObject.name}");
            }
        }
    }

    // Sea floor at least 2, beaches 28–31 at the water line, land under 70, the camp plateau at exactly 32.
    private void HeightsStayInTheirBands()
    {
        HeightField field = IslandHeightField.Shared;
        float highest = 0f;
        // These are sample indices of the field, not metres.
        for (int z = 0; z < field.resolution; z++)
        {
            for (int x = 0; x < field.resolution; x++)
            {
                float h = field.GetHeight(x, z);
                highest = MathF.Max(highest, h);
                if (h < IslandHeightmap.SeaFloor || h > 70f)
                {
                    Fail("heights in their bands", $"{h:F2} at sample ({x}, {z})");
                }
            }
        }
        // A flat island would satisfy the limits in the loop, so the highest sample must also
        // reach 55.
        Assert.InRange(highest, 55f, 70f);
        Assert.Equal(IslandFixedPoints.CampHeight, field.Sample(540f, 514f));
    }

    // During a switch both worlds are up; the sea must not lie over an area's square.
    private void WaterKeepsOffTheAreas()
    {
        int water = 0;
        foreach (Transform child in BigScene.Children)
        {
            if (child.name != "Water")
            {
                continue;
            }
            water++;
            GameObject node = child.gameObject;
            // A node without a box collider fails here too, because the pattern does not match
            // null.
            if (node.layer != LayerMask.NameToLayer("Water") || node.GetComponent<BoxCollider>() is not { isTrigger: true })
            {
                Fail("water surfaces carry triggers on Water", node.name);
            }
            // A node may carry several boxes, so each one is measured and not just the first.
            foreach (BoxCollider box in node.GetComponents<BoxCollider>())
            {
                Bounds b = box.bounds;
                // Seen from above: the rectangle's y and height take the box's z values.
                var footprint = new Rect(b.min.X, b.min.Z, b.size.X, b.size.Z);
                foreach (Rect area in IslandFixedPoints.BossAreas)
                {
                    if (footprint.Overlaps(area))
                    {
                        Fail("the sea outside the areas", $"water {footprint} over area {area}");
                    }
                }
            }
        }
        // Without this count a scene with no water would pass the loop.
        Assert.InRange(water, 2, 3);
    }

    private void EdgeWallsHoldThePlayerIn()
    {
        // The middle of the 600 m map, so each wall must be met between 299.5 and 300.5 m away.
        // Land rises higher than this 50 m, and the Collider mask keeps it from stopping the ray.
        Vector3 centre = new(300f, 50f, 300f);
        foreach (Vector3 dir in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            if (!Physics.Raycast(centre, dir, out RaycastHit hit, 400f, LayerMask.GetMask("Collider")) || MathF.Abs(hit.distance - 300f) > 0.5f)
            {
                Fail("walls along the map edge", $"towards {dir}");
            }
        }
    }

    private void OneSunLightsTheIsland()
    {
        // Goes through all root objects of the scene, so a sun left outside the island is counted
        // as well.
        List<Light> suns = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Light>()).Where(l => l.type == LightType.Directional && l.isActiveAndEnabled).ToList();
        // The count is tested first, so the first element is read only when there is exactly one.
        if (suns.Count != 1 || !suns[0].transform.IsChildOf(BigScene))
        {
            Fail("one active sun", string.Join(", ", suns.Select(s => s.transform.parent?.name ?? "root")));
        }
    }

    private void DecorationIsNotAResource()
    {
        // Collects the mesh objects of the gatherable models. Scenery is matched by the mesh it
        // draws, so renaming a piece does not hide it from the rule.
        var resourceMeshes = new HashSet<Mesh>(new[] { TreeModels.Palm, TreeModels.Pine, TreeModels.Birch, RockModels.Rock, RockModels.IronOre, RockModels.GoldOre, PlantModels.Bush }
            .SelectMany(m => m.parts).Select(p => p.mesh));
        Transform decoration = BigScene.Find("Decoration")!;
        Assert.True(decoration.childCount > 1000, $"{decoration.childCount} pieces of scenery");
        foreach (Transform piece in decoration.Children)
        {
            MeshRenderer[] renderers = piece.GetComponentsInChildren<MeshRenderer>();
            if (renderers.Any(r => resourceMeshes.Contains(r.GetComponent<MeshFilter>()!.sharedMesh!)))
            {
                Fail("no decoration that uses a resource model", piece.name);
            }
            // Solid means that a collider was found on the piece or below it. Solid pieces may
            // cast shadows; for the others a single casting renderer is enough to fail.
            bool solid = piece.GetComponentInChildren<Collider>() != null;
            if (!solid && renderers.Any(r => r.castShadows))
            {
                Fail("small decoration casts no shadow", piece.name);
            }
        }
    }

    private void PortalReturnSpotsAreWalkable()
    {
        foreach (Vector3 portal in IslandFixedPoints.Portals)
        {
            // A portal's position is relative to the platform, and the return offset is added on
            // top of it.
            Vector3 spot = IslandFixedPoints.PortalPlatform + portal + IslandFixedPoints.PortalReturnOffset;
            if (!NavMesh.SamplePosition(spot, out NavMeshHit hit, 0.5f, NavMesh.AllAreas) || hit.distance > 0.5f)
            {
                Fail("portal return spots walkable", spot.ToString());
            }
        }
        // Far out only the shark's sea-floor surface reaches down there.
        var deep = new Vector3(6f, IslandHeightField.Shared.Sample(6f, 6f), 6f);
        // The corner must lie at least 10 m under the water level before the walkable surface
        // there proves anything about the deep sea.
        if (deep.Y > IslandHeightmap.WaterLevel - 10f || !NavMesh.SamplePosition(deep, out _, 1f, NavMesh.AllAreas))
        {
            Fail("a sea-floor surface for the shark", "nothing walkable on the deep sea floor");
        }
    }

    // A switch turns the area on and, a moment later, the island off; coming back does the reverse.
    [Theory]
    [InlineData("VolcanoScene", 1)]
    [InlineData("ForestScene", 0)]
    [InlineData("DesertScene", 0)]
    public void Each_world_brings_its_own_sky_and_only_its_sun(string area, int sky)
    {
        GameScene scene = GameObject.Find(GameManager.GameSceneName)!.GetComponent<GameScene>()!;
        // As the bundle hands it out, placed under the game scene inactive.
        GameObject areaRoot = EngineObject.Instantiate(Resources.Load<GameObject>(GameScene.SceneFolder + area)!);
        // ActiveSuns reports a sun by its parent's name, so the copy needs the plain area name for
        // the comparison below.
        areaRoot.name = area;
        areaRoot.SetActive(false);
        areaRoot.transform.SetParent(scene.transform, false);
        // Index 2 is the island's sky; it must still be in use while the area is inactive.
        Assert.Same(scene.sdkMaterialArr[2], RenderSettings.skybox);
        areaRoot.SetActive(true);
        // Both worlds are on for a moment, and the area's sky has to remain once the island goes
        // off.
        scene.bigScene!.SetActive(false);
        Assert.Same(scene.sdkMaterialArr[sky], RenderSettings.skybox);
        Assert.Equal(SceneSky.HorizonOf(scene.sdkMaterialArr[sky]!), RenderSettings.fogColor);
        Assert.Equal([area], ActiveSuns());
        // The same overlap on the way back: the island comes on before the area goes off.
        scene.bigScene.SetActive(true);
        areaRoot.SetActive(false);
        Assert.Same(scene.sdkMaterialArr[2], RenderSettings.skybox);
        Assert.Equal(["BigScene"], ActiveSuns());
        EngineObject.DestroyImmediate(areaRoot);
    }

    /// <summary>
    /// Names each active directional light by its direct parent, so a sun placed deeper inside an
    /// area would not give the area's name. The list is filled at once and does not change with
    /// later switches.
    /// </summary>
    private static IEnumerable<string> ActiveSuns() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Light>())
            .Where(l => l.type == LightType.Directional && l.isActiveAndEnabled).Select(l => l.transform.parent?.name ?? "root").ToList();

    [Fact]
    public void The_minimap_shows_the_island_with_x_to_the_right_and_z_up()
    {
        Sprite map = Resources.Load<Sprite>(IslandMapPicture.Path)!;
        Assert.Equal((600, 600), (map.width, map.height));
        Color Pixel(float x, float z)
        {
            // Row 0 is the north edge, so z is turned over, and each pixel takes 4 bytes. The camp
            // at (540, 514) is row 86, column 540: (86 * 600 + 540) * 4 = 208560. A z of 0 would
            // be row 600, one past the last, so z must be above 0.
            int i = (((int)(600f - z)) * map.width + (int)x) * 4;
            return new Color(map.pixels![i] / 255f, map.pixels[i + 1] / 255f, map.pixels[i + 2] / 255f);
        }
        // The crater's centre is a flat vector whose Y is world z.
        Color camp = Pixel(540f, 514f), sea = Pixel(3f, 3f), crater = Pixel(IslandBiomes.CraterCentre.X, IslandBiomes.CraterCentre.Y);
        Assert.True(camp.r > 0.6f && camp.g > 0.6f && camp.b < camp.r, $"camp {camp}");
        // Blue must lead red clearly and still be dark, so a light shallow-water blue fails.
        Assert.True(sea.b > sea.r + 0.25f && sea.b < 0.6f, $"deep sea {sea}");
        // The crater in the south-west is dark ash; mirrored top to bottom it would be northern forest green.
        Assert.True(crater.r >= crater.g && crater.r < 0.4f, $"crater {crater}");
    }
}
