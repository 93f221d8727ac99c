/*
 * Holds a creature's data and state machine: InitData fills it from its table row, places it and
 * starts it in Idle, both at first and after a rebirth in place. SetEnemyState is the gate for
 * state changes and does the work of entering a state, while the physics step does the work of
 * staying in it. States that only wait hand over to a StateTimer, which walks through TimedStep
 * until that calls SetEnemyState again. The NavMeshAgent, hp and the flags below are shared by all
 * of these, so InitData must reset them before the first state is set.
 */
using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// A wild creature: patrols its territory, notices, chases or flees from its target, bites, is hurt, stunned,
// frozen and burnt, falls and is reborn. The state machine is here; the fight and the fall in their own files.
public partial class EnemyAI : BaseAI
{
    public const string OffGridLog = "====网格外=====";
    /// <summary>
    /// Stretches both territorialLimits and safeDistance, so a chase or flight ends further out
    /// than the plain figure.
    /// </summary>
    public const float ReachOutFactor = 1.2f;
    /// <summary>
    /// Used twice: for how far out patrol turns home, and for how far a random point may lie on
    /// each axis.
    /// </summary>
    public const float HomeFactor = 0.8f;
    public const float FlyHeight = 10f;
    /// <summary>
    /// Added to the agent's baseOffset per physics step, so a climb from 0 to FlyHeight takes about
    /// 200 steps.
    /// </summary>
    public const float FlyStep = 0.05f;
    public const float TurnLerp = 0.05f;
    public const float GroundRayLength = 50f;

    /// <summary>
    /// Shared by all creatures, so a timed step allocates no new wait object.
    /// </summary>
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds OneSecond = new(1f);

    public int atkType;
    public int tamePoint;
    public int resetTime;
    public int territorialLimits;
    public int safeDistance;
    public PropID[] propArr = [];
    public int[] countArr = [];
    public PropID[] likeFoods = [];
    public float tamePercent;
    public string message = "";
    public Transform? dieEnemys;
    public bool isDying;
    public bool isBorn;
    public BoxCollider? AICollider;
    public BoxCollider? AITrigger;
    public Dissolve? dissolve;
    /// <summary>
    /// Null until the creature falls: Die fills it when it is null or its id is negative, and
    /// InitData clears it so that the next life gets fresh loot.
    /// </summary>
    public KnapsackData? assetsKnapsackData;
    /// <summary>
    /// Null makes the creature rise where it lies; otherwise rebirth recycles it and asks this
    /// spawner for a new one.
    /// </summary>
    public EnemyBorn? enemyBornCtr;
    public int dieTime;
    public GameObject? fireEffectObj;

    private Vector3 point;
    /// <summary>
    /// Home: the centre from which the patrol, chase and escape limits are measured. InitData sets
    /// it on each placing.
    /// </summary>
    private Vector3 startPoint;
    private bool isWalking;
    private bool isEscapeBack;
    private bool canShowHurt = true;
    /// <summary>
    /// Lets the ready-to-chase step turn the creature; set by the second timed step and cleared on
    /// entering Chase.
    /// </summary>
    private bool isCanTrun;
    /// <summary>
    /// Set when the wait after a chase ends and used up by the next entry into Patrol, which then
    /// walks home instead of to a random point.
    /// </summary>
    private bool isChaseOver;
    private bool isHurtting;
    private GameObject? attackTarget;
    /// <summary>
    /// The body collider's centre as first found. Die moves that centre onto the trigger's, and
    /// RestoreColliderCentre needs this value to put it back.
    /// </summary>
    private Vector3 colliderPos;
    private float boundSizeY;
    private float scale = 1.5f;
    private int TerrainMask;

    public Vector3 StartPoint => startPoint;
    public Vector3 Point => point;
    public float Scale => scale;
    public float BoundSizeY => boundSizeY;
    public GameObject? AttackTarget => attackTarget;
    // Culled by the camera view only on patrol: a creature that is after the player stays awake off screen.
    public bool Patrol => AIState == AIState.Patrol;

