using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The roster's lower area for a mount at low health: its picture and what it needs, in place of the item list.
public class StatePanel : Behaviour
{
    public const string InjuredText = "坐骑受伤了，投喂喜爱的食物恢复血量";

    public Image? state_icon;
    public Text? msg;

    protected override void Awake()
    {
        state_icon = UiNodes.Get<Image>(transform, "state_icon");
        msg = UiNodes.Get<Text>(transform, "msg");
    }

    public void ShowState(MountSaveData mount)
    {
        UiNodes.SetSprite(state_icon, MountManager.Instance.GetMountData(mount.propID)?.skin ?? "");
        UiNodes.SetText(msg, InjuredText);
    }
}
