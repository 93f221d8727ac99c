/*
 * Draws the entries of a container as cloned cells and keeps the index of the selected one. Show
 * fills the cells and may call Select; a click on a cell and the guide end in Select as well.
 * Select recolours the cells, then tells the owner through selectionChanged and everyone else
 * through the event bus.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.UI;

// A station's recipe list until the container views come: one cell per product of the shown container, a
// click selects it, and the first one is selected when the list is drawn with isSelectFirst.
public class ForgeList : Behaviour
{
    public const string CellName = "cell";

    public KnapsackData? knapsackData;
    public bool isSelectFirst = true;
    public int selected = -1;
    public event Action? selectionChanged;

    private readonly List<GameObject> cells = [];
    private GameObject? template;

    /// <summary>
    /// PropID.Null means nothing is selected: no container yet, an index of -1, or one past the end
    /// of the list.
    /// </summary>
    public PropID SelectedPropID => knapsackData != null && selected >= 0 && selected < knapsackData.propDataList.Count
        ? knapsackData.propDataList[selected].propID
        : PropID.Null;

    public void Show(KnapsackData container)
    {
        knapsackData = container;
        template ??= transform.Find(CellName)?.gameObject;
        if (template == null)
        {
            return;
        }
        template.SetActive(false);
        int shown = 0;
        foreach (ItemGridData entry in container.propDataList)
        {
            if (entry.propID == PropID.Null)
            {
                continue;
            }
            // A cell is cloned only when the pool is too short, so each gets its click listener
            // once, and the captured index stays equal to its place in cells.
            if (shown == cells.Count)
            {
                GameObject cell = EngineObject.Instantiate(template, transform);
                int index = cells.Count;
                cell.GetComponent<Button>()?.onClick.AddListener(() => Select(index));
                cells.Add(cell);
            }
            GameObject view = cells[shown];
            view.name = CellName + shown;
            view.SetActive(true);
            UiNodes.SetSprite(UiNodes.Get<Image>(view.transform, "icon"), KnapsackManager.GetPropData(entry.propID)?.Skin ?? "");
            UiNodes.SetText(UiNodes.Get<Text>(view.transform, "name"), KnapsackManager.GetPropData(entry.propID)?.Name ?? "");
            GameHooks.instance.guidance.cue.call(GuideCue.SlotDrawn, entry.propID, view);
            shown++;
        }
        // Cells left over from a longer list are hidden and kept for the next Show.
        for (int i = shown; i < cells.Count; i++)
        {
            cells[i].SetActive(false);
        }
        // With isSelectFirst off the selection survives a redraw if it still fits: index 4 with
        // three cells shown falls back to 0.
        if (isSelectFirst || selected >= shown)
        {
            Select(shown > 0 ? 0 : -1);
        }
    }

    // The mission guide's item selected among the shown cells (the last match stays), and its guide ends there.
    public void GuideSelectItemGrid(PropID propID)
    {
        if (GameHooks.instance.guidance.guidedMission.call() is not { propGetType: PropGetType.Make or PropGetType.Build } || knapsackData == null)
        {
            return;
        }
        int shown = 0;
        int match = -1;
        foreach (ItemGridData entry in knapsackData.propDataList)
        {
            if (entry.propID == PropID.Null)
            {
                continue;
            }
            if (entry.propID == propID)
            {
                // No break here, so a later entry with the same item overrides an earlier one.
                match = shown;
            }
            shown++;
        }
        if (match >= 0)
        {
            Select(match);
        }
        // Ends the guide even when no cell matched.
        GameHooks.instance.guidance.exitGuide.call();
    }

    /// <summary>
    /// An index of -1 matches no cell, so every frame gets the plain edge colour. Listeners are
    /// told even if the index did not change.
    /// </summary>
    public void Select(int index)
    {
        selected = index;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].GetComponent<Image>() is { } frame)
            {
                frame.color = i == index ? UiTheme.HeaderFill : UiTheme.IconFrameEdge;
            }
        }
        selectionChanged?.Invoke();
        EventListener.Dispatch(PathData.Event_UpdateKnapsackListFunctionButtonState);
    }
}
