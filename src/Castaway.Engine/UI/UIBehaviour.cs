namespace Castaway.Engine.UI;

/// <summary>Base of the UI components: each lives on an object with a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform is null || !_rectTransform.IsAlive) _rectTransform = RectTransform.Of(gameObject);
            return _rectTransform;
        }
    }

    /// <summary>The nearest canvas above, or null when the object is not on one.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();
}
