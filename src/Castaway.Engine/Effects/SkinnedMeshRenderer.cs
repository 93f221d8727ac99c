namespace Castaway.Engine;

/// <summary>
/// Draws a mesh that follows a rig's bones. Our rigs are separate bone objects carrying their own meshes, so this
/// renderer mainly gives the body's bounds (creature height, bite reach) and its materials.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh;
    public Transform? rootBone;
    public Transform[] bones = Array.Empty<Transform>();

    public override Bounds localBounds => sharedMesh?.bounds ?? default;
}
