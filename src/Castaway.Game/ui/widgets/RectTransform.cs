using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.UI;

// Minimal rectangle for the panels until the engine's canvas widgets are merged (same names and members).
// Positions are in canvas units from the parent's centre.
public sealed class RectTransform : Component
{
    public Vector2 sizeDelta;

    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
