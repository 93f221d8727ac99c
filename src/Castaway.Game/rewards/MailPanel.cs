/*
 * Shows the mail knapsack's deliveries as rows and moves them to the player. UpdateView builds the
 * rows and ties their two buttons to the delivery's index; a single claim pays at once, a double
 * claim pays from a video callback. Both end in Take, which removes the delivery, saves and
 * rebuilds the rows. Gold shown at the top comes from the save data and is also refreshed by an
 * event other panels dispatch.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The mailbox: one row per delivery, taken into the pocket once, or twice over after a video.
public class MailPanel : UI_Ctrl
{
    public const string RowTemplate = "UI/mail_item";
    public const string NoRoomToast = "背包空间不足！";
    public const int GoldGiftBag = 0;

    public Transform? items;
    public GameObject? zwwp;
    public Text? count;
    public Text? goldText;
    public ContentSizeFitter? goldSizeFitter;

    private bool listening;

    protected override void Awake()
    {
        // Uses the Content child when there is one and otherwise the items node itself as the
        // parent of the rows.
        items = transform.Find("items/Content") ?? transform.Find("items");
        zwwp = UiNodes.Node(transform, "zwwp");
        count = UiNodes.Get<Text>(transform, "count");
        goldText = UiNodes.Get<Text>(transform, "gold/goldText");
        goldSizeFitter = UiNodes.Get<ContentSizeFitter>(transform, "gold");
    }

    protected override void OnEnable()
    {
        Init();
        UpdateView();
        UpdateGoldText();
        ReportEventManager.GetInstance().MailView();
    }

    protected override void Start()
    {
        // The flag keeps the handler from being subscribed twice, which would refresh the text
        // twice per event.
        if (!listening)
        {
            listening = true;
            EventListener.On(PathData.Event_UpdateMailPanelGold, UpdateGoldText);
        }
    }

    private static KnapsackData? Mail => KnapsackManager.instance?.Knapsack_Mail;

    public void UpdateView()
    {
        if (items == null)
        {
            return;
        }
        // Runs from the last child down because detaching a row shortens the child list. Each row
        // is detached before Destroy, so the old rows are out of the list before new ones are
        // added, whenever the destruction itself takes effect.
        for (int i = items.childCount - 1; i >= 0; i--)
        {
            GameObject old = items.GetChild(i).gameObject;
            old.transform.SetParent(null, false);
            Destroy(old);
        }
        List<ItemGridData> deliveries = Mail?.propDataList ?? [];
        zwwp?.SetActive(deliveries.Count == 0);
        // The template is loaded only if there is something to list. If it cannot be loaded no
        // rows appear, but the count below is still written.
        GameObject? template = deliveries.Count == 0 ? null : Resources.Load<GameObject>(RowTemplate);
        for (int i = 0; i < deliveries.Count && template != null; i++)
        {
            ItemGridData delivery = deliveries[i];
            GameObject row = Instantiate(template, items);
            row.name = i.ToString(CultureInfo.InvariantCulture);
            Prop? prop = KnapsackManager.GetPropData(delivery.propID);
            string name = prop?.Name ?? delivery.propID.ToString();
            UiNodes.SetSprite(UiNodes.Get<Image>(row.transform, "icon/img"), prop?.Skin ?? "");
            UiNodes.SetText(UiNodes.Get<Text>(row.transform, "name"), name);
            UiNodes.SetText(UiNodes.Get<Text>(row.transform, "count"), name + "x" + delivery.count.ToString(CultureInfo.InvariantCulture));
            // Each pass needs its own copy, because lambdas capture the loop variable itself. With
            // three deliveries, every button would otherwise pass 3, for which Delivery returns
            // null.
            int index = i;
            UiNodes.Get<Button>(row.transform, "get_bt")?.onClick.AddListener(() => OnSingleGetClick(index));
            UiNodes.Get<Button>(row.transform, "doubleGet_bt")?.onClick.AddListener(() => OnDoubleGetClick(index));
        }
        UiNodes.SetText(count, deliveries.Count.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateGoldText()
    {
        if (goldText == null)
        {
            return;
        }
        goldText.text = (DataManager.instance?.saveModuleData.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        RectTransform.Of(goldText.gameObject).MarkLayoutChanged();
    }

    /// <summary>
    /// Turns a row index into a delivery, or null when the mailbox is missing or the index is out
    /// of range, so callers need only a null check.
    /// </summary>
    private static ItemGridData? Delivery(int index)
    {
        List<ItemGridData>? deliveries = Mail?.propDataList;
        return deliveries != null && index >= 0 && index < deliveries.Count ? deliveries[index] : null;
    }

    public void OnSingleGetClick(int index)
    {
        ItemGridData? delivery = Delivery(index);
        KnapsackManager? store = KnapsackManager.instance;
        if (delivery == null || store?.Knapsack_Pocket == null)
        {
            return;
        }
        // Gold goes to the save data's balance rather than into a pocket cell, so it skips the
        // room check. It is credited before Take, because Take saves, and the balance and the
        // removal then go into the same save.
        if (delivery.propID == PropID.C_Gold)
        {
            DataManager.instance?.UpdateGold(delivery.count);
            Take(index);
            UpdateGoldText();
            return;
        }
        // A false result means the pocket cannot hold the whole count; the delivery then stays in
        // the mailbox untouched.
        if (!store.IsImpletion(store.Knapsack_Pocket, delivery.propID, delivery.count))
        {
            uiManager?.ShowToast(NoRoomToast);
            return;
        }
        store.GrantRewardInKnapsackSingle(delivery.propID, delivery.count, false);
        Take(index);
    }

    // The room is checked before the video is asked for: a full pocket would waste the viewing.
    public void OnDoubleGetClick(int index)
    {
        ItemGridData? delivery = Delivery(index);
        KnapsackManager? store = KnapsackManager.instance;
        if (delivery == null || store?.Knapsack_Pocket == null)
        {
            return;
        }
        // The same doubled amount is checked for room and later granted: a delivery of 30 needs
        // room for 60 and pays 60.
        int doubled = 2 * delivery.count;
        if (!store.IsImpletion(store.Knapsack_Pocket, delivery.propID, doubled))
        {
            uiManager?.ShowToast(NoRoomToast);
            return;
        }
        NativeBridge? bridge = NativeBridge.Instance;
        if (bridge == null)
        {
            Debug.Log("没有视频桥接，无法观看");
            return;
        }
        // The grant and the removal happen only in this callback, which keeps the delivery object
        // seen at the press as well as its index. The index alone is not enough: if delivery 0 was
        // taken meanwhile, index 1 now refers to what was delivery 2.
        bridge.ShowVideoAd(() =>
        {
            // The list may have been rebuilt while the video played: take only the same delivery.
            if (!ReferenceEquals(Delivery(index), delivery))
            {
                return;
            }
            store.GrantRewardInKnapsackSingle(delivery.propID, doubled, false);
            Take(index);
            UpdateGoldText();
        }, null);
    }

    // Leaves the mailbox and the saved file together, so a quit right after a take never pays it twice.
    private void Take(int index)
    {
        // Later deliveries move down one place here, so the indices held by the existing buttons
        // are out of date until UpdateView rebuilds the rows. Save after the removal, or the file
        // would still contain the delivery.
        Mail?.propDataList.RemoveAt(index);
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        UpdateView();
    }

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "add_bt")
        {
            AddBtnClick();
        }
    }

    public void AddBtnClick() => uiManager?.ShowGiftBag(GoldGiftBag);
}
