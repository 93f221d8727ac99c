/*
 * Runs production at whichever station StationSlots.StandingRecord returns when the panel is
 * enabled. The recipe list picks a product, StartProduction pays its materials and writes product
 * and time into a free slot record, and OnDone first speeds that slot up or, once its time is
 * zero, hands the product over. The slot records in buildData hold the state; Draw and Refresh
 * only turn them into what is on screen. Draw sets the resting look, so Refresh has to follow it.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.UI;

// The production panel of the workbench, the furnace, the camping frame and the bought plots: a recipe list,
// its materials, and four slots that each turn one recipe into one product over time.
public class ForgePanel : UI_Ctrl
{
    public const string FinishText = "立即完成";
    public const string TakeText = "   拿 取";
    public const int FinishFont = 26, TakeFont = 30;

    public PropID currentBuildProp;
    public BuildData? buildData;
    public ForgeList? forgeList;
    public ForgeMaterialView? materialPanel;
    public Button? okBtn;
    /// <summary>
    /// The node at index k shows AutoYieldDataArr[k], so the child order in the layout must match
    /// the order of the records.
    /// </summary>
    public Transform[] slots = [];
    public Image? panel;
    public Transform? scaleImg;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        forgeList = UiNodes.Get<ForgeList>(transform, "scaleImg/forgeList");
        materialPanel = UiNodes.Get<ForgeMaterialView>(transform, "scaleImg/materials");
        okBtn = UiNodes.Get<Button>(transform, "scaleImg/okBtn");
        Transform? group = transform.Find("scaleImg/slots");
        slots = new Transform[group?.childCount ?? 0];
        for (int i = 0; i < slots.Length; i++)
        {
            // The lambdas need a copy made in this round: they would share i itself, and after the
            // loop every button would pass slots.Length.
            int k = i;
            slots[i] = group!.GetChild(i);
            UiNodes.Get<Button>(slots[i], "done_bt")?.onClick.AddListener(() => OnDone(k));
            UiNodes.Get<Button>(slots[i], "kuang/add")?.onClick.AddListener(() => OnAdd(k));
        }
        if (forgeList != null)
        {
            // Runs on each Select, including the one made by Show while the panel opens, so the
            // materials and the button follow the selection without a call from OnEnable.
            forgeList.selectionChanged += () =>
            {
                materialPanel?.Show(SelectedRecipe());
                SetOkButton();
                if (materialPanel != null)
                {
                    GameHooks.instance.guidance.cue.call(GuideCue.MaterialShown, forgeList.SelectedPropID, materialPanel.gameObject);
                }
            };
        }
        EventListener.On(PathData.Event_UpdateKnapsackListFunctionButtonState, SetOkButton);
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
        // Read again at each opening, because one panel serves several stations. Without a record
        // the method stops before the list is drawn and the timer starts.
        buildData = StationSlots.StandingRecord();
        currentBuildProp = buildData?.propID ?? PropID.Null;
        if (buildData == null)
        {
            return;
        }
        KnapsackData? recipes = Recipes(currentBuildProp);
        if (recipes != null)
        {
            forgeList?.Show(recipes);
        }
        // An index of -1 is only logged; the panel goes on working with the record it has.
        int index = DataManager.instance?.saveModuleData.buildData.IndexOf(buildData) ?? -1;
        if (index < 0)
        {
            Debug.LogError("建筑下标错误：" + index);
        }
        Draw();
        // Draw has just hidden the slot contents; the repeated Refresh shows them and then rereads
        // the remaining times once a second.
        InvokeRepeating(nameof(Refresh), 0f, 1f);
        SetOkButton();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops the repeating Refresh, which OnEnable starts anew at the next opening.
        CancelInvoke();
        if (forgeList != null)
        {
            // The list outlives the opening, so a flag cleared in the meantime is set back and the
            // next opening selects the first recipe again.
            forgeList.isSelectFirst = true;
        }
    }

    // The station's recipe container, named after its item: made once, with one of each product made there.
    private static KnapsackData? Recipes(PropID station)
    {
        KnapsackManager? store = KnapsackManager.instance;
        List<KnapsackData>? saved = DataManager.instance?.saveModuleData.saveKnapsackDataList;
        if (store == null || saved == null)
        {
            return null;
        }
        string name = station.ToString();
        // A container that exists is returned as it is, without another look at MakeData, so a
        // recipe added there later does not reach a container already in the saved list.
        KnapsackData? recipes = store.FindKnapsackByName(saved, name);
        if (recipes != null)
        {
            return recipes;
        }
        recipes = store.CreateKnapsack(KnapsackType.Make, name, saved);
        if (recipes == null)
        {
            return null;
        }
        foreach (MakeData recipe in PropData.MakeData)
        {
            // Only the first entry of makePos counts: a recipe that names this station second is
            // not listed. Cropland and rail are left out at every station.
            if (recipe.makePos.Length > 0 && recipe.makePos[0] == station && recipe.makePropID is not (PropID.B_Cropland or PropID.B_Rail))
            {
                store.AddProp(recipes, recipe.makePropID, 1, false);
            }
        }
        return recipes;
    }

    /// <summary>
    /// Null stands both for no selection and for a missing manager, and the callers treat the two
    /// alike.
    /// </summary>
    private MakeData? SelectedRecipe()
    {
        PropID product = forgeList?.SelectedPropID ?? PropID.Null;
        return product == PropID.Null ? null : KnapsackManager.instance?.GetMakeData(product);
    }

    /// <summary>
    /// Puts the slots in their resting look: the add button on locked ones, everything else hidden.
    /// Refresh skips locked slots, so only this method brings an add button up or down.
    /// </summary>
    public void Draw()
    {
        if (buildData == null)
        {
            return;
        }
        // Bounded by both arrays: with four nodes and three records, the fourth node is left
        // alone.
        for (int k = 0; k < slots.Length && k < buildData.AutoYieldDataArr.Length; k++)
        {
            Transform slot = slots[k];
            UiNodes.SetText(UiNodes.Get<Text>(slot, "time"), StationSlots.ZeroTime);
            StationSlots.Active(slot, "kuang/add", !buildData.AutoYieldDataArr[k].isUnlock);
            StationSlots.Active(slot, "kuang/icon", false);
            StationSlots.Active(slot, "done_bt", false);
            StationSlots.Active(slot, "time", false);
        }
        materialPanel?.Show(SelectedRecipe());
    }

    public void Refresh()
    {
        if (buildData == null)
        {
            return;
        }
        for (int k = 0; k < slots.Length && k < buildData.AutoYieldDataArr.Length; k++)
        {
            AutoYieldData data = buildData.AutoYieldDataArr[k];
            if (!data.isUnlock)
            {
                continue;
            }
            Transform slot = slots[k];
            Text? time = UiNodes.Get<Text>(slot, "time");
            // An unlocked slot is in one of three states: no product means empty, a product with
            // time above zero is being made, and a product with no time left waits to be taken.
            if (data.propID == PropID.Null)
            {
                StationSlots.Active(slot, "kuang/icon", false);
                StationSlots.Active(slot, "done_bt", false);
                StationSlots.Active(slot, "time", false);
                continue;
            }
            StationSlots.Active(slot, "kuang/icon", true);
            UiNodes.SetSprite(UiNodes.Get<Image>(slot, "kuang/icon"), KnapsackManager.GetPropData(data.propID)?.Skin ?? "");
            StationSlots.Active(slot, "done_bt", true);
            Text? caption = UiNodes.Get<Text>(slot, "done_bt/Text");
            if (data.time > 0)
            {
                Caption(caption, FinishText, FinishFont);
                StationSlots.Active(slot, "done_bt/video", true);
                StationSlots.Active(slot, "time", true);
            }
            else if (StationSlots.IsReady(time, data))
            {
                // Reached only when no time is left and IsReady agrees. If it does not, the
                // caption and the video mark keep the look they had.
                StationSlots.Active(slot, "time", false);
                Caption(caption, TakeText, TakeFont);
                StationSlots.Active(slot, "done_bt/video", false);
            }
            UiNodes.SetText(time, CalculateUtils.NumberToMinute(data.time));
        }
    }

    private static void Caption(Text? caption, string text, int size)
    {
        if (caption != null)
        {
            caption.text = text;
            caption.fontSize = size;
        }
    }

    /// <summary>
    /// Looks at the materials only, not at the slots. StartProduction checks for a free slot itself
    /// and answers with a toast.
    /// </summary>
    public void SetOkButton()
    {
        if (okBtn == null)
        {
            return;
        }
        MakeData? recipe = SelectedRecipe();
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        // The spreads pass fresh copies, so the check cannot change the recipe's own arrays.
        bool can = recipe != null && store != null && pocket != null && store.IsOwnerPropArr(pocket, [.. recipe.propArr], [.. recipe.countArr]);
        // Dimmed rather than recoloured, so the button keeps its own colour when it is usable.
        SetButtonInteractable(okBtn, can);
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "okBtn":
                StartProduction();
                break;
            case "close_bt":
                Hide();
                GameHooks.instance.guidance.cue.call(GuideCue.StationClosed, currentBuildProp, gameObject);
                break;
        }
    }

    public void StartProduction()
    {
        if (buildData == null)
        {
            return;
        }
        // Takes the first slot that is unlocked and holds no product. With slot 0 busy and slots 1
        // and 2 open, the work goes to slot 1.
        AutoYieldData? free = null;
        foreach (AutoYieldData slot in buildData.AutoYieldDataArr)
        {
            if (slot.isUnlock && slot.propID == PropID.Null)
            {
                free = slot;
                break;
            }
        }
        if (free == null)
        {
            uiManager?.ShowToast("没有更多的工作位置了");
            return;
        }
        MakeData? recipe = SelectedRecipe();
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        if (recipe != null && store != null && pocket != null)
        {
            // Checked again here, since the pocket may have changed after the button was last
            // drawn.
            if (store.IsOwnerPropArr(pocket, [.. recipe.propArr], [.. recipe.countArr]))
            {
                ReportEventManager.GetInstance().MakeProp((int)recipe.makePropID, recipe.name);
                // Time and product are both set before Refresh, which chooses the slot's look from
                // the pair.
                free.time = recipe.makeTime;
                free.propID = recipe.makePropID;
                Refresh();
                store.DeductKnapsackProp([.. recipe.propArr], [.. recipe.countArr]);
                materialPanel?.Show(recipe);
                UpdateCrops();
                // Saved only after the slot is filled and the materials are taken; a save between
                // the two would record one without the other.
                StationSlots.Save();
                GameHooks.instance.guidance.cue.call(GuideCue.StationWorking, recipe.makePropID, gameObject);
            }
            else
            {
                uiManager?.ShowToast("材料不足！");
            }
        }
        // The materials just spent may rule out a second round, so the button is worked out again.
        SetOkButton();
    }

    private static void UpdateCrops() => BuildMananger.instance?.currentObj?.GetComponent<Cropland>()?.UpdateVegetablesModles();

    /// <summary>
    /// One button does two jobs: while time remains it finishes the work, and at zero it hands over
    /// the product. Finishing never hands over in the same click, so the player clicks twice.
    /// </summary>
    public void OnDone(int k)
    {
        if (buildData == null || k >= buildData.AutoYieldDataArr.Length)
        {
            return;
        }
        AutoYieldData slot = buildData.AutoYieldDataArr[k];
        if (slot.time > 0)
        {
            // The tutorial's camping frame and roast meat finish at once, without a video.
            if (DataManager.instance?.saveModuleData.guideStep is 11 or 12)
            {
                GameHooks.instance.guidance.cue.call(GuideCue.StationWorking, slot.propID, gameObject);
                Finish(slot);
            }
            else if (GameManager.instance is { isOpenAd: true })
            {
                // The callback holds the slot record and not its index, so it finishes the right
                // slot even if the panel has moved to another station by then.
                NativeBridge.Instance?.ShowVideoAd(() => Finish(slot), null);
            }
            else
            {
                Finish(slot);
            }
            return;
        }
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        PropID product = slot.propID;
        if (store == null || pocket == null || product == PropID.Null)
        {
            return;
        }
        // A refusal leaves the slot as it is, so the product can still be taken once there is
        // room.
        if (!store.IsImpletion(pocket, product, 1))
        {
            uiManager?.ShowGiftBag(Castaway.Game.Rewards.RewardType.AddKnapsackGiftBag);
            return;
        }
        string skin = KnapsackManager.GetPropData(product)?.Skin ?? "";
        // Emptied before the pop-up, so a further click finds PropID.Null and returns without
        // giving the product twice. The callback uses the copy in product, because the slot no
        // longer has it.
        slot.propID = PropID.Null;
        slot.time = 0;
        UpdateCrops();
        StationSlots.Save();
        GameHooks.instance.guidance.hideGuidePanel.call();
        GameHooks.instance.guidance.hideFinger.call();
        uiManager?.ShowPopUpPanel(PopUpType.IMG, skin, 1, null, () => store.AddProp(pocket, product, 1, true, PropGetType.Make));
        Refresh();
    }

    private void Finish(AutoYieldData slot)
    {
        // Only the time is cleared. The product stays in the slot, which is what lets Refresh
        // offer it for taking.
        slot.time = 0;
        Refresh();
        uiManager?.ShowToast("道具生产已加速~");
        StationSlots.Save();
    }

    public void OnAdd(int k)
    {
        // With ads on, the slot opens only from the video's callback, after the player has agreed
        // in the pop-up; with ads off it opens at once.
        if (GameManager.instance is { isOpenAd: true })
        {
            uiManager?.ShowPopUpPanel(PopUpType.HINT, "是否观看视频，解锁制造栏", null,
                () => NativeBridge.Instance?.ShowVideoAd(() => Unlock(k), null));
            return;
        }
        Unlock(k);
    }

    private void Unlock(int k)
    {
        if (buildData == null)
        {
            return;
        }
        BuildMananger.instance?.UnLockAutoYieldPos(buildData, k);
        // The order matters: Draw removes the add button but also hides the icons and buttons of
        // all slots, and Refresh then brings back those of the slots at work.
        Draw();
        Refresh();
        uiManager?.ShowToast("解锁成功");
        StationSlots.Save();
    }
}
