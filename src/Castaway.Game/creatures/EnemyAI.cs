namespace Castaway.Game.Creatures;

// A wild creature. Patrols, chases, attacks and rebirth come with the creatures; the rebirth countdown
// and the dying flag are read by the bars and the pools already.
public class EnemyAI : BaseAI
{
    public int resetTime;
    public int dieTime;
    public bool isDying;
    // Set while the creature burns, so the flame does not light it again.
    public bool isBorn;
    public AIState AIState = AIState.Idle;
    public EnemyBorn? enemyBornCtr;

    // A hit or a heal; hurting, dying and fleeing come with the creatures, the bar follows already.
    public virtual void SetHp(int value)
    {
        hp += value;
        hpPanel?.UpdateHeadPanel(this, true);
    }

    // What a hit does beyond damage (stun, freeze, burning) depends on the weapon and comes with the creatures.
    public virtual void EnterDizzyState()
    {
    }
}
