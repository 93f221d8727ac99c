using Castaway.Engine;

namespace Castaway.Game.Core;

// Provided by the creature AI.
public sealed class CreatureHooks : HookGroup
{
    // Whether a creature is patrolling (only patrolling creatures are culled by the camera view).
    public readonly Hook<Func<GameObject, bool>> isPatrolling =
        new("isPatrolling", "creature AI", "every creature counts as patrolling", static creature => true);

    public CreatureHooks() : base("creatures") => Add(isPatrolling);
}
