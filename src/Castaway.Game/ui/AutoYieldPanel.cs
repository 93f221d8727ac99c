/*
 * Shows the slots of one build record and lets the player collect from them or unlock more.
 * OnEnable fetches the record, lets Draw set what depends on the lock state, and schedules Refresh
 * every second for times, bars and buttons. Refresh only reads each slot's time and does not lower
 * it. Panel slot k and entry k of AutoYieldDataArr belong together by index, and both loops stop
 * at the shorter of the two. OnGet and OnAdd change the record and then redraw from it.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Rewards;
using KnapsackModule;

namespace Castaway.Game.UI;

// The water device: every unlocked slot fills with water over three minutes and is emptied by hand, which
// starts it again. Further slots open with a video.
public class AutoYieldPanel : UI_Ctrl
{
    public BuildData? buildData;
    public Transform[] slots = [];
    public Image? panel;
    public Transform? scaleImg;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        Transform? group = transform.Find("scaleImg/slots");
        slots = new Transform[group?.childCount ?? 0];
        for (int i = 0; i < slots.Length; i++)
        {
            // The listeners need a copy of their own: a for loop has one i for all lambdas, so
            // without k every button would pass the final value, slots.Length.
            int k = i;
            slots[i] = group!.GetChild(i);
            UiNodes.Get<Button>(slots[i], "get_bt")?.onClick.AddListener(() => OnGet(k));
            UiNodes.Get<Button>(slots[i], "add")?.onClick.AddListener(() => OnAdd(k));
        }
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
        // Fetched before Draw and Refresh, which both do nothing while buildData is null.
        buildData = StationSlots.StandingRecord();
        Draw();
        InvokeRepeating(nameof(Refresh), 0f, 1f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends the repeating Refresh; OnEnable schedules a new one, so leaving it would stack one
        // more at each opening.
        CancelInvoke();
    }

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "close_bt")
        {
            PlayUICloseAnim(panel, scaleImg);
        }
    }

    public void Draw()
    {
        for (int k = 0; buildData != null && k < slots.Length && k < buildData.AutoYieldDataArr.Length; k++)
        {
            bool open = buildData.AutoYieldDataArr[k].isUnlock;
            UiNodes.SetText(UiNodes.Get<Text>(slots[k], "time"), StationSlots.ZeroTime);
            StationSlots.Active(slots[k], "add", !open);
            StationSlots.Active(slots[k], "icon", open);
        }
    }

    public void Refresh()
    {
        for (int k = 0; buildData != null && k < slots.Length && k < buildData.AutoYieldDataArr.Length; k++)
        {
            AutoYieldData data = buildData.AutoYieldDataArr[k];
            Transform slot = slots[k];
            // A locked slot, or one with no item, shows neither bar, button nor time. Its icon and
            // add button are left as Draw set them.
            if (!data.isUnlock || data.propID == PropID.Null)
            {
                StationSlots.Active(slot, "progress", false);
                StationSlots.Active(slot, "get_bt", false);
                StationSlots.Active(slot, "time", false);
                continue;
            }
            UiNodes.SetSprite(UiNodes.Get<Image>(slot, "icon"), KnapsackManager.GetPropData(data.propID)?.Skin ?? "");
            Text? time = UiNodes.Get<Text>(slot, "time");
            bool ready = StationSlots.IsReady(time, data);
            StationSlots.Active(slot, "get_bt", ready);
            StationSlots.Active(slot, "time", !ready);
            UiNodes.SetText(time, CalculateUtils.NumberToMinute(data.time));
            StationSlots.Active(slot, "progress", true);
            if (UiNodes.Get<Image>(slot, "progress") is { } bar)
            {
                // The cast comes before the division, since integer division would give 0 for any
                // time below WaterSeconds. The bar is full just after collecting and empties as
                // time runs to 0; half of WaterSeconds gives 0.5.
                bar.fillAmount = (float)data.time / BuildMananger.WaterSeconds;
            }
        }
    }

    public void OnGet(int k)
    {
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        if (buildData == null || pocket == null || k >= buildData.AutoYieldDataArr.Length)
        {
            return;
        }
        AutoYieldData slot = buildData.AutoYieldDataArr[k];
        // Checks the record again and does not rely on the button being hidden, which Refresh
        // updates only once a second.
        if (slot.propID == PropID.Null || slot.time > 0)
        {
            return;
        }
        // Reset before the reward is given, so another OnGet for this slot meets time > 0 and
        // returns. Save follows both changes, so neither is stored without the other.
        slot.time = BuildMananger.WaterSeconds;
        RewardManager.Instance.RewardSingle(pocket, new PropTable(slot.propID, 1), true);
        StationSlots.Save();
        Refresh();
    }

    public void OnAdd(int k)
    {
        NativeBridge.Instance?.ShowVideoAd(() =>
        {
            // Tested when the video callback runs, not at the press, because the record may have
            // changed in between.
            if (buildData == null)
            {
                return;
            }
            BuildMananger.instance?.UnLockAutoYieldPos(buildData, k);
            uiManager?.ShowToast("解锁成功");
            // Draw swaps the add button for the icon; Refresh then fills in time and bar without
            // waiting for the next tick.
            Draw();
            Refresh();
        }, null);
    }
}
