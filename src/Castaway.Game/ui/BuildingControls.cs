/*
 * Connects the HUD's building buttons to BuildMananger in both directions. Awake binds each named
 * button through Listen and each catalogue entry to CreateBuilding, then subscribes to the
 * manager's events. Presses go out through those listeners; visibility comes back through the
 * event handlers, which end in Show or ShowChild. Nodes are found by name, and one missing from
 * the tree is skipped.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// The HUD's building buttons and the free-construction catalogue: each press goes to the building manager, and
// the buttons show and hide as the manager's events say.
public class BuildingControls : Behaviour
{
    /// <summary>
    /// Holds the buttons Listen found in Awake. Show searches the tree for other names, such as
    /// atk_bt or the catalogue's root.
    /// </summary>
    private readonly Dictionary<string, GameObject> nodes = [];

    protected override void Awake()
    {
        Listen("put_bt", static m => m.PutDownBuilding());
        Listen("moveBuilding_bt", static m => m.ChoseBuilding(null, null));
        Listen("rotateBuilding_bt", static m => m.RotateBuilding());
        Listen("buildingModel_bt", static m => m.ToggleBuildingModel());
        Listen("deleteModel_bt", static m => m.SwitchDeleteModel());
        Listen("deleteBuilding_bt", static m => m.DeleteBuild());
        Listen("exitBuild_bt", static m => m.CancelClick());
        Listen("interactive_bt", static m => m.Interactive());
        // CataloguePath is a list of node names joined into one path here; its first name alone
        // serves to show or hide the whole catalogue.
        Transform? content = Find(string.Join("/", BuildMananger.CataloguePath));
        for (int i = 0; content != null && i < content.childCount; i++)
        {
            // The node's name is the piece's name, so renaming a catalogue node changes what it
            // builds. It is read once, here, and each listener keeps its own.
            string piece = content.GetChild(i).name;
            content.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => BuildMananger.instance?.CreateBuilding(piece));
        }
        EventListener.On<bool>(PathData.Event_SwitchBuildingModel, OnSwitchBuildingModel);
        EventListener.On<bool>(PathData.Event_SwitchDeleteModel, OnSwitchDeleteModel);
        EventListener.On<bool>(PathData.Event_UpdateBuilddingBtn, OnBuildingButtons);
        EventListener.On<bool>(PathData.Event_UpdateMoveButtonUpActive, on => Show("moveBuilding_bt", on));
        EventListener.On<bool>(PathData.Event_UpdateInteractiveButtonUpActive, on => Show("interactive_bt", on));
        EventListener.On<bool>(PathData.Event_UpdateRotateButtonUpActive, on => Show("rotateBuilding_bt", on));
    }

    private Transform? Find(string path) => transform.Find(path);

    private void Listen(string name, Action<BuildMananger> click)
    {
        Transform? node = Find(name);
        if (node == null)
        {
            return;
        }
        nodes[name] = node.gameObject;
        node.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            // The manager is looked up at each press, so this Awake need not run after the
            // manager's; with no manager the press does nothing.
            if (BuildMananger.instance is { } manager)
            {
                click(manager);
            }
        });
    }

    private void Show(string name, bool on)
    {
        GameObject? node = nodes.TryGetValue(name, out GameObject? known) ? known : Find(name)?.gameObject;
        node?.SetActive(on);
    }

    private void ShowChild(string name, int child, bool on)
    {
        Transform? node = Find(name);
        // child counts from 0, so index 2 needs at least three children; with fewer, nothing
        // changes.
        if (node != null && node.childCount > child)
        {
            node.GetChild(child).gameObject.SetActive(on);
        }
    }

    private void OnSwitchBuildingModel(bool on)
    {
        Show(BuildMananger.CataloguePath[0], on);
        ShowChild("buildingModel_bt", 0, on);
        Show("deleteModel_bt", on);
        OnBuildingButtons(on);
    }

    private void OnSwitchDeleteModel(bool on)
    {
        ShowChild("deleteModel_bt", 2, on);
        Show("deleteBuilding_bt", on);
        // Works one way only: leaving delete mode does not bring the rotate button back, which is
        // left to its own event.
        if (on)
        {
            Show("rotateBuilding_bt", false);
        }
    }

    // In free construction the way out stays on screen between two pieces.
    private void OnBuildingButtons(bool on)
    {
        // With on false but isDIY true, put_bt hides, exitBuild_bt stays and the attack and
        // knapsack buttons remain hidden. A null manager counts as not isDIY.
        bool building = on || BuildMananger.instance?.isDIY == true;
        Show("atk_bt", !building);
        Show("knapsack_bt", !building);
        Show("put_bt", on);
        Show("exitBuild_bt", building);
    }
}
