/*
 * Puts the player on a mount and takes them off again, switching the mount between two ways of
 * moving. A free mount is driven by its NavMeshAgent and the MountAI step; a ridden one by the
 * stick, its CharacterController and this class's physics step. InitRideState makes the switch, or
 * calls ExitRideState to undo it if the mount is already ridden. The fly methods only store
 * changeValue, headAngle and isChangeHeight, which the physics step applies. mountAI.isRide
 * records which mode holds.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Mounts;

// The mount as a vehicle: the player climbs into the saddle, the stick steers, the attack button bites, and the
// flyer rises and sinks while its buttons are held. The rider's foot targets take lPos/lRot and rPos/rRot.
public partial class MountCtrl : Behaviour
{
    public const string LowRideToast = "当前坐骑生命值过低，无法骑乘";
    public const string TooHighToast = "当前高度过高，无法降落";
    public const string ThinAirToast = "当前空气稀薄，无法继续上升";
    public const float Ceiling = 97f;
    public const float LandingHeight = 2.5f;
    public const float HeightStep = 0.05f;
    public const float FlyForward = 0.2f;
    public const float GroundPush = 10f;
    public const float ClimbAngle = -25f;
    public const float SinkAngle = 25f;
    public const float TerrainRay = 100f;
    public static readonly Vector3 SaddleStep = new(2f, 0f, 0f);

    public TouchJoystick? joystick;
    public Transform? ridePoint;
    public BoxCollider? trigger;
    public NavMeshAgent? meshAgent;
    public MountAI? mountAI;
    public Animator? animator;
    public bool isAttack;
    public bool isHurt;
    public bool isCanFly;
    public bool isChangeHeight;
    /// <summary>
    /// Height added per physics step while isChangeHeight is set: positive climbs, negative sinks,
    /// 0 holds the height.
    /// </summary>
    public float changeValue;
    /// <summary>
    /// The stick speed restored when the player walks on foot again.
    /// </summary>
    public float oriETCSpeed = 4f;
    public Vector3 lPos;
    public Vector3 lRot;
    public Vector3 rPos;
    public Vector3 rRot;
    public bool canRide = true;
    /// <summary>
    /// The flyer's pitch in degrees: -25 while climbing, 25 while sinking, 0 when level.
    /// </summary>
    public float headAngle;
    // The mount's reach while ridden, in hundredths of a metre like a weapon's.
    public int atkDis;

    private CharacterController? body;
    private PlayerMover? groundMover;
    /// <summary>
    /// The player's parent from before the ride, stored by Seat so that Unseat can put the player
    /// back under it.
    /// </summary>
    private Transform? riderParent;
    private int terrainMask;

    protected override void Awake()
    {
        meshAgent = GetComponent<NavMeshAgent>();
        mountAI = GetComponent<MountAI>();
        animator = GetComponent<Animator>();
        body = GetComponent<CharacterController>();
        if (body != null)
        {
            // Only the ridden mount walks through its controller; the agent moves it otherwise.
            body.enabled = false;
        }
        foreach (BoxCollider box in GetComponents<BoxCollider>())
        {
            if (box.isTrigger)
            {
                // Keeps the first trigger box and passes over solid ones; this is the box switched
                // off during a ride.
                trigger ??= box;
            }
        }
        terrainMask = LayerMask.GetMask("Terrain");
        if (mountAI != null)
        {
            isCanFly = mountAI.prop == KnapsackModule.PropID.Z_Pterosaur;
            atkDis = (int)mountAI.atkDis;
        }
    }

    /// <summary>
    /// Found on first use and then kept: the game panel's stick, or else the scene object named
    /// "Joystick".
    /// </summary>
    private TouchJoystick? Stick => joystick ??= GameScene.instance?.gamePanel?.joystick ?? GameObject.Find("Joystick")?.GetComponent<TouchJoystick>();

    private static PlayerCtrl? Rider => GameScene.instance?.player;

    public bool IsRidden => mountAI != null && mountAI.isRide;

    public void InitRideState()
    {
        PlayerCtrl? player = Rider;
        MountAI? ai = mountAI;
        if (player == null || ai == null)
        {
            return;
        }
        // The button leaves first, so a mount that dropped to low health under its rider can still be left.
        if (ai.isRide)
        {
            ExitRideState(false);
            return;
        }
        // A maxHp of 0 is refused before it can reach the division, and a share of exactly
        // LowHealth is refused as well.
        if (ai.maxHp <= 0 || (float)ai.hp / ai.maxHp <= MountManager.LowHealth)
        {
            UIManager.instance?.ShowToast(LowRideToast);
            return;
        }
        TouchJoystick? stick = Stick;
        if (stick != null)
        {
            groundMover ??= new PlayerMover { controller = body };
            stick.target = transform;
            // A flyer gets no mover because the physics step turns it and moves it forward itself;
            // a ground mount is walked by the stick through its own controller.
            stick.mover = isCanFly ? null : groundMover;
            stick.turnEnabled = true;
        }
        Seat(player);
        EventListener.Dispatch(PathData.Event_UpdateMountProgress, (float)ai.hp, (float)ai.maxHp);
        ai.hpPanel?.gameObject.SetActive(false);

        MountManager.Instance.SetCurrentMount(ai.soloID);
        // A mount ridden without having followed first joins the saved current mounts here; the
        // lookup keeps it from being added twice.
        if (!MountManager.Instance.FindInCurrentMounts(ai.soloID) && MountManager.Instance.GetMountSaveData(ai.soloID) is { } record
            && DataManager.instance is { } data)
        {
            data.saveModuleData.CurrentMounts.Add(record);
            data.SaveGameData(SaveType.SaveModuleData);
        }
        EventListener.Dispatch(PathData.Event_UpdateMountProgressPanel, true);
        EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, true, true);
        EventListener.Dispatch(PathData.Event_UpdateFollowButtonUpActive, false);
        EventListener.Dispatch(PathData.Event_UpdateExitFollowButtonUpActive, false);

        if (trigger != null)
        {
            trigger.enabled = false;
        }
        // The agent and the AI step go off before the controller comes on, so that they do not
        // compete for the same transform. ExitRideState likewise turns the controller off before
        // the agent returns.
        ai.isRide = true;
        if (meshAgent != null)
        {
            meshAgent.enabled = false;
        }
        ai.enabled = false;
        if (body != null)
        {
            body.enabled = true;
        }
        if (stick != null)
        {
            stick.speed = MountAI.RidingStickSpeed;
        }
        if (player.cameraContrlos is { } camera)
        {
            camera.TargetBody = gameObject;
            // Scales the camera to the mount: with BodyDepth 4 and scale 1, depth is 2, so the
            // camera starts at height 2 with its Z lowered by 2. Unseat sets it back to
            // OverallPos.
            float depth = ai.BodyDepth * 0.5f * ai.scale;
            camera.cameraStartPos = new Vector3(camera.cameraStartPos.X, depth, camera.cameraStartPos.Z - depth);
        }
        EventListener.Dispatch(PathData.Event_UpdateMountIcon, ai.icon);
        if (isCanFly)
        {
            EventListener.Dispatch(PathData.Event_UpdateFlyButtonUpActive, true);
        }
    }

    /// <summary>
    /// Leaves the saddle, or does nothing if nobody rides. isDie marks a forced exit, which skips
    /// the landing height check.
    /// </summary>
    public void ExitRideState(bool isDie)
    {
        PlayerCtrl? player = Rider;
        MountAI? ai = mountAI;
        if (player == null || ai == null || !ai.isRide)
        {
            return;
        }
        // Taken before Unseat moves the player: the terrain point below the rider, or the rider's
        // own position if there is none within 100.
        Vector3 exit = Physics.Raycast(player.transform.position, -Vector3.UnitY, out RaycastHit hit, TerrainRay, terrainMask)
            ? hit.point
            : player.transform.position;
        // Measured under the flyer's feet, not the rider's: on a tall flyer the saddle alone is above the limit.
        if (isCanFly && !isDie && HeightAboveGround() > LandingHeight && (DataManager.instance?.saveModuleData.hpValue ?? 0) > 0)
        {
            UIManager.instance?.ShowToast(TooHighToast);
            return;
        }
        Unseat(player, exit);
        ai.hpPanel?.UpdateHeadPanel(ai);
        bool dead = ai.MountAIState == MountAIState.Die;
        if (body != null)
        {
            body.enabled = false;
        }
        if (meshAgent != null)
        {
            // A dead flyer keeps its agent because the Die step lowers it through baseOffset and
            // then switches the agent off; a dead ground mount's agent stays off.
            meshAgent.enabled = !dead || isCanFly;
        }
        if (!dead)
        {
            ai.SetMountState(MountAIState.Idle);
        }
        if (trigger != null)
        {
            trigger.enabled = true;
        }
        ai.isRide = false;
        ai.enabled = true;
        isChangeHeight = false;
        changeValue = 0f;
        headAngle = 0f;
        // Must be cleared here: MountAnimClip and HurtAnimOverEvent reset these flags only on a
        // ridden mount, so a bite or flinch cut short by getting off would block the next ride.
        isAttack = isHurt = false;
        TouchJoystick? stick = Stick;
        if (stick != null)
        {
            stick.speed = oriETCSpeed;
            // The stick drives the castaway again.
            player.joystick = null;
            player.BindJoystick(stick);
        }
        if (isCanFly)
        {
            EventListener.Dispatch(PathData.Event_UpdateFlyButtonUpActive, false);
            if (dead)
            {
                // Unseat has already moved the player, so this is the exit point: the dead flyer
                // is placed where the player now stands.
                ai.PlaceAt(player.transform.position);
            }
            else
            {
                ai.UpdatePos();
            }
        }
    }

    private void Seat(PlayerCtrl player)
    {
        riderParent = player.transform.parent;
        if (player.GetComponent<CharacterController>() is { } riderBody)
        {
            // The rider sits inside the mount; its own controller would push the mount's away.
            riderBody.enabled = false;
        }
        // With false the player's local values are kept instead of the world pose; zeroing them
        // next seats the player exactly on ridePoint, or on the mount's origin if there is none.
        player.transform.SetParent(ridePoint ?? transform, false);
        player.transform.localPosition = Vector3.Zero;
        player.transform.localRotation = Quaternion.Identity;
        if (player.animator is { } rig)
        {
            rig.SetLayerWeight((int)AnimLayer.Anim_AllBody, 1f);
            rig.SetLayerWeight((int)AnimLayer.Anim_UpperBody, 0f);
        }
        player.isWaitAnimFinish = false;
        player.SwitchState(PlayerState.Ride);
        player.animator?.Play("Ride", (int)AnimLayer.Anim_Move);
        player.cameraContrlos?.SwitchCameraView(ViewState.Overall);
        player.isWaitAnimFinish = true;
    }

    private void Unseat(PlayerCtrl player, Vector3 exit)
    {
        player.transform.localPosition = SaddleStep;
        player.transform.SetParent(riderParent, true);
        player.transform.position = exit;
        Vector3 facing = player.transform.eulerAngles;
        // A climbing or sinking flyer tilts its rider too; keeping only the yaw stands the player
        // upright, facing the same way.
        player.transform.eulerAngles = new Vector3(0f, facing.Y, 0f);
        if (player.GetComponent<CharacterController>() is { } riderBody)
        {
            riderBody.enabled = true;
        }
        if (player.animator is { } rig)
        {
            rig.SetLayerWeight((int)AnimLayer.Anim_AllBody, 0f);
            rig.SetLayerWeight((int)AnimLayer.Anim_UpperBody, 1f);
        }
        if (player.cameraContrlos is { } camera)
        {
            camera.TargetBody = player.gameObject;
            camera.cameraStartPos = CameraControls.OverallPos;
        }
        player.isWaitAnimFinish = false;
        EventListener.Dispatch(PathData.Event_UpdateMountProgressPanel, false);
        // A player who has already gone into another state keeps it.
        if (player.currentState == PlayerState.Ride)
        {
            player.SwitchState(PlayerState.Idle);
        }
        player.animator?.Play(PlayerAnimation.FreeTree, (int)AnimLayer.Anim_Move);
        EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, false, false);
    }

    /// <summary>
    /// Bites from the saddle. isAttack is not set here but by MountAnimClip, when the animator
    /// enters the attack state, and it is cleared on leaving it. The stick is held at 0 and
    /// canShowHurt stays down until AttackOverEvent restores both; the damage comes from
    /// AttackEvent.
    /// </summary>
    public void Attack()
    {
        if (isAttack || isHurt || mountAI == null)
        {
            return;
        }
        mountAI.canShowHurt = false;
        if (Stick is { } stick)
        {
            stick.speed = 0f;
        }
        SoundManager.instance?.PlaySound(mountAI.sound_atk, 1f);
        animator?.Play(MountAI.AttackClip(mountAI));
    }

    public void FlyRise() => ChangeHeight(HeightStep, ClimbAngle);

    public void FlyFall() => ChangeHeight(-HeightStep, SinkAngle);

    // The pointer left either fly button: level out.
    public void FlyStop()
    {
        isChangeHeight = false;
        changeValue = 0f;
        // The pitch has to be reset as well, because the physics step applies headAngle to a flyer
        // whether or not its height is changing.
        headAngle = 0f;
    }

    /// <summary>
    /// Ignored for ground mounts and for a flyer nobody rides. The values stay in force until
    /// FlyStop, the ceiling or the ground ends the movement.
    /// </summary>
    private void ChangeHeight(float value, float angle)
    {
        if (!isCanFly || !IsRidden)
        {
            return;
        }
        isChangeHeight = true;
        changeValue = value;
        headAngle = angle;
    }

    /// <summary>
    /// Sounds only for the ridden mount, at 0.3 against the bite's 1.
    /// </summary>
    public void PlayRunSound()
    {
        if (IsRidden && mountAI != null)
        {
            SoundManager.instance?.PlaySound(mountAI.sound_walk, 0.3f);
        }
    }
}
