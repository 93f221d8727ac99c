using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Content;

// The island's world resources under "Prop3D" ("Tree", "Mineral", "Plants") and its treasure chests, placed from the
// island's seed by biome, height over the sea, slope and spacing, so every new game finds the same island. Nothing
// stands on the camp plateau; the tutorial's first targets stand in the meadow round it, a short walk from the start.
// Built before anything asks the walkers' grid for a path, so trunks and big rocks close the cells they stand on.
internal static class IslandPlacement
{
    // Kept off the plateau's edge, so the camp's build area stays free and the tutorial targets are over 15 m away.
    private const float CampMargin = 6f;
    private const float Edge = 10f;

    private enum Group { Tree, Mineral, Plants }

    // One kind of resource in one kind of place: the biomes it needs (their summed weight at least minWeight), its height
    // band over the sea (negative under water), the steepest slope it stands on and the room it keeps round it.
    // Chests also keep "apart" from each other.
    private sealed record Row(PropID id, int count, Biome[] biomes, float minWeight, float minAbove, float maxAbove, float maxSlope, float room, float apart = 0f);

    private static readonly Biome[] Woods = [Biome.Forest];
    private static readonly Biome[] Open = [Biome.Meadow, Biome.Grassland];
    private static readonly Biome[] Camp = [Biome.Meadow];
    private static readonly Biome[] Rocky = [Biome.Highlands];
    private static readonly Biome[] Coasts = [Biome.Beaches, Biome.SandyCoast];
    private static readonly Biome[] Wet = [Biome.Swamp];
    private static readonly Biome[] Anywhere = [Biome.Meadow, Biome.Forest, Biome.Grassland, Biome.Swamp, Biome.Highlands, Biome.SandyCoast, Biome.Beaches];

