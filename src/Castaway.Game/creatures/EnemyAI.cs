namespace Castaway.Game.Creatures;

// A wild creature. Patrols, chases, attacks and rebirth come with the creatures; the rebirth countdown
// and the dying flag are read by the bars and the pools already.
public class EnemyAI : BaseAI
{
    public int resetTime;
    public int dieTime;
    public bool isDying;
    public AIState AIState = AIState.Idle;
    public EnemyBorn? enemyBornCtr;
}
