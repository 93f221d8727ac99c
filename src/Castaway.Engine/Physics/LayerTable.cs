/*
 * Keeps one world's layer rules in two tables indexed by layer number: a name, and a row of bits
 * for the layers it ignores. Define keeps names and numbers one to one, asking NumberOf whether a
 * name is taken. IgnoreCollision writes both mirrored rows, so Ignores needs to read just one.
 */
namespace Castaway.Engine;

/// <summary>The layer names of one world: the engine's own, then those the game defines at boot.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;

    /// <summary>
    /// Null marks a free number; after construction 3 and 6 to 31 are free.
    /// </summary>
    private readonly string?[] _names = new string?[Count];
    // Bit j of row i: colliders on layers i and j never touch (symmetric).
    private readonly uint[] _ignored = new uint[Count];

    public LayerTable()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentException($"layer {layer} ('{name}') is outside 0..{Count - 1}");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"layer {layer} needs a name");
        // An exact repeat must return here, before the next check would reject the layer as taken.
        if (_names[layer] == name) return;
        if (_names[layer] != null) throw new ArgumentException($"layer {layer} is already '{_names[layer]}', it cannot also be '{name}'");
        var other = NumberOf(name);
        if (other >= 0) throw new ArgumentException($"the layer name '{name}' is already layer {other}");
        _names[layer] = name;
    }

    public int NumberOf(string name)
    {
        for (var i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public void IgnoreCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or >= Count || b is < 0 or >= Count) throw new ArgumentException($"layers {a} and {b} must be within 0..{Count - 1}");
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative layer into a huge number, so one comparison rejects both
    /// ends, and an out-of-range pair counts as not ignored.
    /// </summary>
    public bool Ignores(int a, int b) => (uint)a < Count && (uint)b < Count && (_ignored[a] & (1u << b)) != 0;

    public string NameOf(int layer) => layer is >= 0 and < Count ? _names[layer] ?? "" : "";
}
