using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Sun shadows: the opaque casters the camera sees are drawn into a depth texture from the sun's side, over a
/// square round the camera's view; lit surfaces then test their depth against it. The square moves in whole texels
/// so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const int Size = 2048;
    private const float HalfExtent = 40f;
    private const float DepthRange = 300f;

    private readonly RenderTexture2D _target;
    private readonly Shader _single, _instanced;
    private RlMaterial _singleMaterial, _instancedMaterial;
    private Matrix4x4[] _casters = new Matrix4x4[256];

    public Matrix4x4 LightViewProjection { get; private set; }
    public Texture2D Depth => _target.Depth;
    public float Texel => HalfExtent * 2f / Size;

    public ShadowMap()
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Debug.LogWarning("shadow map framebuffer is incomplete; shadows may not show");
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        _single = ShaderLoader.Load(false, ShaderSources.DepthFragment);
        _instanced = ShaderLoader.Load(true, ShaderSources.DepthFragment);
        _singleMaterial = Rl.LoadMaterialDefault();
        _singleMaterial.Shader = _single;
        _instancedMaterial = Rl.LoadMaterialDefault();
        _instancedMaterial.Shader = _instanced;
    }

    /// <summary>Draws the queue's shadow casters as the sun shining along <paramref name="sunDirection"/> sees them round <paramref name="focus"/>.</summary>
    public void Render(DrawQueue queue, MeshDrawer drawer, Vector3 sunDirection, Vector3 focus)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - dir * (DepthRange * 0.5f), focus, up);
        var centre = Vector3.Transform(focus, view);
        var texel = Texel;
        view *= Matrix4x4.CreateTranslation(MathF.Round(centre.X / texel) * texel - centre.X, MathF.Round(centre.Y / texel) * texel - centre.Y, 0f);
        var projection = CameraMatrices.Orthographic(HalfExtent, HalfExtent, 0.1f, DepthRange);
        LightViewProjection = view * projection;

        Rl.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        ViewState.Begin(view, projection);
        Rlgl.DisableBackfaceCulling();
        var batches = queue.batches;
        for (var i = 0; i < batches.Count; i++)
            if (batches[i].castShadows) DrawCasters(batches[i], drawer, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        ViewState.End();
        Rl.EndTextureMode();
    }

    // Only copies whose box reaches into the shadowed square are drawn: the camera sees much farther than the map covers.
    private void DrawCasters(DrawBatch batch, MeshDrawer drawer, Matrix4x4 view)
    {
        var local = batch.mesh.bounds;
        var n = 0;
        if (_casters.Length < batch.count) _casters = new Matrix4x4[Math.Max(batch.count, _casters.Length * 2)];
        for (var i = 0; i < batch.count; i++)
        {
            var model = batch.transforms[i];
            var box = local.Transformed(model * view);
            if (MathF.Abs(box.center.X) - box.extents.X > HalfExtent || MathF.Abs(box.center.Y) - box.extents.Y > HalfExtent) continue;
            _casters[n++] = model;
        }
        if (n > 0) drawer.Draw(batch.mesh, _casters, n, _singleMaterial, _instancedMaterial);
    }

    public void Dispose()
    {
        Rl.UnloadShader(_single);
        Rl.UnloadShader(_instanced);
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
