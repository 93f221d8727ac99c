/*
 * Advances a free mount by one physics step: UpdateStateInfo measures the distance to the leader
 * and branches on MountAIState. Idle and Follow trade places by that distance, and both give way
 * to Chase when the first enemy on the player's list is near enough. Chase leads to Attack within
 * reach, and back to Follow when the target is gone or dead or the player is too far away. target
 * and enemyAI describe one enemy, so ForgetTarget clears them together. Without a leader the step
 * does nothing.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;

namespace Castaway.Game.Mounts;

// The state step, every physics step while the mount is not ridden (riding switches this behaviour off).
public partial class MountAI
{
    public const float ThreatNear = 10f;
    public const float ChaseLeash = 15f;
    public const float BossBite = 1.5f;
    public const float RepathShift = 0.5f;

    /// <summary>
    /// The spot last sent to the agent. A comparison with NaN is false, so until a spot is stored
    /// it is the missing path, not the distance, that triggers planning.
    /// </summary>
    private Vector3 followSpot = new(float.NaN);

    protected override void FixedUpdate() => UpdateStateInfo();

    public void UpdateStateInfo()
    {
        GameObject? leader = Leader;
        if (leader == null)
        {
            return;
        }
        float d = GetDistanceWithTarget(DisUnit.CM, leader, true);
        // In centimetres like d, hence the factor 100. With atkDis 200, bodyHeight 2 and scale 1,
        // reach is 200 + 50 = 250: a walking mount starts to follow beyond 350 and settles at 325
        // or less, and the gap keeps it from flipping between the two.
        float reach = atkDis + bodyHeight * scale * 0.25f * 100f;
        switch (MountAIState)
        {
            case MountAIState.Idle:
                if (currentOrder == Order.Stay)
                {
                    return;
                }
                KeepPlaying(IdleClip, IdleClip);
                if (d > reach + 100f)
                {
                    SetMountState(MountAIState.Follow);
                }
                // Tested after the distance, so when both conditions hold, Chase is the state set
                // last.
                if (ThreatNearPlayer(ThreatNear, false))
                {
                    SetMountState(MountAIState.Chase);
                }
                break;
            case MountAIState.Follow:
                FollowStep(leader, d, reach);
                break;
            case MountAIState.Chase:
                ChaseStep();
                break;
            case MountAIState.Attack:
                Attack();
                break;
            case MountAIState.Die:
                // A dead flyer sinks by FlyStep per step. Once baseOffset falls below 0 it is set
                // to 0 and the agent is switched off, which also keeps this branch from running
                // again.
                if (canFly && navMeshAgent != null && navMeshAgent.enabled)
                {
                    navMeshAgent.baseOffset -= FlyStep;
                    if (navMeshAgent.baseOffset < 0f)
                    {
                        navMeshAgent.baseOffset = 0f;
                        navMeshAgent.enabled = false;
                    }
                }
                break;
            case MountAIState.Home:
                // Home is reached when the agent has no path and is not computing one; without a
                // working agent the mount counts as arrived at once.
                if (navMeshAgent == null || !navMeshAgent.enabled || (!navMeshAgent.hasPath && !navMeshAgent.pathPending))
                {
                    SetMountOrder(Order.Stay);
                }
                break;
        }
    }

    private void FollowStep(GameObject leader, float d, float reach)
    {
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            // A new path only once the spot beside the leader has moved; planning nine paths a step costs.
            Vector3 spot = leader.transform.position + 2f * leader.transform.right;
            // Both sides are squared, so a move of more than 0.5 is tested against 0.25. An agent
            // without a path is also sent off again, unless one is still pending, which a new
            // request would restart.
            if (Vector3.DistanceSquared(spot, followSpot) > RepathShift * RepathShift || (!navMeshAgent.hasPath && !navMeshAgent.pathPending))
            {
                followSpot = spot;
                navMeshAgent.SetDestination(spot);
            }
            if (canFly && navMeshAgent.baseOffset < FlyerHeight)
            {
                navMeshAgent.baseOffset += FlyStep;
            }
        }
        if (d <= (canFly ? 225f : 75f) + reach && target == null)
        {
            SetMountState(MountAIState.Idle);
        }
        if (ThreatNearPlayer(ChaseLeash, true))
        {
            SetMountState(MountAIState.Chase);
        }
    }

    // A threat on the player's list: the mount within 10 m of the player, the threat within the given range.
    private bool ThreatNearPlayer(float range, bool liveOnly)
    {
        if (playerCtrl == null || player == null || playerCtrl.optionalEnemys.Count == 0)
        {
            return false;
        }
        EnemyAI threat = playerCtrl.optionalEnemys[0];
        if (threat == null || (liveOnly && threat.isDying))
        {
            return false;
        }
        return GetDistanceWithTarget(DisUnit.M, player, false) < ThreatNear
            && Vector3.Distance(threat.transform.position, player.transform.position) < range;
    }

    private void ChaseStep()
    {
        if (target == null || enemyAI == null)
        {
            SetMountState(MountAIState.Follow);
            return;
        }
        // A flyer comes down only while it is higher than its target, whose height is taken from
        // the skinned mesh on its second child: local bounds Z times local scale Z.
        if (canFly && navMeshAgent != null && enemyAI.transform.childCount > 1
            && enemyAI.transform.GetChild(1).GetComponent<SkinnedMeshRenderer>() is { } skin
            && navMeshAgent.baseOffset > skin.localBounds.size.Z * enemyAI.transform.localScale.Z)
        {
            navMeshAgent.baseOffset -= FlyStep;
        }
        if (enemyAI is BossAI)
        {
            if (enemyAI.hp <= 0)
            {
                ForgetTarget();
                SetMountState(MountAIState.Follow);
                return;
            }
            // A boss is bitten once the probe at the bite point touches a collider on enemyMask;
            // other enemies need their distance within atkDis and the mount facing them.
            if (effectPosObj != null && Physics.OverlapSphereNonAlloc(effectPosObj.transform.position, BossBite, Probe, enemyMask) > 0)
            {
                SetMountState(MountAIState.Attack);
            }
            else
            {
                CheckTargetIsForword(target, true);
                KeepPlaying(MoveClip, Anim.Walk);
                HeadFor(target);
            }
        }
        else
        {
            if (enemyAI.AIState == AIState.Die)
            {
                ForgetTarget();
                SetMountState(MountAIState.Follow);
                return;
            }
            HeadFor(target);
            if (GetDistanceWithTarget(DisUnit.CM, target, true) <= atkDis && CheckTargetIsForword(target, true))
            {
                SetMountState(MountAIState.Attack);
            }
            else
            {
                KeepPlaying(MoveClip, Anim.Walk);
            }
        }
        // Comes after the attack test, so the leash has the last word: at 15 m or more from the
        // player the mount drops its target, even if Attack was chosen just above.
        if (player != null && GetDistanceWithTarget(DisUnit.M, player, false) >= ChaseLeash)
        {
            ForgetTarget();
            SetMountState(MountAIState.Follow);
        }
    }

    // The step asks for its clip every time; only a change of clip is played, so the clip runs on.
    private void KeepPlaying(string clip, string fallback)
    {
        if (anim == null || !anim.isInitialized)
        {
            return;
        }
        string wanted = CheckClipName(clip) ? clip : fallback;
        int layer = 0;
        // During a transition the coming state is the one to compare; the current one still has
        // the old name, and the wanted clip would be started again at each step.
        AnimatorStateInfo info = anim.IsInTransition(layer) ? anim.GetNextAnimatorStateInfo(layer) : anim.GetCurrentAnimatorStateInfo(layer);
        if (!info.IsName(wanted))
        {
            anim.Play(wanted);
        }
    }

    private void HeadFor(GameObject at)
    {
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = false;
            navMeshAgent.SetDestination(at.transform.position);
        }
    }

    private void ForgetTarget()
    {
        target = null;
        enemyAI = null;
    }
}
