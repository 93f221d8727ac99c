using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The island's trees. Each is built once; spawn as many copies as needed. Bones: "Trunk" at the foot and "Trunk/Crown"
/// where the leaves start, so a felled tree can topple its crown and wind can sway it. The gatherable trees use the same
/// shapes with the trunk on the root and the crown on a bone of their own (see <see cref="ResourceModels"/>).
/// </summary>
public static class TreeModels
{
    private static readonly Lazy<Model> PalmModel = new(() => PalmKit("Palm", "Trunk", "Trunk/Crown").Build());
    private static readonly Lazy<Model> PineModel = new(() => PineKit("Pine", "Trunk", "Trunk/Crown").Build());
    private static readonly Lazy<Model> BirchModel = new(() => BirchKit("Birch", "Trunk", "Trunk/Crown").Build());

    /// <summary>A leaning coconut palm about 7 m tall with a drooping crown and a cluster of coconuts.</summary>
    public static Model Palm => PalmModel.Value;

    /// <summary>A fir of stacked cones about 8 m tall.</summary>
    public static Model Pine => PineModel.Value;

    /// <summary>A white-barked birch about 7 m tall with a loose round canopy.</summary>
    public static Model Birch => BirchModel.Value;

    /// <summary>A model kit with the trunk on <paramref name="trunk"/> ("" for the root) and the crown on the bone <paramref name="crown"/>.</summary>
    internal static ModelKit PalmKit(string name, string trunk, string crown)
    {
        const int segments = 6;
        const float segment = 1.1f;
        var kit = new ModelKit(name);
        // The trunk bends a little more with every ring, so the tree leans like one grown in the sea wind.
        var point = Vector3.Zero;
        if (trunk.Length > 0) kit.Bone(trunk, Vector3.Zero);
        for (var i = 0; i < segments; i++)
        {
            var lean = 4f + i * 3.5f;
            var r = 0.26f - i * 0.025f;
            kit.On(trunk).Cylinder(r, r - 0.03f, segment * 1.05f, point, i % 2 == 0 ? ModelColors.PalmBark : ModelColors.Shade(ModelColors.PalmBark, 0.88f), new Vector3(lean, 0, 0), 6);
            point += Vector3.Transform(new Vector3(0, segment, 0), VectorMath.Euler(lean, 0, 0));
        }
        kit.Bone(crown, point);
        Span<Vector2> leaf = stackalloc[] { new Vector2(0, -0.05f), new Vector2(0.8f, -0.28f), new Vector2(2.2f, -0.25f), new Vector2(3.3f, 0f), new Vector2(2.2f, 0.25f), new Vector2(0.8f, 0.28f), new Vector2(0, 0.05f) };
        kit.On(crown);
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
        return kit;
    }

    internal static ModelKit PineKit(string name, string trunk, string crown)
    {
        var kit = Bones(name, trunk, crown, new Vector3(0, 1.6f, 0));
        kit.On(trunk).Cylinder(0.28f, 0.18f, 2.2f, Vector3.Zero, ModelColors.Bark, segments: 6);
        kit.On(crown);
        for (var i = 0; i < 4; i++)
        {
            var r = 2.1f - i * 0.45f;
            kit.Cone(r, 2.4f - i * 0.25f, new Vector3(0, i * 1.45f, 0), i % 2 == 0 ? ModelColors.PineNeedles : ModelColors.Shade(ModelColors.PineNeedles, 1.15f), new Vector3(0, i * 20f, 0), 8);
        }
        return kit;
    }

    internal static ModelKit BirchKit(string name, string trunk, string crown)
    {
        var kit = Bones(name, trunk, crown, new Vector3(0, 3.2f, 0));
        kit.On(trunk).Cylinder(0.2f, 0.13f, 4.6f, Vector3.Zero, ModelColors.BirchBark, segments: 6);
        // The birch's dark marks, as thin slabs half sunk into the bark.
        for (var i = 0; i < 6; i++)
            kit.Box(new Vector3(0.2f, 0.07f, 0.12f), new Vector3(i % 2 == 0 ? 0.12f : -0.1f, 0.5f + i * 0.62f, i % 3 == 0 ? 0.08f : -0.07f), ModelColors.BirchMark, new Vector3(0, i * 67f, 0));
        kit.On(crown)
            .Lump(1.5f, 0.18f, 3, new Vector3(0, 1.4f, 0), ModelColors.BirchLeaf, new Vector3(1f, 1.2f, 1f))
            .Lump(1.0f, 0.2f, 5, new Vector3(0.9f, 0.8f, 0.3f), ModelColors.Shade(ModelColors.BirchLeaf, 0.9f))
            .Lump(0.9f, 0.2f, 7, new Vector3(-0.8f, 1.0f, -0.4f), ModelColors.Shade(ModelColors.BirchLeaf, 1.08f));
        return kit;
    }

    /// <summary>A kit with the trunk bone at the foot (none for "") and the crown bone where the leaves start.</summary>
    internal static ModelKit Bones(string name, string trunk, string crown, Vector3 crownAt)
    {
        var kit = new ModelKit(name);
        if (trunk.Length > 0) kit.Bone(trunk, Vector3.Zero);
        return kit.Bone(crown, crownAt);
    }
}
