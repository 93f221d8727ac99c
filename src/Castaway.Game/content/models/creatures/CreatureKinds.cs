namespace Castaway.Game.Content.Models.Creatures;

/// <summary>Every creature kind, in item-id order.</summary>
internal static class CreatureKinds
{
    public static IReadOnlyList<CreatureKind> All { get; } = new[]
    {
        BeastKinds.Ankylo,
        DinoKinds.Velociraptor,
        DinoKinds.TRex,
        BeastKinds.Triceratops,
        DinoKinds.Spinosaurus,
        BeastKinds.Mammoth,
        BeastKinds.Sinotherium,
        BeastKinds.Cow,
        BeastKinds.HerbivorousDragon,
        BeastKinds.Sheep,
        GiantKinds.Gorilla,
        GiantKinds.CyclopiaFreak,
        BeastKinds.Unicorn,
    };

    /// <summary>The birth scale of the kind whose template has this name, 1 for an unknown one.</summary>
    public static float ScaleOf(string name)
    {
        foreach (var k in All)
            if (k.prop.ToString() == name) return k.scale;
        return 1f;
    }
}
