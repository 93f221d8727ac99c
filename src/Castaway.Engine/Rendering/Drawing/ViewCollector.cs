using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Gathers what one camera sees this frame into its draw queue: every active renderer on a layer the camera draws,
/// inside its view and within the renderer's draw distance, and the first active sun met on the way. It lives in the
/// engine so a headless run counts exactly what the window would draw.
/// </summary>
public sealed class ViewCollector
{
    public DrawQueue queue { get; } = new();
    /// <summary>The first active directional light in hierarchy order; it lights and shadows the view.</summary>
    public Light? sun { get; private set; }
    /// <summary>Renderers queued in the last view.</summary>
    public int visible { get; private set; }
    public Matrix4x4 view { get; private set; }
    public Matrix4x4 projection { get; private set; }
    public Vector3 eye { get; private set; }
    /// <summary>Active point lights on the layers the camera draws; the shader takes the first few.</summary>
    public List<Light> points { get; } = new();

    private Frustum _frustum;
    private float _far;
    private int _mask;

    public void Collect(World world, Camera camera, float aspect)
    {
        view = CameraMatrices.View(camera.transform);
        projection = CameraMatrices.Projection(camera, aspect);
        _frustum = new Frustum(view * projection);
        eye = camera.transform.position;
        _far = camera.farClipPlane;
        _mask = camera.cullingMask;
        sun = null;
        points.Clear();
        visible = 0;
        queue.Begin(eye);
        Collect(world.Scenes.Persistent.rootObjects);
        Collect(world.Scenes.ActiveScene.rootObjects);
        queue.End();
    }

    private void Collect(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(GameObject go)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        if (sun == null && go.GetComponent<Light>() is { type: LightType.Directional, isActiveAndEnabled: true } light) sun = light;
        if ((_mask & (1 << go.layer)) != 0)
        {
            if (go.GetComponent<MeshRenderer>() is { enabled: true } renderer && go.GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
                Queue(renderer, mesh);
            if (go.GetComponent<SkinnedMeshRenderer>() is { enabled: true, sharedMesh: { } skin } skinned)
                Queue(skinned, skin);
            if (go.GetComponent<Light>() is { type: LightType.Point, isActiveAndEnabled: true } point) points.Add(point);
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject);
    }

    private void Queue(Renderer renderer, Mesh mesh)
    {
        if (renderer.sharedMaterial is not { } material) return;
        var model = renderer.transform.localToWorldMatrix;
        var bounds = mesh.bounds.Transformed(model);
        if (!_frustum.IsVisible(bounds, eye, renderer.DrawDistance(_far))) return;
        queue.Add(mesh, material, model, bounds, renderer.castShadows);
        visible++;
    }
}
