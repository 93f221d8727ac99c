using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Core;

// Provided by the game HUD (GamePanel).
public sealed class HudHooks : HookGroup
{
    // The screen-edge marker for a tracked object (the HUD's CreateUITrace), or nothing.
    public readonly Hook<Func<GameObject, Missions.TraceType, Image?>> createUITrace =
        new("createUITrace", "game HUD", "no screen-edge marker is drawn", static (target, traceType) => null);

    public HudHooks() : base("hud") => Add(createUITrace);
}
