using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content.Icons;

/// <summary>What an icon shows: a small model built for the picture and the way it is turned.</summary>
internal sealed record Pictogram(Model model, IconView view)
{
    public static Pictogram Of(string name, Action<ModelKit> build, IconView? view = null)
    {
        var kit = new ModelKit(name).Shading(0.04f);
        build(kit);
        return new Pictogram(kit.Build(), view ?? IconView.Item);
    }
}
