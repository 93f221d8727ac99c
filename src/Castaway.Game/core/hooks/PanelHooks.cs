namespace Castaway.Game.Core;

// Provided by the panel manager (UIManager) of each scene's canvas.
public sealed class PanelHooks : HookGroup
{
    private const string Provider = "panel manager";

    // A toast; strict toasts are dropped while another one shows.
    public readonly Hook<Action<string, bool>> showToast = new("showToast", Provider, "the toast is not shown", static (text, strict) => { });

    // The player's remark bubble.
    public readonly Hook<Action<string>> showDialog = new("showDialog", Provider, "the remark is not shown", static text => { });

    public readonly Hook<Action<string>> showUIPanel = new("showUIPanel", Provider, "the panel is not opened", static panelName => { });

    // The gift-bag offer of the given RewardType (0 gold, 1 material, 2 food, 3 weapon, 4 one more pocket row).
    public readonly Hook<Action<int>> showGiftBag = new("showGiftBag", Provider, "the gift bag is not offered", static rewardType => { });

    public PanelHooks() : base("panels") => Add(showToast, showDialog, showUIPanel, showGiftBag);
}
