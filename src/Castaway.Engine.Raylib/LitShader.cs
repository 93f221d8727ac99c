using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// The one shader of the 3D view: material colour × texture × vertex colours, a directional sun with ambient
/// light, and linear distance fog. Unlit materials skip the light; alpha-tested ones discard below the cutoff.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int useVertexColor;
        uniform int lit;
        uniform float alphaCutoff;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (useVertexColor == 1) base *= fragColor;
            if (base.a < alphaCutoff) discard;
            vec3 rgb = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                vec3 toEye = normalize(viewPosition - fragPosition);
                float shine = pow(max(dot(n, normalize(toEye - lightDirection)), 0.0), 32.0) * 0.15 * diffuse;
                rgb = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * shine;
            }
            if (fogOn == 1)
            {
                float d = length(viewPosition - fragPosition);
                float keep = clamp((fogEnd - d) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _useVertexColor, _lit, _alphaCutoff;
    private readonly int _fogOn, _fogColor, _fogStart, _fogEnd;

    public Shader Shader { get; }

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _useVertexColor = Rl.GetShaderLocation(Shader, "useVertexColor");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _alphaCutoff = Rl.GetShaderLocation(Shader, "alphaCutoff");
        _fogOn = Rl.GetShaderLocation(Shader, "fogOn");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogStart = Rl.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Rl.GetShaderLocation(Shader, "fogEnd");
    }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, bool fog, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Rl.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogOn, fog ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogStart, fogStart, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _fogEnd, fogEnd, ShaderUniformDataType.Float);
    }

    public void SetSurface(bool vertexColors, bool lit, float alphaCutoff)
    {
        Rl.SetShaderValue(Shader, _useVertexColor, vertexColors ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _lit, lit ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _alphaCutoff, alphaCutoff, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
