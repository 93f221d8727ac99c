/*
 * Wraps a PlayerWorld so that proximity tests can place, remove and bring back trigger objects and
 * see what the game answers. The constructor starts recording three button events and takes over
 * the guidance hooks before any test object exists. Put, Return and Leave each move an object and
 * then step the host, so contacts are already handled when they return. Dispose gives the hooks
 * back before it ends the world.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Player;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Proximity;

// A new game with things put down beside the castaway, the button events the trigger sends recorded, and
// the tutorial's mission guide answered as the test says.
internal sealed class ProximityWorld : IDisposable
{
    /// <summary>
    /// Identifies this world as the provider of the hooks, so Dispose can withdraw them with the
    /// same object.
    /// </summary>
    private readonly object guide = new();
    public MissionData? guidedMission;
    public int exits;

    public PlayerWorld World { get; } = new(adType: 0);
    public List<(string name, bool on)> Events { get; } = [];

    public ProximityWorld()
    {
        Debug.logEnabled = true;
        foreach (string name in (string[])[PathData.Event_UpdateMoveButtonUpActive, PathData.Event_UpdateInteractiveButtonUpActive, PathData.Event_UpdatePickButtonUpActive])
        {
            // The loop variable is new in each round, so each listener records its own event name.
            EventListener.On<bool>(name, on => Events.Add((name, on)));
        }
        // A lambda and not a value: the field is read at each call, so a test can change the
        // mission while the game runs.
        GameHooks.instance.guidance.guidedMission.Provide(guide, () => guidedMission);
        GameHooks.instance.guidance.exitGuide.Provide(guide, () => exits++);
    }

    public PlayerCtrl Player => World.Player;

    // An object with a trigger one metre ahead of the castaway, touched on the next physics steps.
    public GameObject Put(string name, string tag = "Untagged", string? layer = null, Transform? parent = null)
    {
        var go = new GameObject(name) { tag = tag };
        if (layer != null)
        {
            go.layer = LayerMask.NameToLayer(layer);
        }
        if (parent != null)
        {
            go.transform.SetParent(parent, true);
        }
        // No step runs until Return, so the first contact already sees the tag, layer, parent and
        // trigger setting.
        SphereCollider reach = go.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 1f;
        Return(go);
        return go;
    }

    public void Return(GameObject go)
    {
        // The height is dropped before normalizing, so the object lands exactly one metre away on
        // the level even if the player is tilted. The forward direction must not be vertical, as a
        // zero vector cannot be normalized.
        Vector3 forward = Vector3.Normalize(new Vector3(Player.transform.forward.X, 0f, Player.transform.forward.Z));
        go.transform.position = Player.transform.position + forward;
        World.Host.Step(3);
    }

    public void Leave(GameObject go)
    {
        // The object stays alive out of reach, so Return can bring the same one back.
        go.transform.position += new Vector3(0f, 200f, 0f);
        World.Host.Step(3);
    }

    public bool Sent(string name, bool on) => Events.Contains((name, on));

    /// <summary>
    /// Null both when the panel was never made and when it exists but is switched off.
    /// </summary>
    public PopUpPanel? PopUp => UIManager.instance!.GetExistUIPanel(PathData.UIPanel_PopUpPanel) is { activeSelf: true } p ? p.GetComponent<PopUpPanel>() : null;

    public bool Shown(string panel) => UIManager.instance!.GetExistUIPanel(panel) is { activeInHierarchy: true };

    /// <summary>
    /// Play answers null when the script ran through, so a failed click fails the test with its
    /// message.
    /// </summary>
    public void Click(string path) => Assert.Null(World.Game.Play($"click {path}\nwait 0.05\n"));

    public int LogCount(string line) => World.Host.Log.Lines.Count(l => l.text.Contains(line, StringComparison.Ordinal));

    public void Dispose()
    {
        GameHooks.instance.Withdraw(guide);
        World.Dispose();
    }
}
