using KnapsackModule;

namespace Castaway.Game.Content.Icons;

internal static class EquipmentIcons
{
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new();
}
