/*
 * Runs a chest that counts down from 300 seconds and can then be clicked for gold. Start fills the
 * text cache and calls Restart, which closes the chest and schedules CountDown once a second.
 * CountDown lowers finishTime and, at zero, stops its own schedule and shows the open look. A
 * click looks only at finishTime: above zero it shows a toast, at zero it opens the reward pop-up
 * and calls Restart for the next round.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The HUD's gold chest: opens every five minutes for 100 gold, or 300 after a video.
public class TimerReward : Behaviour, IButtonHandler
{
    public const int Period = 300;
    public const int Gold = 100;
    public const string ReadyText = "（点击领取）";
    public const string EarlyToast = "时间还没有到，再等等哦！";
    public static readonly Color ClosedColor = new(0.55f, 0.36f, 0.2f, 1f);
    public static readonly Color OpenColor = new(1f, 0.8f, 0.3f, 1f);

    public int finishTime = Period;
    public Image? boxImage;
    public Sprite? closeSprite;
    public Sprite? openSprite;
    public GameObject? shines;
    public GameObject? gold_shine;
    public Text? text;

    protected override void Awake()
    {
        boxImage = UiNodes.Get<Image>(transform, "boxImage");
        shines = UiNodes.Node(transform, "shines");
        gold_shine = UiNodes.Node(transform, "gold_shine");
        text = UiNodes.Get<Text>(transform, "text");
    }

    protected override void Start()
    {
        // The cache is static, so a later chest finds slot 0 filled and skips the 301 conversions
        // (0 to 300 inclusive).
        if (timeTexts[0] == null)
        {
            for (int i = 0; i <= Period; i++)
            {
                timeTexts[i] = CalculateUtils.NumberToMinute(i);
            }
        }
        Restart();
    }

    void IButtonHandler.OnButtonClick(string buttonName) => OnButtonClick();

    public void OnButtonClick()
    {
        if (finishTime > 0)
        {
            UIManager.instance?.ShowToast(EarlyToast, true);
            return;
        }
        string skin = KnapsackManager.GetPropData(PropID.C_Gold)?.Skin ?? "";
        // The click itself adds no gold; it is added when the pop-up invokes this callback.
        EventCallBack pay = () => DataManager.instance?.UpdateGold(Gold);
        // The pop-up's own video button pays its 300 instead.
        UIManager.instance?.ShowDobulePopUpPanel(PopUpType.IMG, skin, Gold, pay, pay);
        // Restarting right after the pop-up is requested puts finishTime back to 300, so a second
        // click gets the toast and not a second reward.
        Restart();
    }

    private void Restart()
    {
        finishTime = Period;
        shines?.SetActive(false);
        gold_shine?.SetActive(false);
        if (boxImage != null)
        {
            boxImage.sprite = closeSprite;
            boxImage.color = ClosedColor;
            if (closeSprite != null)
            {
                boxImage.SetNativeSize();
            }
        }
        ShowTime();
        // Cancelling first keeps a single schedule; two running together would take off two
        // seconds per second.
        CancelInvoke(nameof(CountDown));
        InvokeRepeating(nameof(CountDown), 1f, 1f);
    }

    public void CountDown()
    {
        // The 300th tick after Restart takes 1 to 0 and opens the chest.
        finishTime = Math.Max(0, finishTime - 1);
        if (finishTime > 0)
        {
            ShowTime();
            return;
        }
        CancelInvoke(nameof(CountDown));
        shines?.SetActive(true);
        gold_shine?.SetActive(true);
        if (boxImage != null)
        {
            boxImage.sprite = openSprite;
            boxImage.color = OpenColor;
        }
        UiNodes.SetText(text, ReadyText);
    }

    // Made once for every value at the first start: the chest ticks every second of play and must not
    // allocate while it counts.
    private static readonly string?[] timeTexts = new string?[Period + 1];

    private void ShowTime()
    {
        // finishTime is public, so the clamp keeps the index inside the array; the fallback covers
        // a slot not yet filled.
        int left = Math.Clamp(finishTime, 0, Period);
        UiNodes.SetText(text, timeTexts[left] ?? CalculateUtils.NumberToMinute(left));
    }
}
