/*
 * Rewrites a material's blend factors, depth writing, shader keywords and render queue to suit one
 * of four modes. SetMaterialRenderingMode records the mode number and picks a row of settings,
 * which Apply writes, using Keyword for the three switches. Each row sets all of these values, so
 * a material can go from one mode to another with nothing left over.
 */
using Castaway.Engine;

namespace Castaway.Game.Core;

// Switches a material between opaque, alpha-tested and the two blended modes: fading creatures,
// see-through world resources and the building ghost.
public static class MaterialModify
{
    // Blend factors as the shaders number them.
    public const int BlendZero = 0;
    public const int BlendOne = 1;
    public const int BlendSrcAlpha = 5;
    public const int BlendOneMinusSrcAlpha = 10;

    public const string ModeKey = "_Mode";
    public const string SrcBlendKey = "_SrcBlend";
    public const string DstBlendKey = "_DstBlend";
    public const string ZWriteKey = "_ZWrite";
    public const string AlphaTestKeyword = "_ALPHATEST_ON";
    public const string AlphaBlendKeyword = "_ALPHABLEND_ON";
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";

    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode)
    {
        material.SetFloat(ModeKey, (float)renderingMode);
        switch (renderingMode)
        {
            case RenderingMode.Opaque:
                // Lower queues draw first: solid surfaces at 2000 and cut-out ones at 2450 are in
                // place before blended ones at 3000 mix with them.
                Apply(material, BlendOne, BlendZero, true, false, false, false, 2000);
                break;
            case RenderingMode.Cutout:
                Apply(material, BlendOne, BlendZero, true, true, false, false, 2450);
                break;
            case RenderingMode.Fade:
                Apply(material, BlendSrcAlpha, BlendOneMinusSrcAlpha, false, false, true, false, 3000);
                break;
            case RenderingMode.Transparent:
                // A source factor of one adds the colour unscaled, so the shader must multiply it
                // by alpha beforehand, hence the premultiply keyword; Fade leaves that to the
                // blend.
                Apply(material, BlendOne, BlendOneMinusSrcAlpha, false, false, false, true, 3000);
                break;
        }
    }

    private static void Apply(Material material, int src, int dst, bool zWrite, bool alphaTest, bool alphaBlend, bool premultiply, int renderQueue)
    {
        material.SetInt(SrcBlendKey, src);
        material.SetInt(DstBlendKey, dst);
        material.SetInt(ZWriteKey, zWrite ? 1 : 0);
        Keyword(material, AlphaTestKeyword, alphaTest);
        Keyword(material, AlphaBlendKeyword, alphaBlend);
        Keyword(material, AlphaPremultiplyKeyword, premultiply);
        material.renderQueue = renderQueue;
    }

    private static void Keyword(Material material, string keyword, bool on)
    {
        if (on)
        {
            material.EnableKeyword(keyword);
        }
        else
        {
            material.DisableKeyword(keyword);
        }
    }
}
