using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// A tamed creature: stands, follows the player, chases and bites what threatens the player, flinches, dies
// and walks home. The states are set here; the step and the fight have files of their own.
public partial class MountAI : BaseAI
{
    public const string BarFormat = "LV{0} {1}";
    public const float BehindPlayer = 10f;
    public const float FollowSpeed = 4f;
    public const float FlyerHeight = 3.5f;
    public const float FlyStep = 0.05f;
    public const int DragonScorpionReach = 490;

    public int currentLevel = 1;
    public GameObject? target;
    public EnemyAI? enemyAI;
    public PlayerCtrl? playerCtrl;
    public MountAIState MountAIState = MountAIState.Idle;
    public bool canShowHurt = true;
    public MountAIState lastState = MountAIState.Idle;
    public bool isRide;
    public Order currentOrder = Order.Stay;
    public bool isFollow;
    public string icon = "";
    public string soloID = "";
    public Dissolve? dissolve;
    public float scale = 1.5f;

    private MountCtrl? ctrl;
    private float bodyHeight;
    private float bodyDepth;
    private int enemyMask;

    public MountCtrl? Ctrl => ctrl;
    // Height and depth of the body mesh (child 1), unscaled.
    public float BodyHeight => bodyHeight;
    public float BodyDepth => bodyDepth;

    protected override void Awake()
    {
        CreatureDress.DressBar(gameObject);
        InitData();
    }

