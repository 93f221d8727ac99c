/*
 * Checks where the island's trees, minerals, plants, chests, logo markers and spawn points stand.
 * One test runs the rule methods in turn on a single built scene; they only read it, report
 * through Fail into _failures, and the closing assertion prints what was collected. Resources and
 * AllResources fetch the objects by group, and the rules hold their names and positions against
 * the data table, the terrain collider, the biome weights and the walkers' grid. Walkable answers
 * for the later rules whether a path on foot leads from the start to a place.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Content.Models;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.World;

// The world resources, chests and hidden-logo markers of the real game scene built from the island's seed, checked as a
// table of named rules; each failing rule lists the objects that break it.
public sealed class IslandPlacementTests : IDisposable
{
    private readonly PanelsWorld _world = new();
    private readonly Dictionary<string, List<string>> _failures = new();

    public void Dispose() => _world.Dispose();

    private static Transform BigScene => GameObject.Find("BigScene")!.transform;

    /// <summary>
    /// Gives the direct children of one group; the group must exist. Inside this class the name
    /// means this method and not the engine's Resources class.
    /// </summary>
    private static List<Transform> Resources(string group) => BigScene.Find("Prop3D/" + group)!.Children.ToList();

    /// <summary>
    /// The chests lie under Plants and are therefore included, so rules about gathering have to
    /// leave them out by name.
    /// </summary>
    private static List<Transform> AllResources() => [.. Resources("Tree"), .. Resources("Mineral"), .. Resources("Plants")];

    private void Fail(string rule, string what)
    {
        if (!_failures.TryGetValue(rule, out List<string>? list))
        {
            _failures[rule] = list = new List<string>();
        }
        // Further places are dropped after 8, so a full list says "at least 8".
        if (list.Count < 8)
        {
            list.Add(what);
        }
    }

    /// <summary>
    /// Name and position together, since many objects share a name.
    /// </summary>
    private static string At(Transform t) => $"{t.name} at ({t.position.X:F1}, {t.position.Y:F2}, {t.position.Z:F1})";

    [Fact]
    public void The_island_keeps_every_placement_rule()
    {
        CountsInProportion();
        NamesHaveTableRows();
        TreesAndMineralsHaveTheirChildren();
        ChestsLieOnLandAndInTheShallows();
        NothingOnTheCampPlateau();
        NothingFloatsOrIsBuried();
        TutorialTargetsAreAShortWalkAway();
        SolidResourcesCloseTheWalkersGrid();
        MarkersAreHiddenTriggersWithSeparateLogos();
        SpawnPointsStandWhereTheirKindsLive();
        TheIslandIsAWalkFromTheStart();
        Assert.True(_failures.Count == 0,
            string.Join("\n", _failures.Select(f => f.Key + ": " + string.Join("; ", f.Value))));
    }

    private void CountsInProportion()
    {
        // The smallest counts allowed singly, 190 + 140 + 140 = 470, do not reach 500, so the sum
        // is a rule of its own.
        int trees = Resources("Tree").Count, minerals = Resources("Mineral").Count;
        int plants = Resources("Plants").Count(t => t.name != ResourceTemplates.MainBoxName);
        (string rule, bool ok)[] counts =
        [
            ($"at least 500 resources ({trees + minerals + plants})", trees + minerals + plants >= 500),
            ($"about 200 trees ({trees})", trees is >= 190 and <= 240),
            ($"about 150 rocks and ores ({minerals})", minerals is >= 140 and <= 180),
            ($"about 150 plants and pick-ups ({plants})", plants is >= 140 and <= 190),
        ];
        foreach (var (rule, ok) in counts.Where(c => !c.ok))
        {
            Fail("counts", rule);
        }
        // The totals could be right with one kind missing, so each kind except the chest must
        // occur at least once.
        foreach (PropID id in ResourceTemplates.All.Where(id => id != PropID.D_MainBox))
        {
            if (!AllResources().Any(t => t.name == id.ToString()))
            {
                Fail("every kind on the island", id.ToString());
            }
        }
        // The ores lie mostly in the south-western highlands.
        List<Transform> ores = Resources("Mineral").Where(t => t.name.Contains("Org", StringComparison.Ordinal)).ToList();
        int highland = ores.Count(t => Weight(t, Biome.Highlands) > 0.4f);
        // Of 50 ores 39 in the highlands fail and 41 pass. An ore counts as highland from a weight
        // above 0.4, so it may stand in a border zone.
        if (highland < ores.Count * 0.8f)
        {
            Fail("ores mostly in the highlands", $"{highland} of {ores.Count}");
        }
    }

    private static float Weight(Transform t, Biome biome)
    {
        // Weights fills one entry per biome, and the enum's value is the index into it.
        Span<float> w = stackalloc float[IslandBiomes.Count];
        IslandBiomes.Weights(t.position.X, t.position.Z, w);
        return w[(int)biome];
    }

    // Gathering finds each resource's row by its name; a resource sits under the group its button verb reads.
    private void NamesHaveTableRows()
    {
        // The table is turned into names because the scene objects carry only a name.
        var rows = PropData.MapAssetsGoData.Select(r => r.prop.ToString()).ToHashSet();
        foreach (Transform t in AllResources().Where(t => t.name != ResourceTemplates.MainBoxName))
        {
            if (!rows.Contains(t.name) || !Enum.TryParse(t.name, out PropID _))
            {
                Fail("D_ names with their table rows", At(t));
            }
            if (t.tag != "Prop")
            {
                Fail("tagged Prop", At(t));
            }
        }
        // Relies on the order of PropID: ids up to D_JunJun_Tree pass as trees. A new tree kind
        // placed later in the enum would be reported here.
        foreach (Transform t in Resources("Tree").Where(t => !Enum.TryParse(t.name, out PropID id) || id > PropID.D_JunJun_Tree))
        {
            Fail("only trees under Tree", At(t));
        }
        // Also depends on the enum's order, with both ends of the range included.
        foreach (Transform t in Resources("Mineral").Where(t => !Enum.TryParse(t.name, out PropID id) || id is < PropID.D_Rock_S or > PropID.D_GoldOrg_B))
        {
            Fail("only rocks and ores under Mineral", At(t));
        }
    }

    private void TreesAndMineralsHaveTheirChildren()
    {
        foreach (Transform t in Resources("Tree"))
        {
            // The child count is tested first, so that GetChild is not asked for index -1. The
            // effect point has to stay last; a child added after it breaks the rule.
            if (t.childCount == 0 || t.GetChild(t.childCount - 1).name != ResourceTemplates.EffectPoint || t.Find("body_top") == null)
            {
                Fail("a tree's crown and its effectPoint last", At(t));
            }
        }
        foreach (Transform t in Resources("Mineral"))
        {
            // The other way round from trees: here the effect point is the first child, and others
            // may follow it.
            if (t.childCount == 0 || t.GetChild(0).name != ResourceTemplates.EffectPoint)
            {
                Fail("a rock's effectPoint first", At(t));
            }
        }
        // Only these three kinds need the node; other plants may lack it.
        foreach (Transform t in Resources("Plants").Where(t => t.name is "D_Berry_Tree" or "D_Mushroom_Tree" or "D_Honeycomb"))
        {
            if (t.Find("hideNode") == null)
            {
                Fail("berries, mushrooms and combs on hideNode", At(t));
            }
        }
    }

    private void ChestsLieOnLandAndInTheShallows()
    {
        List<Transform> chests = Resources("Plants").Where(t => t.name == ResourceTemplates.MainBoxName).ToList();
        // A chest is wet when its base is under the water level.
        int wet = chests.Count(c => c.position.Y < IslandHeightmap.WaterLevel);
        if (chests.Count != 8 || wet != 2)
        {
            Fail("8 chests, 2 in shallow water", $"{chests.Count} chests, {wet} under water");
        }
        foreach (Transform c in chests)
        {
            // A chest without Prop3D yields null, which differs from D_MainBox and so fails. The
            // depth is negative on land and passes; under water 1.2 m passes and 1.6 m fails.
            if (c.GetComponent<Castaway.Game.Building.MainBoxAssets>() == null || c.GetComponent<Castaway.Game.Player.Prop3D>()?.propID != PropID.D_MainBox || IslandHeightmap.WaterLevel - c.position.Y > 1.5f)
            {
                Fail("chests carry their contents and lie shallow", At(c));
            }
        }
    }

    private void NothingOnTheCampPlateau()
    {
        Rect camp = IslandFixedPoints.CampFlat;
        foreach (Transform t in AllResources())
        {
            // The rectangle lies flat, so its second coordinate is world z and height plays no
            // part.
            if (camp.Contains(new Vector2(t.position.X, t.position.Z)))
            {
                Fail("nothing in the camp's build area", At(t));
            }
        }
    }

    // The base sits on the ground collider, a little sunk, and the ground round the middle of the footprint is not lower.
    private void NothingFloatsOrIsBuried()
    {
        int terrain = LayerMask.GetMask("Terrain");
        foreach (Transform t in AllResources())
        {
            Vector3 p = t.position;
            // Starts 20 m above the base and sees only terrain, so the object's own collider or a
            // neighbour's cannot be hit instead.
            if (!Physics.Raycast(p + Vector3.UnitY * 20f, -Vector3.UnitY, out RaycastHit hit, 60f, terrain))
            {
                Fail("standing on the ground", "no ground under " + At(t));
                // Without a ground point there is no gap to measure.
                continue;
            }
            // Positive floats, negative is sunk. A base at 31.80 on ground at 32.00 gives -0.20
            // and passes, while 32.05 gives 0.05 and fails.
            float gap = p.Y - hit.point.Y;
            if (gap > 0.01f || gap < -0.32f)
            {
                Fail("nothing floating or buried", $"{At(t)} {gap:F2} m off the ground");
            }
            foreach (Vector3 side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            {
                // On a slope the middle can touch while one side hangs in the air, so the ground
                // 0.3 m out may be at most 2 cm below the base. Higher ground beside it is
                // allowed.
                if (Physics.Raycast(p + side * 0.3f + Vector3.UnitY * 20f, -Vector3.UnitY, out RaycastHit edge, 60f, terrain) && edge.point.Y < p.Y - 0.02f)
                {
                    Fail("nothing floating or buried", $"{At(t)} hangs {p.Y - edge.point.Y:F2} m over the ground beside it");
                    // One hanging side is enough to report the object.
                    break;
                }
            }
        }
    }

    // The tutorial walks the player to the nearest of each kind, from the start, on foot.
    private void TutorialTargetsAreAShortWalkAway()
    {
        Vector3 start = IslandFixedPoints.PlayerStart;
        foreach (PropID id in (ReadOnlySpan<PropID>)[PropID.D_Bush, PropID.D_Rock_S, PropID.D_Pine_Tree, PropID.D_IronOrg_S, PropID.D_Berry_Tree])
        {
            // Nearest in a straight line; at least one object of the kind must be on the island.
            Transform nearest = AllResources().Where(t => t.name == id.ToString()).MinBy(t => Vector3.Distance(t.position, start))!;
            float d = Vector3.Distance(nearest.position, start);
            if (d is < 15f or > 60f)
            {
                Fail("tutorial targets 15–60 m from the start", $"{At(nearest)} {d:F0} m away");
            }
            var path = new NavMeshPath();
            // A solid target closes the grid under itself, so the path cannot end on its centre;
            // an end within 2.5 m counts as arrived.
            if (!NavMesh.CalculatePath(start, nearest.position, NavMesh.AllAreas, path) || path.status != NavMeshPathStatus.PathComplete
                || Vector3.Distance(path.corners[^1], nearest.position) > 2.5f)
            {
                Fail("tutorial targets reachable on foot", At(nearest));
            }
        }
    }

    // The grid is built on its first use, after placement, so walkers route round trunks and medium and big rocks, on
    // slopes too.
    private void SolidResourcesCloseTheWalkersGrid()
    {
        // Covers all of the Tree group by its parent and the rocks by the size ending of their
        // names; small ones ending in _S are left out.
        foreach (Transform t in AllResources().Where(t => t.parent!.name == "Tree" || t.name.EndsWith("_B", StringComparison.Ordinal) || t.name.EndsWith("_M", StringComparison.Ordinal)))
        {
            Vector3 p = t.position;
            // Asks for the nearest walkable point. One less than 0.3 m from the centre means that
            // walkers could pass through the object; finding none within 3 m passes. Height is
            // ignored, because on a slope the grid may lie above or below the base.
            if (NavMesh.SamplePosition(p, out NavMeshHit hit, 3f, NavMesh.AllAreas)
                && new Vector2(hit.position.X - p.X, hit.position.Z - p.Z).Length() < 0.3f)
            {
                Fail("trunks, medium and big rocks close the walkers' grid", At(t));
            }
        }
    }

    private void MarkersAreHiddenTriggersWithSeparateLogos()
    {
        List<Castaway.Game.Core.LogoMarker> markers = BigScene.GetComponentsInChildren<Castaway.Game.Core.LogoMarker>().ToList();
        if (markers.Count != 8)
        {
            Fail("8 hidden-logo markers", markers.Count.ToString());
        }
        Vector3 start = IslandFixedPoints.PlayerStart;
        foreach (Castaway.Game.Core.LogoMarker marker in markers)
        {
            Transform t = marker.transform;
            // A marker without a box collider fails as well.
            if (t.gameObject.layer != LayerMask.NameToLayer("Collider") || t.GetComponent<BoxCollider>() is not { isTrigger: true })
            {
                Fail("markers are triggers on Collider", At(t));
            }
            // The logo starts inactive, so the search for its renderer has to include inactive
            // objects. It may not hang under the marker, whose own state would then decide whether
            // it shows.
            if (marker.logo == null || marker.logo.activeSelf || marker.logo.transform.IsChildOf(t) || marker.logo.GetComponentInChildren<MeshRenderer>(true) == null)
            {
                Fail("each marker's logo a separate object, hidden at start", At(t));
            }
            if (Vector3.Distance(t.position, start) < 150f)
            {
                Fail("markers out of the way", At(t));
            }
            float ground = IslandHeightField.Shared.Sample(t.position.X, t.position.Z);
            // Compared with the height field directly, within 5 cm either way.
            if (MathF.Abs(t.position.Y - ground) > 0.05f)
            {
                Fail("markers on the ground", At(t));
            }
        }
    }

    // The biomes each land kind is born in; the sharks are born over the sea floor.
    private static readonly Dictionary<PropID, Biome[]> Homes = new()
    {
        [PropID.Z_DODO] = [Biome.Meadow], [PropID.Z_Chicken] = [Biome.Meadow], [PropID.Z_Rabbit] = [Biome.Meadow],
        [PropID.Z_Sheep] = [Biome.Meadow], [PropID.Z_Cow] = [Biome.Meadow, Biome.Grassland],
        [PropID.Z_Triceratops] = [Biome.Grassland], [PropID.Z_Ankylo] = [Biome.Grassland], [PropID.Z_Sinotherium] = [Biome.Grassland],
        [PropID.Z_HerbivorousDragon] = [Biome.Grassland], [PropID.Z_Unicorn] = [Biome.Grassland],
        [PropID.Z_Velociraptor] = [Biome.Forest], [PropID.Z_Sarcosuchus] = [Biome.Swamp],
        [PropID.Z_Mammoth] = [Biome.Highlands], [PropID.Z_Spinosaurus] = [Biome.Highlands], [PropID.Z_Pterosaur] = [Biome.Highlands],
        [PropID.Z_T_Rex] = [Biome.Highlands], [PropID.Z_CyclopiaFreak] = [Biome.Highlands],
        [PropID.Z_DragonScorpion] = [Biome.SandyCoast], [PropID.Z_CoconutCrab] = [Biome.Beaches, Biome.SandyCoast],
    };

    private void SpawnPointsStandWhereTheirKindsLive()
    {
        Rect build = IslandFixedPoints.CampBuildArea;
        // Taken once outside the loop and refilled for each point, since stack memory is not given
        // back until the method returns.
        Span<float> w = stackalloc float[IslandBiomes.Count];
        foreach (EnemyBorn born in GameObject.Find("EnemyBornPointList")!.GetComponentsInChildren<EnemyBorn>())
        {
            Transform t = born.transform;
            Vector3 p = t.position;
            // Distance on the ground from the point to the rectangle: on each axis 0 within its
            // range, otherwise the gap to the nearer edge. A point 30 m off in x and 40 m off in z
            // is 50 m clear, so a radius of 50 passes and 51 fails. Inside the area the distance
            // is 0.
            float clear = new Vector2(MathF.Max(0f, MathF.Max(build.x - p.X, p.X - build.xMax)), MathF.Max(0f, MathF.Max(build.y - p.Z, p.Z - build.yMax))).Length();
            if (clear < born.radius)
            {
                Fail("spawn points their radius clear of the build area", $"{At(t)} {clear:F0} m");
            }
            // The first entry decides the kind for the whole point, so the list must not be empty.
            PropID kind = born.enemyBorn[0].propID;
            if (kind == PropID.Z_Megalodon)
            {
                // The mask admits only the sea-floor area, so walkable land nearby does not count.
                // The point must also be at least 3 m under the water level.
                if (!NavMesh.SamplePosition(p, out _, 2f, 1 << GameLayers.SeaFloorArea) || IslandHeightmap.WaterLevel - p.Y < 3f)
                {
                    Fail("the sharks' points over deep sea floor", At(t));
                }
                // Sharks have no entry in Homes and cannot be walked to, so the land rules below
                // must not see them.
                continue;
            }
            IslandBiomes.Weights(p.X, p.Z, w);
            float home = 0f;
            // The weights of all home biomes are added up: a coconut crab at 0.35 beach and 0.30
            // sandy coast has 0.65 and passes, though neither alone reaches 0.6. A land kind
            // without an entry in Homes throws here, so a new kind needs one.
            foreach (Biome b in Homes[kind])
            {
                home += w[(int)b];
            }
            if (home < 0.6f)
            {
                Fail("spawn points in their kind's biome", $"{At(t)} {kind} {home:F2}");
            }
            if (!Walkable(p))
            {
                Fail("land spawn points a walk from the start", At(t));
            }
        }
        Transform dodo = GameObject.Find("EnemyBornPointList")!.transform.Find("Spawn_Dodo_Camp")!;
        // Found by the name of the spawn point, which therefore has to stay as it is.
        if (Vector3.Distance(dodo.position, IslandFixedPoints.PlayerStart) > 80f)
        {
            Fail("the dodos by the camp", At(dodo));
        }
    }

    // From the start a path on foot reaches nearly every resource on land, every chest on land and every portal.
    private void TheIslandIsAWalkFromTheStart()
    {
        // The margin of 0.2 m leaves out what stands in the water or right at its edge.
        List<Transform> land = AllResources().Where(t => t.position.Y > IslandHeightmap.WaterLevel + 0.2f).ToList();
        List<Transform> unreached = land.Where(t => !Walkable(t.position)).ToList();
        // A few may be cut off by steep ground or neighbours: of 500, 9 unreached pass and 11
        // fail.
        if (unreached.Count > land.Count * 0.02f)
        {
            // Five examples are named, next to the full count.
            Fail("98 % of the land resources a walk from the start", $"{unreached.Count} of {land.Count}: " + string.Join(", ", unreached.Take(5).Select(At)));
        }
        // The 2 % allowance does not hold for chests: a single unreached one on land fails.
        foreach (Transform chest in land.Where(t => t.name == ResourceTemplates.MainBoxName && !Walkable(t.position)))
        {
            Fail("every chest on land a walk from the start", At(chest));
        }
        Transform portals = BigScene.Find("NativeBuildings/BossScenes")!;
        foreach (Transform portal in portals.Children)
        {
            // Both places are tested, because the return spot lies beside the portal and could be
            // blocked by itself.
            if (!Walkable(portal.position) || !Walkable(portal.position + IslandFixedPoints.PortalReturnOffset))
            {
                Fail("portals and their return spots a walk from the start", At(portal));
            }
        }
    }

    private static bool Walkable(Vector3 to)
    {
        // CalculatePath fills this object, and its corners are read only once the path is known to
        // be complete.
        var path = new NavMeshPath();
        // Completeness alone is not enough, so the last corner must also end near the target. The
        // 3 m leave room for targets that close the grid under themselves: an end 2 m off in x and
        // 2 m in z is 2.83 m away and passes. Height is not compared.
        return NavMesh.CalculatePath(IslandFixedPoints.PlayerStart, to, GameLayers.LandAreas, path) && path.status == NavMeshPathStatus.PathComplete
            && new Vector2(path.corners[^1].X - to.X, path.corners[^1].Z - to.Z).Length() < 3f;
    }
}
