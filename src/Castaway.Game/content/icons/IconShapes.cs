using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content.Icons;

/// <summary>Pieces several pictograms share: rods between two points, bowls, plates, bottles, ingots, handles.</summary>
internal static class IconShapes
{
    public static readonly Color Steel = new(0.7f, 0.74f, 0.78f);
    public static readonly Color DarkSteel = new(0.36f, 0.38f, 0.42f);
    public static readonly Color Copper = new(0.85f, 0.48f, 0.25f);
    public static readonly Color Wood = ModelColors.Plank;
    public static readonly Color DarkWood = new(0.38f, 0.24f, 0.13f);
    public static readonly Color Bone = new(0.93f, 0.9f, 0.8f);

    /// <summary>A round rod from <paramref name="a"/> to <paramref name="b"/>, narrowing from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static ModelKit Rod(this ModelKit kit, Vector3 a, Vector3 b, float r0, float r1, Color color, int segments = 10)
    {
        var euler = VectorMath.ToEuler(VectorMath.FromToRotation(Vector3.UnitY, b - a));
        return kit.Cylinder(r0, r1, Vector3.Distance(a, b), a, color, euler, segments);
    }

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> along its length, <paramref name="width"/> by <paramref name="depth"/> across.</summary>
    public static ModelKit Bar(this ModelKit kit, Vector3 a, Vector3 b, float width, float depth, Color color)
    {
        var euler = VectorMath.ToEuler(VectorMath.FromToRotation(Vector3.UnitY, b - a));
        return kit.Box(new Vector3(width, Vector3.Distance(a, b), depth), (a + b) / 2f, color, euler);
    }

    /// <summary>A flat outline standing upright in the XY plane (x, y), <paramref name="thickness"/> deep: blades, cloth, sails.</summary>
    public static ModelKit Upright(this ModelKit kit, Vector2[] outline, float thickness, Vector3 at, Color color, float turn = 0f)
        => kit.Extrude(outline, thickness, at, color, new Vector3(-90f, 0f, turn));

    /// <summary>A bowl standing on the origin with <paramref name="filling"/> up to its rim.</summary>
    public static ModelKit Bowl(this ModelKit kit, Color bowl, Color filling)
        => kit.Cylinder(0.55f, 1f, 0.7f, Vector3.Zero, bowl, segments: 16)
            .Cylinder(0.86f, 0.86f, 0.05f, new Vector3(0, 0.7f, 0), filling, segments: 16);

    /// <summary>A flat plate standing on the origin, its face at y 0.12.</summary>
    public static ModelKit Plate(this ModelKit kit, Color color)
        => kit.Cylinder(0.8f, 1.2f, 0.12f, Vector3.Zero, color, segments: 18);

    /// <summary>A bottle with a round belly and a corked neck.</summary>
    public static ModelKit Bottle(this ModelKit kit, Color liquid)
        => kit.Sphere(0.6f, new Vector3(0, 0.6f, 0), liquid, segments: 14, rings: 9)
            .Cylinder(0.2f, 0.18f, 0.55f, new Vector3(0, 1.05f, 0), new Color(0.82f, 0.9f, 0.95f), segments: 10)
            .Cylinder(0.2f, 0.22f, 0.25f, new Vector3(0, 1.55f, 0), new Color(0.6f, 0.42f, 0.25f), segments: 10);

    /// <summary>A cast bar, wider at the foot than on top.</summary>
    public static ModelKit Ingot(this ModelKit kit, Vector3 at, Color color, float yaw = 0f)
    {
        Vector2[] side = [new(-0.9f, 0f), new(0.9f, 0f), new(0.7f, 0.45f), new(-0.7f, 0.45f)];
        return kit.Extrude(side, 0.7f, at, color, new Vector3(-90f, yaw, 0f))
            .Box(new Vector3(1.35f, 0.03f, 0.45f), at + new Vector3(0, 0.46f, 0), ModelColors.Shade(color, 1.15f), new Vector3(0, yaw, 0));
    }

    /// <summary>A handle from <paramref name="a"/> to <paramref name="b"/> with a grip wrapped round its lower end.</summary>
    public static ModelKit Handle(this ModelKit kit, Vector3 a, Vector3 b, float radius, Color wood)
        => kit.Rod(a, b, radius, radius * 0.9f, wood)
            .Rod(a, Vector3.Lerp(a, b, 0.28f), radius * 1.2f, radius * 1.2f, ModelColors.Rope);

    /// <summary>A gun barrel along +X from <paramref name="at"/>.</summary>
    public static ModelKit Barrel(this ModelKit kit, Vector3 at, float length, float radius, Color color)
        => kit.Rod(at, at + new Vector3(length, 0, 0), radius, radius, color, 12);
}
