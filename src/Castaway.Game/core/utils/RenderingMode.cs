/*
 * Names the material modes whose numbers SetMaterialRenderingMode writes to _Mode.
 */
namespace Castaway.Game.Core;

public enum RenderingMode
{
    Opaque = 0,
    Cutout = 1,
    Fade = 2,
    Transparent = 3,
}
