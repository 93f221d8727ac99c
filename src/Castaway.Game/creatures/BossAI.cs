/*
 * Runs a boss's life as a state machine on a clock of its own. Awake sets its values, registers it
 * with the scene and starts BossClock; Start gives it its place and enables its agent. From then
 * on FixedUpdate runs the state step and turns the boss, while BossClock advances fightTime and
 * ends stuns and deaths. SetBossState does the work of entering a state and often calls itself, so
 * bossState may differ from the requested state when it returns. isSkillTime, lastState and
 * isFirst decide where Idle leads.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// A boss of one of the three areas. It keeps its own clock and state machine, alternates bites with skills thrown
// at a marked ring, can be stunned by a series of hits, and falls and stands again in place like a creature. The
// state entry is here; the state step, the fight and the fall in their own files.
public partial class BossAI : EnemyAI
{
    public const string SkillAreaTemplate = "Effect/SkillArea";
    public const float NoticeDistance = 20f;
    public const float MoveRadius = 10f;
    public const float SkillRadius = 15f;
    public const float BossFlyHeight = 9f;

    // Its agent's own speed, for chases and skill approaches that follow no run: half its run speed.
    public float ChaseSpeed => runSpeed * 0.5f;

    public AIState bossState = AIState.Idle;
    /// <summary>
    /// The state before the latest SetBossState call, nested calls included. IdleStep relies on it
    /// to tell a pause between bites from other idling.
    /// </summary>
    private AIState lastState;
    private bool isFirst = true;
    private bool isFocusPlayer;
    public SkillIndicator? skillIndicator;
    /// <summary>
    /// Seconds counted by BossClock in whole steps. The waits of the state machine compare against
    /// it, so a fractional limit takes effect at the next whole second.
    /// </summary>
    public float fightTime;
    private float lastAtkTime;
    private float randomMoveTime;
    private float recordTime;
    private float startDizzyTime = -20f;
    private int normalAtkCount;
    public float atkCount;
    /// <summary>
    /// Set by TakeOff, Move and a NextState that chose a skill; cleared on entering Chase and near
    /// the end of a landing. While it is set, Idle sends a flyer up instead of back to the chase.
    /// </summary>
    public bool isSkillTime;
    public Transform? hurtPoint;
    private int bossStep = 1;
    private GameObject? throwProp;
    public GameObject? shotPoint;
    private int theNum = -1;
    private GameObject? chaseTarget;
    /// <summary>
    /// While true, the state step holds the boss in Skill and does not go on to Attack.
    /// </summary>
    private bool isWalk;
    public int skillCount;
    /// <summary>
    /// The current angle in degrees on the circle round the player; 0 means that the next point
    /// starts a new circle.
    /// </summary>
    public float ang;
    public float startAng;
    public Transform? headEffect;
    public Transform? smokePoint;
    private bool isBellow;

    // Where it first stood, and its agent as made: a rebirth or a fight left off puts it back so.
    private Vector3 firstPosition;
    private Quaternion firstRotation = Quaternion.Identity;
    private float agentRadius = 1f;
    private bool placed;

    public bool IsDragon => prop == PropID.Z_FieryDragon;
    public bool IsScorpion => prop == PropID.Z_Scorpion;
    public bool IsApeKing => prop == PropID.Z_Gorilla;
    public int BossStep => bossStep;
    public int NormalAtkCount => normalAtkCount;
    public GameObject? HeldProp => throwProp;
    public Vector3 FirstPosition => firstPosition;
    private float HeightOffset => navMeshAgent?.baseOffset ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        biteMask = LayerMask.GetMask("Player", "Mount");
        // The values assigned below replace whatever the row gave for the same fields, so they
        // have to come after this call.
        CopyRow();
        canFly = prop is PropID.Z_FieryDragon or PropID.Z_Pterosaur;
        assetsKnapsackData = null;
        isDying = false;
        atkDis = IsDragon ? 500f : 400f;
        runSpeed = 10;
        atkTime = 0f;
        effectPosObj = transform.childCount > 2 ? transform.GetChild(2).gameObject : null;
        if (navMeshAgent != null)
        {
            // Read before any take-off narrows the agent, since LandStep widens it back to this
            // value.
            agentRadius = navMeshAgent.radius;
        }
        // isFirst is still true, so this only stops the agent and the walk flag; the boss then
        // waits for IdleStep to notice the player.
        SetBossState(AIState.Idle);
        InvokeRepeating(nameof(BossClock), 1f, 1f);
        if (GameScene.instance is { } scene && !scene.bossList.Contains(gameObject))
        {
            scene.bossList.Add(gameObject);
        }
        chaseTarget = player;
        // An indicator that is already assigned is kept; otherwise the boss makes its own and
        // leaves it inactive.
        if (skillIndicator == null && Resources.Load<GameObject>(SkillAreaTemplate) is { } template)
        {
            // At the scene root: under the boss it would turn and tilt with it.
            GameObject area = Instantiate(template);
            area.name = "SkillArea";
            area.SetActive(false);
            skillIndicator = area.GetComponent<SkillIndicator>();
        }
    }

    // Its area has been put in place by now: it leaves the area for the live-creature node where it stands.
    protected override void Start()
    {
        // The first position must be recorded once only, or a later Start would overwrite the
        // place a rebirth returns to.
        if (placed)
        {
            return;
        }
        placed = true;
        if (GameScene.instance?.enemyList is { } list)
        {
            // Keeping the world position matters here, as firstPosition is read right after the
            // move to the new parent.
            transform.SetParent(list, true);
        }
        firstPosition = transform.position;
        firstRotation = transform.rotation;
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
            navMeshAgent.Warp(firstPosition);
            navMeshAgent.speed = ChaseSpeed;
        }
    }

    protected override void OnDestroy()
    {
        // The area sits at the scene root, so destroying the boss would not take it along.
        if (skillIndicator != null)
        {
            Destroy(skillIndicator.gameObject);
        }
    }

    public void BossClock()
    {
        fightTime += 1f;
        // A stun entered at fightTime 10 is still on at 11 and ends at 12, so it lasts between one
        // and two real seconds. The flag is lowered before Idle, which leads on to Chase.
        if (bossState == AIState.Dizzy && fightTime - startDizzyTime > 1.5f)
        {
            SetAnimBool(Anim.IsDizzy, false);
            SetBossState(AIState.Idle);
        }
        // While the boss is inactive the rebirth stays due, and a later tick carries it out.
        if (rebirthDue && fightTime >= rebirthTime && gameObject.activeInHierarchy)
        {
            StandAgain();
        }
    }

    protected override void FixedUpdate()
    {
        // The step comes first so that the turn uses the target and the focus flag it has just
        // set.
        UpdateStateInfo();
        if (isFocusPlayer && chaseTarget != null)
        {
            Vector3 way = chaseTarget.transform.position - transform.position;
            if (way.LengthSquared() > 1e-6f)
            {
                // Turns by a share of the remaining angle, 4% in a step of 0.02 s, so it slows as
                // it lines up. The length test above avoids a direction of zero length.
                transform.rotation = Quaternion.Slerp(transform.rotation, VectorMath.LookRotation(way), 2f * Time.deltaTime);
            }
        }
    }

    public void SetBossState(AIState s)
    {
        // Death is final for this method: only a direct write to bossState leads out of it. As
        // bossState is set before Die() runs, state changes requested from inside that call are
        // ignored too.
        if (bossState == AIState.Die)
        {
            return;
        }
        lastState = bossState;
        bossState = s;
        // Keeps the inherited state in step for code that knows only EnemyAI, such as Dissolve.
        AIState = s;
        switch (s)
        {
            case AIState.Idle:
                SetAnimBool(BossAnim.IsWalk, false);
                StopAgent();
                // Outside skill time, an unnoticed boss rests, one coming from Chase pauses
                // between bites, and one coming from another state, such as Dizzy, goes straight
                // back to Chase.
                if (!isSkillTime)
                {
                    if (isFirst)
                    {
                        return;
                    }
                    if (lastState != AIState.Chase)
                    {
                        SetBossState(AIState.Chase);
                    }
                    if (!isSkillTime)
                    {
                        return;
                    }
                }
                if (canFly && bossState == AIState.Idle)
                {
                    SetBossState(AIState.TakeOff);
                }
                break;
            case AIState.Chase:
                if (isSkillTime)
                {
                    // The walk clip is started only on the way out of skill time; an ordinary
                    // return to the chase leaves the animation alone.
                    PlayClip(Anim.Walk);
                    isSkillTime = false;
                }
                RunAgent();
                break;
            case AIState.Attack:
                BossAttack();
                break;
            case AIState.Die:
                Die();
                break;
            case AIState.Dizzy:
                // The count starts again from zero, so hits before this stun do not count towards
                // the next.
                atkCount = 0;
                startDizzyTime = fightTime;
                StopAgent();
                SetAnimBool(Anim.IsDizzy, true);
                SetAnimBool(BossAnim.IsWalk, false);
                if (headEffect != null && AssetsManager.instance?.GetEffect(BossAnim.DizzyEffect, headEffect, Vector3.Zero) is { } stars)
                {
                    stars.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
                }
                PlayClip(BossAnim.DizzyState);
                break;
            case AIState.FlyIdle:
                isWalk = false;
                // FlyIdle is only passed through, which is why the state step has no case for it.
                SetBossState(AIState.Skill);
                break;
            case AIState.TakeOff:
                isSkillTime = true;
                // The climb happens on the spot; the run speed set below serves the flights that
                // follow, when Skill releases the agent.
                StopAgent();
                if (navMeshAgent != null)
                {
                    navMeshAgent.speed = runSpeed;
                }
                SetAnimBool(BossAnim.TakeOff, true);
                break;
            case AIState.Land:
                if (navMeshAgent != null && player != null)
                {
                    navMeshAgent.speed = walkSpeed;
                    SetDestination(player.transform.position);
                }
                RunAgent();
                break;
            case AIState.Move:
                SetAnimBool(BossAnim.IsWalk, true);
                isSkillTime = true;
                randomMoveTime = Castaway.Engine.Random.Range(3f, 5f);
                if (navMeshAgent != null)
                {
                    navMeshAgent.speed = runSpeed;
                }
                recordTime = fightTime;
                SetDestination(NextCirclePoint(MoveRadius));
                RunAgent();
                break;
            case AIState.Skill:
                RunAgent();
                chaseTarget = player;
                // On the entry that finds three skills counted, a flyer lands instead of starting
                // another pass. A walker only resets the count and gets no new point.
                if (skillCount == 3)
                {
                    if (canFly)
                    {
                        SetBossState(AIState.Land);
                    }
                    skillCount = 0;
                    return;
                }
                isWalk = false;
                if (canFly)
                {
                    SetDestination(GetFlyPoint());
                }
                else
                {
                    SetAnimBool(BossAnim.IsWalk, true);
                    // Restarts the bite count, so NextState cannot choose another skill before the
                    // third new bite.
                    normalAtkCount = 0;
                    SetDestination(NextCirclePoint(SkillRadius));
                }
                // Facing the player would fight the turn towards the new point; the state step
                // sets it again on arrival.
                isFocusPlayer = false;
                break;
        }
    }

    private void StopAgent()
    {
        if (navMeshAgent != null && navMeshAgent.isActiveAndEnabled)
        {
            navMeshAgent.isStopped = true;
            // Ends the movement at once. The destination is left alone, and RunAgent lifts the
            // stop.
            navMeshAgent.velocity = Vector3.Zero;
        }
    }

    private void RunAgent()
    {
        if (navMeshAgent != null && navMeshAgent.isActiveAndEnabled)
        {
            navMeshAgent.isStopped = false;
        }
    }

    private void SetDestination(Vector3 point)
    {
        if (navMeshAgent != null && navMeshAgent.isActiveAndEnabled)
        {
            navMeshAgent.SetDestination(point);
        }
    }

    private void SetAnimBool(string name, bool on)
    {
        if (anim != null && anim.isInitialized)
        {
            anim.SetBool(name, on);
        }
    }
}
