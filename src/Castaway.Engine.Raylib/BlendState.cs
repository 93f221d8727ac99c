using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Sets the card's blending and depth writes for a surface state, and puts them back to the defaults.</summary>
internal static class BlendState
{
    public static void Apply(in SurfaceState state)
    {
        Rlgl.DrawRenderBatchActive();
        Rl.BeginBlendMode(state.blend switch
        {
            SurfaceBlend.Premultiplied => BlendMode.AlphaPremultiply,
            SurfaceBlend.Additive => BlendMode.Additive,
            _ => BlendMode.Alpha,
        });
        if (state.depthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    public static void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
    }
}
