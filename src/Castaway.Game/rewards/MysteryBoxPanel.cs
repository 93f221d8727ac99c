/*
 * Runs the screen where the player picks the weapon or equipment box and draws prizes from it.
 * OnButtonClick turns button names into calls; ChooseBox sets weaponBox, which then decides the
 * timer, the scene box and the prize table. The free, video and gold handlers check their own
 * condition and end in Draw, which stamps the box's start and chains two timers: prizes first,
 * then the release of isOpenUnderway. Update repairs the saved starts and refreshes hints and
 * dots. OnEnable hides the game panel and stops camera control, and OnDisable undoes both.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The weapon and equipment boxes: a free draw every fifteen minutes, three prizes for a video or 300 gold.
public class MysteryBoxPanel : UI_Ctrl
{
    public const string WaitToast = "时间还没到，再等等吧！";
    public const string FreeText = "<color=#5EEE00>本次免费</color>";
    public const float PrizeDelay = 2f;
    public const float ResetDelay = 1.1f;
    public const string SingleBox = "SingleBox";
    public const string DoubleBox = "DoubleBox";

    public GameObject? enterPanel;
    public GameObject? lotteryDataPanel;
    public bool weaponBox = true;
    public bool equipmentBox;
    public Text? weaponBox_hint;
    public Text? equipmentBox_hint;
    public Text? freeBt_hint;
    public Text? goldText;
    /// <summary>
    /// True from Draw until its second timer ends, PrizeDelay + ResetDelay = 3.1 s later. The three
    /// draw handlers and Hide do nothing meanwhile.
    /// </summary>
    public bool isOpenUnderway;
    public int saveCount = 1;
    public GameObject? gamePanel;
    public MysteryBoxHand? boxHand;

    // The last second each hint showed, so a steady countdown rewrites its text once a second, not every frame.
    private readonly int[] shownLeft = [-2, -2, -2];

    protected override void Awake()
    {
        enterPanel = UiNodes.Node(transform, "enterPanel");
        lotteryDataPanel = UiNodes.Node(transform, "lotteryDataPanel");
        weaponBox_hint = UiNodes.Get<Text>(transform, "enterPanel/weaponBox_bt/hint");
        equipmentBox_hint = UiNodes.Get<Text>(transform, "enterPanel/equipmentBox_bt/hint");
        freeBt_hint = UiNodes.Get<Text>(transform, "lotteryDataPanel/freeLootery_bt/hint");
        goldText = UiNodes.Get<Text>(transform, "gold/goldText");
        foreach (string button in new[] { "enterPanel/weaponBox_bt", "enterPanel/equipmentBox_bt", "lotteryDataPanel/freeLootery_bt" })
        {
            GameObject? dot = UiNodes.Node(transform, button + "/redPoint");
            if (dot != null)
            {
                // The key is the part after the slash, "enterPanel/weaponBox_bt" giving
                // "weaponBox_bt", because SetDot looks dots up by the bare button name.
                redPointDic[button[(button.IndexOf('/') + 1)..]] = dot;
            }
        }
    }

    protected override void OnEnable()
    {
        Init();
        enterPanel?.SetActive(true);
        lotteryDataPanel?.SetActive(false);
        gamePanel = uiManager?.GetExistUIPanel(PathData.UIPanel_GamePanel);
        gamePanel?.SetActive(false);
        GameScene.instance?.LoadSceneObject(DoubleBox, true);
        SetCameraControl(false);
        UpdateGold();
        // -2 matches neither free (-1) nor a countdown (0 to 900), so the next Update writes all
        // three hints.
        Array.Fill(shownLeft, -2);
    }

    protected override void Start()
    {
        EventListener.On(PathData.Event_UpdateGoldText, UpdateGold);
        for (int left = 0; left <= MysteryBoxClock.FreeTime; left++)
        {
            countdownTexts[left] ??= Countdown(left);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        gamePanel?.SetActive(true);
        GameScene.instance?.HideSceneObject(SingleBox);
        GameScene.instance?.HideSceneObject(DoubleBox);
        SetCameraControl(true);
    }

    private static void SetCameraControl(bool on)
    {
        Castaway.Game.Player.CameraControls? controls = GameScene.instance?.player?.cameraContrlos;
        if (controls != null)
        {
            controls.enabled = on;
        }
    }

    /// <summary>
    /// Without a DataManager or its record, each read returns a new default object: readers need no
    /// null check, but values written to it are not kept.
    /// </summary>
    private static SaveSystemData System => DataManager.instance?.saveSystemData ?? new SaveSystemData();

    private string ShownStart => weaponBox ? System.weaponMySteryBoxSecond : System.equipmentMySteryBoxSecond;

    protected override void Update()
    {
        SaveSystemData system = System;
        // Must come before the reads below, as it may replace both start strings in this same
        // object.
        MysteryBoxClock.Repair(system);
        ShowHint(0, weaponBox_hint, system.weaponMySteryBoxSecond);
        ShowHint(1, equipmentBox_hint, system.equipmentMySteryBoxSecond);
        ShowHint(2, freeBt_hint, ShownStart);
        SetDot("weaponBox_bt", MysteryBoxClock.IsFree(system.weaponMySteryBoxSecond));
        SetDot("equipmentBox_bt", MysteryBoxClock.IsFree(system.equipmentMySteryBoxSecond));
        SetDot("freeLootery_bt", MysteryBoxClock.IsFree(ShownStart));
    }

    private void ShowHint(int slot, Text? hint, string start)
    {
        // IsFree needs more than 900 s, so the last second still counts down. With a start of
        // 1000, left is 600 at 1300 and 0 at 1900; at 1901 IsFree holds and left becomes -1, the
        // mark for the free text.
        int left = MysteryBoxClock.IsFree(start) ? -1 : MysteryBoxClock.Left(start);
        if (left == shownLeft[slot])
        {
            return;
        }
        shownLeft[slot] = left;
        UiNodes.SetText(hint, left < 0 ? FreeText : CountdownText(left));
    }

    // Every countdown text is made at the first start and kept: the hints tick every second the panel is open.
    private static readonly string?[] countdownTexts = new string?[MysteryBoxClock.FreeTime + 1];

    private static string CountdownText(int left) => countdownTexts[Math.Clamp(left, 0, MysteryBoxClock.FreeTime)] ?? Countdown(left);

    private static string Countdown(int left) => "<color=#E5E5E5>" + CalculateUtils.NumberToMinute(left) + "</color>";

    private void SetDot(string button, bool shown)
    {
        if (redPointDic.TryGetValue(button, out GameObject? dot) && dot.activeSelf != shown)
        {
            dot.SetActive(shown);
        }
    }

    public void OnOpenWeaponBox() => ChooseBox(true);

    public void OnOpenEquipmentBox() => ChooseBox(false);

    private void ChooseBox(bool weapon)
    {
        weaponBox = weapon;
        equipmentBox = !weapon;
        // Slot 2 shows the chosen box's timer, so its hint is written afresh after the choice.
        shownLeft[2] = -2;
        enterPanel?.SetActive(false);
        lotteryDataPanel?.SetActive(true);
        GameScene? scene = GameScene.instance;
        scene?.HideSceneObject(DoubleBox);
        boxHand = scene?.LoadSceneObject(SingleBox, true)?.GetComponent<MysteryBoxHand>();
        boxHand?.ShowBox(weapon);
    }

    // While a draw runs the draw buttons do nothing: a second press would spend again and replace the prizes.
    public void OnOpenBoxFree()
    {
        if (isOpenUnderway)
        {
            return;
        }
        if (!MysteryBoxClock.IsFree(ShownStart))
        {
            uiManager?.ShowToast(WaitToast, true);
            return;
        }
        Draw(1);
    }

    public void OnOpenBoxVideo()
    {
        if (isOpenUnderway)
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
            // The callback comes later, and a free draw may have started since the press; the flag
            // is tested again so two draws cannot overlap.
            if (!isOpenUnderway)
            {
                Draw(3);
            }
        }, null);
    }

    public void OnOpenBoxCoin()
    {
        if (isOpenUnderway || DataManager.instance == null)
        {
            return;
        }
        if (DataManager.instance.UpdateGold(-Variable.mysteryBoxPrice))
        {
            Draw(3);
        }
    }

    /// <summary>
    /// Shared end of the three draw handlers, which have already checked the timer, the video or
    /// the gold. Any kind of draw restarts the box's free countdown, since the stamp does not
    /// depend on count.
    /// </summary>
    private void Draw(int count)
    {
        isOpenUnderway = true;
        saveCount = count;
        // Saved at once: quitting during the draw must not free the box again.
        StampStart();
        // The hand's strike sounds the box and opens its lid.
        boxHand?.Strike();
        // Copied because the timer callbacks run seconds later and must use the box of this press,
        // whatever weaponBox holds by then.
        bool weapon = weaponBox;
        TimeManager? timers = TimeManager.instance;
        if (timers == null)
        {
            return;
        }
        timers.StartTimer(PrizeDelay, () =>
        {
            ShowPrizes(weapon ? PropData.LotteryWeaponData : PropData.LotteryEquipmentData, count);
            // Started inside the first callback, so the hand and box return to idle 1.1 s after
            // the prizes appear, and the buttons work again 3.1 s after the press.
            timers.StartTimer(ResetDelay, () =>
            {
                boxHand?.Idle();
                // Stamped again so the full 900 s run from the end of the draw: a press at second
                // 1000 stamps 1000, then about 1003, and the box is free once the clock passes
                // about 1903.
                StampStart(weapon);
                isOpenUnderway = false;
            });
        });
    }

    private void StampStart() => StampStart(weaponBox);

    private static void StampStart(bool weapon)
    {
        // Before the network clock answers, Now is 0 and "0" is stored; Repair later swaps it for
        // the first real second.
        string now = MysteryBoxClock.Now.ToString(CultureInfo.InvariantCulture);
        if (weapon)
        {
            System.weaponMySteryBoxSecond = now;
        }
        else
        {
            System.equipmentMySteryBoxSecond = now;
        }
        DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
    }

    private void ShowPrizes(IReadOnlyList<LotteryData> table, int count)
    {
        var ids = new List<PropID>(count);
        for (int i = 0; i < count; i++)
        {
            // Each pass is an independent draw from the whole table, so three prizes may include
            // the same item twice. A null result, from a table that cannot pay, is left out.
            LotteryData? prize = DrawPrize(table);
            if (prize != null)
            {
                ids.Add(prize.propID);
            }
        }
        if (ids.Count == 0)
        {
            return;
        }
        int[] ones = new int[ids.Count];
        Array.Fill(ones, 1);
        uiManager?.ShowRewardPanel([.. ids], ones, null, true, false);
    }

    // A row at random, kept when its chance beats a roll of 0–99. A table where no row can ever pass
    // gives nothing rather than rolling for ever.
    public static LotteryData? DrawPrize(IReadOnlyList<LotteryData> table)
    {
        bool any = false;
        foreach (LotteryData row in table)
        {
            // A chance of 0 still counts, as a roll of 0 lets it pass; only a negative chance
            // cannot.
            any |= row.probability >= 0;
        }
        if (!any)
        {
            Debug.LogError("奖池为空或没有可抽中的奖品");
            return null;
        }
        while (true)
        {
            LotteryData row = table[Castaway.Engine.Random.Range(0, table.Count)];
            int a = Castaway.Engine.Random.Range(0, 100);
            // A chance of p passes on rolls 0 to p, so p + 1 times in 100. With two rows of 50 and
            // 10, the passes are 51 and 11 in 100, and since a failed row leads to a new pick, the
            // first wins 51 of 62 draws, about 82%.
            if (row.probability >= a)
            {
                return row;
            }
        }
    }

    public void OnExamineJackpot(int index)
    {
        if (index == 0)
        {
            uiManager?.ShowJackpotPanel([.. PropData.LotteryWeaponData]);
        }
        else if (index == 1)
        {
            uiManager?.ShowJackpotPanel([.. PropData.LotteryEquipmentData]);
        }
    }

    /// <summary>
    /// Closes in two steps: from the draw page back to the choice page, with the scene boxes
    /// swapped, and from the choice page out of the panel. During a draw it refuses, so the timers
    /// finish with the page still up.
    /// </summary>
    public new void Hide()
    {
        if (isOpenUnderway)
        {
            return;
        }
        if (lotteryDataPanel != null && lotteryDataPanel.activeSelf)
        {
            lotteryDataPanel.SetActive(false);
            enterPanel?.SetActive(true);
            GameScene.instance?.HideSceneObject(SingleBox);
            GameScene.instance?.LoadSceneObject(DoubleBox, true);
            return;
        }
        base.Hide();
    }

    public void AddGold() => uiManager?.ShowGiftBag(RewardType.GoldGiftBag);

    private void UpdateGold() => UiNodes.SetText(goldText, (DataManager.instance?.saveModuleData.gold ?? 0).ToString(CultureInfo.InvariantCulture));

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "weaponBox_bt": OnOpenWeaponBox(); break;
            case "equipmentBox_bt": OnOpenEquipmentBox(); break;
            case "freeLootery_bt": OnOpenBoxFree(); break;
            case "videoLootery_bt": OnOpenBoxVideo(); break;
            case "coinLootery_bt": OnOpenBoxCoin(); break;
            case "examine_0": OnExamineJackpot(0); break;
            case "examine_1": OnExamineJackpot(1); break;
            case "add_bt": AddGold(); break;
            case "close_bt": Hide(); break;
        }
    }
}
