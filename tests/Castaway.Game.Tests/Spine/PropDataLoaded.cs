using JsonDataModule;

namespace Castaway.Game.Tests.Spine;

// The shipped tables in PropData, for tests that need item definitions without running the game.
internal static class PropDataLoaded
{
    private static readonly Lazy<bool> Loaded = new(() =>
    {
        PropData.InitDataConfigs(ShippedConfigs.Text);
        return true;
    });

    public static void Ensure() => _ = Loaded.Value;
}