    public void InitData()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
        }
        anim = GetComponent<Animator>();
        ctrl = GetComponent<MountCtrl>();
        player = GameObject.FindWithTag(GameTags.Player);
        playerCtrl = player?.GetComponent<PlayerCtrl>();
        dissolve = GetComponent<Dissolve>() ?? gameObject.AddComponent<Dissolve>();
        hpPanel = transform.childCount > 0 ? transform.GetChild(0).GetComponent<HeadHPPanel>() : null;
        MapAssetsZooData? row = MountManager.Instance.GetMountData(prop);
        if (row != null)
        {
            aiName = row.name;
            hp = maxHp = row.hp;
            atkValue = row.atkValue;
            atkDis = row.atkDis;
            walkSpeed = row.walkSpeed * 0.5f;
            runSpeed = row.runSpeed;
            icon = row.skin;
            (sound_atk, sound_bellow, sound_die, sound_walk, sound_skill) = (row.sound_atk, row.sound_bellow, row.sound_die, row.sound_walk, row.sound_skill);
        }
        canFly = prop == PropID.Z_Pterosaur;
        scale = canFly ? 1.7f : 1.5f;
        atkDis = prop == PropID.Z_DragonScorpion ? DragonScorpionReach : atkDis * (scale + 0.1f);
        enemyMask = LayerMask.GetMask("Enemy");
        effectPosObj = transform.childCount > 2 ? transform.GetChild(2).gameObject : null;
        atkTime = 1f;
        SkinnedMeshRenderer? body = transform.childCount > 1 ? transform.GetChild(1).GetComponent<SkinnedMeshRenderer>() : null;
        bodyHeight = body?.localBounds.size.Y ?? 0f;
        bodyDepth = body?.localBounds.size.Z ?? 0f;
    }

    // A mount that starts in the first scene of a new game is the new game's first follower.
    protected override void Start()
    {
        SaveSystemData? system = DataManager.instance?.saveSystemData;
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (system == null || record == null || !system.isNewGame || MountManager.Instance.GetMountSaveData(soloID) is not { } mount)
        {
            return;
        }
        if (!MountManager.Instance.FindInCurrentMounts(soloID))
        {
            record.CurrentMounts.Add(mount);
        }
        MountManager.Instance.SetCurrentMount(soloID);
    }

    public void SetData(MountSaveData mountSaveData)
    {
        hp = mountSaveData.hp;
        lv = mountSaveData.lv;
        soloID = mountSaveData.soleID;
        hpPanel?.UpdateHeadPanel(this);
        if (hp <= 0)
        {
            SetMountState(MountAIState.Die);
        }
    }

    public void UpdatePos()
    {
        if (player != null)
        {
            PlaceAt(player.transform.position - BehindPlayer * player.transform.forward);
        }
    }

    // Straight onto a point, through the agent when it can stand there.
    public void PlaceAt(Vector3 point)
    {
        if (navMeshAgent == null || !navMeshAgent.Warp(point))
        {
            transform.position = point;
        }
    }

    // The one the mount keeps close to: the player, or the mount the player rides.
    public GameObject? Leader
    {
        get
        {
            if (playerCtrl != null && playerCtrl.currentState == PlayerState.Ride && playerCtrl.currentMount != null)
            {
                return playerCtrl.currentMount.gameObject;
            }
            return player;
        }
    }

    public void SetMountState(MountAIState state)
    {
        lastState = MountAIState;
        MountAIState = state;
        switch (state)
        {
            case MountAIState.Idle:
                PlayClip(IdleClip);
                StopAgent(false);
                break;
            case MountAIState.Follow:
                if (playerCtrl != null && !playerCtrl.followList.Contains(this))
                {
                    playerCtrl.followList.Add(this);
                }
                if (navMeshAgent != null)
                {
                    navMeshAgent.enabled = true;
                    navMeshAgent.speed = FollowSpeed;
                    navMeshAgent.stoppingDistance = 0f;
                    navMeshAgent.isStopped = false;
                }
                PlayClip(MoveClip, Anim.Walk);
                break;
            case MountAIState.Chase:
                if (navMeshAgent != null)
                {
                    navMeshAgent.speed = runSpeed;
                    navMeshAgent.stoppingDistance = atkDis / 100f;
                }
                if (playerCtrl != null && playerCtrl.optionalEnemys.Count > 0)
                {
                    enemyAI = playerCtrl.optionalEnemys[0];
                    target = enemyAI.gameObject;
                }
                break;
            case MountAIState.Hurt:
                if (transform.childCount > 0)
                {
                    AssetsManager.instance?.GetEffect(PathData.Blood, transform.GetChild(transform.childCount - 1), Vector3.Zero);
                }
                HurtReaction();
                break;
            case MountAIState.Die:
                if (isRide)
                {
                    ctrl?.ExitRideState(true);
                }
                PlayClip(Anim.Die);
                if (!canFly && navMeshAgent != null)
                {
                    navMeshAgent.enabled = false;
                }
                playerCtrl?.followList.Remove(this);
                SoundManager.instance?.PlaySound(sound_die, 1f);
                break;
            case MountAIState.Home:
                BackHome();
                break;
        }
    }

    public void SetMountOrder(Order order)
    {
        currentOrder = order;
        if (order is Order.Stay or Order.Attack)
        {
            SetMountState(MountAIState.Idle);
            return;
        }
        isFollow = true;
        SetMountState(MountAIState.Follow);
    }

    public void BackHome()
    {
        isFollow = false;
        playerCtrl?.followList.Remove(this);
        PlayClip(Anim.Run, Anim.Walk);
        Transform? slot = transform.parent;
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
            navMeshAgent.speed = runSpeed;
            navMeshAgent.isStopped = false;
        }
        if (slot == null)
        {
            return;
        }
        if (GameScene.instance?.bigScene is { activeInHierarchy: true } && navMeshAgent != null && navMeshAgent.SetDestination(slot.position))
        {
            return;
        }
        PlaceAt(slot.position);
        navMeshAgent?.ResetPath();
    }

    private string IdleClip => canFly ? Anim.Fly : Anim.Idle;

    private string MoveClip => canFly ? Anim.Fly : Anim.Run;

    private void StopAgent(bool stopped)
    {
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.speed = 0f;
            navMeshAgent.velocity = Vector3.Zero;
            navMeshAgent.isStopped = stopped;
        }
    }
}
