/*
 * Shows the seven-day sign-in calendar and pays the current day's reward. Each showing first lets
 * SigninCalendar.InitDay bring signinDay and isSignin up to the network date, then InitView draws
 * the cells from those two values. The plain and video buttons both end in Grant, with a multiple
 * of 1 or 2, which sends the reward, sets isSignin, redraws and saves. Grant never moves
 * signinDay; InitDay does that on a later date.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The seven-day sign-in: one reward a day into the mailbox, twice the count after a video.
public class SigninPanel : UI_Ctrl
{
    public static readonly Color LightText = new(198f / 255f, 137f / 255f, 90f / 255f, 1f);
    public static readonly Color DarkText = new(76f / 255f, 48f / 255f, 8f / 255f, 1f);
    public static readonly Color NormalCell = new(236f / 255f, 222f / 255f, 196f / 255f, 1f);
    public static readonly Color HighlightCell = new(255f / 255f, 214f / 255f, 120f / 255f, 1f);

    public Image? panel;
    public Transform? scaleImg;
    public Transform? days;
    public GameObject? sign_bt;
    public GameObject? signDouble_bt;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        days = transform.Find("scaleImg/days");
        sign_bt = UiNodes.Node(transform, "scaleImg/sign_bt");
        signDouble_bt = UiNodes.Node(transform, "scaleImg/signDouble_bt");
    }

    // Every showing advances the calendar, so a session that runs past midnight reaches the new day.
    protected override void OnEnable()
    {
        ADManager._instance?.showInsert();
        Init();
        PlayUIStartAnim(panel, scaleImg);
        ReportEventManager.GetInstance().SignView(true, false);
        // Must precede InitView, which would otherwise draw the previous day's cell and button
        // state.
        SigninCalendar.InitDay(System);
        InitView();
    }

    /// <summary>
    /// Without a saved record each read gives a new default object, so an isSignin set on it is not
    /// kept.
    /// </summary>
    private static SaveSystemData System => DataManager.instance?.saveSystemData ?? new SaveSystemData();

    public void InitView()
    {
        if (days == null)
        {
            return;
        }
        SaveSystemData system = System;
        for (int i = 0; i < days.childCount && i < PropData.SigninData.Length; i++)
        {
            Transform cell = days.GetChild(i);
            PropTable row = PropData.SigninData[i];
            Prop? item = KnapsackManager.GetPropData(row.propID);
            Text? dayText = UiNodes.Get<Text>(cell, "dayText");
            Text? msg = UiNodes.Get<Text>(cell, "msg");
            UiNodes.SetText(dayText, "第" + (i + 1) + "天");
            UiNodes.SetText(msg, (item?.Name ?? "") + "x" + row.count);
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "icon"), item?.Skin ?? "");
            bool today = i == system.signinDay;
            // Earlier days are marked, and today only once signed. With signinDay 2 and isSignin
            // false, cells 0 and 1 are marked and cell 2 is only highlighted; after signing, cell
            // 2 is marked too. When signinDay wraps to 0, the marks clear.
            UiNodes.Node(cell, "yet")?.SetActive(i < system.signinDay || (today && system.isSignin));
            Color text = today ? DarkText : LightText;
            if (dayText != null)
            {
                dayText.color = text;
            }
            if (msg != null)
            {
                msg.color = text;
            }
            // The seventh day keeps its own picture.
            Image? bg = cell.GetComponent<Image>();
            if (bg != null && i < Days - 1)
            {
                bg.color = today ? HighlightCell : NormalCell;
            }
        }
        sign_bt?.SetActive(!system.isSignin);
        signDouble_bt?.SetActive(!system.isSignin);
    }

    private const int Days = SigninCalendar.Days;

    public void OnSiginClick()
    {
        if (System.isSignin)
        {
            return;
        }
        Grant(1);
    }

    public void OnDoubleClick()
    {
        if (System.isSignin)
        {
            return;
        }
        NativeBridge? bridge = NativeBridge.Instance;
        if (bridge == null)
        {
            Debug.Log("没有视频桥接，无法观看");
            return;
        }
        bridge.ShowVideoAd(() =>
        {
            // The plain button may have been used since the video was asked for; without this
            // second test the day would pay twice.
            if (System.isSignin)
            {
                return;
            }
            ReportEventManager.GetInstance().SignView(false, true);
            Grant(2);
        }, null);
    }

    private void Grant(int multiple)
    {
        SaveSystemData system = System;
        KnapsackData? mail = KnapsackManager.instance?.Knapsack_Mail;
        // Returns before isSignin is set, so a reward that cannot be sent does not use up the day.
        if (mail == null || system.signinDay < 0 || system.signinDay >= PropData.SigninData.Length)
        {
            Debug.LogError("签到奖励无法发放：没有邮箱或奖励行");
            return;
        }
        PropTable row = PropData.SigninData[system.signinDay];
        // The with expression makes a changed copy, so the shared table keeps its count: a row of
        // 5 doubled sends 10 and still reads 5 next time. RewardSingle adds C_Gold to the balance
        // and passes other items on to the mail container.
        RewardManager.Instance.RewardSingle(mail, row with { count = row.count * multiple }, true);
        system.isSignin = true;
        InitView();
        // A mailbox delivery saves only the progress record; isSignin lives in this other record,
        // which needs its own save.
        DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
    }

    public void OnCloseClick() => PlayUICloseAnim(panel, scaleImg);

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "sign_bt":
                OnSiginClick();
                break;
            case "signDouble_bt":
                OnDoubleClick();
                break;
            case "close_bt":
                OnCloseClick();
                break;
        }
    }
}
