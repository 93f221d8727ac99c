using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

/// <summary>The layers and tags the world tests put things on, defined in the test's own engine world.</summary>
internal static class TestLayers
{
    public const int Terrain = 8, Player = 10, Enemy = 14, Building = 16;

    /// <summary>A headless world with these layers and tags defined.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        Define();
        return host;
    }

    public static void Define()
    {
        LayerMask.DefineLayer(Terrain, "Terrain");
        LayerMask.DefineLayer(Player, "Player");
        LayerMask.DefineLayer(Enemy, "Enemy");
        LayerMask.DefineLayer(Building, "Building");
        Tags.Define("Player", "Enemy");
    }
}
