/*
 * Carries lighting and material settings from the engine to the uniforms of one shader program.
 * PointLights gathers a view's lights, SceneLighting bundles them with the sun, fog and shadow
 * values, and SetScene sends the bundle; SetSurface adds what differs from one material to the
 * next. Uniform values stay in a program until they are set again, and the single and instanced
 * forms are separate programs, so each LitShader in use needs its own calls before drawing.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>The lit surface shader in its single or instanced form, with its uniform locations looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Locations belong to the one program loaded in the constructor. A name the linked program
    /// does not use gives -1, and setting that location does nothing, so a misspelt name raises no
    /// error.
    /// </summary>
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _useVertexColor, _lit, _blended, _alphaCutoff;
    private readonly int _fogOn, _fogColor, _fogStart, _fogEnd, _shadowOn, _lightVP, _shadowTexel;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;

    public Shader Shader { get; }

    public LitShader(bool instanced)
    {
        Shader = ShaderLoader.Load(instanced, ShaderSources.LitFragment);
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _useVertexColor = Rl.GetShaderLocation(Shader, "useVertexColor");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _blended = Rl.GetShaderLocation(Shader, "blended");
        _alphaCutoff = Rl.GetShaderLocation(Shader, "alphaCutoff");
        _fogOn = Rl.GetShaderLocation(Shader, "fogOn");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogStart = Rl.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Rl.GetShaderLocation(Shader, "fogEnd");
        _shadowOn = Rl.GetShaderLocation(Shader, "shadowOn");
        _lightVP = Rl.GetShaderLocation(Shader, "lightVP");
        _shadowTexel = Rl.GetShaderLocation(Shader, "shadowTexel");
        _pointCount = Rl.GetShaderLocation(Shader, "pointCount");
        _pointPosition = Rl.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Rl.GetShaderLocation(Shader, "pointColor");
        _pointRange = Rl.GetShaderLocation(Shader, "pointRange");
    }

    /// <summary>
    /// Flags go over as the ints 1 and 0, since the Int type reads four bytes and a C# bool has
    /// one.
    /// </summary>
    public void SetScene(in SceneLighting l)
    {
        Rl.SetShaderValue(Shader, _lightDirection, l.direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, l.color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, l.ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, l.eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogOn, l.fog ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _fogColor, l.fogColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogStart, l.fogStart, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _fogEnd, l.fogEnd, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _shadowOn, l.shadows ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _shadowTexel, l.shadowTexel, ShaderUniformDataType.Float);
        // Raylib takes column-vector matrices; System.Numerics writes row vectors.
        Rl.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(l.lightViewProjection));
        // The count is sent even when it is 0; otherwise the program would keep the count of an
        // earlier view.
        Rl.SetShaderValue(Shader, _pointCount, l.points.count, ShaderUniformDataType.Int);
        if (l.points.count > 0)
        {
            // Only the filled front part of each array is sent, so slots past the count may hold
            // old lights on both sides.
            Rl.SetShaderValueV(Shader, _pointPosition, l.points.position, ShaderUniformDataType.Vec3, l.points.count);
            Rl.SetShaderValueV(Shader, _pointColor, l.points.color, ShaderUniformDataType.Vec3, l.points.count);
            Rl.SetShaderValueV(Shader, _pointRange, l.points.range, ShaderUniformDataType.Float, l.points.count);
        }
    }

    public void SetSurface(in SurfaceState state, Engine.Material m)
    {
        Rl.SetShaderValue(Shader, _useVertexColor, m.vertexColors ? 1 : 0, ShaderUniformDataType.Int);
        // The test is a case-sensitive prefix: "Unlit/Color" gives 0, while "unlit" or "My/Unlit"
        // gives 1 and is lit.
        Rl.SetShaderValue(Shader, _lit, m.shaderName.StartsWith("Unlit", StringComparison.Ordinal) ? 0 : 1, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _blended, state.isBlended ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _alphaCutoff, state.alphaCutoff, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The program is owned here, so copies of the Shader value taken elsewhere are invalid after
    /// this.
    /// </summary>
    public void Dispose() => Rl.UnloadShader(Shader);
}

/// <summary>The frame's light, fog and shadow settings every lit draw shares.</summary>
internal struct SceneLighting
{
    public Vector3 direction, color, ambient, eye, fogColor;
    public bool fog, shadows;
    public float fogStart, fogEnd, shadowTexel;
    public Matrix4x4 lightViewProjection;
    /// <summary>
    /// A reference, so copying the struct still shares the same lights; it must be set before
    /// SetScene, which reads its count.
    /// </summary>
    public PointLights points;
}

/// <summary>The point lights a view sees (those on its culling mask), at most <see cref="Max"/>, kept between frames.</summary>
internal sealed class PointLights
{
    public const int Max = 4;
    public readonly Vector3[] position = new Vector3[Max];
    public readonly Vector3[] color = new Vector3[Max];
    public readonly float[] range = new float[Max];
    /// <summary>
    /// How many slots from the front are valid. Add only raises it, so it has to go back to 0
    /// before another view's lights are gathered.
    /// </summary>
    public int count;

    public void Add(Light light)
    {
        // A fifth light is dropped without notice, so the order of the calls decides which lights
        // are kept, not their distance or brightness.
        if (count == Max) return;
        position[count] = light.transform.position;
        // Intensity is folded into the colour without clamping: white at intensity 2 becomes (2,
        // 2, 2). Alpha is not used.
        color[count] = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        // The floor keeps a zero or negative range from reaching the shader.
        range[count] = MathF.Max(0.01f, light.range);
        count++;
    }
}
