using System.Numerics;
using Castaway.Game.Data;

namespace Castaway.Game.Missions;

// World metres to a map picture's units: the island's 600 × 600 metres span the whole picture.
public static class MapPosition
{
    public static Vector2 OnMap(Vector3 world, Vector2 mapSize) =>
        new(world.X * mapSize.X / Variable.mapWidth, world.Z * mapSize.Y / Variable.mapHeight);

    // The arrow turns against the yaw: the picture's up is the world's north.
    public static float ArrowAngle(float yaw) => -yaw;
}
