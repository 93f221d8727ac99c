using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>Something of the demo that draws on the screen each frame.</summary>
internal interface IDemoDrawer
{
    void Draw(DrawList overlay);
}
