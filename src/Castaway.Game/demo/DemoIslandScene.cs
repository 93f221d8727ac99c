/*
 * Builds the island world from generated meshes. Build sets up sky, sun and orbiting camera, then
 * calls BuildIsland, which the menu also calls on its own with a camera of its choice. Height is
 * the one source of the island's shape: the terrain mesh samples it, and RandomSpot uses it to
 * place trees and rocks on the ground. GroundColor tints the terrain by that same height.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>The temporary game scene: a hilly island in a transparent sea, a few trees and rocks, an orbiting camera.</summary>
internal static class DemoIslandScene
{
    /// <summary>
    /// Distance at which the base dome in Height reaches 0, and also half the side of the square
    /// RandomSpot picks from.
    /// </summary>
    private const float IslandRadius = 58f;
    private static readonly Color Sand = new(0.88f, 0.8f, 0.58f);
    private static readonly Color WetSand = new(0.66f, 0.6f, 0.44f);
    private static readonly Color Grass = new(0.36f, 0.62f, 0.24f);
    private static readonly Color Forest = new(0.22f, 0.45f, 0.17f);
    private static readonly Color Stone = new(0.52f, 0.5f, 0.46f);

    public static void Build(Scene scene)
    {
        DemoSky.Apply();
        DemoSky.Sun();
        DemoSky.MainCamera().gameObject.AddComponent<DemoOrbitCamera>();
        BuildIsland();
        new GameObject("DemoHud").AddComponent<DemoIslandHud>();
    }

    /// <summary>Ground, water, trees and rocks; the menu shows the same island behind its title.</summary>
    public static void BuildIsland()
    {
        var ground = new GameObject("Terrain");
        // The lambda turns grid indices into world positions, with index 60 giving 0. The offset
        // of 120 is half of 120 cells of 2 units, so it must change with either number.
        Draw(ground, MeshBuilder.HeightField(120, 120, 2f, (i, j) => Height(i * 2f - 120f, j * 2f - 120f), GroundColor),
            new Material("Terrain") { vertexColors = true });

        // The sea floor under the whole sea, so the water is blue out to the fog and not the sky seen through it.
        var floor = new GameObject("SeaFloor");
        // Level with the lowest value Height returns, so the terrain's outer edge meets the floor
        // without a step.
        floor.transform.position = new Vector3(0f, -6f, 0f);
        Draw(floor, MeshBuilder.Plane(2400f, 2400f, 1), new Material("SeaFloor") { color = WetSand });

        var water = new GameObject("Water");
        water.transform.position = new Vector3(0f, 0.15f, 0f);
        Draw(water, MeshBuilder.Plane(2400f, 2400f, 8), new Material("Water") { color = new Color(0.12f, 0.44f, 0.72f, 0.62f), renderQueue = 3000 });

        // The fixed seed gives the same layout on each run. Trees and rocks share the sequence, so
        // one more tree or one more draw shifts everything placed after it.
        var rng = new System.Random(11);
        var trunk = MeshBuilder.Cylinder(0.3f, 4f, 10);
        var crown = MeshBuilder.Cone(2.2f, 5f, 12);
        var trunkMat = new Material("Bark") { color = new Color(0.45f, 0.3f, 0.18f) };
        var crownMat = new Material("Leaves") { color = new Color(0.18f, 0.42f, 0.16f) };
        var trees = new GameObject("Trees");
        for (var n = 0; n < 14; n++)
        {
            // Starting at 1.5 keeps trees above the pure sand, which ends at 1.2 in GroundColor.
            var p = RandomSpot(rng, 1.5f, 8f);
            var tree = new GameObject("Tree_" + n);
            tree.transform.SetParent(trees.transform, false);
            tree.transform.position = p;
            tree.transform.localScale = new Vector3(0.8f + (float)rng.NextDouble() * 0.6f);
            // Both offsets are local to the tree, so its random scale moves and sizes trunk and
            // crown together.
            Part(tree, trunk, trunkMat, new Vector3(0f, 2f, 0f));
            Part(tree, crown, crownMat, new Vector3(0f, 3f, 0f));
        }

        var rock = MeshBuilder.Sphere(1f, 14, 10);
        var rockMat = new Material("Rock") { color = Stone };
        var rocks = new GameObject("Rocks");
        for (var n = 0; n < 8; n++)
        {
            var go = new GameObject("Rock_" + n);
            go.transform.SetParent(rocks.transform, false);
            go.transform.position = RandomSpot(rng, 0.3f, 10f);
            go.transform.localScale = new Vector3(1.2f + (float)rng.NextDouble(), 0.7f + (float)rng.NextDouble() * 0.5f, 1.1f + (float)rng.NextDouble());
            go.transform.rotation = VectorMath.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            Draw(go, rock, rockMat);
        }
    }

    /// <summary>
    /// Picks random points until one has a height in the given range. There is no limit on tries,
    /// so the range must be one the island really has.
    /// </summary>
    private static Vector3 RandomSpot(System.Random rng, float minHeight, float maxHeight)
    {
        while (true)
        {
            var x = (float)(rng.NextDouble() * 2 - 1) * IslandRadius;
            var z = (float)(rng.NextDouble() * 2 - 1) * IslandRadius;
            var h = Height(x, z);
            // Sunk by 0.2 so that the base does not show a gap on sloping ground.
            if (h >= minHeight && h <= maxHeight) return new Vector3(x, h - 0.2f, z);
        }
    }

    private static void Part(GameObject parent, Mesh mesh, Material material, Vector3 offset)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = offset;
        Draw(go, mesh, material);
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>A round island sloping into the sea, with three hills and some ripple.</summary>
    private static float Height(float x, float z)
    {
        // 0 at the middle and 1 at IslandRadius. The dome is thus 6 high in the middle, 0 at 58
        // units and -6 at about 82, before hills and ripple are added; beyond that the limit below
        // keeps the seabed flat.
        var r = MathF.Sqrt(x * x + z * z) / IslandRadius;
        var h = 6f * (1f - r * r);
        h += Hill(x, z, 16f, 12f, 11f, 12f) + Hill(x, z, -20f, -6f, 7f, 10f) + Hill(x, z, 4f, -24f, 5f, 8f);
        h += 0.5f * MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.27f);
        return MathF.Max(h, -6f);
    }

    private static float Hill(float x, float z, float cx, float cz, float height, float width)
    {
        // Squared distance in units of width, for a bell-shaped hill: full height at its centre
        // and about 37% one width away, so the hill of height 11 and width 12 still adds about 4
        // at 12 units.
        var d2 = ((x - cx) * (x - cx) + (z - cz) * (z - cz)) / (width * width);
        return height * MathF.Exp(-d2);
    }

    private static Color GroundColor(int i, int j, float h)
    {
        // Each blend ends on the colour the next band starts with, so no seam shows; at 1.6 the
        // ground is half sand, half grass. The divisors are the band widths and must change with
        // the limits. This first one relies on Height never going below -6.
        if (h < 0f) return Color.Lerp(WetSand, Sand, (h + 6f) / 6f);
        if (h < 1.2f) return Sand;
        if (h < 2f) return Color.Lerp(Sand, Grass, (h - 1.2f) / 0.8f);
        if (h < 9f) return Color.Lerp(Grass, Forest, (h - 2f) / 7f);
        // Capped at 1, so from 13 upwards the ground is plain stone.
        return Color.Lerp(Forest, Stone, Math.Min(1f, (h - 9f) / 4f));
    }
}
