using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Scripting;

namespace Castaway.Game.UI;

// A named point of the screen, as a share of its width and height, where a play script's drag can press.
public class ScreenSpot : Behaviour, IScriptPointerTarget
{
    public Vector2 share = new(0.5f, 0.5f);

    public Vector2 scriptPointerPosition => new(share.X * Screen.width, share.Y * Screen.height);
}
