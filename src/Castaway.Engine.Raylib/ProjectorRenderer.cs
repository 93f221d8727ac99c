using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Paints each projector's material on the ground: a grid laid over whatever solid ground its rays meet within its
/// far plane (except on the projector's ignored layers), a hair above it, in the material's colour and alpha, with the
/// material's picture or a ringed disk when it has none.
/// </summary>
internal sealed class ProjectorRenderer : IDisposable
{
    private const int Cells = 10;
    private const float Lift = 0.05f;

    private readonly Texture2D _ring = SoftTextures.Ring();
    private readonly TextureCache _textures;
    private readonly Vector3[] _points = new Vector3[(Cells + 1) * (Cells + 1)];
    private readonly bool[] _hit = new bool[(Cells + 1) * (Cells + 1)];

    public ProjectorRenderer(TextureCache textures) => _textures = textures;

    public void Draw()
    {
        var all = Projector.all;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { isActiveAndEnabled: true, material: { } m } p) Draw(p, m);
    }

    private void Draw(Projector p, Engine.Material m)
    {
        if (!Sample(p)) return;
        var tex = m.mainTexture != null && _textures.TryGet(m.mainTexture, out var own) ? own : _ring;
        BlendState.Apply(SurfaceState.Of(m) with { depthWrite = false, blend = SurfaceBlend.Alpha });
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(m.color.r, m.color.g, m.color.b, m.color.a);
        for (var y = 0; y < Cells; y++)
            for (var x = 0; x < Cells; x++)
            {
                int a = y * (Cells + 1) + x, b = a + 1, c = a + Cells + 1, d = c + 1;
                if (!(_hit[a] && _hit[b] && _hit[c] && _hit[d])) continue;
                Corner(a, x, y); Corner(b, x + 1, y); Corner(d, x + 1, y + 1); Corner(c, x, y + 1);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads are only drawn when the batch is flushed, which must happen before culling is back on.
        BlendState.Reset();
        Rlgl.EnableBackfaceCulling();
    }

    // Casts the grid's rays along the projector's forward; false when none meets the ground.
    private bool Sample(Projector p)
    {
        var t = p.transform;
        var forward = t.forward;
        var halfH = p.orthographicSize;
        var halfW = p.orthographicSize * p.aspectRatio;
        var any = false;
        for (var y = 0; y <= Cells; y++)
            for (var x = 0; x <= Cells; x++)
            {
                var i = y * (Cells + 1) + x;
                var origin = t.position + t.right * ((x / (float)Cells * 2f - 1f) * halfW) + t.up * ((y / (float)Cells * 2f - 1f) * halfH) + forward * p.nearClipPlane;
                _hit[i] = Physics.Raycast(origin, forward, out var hit, p.farClipPlane - p.nearClipPlane, ~p.ignoreLayers, QueryTriggerInteraction.Ignore);
                if (!_hit[i]) continue;
                _points[i] = hit.point - forward * Lift;
                any = true;
            }
        return any;
    }

    private void Corner(int i, int x, int y)
    {
        Rlgl.TexCoord2f(x / (float)Cells, y / (float)Cells);
        var v = _points[i];
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Rl.UnloadTexture(_ring);
}
