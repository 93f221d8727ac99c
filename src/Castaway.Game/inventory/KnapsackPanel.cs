/*
 * Drives one screen from the moment it is shown until it is hidden. Awake looks its parts up by
 * node name, and Start subscribes the redraw methods to game events. OnEnable then resets the
 * page, redraws the figures from the save record and turns the model camera on, while OnDisable
 * turns the camera off and restores a riding player. The figures shown are read from DataManager's
 * record at drawing time; the screen itself keeps only the last drawn meter values and whether it
 * interrupted a ride.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace KnapsackModule;

// The knapsack screen: pocket and equipment column, the three meters, gold, body stats and the castaway's
// model as the knapsack camera sees it, with a second page of larger meters.
public class KnapsackPanel : UI_Ctrl
{
    public const float MeterWidth = 170f;
    /// <summary>
    /// These four names are node names that Awake searches for, so renaming a node in the scene
    /// data without changing its constant leaves the matching field null.
    /// </summary>
    public const string BagToggle = "bagToggle";
    public const string StateToggle = "stateToggle";
    public const string BagPage = "PageContent_1";
    public const string StatePage = "PageContent_2";

    public KnapsackList? pocketList;
    public KnapsackList? equipmentList;
    public GameObject? hpProgress;
    public GameObject? foodProgress;
    public GameObject? moistrueProgress;
    public Text? defenseValueText;
    public Text? moveValueText;
    public Text? atkValueText;
    public Text? oppoDefenseValueText;
    public Text? oppoMoveValueText;
    public Text? oppoAtkValueText;
    public Button? use_bt;
    public Text? goldText;
    public KnapsackList? currentknapsackList;
    public ContentSizeFitter? goldSizeFitter;
    public RawImage? modelView;
    public Toggle? bagToggle;
    public Toggle? stateToggle;
    public GameObject? bagPage;
    public GameObject? statePage;

    /// <summary>
    /// Set when opening the screen replaced the ride animation with an idle one. OnDisable reads it
    /// to know that riding must be resumed, and clears it only when a player is there to resume.
    /// </summary>
    private bool isRide;
    /// <summary>
    /// Values drawn last time, handed to HudMeters.Draw beside the new ones. They start at
    /// int.MinValue, which no ordinary meter value equals, so the first drawing is not mistaken for
    /// a repeat.
    /// </summary>
    private int tempHpValue = int.MinValue;
    private int tempMoistureValue = int.MinValue;
    private int tempFoodFullValue = int.MinValue;
    private readonly HudMeters.Meter hpMeter = new();
    private readonly HudMeters.Meter foodMeter = new();
    private readonly HudMeters.Meter waterMeter = new();
    /// <summary>
    /// Guards the subscriptions in Start, so that a second run cannot register the same handlers
    /// again and have one event redraw twice.
    /// </summary>
    private bool listening;

    protected override void Awake()
    {
        Transform root = transform;
        pocketList = UiNodes.FindDeep(root, "pocketList")?.GetComponent<KnapsackList>();
        equipmentList = UiNodes.FindDeep(root, "equipmentList")?.GetComponent<KnapsackList>();
        GameObject? meters = UiNodes.FindDeep(root, "meters");
        // The progress nodes are looked up beneath "meters", not across the whole screen; without
        // that node the three fields are left as they were.
        if (meters != null)
        {
            hpProgress = UiNodes.Node(meters.transform, "hpProgress");
            foodProgress = UiNodes.Node(meters.transform, "foodProgress");
            moistrueProgress = UiNodes.Node(meters.transform, "moistrueProgress");
        }
        hpMeter.Find(hpProgress);
        foodMeter.Find(foodProgress);
        waterMeter.Find(moistrueProgress);
        defenseValueText = Deep<Text>("defenseValueText");
        moveValueText = Deep<Text>("moveValueText");
        atkValueText = Deep<Text>("atkValueText");
        oppoDefenseValueText = Deep<Text>("oppoDefenseValueText");
        oppoMoveValueText = Deep<Text>("oppoMoveValueText");
        oppoAtkValueText = Deep<Text>("oppoAtkValueText");
        use_bt = Deep<Button>("use_bt");
        goldText = Deep<Text>("goldText");
        goldSizeFitter = Deep<ContentSizeFitter>("gold");
        modelView = Deep<RawImage>("modelView");
        bagToggle = Deep<Toggle>(BagToggle);
        stateToggle = Deep<Toggle>(StateToggle);
        bagPage = UiNodes.FindDeep(root, BagPage);
        statePage = UiNodes.FindDeep(root, StatePage);
        // Both toggles share one handler, which works out the page from stateToggle and not from
        // which of them called.
        bagToggle?.onValueChanged.AddListener(OnPageToggle);
        stateToggle?.onValueChanged.AddListener(OnPageToggle);
        currentknapsackList = pocketList;
    }

    /// <summary>
    /// Gives null when either the node or the component on it is missing, so code using these
    /// fields has to allow for null.
    /// </summary>
    private T? Deep<T>(string name) where T : class => UiNodes.FindDeep(transform, name)?.GetComponent<T>();

    protected override void Start()
    {
        if (listening)
        {
            return;
        }
        listening = true;
        EventListener.On(PathData.Event_UpdatePlayerProperty, UpdatePlayerProperty);
        EventListener.On(PathData.Event_UpdateKnapsackPanelPanelGold, UpdateGoldText);
        EventListener.On(PathData.Event_UpdateExpansionKnapsackList, UpdateExpansion);
    }

    protected override void OnEnable()
    {
        Init();
        ADManager._instance?.showInsert();
        // Every opening starts on the bag page, whatever page the screen was left on.
        bagToggle?.SetIsOnWithoutNotify(true);
        // Set without notifying, so OnPageToggle does not run here; that is why ShowPage has to be
        // called explicitly on the next line.
        stateToggle?.SetIsOnWithoutNotify(false);
        ShowPage(false);
        UpdatePlayerProperty();
        UpdateGoldText();
        UpdatePlayerBodyStrengthProperty();
        PlayerCtrl? player = GameScene.instance?.player;
        if (player != null)
        {
            ModelCamera(player, true);
            // Only the animation is replaced here: currentState is not assigned, and isRide
            // remembers that OnDisable has to start riding again.
            if (player.currentState == PlayerState.Ride)
            {
                isRide = true;
                player.animator?.Play("IdleC", (int)AnimLayer.Anim_Move);
            }
        }
        // Opening the knapsack during guide step 7 moves that step on to its sub-step 1; at any
        // other step the guide is left alone.
        if (Guide is { guideStep: 7 } guide)
        {
            guide.currentStep = 1;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Guide is { } guide)
        {
            if (guide.guideStep == 7)
            {
                guide.HideFinger();
            }
            else if (guide.guideStep == 11 && guide.currentStep == 6)
            {
                guide.ShowFinger(guide.HudButton(GuidanceMananger.KnapsackButton));
            }
        }
        PlayerCtrl? player = GameScene.instance?.player;
        if (player != null)
        {
            ModelCamera(player, false);
        }
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
        // Tests the flag and not currentState, so riding is resumed only if this screen
        // interrupted it. With the player gone the flag stays set.
        if (isRide && player != null)
        {
            isRide = false;
            player.isWaitAnimFinish = false;
            player.SwitchState(PlayerState.Ride);
            player.animator?.Play("Ride", (int)AnimLayer.Anim_Move);
            player.isWaitAnimFinish = true;
        }
    }

    private static GuidanceMananger? Guide => GuidanceMananger.instance;

    // The camera draws only while the screen shows, into the picture the screen holds.
    private void ModelCamera(PlayerCtrl player, bool on)
    {
        GameObject? cameraObject = player.knapsasckCamera;
        if (cameraObject == null)
        {
            return;
        }
        cameraObject.SetActive(on);
        Camera? camera = cameraObject.GetComponent<Camera>();
        if (camera != null)
        {
            camera.enabled = on;
            if (modelView != null)
            {
                // The view borrows the camera's own target texture, so nothing is created or
                // released here. The assignment runs on closing too, which leaves the same picture
                // in place.
                modelView.texture = camera.targetTexture;
            }
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        // Buttons are told apart by node name, and a name without a case does nothing here. The
        // strings given to AddProperty are passed on unchanged as keys, so their spelling and case
        // matter.
        switch (buttonName)
        {
            case "close_bt":
                CloseScreen();
                break;
            case "add_bt":
                AddBtnClick();
                break;
            case "hpAdd_bt":
                AddProperty("HP");
                break;
            case "foodAdd_bt":
                AddProperty("food");
                break;
            case "waterAdd_bt":
                AddProperty("water");
                break;
        }
    }

    public void AddBtnClick() => uiManager?.ShowGiftBag(RewardType.GoldGiftBag);

    // The video fills the meter later; the screen redraws when the meters change.
    public void AddProperty(string name)
    {
        GameScene.instance?.gamePanel?.WatchVideoToAddProperty(name);
        // Redraws the values as they stand now, without waiting for the video.
        UpdatePlayerProperty();
    }

    public void UpdatePlayerProperty()
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null)
        {
            return;
        }
        HudMeters.Draw(hpMeter, record.hpValue, record.maxHpValue, MeterWidth, tempHpValue);
        HudMeters.Draw(foodMeter, record.foodFullValue, record.maxFoodFullValue, MeterWidth, tempFoodFullValue);
        HudMeters.Draw(waterMeter, record.moistureValue, record.maxMoistureValue, MeterWidth, tempMoistureValue);
        // Stored only after drawing, because Draw needs the previous value. If health falls from
        // 80 to 75, Draw receives 75 with 80 as the old value, and the next call receives 75 with
        // 75.
        tempHpValue = record.hpValue;
        tempFoodFullValue = record.foodFullValue;
        tempMoistureValue = record.moistureValue;
    }

    public void UpdateGoldText()
    {
        if (goldText == null)
        {
            return;
        }
        // Shows 0 when there is no DataManager. The layout is marked as changed afterwards because
        // a number with more digits needs more width.
        goldText.text = (DataManager.instance?.saveModuleData.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        RectTransform.Of(goldText.gameObject).MarkLayoutChanged();
    }

    // Recomputed from what is worn first; from the menu there is no castaway, and the saved figures stand.
    public void UpdatePlayerBodyStrengthProperty()
    {
        GameScene.instance?.player?.UpdatePlayerBodyStrengthProperty();
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null)
        {
            return;
        }
        UiNodes.SetText(defenseValueText, record.defentValue.ToString(CultureInfo.InvariantCulture));
        UiNodes.SetText(moveValueText, record.moveValue.ToString(CultureInfo.InvariantCulture));
        UiNodes.SetText(atkValueText, record.atkValue.ToString(CultureInfo.InvariantCulture));
    }

    private void UpdateExpansion()
    {
        // The event can arrive while the screen is hidden, by itself or through a parent; the list
        // is then left untouched.
        if (pocketList == null || !gameObject.activeInHierarchy)
        {
            return;
        }
        pocketList.InitView();
        pocketList.UpdateItemGridDatas(false);
    }

    public void OnPageToggle(bool isOn)
    {
        // Switching pages can report one toggle going off and the other going on; only the latter
        // is acted on. When bagToggle goes on, stateToggle must already be off, or the state page
        // would be shown again. A missing stateToggle means the bag page.
        if (isOn)
        {
            ShowPage(stateToggle != null && stateToggle.isOn);
        }
    }

    /// <summary>
    /// True selects the state page and false the bag page. Both are set together from one value, so
    /// the two are never left visible at once.
    /// </summary>
    private void ShowPage(bool status)
    {
        bagPage?.SetActive(!status);
        statePage?.SetActive(status);
    }
}
