/*
 * Renders scene depth from the sun's side and exposes the texture, light matrix and texel size
 * that the lit shaders need. Render places the light's view, then redraws the batches that hold
 * casters with depth-only shaders. Depth and LightViewProjection describe the latest Render call,
 * so read them after it.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Sun shadows: the opaque casters the camera sees are drawn into a depth texture from the sun's side, over the
/// square <see cref="ShadowCasters"/> places; lit surfaces then test their depth against it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const int Size = ShadowCasters.Size;

    private readonly RenderTexture2D _target;
    private readonly Shader _single, _instanced;
    private RlMaterial _singleMaterial, _instancedMaterial;
    public ShadowCasters Casters { get; } = new();
    public Matrix4x4 LightViewProjection => Casters.lightViewProjection;
    public Texture2D Depth => _target.Depth;
    public float Texel => ShadowCasters.Texel;

    public ShadowMap()
    {
        // The framebuffer gets no colour attachment; depth is a texture and not a renderbuffer,
        // because shaders must sample it later.
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Debug.LogWarning("shadow map framebuffer is incomplete; shadows may not show");
        // Raylib takes the viewport size from the colour texture's fields, so they are filled in
        // although its id is 0.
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

    /// <summary>Draws the queue's shadow casters as the sun shining along <paramref name="sunDirection"/> sees them ahead of <paramref name="camera"/>.</summary>
    public void Render(DrawQueue queue, MeshDrawer drawer, Vector3 sunDirection, Transform camera)
    {
        // Must come first: it sets the view and projection used below.
        Casters.Place(sunDirection, camera);
        Rl.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        ViewState.Begin(Casters.view, Casters.projection);
        // With culling off, both sides of a surface write depth, so open meshes cast whichever way
        // they face the sun.
        Rlgl.DisableBackfaceCulling();
        var batches = queue.batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var n = Casters.Select(batches[i], out var casters);
            // Only the first n entries count, and a batch without casters costs no draw call.
            if (n > 0) drawer.Draw(batches[i].mesh, casters, n, _singleMaterial, _instancedMaterial);
        }
        // Flushes pending shapes while the light's matrices and culling state still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        ViewState.End();
        Rl.EndTextureMode();
    }

    public void Dispose()
    {
        Rl.UnloadShader(_single);
        Rl.UnloadShader(_instanced);
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
