/*
 * Lists the current missions with their progress and opens the reward for finished ones. Find
 * collects the lines already in the layout, and the first of them is the template that Line clones
 * when more are needed. UpdateMissionLines hides all lines, fills one per known mission, then lets
 * Fit size the backdrop. Fold flips isMissionListOpen on the panel, which the drawing code reads
 * to decide whether lines are visible, so the flag has to change before a redraw.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.UI;

// The current missions, one line each: "title progress/count", a tick when done, and the reward panel for a
// finished one. Lines are cloned from the first and reused.
internal sealed class HudMissionLines
{
    public const string NoMission = "无任务";
    public const int Claimed = 2;

    private readonly List<GameObject> lines = [];

    public void Find(GamePanel hud)
    {
        if (hud.missionItems == null)
        {
            return;
        }
        Transform items = hud.missionItems.transform;
        for (int i = 0; i < items.childCount; i++)
        {
            lines.Add(items.GetChild(i).gameObject);
        }
    }

    public IReadOnlyList<GameObject> Lines => lines;

    public void UpdateMissionLines(GamePanel hud)
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        // Without at least one line there is no template to clone and nowhere to write the empty
        // message.
        if (record == null || lines.Count == 0 || hud.missionItems == null)
        {
            return;
        }
        // Lines are reused, so those left from a longer list have to be hidden before the current
        // ones are filled.
        for (int i = 0; i < lines.Count; i++)
        {
            lines[i].SetActive(false);
        }
        List<int> current = record.currentMissionList;
        int drawn = 0;
        for (int i = 0; i < current.Count; i++)
        {
            MissionData? mission = Find(current[i]);
            // An id missing from the table takes no slot, because drawn only advances below; the
            // list keeps no gap.
            if (mission == null)
            {
                continue;
            }
            GameObject line = Line(hud, drawn++);
            line.SetActive(hud.isMissionListOpen);
            // Progress is counted from what the player holds now, not stored, so it can go down
            // again when props are used up.
            int progress = KnapsackManager.instance?.GetPropTypeSumCount(mission.missionPropID, mission.propGetType) ?? 0;
            bool done = progress >= mission.count;
            if (done)
            {
                // Caps the text at the goal: 7 collected of 5 reads 5/5.
                progress = mission.count;
            }
            UiNodes.Node(line.transform, "done")?.SetActive(done);
            UiNodes.SetText(UiNodes.Get<Text>(line.transform, UiNames.Text),
                mission.title + " " + progress.ToString(CultureInfo.InvariantCulture) + "/" + mission.count.ToString(CultureInfo.InvariantCulture));
            if (!done)
            {
                continue;
            }
            if (State(record, mission.id) == Claimed)
            {
                break;
            }
            // The missions keep a finished mission to one open reward however often the lines redraw; its claim
            // pays once, moves the tutorial on and redraws the lines.
            hud.lastMissionID = mission.id;
            MissionManager.instance?.ShowMissionReward(mission.id);
        }
        // With nothing to list, the first line carries the message instead, and drawn becomes 1 so
        // the backdrop still has room for it.
        if (drawn == 0)
        {
            GameObject first = lines[0];
            first.SetActive(hud.isMissionListOpen);
            UiNodes.Node(first.transform, "done")?.SetActive(false);
            UiNodes.SetText(UiNodes.Get<Text>(first.transform, UiNames.Text), NoMission);
            drawn = 1;
        }
        Fit(hud, drawn);
    }

    private static MissionData? Find(int id)
    {
        var table = PropData.MissionData;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].id == id)
            {
                return table[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The mission id is used directly as the index; an id outside the list counts as state 0, not
    /// claimed.
    /// </summary>
    private static int State(SaveModuleData record, int id) =>
        id >= 0 && id < record.everyDayMissionList.Count ? record.everyDayMissionList[id] : 0;

    private GameObject Line(GamePanel hud, int index)
    {
        // Adds clones until the index exists, so a list position always matches a row, and row 2
        // sits two line heights below the top.
        while (lines.Count <= index)
        {
            GameObject copy = Engine.EngineObject.Instantiate(lines[0], hud.missionItems!.transform);
            copy.name = lines[0].name;
            lines.Add(copy);
        }
        GameObject line = lines[index];
        RectTransform.Of(line).anchoredPosition = new Vector2(0f, -GamePanelSizes.MissionLine * index);
        return line;
    }

    // The lines' backdrop grows with them; folded, it is only the fold button's width.
    private static void Fit(GamePanel hud, int count)
    {
        // While folded the size belongs to Fold; resizing here would open the backdrop again with
        // its lines hidden.
        if (hud.missionLines == null || !hud.isMissionListOpen)
        {
            return;
        }
        RectTransform rect = RectTransform.Of(hud.missionLines);
        rect.sizeDelta = new Vector2(GamePanelSizes.MissionWidth, GamePanelSizes.MissionLine * count + 16f);
    }

    public void Fold(GamePanel hud)
    {
        if (hud.missionLines == null)
        {
            return;
        }
        RectTransform rect = RectTransform.Of(hud.missionLines);
        Transform? button = hud.m_list_bt == null ? null : hud.m_list_bt.transform;
        if (hud.isMissionListOpen)
        {
            hud.isMissionListOpen = false;
            rect.sizeDelta = new Vector2(92f, 50f);
            if (button != null)
            {
                // The negative x scale mirrors the button while the list is folded; opening
                // restores it.
                button.localScale = new Vector3(-1f, 1f, 1f);
                KeepAtRightEdge(rect, button, 92f);
            }
            SetLines(false);
            return;
        }
        hud.isMissionListOpen = true;
        if (button != null)
        {
            button.localScale = Vector3.One;
            KeepAtRightEdge(rect, button, GamePanelSizes.MissionWidth);
        }
        hud.UpdateMissionLines();
    }

    // The fold button stays just right of the lines, open or folded.
    private static void KeepAtRightEdge(RectTransform lines, Transform button, float width)
    {
        RectTransform rect = RectTransform.Of(button.gameObject);
        // Adding the pivot's share of the button's width puts its left edge 12 past the lines.
        // With lines at 0, width 92 and a button 40 wide with pivot 0.5, x is 0 + 92 + 12 + 20 =
        // 124 and the left edge 104.
        rect.anchoredPosition = new Vector2(lines.anchoredPosition.X + width + 12f + rect.sizeDelta.X * rect.pivot.X, rect.anchoredPosition.Y);
    }

    private void SetLines(bool on)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            // Can hide lines but not reveal one: a line already inactive stays so even when on is
            // true.
            lines[i].SetActive(on && lines[i].activeSelf);
        }
    }
}