    // About 220 trees, 165 rocks and ores (the ores mostly in the south-western highlands) and 170 plants and pick-ups.
    private static readonly Row[] Rows =
    [
        new(PropID.D_Pine_Tree, 62, Woods, 0.45f, 3f, 40f, 0.7f, 4.5f),
        new(PropID.D_Birch_Tree, 40, Woods, 0.4f, 3f, 30f, 0.6f, 4.5f),
        new(PropID.D_JunJun_Tree, 22, Woods, 0.5f, 6f, 40f, 0.7f, 4.5f),
        new(PropID.D_JunJun_Tree, 8, Rocky, 0.5f, 10f, 30f, 0.6f, 4.5f),
        new(PropID.D_Coconut_Tree, 45, Coasts, 0.4f, 0.6f, 4f, 0.35f, 5f),
        new(PropID.D_Apple_Tree, 24, Open, 0.45f, 2f, 20f, 0.4f, 5f),
        // The meadow round the camp, so the first look from the start is at trees, stones and bushes.
        new(PropID.D_Apple_Tree, 8, Camp, 0.5f, 2f, 20f, 0.4f, 5f),
        new(PropID.D_Birch_Tree, 12, Camp, 0.5f, 2f, 20f, 0.4f, 5f),
        new(PropID.D_Rock_S, 8, Camp, 0.5f, 1f, 20f, 0.5f, 2f),
        new(PropID.D_Rock_M, 6, Camp, 0.5f, 1f, 20f, 0.4f, 3f),
        new(PropID.D_Bush, 14, Camp, 0.5f, 1f, 20f, 0.5f, 2f),
        new(PropID.D_Berry_Tree, 6, Camp, 0.5f, 1f, 20f, 0.5f, 2.5f),

        new(PropID.D_Rock_S, 22, Rocky, 0.4f, 2f, 45f, 0.8f, 2f),
        new(PropID.D_Rock_S, 14, Open, 0.4f, 1f, 30f, 0.6f, 2f),
        new(PropID.D_Rock_M, 16, Rocky, 0.45f, 3f, 45f, 0.7f, 3f),
        new(PropID.D_Rock_M, 8, [Biome.Grassland, Biome.SandyCoast], 0.45f, 1f, 30f, 0.5f, 3f),
        new(PropID.D_Rock_B, 14, Rocky, 0.5f, 4f, 45f, 0.5f, 4.5f),
        new(PropID.D_IronOrg_S, 10, Rocky, 0.45f, 3f, 45f, 0.8f, 2f),
        new(PropID.D_IronOrg_S, 4, Woods, 0.45f, 4f, 40f, 0.6f, 2f),
        new(PropID.D_IronOrg_M, 10, Rocky, 0.5f, 4f, 45f, 0.7f, 3f),
        new(PropID.D_IronOrg_B, 7, Rocky, 0.55f, 6f, 45f, 0.5f, 4.5f),
        new(PropID.D_CopperOrg_S, 12, Rocky, 0.45f, 3f, 45f, 0.8f, 2f),
        new(PropID.D_CopperOrg_M, 9, Rocky, 0.5f, 4f, 45f, 0.7f, 3f),
        new(PropID.D_CopperOrg_B, 6, Rocky, 0.55f, 6f, 45f, 0.5f, 4.5f),
        new(PropID.D_GoldOrg_S, 8, Rocky, 0.6f, 10f, 45f, 0.8f, 2f),
        new(PropID.D_GoldOrg_M, 6, Rocky, 0.65f, 12f, 45f, 0.7f, 3f),
        new(PropID.D_GoldOrg_B, 4, Rocky, 0.7f, 14f, 45f, 0.5f, 4.5f),

        new(PropID.D_Bush, 30, [Biome.Meadow, Biome.Grassland, Biome.Forest], 0.4f, 1.5f, 35f, 0.6f, 2f),
        new(PropID.D_Grasscluster, 25, [Biome.Meadow, Biome.Grassland, Biome.Swamp], 0.4f, 0.8f, 30f, 0.6f, 1.5f),
        new(PropID.D_Berry_Tree, 20, [Biome.Meadow, Biome.Grassland, Biome.Forest], 0.4f, 1.5f, 30f, 0.5f, 2.5f),
        new(PropID.D_Mushroom_Tree, 15, [Biome.Forest, Biome.Swamp], 0.45f, 1f, 35f, 0.5f, 2.5f),
        new(PropID.D_HsGrass_Pile, 15, [Biome.Swamp, Biome.Grassland], 0.45f, 0.8f, 20f, 0.5f, 2f),
        new(PropID.D_Honeycomb, 10, [Biome.Forest, Biome.Grassland], 0.45f, 2f, 30f, 0.5f, 3f),
        new(PropID.D_BirdsNest, 10, [Biome.Forest, Biome.Beaches], 0.45f, 1f, 30f, 0.5f, 3f),
        new(PropID.D_Bucket, 10, Anywhere, 0f, 0.3f, 1.6f, 0.3f, 3f),
        new(PropID.D_Package, 10, Coasts, 0.4f, 0.2f, 2.5f, 0.3f, 4f),
        new(PropID.D_Package, 5, Coasts, 0.3f, -1.2f, -0.3f, 0.5f, 4f),
    ];

    // Chests lie far apart: six on land across the island and two in the shallows.
    private static readonly Row[] Chests =
    [
        new(PropID.D_MainBox, 6, Anywhere, 0f, 1.5f, 40f, 0.35f, 3f, 100f),
        new(PropID.D_MainBox, 2, Anywhere, 0f, -1.1f, -0.4f, 0.5f, 3f, 100f),
    ];

    // The first bush, stone, pine, iron ore and berry bush the tutorial sends the player to, in the meadow round the camp.
    private static readonly PropID[] TutorialTargets = [PropID.D_Bush, PropID.D_Rock_S, PropID.D_Pine_Tree, PropID.D_IronOrg_S, PropID.D_Berry_Tree];
    private const float TutorialFar = 60f;

    public static void Build(Transform bigScene, HeightField field)
    {
        GameObject prop3D = bigScene.Find("Prop3D")!.gameObject;
        // Everything is placed while the root is off, so the creation step of each resource sees its final name and id.
        prop3D.SetActive(false);
        Transform[] groups = [prop3D.transform.Find("Tree")!, prop3D.transform.Find("Mineral")!, prop3D.transform.Find("Plants")!];
        var placer = new Placer(field, bigScene);
        PlaceTutorialTargets(placer, groups);
        // The chests first, as they need the most room between them.
        foreach (Row row in Chests)
        {
            placer.Scatter(row, groups[(int)Group.Plants]);
        }
        foreach (Row row in Rows)
        {
            placer.Scatter(row, groups[(int)GroupOf(row.id)]);
        }
        prop3D.SetActive(true);
        HiddenLogos.Build(bigScene, field);
    }

