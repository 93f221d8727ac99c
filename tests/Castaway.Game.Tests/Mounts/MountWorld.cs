using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Creatures;
using Castaway.Game.Tests.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

// A new game on the open field inland of the camp, with the stand-in creatures and the real mount templates,
// the roster's clock fixed so unique ids are known.
internal sealed class MountWorld : IDisposable
{
    public static readonly DateTime Clock = new(2026, 3, 7, 9, 5, 2);

    public CreatureWorld Creatures { get; }

    public MountWorld(bool debug = false)
    {
        MountManager.Instance.clock = static () => Clock;
        Creatures = new CreatureWorld(debug);
        // The field is far from the camp: the followers come along as after a rescue.
        Roster.UpdateMountPos(Player.transform.position - 10f * Player.transform.forward);
        Host.Step();
    }

    public Castaway.Engine.Testing.HeadlessHost Host => Creatures.Host;
    public PlayerCtrl Player => Creatures.Player;
    public PlayerWorld World => Creatures.World;
    public SaveModuleData Record => DataManager.instance!.saveModuleData;
    public MountManager Roster => MountManager.Instance;
    public Transform Pen => GameScene.instance!.mountPointList!;

    public void Seconds(float seconds) => Creatures.Seconds(seconds);

    public float Until(Func<bool> done, float seconds) => Creatures.Until(done, seconds);

    // The object of a roster record, from its pen slot.
    public MountAI Mount(int index) => Roster.FindMount(Record.MountSaveDataList[index].soleID)!;

    // Tames a mount of a kind as the taming panel's last feeding does.
    public MountAI Tame(PropID kind)
    {
        Assert.True(Roster.AddMount(kind, false));
        MountAI ai = Roster.FindMount(Record.MountSaveDataList[^1].soleID)!;
        Host.Step();
        return ai;
    }

    public void Click(string button) => World.Game.Click(button);

    public bool Shown(string button) => World.Game.IsShown(button);

    // A finger on a pocket slot of the taming panel, through the event system, once the book's pop-up for a
    // newly met creature is closed as a player would.
    public void TapPocketSlot(int slot)
    {
        Host.Step(2);
        string close = World.PanelOpen(PathData.ZooMsgPanel) ? $"click {PathData.ZooMsgPanel}/close_bt\nwait 0.5\n" : "";
        string? error = World.Game.Play(close + $"tap {PathData.UIPanel_TameZooPanel}/item{slot}");
        Assert.True(error == null, error);
    }

    public bool HudShown(string path) =>
        UIManager.instance!.GetExistUIPanel(PathData.UIPanel_GamePanel)!.transform.Find(path) is { gameObject.activeInHierarchy: true };

    // The toasts seen in the second after an action, the toast gate left open before it.
    public List<string> Toasted(Action act)
    {
        World.Seconds(1f);
        act();
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            foreach (string toast in World.Toasts())
            {
                if (!seen.Contains(toast))
                {
                    seen.Add(toast);
                }
            }
        }
        return seen;
    }

    // Items put into the pocket; the slot they went to.
    public int AddToPocket(PropID item, int count)
    {
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        ItemGridData slot = KnapsackManager.instance.AddProp(pocket, item, count, false)!;
        return pocket.propDataList.IndexOf(slot);
    }

    public float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose()
    {
        MountManager.Instance.clock = static () => DateTime.Now;
        Creatures.Dispose();
    }
}
