using Castaway.Engine;

namespace Castaway.Game.Content;

// Scene data of a hidden-logo marker: the logo it shows once enough markers are found. The logo is a separate object,
// because the marker hides itself when touched and a logo under it would vanish with it.
public sealed class HiddenLogoMarker : Behaviour
{
    public GameObject? logo;
}
