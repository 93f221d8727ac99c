/*
 * Turns particle contacts into damage: the touched object is traced to its parent node, and if
 * that has an EnemyAI it loses the attack value once. The list of those hurt lasts until OnDisable
 * clears it, so an explosion used again can hurt the same creatures.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using KnapsackModule;

namespace Castaway.Game.Player;

// A rocket's explosion: each creature its particles touch is hurt once, with the small launcher's
// attack value whichever launcher fired.
public class RpgBoomCheck : Behaviour
{
    public List<GameObject> enemyAIList = [];
    /// <summary>
    /// Minus one until the first hit looks the value up; OnDisable keeps it.
    /// </summary>
    private int atkValue = -1;

    public void OnParticleCollision(GameObject other)
    {
        AssetsManager? assets = AssetsManager.instance;
        if (assets == null)
        {
            return;
        }
        GameObject creature = assets.GetParentNode(other.transform).gameObject;
        EnemyAI? ai = creature.GetComponent<EnemyAI>();
        if (ai == null)
        {
            return;
        }
        if (enemyAIList.Contains(creature))
        {
            Debug.Log("=======已受伤=======");
            return;
        }
        if (atkValue < 0)
        {
            atkValue = new WeaponProp(PropID.W_Small_RPG).AtkValue;
        }
        ai.SetHp(-atkValue);
        enemyAIList.Add(creature);
    }

    protected override void OnDisable()
    {
        Debug.Log("已清除列表");
        enemyAIList.Clear();
    }
}
