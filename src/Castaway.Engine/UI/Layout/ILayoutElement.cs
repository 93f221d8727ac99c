namespace Castaway.Engine.UI;

/// <summary>Something with a size it would like in a layout (texts, pictures, layout groups).</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}
