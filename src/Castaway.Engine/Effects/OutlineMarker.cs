namespace Castaway.Engine;

/// <summary>Marks an object for the outline effect; its renderers and their children's are outlined while the flag is on.</summary>
public sealed class OutlineMarker : Behaviour
{
    private readonly List<Renderer> _renderers = new();

    /// <summary>Whether the outline is drawn now.</summary>
    public bool drawOutline = true;
    /// <summary>Overrides the effect's colour when set.</summary>
    public Color? color;

    /// <summary>The visible renderers of the marked object and its children.</summary>
    public IReadOnlyList<Renderer> renderers
    {
        get
        {
            gameObject.GetComponentsInChildren(_renderers);
            return _renderers;
        }
    }

    public bool isDrawn => drawOutline && isActiveAndEnabled;
}
