using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The island's trees. Each is built once; spawn as many copies as needed. Bones: "Trunk" at the foot and "Trunk/Crown"
/// where the leaves start, so a felled tree can topple its crown and wind can sway it.
/// </summary>
public static class TreeModels
{
    private static readonly Lazy<Model> PalmModel = new(BuildPalm);
    private static readonly Lazy<Model> PineModel = new(BuildPine);
    private static readonly Lazy<Model> BirchModel = new(BuildBirch);

    /// <summary>A leaning coconut palm about 7 m tall with a drooping crown and a cluster of coconuts.</summary>
    public static Model Palm => PalmModel.Value;

    /// <summary>A fir of stacked cones about 8 m tall.</summary>
    public static Model Pine => PineModel.Value;

    /// <summary>A white-barked birch about 7 m tall with a loose round canopy.</summary>
    public static Model Birch => BirchModel.Value;

    private static Model BuildPalm()
    {
        const int segments = 6;
        const float segment = 1.1f;
        var kit = new ModelKit("Palm");
        // The trunk bends a little more with every ring, so the tree leans like one grown in the sea wind.
        var point = Vector3.Zero;
        kit.Bone("Trunk", Vector3.Zero);
        for (var i = 0; i < segments; i++)
        {
            var lean = 4f + i * 3.5f;
            var r = 0.26f - i * 0.025f;
            kit.On("Trunk").Cylinder(r, r - 0.03f, segment * 1.05f, point, i % 2 == 0 ? ModelColors.PalmBark : ModelColors.Shade(ModelColors.PalmBark, 0.88f), new Vector3(lean, 0, 0), 6);
            point += Vector3.Transform(new Vector3(0, segment, 0), VectorMath.Euler(lean, 0, 0));
        }
        kit.Bone("Trunk/Crown", point);
        Span<Vector2> leaf = stackalloc[] { new Vector2(0, -0.05f), new Vector2(0.8f, -0.28f), new Vector2(2.2f, -0.25f), new Vector2(3.3f, 0f), new Vector2(2.2f, 0.25f), new Vector2(0.8f, 0.28f), new Vector2(0, 0.05f) };
        kit.On("Trunk/Crown");
        for (var i = 0; i < 8; i++)
        {
            var yaw = i * 45f + (i % 2) * 12f;
            var droop = i % 2 == 0 ? 28f : 42f;
            // The leaf lies flat along +X; drooped about Z, then spread round the trunk about Y.
            kit.Extrude(leaf, 0.05f, new Vector3(0, 0.1f, 0), i % 3 == 0 ? ModelColors.Shade(ModelColors.PalmLeaf, 0.85f) : ModelColors.PalmLeaf, new Vector3(0, yaw, -droop));
        }
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + 0.4f;
            kit.Sphere(0.17f, new Vector3(MathF.Cos(a) * 0.25f, -0.2f, MathF.Sin(a) * 0.25f), ModelColors.Coconut, segments: 6, rings: 4);
        }
        return kit.Build();
    }

    private static Model BuildPine()
    {
        var kit = new ModelKit("Pine");
        kit.Bone("Trunk", Vector3.Zero).Bone("Trunk/Crown", new Vector3(0, 1.6f, 0));
        kit.On("Trunk").Cylinder(0.28f, 0.18f, 2.2f, Vector3.Zero, ModelColors.Bark, segments: 6);
        kit.On("Trunk/Crown");
        for (var i = 0; i < 4; i++)
        {
            var r = 2.1f - i * 0.45f;
            kit.Cone(r, 2.4f - i * 0.25f, new Vector3(0, i * 1.45f, 0), i % 2 == 0 ? ModelColors.PineNeedles : ModelColors.Shade(ModelColors.PineNeedles, 1.15f), new Vector3(0, i * 20f, 0), 8);
        }
        return kit.Build();
    }

    private static Model BuildBirch()
    {
        var kit = new ModelKit("Birch");
        kit.Bone("Trunk", Vector3.Zero).Bone("Trunk/Crown", new Vector3(0, 3.2f, 0));
        kit.On("Trunk").Cylinder(0.2f, 0.13f, 4.6f, Vector3.Zero, ModelColors.BirchBark, segments: 6);
        // The birch's dark marks, as thin slabs half sunk into the bark.
        for (var i = 0; i < 6; i++)
            kit.Box(new Vector3(0.2f, 0.07f, 0.12f), new Vector3(i % 2 == 0 ? 0.12f : -0.1f, 0.5f + i * 0.62f, i % 3 == 0 ? 0.08f : -0.07f), ModelColors.BirchMark, new Vector3(0, i * 67f, 0));
        kit.On("Trunk/Crown")
            .Lump(1.5f, 0.18f, 3, new Vector3(0, 1.4f, 0), ModelColors.BirchLeaf, new Vector3(1f, 1.2f, 1f))
            .Lump(1.0f, 0.2f, 5, new Vector3(0.9f, 0.8f, 0.3f), ModelColors.Shade(ModelColors.BirchLeaf, 0.9f))
            .Lump(0.9f, 0.2f, 7, new Vector3(-0.8f, 1.0f, -0.4f), ModelColors.Shade(ModelColors.BirchLeaf, 1.08f));
        return kit.Build();
    }
}
