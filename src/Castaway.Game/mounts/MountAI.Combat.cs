/*
 * Carries a mount's bite from clip to damage to recovery, and applies changes to its hit points.
 * Attack starts the clip for a free mount, AttackEvent deals the damage and AttackOverEvent hands
 * control back; HurtAnimEvent and HurtAnimOverEvent bracket a flinch in the same way. With isRide
 * set, the event methods act on the player's stick and the MountCtrl instead of the agent and the
 * state machine. canShowHurt is lowered when a bite starts and raised when it ends.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;

namespace Castaway.Game.Mounts;

// The mount's fight: the bite, its events, flinching and hit points. The animation events reach it also while
// it is ridden and this behaviour is switched off.
public partial class MountAI
{
    public const float RiddenBite = 1.5f;
    public const float FreeBite = 2f;
    public const float RidingStickSpeed = 6f;
    public const float ReviveShare = 0.3f;

    public void Attack()
    {
        if (!isAttack && enemyAI != null && enemyAI.AIState != AIState.Die)
        {
            AttackTime();
            canShowHurt = false;
            if (!canFly)
            {
                StopAgent(true);
            }
            PlayClip(AttackClip(this));
            SoundManager.instance?.PlaySound(sound_atk, 1f);
        }
        // Checked on each call, also while a bite is still running, so a target that has died or
        // gone missing releases the agent and sends the mount back to following.
        if (enemyAI == null || enemyAI.AIState == AIState.Die)
        {
            ForgetTarget();
            if (navMeshAgent != null && navMeshAgent.enabled)
            {
                navMeshAgent.isStopped = false;
            }
            SetMountState(MountAIState.Follow);
        }
    }

    // "Atk_1", or one of the two at random where the animator has a second.
    public static string AttackClip(BaseAI ai) => ai.CheckClipName(Anim.Atk2) && Castaway.Engine.Random.Range(0, 2) == 1 ? Anim.Atk2 : Anim.Atk1;

    // The bite's probe, shared by every mount: the nearest comes first, and only the nearest is wanted.
    private static readonly Collider[] Probe = new Collider[8];

    public void AttackEvent()
    {
        if (effectPosObj == null)
        {
            return;
        }
        if (!isRide && target == null)
        {
            return;
        }
        // The count must be tested before Probe[0] is read: the array is reused, so with no hit it
        // may still hold a collider from an earlier bite.
        if (Physics.OverlapSphereNonAlloc(effectPosObj.transform.position, isRide ? RiddenBite : FreeBite, Probe, enemyMask) == 0)
        {
            return;
        }
        EnemyAI? bitten = Probe[0].GetComponentInParent<EnemyAI>();
        if (bitten == null)
        {
            return;
        }
        // A bite from the saddle can start a fight: it puts its victim on the player's empty enemy
        // list, from which ThreatNearPlayer takes its threat. A list that already has entries is
        // left alone.
        if (isRide && playerCtrl != null && playerCtrl.optionalEnemys.Count == 0)
        {
            playerCtrl.optionalEnemys.Add(bitten);
        }
        bitten.SetHp(-atkValue);
        AssetsManager.instance?.GetEffect(PathData.Blood, effectPosObj.transform, Vector3.Zero);
    }

    public void AttackOverEvent()
    {
        canShowHurt = true;
        if (isRide)
        {
            SetStickSpeed(RidingStickSpeed);
            return;
        }
        PlayClip(IdleClip);
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = false;
        }
        ForgetTarget();
        SetMountState(lastState == MountAIState.Follow ? MountAIState.Follow : MountAIState.Chase);
    }

    public void HurtAnimEvent()
    {
        if (isRide)
        {
            if (ctrl != null)
            {
                ctrl.isHurt = true;
            }
            SetStickSpeed(0f);
            return;
        }
        if (!canFly)
        {
            StopAgent(true);
        }
    }

    public void HurtAnimOverEvent()
    {
        if (isRide)
        {
            if (ctrl != null)
            {
                ctrl.isHurt = false;
            }
            SetStickSpeed(RidingStickSpeed);
            return;
        }
        // The clip may end after the state has moved on, for instance to Die; only a mount still
        // in Hurt is sent back to what it did before.
        if (MountAIState != MountAIState.Hurt)
        {
            return;
        }
        if (!canFly && navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = false;
        }
        SetMountState(lastState == MountAIState.Hurt ? MountAIState.Idle : lastState);
    }

    /// <summary>
    /// The value is a change, not a new total: negative hurts, positive heals. The sum is capped at
    /// maxHp and shown before it is floored at 0, so the ridden bar can be sent a negative number,
    /// which DrawBar raises to 0. The floored value then goes to the roster through WriteHp.
    /// </summary>
    public override void SetHp(int value)
    {
        if (GameManager.instance is { isDebug: true } && value < 0)
        {
            value = 0;
        }
        hp = Math.Min(hp + value, maxHp);
        if (isRide)
        {
            EventListener.Dispatch(PathData.Event_UpdateMountProgress, (float)hp, (float)maxHp);
        }
        else
        {
            hpPanel?.UpdateHeadPanel(this);
        }
        hp = Math.Max(hp, 0);
        MountManager.Instance.WriteHp(soloID, hp);
        if (hp == 0)
        {
            if (MountAIState != MountAIState.Die)
            {
                SetMountState(MountAIState.Die);
            }
            return;
        }
        if (value < 0 && MountAIState != MountAIState.Die)
        {
            dissolve?.HurtFade();
            SetMountState(MountAIState.Hurt);
        }
        // With maxHp 100, a dead mount healed to 29 stays down and one healed to 30 gets up. Its
        // agent is switched on again first, since the Die step turns it off for a flyer that has
        // sunk to the ground.
        if (MountAIState == MountAIState.Die && (float)hp / maxHp >= ReviveShare)
        {
            if (navMeshAgent != null)
            {
                navMeshAgent.enabled = true;
            }
            if (playerCtrl != null && !playerCtrl.followList.Contains(this))
            {
                playerCtrl.followList.Add(this);
            }
            UpdatePos();
            PlayClip(IdleClip);
            SetMountState(MountAIState.Idle);
        }
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
    }

    // A hit mid-bite plays no flinch: the mount keeps at what it was doing.
    private void HurtReaction()
    {
        if (canShowHurt)
        {
            PlayClip(Anim.Hurt);
            // Without a Hurt clip there is no animation event to end the flinch, so it is ended
            // here at once.
            if (!CheckClipName(Anim.Hurt))
            {
                HurtAnimOverEvent();
            }
            return;
        }
        if (!isRide)
        {
            MountAIState = lastState;
        }
    }

    private void SetStickSpeed(float speed)
    {
        if (ctrl?.joystick != null)
        {
            ctrl.joystick.speed = speed;
        }
    }
}
