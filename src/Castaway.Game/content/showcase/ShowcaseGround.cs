/*
 * Height alone defines the shape of the land: Build samples it for both the drawn mesh and the
 * collider, so what is seen and what is stood on agree, and Colour tints the mesh by the same
 * heights. Build looks up the Terrain layer by name, so the game's layers must be registered
 * first.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// An 80 m square of coast: a sandy beach running into the sea on the east side, grassy rises inland and a hill at the
/// back; drawn as a height-field mesh, solid as a terrain collider and walkable through a navigation surface.
/// </summary>
internal static class ShowcaseGround
{
    public const float Size = 80f;
    public const float WaterLevel = 0f;

    private static readonly Color Sand = new(0.86f, 0.78f, 0.56f);
    private static readonly Color WetSand = new(0.62f, 0.56f, 0.4f);
    private static readonly Color Grass = new(0.38f, 0.6f, 0.25f);
    private static readonly Color DeepGrass = new(0.25f, 0.47f, 0.2f);
    private static readonly Color Rock = new(0.5f, 0.48f, 0.44f);

    /// <summary>Ground height at world x, z.</summary>
    public static float Height(float x, float z)
    {
        // The land drops 0.24 per unit eastward and meets height 0 where x = 19 + 2 sin(0.15 z),
        // so the waterline winds between x = 17 and x = 21.
        var shore = (19f - x + 2f * MathF.Sin(z * 0.15f)) * 0.24f;
        var h = Math.Clamp(shore, -3f, 2.2f);
        // The last factor fades the rises out toward the beach: full up to x = 4, half at x = 8,
        // none from x = 12 on.
        h += 0.6f * MathF.Sin(x * 0.21f + 1f) * MathF.Cos(z * 0.17f) * Math.Clamp((12f - x) / 8f, 0f, 1f);
        // The second hill stands past the waterline, where the shore is about -1.2, so its top
        // reaches only about 4.8.
        h += Hill(x, z, -16f, 26f, 9f, 11f) + Hill(x, z, 22f, 30f, 6f, 9f);
        return h;
    }

    /// <summary>
    /// A bell-shaped bump: full height at its centre and about 37% of it at a distance of width, so
    /// the 9-unit hill adds about 3.3 at 11 units out.
    /// </summary>
    private static float Hill(float x, float z, float cx, float cz, float height, float width)
        => height * MathF.Exp(-((x - cx) * (x - cx) + (z - cz) * (z - cz)) / (width * width));

    public static void Build()
    {
        const int cells = 80;
        var cell = Size / cells;
        var ground = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Terrain") };
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.HeightField(cells, cells, cell,
            (i, j) => Height(i * cell - Size / 2f, j * cell - Size / 2f), (_, _, h) => Colour(h));
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { vertexColors = true };

        var solid = new GameObject("TerrainCollider") { layer = LayerMask.NameToLayer("Terrain") };
        solid.transform.SetParent(ground.transform, false);
        // The collider's samples count from its corner, so it is shifted by half the size and the
        // function below subtracts the same half: sample x = 0 is world x = -40. Change both
        // together.
        solid.transform.localPosition = new Vector3(-Size / 2f, 0f, -Size / 2f);
        // 80 cells need 81 samples to include both edges, which puts them 1 unit apart like the
        // mesh grid.
        solid.AddComponent<TerrainCollider>().terrainData = HeightField.FromFunction(cells + 1, new Vector3(Size, 20f, Size),
            (x, z) => Height(x - Size / 2f, z - Size / 2f));

        var surface = ground.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(Size, 0f, Size);
        surface.waterLevel = WaterLevel + 0.3f;
        surface.groundLayers = GameLayers.NavGround;
        surface.obstacleLayers = GameLayers.NavObstacles;

        var water = new GameObject("Water");
        water.transform.position = new Vector3(0f, WaterLevel, 0f);
        water.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(600f, 600f, 4);
        var sea = new Material("Water") { color = new Color(0.1f, 0.42f, 0.62f, 0.7f) };
        Core.MaterialModify.SetMaterialRenderingMode(sea, Core.RenderingMode.Fade);
        water.AddComponent<MeshRenderer>().sharedMaterial = sea;
        // A sheet this wide would otherwise throw its shadow over the whole sea bed.
        water.GetComponent<MeshRenderer>()!.castShadows = false;

        var floor = new GameObject("SeaFloor");
        // The ground goes no lower than about -3, so this plane stays hidden beneath it and shows
        // only past the square's edge.
        floor.transform.position = new Vector3(0f, -3.2f, 0f);
        floor.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(600f, 600f, 1);
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("SeaFloor") { color = WetSand };
    }

    /// <summary>
    /// Each blend ends on the colour the next band starts with, so no seam shows: at h = 0.2 the
    /// first gives (0.2 + 3) / 3.2 = 1, pure Sand. Rock is reached at 9 and held above it.
    /// </summary>
    private static Color Colour(float h)
    {
        if (h < 0.2f) return Color.Lerp(WetSand, Sand, (h + 3f) / 3.2f);
        if (h < 1.1f) return Sand;
        if (h < 1.8f) return Color.Lerp(Sand, Grass, (h - 1.1f) / 0.7f);
        if (h < 6f) return Color.Lerp(Grass, DeepGrass, (h - 1.8f) / 4.2f);
        return Color.Lerp(DeepGrass, Rock, Math.Min(1f, (h - 6f) / 3f));
    }
}
