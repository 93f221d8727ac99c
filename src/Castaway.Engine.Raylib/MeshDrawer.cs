using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Sends a batch to the card: a few copies one draw each, many copies in one instanced draw. Matrices are turned
/// into Raylib's column-vector form in a buffer kept between frames.
/// </summary>
internal sealed class MeshDrawer
{
    private const int InstanceThreshold = DrawBatch.InstanceThreshold;

    private readonly MeshCache _meshes;
    private Matrix4x4[] _columns = new Matrix4x4[256];

    public MeshDrawer(MeshCache meshes) => _meshes = meshes;

    public static bool Instanced(DrawBatch batch) => batch.count >= InstanceThreshold;

    /// <summary>Draws every copy of the batch with <paramref name="single"/> or, when instanced, <paramref name="instanced"/>.</summary>
    public void Draw(DrawBatch batch, RlMaterial single, RlMaterial instanced)
        => Draw(batch.mesh, batch.transforms, batch.count, single, instanced);

    /// <summary>Draws the first <paramref name="n"/> copies of <paramref name="mesh"/> at <paramref name="src"/>.</summary>
    public void Draw(Mesh mesh, Matrix4x4[] src, int n, RlMaterial single, RlMaterial instanced)
    {
        if (!_meshes.TryGet(mesh, out var gpu)) return;
        if (n < InstanceThreshold)
        {
            for (var i = 0; i < n; i++) Rl.DrawMesh(gpu, single, Matrix4x4.Transpose(src[i]));
            return;
        }
        if (_columns.Length < n) _columns = new Matrix4x4[Math.Max(n, _columns.Length * 2)];
        for (var i = 0; i < n; i++) _columns[i] = Matrix4x4.Transpose(src[i]);
        Rl.DrawMeshInstanced(gpu, instanced, _columns, n);
    }

    /// <summary>One mesh at one place (blended surfaces, which are drawn one by one in depth order).</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, RlMaterial material)
    {
        if (_meshes.TryGet(mesh, out var gpu)) Rl.DrawMesh(gpu, material, Matrix4x4.Transpose(model));
    }
}
