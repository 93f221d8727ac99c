using Castaway.Engine;

namespace Castaway.Game.UI;

// Minimal label for the panels until the engine's canvas widgets are merged (same names and members).
public sealed class Text : Behaviour
{
    public string text = "";
    public Color color = Color.white;
    public int fontSize = 30;

    public float alpha
    {
        get => color.a;
        set => color = new Color(color.r, color.g, color.b, value);
    }
}
