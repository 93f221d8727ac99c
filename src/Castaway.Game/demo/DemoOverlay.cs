using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>
/// Lets the demo's behaviours draw their screen text: the frame's overlay is only filled after LateUpdate,
/// so drawing waits for the before-render moment.
/// </summary>
internal sealed class DemoOverlay : IFrameSystem
{
    private readonly List<IDemoDrawer> _drawers = new();

    public int Order => 1000;

    public static void Add(IDemoDrawer drawer)
    {
        var system = World.GetSystem<DemoOverlay>();
        if (system == null)
        {
            system = new DemoOverlay();
            World.AddSystem(system);
        }
        system._drawers.Add(drawer);
    }

    public static void Remove(IDemoDrawer drawer) => World.GetSystem<DemoOverlay>()?._drawers.Remove(drawer);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender) return;
        var overlay = DrawList.Overlay;
        for (var i = 0; i < _drawers.Count; i++) _drawers[i].Draw(overlay);
    }
}