    protected override void Awake()
    {
        dissolve = GetComponent<Dissolve>() ?? gameObject.AddComponent<Dissolve>();
        navMeshAgent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        player = GameObject.FindWithTag(Content.GameTags.Player);
        dieEnemys = GameScene.instance?.dieList ?? GameObject.Find(AssetsManager.DieEnemysName)?.transform;
        hpPanel ??= GetComponentInChildren<Player.HeadHPPanel>(true);
        // The first trigger box and the first solid box are kept; further ones are ignored.
        foreach (BoxCollider box in GetComponents<BoxCollider>())
        {
            if (box.isTrigger)
            {
                AITrigger ??= box;
            }
            else
            {
                AICollider ??= box;
            }
        }
        colliderPos = AICollider?.center ?? Vector3.Zero;
        TerrainMask = LayerMask.GetMask("Terrain");
    }

    public static float ScaleOf(PropID kind) => kind switch
    {
        PropID.Z_Pterosaur => 1.7f,
        PropID.Z_DragonScorpion => 1.0f,
        _ => 1.5f,
    };

    public override void InitData(Vector3 pos)
    {
        // Must come first: it restores hp, without which SetEnemyState refuses Idle, and the
        // unscaled atkDis, which is multiplied below.
        CopyRow();
        assetsKnapsackData = null;
        isDying = false;
        // A creature that fell burning, stunned or frozen burns again once reborn.
        isBorn = false;
        isAttack = false;
        canShowHurt = true;
        isHurtting = isWalking = isEscapeBack = isCanTrun = isChaseOver = false;
        scale = ScaleOf(prop);
        transform.localScale = new Vector3(scale);
        // In centimetres. A row value of 200 at scale 1.5 becomes 200 * 1.6 = 320, or 3.2 m.
        atkDis = prop == PropID.Z_DragonScorpion ? 490f : atkDis * (scale + 0.1f);

        // Zero is a signal, not a place: the creature stays where it is and makes that spot its
        // home, with no fade-in.
        if (pos == Vector3.Zero)
        {
            startPoint = transform.position;
        }
        else
        {
            // Warp moves the agent together with the body; the transform is set directly only when
            // there is no agent or it refuses the spot.
            if (navMeshAgent == null || !navMeshAgent.Warp(pos))
            {
                transform.position = pos;
            }
            startPoint = transform.position;
            dissolve?.FadeIn();
        }
        if (prop == PropID.Z_Megalodon && GameScene.instance?.enemyList is { } list)
        {
            transform.SetParent(list, true);
        }
        // Die switches off a walker's agent, and OnGrid is false while it is off, so it has to be
        // on before Idle is set below.
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
            navMeshAgent.isStopped = false;
        }
        effectPosObj = atkType != 0 && transform.childCount > 2 ? transform.GetChild(2).gameObject : null;
        tamePercent = 0f;
        // The body mesh is looked for on the second child; without one the height is 0.
        SkinnedMeshRenderer? body = transform.childCount > 1 ? transform.GetChild(1).GetComponent<SkinnedMeshRenderer>() : null;
        boundSizeY = (body?.localBounds.size.Y ?? 0f) * scale;
        if (anim != null && anim.isInitialized)
        {
            anim.speed = 1f;
            anim.SetBool(Anim.IsDying, false);
            anim.SetBool(Anim.IsDizzy, false);
        }
        hpPanel?.ResetPanel();
        // Last, because on the grid this goes on to Patrol at once and uses the home, speeds and
        // agent set above.
        SetEnemyState(AIState.Idle);
    }

    // The kind's row of the creature table: names, figures, loot and voices.
    protected void CopyRow()
    {
        MapAssetsZooData? row = ZooRow(prop);
        // A kind without a row keeps the figures it already has.
        if (row != null)
        {
            canFly = prop == PropID.Z_Pterosaur;
            aiName = row.name;
            (atkType, tamePoint, lv, resetTime) = (row.atkType, row.tamePoint, row.lv, row.resetTime);
            // Copied into a new array, so changes to this creature's loot leave the table alone.
            propArr = [.. row.propArr];
            countArr = [.. row.countArr];
            (territorialLimits, safeDistance, atkValue, runSpeed, message) = (row.territorialLimits, row.safeDistance, row.atkValue, row.runSpeed, row.message);
            (sound_atk, sound_bellow, sound_die, sound_walk, sound_skill) = (row.sound_atk, row.sound_bellow, row.sound_die, row.sound_walk, row.sound_skill);
            hp = maxHp = row.hp;
            atkDis = row.atkDis;
            walkSpeed = row.walkSpeed * 0.5f;
            likeFoods = [.. row.liveFoods];
            atkTime = 1f;
        }
    }

    private static MapAssetsZooData? ZooRow(PropID kind)
    {
        foreach (MapAssetsZooData row in PropData.MapAssetsZooData)
        {
            if (row.prop == kind)
            {
                return row;
            }
        }
        return null;
    }

    // Whether it can rise where it stands: on the walkable grid, or a creature that does not walk it.
    public bool StandsOnGrid => navMeshAgent == null || NavMesh.SamplePosition(transform.position, out _, 3f, AreasOf(prop));

    // The navigation areas a kind may stand on: the shark keeps to the sea floor's, the others to the land's.
    public static int AreasOf(PropID kind) => kind == PropID.Z_Megalodon ? 1 << Content.GameLayers.SeaFloorArea : Content.GameLayers.LandAreas;

    /// <summary>
    /// True also implies that the agent exists, which is why callers may then use navMeshAgent
    /// without a null test.
    /// </summary>
    private bool OnGrid => navMeshAgent != null && navMeshAgent.isActiveAndEnabled && navMeshAgent.isOnNavMesh;

    public void SetEnemyState(AIState state)
    {
        // With no hp left only Die gets through, and only once, since AIState is set before Die
        // runs. A timer that finishes after the fall therefore cannot bring the creature back to
        // Patrol or Chase.
        if (hp <= 0)
        {
            if (state == AIState.Die && AIState != AIState.Die)
            {
                AIState = AIState.Die;
                Die();
            }
            return;
        }
        AIState = state;
        switch (state)
        {
            case AIState.Idle:
                PlayClip(canFly ? Anim.Fly : Anim.Idle);
                // Idle moves to Patrol only on the grid and Patrol falls back to Idle only off it,
                // so the two calls do not chase each other. Off the grid it rests in Idle and the
                // physics step tries again.
                if (OnGrid)
                {
                    SetEnemyState(AIState.Patrol);
                }
                break;
            case AIState.Patrol:
                point = isChaseOver ? startPoint : GetRandomPos();
                isChaseOver = false;
                if (!OnGrid)
                {
                    Debug.Log(OffGridLog);
                    SetEnemyState(AIState.Idle);
                    return;
                }
                navMeshAgent!.SetDestination(point);
                navMeshAgent.speed = walkSpeed;
                // Chase leaves a stopping distance behind; patrol walks right up to its point.
                navMeshAgent.stoppingDistance = 0f;
                break;
            case AIState.ReadyToChase:
                if (!canFly)
                {
                    PlayClip(Anim.Idle);
                }
                StartTimed(TimedChange.ReadyToChase);
                break;
            case AIState.Chase:
                isCanTrun = false;
                if (navMeshAgent != null)
                {
                    navMeshAgent.speed = runSpeed;
                    // atkDis is in centimetres and the agent works in metres, so 320 stops it 3.2
                    // m away, at the edge of its bite.
                    navMeshAgent.stoppingDistance = atkDis / 100f;
                    navMeshAgent.isStopped = false;
                }
                break;
            case AIState.ChaseOver:
                StartTimed(TimedChange.ChaseOver);
                break;
            case AIState.Escape:
                EnterEscape();
                break;
            case AIState.ReadyToEscape:
                PlayClip(Anim.Idle);
                StartTimed(TimedChange.ReadyToEscape);
                break;
            case AIState.EscapeOver:
                StartTimed(TimedChange.EscapeOver);
                break;
            case AIState.Hurt:
                HurtReaction();
                break;
            case AIState.Die:
                Die();
                break;
        }
    }

    private void EnterEscape()
    {
        // The same r serves X and Z, so the first point lies along one diagonal, about 14 to 28 m
        // away.
        float r = Castaway.Engine.Random.Range(10f, 20f);
        point = transform.position + new Vector3(r, 0f, r);
        if (navMeshAgent != null)
        {
            navMeshAgent.speed = runSpeed;
            navMeshAgent.isStopped = false;
            if (OnGrid)
            {
                navMeshAgent.SetDestination(point);
            }
        }
        if (CheckClipName(Anim.Run))
        {
            PlayClip(Anim.Run);
        }
        else
        {
            PlayClip(Anim.Walk);
            if (anim != null)
            {
                // With no run clip the walk is played faster to match: runSpeed 3 doubles it.
                // EscapeStep sets the speed back to 1.
                anim.speed = runSpeed / 1.5f;
            }
        }
    }

    /// <summary>
    /// Timers are kept and reused once idle; the list grows only when a change starts while all of
    /// them are busy.
    /// </summary>
    private readonly List<StateTimer> timers = new(2);

    private void StartTimed(TimedChange change)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Idle)
            {
                timers[i].Start(change);
                return;
            }
        }
        var timer = new StateTimer(this);
        timers.Add(timer);
        timer.Start(change);
    }

    // The timed changes, a step at a time: each step returns its wait, or null when the change is done. The
    // ready-to-chase wait runs on into the turn.
    internal object? TimedStep(TimedChange change, int step)
    {
        switch (change)
        {
            // Ready to chase takes two half-second waits, one standing and one turning, before
            // Chase; ready to escape takes one. Speed 0 holds the creature meanwhile, and Chase or
            // Escape sets runSpeed again.
            case TimedChange.ReadyToChase when step == 0:
            case TimedChange.ReadyToEscape when step == 0:
                if (navMeshAgent != null)
                {
                    navMeshAgent.speed = 0f;
                }
                return HalfSecond;
            case TimedChange.ReadyToChase when step == 1:
                if (!canFly && anim != null && anim.isInitialized && CheckClipName(Anim.Walk))
                {
                    anim.CrossFade(Anim.Walk, 0f);
                }
                isCanTrun = true;
                return HalfSecond;
            case TimedChange.ReadyToChase:
                SetEnemyState(AIState.Chase);
                return null;
            case TimedChange.ReadyToEscape:
                SetEnemyState(AIState.Escape);
                return null;
            case TimedChange.ChaseOver when step == 0:
                EventListener.Dispatch(PathData.Event_HideZooHpProgress);
                return OneSecond;
            case TimedChange.ChaseOver:
                // Must be set before Patrol is entered, as that entry reads it to choose home as
                // the destination.
                isChaseOver = true;
                SetEnemyState(AIState.Patrol);
                return null;
            case TimedChange.EscapeOver when step == 0:
                return OneSecond;
            // Reached by EscapeOver after its one-second wait.
            default:
                SetEnemyState(AIState.Patrol);
                return null;
        }
    }

    // A point of the territory round where the creature stands now, on the ground below it.
    public Vector3 GetRandomPos()
    {
        // With territorialLimits 50 the offset is at most 40 m on each axis.
        int dx = Castaway.Engine.Random.Range(-territorialLimits, territorialLimits);
        int dz = Castaway.Engine.Random.Range(-territorialLimits, territorialLimits);
        Vector3 own = transform.position;
        var from = new Vector3(own.X + HomeFactor * dx, own.Y, own.Z + HomeFactor * dz);
        // The ray starts at the creature's own height and looks 50 m down for terrain. If it finds
        // none, the point keeps that height.
        if (Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, GroundRayLength, TerrainMask))
        {
            return new Vector3(from.X, hit.point.Y, from.Z);
        }
        return from;
    }


    // Every routine of the creature stops at once; the burning routine's flag goes with it.
    private void StopRoutines()
    {
        // Die calls this before Reborn; the other way round, the rebirth coroutine just started
        // would be stopped too.
        StopAllCoroutines();
        isBorn = false;
    }

    /// <summary>
    /// Leaves height out, so a flyer's altitude does not count towards leaving its territory.
    /// </summary>
    private float FlatDistance(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X;
        float z = a.Z - b.Z;
        return MathF.Sqrt(x * x + z * z);
    }

    private void StandStill()
    {
        if (navMeshAgent != null)
        {
            // Speed 0 only caps further movement; clearing the velocity stops the slide at once.
            // The path itself is kept, and the next moving state sets a speed again.
            navMeshAgent.speed = 0f;
            navMeshAgent.velocity = Vector3.Zero;
        }
    }
}
