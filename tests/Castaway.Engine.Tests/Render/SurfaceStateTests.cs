/*
 * Checks how SurfaceState.Of turns a material's keywords, blend factors, depth flag, queue and
 * shader name into the state it is drawn with. Mode sets up a material in one of four render
 * modes, and the tests compare the derived state with the expected one, also after a material
 * changes mode or has only its queue or shader name set.
 */
using Castaway.Engine;

namespace Castaway.Engine.Tests.Render;

public sealed class SurfaceStateTests
{
    // The four render modes as the game switches materials between them: blend factors, depth writes, keywords, queue.
    private static Material Mode(string mode)
    {
        // Opaque and Cutout share blend factors and depth writes and differ in keyword and queue.
        // An unknown mode name throws, so a mistyped case cannot pass as a default.
        var m = new Material(mode);
        (int src, int dst, int zWrite, string? keyword, int queue) s = mode switch
        {
            "Opaque" => (1, 0, 1, null, 2000),
            "Cutout" => (1, 0, 1, "_ALPHATEST_ON", 2450),
            "Fade" => (5, 10, 0, "_ALPHABLEND_ON", 3000),
            "Transparent" => (1, 10, 0, "_ALPHAPREMULTIPLY_ON", 3000),
            _ => throw new ArgumentException(mode),
        };
        m.SetFloat("_Mode", mode switch { "Opaque" => 0, "Cutout" => 1, "Fade" => 2, _ => 3 });
        m.SetInt("_SrcBlend", s.src);
        m.SetInt("_DstBlend", s.dst);
        m.SetInt("_ZWrite", s.zWrite);
        if (s.keyword != null) m.EnableKeyword(s.keyword);
        m.renderQueue = s.queue;
        return m;
    }

    [Theory]
    [InlineData("Opaque", SurfaceBlend.Opaque, true, false, 2000)]
    [InlineData("Cutout", SurfaceBlend.Opaque, true, true, 2450)]
    [InlineData("Fade", SurfaceBlend.Alpha, false, false, 3000)]
    [InlineData("Transparent", SurfaceBlend.Premultiplied, false, false, 3000)]
    public void Each_render_mode_draws_with_its_blending_depth_writes_and_alpha_test(string mode, SurfaceBlend blend, bool depthWrite, bool alphaTest, int queue)
    {
        var s = SurfaceState.Of(Mode(mode));
        Assert.Equal(blend, s.blend);
        Assert.Equal(depthWrite, s.depthWrite);
        // A cutoff of zero or more means the alpha test is on; a negative one means it is off.
        Assert.Equal(alphaTest, s.alphaCutoff >= 0f);
        Assert.Equal(queue, s.queue);
        Assert.Equal(blend != SurfaceBlend.Opaque, s.isBlended);
    }

    [Fact]
    public void A_material_switched_back_from_fade_to_opaque_draws_solid_again()
    {
        var m = Mode("Fade");
        Assert.True(SurfaceState.Of(m).isBlended);
        var opaque = Mode("Opaque");
        // The keyword has to go as well as the factors. _Mode is left at its Fade value, and the
        // states must still be equal, so it has no say in the result.
        m.DisableKeyword("_ALPHABLEND_ON");
        m.SetInt("_SrcBlend", opaque.GetInt("_SrcBlend"));
        m.SetInt("_DstBlend", opaque.GetInt("_DstBlend"));
        m.SetInt("_ZWrite", 1);
        m.renderQueue = 2000;
        Assert.Equal(SurfaceState.Of(opaque), SurfaceState.Of(m));
    }

    [Fact]
    public void Plain_materials_follow_their_queue_and_shader_and_cut_at_their_own_cutoff()
    {
        Assert.Equal(new SurfaceState(SurfaceBlend.Opaque, true, -1f, 2000), SurfaceState.Of(new Material()));
        // Water and smoke are only put in the transparent queue: blended, no depth writes.
        Assert.Equal(new SurfaceState(SurfaceBlend.Alpha, false, -1f, 3000), SurfaceState.Of(new Material { renderQueue = 3000 }));
        // The shader name alone picks additive blending here; no queue or blend factor is set.
        Assert.Equal(SurfaceBlend.Additive, SurfaceState.Of(new Material { shaderName = "Particles/Additive" }).blend);
        // The cut-out queue turns the alpha test on without the keyword, at 0.5 until the material
        // sets its own _Cutoff.
        var leaves = new Material { renderQueue = 2450 };
        Assert.Equal(0.5f, SurfaceState.Of(leaves).alphaCutoff);
        leaves.SetFloat("_Cutoff", 0.3f);
        Assert.Equal(0.3f, SurfaceState.Of(leaves).alphaCutoff);
        // A blended material that asks for depth writes keeps them.
        var ghost = Mode("Fade");
        ghost.SetInt("_ZWrite", 1);
        Assert.True(SurfaceState.Of(ghost).depthWrite);
    }
}
