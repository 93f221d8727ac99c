using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// What every creature and mount shares: its kind, level, hit points and the bar above it. The behaviour
// itself comes with the creatures; the pools and the bars read these already.
public class BaseAI : Behaviour
{
    public PropID prop;
    public string aiName = "";
    public int lv;
    public int hp;
    public int maxHp;
    public HeadHPPanel? hpPanel;
    public NavMeshAgent? navMeshAgent;

    // Puts the creature back to its first state at a position; the zero vector keeps it where it stands.
    public virtual void InitData(Vector3 pos)
    {
        if (pos != Vector3.Zero)
        {
            transform.position = pos;
        }
    }
}
