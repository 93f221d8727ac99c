using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// Falling, the loot and the rebirth.
public partial class EnemyAI
{
    public const string RebornLog = "重生";
    public const float BookDelay = 3f;

    public virtual void Die()
    {
        AIState = AIState.Die;
        if (assetsKnapsackData == null || assetsKnapsackData.id < 0)
        {
            assetsKnapsackData = KnapsackManager.instance?.CreateZooAssetsKnapsack(aiName, propArr, countArr);
        }
        GameHooks hooks = GameHooks.instance;
        if (hooks.guidance.guidedMission.call() is { propGetType: PropGetType.Hunting } mission && mission.missionPropID == prop)
        {
            hooks.guidance.exitGuide.call();
        }
        KnapsackManager.instance?.SavePlayerPropData(prop, 1, PropGetType.Hunting);

        PlayClip(Anim.Die);
        if (AITrigger != null)
        {
            AITrigger.enabled = true;
            if (AICollider != null)
            {
                AICollider.center = AITrigger.center;
            }
        }
        GameScene.instance?.player?.optionalEnemys.Remove(this);
        EventListener.Dispatch(PathData.Event_HideZooHpProgress);
        if (dieEnemys != null)
        {
            transform.SetParent(dieEnemys, true);
        }
        if (navMeshAgent != null)
        {
            navMeshAgent.velocity = Vector3.Zero;
            if (!canFly)
            {
                navMeshAgent.enabled = false;
            }
        }
        StopRoutines();
        Reborn();

        SoundManager.instance?.PlayAnimalSound(sound_die, 1f);
        if (hpPanel != null)
        {
            hpPanel.currentEnemyAI = this;
            hpPanel.ShowResetTimeCount();
        }
        PropID kind = prop;
        TimeManager.instance?.StartTimer(BookDelay, () => DataManager.instance?.UpdateZooItemBookData(kind));
        ReportEventManager.GetInstance().KillMonster((int)prop, aiName);
        if (fireEffectObj != null)
        {
            // The flames burn out on their own where the creature fell.
            fireEffectObj.transform.SetParent(GameObject.Find(AssetsManager.EffectListName)?.transform, true);
            fireEffectObj = null;
        }
    }


    public void Reborn()
    {
        Debug.Log(RebornLog);
        StartCoroutine(Rebirth());
    }

    private IEnumerator Rebirth()
    {
        yield return new WaitForSeconds(resetTime);
        AIState = AIState.Idle;
        if (AITrigger != null)
        {
            AITrigger.enabled = false;
        }
        if (AICollider != null)
        {
            AICollider.enabled = true;
        }
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
        }
        // The outline of a creature the player stood at while it lay fallen goes with its rebirth.
        if (transform.childCount > 1 && transform.GetChild(1).GetComponent<OutlineMarker>() is { isDrawn: true })
        {
            MaterialUtils.instance?.Remove3DOutline(transform.GetChild(1).gameObject);
        }
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
        EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
        bool inPlace = prop == PropID.Z_Megalodon || enemyBornCtr == null;
        if (inPlace)
        {
            // Re-initialised where it lies, it never goes on the pool's list, so the pool cannot hand it out while it lives.
            if (GameScene.instance?.enemyList is { } list)
            {
                transform.SetParent(list, true);
            }
            InitData(Vector3.Zero);
        }
        else
        {
            AssetsManager.instance?.RecycleEnemy(name, gameObject);
            enemyBornCtr!.ReBorn(prop);
        }
        hpPanel?.ResetPanel();
        if (AICollider != null)
        {
            AICollider.center = colliderPos;
        }
    }

    public bool CheckZooKnapsack()
    {
        if (assetsKnapsackData == null)
        {
            return false;
        }
        foreach (ItemGridData slot in assetsKnapsackData.propDataList)
        {
            if (slot.propID != PropID.Null && slot.count > 0)
            {
                return true;
            }
        }
        return false;
    }
}