    private static Group GroupOf(PropID id) => id switch
    {
        <= PropID.D_JunJun_Tree => Group.Tree,
        >= PropID.D_Rock_S and <= PropID.D_GoldOrg_B => Group.Mineral,
        _ => Group.Plants,
    };

    // Round the start, between the plateau's edge and 55 m, each kind on a different bearing so they do not crowd.
    private static void PlaceTutorialTargets(Placer placer, Transform[] groups)
    {
        var start = new Vector2(IslandFixedPoints.PlayerStart.X, IslandFixedPoints.PlayerStart.Z);
        for (int k = 0; k < TutorialTargets.Length; k++)
        {
            PropID id = TutorialTargets[k];
            var row = new Row(id, 1, Anywhere, 0f, 1.5f, 20f, 0.3f, 3f);
            bool placed = false;
            for (int turn = 0; turn < 36 && !placed; turn++)
            {
                float bearing = (150f + k * 24f + turn * 10f) * Mathf.Deg2Rad;
                for (float d = 44f; d <= TutorialFar - 5f && !placed; d += 2f)
                {
                    Vector2 at = start + new Vector2(MathF.Cos(bearing), MathF.Sin(bearing)) * d;
                    placed = placer.TryPlace(row, groups[(int)GroupOf(id)], at.X, at.Y);
                }
            }
            if (!placed)
            {
                throw new InvalidOperationException($"no room for the tutorial's {id} round the camp");
            }
        }
    }

    private static bool NearCamp(float x, float z)
    {
        Rect camp = IslandFixedPoints.CampFlat;
        return x > camp.xMin - CampMargin && x < camp.xMax + CampMargin && z > camp.yMin - CampMargin && z < camp.yMax + CampMargin;
    }

    private static bool InPond(float x, float z)
    {
        foreach (IslandHeightmap.Pond pond in IslandHeightmap.Ponds)
        {
            if (Vector2.Distance(new Vector2(x, z), pond.centre) < pond.radius + 3f)
            {
                return true;
            }
        }
        return false;
    }

    // Draws spots, tests them against a row and keeps what it placed in a coarse grid for the spacing test.
    private sealed class Placer
    {
        private const float Cell = 8f;
        private const float Footprint = 0.3f;
        // No spot whose ground falls away more than this under the footprint, so nothing stands deep in a slope.
        private const float MaxDrop = 0.2f;
        // The widest room anything keeps, crags included.
        private const float MaxRoom = 8f;
        private const int Cells = (int)(IslandHeightmap.Size / Cell) + 1;

        private readonly HeightField _field;
        private readonly System.Random _rng = new(IslandNoise.Seed + 13);
        private readonly List<(Vector2 at, float room)>[] _grid = new List<(Vector2, float)>[Cells * Cells];
        private readonly Dictionary<PropID, List<Vector2>> _kinds = new();

        public Placer(HeightField field, Transform bigScene)
        {
            _field = field;
            for (int i = 0; i < _grid.Length; i++)
            {
                _grid[i] = new List<(Vector2, float)>();
            }
            // The solid crags of the scenery take their room first.
            foreach (BoxCollider crag in bigScene.Find("Decoration")!.GetComponentsInChildren<BoxCollider>())
            {
                Bounds b = crag.bounds;
                Remember(new Vector2(b.center.X, b.center.Z), MathF.Min(MathF.Max(b.extents.X, b.extents.Z) + 1f, MaxRoom));
            }
        }

        public void Scatter(Row row, Transform parent)
        {
            for (int placed = 0, tries = 0; placed < row.count && tries < row.count * 400; tries++)
            {
                float x = Edge + (float)_rng.NextDouble() * (IslandHeightmap.Size - 2f * Edge);
                float z = Edge + (float)_rng.NextDouble() * (IslandHeightmap.Size - 2f * Edge);
                if (TryPlace(row, parent, x, z))
                {
                    placed++;
                }
            }
        }

