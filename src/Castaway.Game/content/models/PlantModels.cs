using System.Numerics;

namespace Castaway.Game.Content.Models;

/// <summary>Low plants: a leafy bush with red berries.</summary>
public static class PlantModels
{
    private static readonly Lazy<Model> BushModel = new(() => BushKit("Bush", berries: "").Build());

    /// <summary>A berry bush about 1.2 m high.</summary>
    public static Model Bush => BushModel.Value;

    /// <summary>The bush's leaves on the root, its berries on the bone <paramref name="berries"/> ("" for the root, null for none).</summary>
    internal static ModelKit BushKit(string name, string? berries)
    {
        var kit = new ModelKit(name)
            .Lump(0.7f, 0.22f, 41, new Vector3(0, 0.55f, 0), ModelColors.BushLeaf, new Vector3(1.1f, 0.85f, 1f))
            .Lump(0.5f, 0.25f, 43, new Vector3(0.55f, 0.4f, 0.2f), ModelColors.Shade(ModelColors.BushLeaf, 1.12f))
            .Lump(0.45f, 0.25f, 47, new Vector3(-0.5f, 0.35f, -0.25f), ModelColors.Shade(ModelColors.BushLeaf, 0.9f));
        if (berries == null) return kit;
        if (berries.Length > 0) kit.Bone(berries, Vector3.Zero);
        kit.On(berries);
        for (var i = 0; i < 7; i++)
        {
            var a = i * 0.9f;
            kit.Sphere(0.07f, new Vector3(MathF.Cos(a) * 0.72f, 0.45f + (i % 3) * 0.2f, MathF.Sin(a) * 0.62f), ModelColors.Berry, segments: 5, rings: 3);
        }
        return kit;
    }
}
