using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>Registers the creature templates "Enemy/&lt;PropID name&gt;", which the creature pool instantiates.</summary>
public static class CreatureContent
{
    public const string Folder = "Enemy/";

    public static void Register()
    {
        foreach (var kind in CreatureKinds.All)
        {
            var k = kind;
            Resources.RegisterTemplate(Folder + k.prop, () => CreatureTemplate.Build(k));
        }
    }
}
