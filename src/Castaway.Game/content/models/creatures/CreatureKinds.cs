/*
 * Gathers the kinds declared by the rig families into one list, which CreatureContent.Register
 * walks to register a template for each and ScaleOf searches by name. A kind left out gets no
 * template there and a scale of 1.
 */
namespace Castaway.Game.Content.Models.Creatures;

/// <summary>Every creature kind, in item-id order.</summary>
internal static class CreatureKinds
{
    public static IReadOnlyList<CreatureKind> All { get; } = new[]
    {
        BeastKinds.Ankylo,
        FlyerKinds.Pterosaur,
        DinoKinds.Velociraptor,
        DinoKinds.TRex,
        BeastKinds.Triceratops,
        DinoKinds.Spinosaurus,
        BeastKinds.Mammoth,
        CrawlerKinds.Sarcosuchus,
        SmallKinds.Megalodon,
        BeastKinds.Sinotherium,
        SmallKinds.DODO,
        BeastKinds.Cow,
        BeastKinds.HerbivorousDragon,
        CrawlerKinds.CoconutCrab,
        SmallKinds.Rabbit,
        SmallKinds.Chicken,
        BeastKinds.Sheep,
        FlyerKinds.FieryDragon,
        CrawlerKinds.Scorpion,
        GiantKinds.Gorilla,
        GiantKinds.CyclopiaFreak,
        CrawlerKinds.DragonScorpion,
        BeastKinds.Unicorn,
    };

    /// <summary>The birth scale of the kind whose template has this name, 1 for an unknown one.</summary>
    public static float ScaleOf(string name)
    {
        // Matches the bare PropID name exactly: "Z_Scorpion" gives 1.5, while "Enemy/Z_Scorpion"
        // finds nothing and gives 1.
        foreach (var k in All)
            if (k.prop.ToString() == name) return k.scale;
        return 1f;
    }
}
