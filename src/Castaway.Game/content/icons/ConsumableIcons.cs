using KnapsackModule;

namespace Castaway.Game.Content.Icons;

internal static class ConsumableIcons
{
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new();
}
