namespace Castaway.Engine.UI;

/// <summary>A component that sizes its own rectangle or places its children; rebuilt only when what it depends on changed.</summary>
internal interface ILayoutController
{
    RectTransform rectTransform { get; }
    /// <summary>A fingerprint of everything the result depends on; a changed one means a rebuild.</summary>
    int Signature();
    void Rebuild();
    /// <summary>Controllers on one object run fitters first, then groups.</summary>
    int Stage { get; }
}
