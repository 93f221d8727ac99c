/*
 * Draws the particle systems a camera can see as quads spanned by that camera's right and up
 * vectors. Draw sets blending and the shared puff texture once per system, then Quad works out
 * size, fade and tint for each particle and sends four corners. Culling is off for the whole loop
 * and returns after the last system's blend state is reset.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Live particles as soft camera-facing quads, each system in one batch of Raylib's vertex buffer: tinted by its
/// material, sized over life, fading out over the last part of its life so puffs do not pop away.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const float FadeShare = 0.35f;
    private readonly Texture2D _puff = SoftTextures.Puff();

    public void Draw(Engine.Camera camera)
    {
        var systems = ParticleSystem.all;
        if (systems.Count == 0) return;
        var right = camera.transform.right;
        var up = camera.transform.up;
        var mask = camera.cullingMask;
        Rlgl.DisableBackfaceCulling();
        for (var s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            // Skips empty or inactive systems and those whose layer bit is absent from the
            // camera's culling mask.
            if (ps.particleCount == 0 || !ps.isActiveAndEnabled || (mask & (1 << ps.gameObject.layer)) == 0) continue;
            var material = ps.material;
            var tint = material?.color ?? Engine.Color.white;
            // Depth writing is off so overlapping puffs do not cut each other out; a system
            // without a material gets plain alpha blending and a white tint.
            BlendState.Apply(material != null ? SurfaceState.Of(material) with { depthWrite = false } : default(SurfaceState) with { blend = SurfaceBlend.Alpha });
            Rlgl.SetTexture(_puff.Id);
            Rlgl.Begin(DrawMode.Quads);
            var particles = ps.particles;
            var endScale = ps.main.endSizeScale;
            for (var i = 0; i < particles.Length; i++) Quad(particles[i], endScale, tint, right, up);
            Rlgl.End();
            Rlgl.SetTexture(0);
            BlendState.Reset();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(in Particle p, float endScale, Engine.Color tint, Vector3 right, Vector3 up)
    {
        var life = p.age / p.lifetime;
        // Full until 65% of the life, then linear to zero: at 0.825 the fade is 0.175 / 0.35 =
        // 0.5.
        var fade = life < 1f - FadeShare ? 1f : (1f - life) / FadeShare;
        var half = p.SizeAt(endScale) * 0.5f;
        var r = right * half;
        var u = up * half;
        Rlgl.Color4f(p.color.r * tint.r, p.color.g * tint.g, p.color.b * tint.b, p.color.a * tint.a * fade);
        // Corners go round the quad in order, with t = 1 at the bottom so the picture stands
        // upright.
        Corner(p.position - r - u, 0f, 1f);
        Corner(p.position + r - u, 1f, 1f);
        Corner(p.position + r + u, 1f, 0f);
        Corner(p.position - r + u, 0f, 0f);
    }

    private static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Rl.UnloadTexture(_puff);
}
