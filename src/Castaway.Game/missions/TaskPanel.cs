/*
 * Draws two lists of rows, one from the saved list of active missions and one from the achievement
 * table, and pays out the awards claimed from them. Awake finds the nodes and wires the toggles
 * and the first row of each list; opening the panel or switching the toggle then redraws whichever
 * list is active. Each drawn row carries its mission's id as its object name, and a clicked button
 * finds its mission by walking up to that row and parsing the name. Update touches only the badges
 * on the toggles, so rows change on opening, switching or claiming.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Rewards;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Missions;

// The mission panel: the active main missions and every achievement, with progress bars, award icons and
// the claim buttons.
public class TaskPanel : UI_Ctrl
{
    public const float BarWidth = 500f;
    public const float BarHeight = 28f;
    public const string EveryDayToggle = "everyDayToggle";
    public const string AchievementToggle = "achievementToggle";

    public Image? panel;
    public Transform? scaleImg;
    public Transform? everyDayItems;
    public Transform? achievementDayItems;
    /// <summary>
    /// Paired with scrollRectList by index: toggle i shows or hides list i, so both must be filled
    /// in the same order, missions first and achievements second.
    /// </summary>
    public List<Toggle> toggles = [];
    public List<ScrollRect> scrollRectList = [];

    private Transform? missionContent;
    private Transform? achievementContent;
    /// <summary>
    /// Each kind of text needs its own cache, because the key alone finds the text: 5 is "5" among
    /// the row names but "x5" among the awards.
    /// </summary>
    private readonly Dictionary<int, string> idNames = [];
    private readonly Dictionary<(int, int), string> progressTexts = [];
    private readonly Dictionary<int, string> awardTexts = [];

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        everyDayItems = transform.Find("scaleImg/everyDayItems");
        achievementDayItems = transform.Find("scaleImg/achievementDayItems");
        missionContent = everyDayItems?.Find("Content");
        achievementContent = achievementDayItems?.Find("Content");
        foreach (string name in (ReadOnlySpan<string>)[EveryDayToggle, AchievementToggle])
        {
            Toggle? toggle = UiNodes.Get<Toggle>(transform, "scaleImg/toggles/" + name);
            if (toggle != null)
            {
                toggles.Add(toggle);
                toggle.onValueChanged.AddListener(OnSelectItemToggle);
            }
        }
        foreach (Transform? list in (ReadOnlySpan<Transform?>)[everyDayItems, achievementDayItems])
        {
            if (list?.GetComponent<ScrollRect>() is { } scroll)
            {
                scrollRectList.Add(scroll);
            }
        }
        // The first row of each list already stands in the hierarchy, so its buttons are bound
        // here; Rows binds only the copies it adds.
        BindRow(missionContent, 0);
        BindRow(achievementContent, 0);
        everyDayItems?.gameObject.SetActive(true);
        achievementDayItems?.gameObject.SetActive(false);
        GetherAllRedPoint(transform);
    }

    protected override void OnEnable()
    {
        // Progress made while the panel was closed appears through the redraw at the end, since
        // Update does not refresh the rows.
        Init();
        PlayUIStartAnim(panel, scaleImg);
        DrawVisible();
    }

    /// <summary>
    /// Tests activeSelf, so a hidden list costs nothing and is drawn when its toggle is selected.
    /// Callers must set which list is active before calling this.
    /// </summary>
    private void DrawVisible()
    {
        if (everyDayItems != null && everyDayItems.gameObject.activeSelf)
        {
            UpdateMissionRows();
        }
        if (achievementDayItems != null && achievementDayItems.gameObject.activeSelf)
        {
            UpdateAchievementRows();
        }
    }

    public void OnSelectItemToggle(bool ison)
    {
        // The toggle being switched off reports too; answering only the one switched on gives one
        // redraw per switch.
        if (!ison)
        {
            return;
        }
        for (int i = 0; i < toggles.Count && i < scrollRectList.Count; i++)
        {
            scrollRectList[i].gameObject.SetActive(toggles[i].isOn);
        }
        DrawVisible();
    }

    protected override void Update()
    {
        SaveModuleData? module = DataManager.instance?.saveModuleData;
        MissionManager? missions = MissionManager.instance;
        if (module == null)
        {
            return;
        }
        // This badge counts all active missions, finished or not, while the achievement badge
        // shows the number IsContainDoneMission returns, or 0 without a mission manager.
        Badge(EveryDayToggle, module.currentMissionList.Count);
        Badge(AchievementToggle, missions?.IsContainDoneMission(module.achievementMissionList) ?? 0);
    }

    /// <summary>
    /// The count last written on each badge. Update runs every frame, so the text is rewritten only
    /// when the number differs: 3 followed by 3 writes nothing, 3 followed by 0 hides the dot and
    /// writes 0.
    /// </summary>
    private readonly Dictionary<string, int> badgeShown = [];

    private void Badge(string toggle, int count)
    {
        if (!redPointDic.TryGetValue(toggle, out GameObject? dot))
        {
            return;
        }
        dot.SetActive(count > 0);
        if (!badgeShown.TryGetValue(toggle, out int shown) || shown != count)
        {
            badgeShown[toggle] = count;
            SetRedPointText(dot, count);
        }
    }

    public void UpdateMissionRows()
    {
        SaveModuleData? module = DataManager.instance?.saveModuleData;
        if (module == null || missionContent == null)
        {
            return;
        }
        List<int> active = module.currentMissionList;
        // Must come before the loop, which takes row i by child index and relies on Rows having
        // made enough of them.
        Rows(missionContent, active.Count);
        for (int i = 0; i < active.Count; i++)
        {
            MissionData? mission = MissionManager.Mission(active[i]);
            if (mission != null)
            {
                DrawRow(missionContent.GetChild(i), mission, MissionManager.State(mission.id), true);
            }
        }
    }

    public void UpdateAchievementRows()
    {
        SaveModuleData? module = DataManager.instance?.saveModuleData;
        if (module == null || achievementContent == null)
        {
            return;
        }
        var table = PropData.AchievementData;
        Rows(achievementContent, table.Length);
        for (int i = 0; i < table.Length; i++)
        {
            // Saved states are matched to the table by index. A saved list shorter than the table,
            // say 8 states for 10 achievements, leaves the last two drawn as Open.
            int state = i < module.achievementMissionList.Count ? module.achievementMissionList[i] : MissionManager.Open;
            DrawRow(achievementContent.GetChild(i), table[i], state, false);
        }
    }

    // The first row is the template: copies are made as needed, surplus rows hidden, the template hidden with none.
    private void Rows(Transform content, int count)
    {
        if (content.childCount == 0)
        {
            return;
        }
        GameObject template = content.GetChild(0).gameObject;
        while (content.childCount < count)
        {
            Instantiate(template, content);
            // The new copy is the last child, hence childCount - 1. Going from 1 row to a count of
            // 4 makes and binds three copies; a later count of 2 keeps all four and hides the last
            // two, so no row is bound here twice.
            BindRow(content, content.childCount - 1);
        }
        for (int i = 0; i < content.childCount; i++)
        {
            content.GetChild(i).gameObject.SetActive(i < count);
        }
    }

    private void BindRow(Transform? content, int index)
    {
        if (content == null || index >= content.childCount)
        {
            return;
        }
        Transform row = content.GetChild(index);
        foreach (string path in (ReadOnlySpan<string>)["bts/single_bt", "bts/double_bt", "proceed_bt"])
        {
            Button? button = UiNodes.Get<Button>(row, path);
            if (button != null)
            {
                // A local per pass of the loop, so each listener hands over its own button;
                // OnGetButton needs that object both for its name and for its place in the row.
                GameObject o = button.gameObject;
                button.onClick.AddListener(() => OnGetButton(o));
            }
        }
    }

    private void DrawRow(Transform row, MissionData mission, int state, bool isMission)
    {
        // More than a label: OnGetButton and GetAward parse this name back into the id, so it must
        // stay plain digits and be set again whenever a row is reused for another mission.
        row.gameObject.name = Cached(idNames, mission.id, mission.id, 0, "");
        UiNodes.SetText(UiNodes.Get<Text>(row, "title"), mission.title);
        UiNodes.SetText(UiNodes.Get<Text>(row, "message"), mission.message);
        int progress = MissionManager.Progress(mission);
        // Capped for display only: progress 7 of 5 shows "5/5" and a full bar, while completion
        // below is judged on the uncapped number.
        int shown = Math.Min(progress, mission.count);
        RectTransform? bar = UiNodes.Get<RectTransform>(row, "progress/value");
        if (bar != null)
        {
            bar.sizeDelta = new Vector2(BarValueWidth(shown, mission.count), BarHeight);
        }
        UiNodes.SetText(UiNodes.Get<Text>(row, "progress/Text"), Cached(progressTexts, (shown, mission.count), shown, mission.count, "/"));
        bool complete = progress >= mission.count;
        bool claimed = state == MissionManager.Claimed;
        // At most one of the three shows: the claim buttons when complete and unclaimed, the
        // proceed button for an unfinished mission, the done mark for a claimed achievement. An
        // unfinished, unclaimed achievement shows none, as there is no guide to start from it.
        // This relies on claimed achievements being complete only for hiding nothing else; claimed
        // always hides the claim buttons.
        UiNodes.Node(row, "bts")?.SetActive(complete && !claimed);
        UiNodes.Node(row, "proceed_bt")?.SetActive(isMission && !complete);
        UiNodes.Node(row, "done")?.SetActive(!isMission && claimed);
        DrawAwards(row.Find("icons"), mission);
    }

    /// <summary>
    /// A count of zero or less gives a full bar and avoids the division. The cast comes before the
    /// division, as whole numbers would give 0 for 3 of 4 instead of 0.75, which is 375 units.
    /// </summary>
    public static float BarValueWidth(int shown, int count) => count <= 0 ? BarWidth : (float)shown / count * BarWidth;

    private void DrawAwards(Transform? icons, MissionData mission)
    {
        if (icons == null)
        {
            return;
        }
        for (int i = 0; i < icons.childCount; i++)
        {
            Transform cell = icons.GetChild(i);
            // A cell needs both a prop and an amount, so the shorter array decides: 3 props with 2
            // amounts fill two cells. Awards beyond the number of cells are not drawn, yet
            // GetAward still passes them on.
            bool used = i < mission.awardPropArr.Length && i < mission.awardCountArr.Length;
            cell.gameObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            string skin = KnapsackManager.GetPropData(mission.awardPropArr[i])?.Skin ?? "";
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "img"), skin);
            int amount = mission.awardCountArr[i];
            UiNodes.SetText(UiNodes.Get<Text>(cell, "count"), Cached(awardTexts, amount, 0, amount, "x"));
        }
    }

    // Texts made once per value, so redrawing the rows writes no new strings: "a", "a/b" or "xb".
    private static string Cached<TKey>(Dictionary<TKey, string> cache, TKey key, int a, int b, string joint) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out string? text))
        {
            string first = a.ToString(CultureInfo.InvariantCulture);
            string second = b.ToString(CultureInfo.InvariantCulture);
            text = joint switch
            {
                "" => first,
                "x" => "x" + second,
                _ => first + joint + second,
            };
            cache[key] = text;
        }
        return text;
    }

    public void OnGetButton(GameObject o)
    {
        // The cases are the last parts of the paths in BindRow, so renaming a button in the
        // panel's layout means changing both places.
        switch (o.name)
        {
            case "double_bt":
                NativeBridge? bridge = NativeBridge.Instance;
                if (bridge == null)
                {
                    Debug.Log("没有视频桥接，无法观看");
                    return;
                }
                // The award is given in the callback, not here, so closing over the button lets
                // GetAward check the row's name and the mission's state afresh when the callback
                // comes.
                bridge.ShowVideoAd(() => GetAward(o, 2), null);
                break;
            case "single_bt":
                GetAward(o, 1);
                break;
            case "proceed_bt":
                // The proceed button sits directly in the row, so one parent up is the named row;
                // the claim buttons sit one level deeper under "bts". A name that is no number
                // gives no mission, and the panel then closes without starting a guide.
                MissionData? mission = int.TryParse(o.transform.parent?.gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                    ? MissionManager.Mission(id) : null;
                uiManager?.HidePnael(PathData.UIPanel_TaskPanel);
                if (mission != null)
                {
                    GuidanceMananger.instance?.missonGuide?.StartGuide(mission);
                }
                break;
        }
    }

    // Both claim buttons pay the plain amounts once: the video earns the claim, not a double award, so
    // multiple does not scale the grant.
    public void GetAward(GameObject o, int multiple)
    {
        // From a claim button, the first two parents are "bts" and the row, the next two "Content"
        // and the list itself. The list reached this way tells a mission from an achievement, so a
        // changed nesting would stop claims.
        Transform? row = o.transform.parent?.parent;
        Transform? table = row?.parent?.parent;
        SaveModuleData? module = DataManager.instance?.saveModuleData;
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        // NumberStyles.None takes digits only, so "-1" or " 1" is refused and the id can't be
        // negative; the achievement branch therefore checks only the upper bounds.
        if (row == null || table == null || module == null || pocket == null
            || !int.TryParse(row.gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            return;
        }
        MissionData? mission;
        if (table == everyDayItems)
        {
            mission = MissionManager.Mission(id);
            // The claim has to succeed before anything is paid; ClaimMission comes last in the
            // test so that it runs only for a known and complete mission.
            if (mission == null || !MissionManager.IsComplete(mission) || MissionManager.instance?.ClaimMission(id) != true)
            {
                return;
            }
            // Redrawing may rename this row for another mission, which is why the id and the
            // mission were taken beforehand.
            UpdateMissionRows();
        }
        else if (table == achievementDayItems)
        {
            var achievements = PropData.AchievementData;
            // Here the id serves as an index into both the table and the saved states, so an
            // achievement's id must equal its position in the table.
            if (id >= achievements.Length || id >= module.achievementMissionList.Count || module.achievementMissionList[id] == MissionManager.Claimed)
            {
                return;
            }
            mission = achievements[id];
            if (!MissionManager.IsComplete(mission))
            {
                return;
            }
            // Marked before the payment, so a second click or a late video callback for the same
            // achievement stops at the check above.
            module.achievementMissionList[id] = MissionManager.Claimed;
            UpdateAchievementRows();
        }
        else
        {
            return;
        }
        // Reached only after a successful claim, since each refusal above returns first and so
        // neither pays nor saves.
        RewardManager.Instance.RewardMultiple(pocket, [.. mission.awardPropArr], [.. mission.awardCountArr], 1);
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
    }

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "close_bt")
        {
            OnColseClick();
        }
    }

    public void OnColseClick() => PlayUICloseAnim(panel, scaleImg);
}