        public bool TryPlace(Row row, Transform parent, float x, float z)
        {
            float above = _field.Sample(x, z) - IslandHeightmap.WaterLevel;
            if (above < row.minAbove || above > row.maxAbove || NearCamp(x, z) || InPond(x, z) || !Grows(row, x, z))
            {
                return false;
            }
            Vector3 normal = _field.Normal(x, z);
            var at = new Vector2(x, z);
            if (new Vector2(normal.X, normal.Z).Length() / normal.Y > row.maxSlope || _field.Sample(x, z) - Base(x, z) > MaxDrop
                || Crowded(at, row.room) || TooClose(row, at))
            {
                return false;
            }
            Remember(at, row.room);
            if (row.apart > 0f)
            {
                Kind(row.id).Add(at);
            }
            Spawn(row.id, parent, x, z);
            return true;
        }

        private static bool Grows(Row row, float x, float z)
        {
            if (row.minWeight <= 0f)
            {
                return true;
            }
            Span<float> weights = stackalloc float[IslandBiomes.Count];
            IslandBiomes.Weights(x, z, weights);
            float w = 0f;
            foreach (Biome b in row.biomes)
            {
                w += weights[(int)b];
            }
            return w >= row.minWeight;
        }

        private void Spawn(PropID id, Transform parent, float x, float z)
        {
            GameObject go = EngineObject.Instantiate(Resources.Load<GameObject>(ResourceTemplates.TemplatePath(id))!, parent);
            go.name = ResourceTemplates.SceneName(id);
            go.transform.localPosition = new Vector3(x, Base(x, z) - Sink(id), z);
            go.transform.localRotation = VectorMath.Euler(0f, (float)_rng.NextDouble() * 360f, 0f);
            if (id == PropID.D_MainBox)
            {
                // "MainBox" matches no row of the resource table, so the chest's id comes with the scene, as here.
                if (go.GetComponent<Prop3D>() is { } chest)
                {
                    chest.propID = PropID.D_MainBox;
                }
            }
            else if (GroupOf(id) == Group.Tree)
            {
                go.transform.localScale = new Vector3(0.85f + (float)_rng.NextDouble() * 0.3f);
            }
        }

        // The base stands at the lowest ground under the middle of the footprint, so no edge hangs over a dip.
        private float Base(float x, float z) =>
            MathF.Min(MathF.Min(_field.Sample(x - Footprint, z), _field.Sample(x + Footprint, z)),
                MathF.Min(MathF.Min(_field.Sample(x, z - Footprint), _field.Sample(x, z + Footprint)), _field.Sample(x, z)));

        // Sunk a little, the solid rocks a little more, so their round bottoms sit in the ground.
        private static float Sink(PropID id) => GroupOf(id) == Group.Mineral && ResourceTemplates.Diameter(id) > 1f ? 0.1f : 0.05f;

        private bool Crowded(Vector2 at, float room)
        {
            int cx = (int)(at.X / Cell), cz = (int)(at.Y / Cell);
            int reach = (int)MathF.Ceiling(MathF.Max(room, MaxRoom) / Cell);
            for (int z = Math.Max(0, cz - reach); z <= Math.Min(Cells - 1, cz + reach); z++)
            {
                for (int x = Math.Max(0, cx - reach); x <= Math.Min(Cells - 1, cx + reach); x++)
                {
                    foreach (var (other, otherRoom) in _grid[z * Cells + x])
                    {
                        if (Vector2.Distance(at, other) < MathF.Max(room, otherRoom))
                        {
                            return true;
                        }
                    }
                }
            }
            return false;
        }

        private bool TooClose(Row row, Vector2 at)
        {
            if (row.apart <= 0f)
            {
                return false;
            }
            foreach (Vector2 other in Kind(row.id))
            {
                if (Vector2.Distance(at, other) < row.apart)
                {
                    return true;
                }
            }
            return false;
        }

        private List<Vector2> Kind(PropID id)
        {
            if (!_kinds.TryGetValue(id, out List<Vector2>? list))
            {
                _kinds[id] = list = new List<Vector2>();
            }
            return list;
        }

        private void Remember(Vector2 at, float room)
        {
            int cx = Math.Clamp((int)(at.X / Cell), 0, Cells - 1), cz = Math.Clamp((int)(at.Y / Cell), 0, Cells - 1);
            _grid[cz * Cells + cx].Add((at, room));
        }
    }
}
