namespace Castaway.Engine;

/// <summary>Told the first time a watched transform (or one above it) moves after its world values were last read.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
