namespace Castaway.Engine;

/// <summary>
/// A camera effect that draws a coloured rim around the renderers of registered markers whose draw flag is on
/// (the touched creature, resource or building).
/// </summary>
public sealed class OutlineEffect : Behaviour
{
    private List<OutlineMarker> _markers = new();

    public Color lineColor = new(1f, 0.85f, 0.2f);
    public float lineThickness = 2f;

    public IReadOnlyList<OutlineMarker> markers => _markers;

    /// <summary>The enabled effect of the current world, if any.</summary>
    public static OutlineEffect? Instance
    {
        get
        {
            var list = EffectsState.Current.outlines;
            return list.Count > 0 ? list[0] : null;
        }
    }

    public void Register(OutlineMarker marker)
    {
        if (!_markers.Contains(marker)) _markers.Add(marker);
    }

    public void Unregister(OutlineMarker marker) => _markers.Remove(marker);

    protected internal override void OnEnable() => EffectsState.Current.outlines.Add(this);

    protected internal override void OnDisable() => EffectsState.Current.outlines.Remove(this);

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        // A fresh list: clearing the shared one would empty the original's.
        _markers = new List<OutlineMarker>();
    }
}
