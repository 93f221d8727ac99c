namespace Castaway.Game.Core;

// Provided by the container store (KnapsackManager).
public sealed class ContainerHooks : HookGroup
{
    private const string Provider = "container store";

    // New game: the pocket, equipment column and mailbox.
    public readonly Hook<Action> initKnapsackData = new("initKnapsackData", Provider, "the new game has no containers", static () => { });

    // Loaded game: find the saved containers again.
    public readonly Hook<Action> getKnapsackData = new("getKnapsackData", Provider, "the saved containers are not looked up", static () => { });

    public ContainerHooks() : base("containers") => Add(initKnapsackData, getKnapsackData);
}
