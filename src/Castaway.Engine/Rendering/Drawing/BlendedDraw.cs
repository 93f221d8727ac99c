using System.Numerics;

namespace Castaway.Engine;

/// <summary>One see-through renderer, drawn alone and in order from far to near.</summary>
public struct BlendedDraw
{
    public Mesh mesh;
    public Material material;
    public SurfaceState state;
    public Matrix4x4 model;
    public float distance;
}
