using Castaway.Game.Core;

namespace Castaway.Game.Tests.Hooks;

// Takes the panel manager's place on the world's hooks and keeps what the game asked the panels for.
internal sealed class PanelRecorder
{
    public readonly List<(string text, bool strict)> toasts = [];
    public readonly List<string> remarks = [];
    public readonly List<string> panels = [];
    public readonly List<int> giftBags = [];

    // A scene's own panel manager takes the hooks back when it wakes, so attach after the scene is up.
    public PanelRecorder Attach()
    {
        PanelHooks hooks = GameHooks.instance.panels;
        hooks.showToast.Provide(this, (text, strict) => toasts.Add((text, strict)));
        hooks.showDialog.Provide(this, remarks.Add);
        hooks.showUIPanel.Provide(this, panels.Add);
        hooks.showGiftBag.Provide(this, giftBags.Add);
        return this;
    }

    public int Toasts(string text) => toasts.Count(t => t.text == text);
}
