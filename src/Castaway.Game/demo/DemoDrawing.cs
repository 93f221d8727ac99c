using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>A demo behaviour that draws on the screen every frame while it is enabled.</summary>
internal abstract class DemoDrawing : Behaviour
{
    protected override void OnEnable() => DemoOverlay.Add(this);
    protected override void OnDisable() => DemoOverlay.Remove(this);

    public abstract void Draw(DrawList overlay);
}
