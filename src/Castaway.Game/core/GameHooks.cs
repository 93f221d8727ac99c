using System.Runtime.CompilerServices;
using Castaway.Engine;

namespace Castaway.Game.Core;

// The seams through which one subsystem reaches another that may not be there yet, grouped by the subsystem
// that provides them. There is one hooks object per game world, reached as GameHooks.instance.
//
// A provider plugs in from its own Awake and lets go in OnDestroy:
//     GameHooks.instance.panels.showToast.Provide(this, ShowToast);
//     GameHooks.instance.Withdraw(this);
// Callers go through `call`: GameHooks.instance.panels.showToast.call(text, false). A hook nobody provides
// answers with its stand-in, which keeps the game going and logs one line naming the missing subsystem.
// A new hook goes into the group of the subsystem that will provide it and into the hooks test's table,
// which fails while a subsystem that has arrived still leaves one of its hooks to the stand-in.
public sealed class GameHooks
{
    // Keyed by the engine world, so every world (a test's, the program's) starts with stand-ins only and
    // a world that ends takes its providers with it.
    private static readonly ConditionalWeakTable<World, GameHooks> perWorld = new();

    [ThreadStatic]
    private static World? lastWorld;
    [ThreadStatic]
    private static GameHooks? lastHooks;

    public readonly PanelHooks panels = new();
    public readonly HudHooks hud = new();
    public readonly ContainerHooks containers = new();
    public readonly MissionHooks missions = new();
    public readonly GuidanceHooks guidance = new();
    public readonly MountHooks mounts = new();
    public readonly RewardHooks rewards = new();
    public readonly AnalyticsHooks analytics = new();

    public readonly IReadOnlyList<HookGroup> groups;

    private GameHooks()
    {
        groups = [panels, hud, containers, missions, guidance, mounts, rewards, analytics];
    }

    // The hooks of the world running on this thread.
    public static GameHooks instance
    {
        get
        {
            World world = World.Current;
            if (!ReferenceEquals(world, lastWorld) || lastHooks == null)
            {
                lastHooks = perWorld.GetValue(world, static _ => new GameHooks());
                lastWorld = world;
            }
            return lastHooks;
        }
    }

    // Every hook this provider set goes back to its stand-in.
    public void Withdraw(object provider)
    {
        foreach (HookGroup group in groups)
        {
            group.Withdraw(provider);
        }
    }
}
