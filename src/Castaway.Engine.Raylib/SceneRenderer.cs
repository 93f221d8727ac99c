/*
 * Turns one camera's view of a world into a picture, on the screen or in a given render texture.
 * Render first collects the view into shared state (queue, lights, matrices, sun and eye) that the
 * later steps read. The shadow map binds a framebuffer of its own, and Raylib's texture modes do
 * not nest, so it is finished before the target is bound. Lighting then goes into both lit
 * shaders, and surfaces are drawn through two reused materials whose maps are rewritten before a
 * draw.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Draws the 3D world through one camera: what lies inside its view and within its far distance is queued into
/// batches; then the sun's shadow map and the outline mask, the sky, opaque batches (instanced when many), blended
/// surfaces far to near without depth writes, ground projectors, particles, and last the outline's rim. The view
/// mirrors Z into OpenGL's right-handed space, so front faces are the ones OpenGL calls back faces.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly LitShader _lit = new(false);
    private readonly LitShader _litInstanced = new(true);
    private readonly MeshCache _meshes = new();
    private readonly MeshDrawer _drawer;
    private readonly TextureCache _textures;
    private readonly ViewCollector _view = new();
    private readonly ShadowMap _shadows = new();
    private readonly OutlinePass _outline;
    private readonly ParticleRenderer _particles = new();
    private readonly ProjectorRenderer _projectors;
    /// <summary>
    /// Each struct points to a map array in native memory, so a write through SetMap also reaches
    /// the copies handed to the drawer.
    /// </summary>
    private RlMaterial _material, _materialInstanced;
    /// <summary>
    /// Set by Render and read by LastCounts, so casters are counted only if the last view ran the
    /// shadow pass.
    /// </summary>
    private bool _shadowed;
    private readonly PointLights _points = new();

    /// <summary>Renderers queued and batches drawn in the last view, for the benchmark.</summary>
    public int LastVisible => _view.visible;
    public int LastBatches => _view.queue.batches.Count;

    /// <summary>Draw calls and triangles of the last view and its shadow pass, for the benchmark.</summary>
    public DrawCounts LastCounts => DrawCounts.Of(_view, _shadowed ? _shadows.Casters : null);

    /// <summary>
    /// Needs an open Raylib window, since shaders and materials are created on the graphics context
    /// here.
    /// </summary>
    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _drawer = new MeshDrawer(_meshes);
        _outline = new OutlinePass(_drawer);
        _projectors = new ProjectorRenderer(textures);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _materialInstanced = Rl.LoadMaterialDefault();
        _materialInstanced.Shader = _litInstanced.Shader;
    }

    /// <summary>Draws what <paramref name="camera"/> sees into <paramref name="target"/>, or the screen when there is none.</summary>
    public void Render(World world, Engine.Camera camera, RenderTexture2D? target, int width, int height)
    {
        _meshes.BeginFrame();
        // The Max keeps a zero height from turning the aspect ratio into infinity.
        _view.Collect(world, camera, width / (float)Math.Max(1, height));
        // The light list is reused between views; without the reset, lights of the previous view
        // would stay in it.
        _points.count = 0;
        for (var i = 0; i < _view.points.Count; i++) _points.Add(_view.points[i]);
        var view = _view.view;
        var projection = _view.projection;
        // The sun is dereferenced below only on a yes, so Enabled has to answer false when there
        // is no sun.
        var shadows = _shadowed = ShadowCasters.Enabled(_view.sun);
        if (shadows) _shadows.Render(_view.queue, _drawer, _view.sun!.transform.forward, camera.transform);
        // Null when the effect is missing or inactive, which skips both the mask here and the
        // composite at the end.
        var outline = camera.GetComponent<OutlineEffect>() is { isActiveAndEnabled: true } effect ? effect : null;
        if (outline != null) _outline.DrawMask(outline, view, projection, width, height);

        if (target is { } t) Rl.BeginTextureMode(t);
        // The background is drawn in 2D screen units, so it comes before the 3D matrices;
        // ViewState.Begin flushes what is still batched.
        DrawBackground(camera, view, projection, width, height, target != null);
        ViewState.Begin(view, projection);
        Rlgl.SetCullFace(CullFront);
        SetLighting(shadows);
        DrawOpaque();
        DrawBlended();
        _projectors.Draw();
        _particles.Draw(camera);
        // The cull face is global graphics state, so it is put back before the 2D drawing that
        // follows.
        Rlgl.SetCullFace(CullBack);
        ViewState.End();
        // Runs after the 3D view has ended but while the target is still bound, so the rim lands
        // in the same picture.
        if (outline != null) _outline.Composite(outline, width, height);
        if (target != null) Rl.EndTextureMode();
    }

    // The sky fades from its colour overhead to its "_Horizon" colour at the horizon line, which follows the camera's pitch.
    private static void DrawBackground(Engine.Camera camera, Matrix4x4 view, Matrix4x4 projection, int width, int height, bool toPicture)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            // A picture laid over another view starts transparent, so only what this camera draws covers it.
            case CameraClearFlags.Depth when toPicture:
                Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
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
        // Without a horizon property both ends of the gradient get the overhead colour, and the
        // sky is uniform.
        var h = sky.HasProperty("_Horizon") ? sky.GetVector("_Horizon") : new Vector4(zenith.r, zenith.g, zenith.b, 1f);
        var horizon = new Engine.Color(h.X, h.Y, h.Z, 1f);
        // The whole picture starts in the horizon colour; the gradient later covers just the part
        // above the line.
        Rl.ClearBackground(horizon.ToRl());
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Looking almost straight up or down leaves no heading to find the horizon along, so the
        // plain horizon colour stays.
        if (flat.LengthSquared() < 1e-6f) return;
        // A point ahead at the camera's own height, so it projects onto the horizon line whatever
        // its distance.
        var far = camera.transform.position + Vector3.Normalize(flat) * camera.farClipPlane * 0.5f;
        var clip = Vector4.Transform(new Vector4(far, 1f), view * projection);
        if (clip.W <= 0f) return;
        // Clip height runs from 1 at the top to -1 at the bottom, while pixels count down from the
        // top. With a height of 720, a level camera gives 0 and y = 360; pitched up until the
        // ratio is -0.5, it gives y = 540.
        var y = (1f - clip.Y / clip.W) * 0.5f * height;
        // A y of zero or less puts the horizon above the picture, so there is no sky to paint.
        // Rounding up covers the partly filled pixel row.
        if (y > 0f) Rl.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(y), zenith.WithAlpha(1f).ToRl(), horizon.ToRl());
    }

    /// <summary>
    /// Uniforms belong to one shader program, so the same values go to both; otherwise instanced
    /// and single draws would be lit differently. Call it after the shadow pass, which sets the
    /// light matrix read here.
    /// </summary>
    private void SetLighting(bool shadows)
    {
        var l = new SceneLighting { eye = _view.eye, shadows = shadows, shadowTexel = _shadows.Texel, lightViewProjection = _shadows.LightViewProjection, points = _points };
        if (_view.sun is { } sun)
        {
            l.direction = Vector3.Normalize(sun.transform.forward);
            l.color = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        else l.direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var a = RenderSettings.ambientLight;
        var f = RenderSettings.fogColor;
        l.ambient = new Vector3(a.r, a.g, a.b);
        l.fog = RenderSettings.fog;
        l.fogColor = new Vector3(f.r, f.g, f.b);
        l.fogStart = RenderSettings.fogStartDistance;
        l.fogEnd = RenderSettings.fogEndDistance;
        _lit.SetScene(l);
        _litInstanced.SetScene(l);
        // Raylib binds the metalness map as texture1, which the lit fragment stage reads as the
        // shadow map. Without shadows the white texture replaces the depth texture left from an
        // earlier view.
        var shadowTex = shadows ? _shadows.Depth : WhiteTexture;
        SetMap(ref _material, MaterialMapIndex.Metalness, shadowTex);
        SetMap(ref _materialInstanced, MaterialMapIndex.Metalness, shadowTex);
    }

    private void DrawOpaque()
    {
        var batches = _view.queue.batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            // The drawer receives both materials, so the shader and material prepared here must be
            // those it uses for this batch; hence the same Instanced test.
            var shader = MeshDrawer.Instanced(b) ? _litInstanced : _lit;
            shader.SetSurface(b.state, b.material);
            if (MeshDrawer.Instanced(b)) SetAlbedo(ref _materialInstanced, b.material);
            else SetAlbedo(ref _material, b.material);
            _drawer.Draw(b, _material, _materialInstanced);
        }
    }

    /// <summary>
    /// Draws one surface at a time in queue order, because blending depends on what is already in
    /// the picture. Blend state is reset after each surface so that it does not leak into the next
    /// draw.
    /// </summary>
    private void DrawBlended()
    {
        var blended = _view.queue.blended;
        for (var i = 0; i < blended.Count; i++)
        {
            var d = blended[i];
            BlendState.Apply(d.state);
            _lit.SetSurface(d.state, d.material);
            SetAlbedo(ref _material, d.material);
            _drawer.Draw(d.mesh, d.model, _material);
            BlendState.Reset();
        }
    }

    /// <summary>
    /// Raylib's built-in white pixel: multiplying by it leaves the material colour unchanged.
    /// Raylib owns it, so it must not be unloaded here.
    /// </summary>
    private static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void SetAlbedo(ref RlMaterial target, Engine.Material m)
    {
        // A missing or unloadable picture falls back to white, so the surface still shows its
        // plain colour.
        var tex = m.mainTexture != null && _textures.TryGet(m.mainTexture, out var own) ? own : WhiteTexture;
        SetMap(ref target, MaterialMapIndex.Albedo, tex, m.color.ToRl());
    }

    /// <summary>
    /// With no colour given, the map keeps the one it has; the shadow texture is set that way.
    /// </summary>
    private static unsafe void SetMap(ref RlMaterial target, MaterialMapIndex index, Texture2D texture, Raylib_cs.Color? color = null)
    {
        var map = &target.Maps[(int)index];
        map->Texture = texture;
        if (color is { } c) map->Color = c;
    }

    /// <summary>
    /// The texture cache came in through the constructor and is left to its owner.
    /// </summary>
    public void Dispose()
    {
        _outline.Dispose();
        _particles.Dispose();
        _projectors.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
    }
}
