namespace Castaway.Engine;

/// <summary>
/// Lets a component deep-copy state the generic copy would share (listener lists, per-instance buffers) when its object is
/// instantiated. Engine object references in fields, arrays and lists are remapped into the copy without this.
/// </summary>
public interface ICloneFixup
{
    void OnCloned(CloneMap map);
}

/// <summary>Maps objects of an instantiated original to their copies.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> if it was part of the instantiated tree, otherwise the original itself.</summary>
    public T Remap<T>(T original) where T : EngineObject
        => original is not null && map.TryGetValue(original, out var copy) ? (T)copy : original!;
}
