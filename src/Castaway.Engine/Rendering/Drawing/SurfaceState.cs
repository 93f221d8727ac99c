namespace Castaway.Engine;

/// <summary>How a surface's colour meets what is already drawn.</summary>
public enum SurfaceBlend { Opaque, Alpha, Premultiplied, Additive }

/// <summary>
/// The draw state a material asks for: its blending, whether it writes depth, the alpha below which it is cut away
/// (negative for none) and where it falls in the draw order. Read from the render-mode keywords, the blend factors,
/// "_ZWrite" and the render queue, so a material switched between opaque, cutout, fade and transparent draws as it says.
/// </summary>
public readonly record struct SurfaceState(SurfaceBlend blend, bool depthWrite, float alphaCutoff, int queue)
{
    public const int TransparentQueue = 3000;
    public const int AlphaTestQueue = 2450;

    // Blend factors as the materials number them.
    private const int One = 1, SrcAlpha = 5, OneMinusSrcAlpha = 10;

    public bool isBlended => blend != SurfaceBlend.Opaque;

    public static SurfaceState Of(Material m)
    {
        var blend = BlendOf(m);
        var depthWrite = m.HasProperty("_ZWrite") ? m.GetInt("_ZWrite") != 0 : blend == SurfaceBlend.Opaque;
        var alphaTest = m.IsKeywordEnabled("_ALPHATEST_ON") || (blend == SurfaceBlend.Opaque && m.renderQueue is >= AlphaTestQueue and < TransparentQueue);
        var cutoff = alphaTest ? (m.HasProperty("_Cutoff") ? m.GetFloat("_Cutoff") : 0.5f) : -1f;
        return new SurfaceState(blend, depthWrite, cutoff, m.renderQueue);
    }

    private static SurfaceBlend BlendOf(Material m)
    {
        if (m.shaderName.EndsWith("Additive", StringComparison.Ordinal)) return SurfaceBlend.Additive;
        if (m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON")) return SurfaceBlend.Premultiplied;
        if (m.IsKeywordEnabled("_ALPHABLEND_ON")) return SurfaceBlend.Alpha;
        if (m.HasProperty("_SrcBlend") || m.HasProperty("_DstBlend"))
        {
            int src = m.GetInt("_SrcBlend"), dst = m.GetInt("_DstBlend");
            if (dst == OneMinusSrcAlpha) return src == One ? SurfaceBlend.Premultiplied : src == SrcAlpha ? SurfaceBlend.Alpha : SurfaceBlend.Opaque;
        }
        return m.renderQueue >= TransparentQueue ? SurfaceBlend.Alpha : SurfaceBlend.Opaque;
    }
}
