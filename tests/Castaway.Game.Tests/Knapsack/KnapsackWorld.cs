using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

// A new game with the knapsack screen opened in the tabbed frame, as the HUD's knapsack button opens it,
// and helpers that fill slots and read what the screen shows.
internal sealed class KnapsackWorld : IDisposable
{
    public PlayerWorld World { get; } = new(adType: 0);

    public KnapsackWorld()
    {
        Debug.logEnabled = true;
    }

    public PlayerCtrl Player => World.Player;
    public KnapsackManager Store => KnapsackManager.instance!;
    public List<ItemGridData> Pocket => Store.Knapsack_Pocket!.propDataList;
    public List<ItemGridData> Column => Store.Knapsack_EquipmentColumn!.propDataList;
    public UIManager UI => UIManager.instance!;

    public GameObject Open(string panel = PathData.UIPanel_KnapsackPanel)
    {
        GameObject shown = UI.ShowCoreSystemPanel(panel)!;
        World.Host.Step(2);
        return shown;
    }

    public KnapsackList List(string name) => GameObject.Find(name)!.GetComponent<KnapsackList>()!;

    public ItemGrid View(string list, int index) => List(list).Views[index];

    public ItemGridData Put(List<ItemGridData> slots, int slot, PropID item, int count = 1, int hp = 0)
    {
        ItemGridData grid = slots[slot];
        grid.propID = item;
        grid.count = count;
        grid.hp = hp;
        return grid;
    }

    // Redraws the open lists after slots were filled behind the screen's back.
    public void Redraw()
    {
        foreach (KnapsackList list in UI.GetComponentsInChildren<KnapsackList>())
        {
            list.UpdateItemGridDatas(false);
        }
    }

    public void ClearAll()
    {
        foreach (ItemGridData slot in Pocket.Concat(Column))
        {
            (slot.propID, slot.count, slot.hp) = (PropID.Null, 0, 0);
        }
    }

    // Whether the model of a worn piece shows on the castaway.
    public bool Worn(PropID piece) => Player.equipmentParent?.Find(piece.ToString()) is { } model && model.gameObject.activeSelf;

    // A pointer event at a slot's centre, for the pointer calls a script cannot time.
    public PointerEventData Pointer(ItemGrid view)
    {
        var data = new PointerEventData { position = view.GetComponent<RectTransform>()!.scriptPointerPosition };
        return data;
    }

    // A press and release on a slot, as a player's click.
    public void Select(string path) => Drag(path, path);

    public PopUpPanel? PopUp => UI.GetExistUIPanel(PathData.UIPanel_PopUpPanel) is { activeSelf: true } p ? p.GetComponent<PopUpPanel>() : null;

    public bool Shown(string panel) => UI.GetExistUIPanel(panel) is { activeInHierarchy: true };

    public (bool use, bool split, bool delete, string text) Bar()
    {
        PropGameCtrl bar = UI.GetComponentInChildren<PropGameCtrl>()!;
        return (bar.use_bt!.interactable, bar.separate_bt!.interactable, bar.delete_bt!.interactable, bar.UseText);
    }

    public string? Play(string script) => World.Game.Play(script);

    public void Drag(string from, string to) => Assert.Null(Play($"drag {from} {to}\nwait 0.1\n"));

    public void Click(string path) => Assert.Null(Play($"click {path}\nwait 0.05\n"));

    public (PropID id, int count) At(List<ItemGridData> slots, int slot) => (slots[slot].propID, slots[slot].count);

    public bool LogHas(string line) => World.Host.Log.Lines.Any(l => l.text.Contains(line, StringComparison.Ordinal));

    public string Text(GameObject root, string path) => root.transform.Find(path)!.GetComponent<Text>()!.text;

    public void Dispose() => World.Dispose();
}
