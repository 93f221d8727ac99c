using Castaway.Engine;

namespace Castaway.Game.UI;

// Minimal picture for the panels until the engine's canvas widgets are merged (same names and members).
public sealed class Image : Behaviour
{
    public Color color = Color.white;
    public Sprite? sprite;
    public float cornerRadius;

    public float alpha
    {
        get => color.a;
        set => color = new Color(color.r, color.g, color.b, value);
    }
}
