using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Draws the 3D world through one camera: the sky, then opaque meshes, then transparent ones far to near without
/// writing depth. The engine is left-handed (+Z forward, +X right) and OpenGL right-handed, so the view flips Z;
/// that mirror turns the winding around, so front faces are the ones OpenGL calls back faces.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private struct Draw
    {
        public Mesh mesh;
        public Engine.Material material;
        public Matrix4x4 model;
        public float distance;
    }

    private sealed class FarToNear : IComparer<Draw>
    {
        public int Compare(Draw a, Draw b) => b.distance.CompareTo(a.distance);
    }

    private static readonly FarToNear Order = new();

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly List<Draw> _opaque = new(1024);
    private readonly List<Draw> _transparent = new(256);
    private Raylib_cs.Material _material;
    private Light? _sun;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draws what <paramref name="camera"/> sees into the current target of the given size.</summary>
    public void Render(World world, Engine.Camera camera, int width, int height)
    {
        _meshes.BeginFrame();
        var view = ViewMatrix(camera.transform);
        var projection = ProjectionMatrix(camera, width / (float)Math.Max(1, height));
        DrawBackground(camera, view, projection, width, height);

        _opaque.Clear();
        _transparent.Clear();
        _sun = null;
        var eye = camera.transform.position;
        Collect(world.Scenes.Persistent.rootObjects, camera.cullingMask, eye);
        Collect(world.Scenes.ActiveScene.rootObjects, camera.cullingMask, eye);
        _transparent.Sort(Order);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        SetLighting(eye);

        foreach (var d in _opaque) DrawOne(d);
        Rlgl.DisableDepthMask();
        foreach (var d in _transparent)
        {
            var premultiplied = d.material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON");
            if (premultiplied) Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawOne(d);
            if (premultiplied) Rl.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();
    }

    /// <summary>World to eye space: the camera's inverse pose, then Z flipped into OpenGL's right-handed eye space.</summary>
    public static Matrix4x4 ViewMatrix(Transform camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.rotation) * Matrix4x4.CreateTranslation(camera.position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL's projection (depth -1..1) written for row vectors, as System.Numerics multiplies.</summary>
    public static Matrix4x4 ProjectionMatrix(Engine.Camera camera, float aspect)
    {
        float n = camera.nearClipPlane, f = Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f);
        if (camera.orthographic)
        {
            var s = Math.Max(camera.orthographicSize, 1e-4f);
            return new Matrix4x4(1f / (s * aspect), 0, 0, 0, 0, 1f / s, 0, 0, 0, 0, -2f / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
        }
        var t = 1f / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(t / aspect, 0, 0, 0, 0, t, 0, 0, 0, 0, (f + n) / (n - f), -1, 0, 0, 2f * f * n / (n - f), 0);
    }

    // The sky fades from its colour overhead to its "_Horizon" colour at the horizon line, which follows the camera's pitch.
    private static void DrawBackground(Engine.Camera camera, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                Rlgl.ClearScreenBuffers();
                return;
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(camera.backgroundColor.ToRl());
                return;
        }
        var sky = RenderSettings.skybox;
        if (sky == null)
        {
            Rl.ClearBackground(camera.backgroundColor.ToRl());
            return;
        }
        var zenith = sky.color;
        var h = sky.HasProperty("_Horizon") ? sky.GetVector("_Horizon") : new Vector4(zenith.r, zenith.g, zenith.b, 1f);
        var horizon = new Color(h.X, h.Y, h.Z, 1f);
        Rl.ClearBackground(horizon.ToRl());
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var far = camera.transform.position + Vector3.Normalize(flat) * camera.farClipPlane * 0.5f;
        var clip = Vector4.Transform(new Vector4(far, 1f), view * projection);
        if (clip.W <= 0f) return;
        var y = (1f - clip.Y / clip.W) * 0.5f * height;
        if (y > 0f) Rl.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(y), zenith.WithAlpha(1f).ToRl(), horizon.ToRl());
    }

    private void Collect(IReadOnlyList<GameObject> roots, int mask, Vector3 eye)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], mask, eye);
    }

    private void Visit(GameObject go, int mask, Vector3 eye)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        if (_sun == null && go.GetComponent<Light>() is { type: LightType.Directional, isActiveAndEnabled: true } light) _sun = light;
        if ((mask & (1 << go.layer)) != 0 && go.GetComponent<MeshRenderer>() is { enabled: true } renderer
            && renderer.sharedMaterial is { } material && go.GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
        {
            var model = go.transform.localToWorldMatrix;
            var d = new Draw { mesh = mesh, material = material, model = model };
            if (material.isTransparent)
            {
                d.distance = Vector3.Distance(eye, renderer.bounds.center);
                _transparent.Add(d);
            }
            else _opaque.Add(d);
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, mask, eye);
    }

    private void SetLighting(Vector3 eye)
    {
        Vector3 direction, color;
        if (_sun != null)
        {
            direction = Vector3.Normalize(_sun.transform.forward);
            color = new Vector3(_sun.color.r, _sun.color.g, _sun.color.b) * _sun.intensity;
        }
        else
        {
            direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
            color = Vector3.Zero;
        }
        var a = RenderSettings.ambientLight;
        var f = RenderSettings.fogColor;
        _shader.SetScene(direction, color, new Vector3(a.r, a.g, a.b), eye, RenderSettings.fog, new Vector3(f.r, f.g, f.b),
            RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
    }

    private unsafe void DrawOne(in Draw d)
    {
        if (!_meshes.TryGet(d.mesh, out var gpu)) return;
        var m = d.material;
        var cutout = m.renderQueue is >= 2450 and < 3000 || m.IsKeywordEnabled("_ALPHATEST_ON");
        var cutoff = cutout ? (m.HasProperty("_Cutoff") ? m.GetFloat("_Cutoff") : 0.5f) : -1f;
        _shader.SetSurface(m.vertexColors, !m.shaderName.StartsWith("Unlit", StringComparison.Ordinal), cutoff);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = m.color.ToRl();
        map->Texture = m.mainTexture != null && _textures.TryGet(m.mainTexture, out var tex) ? tex : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rl.DrawMesh(gpu, _material, Matrix4x4.Transpose(d.model));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
