namespace Castaway.Game.Tests.Panels;

// The game's managers are process-wide singletons, so tests that open a world take turns.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWorldCollection
{
    public const string Name = "Game world";
}
