using Castaway.Engine;

namespace Castaway.Game.Creatures;

// A spawn point that keeps its creatures around it; the spawning itself comes with the creatures.
public class EnemyBorn : Behaviour
{
}
