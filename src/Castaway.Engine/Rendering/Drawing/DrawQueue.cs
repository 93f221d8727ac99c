using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// What one camera draws this frame, sorted for the card: opaque and cut-out renderers grouped into batches of one
/// mesh and one material (opaque queue first), blended ones sorted far to near. Batches are kept between frames,
/// so a steady scene allocates nothing; ones unused for a while are dropped with their mesh.
/// </summary>
public sealed class DrawQueue
{
    private const int ForgetAfterFrames = 600;

    private readonly record struct Key(Mesh mesh, Material material, bool castShadows);

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.mesh, b.mesh) && ReferenceEquals(a.material, b.material) && a.castShadows == b.castShadows;

        public int GetHashCode(Key k)
            => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.mesh),
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.material), k.castShadows);
    }

    // Sorting with a comparer object makes a delegate on every call; cached delegates keep the frame free of garbage.
    private static readonly Comparison<DrawBatch> ByQueue = static (a, b) => a.state.queue.CompareTo(b.state.queue);
    private static readonly Comparison<BlendedDraw> ByDistance = static (a, b) => b.distance.CompareTo(a.distance);

    private readonly Dictionary<Key, DrawBatch> _batches = new(new KeyComparer());
    private readonly List<DrawBatch> _live = new();
    private readonly List<BlendedDraw> _blended = new();
    private readonly List<Key> _forget = new();
    private Vector3 _eye;
    private int _frame;

    /// <summary>Batches with at least one copy this frame, opaque queue before cut-out.</summary>
    public IReadOnlyList<DrawBatch> batches => _live;

    /// <summary>Blended renderers, farthest first.</summary>
    public IReadOnlyList<BlendedDraw> blended => _blended;

    public int batchCount => _batches.Count;

    /// <summary>Starts a frame seen from <paramref name="eye"/>.</summary>
    public void Begin(Vector3 eye)
    {
        _eye = eye;
        _frame++;
        foreach (var b in _live) b.Reset();
        _live.Clear();
        _blended.Clear();
        if (_frame % ForgetAfterFrames == 0) Forget();
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 model, in Bounds worldBounds, bool castShadows)
    {
        var state = SurfaceState.Of(material);
        if (state.isBlended)
        {
            _blended.Add(new BlendedDraw { mesh = mesh, material = material, state = state, model = model, distance = Vector3.Distance(_eye, worldBounds.center) });
            return;
        }
        var key = new Key(mesh, material, castShadows);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, material, castShadows);
            _batches[key] = batch;
        }
        if (batch.count == 0)
        {
            // Read once a frame: a material switched to another mode moves to the blended list next frame.
            batch.state = state;
            batch.lastUsedFrame = _frame;
            _live.Add(batch);
        }
        batch.Add(model);
    }

    /// <summary>Puts the frame in drawing order.</summary>
    public void End()
    {
        _live.Sort(ByQueue);
        _blended.Sort(ByDistance);
    }

    private void Forget()
    {
        foreach (var (key, b) in _batches)
            if (_frame - b.lastUsedFrame > ForgetAfterFrames) _forget.Add(key);
        foreach (var key in _forget) _batches.Remove(key);
        _forget.Clear();
    }
}
