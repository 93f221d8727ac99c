/*
 * Moves the boss through its states, one small step per call, and picks the points it runs or
 * flies to. BossAI.FixedUpdate calls UpdateStateInfo, which dispatches on bossState to a step; a
 * step changes flags and the agent directly but changes state through SetBossState, which may move
 * on to a further state before it returns. Waits are measured on fightTime, and distances are
 * multiplied by 100 before they are compared with atkDis. The circle points depend on ang and
 * startAng, which persist between calls.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;

namespace Castaway.Game.Creatures;

// The boss's state step, every physics step, and the points it runs and flies to.
public partial class BossAI
{
    /// <summary>
    /// ChaseStep asks for the target's size on each physics step, so this keeps the missing mesh
    /// message to one per boss.
    /// </summary>
    private bool loggedNoBody;

    public override void UpdateStateInfo()
    {
        NavMeshAgent? agent = navMeshAgent;
        switch (bossState)
        {
            case AIState.Idle:
                IdleStep();
                break;
            case AIState.Chase:
                ChaseStep();
                break;
            case AIState.Die:
                if (agent != null && agent.baseOffset > 0f)
                {
                    // Sinks a boss that died in the air; the clamp keeps the last step from going
                    // below ground, as 0.05 becomes 0 and not -0.05.
                    agent.baseOffset = MathF.Max(0f, agent.baseOffset - 0.1f);
                }
                break;
            case AIState.TakeOff:
                if (agent == null)
                {
                    break;
                }
                // An attack holds the climb. Otherwise the boss gains 0.1 a step, about 90 steps
                // from the ground to BossFlyHeight, while the agent narrows to about 0.5; LandStep
                // widens it again.
                if (!isAttack)
                {
                    agent.baseOffset += 0.1f;
                    if (agent.radius > 0.5f)
                    {
                        agent.radius -= 0.1f;
                    }
                }
                isFocusPlayer = true;
                if (agent.baseOffset > BossFlyHeight)
                {
                    SetBossState(AIState.FlyIdle);
                }
                break;
            case AIState.Land:
                LandStep(agent);
                break;
            case AIState.Move:
                MoveStep(agent);
                break;
            case AIState.Skill:
                // Reads as (agent still on its way) or isWalk. A path still being computed is not
                // yet in hasPath, so without pathPending the attack could start before the boss
                // had moved.
                if (agent != null && (agent.hasPath || agent.pathPending) || isWalk)
                {
                    break;
                }
                isFocusPlayer = true;
                SetBossState(AIState.Attack);
                break;
        }
    }

    /// <summary>
    /// Infinity without a player fails the "near enough" tests and passes the "too far" one, so
    /// callers need no null check.
    /// </summary>
    private float PlayerFlatDistance => player == null ? float.PositiveInfinity : VectorMath.FlatDistance(player.transform.position, transform.position);

    private void IdleStep()
    {
        // Noticing the player happens once, as isFirst is cleared here. The ape king stays in
        // Idle: isBellow blocks the return to Chase below for as long as it is set.
        if (isFirst && PlayerFlatDistance < NoticeDistance)
        {
            isFirst = false;
            if (IsDragon)
            {
                SetBossState(AIState.TakeOff);
            }
            else if (IsApeKing)
            {
                isBellow = true;
                PlayClip(BossAnim.Bellow);
            }
            else if (IsScorpion)
            {
                SetBossState(AIState.Move);
            }
            Core.SoundManager.instance?.PlayAnimalSound(sound_bellow, 1f);
        }
        // Only an Idle entered from Chase, the pause between bites, resumes it here. With atkDis
        // 400, a player 4.5 away gives 450 and is chased at once; a nearer one only after more
        // than 3 s since atkTime.
        if (!isBellow && bossState == AIState.Idle && lastState == AIState.Chase
            && (PlayerFlatDistance * 100f > atkDis || fightTime - atkTime > 3f))
        {
            SetBossState(AIState.Chase);
        }
    }

    private void ChaseStep()
    {
        PlayerCtrl? ctrl = Core.GameScene.instance?.player;
        chaseTarget = GetNearTarget();
        if (ctrl != null && ctrl.currentState == PlayerState.Ride && ctrl.currentMount != null)
        {
            chaseTarget = ctrl.currentMount.gameObject;
            if (skillIndicator != null)
            {
                skillIndicator.nearObj = player;
            }
        }
        // The riding branch above has already put nearObj back to the player, so this serves a
        // player on foot. Resetting nearObj makes the remembered mount count for one step only.
        if (skillIndicator?.nearObj is { } near && near.CompareTag(Content.GameTags.Mount))
        {
            // The mount the last skill hit, when the player has none of its own to be chased on.
            chaseTarget = ctrl?.currentMount != null ? ctrl.currentMount.gameObject : near;
            skillIndicator.nearObj = player;
        }
        GameObject? target = chaseTarget;
        if (target == null)
        {
            return;
        }
        float half = HalfSize(target);
        float reach = VectorMath.FlatDistance(target.transform.position, transform.position) * 100f;
        // HalfSize returns a whole side and the 0.5 halves it. A side of 2 adds 100 to an atkDis
        // of 400, so the boss bites from within 5 units, provided it also faces the target.
        if (reach < half * 100f * 0.5f + atkDis && CheckTargetIsForword(target, false))
        {
            SetBossState(fightTime - atkTime > 2f ? AIState.Attack : AIState.Idle);
        }
        else
        {
            SetAnimBool(BossAnim.IsWalk, true);
        }
        // SetBossState above may have left Chase; a boss that has just stopped to bite or wait
        // must not get a new destination.
        if (bossState == AIState.Chase)
        {
            SetDestination(target.transform.position);
        }
    }

    // The depth of the target's body when the boss stands in front of or behind it, its width otherwise.
    private float HalfSize(GameObject target)
    {
        Transform t = target.transform;
        SkinnedMeshRenderer? skin = t.childCount > 1 ? t.GetChild(1).GetComponent<SkinnedMeshRenderer>() : null;
        if (skin == null)
        {
            if (!loggedNoBody)
            {
                loggedNoBody = true;
                Debug.Log($"{target.name} 没有身体网格，按半径 0 计算");
            }
            return 0f;
        }
        Vector3 way = transform.position - t.position;
        way.Y = 0f;
        float dot = way.LengthSquared() > 1e-8f ? Vector3.Dot(t.forward, Vector3.Normalize(way)) : 0f;
        Vector3 size = skin.localBounds.size;
        // 0.98 is the cosine of about 11 degrees, so only a nearly straight approach from front or
        // back counts as such. Standing on the same spot gives 0 and takes the width.
        return dot > 0.98f || dot < -0.98f ? size.Y : size.X;
    }

    private void LandStep(NavMeshAgent? agent)
    {
        if (agent == null)
        {
            return;
        }
        // Descends 0.05 a step, about 120 steps from flying height, then raises the land flag;
        // this method lowers the boss no further than about 3.
        if (agent.baseOffset <= 3f)
        {
            SetAnimBool(BossAnim.LandFlag, true);
            isSkillTime = false;
        }
        else
        {
            agent.baseOffset -= 0.05f;
        }
        if (agent.radius < agentRadius)
        {
            agent.radius = MathF.Min(agentRadius, agent.radius + 0.1f);
        }
        // Entering Land sent the agent to the player's own position, so it is halted short of it:
        // for the dragon, 1.5 * 500 means 7.5 units.
        if (PlayerFlatDistance * 100f < 1.5f * atkDis)
        {
            StopAgent();
            isFocusPlayer = true;
        }
    }

    private void MoveStep(NavMeshAgent? agent)
    {
        if (agent != null && !agent.pathPending && agent.remainingDistance < 1.5f)
        {
            Vector3 next = player == null ? Vector3.Zero : GetRandomMovePoint(player.transform.position, MoveRadius);
            if (next == Vector3.Zero)
            {
                // Chase is entered while isSkillTime is still set, because that is what makes it
                // play the walk clip. The return keeps the time test below from turning the new
                // chase into a skill.
                SetBossState(AIState.Chase);
                isSkillTime = false;
                ang = 0f;
                return;
            }
            SetDestination(next);
        }
        // fightTime moves in whole seconds, so a randomMoveTime of 3.7 ends the run at a
        // difference of 4.
        if (fightTime - recordTime > randomMoveTime)
        {
            SetBossState(AIState.Skill);
        }
    }

    // The next point of a circle round the player; the zero vector ends a circle and is never a destination, so a
    // run that needs a point starts the next circle.
    private Vector3 NextCirclePoint(float radius)
    {
        if (player == null)
        {
            return transform.position;
        }
        Vector3 centre = player.transform.position;
        Vector3 point = GetRandomMovePoint(centre, radius);
        // The call that ends a circle also zeroes ang, so asking again starts a new one.
        return point == Vector3.Zero ? GetRandomMovePoint(centre, radius) : point;
    }

    public Vector3 GetRandomMovePoint(Vector3 center, float radius)
    {
        // An ang of 0 means no circle is running. A start of 100 gives 100, 115 and so on up to
        // 460, which is 25 points; the next call reaches 475, resets both angles and returns zero.
        if (ang == 0f)
        {
            float yaw = Core.GameScene.instance?.player?.cameraContrlos?.transform.localEulerAngles.Y ?? 0f;
            ang = startAng = Castaway.Engine.Random.Range(90f - yaw, 180f - yaw);
        }
        else
        {
            ang += 15f;
        }
        if (ang > startAng + 360f)
        {
            ang = startAng = 0f;
            return Vector3.Zero;
        }
        float rad = ang * MathF.PI / 180f;
        return new Vector3(center.X + radius * MathF.Cos(rad), center.Y, center.Z + radius * MathF.Sin(rad));
    }

    public Vector3 GetFlyPoint()
    {
        // theNum starts at -1, so the first point lies 10 to 20 in front of the player, the next
        // behind, and so on: each pass crosses over the player.
        theNum = theNum > 0 ? -1 : 1;
        if (player == null)
        {
            return transform.position;
        }
        return player.transform.position + Castaway.Engine.Random.Range(10f, 20f) * theNum * player.transform.forward;
    }

    // No skill before the third bite since the last one; the chance grows with each bite after that.
    public AIState NextState(float r)
    {
        RunAgent();
        // With r from 0 to 1, two bites reach at most 2 and never pass; three need r above 0.67,
        // four above 0.5. The state is only returned, so the caller has to enter it.
        if (r * normalAtkCount > 2f)
        {
            isSkillTime = true;
            return AIState.Skill;
        }
        return AIState.Chase;
    }

    public AIState GetRandomState() => NextState(Castaway.Engine.Random.value);
}
