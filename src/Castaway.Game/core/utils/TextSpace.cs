using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Core;

// Letter spacing for a UI text: character k is drawn _textSpacing × k further right, the first stays put.
public class TextSpace : Behaviour
{
    public float _textSpacing;

    private Text? text;

    protected override void OnEnable()
    {
        text = GetComponent<Text>();
        Apply();
    }

    // The spacing may be tuned while the text is shown; the text itself only redraws when the value changes.
    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        if (text != null)
        {
            text.letterSpacing = 0f;
        }
    }

    private void Apply()
    {
        if (text != null)
        {
            text.letterSpacing = _textSpacing;
        }
    }
}
