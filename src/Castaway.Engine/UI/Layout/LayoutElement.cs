namespace Castaway.Engine.UI;

/// <summary>Overrides the size a child asks its layout group for, or takes it out of the layout.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    public bool ignoreLayout;
    /// <summary>Below 0: not set, the child's own preference counts.</summary>
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
}
