using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using JsonDataModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// Registers "Mount/&lt;PropID name&gt;" for the creature kinds. The tables are read after the content is registered,
/// so every kind gets one and the table decides, through its taming points, which are ever made.
/// </summary>
public static class MountContent
{
    public static void Register()
    {
        foreach (var kind in CreatureKinds.All)
        {
            var k = kind;
            Resources.RegisterTemplate(MountManager.Folder + k.prop, () => MountTemplate.Build(k, Row(k)));
        }
    }

    private static MapAssetsZooData? Row(CreatureKind kind)
    {
        foreach (var row in PropData.MapAssetsZooData)
            if (row.prop == kind.prop) return row;
        return null;
    }
}
