/*
 * Registers with the UI layout while enabled and sets its own rectangle to the preferred size on
 * each axis whose mode asks for it. Signature condenses the inputs of that work into a hash, and
 * Rebuild does the resizing.
 */
namespace Castaway.Engine.UI;

/// <summary>Sizes its rectangle to what its text or layout group asks for (growing lists, gold labels, dialog bubbles).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    int ILayoutController.Stage => 0;

    protected internal override void OnEnable() => UISystem.Current?.Layout.Add(this);
    protected internal override void OnDisable() => UISystem.Current?.Layout.Remove(this);

    public int Signature()
    {
        var rt = rectTransform;
        var h = new HashCode();
        h.Add(horizontalFit);
        h.Add(verticalFit);
        if (horizontalFit == FitMode.PreferredSize) h.Add(LayoutUtility.GetPreferredWidth(rt));
        if (verticalFit == FitMode.PreferredSize) h.Add(LayoutUtility.GetPreferredHeight(rt));
        // The current size counts too, so a resize from elsewhere also changes the signature.
        h.Add(rt.rect.size);
        return h.ToHashCode();
    }

    public void Rebuild()
    {
        var rt = rectTransform;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Horizontal, LayoutUtility.GetPreferredWidth(rt));
        // Height is queried after the width is set, so a preferred height that depends on width
        // uses the new one.
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Vertical, LayoutUtility.GetPreferredHeight(rt));
    }
}
