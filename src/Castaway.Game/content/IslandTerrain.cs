using System.Numerics;
using System.Runtime.CompilerServices;
using Castaway.Engine;

namespace Castaway.Game.Content;

// "BigScene/Terrain": the island's ground drawn in chunks the renderer culls by view, solid through a terrain
// collider on the "Terrain" layer and walkable through the island's navigation surface, all from one height field.
// Invisible walls on the "Collider" layer stand just outside the island's square, the square the minimap shows.
internal static class IslandTerrain
{
    // 25 cells of 3 m: 64 chunks of 75 m, 1,250 triangles each.
    private const int ChunkCells = 25;
    private const float NavCell = 2f, SeaNavCell = 4f, SharkDepth = 2f;
    private const float WallThickness = 2f, WallHeight = 140f;

    // Colouring the chunks' 40,000 corners is most of the ground's build, and the meshes are never written once made,
    // so every world on the same field draws the same ones.
    private static readonly ConditionalWeakTable<HeightField, (Mesh mesh, int x, int z)[]> ChunkMeshes = new();

    public static GameObject Build(GameObject bigScene, HeightField field)
    {
        int terrainLayer = LayerMask.NameToLayer("Terrain");
        GameObject terrain = SceneNodes.Child(bigScene.transform, "Terrain");
        terrain.layer = terrainLayer;
        terrain.AddComponent<TerrainCollider>().terrainData = field;
        var ground = new Material("Terrain") { vertexColors = true };
        foreach (var (mesh, x, z) in ChunkMeshes.GetValue(field, f => TerrainMeshBuilder.Chunks(f, ChunkCells, IslandGround.ColorAt).ToArray()))
        {
            GameObject chunk = SceneNodes.Child(terrain.transform, $"Chunk_{x / ChunkCells}_{z / ChunkCells}");
            chunk.layer = terrainLayer;
            SceneNodes.AddMesh(chunk, mesh, ground);
            // The ground only takes shadows: casting them too would double the shadow pass for little.
            chunk.GetComponent<MeshRenderer>()!.castShadows = false;
        }

        NavMeshSurface surface = bigScene.AddComponent<NavMeshSurface>();
        surface.center = new Vector3(IslandHeightmap.Size / 2f, 0f, IslandHeightmap.Size / 2f);
        surface.size = new Vector3(IslandHeightmap.Size, 0f, IslandHeightmap.Size);
        surface.cellSize = NavCell;
        surface.waterLevel = IslandHeightmap.WaterLevel;
        surface.groundLayers = GameLayers.NavGround;
        surface.obstacleLayers = GameLayers.NavObstacles;
        SeaFloorSurface(bigScene.transform);

        Walls(bigScene.transform);
        return terrain;
    }

    // The shark's ground: sea floor with at least a body's depth of water over it, never the land.
    private static void SeaFloorSurface(Transform bigScene)
    {
        NavMeshSurface sea = SceneNodes.Child(bigScene, "SeaFloorNav").AddComponent<NavMeshSurface>();
        sea.center = new Vector3(IslandHeightmap.Size / 2f, 0f, IslandHeightmap.Size / 2f);
        sea.size = new Vector3(IslandHeightmap.Size, 0f, IslandHeightmap.Size);
        sea.cellSize = SeaNavCell;
        sea.waterLevel = IslandHeightmap.WaterLevel - SharkDepth;
        sea.walkableBelowWaterOnly = true;
        sea.defaultArea = GameLayers.SeaFloorArea;
        sea.groundLayers = GameLayers.NavGround;
    }

    private static void Walls(Transform bigScene)
    {
        GameObject edge = SceneNodes.Child(bigScene, "MapEdge");
        edge.layer = LayerMask.NameToLayer("Collider");
        float size = IslandHeightmap.Size, half = size / 2f, t = WallThickness, y = WallHeight / 2f - 20f;
        (Vector3 centre, Vector3 extent)[] walls =
        [
            (new(-t / 2f, y, half), new(t, WallHeight, size + 2f * t)),
            (new(size + t / 2f, y, half), new(t, WallHeight, size + 2f * t)),
            (new(half, y, -t / 2f), new(size + 2f * t, WallHeight, t)),
            (new(half, y, size + t / 2f), new(size + 2f * t, WallHeight, t)),
        ];
        foreach (var (centre, extent) in walls)
        {
            BoxCollider wall = edge.AddComponent<BoxCollider>();
            wall.center = centre;
            wall.size = extent;
        }
    }
}
