using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>Stones to gather and ore to mine: grey boulders and the same with veins of coloured crystal.</summary>
public static class RockModels
{
    private static readonly Lazy<Model> RockModel = new(() => Boulder("Rock", 11).Build());
    private static readonly Lazy<Model> IronModel = new(() => Ore("IronOre", ModelColors.Iron, 23));
    private static readonly Lazy<Model> GoldModel = new(() => Ore("GoldOre", ModelColors.Gold, 31));

    /// <summary>A boulder about 1.8 m across, sunk a little into the ground.</summary>
    public static Model Rock => RockModel.Value;

    public static Model IronOre => IronModel.Value;

    public static Model GoldOre => GoldModel.Value;

    /// <summary>A boulder about 2.25 × <paramref name="radius"/> across.</summary>
    internal static ModelKit Boulder(string name, int seed, float radius = 1f)
        => new ModelKit(name)
            .Lump(radius, 0.22f, seed, new Vector3(0, 0.35f, 0) * radius, ModelColors.Stone, new Vector3(1f, 0.7f, 0.85f))
            .Lump(0.55f * radius, 0.25f, seed + 1, new Vector3(0.7f, 0.15f, 0.35f) * radius, ModelColors.DarkStone, new Vector3(1f, 0.8f, 1f));

    /// <summary>A boulder with <paramref name="crystals"/> crystals of ore standing out of it; small ones keep their crystals big enough to see.</summary>
    internal static Model Ore(string name, Color crystal, int seed, float radius = 1f, int crystals = 5)
    {
        var kit = Boulder(name, seed, radius);
        var size = MathF.Sqrt(radius);
        for (var i = 0; i < crystals; i++)
        {
            var a = i * 1.3f;
            var at = new Vector3(MathF.Cos(a) * 0.55f, 0.55f + (i % 2) * 0.15f, MathF.Sin(a) * 0.5f) * radius;
            kit.Cone(0.12f * size, 0.45f * size, at, crystal, new Vector3(MathF.Sin(a) * 35f, 0, -MathF.Cos(a) * 35f), 5);
        }
        return kit.Build();
    }
}
