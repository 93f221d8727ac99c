using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Every hand-placed spot of the island and its camp in one list, so the ground, the builders and the tests agree
// on where things stand. World x runs east, z north; the camp plateau is in the north-east.
public static class IslandFixedPoints
{
    public const float CampHeight = 32f;

    // The plateau the ground holds exactly flat, so the item-building rule (a normal exactly up) passes on it.
    public static readonly Rect CampFlat = Span(500f, 470f, 580f, 560f);
    // One ground cell inside the flat part: there every normal the terrain reports is exactly up.
    public static readonly Rect CampBuildArea = Span(504f, 474f, 576f, 556f);
    // Kept free of the camp's own buildings for the player's first ones, next to the start.
    public static readonly Rect FreeBuildArea = Span(530f, 476f, 570f, 510f);

    public static readonly Vector3 PlayerStart = new(540f, 32.2f, 514f);
    // Facing north-west over the meadow towards the forest's hills, the northern sea on the right.
    public const float PlayerStartYaw = 300f;
    // Where the player is put back when below the ground, and where a free revival puts them.
    public static readonly Vector3 RescuePoint = new(543.22f, 32.2f, 522.29f);
    public static readonly Vector3 RevivalPoint = new(533f, 32.2f, 508f);

    public static readonly Vector3 PenPosition = new(520f, CampHeight, 530f);
    public static readonly Vector3 RailUpgradePost = PenPosition + new Vector3(9f, 0f, 0f);
    // Plot i is croplands child i; the saved unlock list follows this order.
    public static readonly Vector3[] Plots =
    [
        new(505f, CampHeight, 480f), new(513f, CampHeight, 480f), new(521f, CampHeight, 480f),
        new(505f, CampHeight, 488f), new(513f, CampHeight, 488f), new(521f, CampHeight, 488f),
    ];

    public static readonly Vector3 PortalPlatform = new(560f, CampHeight, 545f);
    // Local to the platform: volcano, forest, desert.
    public static readonly Vector3[] Portals = [new(-6f, 0f, 0f), new(0f, 0f, 0f), new(6f, 0f, 0f)];
    // Coming back from an area the player stands here, off the portal it came through.
    public static readonly Vector3 PortalReturnOffset = new(1.7f, 0.1f, 1.7f);

    // The boss areas sit outside the island's square at these corners, each this wide.
    public static readonly Vector3 VolcanoOffset = new(700f, 0f, 0f);
    public static readonly Vector3 ForestOffset = new(0f, 0f, 700f);
    public static readonly Vector3 DesertOffset = new(0f, 0f, -700f);
    public const float BossAreaSize = 150f;

    public static IEnumerable<Rect> BossAreas =>
        [Area(VolcanoOffset), Area(ForestOffset), Area(DesertOffset)];

    // Where the render bench looks at the island from (eye, then the point looked at), besides the start view behind
    // the player: the camp from 40 m up, the widest view from 80 m over the camp, the pine forest and the ore
    // highlands at eye height, and a beach with its chests and packages out to the sea.
    public static readonly (string name, Vector3 eye, Vector3 target)[] ViewPoses =
    [
        ("the camp from 40 m up", new(540f, 72f, 470f), new(540f, 32f, 515f)),
        ("80 m over the camp, looking south-west", new(540f, 112f, 515f), new(300f, 40f, 280f)),
        ("the pine forest at eye height", new(262f, 41f, 440f), new(220f, 40f, 400f)),
        ("the ore highlands at eye height", new(200f, 50f, 175f), new(150f, 55f, 130f)),
        ("the south beach, its chest and packages and the sea", new(420f, 32f, 60f), new(428f, 27f, 18f)),
    ];

    // Under the eastern sea, looking back up the sea floor at the beach: what a camera dipped below the surface sees.
    public static readonly (string name, Vector3 eye, Vector3 target) UnderwaterPose =
        ("under the sea off the east beach", new(625f, 22f, 300f), new(585f, 27f, 300f));

    // A view pose as the camera takes it: the eye kept a person's height above the ground under it.
    public static (Vector3 eye, Quaternion look) CameraPose(Vector3 eye, Vector3 target)
    {
        var at = new Vector3(eye.X, MathF.Max(eye.Y, IslandHeightField.Shared.Sample(eye.X, eye.Z) + 1.7f), eye.Z);
        return (at, VectorMath.LookRotation(target - at, Vector3.UnitY));
    }

    private static Rect Span(float minX, float minZ, float maxX, float maxZ) => new(minX, minZ, maxX - minX, maxZ - minZ);

    private static Rect Area(Vector3 offset) => new(offset.X, offset.Z, BossAreaSize, BossAreaSize);
}
