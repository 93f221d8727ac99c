using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Screen drawing cut to an ellipse: a shader on Raylib's 2D vertex stage that keeps what lies inside the ellipse,
/// with a one-pixel soft rim so the round edge does not stair-step. Rectangles stay with the scissor.
/// </summary>
internal sealed class RoundClip : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 ellipse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float d = length((gl_FragCoord.xy - ellipse.xy) / ellipse.zw);
            c.a *= clamp((1.0 - d) / max(fwidth(d), 1e-4) + 0.5, 0.0, 1.0);
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _ellipse;
    private bool _on;

    public RoundClip()
    {
        _shader = Rl.LoadShaderFromMemory(null, Fragment);
        _ellipse = Rl.GetShaderLocation(_shader, "ellipse");
    }

    /// <summary>Cuts what is drawn next to the ellipse inside <paramref name="box"/> (screen units, origin top left).</summary>
    public void Begin(Rect box)
    {
        // The pending shapes were meant for the clip before this one.
        Rlgl.DrawRenderBatchActive();
        // The fragment position is in the framebuffer's pixels, bottom up; on a high-density screen they outnumber screen units.
        var sx = Rl.GetRenderWidth() / (float)Math.Max(1, Rl.GetScreenWidth());
        var sy = Rl.GetRenderHeight() / (float)Math.Max(1, Rl.GetScreenHeight());
        var centre = new Vector2((box.x + box.width * 0.5f) * sx, Rl.GetRenderHeight() - (box.y + box.height * 0.5f) * sy);
        var value = new Vector4(centre.X, centre.Y, MathF.Max(box.width * 0.5f * sx, 1e-3f), MathF.Max(box.height * 0.5f * sy, 1e-3f));
        Rl.SetShaderValue(_shader, _ellipse, value, ShaderUniformDataType.Vec4);
        if (!_on) Rl.BeginShaderMode(_shader);
        _on = true;
    }

    public void End()
    {
        if (!_on) return;
        Rl.EndShaderMode();
        _on = false;
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
