/*
 * Runs the creature's current state once per physics step and decides when to leave it.
 * FixedUpdate calls UpdateStateInfo, which switches on AIState; patrol, chase and escape have
 * their own step methods, which share attackTarget, point and startPoint. A step leaves its state
 * only through SetEnemyState, which sets up the next one. ReadyToEscape, ChaseOver and EscapeOver
 * have no case here, because a timed change moves them on.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;

namespace Castaway.Game.Creatures;

// The state step, every physics step: what the creature does while it stays in a state.
public partial class EnemyAI
{
    protected override void FixedUpdate() => UpdateStateInfo();

    public virtual void UpdateStateInfo()
    {
        switch (AIState)
        {
            case AIState.Idle:
                // A creature made before the island's grid was built stands on it one step later.
                if (OnGrid && hp > 0)
                {
                    SetEnemyState(AIState.Patrol);
                }
                break;
            case AIState.Patrol:
                PatrolStep();
                break;
            case AIState.ReadyToChase:
                // isCanTrun is set halfway through the ready-to-chase wait, so the creature stands
                // for half a second before it begins to turn.
                if (isCanTrun && player != null)
                {
                    Vector3 way = player.transform.position - transform.position;
                    way.Y = 0f;
                    // A target straight above or below leaves no flat direction to look along, so
                    // the turn is skipped.
                    if (way.LengthSquared() > 1e-8f)
                    {
                        transform.localRotation = Quaternion.Lerp(transform.localRotation, VectorMath.LookRotation(way), TurnLerp);
                    }
                }
                break;
            case AIState.Chase:
                ChaseStep();
                break;
            case AIState.Attack:
                Attack();
                break;
            case AIState.Escape:
                EscapeStep();
                break;
            case AIState.Die:
                // Die leaves a flyer's agent enabled so that it can sink here, 0.5 a step. From
                // 1.3 the offset goes 0.8, 0.3, -0.2, and the agent is switched off on that third
                // step.
                if (canFly && navMeshAgent != null && navMeshAgent.enabled)
                {
                    if (navMeshAgent.baseOffset > 0f)
                    {
                        navMeshAgent.baseOffset -= 0.5f;
                    }
                    if (navMeshAgent.baseOffset < 0f)
                    {
                        navMeshAgent.enabled = false;
                    }
                }
                break;
        }
    }

    // The target a creature minds: the mount the player rides, else the player or a nearer following mount. A rider
    // sits inside the mount's body, so it is the mount that meets the teeth.
    private GameObject? Target()
    {
        PlayerCtrl? ctrl = Ctrl;
        if (ctrl is { currentState: PlayerState.Ride, currentMount.mountAI: { isRide: true } ridden })
        {
            return ridden.gameObject;
        }
        return GetNearTarget();
    }

    private void PatrolStep()
    {
        NavMeshAgent? agent = navMeshAgent;
        if (agent == null || !agent.isActiveAndEnabled)
        {
            return;
        }
        // isWalking marks that the path request has been answered. Without it, the arrival test
        // below could not tell a finished walk from one not yet begun.
        if (!agent.pathPending && !isWalking)
        {
            isWalking = true;
            if (!canFly)
            {
                PlayClip(Anim.Walk);
            }
        }
        if (!agent.pathPending && agent.hasPath)
        {
            PlayClip(canFly ? Anim.Fly : Anim.Walk);
        }
        // Each random point is taken round the creature's present place, so walks could drift ever
        // further out. With territorialLimits 50 it is sent home from 40 m; the test on point
        // keeps the request from being repeated each step.
        if (FlatDistance(transform.position, startPoint) >= HomeFactor * territorialLimits && point != startPoint)
        {
            point = startPoint;
            agent.SetDestination(startPoint);
        }
        // No path left means the walk has ended. Idle leads straight back to Patrol on the grid,
        // and that picks the next point.
        if (isWalking && !agent.pathPending && !agent.hasPath)
        {
            isWalking = false;
            SetEnemyState(AIState.Idle);
            return;
        }
        if (canFly && agent.baseOffset < FlyHeight)
        {
            agent.baseOffset += FlyStep;
        }
        attackTarget = Target();
        if (attackTarget == null)
        {
            return;
        }
        if (GetDistanceWithTarget(DisUnit.M, attackTarget, true) <= safeDistance)
        {
            // The reach matches the one that ends a chase, so a target already outside it starts
            // none. With an atkType other than 2 or 0 the creature patrols on.
            if (atkType == 2 && Vector3.Distance(attackTarget.transform.position, startPoint) <= ReachOutFactor * territorialLimits)
            {
                SetEnemyState(AIState.ReadyToChase);
            }
            else if (atkType == 0)
            {
                SetEnemyState(AIState.ReadyToEscape);
            }
        }
    }

    private void ChaseStep()
    {
        attackTarget = Target();
        if (attackTarget == null)
        {
            return;
        }
        float reach = GetDistanceWithTarget(DisUnit.CM, attackTarget, false);
        // Reach and atkDis are both in centimetres. This comes before the chase-over test, so a
        // target within reach is still bitten beyond the limit; one in reach but not in front
        // falls through and is followed further.
        if (reach <= atkDis && !isAttack && CheckTargetIsForword(attackTarget, true))
        {
            SetEnemyState(AIState.Attack);
            return;
        }
        if (isAttack && reach <= atkDis)
        {
            if (navMeshAgent != null)
            {
                navMeshAgent.velocity = Vector3.Zero;
            }
            PlayClip(Anim.Idle2, Anim.Idle);
            return;
        }
        if (IsChaseOver())
        {
            SetEnemyState(AIState.ChaseOver);
            if (!canFly)
            {
                PlayClip(Anim.Idle2, Anim.Idle);
            }
            StandStill();
            return;
        }
        // The destination is renewed every step because the target moves.
        if (OnGrid)
        {
            navMeshAgent!.SetDestination(attackTarget.transform.position);
        }
        if (canFly)
        {
            // A flyer comes down from patrol height towards 1.3, and only while it is more than
            // 0.5 above or below the target.
            if (navMeshAgent != null && navMeshAgent.baseOffset > 1.3f
                && MathF.Abs(transform.position.Y - attackTarget.transform.position.Y) > 0.5f)
            {
                navMeshAgent.baseOffset -= FlyStep;
            }
            PlayClip(Anim.Fly);
        }
        else
        {
            PlayClip(Anim.Run, Anim.Walk);
        }
    }

    /// <summary>
    /// Measured from the creature's home to the target, not between the two: with territorialLimits
    /// 50 the chase ends once the target is 60 m from home.
    /// </summary>
    private bool IsChaseOver() =>
        attackTarget != null && Vector3.Distance(attackTarget.transform.position, startPoint) >= ReachOutFactor * territorialLimits;

    private void EscapeStep()
    {
        // Keeps the target that patrol noticed and looks for another only when there is none.
        attackTarget ??= Target();
        // Fleeing ends further out than patrol takes fright: safeDistance 10 gives 12 m. The
        // margin keeps the creature from bolting again at once.
        if (attackTarget != null && GetDistanceWithTarget(DisUnit.M, attackTarget, false) >= ReachOutFactor * safeDistance && !isHurtting)
        {
            if (anim != null)
            {
                // EnterEscape may have sped up the walk clip to pass for a run.
                anim.speed = 1f;
            }
            EventListener.Dispatch(PathData.Event_HideZooHpProgress);
            SetEnemyState(AIState.EscapeOver);
            PlayClip(Anim.Idle2, Anim.Idle);
            StandStill();
            return;
        }
        if (!OnGrid)
        {
            return;
        }
        // Two limits, far out and 10 m from home, keep it from switching direction on every step
        // near a single border.
        if (!isEscapeBack && Vector3.Distance(transform.position, startPoint) >= ReachOutFactor * territorialLimits)
        {
            isEscapeBack = true;
            point = startPoint;
            navMeshAgent!.SetDestination(point);
        }
        else if (isEscapeBack && Vector3.Distance(transform.position, startPoint) <= 10f)
        {
            isEscapeBack = false;
            point = GetRandomPos();
            navMeshAgent!.SetDestination(point);
        }
    }
}
