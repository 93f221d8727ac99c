namespace Castaway.Engine;

/// <summary>
/// A set of layers, one bit per layer. The engine names only its own layers; a game defines the rest by number and
/// name when it boots (<see cref="DefineLayer"/>), with fixed numbers so masks written in scene data stay valid.
/// </summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names layer <paramref name="layer"/> in the running world; defining the same pair again does nothing.</summary>
    /// <exception cref="ArgumentException">The number is out of range or taken by another name, or the name by another number.</exception>
    public static void DefineLayer(int layer, string layerName) => World.Current.Layers.Define(layer, layerName);

    /// <summary>The layer number of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string layerName) => World.Current.Layers.NumberOf(layerName);

    public static string LayerToName(int layer) => World.Current.Layers.NameOf(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var layers = World.Current.Layers;
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = layers.NumberOf(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Every layer except the named ones.</summary>
    public static int AllExcept(params string[] layerNames) => ~GetMask(layerNames);

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
