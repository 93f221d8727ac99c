using System.Numerics;

namespace Castaway.Engine;

/// <summary>Every copy of one mesh in one material seen this frame: drawn together, instanced when there are many.</summary>
public sealed class DrawBatch
{
    /// <summary>From this many copies on, one instanced draw beats separate ones.</summary>
    public const int InstanceThreshold = 4;

    private Matrix4x4[] _transforms = new Matrix4x4[4];

    public Mesh mesh { get; }
    public Material material { get; }
    public bool castShadows { get; }
    public SurfaceState state { get; internal set; }
    public int count { get; private set; }
    internal int lastUsedFrame;

    internal DrawBatch(Mesh mesh, Material material, bool castShadows)
    {
        this.mesh = mesh;
        this.material = material;
        this.castShadows = castShadows;
    }

    /// <summary>The copies' model matrices (row-vector, as System.Numerics multiplies); the first <see cref="count"/> are live.</summary>
    public Matrix4x4[] transforms => _transforms;

    internal void Add(in Matrix4x4 model)
    {
        if (count == _transforms.Length) Array.Resize(ref _transforms, count * 2);
        _transforms[count++] = model;
    }

    internal void Reset() => count = 0;
}
