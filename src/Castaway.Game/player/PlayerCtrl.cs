/*
 * Holds the player's state, view, weapon, target and stick, and hands the work to collaborators
 * that each keep a reference back to it. Every change of state goes through SwitchState, which
 * leaves the old state, enters the new one and then plays its clip. Attack, pickup and hit also
 * raise isWaitAnimFinish, and until ClearWaitAnimFinish is called only death can interrupt them.
 * Each frame Update moves the player, reads keys, rescues a fallen body and refreshes the aimed
 * target. The weapon is set up in Start by InitPlayerState, from the equipment column.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Player;

// The castaway. This class is the player's state machine and the face other subsystems call; moving,
// animating, taking damage and revival each live in a collaborator it holds and forwards to.
public class PlayerCtrl : Behaviour, IAnimFinishWaiter
{
    /// <summary>
    /// Where FallRescue puts the player, or the ridden mount, after a drop below height 0.
    /// </summary>
    public static readonly Vector3 RescuePoint = new(543.22f, 32.2f, 522.29f);

    public Transform? weaponParent;
    public Transform? equipmentParent;
    public CameraControls? cameraContrlos;
    public GameObject? knapsasckCamera;
    public TouchJoystick? joystick;
    public Animator? animator;
    public WeaponCtrl? weaponCtrl;
    public AimSolver? aimIK;
    public PlayerState currentState = PlayerState.Idle;
    public ViewState currentViewState = ViewState.Overall;
    public WeaponProp? currentWeaponProp;
    public ItemGridData? gatherWeapon;
    public Prop3D? currentProp3D;
    /// <summary>
    /// Raised by SwitchAnim and lowered by ClearWaitAnimFinish. While it is up, Update skips
    /// locomotion and SwitchState refuses everything but Die, so a clip that never reports its end
    /// would hold the player in place.
    /// </summary>
    public bool isWaitAnimFinish;
    /// <summary>
    /// Seconds from the last ranged attack until the weapon is lowered.
    /// </summary>
    private readonly float renewHoldGunTime = 3f;
    /// <summary>
    /// Owned here but changed by PlayerCombat, which gets it by reference and keeps it in step with
    /// targetObj.
    /// </summary>
    private bool hasTarget;
    public EnemyAI? currentEnemy;
    /// <summary>
    /// The states whose clip has to finish before another state may follow.
    /// </summary>
    private readonly PlayerState[] waitAnimFinishArr = [PlayerState.Atk, PlayerState.Pickup, PlayerState.Hit];
    /// <summary>
    /// The creatures a melee blow is dealt to. PlayerCombat strikes from a copy, because a creature
    /// that falls leaves this list during the strike.
    /// </summary>
    public List<EnemyAI> optionalEnemys = [];
    public MountCtrl? currentMount;
    public List<MountAI> followList = [];
    public EnemyAI? targetObj;
    public bool isReborn;

    private CharacterController? characterController;
    private readonly PlayerMover mover = new();
    private PlayerLocomotion? locomotion;
    private PlayerAnimation? anim;
    private PlayerHealth? health;
    private PlayerRevival? revival;
    private PlayerCombat? combat;
    private PlayerGathering? gathering;

    /// <summary>
    /// This and the other collaborators are made at first use, so a call that comes before Awake or
    /// Start still finds one.
    /// </summary>
    public PlayerAnimation Anim => anim ??= new PlayerAnimation(this);
    private PlayerLocomotion Locomotion => locomotion ??= new PlayerLocomotion(this);
    private PlayerHealth Health => health ??= new PlayerHealth(this);
    private PlayerRevival Revival => revival ??= new PlayerRevival(this);
    private PlayerCombat Combat => combat ??= new PlayerCombat(this);
    private PlayerGathering Gathering => gathering ??= new PlayerGathering(this);
    private PlayerProximity? proximity;
    private PlayerProximity Proximity => proximity ??= new PlayerProximity(this, Gathering);

    // Deflection of the movement stick, 0 without one.
    public float Deflection => joystick != null ? joystick.magnitude : 0f;

    // A melee weapon strikes from a standing pose and never aims; reach is in hundredths of a metre.
    public bool IsMeleeWeapon => currentWeaponProp == null || currentWeaponProp.AtkDis < 400;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        weaponCtrl = GetComponent<WeaponCtrl>();
        aimIK = GetComponentInChildren<AimSolver>();
        if (aimIK != null)
        {
            // The solver stays off until StateEnter gives it a muzzle to aim; RenewHoldGunCall
            // turns it off again.
            aimIK.enabled = false;
        }
    }

    protected override void Start()
    {
        characterController = GetComponent<CharacterController>();
        // The stick is given this same mover, so the controller reaches it even if BindJoystick
        // ran earlier.
        mover.controller = characterController;
        // Does nothing when the HUD is not up yet; the stick can then be bound by a later
        // BindJoystick call.
        BindJoystick(GameScene.instance?.gamePanel?.joystick);
        InitPlayerState();
    }

    // The HUD brings the stick; whichever of the two starts first, the player drives it from then on.
    public void BindJoystick(TouchJoystick? stick)
    {
        if (stick == null || stick == joystick)
        {
            return;
        }
        joystick = stick;
        stick.target = transform;
        stick.mover = mover;
        // A stick that arrives late missed the earlier changes of view and state, so its switches
        // are set from the current ones.
        stick.turnEnabled = currentViewState == ViewState.Overall;
        stick.moveEnabled = currentState is not (PlayerState.Die or PlayerState.Hit or PlayerState.Pickup);
    }

    /// <summary>
    /// Needs a DataManager; without one it stops before any weapon is set.
    /// </summary>
    public void InitPlayerState()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            Debug.LogError("玩家启动时没有 DataManager");
            return;
        }
        // Slot 0 of the equipment column is the weapon record itself, so wear written to one is in the other.
        List<ItemGridData>? column = KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
        ItemGridData? slot0 = column is { Count: > 0 } ? column[0] : null;
        // A missing column, an empty one or a Null item in slot 0 all give a new fist record, so
        // the player always starts with a weapon.
        ItemGridData weapon = slot0 != null && slot0.propID != PropID.Null ? slot0 : new ItemGridData(PropID.W_Fist, 1, 0, 0, 0);
        data.saveModuleData.saveWeapon = weapon;
        currentWeaponProp = new WeaponProp(weapon.propID);
        // Sent after saveWeapon and currentWeaponProp are both set, so listeners read the new
        // weapon.
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
        weaponCtrl?.SwitchWeapon(weapon, true);
        weaponCtrl?.UpdateEquipments();
        MountManager.Instance.InitMountList();
        // A save loaded with no hit points left goes through the ordinary damage path, with one
        // more point taken.
        if (data.saveModuleData.hpValue <= 0)
        {
            SetHp(-1, true);
        }
    }

    protected override void Update()
    {
        // Only the movement step waits for clips and stops at death. Keys, the fall rescue and the
        // aiming ray go on in every state.
        if (!isWaitAnimFinish && currentState != PlayerState.Die)
        {
            Locomotion.Step();
        }
        OnKeyCode();
        FallRescue();
        ChangeCentroidStyle();
        GameScene.instance?.HideEnemy();
    }

    public void OnKeyCode()
    {
        KeyBindings keys = Input.bindings;
        // With the HUD up, the key presses its attack button instead, so one press is one blow.
        if (keys.GetDown(InputActions.Attack) && GameScene.instance?.gamePanel == null)
        {
            Atk();
        }
        // A development key: on the desktop a player would press it by accident.
        if (keys.GetDown(InputActions.DebugHurtPlayer) && GameManager.instance is { isDebug: true })
        {
            SetHp(-20, true);
        }
    }

    private void FallRescue()
    {
        if (transform.position.Y >= 0f)
        {
            return;
        }
        // A rider is rescued by moving the mount instead of the player's own transform.
        Transform body = currentState == PlayerState.Ride && currentMount != null ? currentMount.transform : transform;
        body.position = RescuePoint;
        MountManager.Instance.UpdateMountPos(RescuePoint);
    }

    // The aiming ray of the aiming view; outside it the step lets go of the target.
    public void ChangeCentroidStyle() => Combat.ChangeCentroidStyle(ref hasTarget);

    public void GunRayMonitor() => Combat.GunRayMonitor();

    public bool HasAimTarget => hasTarget;

    /// <summary>
    /// The gate for state changes. A refused request is dropped, not queued, so callers cannot
    /// assume that the state has changed.
    /// </summary>
    public void SwitchState(PlayerState state)
    {
        // Death cannot be left through here; a revival has to change currentState some other way.
        if (currentState == PlayerState.Die)
        {
            return;
        }
        if (isWaitAnimFinish && state != PlayerState.Die)
        {
            return;
        }
        // The order matters. StateExit must still see the old state, and the clip comes last
        // because a standing melee blow turns movement off in PlayAttack. In an attack that
        // follows an attack, StateExit has just turned it on.
        StateExit();
        currentState = state;
        StateEnter();
        SwitchAnim();
    }

    public void StateEnter()
    {
        switch (currentState)
        {
            case PlayerState.Atk:
                WeaponProp? weapon = currentWeaponProp;
                GameObject? model = weapon?.node3D;
                // Aiming needs a weapon model whose child 0 is the muzzle. Weapons with AnimAtkID
                // 5 never turn the solver on here.
                if (weapon != null && weapon.AnimAtkID != 5 && model != null && model.transform.childCount > 0 && aimIK != null)
                {
                    aimIK.aimTransform = model.transform.GetChild(0);
                    aimIK.enabled = true;
                }
                animator?.SetBool(PlayerAnimation.IdleFlag, false);
                if (!IsMeleeWeapon && weapon != null && weapon.AnimMoveID != 5)
                {
                    // Each shot restarts the wait: with shots at 0 s and 2 s, the weapon is
                    // lowered at 5 s, not 3 s.
                    CancelInvoke(nameof(RenewHoldGunCall));
                    Invoke(nameof(RenewHoldGunCall), renewHoldGunTime);
                }
                break;
            case PlayerState.Pickup:
            case PlayerState.Hit:
                SetMoveEnabled(false);
                break;
        }
    }

    public void StateExit()
    {
        switch (currentState)
        {
            case PlayerState.Atk:
                // Undoes the stop that PlayAttack makes for a standing melee blow; after other
                // attacks it changes nothing.
                SetMoveEnabled(true);
                // Idle is raised only after a melee attack that ends with the stick at rest and
                // the upper-body layer still showing. A ranged weapon keeps its raised pose until
                // RenewHoldGunCall.
                if (animator != null && !animator.GetBool(PlayerAnimation.IdleFlag) && IsMeleeWeapon && Deflection == 0f
                    && animator.GetLayerWeight((int)AnimLayer.Anim_UpperBody) > 0f)
                {
                    animator.SetBool(PlayerAnimation.IdleFlag, true);
                }
                break;
            case PlayerState.Pickup:
            case PlayerState.Hit:
                SetMoveEnabled(true);
                break;
        }
    }

    public void SwitchAnim()
    {
        // Raised before the clip starts, so the wait already holds while Play runs.
        if (Array.IndexOf(waitAnimFinishArr, currentState) >= 0)
        {
            isWaitAnimFinish = true;
        }
        Anim.Play(currentState);
    }

    public void SwitchView(ViewState viewState)
    {
        currentViewState = viewState;
        // Every view but Overall counts as aiming, the building view included.
        bool aiming = viewState != ViewState.Overall;
        Anim.SwitchLocomotionTree(aiming);
        if (joystick != null)
        {
            // In the aiming views the stick still moves the player but no longer turns the body.
            joystick.turnEnabled = !aiming;
        }
        if (!aiming)
        {
            Anim.RaiseIdle();
        }
    }

    public void SwitchWeapon(ItemGridData itemGridData, bool isSave)
    {
        weaponCtrl?.SwitchWeapon(itemGridData, isSave);
        Anim.RaiseIdle();
    }

    // The ranged weapon is lowered again a while after the last shot.
    public void RenewHoldGunCall()
    {
        Anim.RaiseIdle();
        if (aimIK != null)
        {
            aimIK.enabled = false;
        }
    }

    /// <summary>
    /// The tests go by precedence: a ridden mount attacks in the player's place, then the building
    /// view puts the building down, and only then is the weapon considered.
    /// </summary>
    public void Atk()
    {
        if (currentState == PlayerState.Ride && currentMount != null)
        {
            currentMount.Attack();
            return;
        }
        if (currentViewState == ViewState.BulidingHalf)
        {
            BuildMananger.instance?.PutDownBuilding();
            return;
        }
        if (currentViewState == ViewState.AtkHalf || IsMeleeWeapon)
        {
            SwitchState(PlayerState.Atk);
            return;
        }
        // A ranged weapon outside the aiming view does not fire on this press; it only asks the
        // camera for that view.
        cameraContrlos?.SwitchCameraView(ViewState.AtkHalf);
    }

    // The blow of an attack clip.
    public void AtkTakeEvent() => Combat.AtkTakeEvent();

    // The pick-up button: a bare-hand take, or a tool taken up for the work.
    public void Pickup() => Gathering.Pickup();

    public void OfferLoot(EnemyAI creature) => Gathering.OfferLoot(creature);

    // The blow of the gathering clips.
    public void PickupTakeAnimEvent() => Gathering.PickupTakeAnimEvent();

    public void OnTriggerEnter(Collider other)
    {
        Proximity.Enter(other);
        MountProximity.Enter(this, other);
    }

    public void OnTriggerExit(Collider other)
    {
        Proximity.Exit(other);
        MountProximity.Exit(this, other);
    }

    // A resource used up under the hands is left as if walked away from.
    public void LeaveProp3D(Prop3D prop) => Gathering.Leave(prop);

    public void ClearWaitAnimFinish() => isWaitAnimFinish = false;

    public void SetHp(int value, bool hitAnim) => Health.SetHp(value, hitAnim);

    public void Die() => Health.Die();

    public void DelayShowResurgencePanel()
    {
        // Drops a call still pending, so opening the panel early does not show it a second time.
        CancelInvoke(nameof(DelayShowResurgencePanel));
        UIManager.instance?.ShowUIPanel(ResurgencePanel.PanelName);
    }

    public void PlayerResurgence(bool isSaveKnapsackData) => Revival.PlayerResurgence(isSaveKnapsackData);

    public void SetJoystickEnable(bool on)
    {
        if (joystick != null)
        {
            joystick.enabled = on;
            joystick.moveEnabled = on;
        }
        if (!on)
        {
            // Goes through the usual gate, so a dead player, or one waiting for a clip, keeps the
            // present state.
            SwitchState(PlayerState.Idle);
        }
    }

    /// <summary>
    /// The camera controls are off while the player is moved and on afterwards, even if they were
    /// off before the call.
    /// </summary>
    public void SetPlayerPosition(Vector3 position, Vector3 angles)
    {
        if (cameraContrlos != null)
        {
            cameraContrlos.enabled = false;
        }
        transform.position = position;
        transform.eulerAngles = angles;
        if (cameraContrlos != null)
        {
            cameraContrlos.enabled = true;
        }
    }

    public void UpdatePlayerBodyStrengthProperty() => Health.UpdatePlayerBodyStrengthProperty();

    public void PlayRunSound() => SoundManager.instance?.PlaySound(SoundName.run, 0.3f);

    // The animator asks for the feet while riding: they rest where the ridden mount wants them.
    public void OnAnimatorIK(int layerIndex) => Anim.PlaceFeet(currentMount);

    /// <summary>
    /// Without a stick there is nothing to switch; BindJoystick works out the setting from the
    /// state when one arrives.
    /// </summary>
    public void SetMoveEnabled(bool on)
    {
        if (joystick != null)
        {
            joystick.moveEnabled = on;
        }
    }
}
