/*
 * Grows the pocket until no row can be added, fills it with a fixed pattern, then times four
 * things in turn on one headless island: the pocket's redraw, a carried item, the crafting list's
 * tab switch and the player's trigger entries. The steps share the host, the UI manager and that
 * filled pocket, so the fill comes before either screen is shown. Each screen is opened and
 * stepped before its list is looked up, and hidden again before the next measurement.
 */
using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Bench;

// The knapsack and crafting screens on the island: redrawing the 50-view pocket in place, switching the
// crafting list's tab (every recipe slot checks whether the pocket can make it), one frame of a carried
// item, and the castaway's trigger entries. Medians, with the machine's name.
internal static class KnapsackBench
{
    private const int Runs = 41;

    public static void Run()
    {
        Console.WriteLine("knapsack benchmarks on " + Environment.MachineName);
        using var host = new HeadlessHost();
        BenchIsland.Open(host);
        UIManager ui = UIManager.instance!;
        KnapsackManager store = KnapsackManager.instance!;
        KnapsackData pocket = store.Knapsack_Pocket!;
        // The call in the condition does the work: it adds rows until it returns false, so the
        // empty body is intended.
        while (store.ExpansionKnapsackRow(pocket))
        {
        }
        for (int i = 0; i < pocket.propDataList.Count; i++)
        {
            // The pattern is written straight into the existing slots, bypassing the store's add.
            // Slot 0 gets an axe with 30 hp, slot 1 two wood, slot 2 three wood, slot 3 an axe
            // again; the differing counts keep the stacks distinct.
            ItemGridData slot = pocket.propDataList[i];
            (slot.propID, slot.count, slot.hp) = i % 3 == 0 ? (PropID.W_Rock_Axe, 1, 30) : (PropID.M_Wood, 1 + i, 0);
        }

        ui.ShowCoreSystemPanel(PathData.UIPanel_KnapsackPanel);
        host.Step(2);
        KnapsackList pocketList = FindList(ui, "pocketList");
        BenchTimer.Report($"pocket redraw in place ({pocketList.Views.Count} views)", Runs, () => pocketList.UpdateItemGridDatas(false));
        Drag(host, pocketList.Views[1]);
        ui.HideCoreSystemPanel();

        ui.ShowCoreSystemPanel(PathData.UIPanel_MakePanel);
        host.Step(2);
        KnapsackList recipes = FindList(ui, "makeList");
        PropType[] materials = [PropType.Material];
        PropType[] food = [PropType.Consumab];
        bool flip = false;
        BenchTimer.Report($"crafting list tab switch ({recipes.Views.Count} views)", Runs, () =>
        {
            // Flipping first makes each run change the tab: the first call shows materials, the
            // second food, so no run redraws the tab already on show.
            flip = !flip;
            recipes.UpdateItemGridDatas(flip ? materials : food, true);
        });
        ui.HideCoreSystemPanel();

        Triggers(host);
    }

    private static KnapsackList FindList(UIManager ui, string name)
    {
        foreach (KnapsackList list in ui.GetComponentsInChildren<KnapsackList>())
        {
            if (list.name == name)
            {
                return list;
            }
        }
        // A missing list stops the bench here instead of passing a null on to the measurements.
        throw new InvalidOperationException("no list " + name);
    }

    /// <summary>
    /// Presses, begins and moves the drag once before timing, so the measured calls cover only a
    /// drag already under way. Slot 1 is used because the fill left wood in it.
    /// </summary>
    private static void Drag(HeadlessHost host, ItemGrid view)
    {
        var data = new PointerEventData { position = view.GetComponent<RectTransform>()!.scriptPointerPosition };
        view.OnPointerDown(data);
        view.OnBeginDrag(data);
        view.OnDrag(data);
        host.Step();
        BenchTimer.PerCall("one drag frame of a carried item", () =>
        {
            // The half-unit shift gives each call a new pointer position; no host frame runs
            // inside the timed call.
            data.position += new Vector2(0.5f, 0f);
            view.OnDrag(data);
        });
        view.OnPointerUp(data);
    }

    /// <summary>
    /// Calls the player's handler directly, so the figures hold the handler's own cost and no
    /// physics. The step beforehand lets the new objects go through a frame first.
    /// </summary>
    private static void Triggers(HeadlessHost host)
    {
        PlayerCtrl player = GameScene.instance!.player!;
        Collider building = Thing("B_Bed", "Bed", "Building");
        Collider resource = Thing("M_Wood", GameTags.Prop, null);
        resource.gameObject.AddComponent<Prop3D>().propID = PropID.D_Bush;
        Collider other = Thing("rock", "Untagged", null);
        host.Step();
        BenchTimer.PerCall("trigger entry: a building", () => player.OnTriggerEnter(building));
        BenchTimer.PerCall("trigger entry: a resource", () => player.OnTriggerEnter(resource));
        BenchTimer.PerCall("trigger entry: anything else", () => player.OnTriggerEnter(other));
    }

    private static Collider Thing(string name, string tag, string? layer)
    {
        var go = new GameObject(name) { tag = tag };
        if (layer != null)
        {
            go.layer = LayerMask.NameToLayer(layer);
        }
        // Far below the island's ground, the collider stays clear of the player during the host's
        // step, leaving the direct calls as the source of entries.
        go.transform.position = new Vector3(0f, -500f, 0f);
        return go.AddComponent<SphereCollider>();
    }
}
