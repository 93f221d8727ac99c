/*
 * Shows the player's state over the 3D view and passes clicks and presses to the helper objects.
 * Awake finds the nodes, lets the helpers find theirs and registers the panel with the scene;
 * Start draws the current values and then subscribes to the event bus. After that, events switch
 * buttons on and off, while Update runs what has to be followed each frame. OnDestroy undoes the
 * registrations, so the bus and the hooks hold nothing of a dead panel.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.UI;

// The in-game screen over the 3D view. Its state is the sum of the bus events it heard; its buttons call the
// managers directly. Each job lives in a collaborator: the meters, the main buttons, the mission lines, the
// red points, the button rows and the desktop bindings.
public class GamePanel : UI_Ctrl, IPressHandler, ICloneFixup
{
    public const string AimSprite = "Sprite2D/zhunxin";
    public const string AimOnTargetSprite = "Sprite2D/zhunxin_1";
    // The durability ring covers this much of a turn for a new weapon.
    public const float RingFull = 0.64f;
    public const string HitClip = "hit_img_anim";

    public GameObject? indicator;
    public TouchJoystick? joystick;
    public GameObject? hpProgress;
    public GameObject? foodProgress;
    public GameObject? moistrueProgress;
    public GameObject? mountProgress;
    public GameObject? center;
    public GameObject? aimPoint;
    public GameObject? pickUpButton;
    public Text? goldText;
    public GameObject? hitAnim;
    public GameObject? atk_bt;
    public GameObject? viceWeapon_bt;
    public GameObject? consumable_bt;
    public GameObject? knapsack_bt;
    public GameObject? tame_bt;
    public GameObject? ride_bt;
    public GameObject? moveBuilding_bt;
    public GameObject? interactive_bt;
    public GameObject? rotateBuiding_bt;
    public GameObject? buildingModel_bt;
    public GameObject? deleteModel_bt;
    public GameObject? deleteBuilding_bt;
    public GameObject? buildingPanel;
    public GameObject? fly_bt;
    public GameObject? flyFall_bt;
    public GameObject? follow_bt;
    public GameObject? exitFollow_bt;
    public GameObject? put_bt;
    public GameObject? mail_bt;
    public GameObject? make_bt;
    public GameObject? signin_bt;
    public GameObject? lottery_bt;
    public GameObject? shop_bt;
    public GameObject? exitBuild_bt;
    public GameObject? giftBag_bts;
    public GameObject? switchView_bt;
    public GameObject? debug_bt;
    // The host platform's side-bar prompt; the desktop build has none unless a layout brings one.
    public GameObject? tiktok;
    /// <summary>
    /// Indexed by freeMountLevel, so the order is the order of the offers, and the length decides
    /// when they end.
    /// </summary>
    public string[] freeMountSp = ["Sprite2D/Z_Pterosaur", "Sprite2D/Z_Triceratops", "Sprite2D/Z_T_Rex"];
    public GameObject? freeMount_bt;
    public GameObject? missionLines;
    public GameObject? missionItems;
    public GameObject? m_list_bt;
    public CameraControls? cameraControls;
    public GameObject? property_hint_img;

    /// <summary>
    /// Width of the health bar's fill as laid out, read once in Awake; 0 if the node is missing.
    /// </summary>
    public float width;
    public float hpValueWidth;
    /// <summary>
    /// Id of the pointer that turns the camera, or -1 when none does.
    /// </summary>
    public int dragTouch = -1;
    public bool isMissionListOpen = true;
    public int lastMissionID = -1;
    public int tempHpValue = -1;
    public int tempFoodFullValue = -1;
    public int tempMoistureValue = -1;
    public Transform? propertyImgs;
    public string aimPointSprite = AimSprite;

    // Each HUD is a copy of the one template: OnCloned gives every copy helpers of its own, or a HUD made after a
    // return to the menu would share them with the destroyed one (its buttons, its shown values).
    internal HudMeters meters = new();
    internal HudMainButtons mainButtons = new();
    internal HudMissionLines missions = new();
    internal HudRedPoints redPoints = new();
    internal HudButtonRows rows = new();
    internal HudBindings bindings = new();
    internal HudFocus focus = new();
    internal HudPanelKeys panelKeys = new();

    /// <summary>
    /// A helper field added to this class needs a line here too, or copies would share it. This has
    /// to happen before Awake, whose Find calls fill the helpers; replacing them later would lose
    /// what was found.
    /// </summary>
    void ICloneFixup.OnCloned(CloneMap map)
    {
        meters = new();
        mainButtons = new();
        missions = new();
        redPoints = new();
        rows = new();
        bindings = new();
        focus = new();
        panelKeys = new();
    }
    // Main-button redraws asked for, counted so tests see one redraw per dispatch.
    public int mainButtonRedraws;

    /// <summary>
    /// Looks the nodes up by path, so the strings must match the layout. The fields tolerate a
    /// missing node: nearly all later uses are guarded by a null check.
    /// </summary>
    protected override void Awake()
    {
        Transform root = transform;
        indicator = UiNodes.Node(root, "indicator");
        joystick = UiNodes.Get<TouchJoystick>(root, "Joystick");
        hpProgress = UiNodes.Node(root, "hpProgress");
        foodProgress = UiNodes.Node(root, "foodProgress");
        moistrueProgress = UiNodes.Node(root, "moistrueProgress");
        mountProgress = UiNodes.Node(root, "mountProperty/mountProgress");
        center = UiNodes.Node(root, "center");
        aimPoint = UiNodes.Node(root, "center/aimPoint");
        pickUpButton = UiNodes.Node(root, "pickup_bt");
        goldText = UiNodes.Get<Text>(root, "gold/goldText");
        hitAnim = UiNodes.Node(root, "hitAnim");
        atk_bt = UiNodes.Node(root, "atk_bt");
        viceWeapon_bt = UiNodes.Node(root, "viceWeapon_bt");
        consumable_bt = UiNodes.Node(root, "consumable_bt");
        knapsack_bt = UiNodes.Node(root, "knapsack_bt");
        tame_bt = UiNodes.Node(root, "tame_bt");
        ride_bt = UiNodes.Node(root, "ride_bt");
        moveBuilding_bt = UiNodes.Node(root, "moveBuilding_bt");
        interactive_bt = UiNodes.Node(root, "interactive_bt");
        // Field and node are spelled differently here, and fly_bt below takes the node flyRise_bt,
        // so search for both names when renaming.
        rotateBuiding_bt = UiNodes.Node(root, "rotateBuilding_bt");
        buildingModel_bt = UiNodes.Node(root, "buildingModel_bt");
        deleteModel_bt = UiNodes.Node(root, "deleteModel_bt");
        deleteBuilding_bt = UiNodes.Node(root, "deleteBuilding_bt");
        buildingPanel = UiNodes.Node(root, "BuildingPanel");
        fly_bt = UiNodes.Node(root, "flyRise_bt");
        flyFall_bt = UiNodes.Node(root, "flyFall_bt");
        follow_bt = UiNodes.Node(root, "follow_bt");
        exitFollow_bt = UiNodes.Node(root, "exitFollow_bt");
        put_bt = UiNodes.Node(root, "put_bt");
        mail_bt = UiNodes.Node(root, "mail_bt");
        make_bt = UiNodes.Node(root, "make_bt");
        signin_bt = UiNodes.Node(root, "signin_bt");
        lottery_bt = UiNodes.Node(root, "lottery_bt");
        shop_bt = UiNodes.Node(root, "shop_bt");
        exitBuild_bt = UiNodes.Node(root, "exitBuild_bt");
        giftBag_bts = UiNodes.Node(root, "giftBag_bts");
        switchView_bt = UiNodes.Node(root, "switchView_bt");
        debug_bt = UiNodes.Node(root, "debug_bt");
        freeMount_bt = UiNodes.Node(root, "freeMount_bt");
        missionLines = UiNodes.Node(root, "missionLines");
        missionItems = UiNodes.Node(root, "missionLines/missionItems");
        m_list_bt = UiNodes.Node(root, "m_list_bt");
        property_hint_img = UiNodes.Node(root, "hpProgress/property_hint_img");

        RectTransform? hpValue = UiNodes.Get<RectTransform>(root, "hpProgress/value");
        width = hpValue == null ? 0f : hpValue.sizeDelta.X;
        hpValueWidth = width;
        propertyImgs = center == null ? null : center.transform.Find("propertyImgs");
        // The helpers are given the panel itself, so they come after the fields above are set.
        meters.Find(this);
        mainButtons.Find(this);
        missions.Find(this);
        bindings.Find(this);
        // Subscribed here and not in Listen, so a redraw asked for between Awake and Start is
        // already heard.
        EventListener.On(PathData.Event_UpdateGameCtrlMainButton, UpdateGameCtrlMainButton);

        GameScene? scene = GameScene.instance;
        // Provided with this panel as the owner, which is how Withdraw in OnDestroy takes it back.
        // It comes before the scene check, so the hook is there without a scene too.
        GameHooks.instance.hud.createUITrace.Provide(this, CreateUITrace);
        if (scene == null)
        {
            return;
        }
        scene.gamePanel = this;
        scene.player?.BindJoystick(joystick);
    }

    protected override void Start()
    {
        cameraControls = GameScene.instance?.player?.cameraContrlos;
        // Listen subscribes only further down, so changes announced earlier went unheard. These
        // calls read the present values once to make up for that.
        UpdatePlayerProperty();
        UpdateGoldText();
        UpdateMissionLines();
        UpdateGameCtrlMainButton();
        // The desktop build has no host side bar, so the prompt's button says where it would lead.
        UiNodes.SetText(UiNodes.Get<Text>(transform, "tiktok_bt/Text"), "进入侧边栏");
        ShowFreeMountOffer();
        debug_bt?.SetActive(GameManager.instance is { isDebug: true });
        Listen();
        GetherAllRedPoint(transform);
        redPoints.Find(this);
    }

    private void Listen()
    {
        EventListener.On(PathData.Event_UpdateGoldText, UpdateGoldText);
        // Riding is checked at the moment of the event. Mounting afterwards does not hide the
        // button by itself; that takes another dispatch.
        EventListener.On<bool>(PathData.Event_UpdatePickButtonUpActive, on => pickUpButton?.SetActive(on && !IsRiding()));
        EventListener.On<bool>(PathData.Event_UpdateTameButtonUpActive, on => tame_bt?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateMoveButtonUpActive, on => moveBuilding_bt?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateInteractiveButtonUpActive, on => interactive_bt?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateRotateButtonUpActive, on => rotateBuiding_bt?.SetActive(on));
        EventListener.On<bool, bool>(PathData.Event_UpdateRideButtonUpActive, ShowRideButton);
        EventListener.On<bool>(PathData.Event_UpdateFlyButtonUpActive, ShowFlyButtons);
        EventListener.On(PathData.Event_UpdatePlayerProperty, UpdatePlayerProperty);
        EventListener.On(PathData.Event_ShowHintImageAnim, PlayHitFlash);
        // These two listeners are bound to the meters object of this moment, so replacing meters
        // after Start would leave the events going to the old one.
        EventListener.On<float, float>(PathData.Event_UpdateMountProgress, meters.ShowMountProperty);
        EventListener.On<string>(PathData.Event_UpdateMountIcon, meters.ShowMountIcon);
        EventListener.On<bool>(PathData.Event_SwitchBuildingModel, SwitchBuildingModel);
        EventListener.On<bool>(PathData.Event_SwitchDeleteModel, SwitchDeleteModel);
        EventListener.On(PathData.Event_UpdateGamePanelMissionItems, UpdateMissionLines);
        // Switches the parent node mountProperty, so the bar goes together with everything else
        // under it.
        EventListener.On<bool>(PathData.Event_UpdateMountProgressPanel, on => mountProgress?.transform.parent?.gameObject.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateFollowButtonUpActive, on => follow_bt?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateExitFollowButtonUpActive, on => exitFollow_bt?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateBuilddingBtn, UpdateBuldingBtns);
        // Heard with no effect: the bus refuses a dispatch whose listener takes other arguments, so these
        // fix the argument lists the senders use.
        EventListener.On<EnemyAI>(PathData.Event_ShowZooHpProgress, static _ => { });
        EventListener.On(PathData.Event_HideZooHpProgress, static () => { });
        EventListener.On<bool>(PathData.Event_GuideStateHideBtn, static _ => { });
    }

    protected override void Update()
    {
        redPoints.UpdateRedPointState();
        // The drag is given up once no touch is left at all; only then can OnDragAreaDown accept a
        // new pointer.
        if (Input.touchCount == 0)
        {
            dragTouch = -1;
        }
        // Repeated each frame because both the player and the camera move, and the marks have to
        // keep up with the head.
        UpdatePropertyImgsPos(IsRiding());
        bindings.Step();
        panelKeys.Step(this, HudPanelKeys.TopPanel(this));
        focus.Step(this);
    }

    // The bus goes with the scene: nothing may call into a destroyed screen.
    protected override void OnDestroy()
    {
        // Clears the whole bus and not just this panel's listeners, many of which are lambdas with
        // no reference kept to remove them by.
        EventListener.RemoveOverallListener();
        GameHooks.instance.Withdraw(this);
        GameScene? scene = GameScene.instance;
        // Clears the reference only if it is still this panel, so a newer one that has registered
        // itself meanwhile stays in place.
        if (scene != null && scene.gamePanel == this)
        {
            scene.gamePanel = null;
        }
    }

    /// <summary>
    /// Without a scene or a player this is false, so callers treat that case as being on foot.
    /// </summary>
    public bool IsRiding() => GameScene.instance?.player?.currentState == PlayerState.Ride;

    public void UpdatePlayerProperty() => meters.UpdatePlayerProperty(this);

    public void UpdateGoldText() => meters.UpdateGoldText(this);

    public void UpdateMissionLines() => missions.UpdateMissionLines(this);

    public void UpdateGameCtrlMainButton()
    {
        mainButtonRedraws++;
        mainButtons.UpdateGameCtrlMainButton(this);
    }

    public void UpdateRedPointState() => redPoints.UpdateRedPointState();

    // The food and water marks float over the castaway's head (over the rider's, on a mount).
    public void UpdatePropertyImgsPos(bool isRide)
    {
        Transform? player = GameScene.instance?.player?.transform;
        // The null checks come first, as AnyMarkShown relies on propertyImgs being set. It also
        // comes last because it walks the children, and with no mark showing the projection below
        // is not needed.
        if (propertyImgs == null || player == null || center == null || !propertyImgs.gameObject.activeInHierarchy || !AnyMarkShown())
        {
            return;
        }
        // On a mount the player's first child gives the position, raised by 0.15; otherwise the
        // player's own position is raised by 2. A player standing at height 10 gets the marks at
        // 12.
        Vector3 head = isRide && player.childCount > 0 ? player.GetChild(0).position + new Vector3(0f, 0.15f, 0f) : player.position + new Vector3(0f, 2f, 0f);
        RectTransform parent = RectTransform.Of(center);
        // Turns the world point into the local space of center, the parent of the marks. If that
        // fails, they stay where they were last.
        if (RectTransformUtility.WorldToLocalPointInRectangle(parent, head, out Vector2 local))
        {
            propertyImgs.localPosition = new Vector3(local, 0f);
        }
    }

    private bool AnyMarkShown()
    {
        for (int i = 0; i < propertyImgs!.childCount; i++)
        {
            if (propertyImgs.GetChild(i).gameObject.activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    // The crosshair shows whether a live creature is under it.
    public void ChangeAimPoint(bool hasTarget)
    {
        // The name is stored even when there is no image to show it on, so the field always tells
        // the last state asked for.
        aimPointSprite = hasTarget ? AimOnTargetSprite : AimSprite;
        Image? image = aimPoint?.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = AssetsManager.instance?.GetIconSprite2D(aimPointSprite);
        }
    }

    // A screen-edge tracker under the indicator layer, once per target.
    public Image? CreateUITrace(GameObject target, TraceType type)
    {
        UIManager? ui = UIManager.instance;
        // A target already in traceUIList gets its image back, and no second tracker is built.
        if (ui != null && ui.traceUIList.TryGetValue(target, out Image? existing))
        {
            return existing;
        }
        GameObject? template = Resources.Load<GameObject>(UiNames.TraceTemplate);
        // Callers must expect null: without the template or the indicator layer there is nothing
        // to build on, and only an error is logged.
        if (template == null || indicator == null)
        {
            Debug.LogError("缺少面板模板：" + UiNames.TraceTemplate);
            return null;
        }
        GameObject trace = Instantiate(template, indicator.transform);
        trace.name = "traceUI";
        // Adds whatever the template lacks, here the tracker and below the image, so a bare
        // template works too.
        ScreenUITrace tracker = trace.GetComponent<ScreenUITrace>() ?? trace.AddComponent<ScreenUITrace>();
        tracker.Init(target, GameScene.instance?.mainCamera ?? Camera.main, type);
        return trace.GetComponent<Image>() ?? trace.AddComponent<Image>();
    }

    // The knapsack screen's meter buttons: a rewarded video fills one meter.
    public void WatchVideoToAddProperty(string type)
    {
        ADManager? ads = ADManager._instance;
        if (ads == null)
        {
            return;
        }
        ads.showVideo(() =>
        {
            // Looked up inside the callback and not before the video, so the reward goes to the
            // record in use when the video ends.
            DataManager? data = DataManager.instance;
            if (data == null)
            {
                return;
            }
            SaveModuleData record = data.saveModuleData;
            switch (type)
            {
                case "food":
                    record.foodFullValue = record.maxFoodFullValue;
                    break;
                case "water":
                    record.moistureValue = record.maxMoistureValue;
                    break;
                case "HP":
                    record.hpValue = record.maxHpValue;
                    break;
            }
            // An unknown type fills no meter but still saves and redraws.
            data.SaveGameData(SaveType.SaveModuleData);
            UpdatePlayerProperty();
        }, null);
    }

    // Carrying a building swaps attack and knapsack for put-down and leave. In free construction the way out
    // stays on screen between two pieces, or the player would be stuck in the mode after each placement.
    public void UpdateBuldingBtns(bool isBuilding)
    {
        // Free construction counts as building even with nothing in hand. With isDIY on and
        // isBuilding false, attack, knapsack and put-down are hidden and only the way out shows.
        bool building = isBuilding || BuildMananger.instance?.isDIY == true;
        knapsack_bt?.SetActive(!building);
        atk_bt?.SetActive(!building);
        put_bt?.SetActive(isBuilding);
        exitBuild_bt?.SetActive(building);
    }

    private void SwitchBuildingModel(bool on)
    {
        buildingPanel?.SetActive(on);
        if (BuildMananger.instance != null)
        {
            // UpdateBuldingBtns reads this flag, so it is what keeps the exit button on screen
            // after a piece has been placed.
            BuildMananger.instance.isDIY = on;
        }
        SetChild(buildingModel_bt, 0, on);
        deleteModel_bt?.SetActive(on);
        exitBuild_bt?.SetActive(on);
        put_bt?.SetActive(on);
        atk_bt?.SetActive(!on);
        knapsack_bt?.SetActive(!on);
    }

    private void SwitchDeleteModel(bool on)
    {
        // Child 2 is addressed by its place, so reordering the button's children in the layout
        // would switch the wrong node.
        SetChild(deleteModel_bt, 2, on);
        deleteBuilding_bt?.SetActive(on);
        if (on)
        {
            // Leaving the mode does not bring the rotate button back; its own event does that.
            rotateBuiding_bt?.SetActive(false);
        }
    }

    private void ShowRideButton(bool show, bool dismount)
    {
        ride_bt?.SetActive(show);
        if (ride_bt != null && ride_bt.transform.childCount > 0)
        {
            // The last child is switched by the dismount flag, so a child added to this button has
            // to go before it.
            ride_bt.transform.GetChild(ride_bt.transform.childCount - 1).gameObject.SetActive(dismount);
        }
    }

    private void ShowFlyButtons(bool on)
    {
        fly_bt?.SetActive(on);
        flyFall_bt?.SetActive(on);
    }

    private void PlayHitFlash()
    {
        // Switched on first, so the clip starts on an active node.
        hitAnim?.SetActive(true);
        hitAnim?.GetComponent<UIClipPlayer>()?.Play(HitClip);
    }

    public void ShowFreeMountOffer()
    {
        // With no data the level counts as 3, which equals the number of sprites and hides the
        // offer. Level 1 shows the button with the second sprite, and from level 3 on there is no
        // offer left.
        int level = DataManager.instance?.saveModuleData.freeMountLevel ?? 3;
        freeMount_bt?.SetActive(level < freeMountSp.Length);
        if (freeMount_bt != null && level < freeMountSp.Length)
        {
            UiNodes.SetSprite(UiNodes.Get<Image>(freeMount_bt.transform, "icon"), freeMountSp[level]);
        }
    }

    private static void SetChild(GameObject? button, int index, bool on)
    {
        // A missing button or too few children is passed over without an error, so a layout may
        // leave these marks out.
        if (button != null && button.transform.childCount > index)
        {
            button.transform.GetChild(index).gameObject.SetActive(on);
        }
    }

    protected override void OnButtonClick(string buttonName) => rows.OnButtonClick(this, buttonName);

    public void OnClickDown(string name) => rows.OnClickDown(name);

    public void OnClickUp(string name) => rows.OnClickUp(name);

    // The camera drag area: the first pointer pressed on it turns the camera until it lets go.
    public void OnDragAreaDown(int pointerId)
    {
        // A second finger pressed during a drag is ignored, because dragTouch is no longer -1.
        // Without any touch reported no drag begins.
        if (Input.touchCount > 0 && dragTouch == -1)
        {
            dragTouch = pointerId;
        }
    }

    public void OnDragAreaDrag(int pointerId)
    {
        // Moves of other fingers are dropped here. If Start found no player, the camera is looked
        // up again at each move.
        if (pointerId == dragTouch)
        {
            (cameraControls ?? GameScene.instance?.player?.cameraContrlos)?.RotateCamera(dragTouch);
        }
    }
}
