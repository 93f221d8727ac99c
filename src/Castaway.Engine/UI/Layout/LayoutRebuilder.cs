namespace Castaway.Engine.UI;

public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything under it now, so sizes can be read in the same call.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => LayoutScheduler.RebuildNow(layoutRoot);

    /// <summary>Makes the layout containing <paramref name="rect"/> rebuild before the next drawing.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.MarkLayoutChanged();
}
