using System.Numerics;

namespace Castaway.Game.Creatures;

// A boss of one of the three areas; its skills come with the bosses.
public class BossAI : EnemyAI
{
    public AIState bossState = AIState.Idle;

    // The spark where a shot struck the boss's armour comes with the bosses.
    public virtual void SetEffect(Vector3 point)
    {
    }
}
