namespace Castaway.Game.Tests.Panels;

// The game's managers are per-thread singletons, but the hooks' delegates, the font metrics and the sound output are
// shared by the whole test process, so tests that open a world take turns.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWorldCollection
{
    public const string Name = "Game world";
}
