namespace Castaway.Game.Creatures;

// A boss of one of the three areas; its skills come with the bosses.
public class BossAI : EnemyAI
{
    public AIState bossState = AIState.Idle;
}
