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

    private float fallTime;
    private bool rebirthPending;
    private bool hiddenByArea;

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


    public virtual void Reborn()
    {
        Debug.Log(RebornLog);
        fallTime = Time.time;
        rebirthPending = true;
        StartCoroutine(Rebirth(resetTime));
    }

    // Hidden with the island while the player is in a boss area: the routines stop with the object, so the state
    // is taken up again when it is shown.
    public void HiddenByArea() => hiddenByArea = true;

    protected override void OnEnable()
    {
        if (!hiddenByArea)
        {
            return;
        }
        hiddenByArea = false;
        if (rebirthPending)
        {
            StartCoroutine(Rebirth(MathF.Max(0f, resetTime - (Time.time - fallTime))));
        }
        else if (hp > 0)
        {
            StopRoutines();
            isAttack = false;
            SetEnemyState(AIState.Idle);
        }
    }

    private IEnumerator Rebirth(float wait)
    {
        if (wait > 0f)
        {
            yield return new WaitForSeconds(wait);
        }
        rebirthPending = false;
        RestoreBody();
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
        RestoreColliderCentre();
    }

    // Up from the fallen pose: the body collider back in place of the lying trigger, walking again, unmarked.
    protected void RestoreBody()
    {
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
    }

    protected void RestoreColliderCentre()
    {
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
