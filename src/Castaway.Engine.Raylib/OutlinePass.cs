/*
 * Outlines marked objects in two steps that share the mask texture and one flag. DrawMask first
 * checks whether a marker is drawn, sizes the mask to the view and paints the marked meshes into
 * it. Composite later runs the edge shader over that mask onto whichever target is bound, and does
 * nothing when the flag is off. So each view needs DrawMask before Composite, with the same width
 * and height.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Castaway.Engine.Raylib;

/// <summary>
/// The screen-space outline: marked objects are drawn flat in their line colour into a mask the size of the view,
/// then a full-screen pass colours the pixels just outside them.
/// </summary>
internal sealed class OutlinePass : IDisposable
{
    private readonly MeshDrawer _drawer;
    private readonly Shader _flat, _edge;
    private readonly int _texel, _thickness;
    private readonly List<Renderer> _renderers = new();
    /// <summary>
    /// The flat shader is set on this one material; only its albedo colour changes between markers.
    /// </summary>
    private RlMaterial _material;
    private RenderTexture2D _mask;
    private bool _hasMarks;

    public OutlinePass(MeshDrawer drawer)
    {
        _drawer = drawer;
        _flat = ShaderLoader.Load(false, ShaderSources.FlatFragment);
        _edge = Rl.LoadShaderFromMemory(null, ShaderSources.OutlineFragment);
        _texel = Rl.GetShaderLocation(_edge, "texel");
        _thickness = Rl.GetShaderLocation(_edge, "thickness");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _flat;
    }

    /// <summary>Draws the mask of what <paramref name="effect"/> outlines; call before the view's own target is bound.</summary>
    public unsafe void DrawMask(OutlineEffect effect, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        // Cleared first, so a view without drawn markers skips Composite rather than showing an
        // earlier mask.
        _hasMarks = false;
        var markers = effect.markers;
        for (var i = 0; i < markers.Count && !_hasMarks; i++) _hasMarks = markers[i].isDrawn;
        if (!_hasMarks) return;
        if (_mask.Texture.Width != width || _mask.Texture.Height != height)
        {
            // An Id of 0 means no mask has been loaded yet, so there is nothing to release.
            if (_mask.Id != 0) Rl.UnloadRenderTexture(_mask);
            _mask = Rl.LoadRenderTexture(width, height);
        }
        Rl.BeginTextureMode(_mask);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        ViewState.Begin(view, projection);
        Rlgl.DisableBackfaceCulling();
        // Without blending, the line colour reaches the mask exactly as written, over the
        // transparent clear.
        Rlgl.DisableColorBlend();
        // Maps is a native pointer, so a colour written through it is seen by DrawMesh even though
        // the material struct is passed by value.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.isDrawn) continue;
            // Alpha is forced to 1, so a marked pixel always differs from the cleared background,
            // whatever alpha the colour had.
            map->Color = (marker.color ?? effect.lineColor).WithAlpha(1f).ToRl();
            marker.gameObject.GetComponentsInChildren(_renderers);
            foreach (var r in _renderers)
                if (r.enabled && MeshOf(r) is { } mesh) _drawer.Draw(mesh, r.transform.localToWorldMatrix, _material);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        ViewState.End();
        Rl.EndTextureMode();
    }

    /// <summary>Colours the rim round the masked objects over the current target.</summary>
    public void Composite(OutlineEffect effect, int width, int height)
    {
        if (!_hasMarks) return;
        // One pixel in texture coordinates: a 1000 by 500 view gives (0.001, 0.002).
        Rl.SetShaderValue(_edge, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_edge, _thickness, Math.Clamp(effect.lineThickness, 1f, 8f), ShaderUniformDataType.Float);
        Rl.BeginShaderMode(_edge);
        // Render targets are stored bottom-up.
        Rl.DrawTextureRec(_mask.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    /// <summary>
    /// Gives null for other renderer kinds, or when the filter or its mesh is missing; DrawMask
    /// then skips the renderer.
    /// </summary>
    public static Mesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer => r.GetComponent<MeshFilter>()?.sharedMesh,
        SkinnedMeshRenderer s => s.sharedMesh,
        _ => null,
    };

    public void Dispose()
    {
        if (_mask.Id != 0) Rl.UnloadRenderTexture(_mask);
        Rl.UnloadShader(_flat);
        Rl.UnloadShader(_edge);
    }
}
