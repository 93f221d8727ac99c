/*
 * Runs the feeding of the creature the player last touched, taken from player.currentEnemy each
 * time the panel is enabled. A pocket slot is picked in knapsackList, ChooseFood keeps it as
 * foodItemGridData, and Feed spends one of it and raises the creature's tamePercent, until at 100
 * the creature is handed to MountManager and the panel hides. The percentage lives on the
 * creature, so reopening the panel resumes the bar where it stood. UpdateButtonState runs on the
 * shared event, on opening and on choosing food, so the buttons follow both the selection and the
 * chosen food.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// Taming a fallen creature by feeding it: the creature, its liked foods and a bar that grows with each feeding;
// at 100 the creature joins the roster.
public class TameZooPanel : UI_Ctrl
{
    public const string NotFoodToast = "该物品无法食用";
    public const string NoFoodToast = "请先投喂食物~";
    public const string PenFullToast = "兽栏已满，请升级兽栏扩充位置";
    public const string FoodGoneToast = "食物数量不足，无法投喂";
    /// <summary>
    /// Both ends count as food: ids 2002 to 2027 pass ChooseFood, while 2028 gets the toast.
    /// </summary>
    public const int FirstFood = 2002;
    public const int LastFood = 2027;
    /// <summary>
    /// One feeding adds 12 at most, so from 80 or less the bar reaches no more than 92. Checking
    /// for a free place above 80 therefore comes before any feeding that can complete the taming.
    /// </summary>
    public const float PenCheckPercent = 80f;

    public Image? zooIcon;
    public Transform? likeFoods;
    public Text? message;
    public Text? hpText;
    public Text? atkText;
    public Text? nameText;
    public Image? progress;
    public Image? foodImg;
    public Button? separate_bt;
    public Button? feed_bt;
    public Button? team_bt;
    public KnapsackList? knapsackList;
    public EnemyAI? enemyAI;
    /// <summary>
    /// The food offered at the next feeding. It is separate from the list's selection: selecting
    /// another slot leaves it alone until ChooseFood runs again, and OnEnable clears it.
    /// </summary>
    public ItemGridData? foodItemGridData;
    private bool listening;

    protected override void Awake()
    {
        // The widgets may sit under scaleImg or directly under the panel; the paths below are
        // relative to whichever is found.
        Transform box = transform.Find("scaleImg") ?? transform;
        zooIcon = UiNodes.Get<Image>(box, "zooIcon");
        likeFoods = box.Find("likeFoods");
        message = UiNodes.Get<Text>(box, "message");
        hpText = UiNodes.Get<Text>(box, "hp");
        atkText = UiNodes.Get<Text>(box, "atk");
        nameText = UiNodes.Get<Text>(box, "name");
        progress = UiNodes.Get<Image>(box, "progress/value");
        foodImg = UiNodes.Get<Image>(box, "food/icon");
        separate_bt = UiNodes.Get<Button>(box, "separate_bt");
        feed_bt = UiNodes.Get<Button>(box, "feed_bt");
        team_bt = UiNodes.Get<Button>(box, "team_bt");
        knapsackList = box.GetComponentInChildren<KnapsackList>(true);
        // These two report the names the click handler has always known them by.
        Report(feed_bt, "cancel_bt");
        Report(team_bt, "okButton");
    }

    protected override void OnEnable()
    {
        Init();
        // The flag keeps reopening from registering the handler a second time.
        if (!listening)
        {
            listening = true;
            EventListener.On(PathData.Event_UpdateKnapsackListFunctionButtonState, UpdateButtonState);
        }
        ADManager._instance?.showInsert();
        enemyAI = GameScene.instance?.player?.currentEnemy;
        SetTopHierarchy();
        // With no creature the contents are left as they were, and the next Update hides the
        // panel.
        if (enemyAI == null)
        {
            return;
        }
        UiNodes.SetSprite(zooIcon, IconBankPath(enemyAI.prop));
        if (likeFoods != null)
        {
            // Icons left from the previous creature are switched off first, since the next loop
            // turns on just as many as this one likes and stops at the shorter of the two lengths.
            for (int i = 0; i < likeFoods.childCount; i++)
            {
                likeFoods.GetChild(i).gameObject.SetActive(false);
            }
            for (int i = 0; i < enemyAI.likeFoods.Length && i < likeFoods.childCount; i++)
            {
                GameObject like = likeFoods.GetChild(i).gameObject;
                like.SetActive(true);
                UiNodes.SetSprite(UiNodes.Get<Image>(like.transform, "icon") ?? like.GetComponent<Image>(), KnapsackManager.GetPropData(enemyAI.likeFoods[i])?.Skin ?? "");
            }
        }
        UiNodes.SetText(message, enemyAI.message);
        UiNodes.SetText(hpText, enemyAI.maxHp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UiNodes.SetText(atkText, enemyAI.atkValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UiNodes.SetText(nameText, enemyAI.aiName);
        foodItemGridData = null;
        if (foodImg != null)
        {
            // No food chosen: an empty frame, not a white square.
            foodImg.sprite = null;
            foodImg.color = Color.clear;
        }
        if (knapsackList != null)
        {
            knapsackList.ClearSelection();
            knapsackList.InitData();
            knapsackList.InitView();
        }
        UpdateButtonState();
        if (progress != null)
        {
            // tamePercent counts to 100 while the fill goes to 1: 45 fills 0.45 of the bar.
            progress.fillAmount = enemyAI.tamePercent / 100f;
        }
        GameHooks.instance.guidance.cue.call(GuideCue.TamePanelOpened, enemyAI.prop, gameObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameHooks.instance.guidance.cue.call(GuideCue.TamePanelClosed, PropID.Null, gameObject);
    }

    // Finished off or reborn while the panel is open: that creature can no longer be tamed.
    protected override void Update()
    {
        if (enemyAI == null || !enemyAI.isDying)
        {
            Hide();
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        // Two cases carry reported names, not field names: cancel_bt comes from feed_bt and
        // chooses the food, okButton comes from team_bt and feeds.
        switch (buttonName)
        {
            case "close_bt":
                Hide();
                break;
            case "separate_bt":
                knapsackList?.OnSeparateButtonClick();
                break;
            case "cancel_bt":
                ChooseFood();
                break;
            case "okButton":
                Feed();
                break;
        }
    }

    // The pocket slot the player has selected, when it holds something.
    private ItemGridData? SelectedSlot => knapsackList?.currentItemGrid?.GetItemGridData() is { } slot && !KnapsackSlots.IsEmpty(slot) ? slot : null;

    private void ChooseFood()
    {
        ItemGridData? slot = SelectedSlot;
        if (slot == null)
        {
            return;
        }
        int id = (int)slot.propID;
        if (id < FirstFood || id > LastFood)
        {
            UIManager.instance?.ShowToast(NotFoodToast);
            return;
        }
        // Nothing is spent yet; Feed takes one item from this slot for each successful press.
        foodItemGridData = slot;
        UiNodes.SetSprite(foodImg, KnapsackManager.GetPropData(slot.propID)?.Skin ?? "");
        if (foodImg != null)
        {
            foodImg.color = Color.white;
        }
        UpdateButtonState();
        GameHooks.instance.guidance.cue.call(GuideCue.TameFoodChosen, slot.propID, gameObject);
    }

    public void Feed()
    {
        EnemyAI? creature = enemyAI;
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        KnapsackManager? knapsacks = KnapsackManager.instance;
        KnapsackData? pocket = knapsacks?.Knapsack_Pocket;
        if (creature == null || record == null || knapsacks == null || pocket == null)
        {
            return;
        }
        if (foodItemGridData == null)
        {
            if (team_bt?.GetComponent<Image>() is { } image)
            {
                SetButtonLucency(image, true);
            }
            UIManager.instance?.ShowToast(NoFoodToast);
            return;
        }
        if (creature.tamePercent > PenCheckPercent && record.MountSaveDataList.Count >= record.mountListCount)
        {
            UIManager.instance?.ShowToast(PenFullToast);
            return;
        }
        PropID food = foodItemGridData.propID;
        // The chosen slot may have been emptied since it was picked, by earlier feedings for
        // instance, so it is checked again before anything is added or spent.
        if (food == PropID.Null || foodItemGridData.count <= 0 || knapsacks.GetPropCount(pocket, food) < 1)
        {
            UIManager.instance?.ShowToast(FoodGoneToast);
            return;
        }
        bool liked = Array.IndexOf(creature.likeFoods, food) >= 0;
        // A liked food draws from 7 upwards, another food from 0 upwards, so a feeding with the
        // latter can use up an item and leave the bar still.
        creature.tamePercent += liked ? Castaway.Engine.Random.Range(7, 12) : Castaway.Engine.Random.Range(0, 5);
        if (progress != null)
        {
            progress.fillAmount = creature.tamePercent / 100f;
        }
        knapsacks.ReductionSingleProp(pocket, foodItemGridData, 1);
        knapsackList?.UpdateItemGridDatas(false);
        // Below 100 the feeding ends here and the panel stays open with the same food chosen,
        // ready for the next press.
        if (creature.tamePercent < 100f)
        {
            return;
        }
        // A guide that is waiting for this kind to be tamed is ended before the creature enters
        // the roster.
        GuidanceHooks guidance = GameHooks.instance.guidance;
        if (guidance.guidedMission.call() is { propGetType: PropGetType.Tame } mission && mission.missionPropID == creature.prop)
        {
            guidance.exitGuide.call();
        }
        MountManager.Instance.AddMount(creature.prop, false);
        if (GameScene.instance?.enemyList is { } list)
        {
            creature.transform.SetParent(list, true);
        }
        creature.transform.position = System.Numerics.Vector3.Zero;
        knapsacks.SavePlayerPropData(creature.prop, 1, PropGetType.Tame);
        Hide();
        if (progress != null)
        {
            progress.fillAmount = 0f;
        }
        ReportEventManager.GetInstance().TameMonster((int)creature.prop, creature.aiName);
    }

    private void UpdateButtonState()
    {
        ItemGridData? slot = SelectedSlot;
        bool selected = slot != null;
        if (separate_bt != null)
        {
            SetButtonInteractable(separate_bt, selected);
        }
        if (feed_bt != null)
        {
            SetButtonInteractable(feed_bt, selected);
            // The lucency depends on the item's PropType, apart from the id range that ChooseFood
            // tests. A selected item that is not consumable still leaves feed_bt interactable, so
            // a press can answer with the toast.
            bool consumable = slot != null && KnapsackManager.GetPropData(slot.propID)?.PropType == PropType.Consumab;
            if (selected && feed_bt.GetComponent<Image>() is { } feedImage)
            {
                SetButtonLucency(feedImage, !consumable);
            }
        }
        if (team_bt?.GetComponent<Image>() is { } teamImage)
        {
            // Rests on the food already chosen, not on the list's selection, because that is what
            // Feed spends.
            SetButtonLucency(teamImage, foodItemGridData == null);
        }
    }

    private static string IconBankPath(PropID prop) => "Sprite2D/" + prop;

    private void Report(Button? button, string name)
    {
        if (button == null)
        {
            return;
        }
        button.routeToHandler = false;
        button.onClick.AddListener(() => OnButtonClick(name));
    }
}
