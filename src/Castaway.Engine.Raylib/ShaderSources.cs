/*
 * Holds GLSL text and compiles nothing itself: Vertex assembles the vertex stage, and ShaderLoader
 * compiles it with the fragment string it is given. The stages meet by name, so a fragment's input
 * must match an output of VertexBody in name and type, while unused outputs, as in the depth
 * stage, do no harm. Names such as mvp, matModel, colDiffuse, texture0 and texture1 are the ones
 * Raylib looks up by default; a renamed uniform stays unset without an error. The lit stage works
 * in world space, so lights, eye and light matrix must use it too, and its arrays limit pointCount
 * to 4.
 */
namespace Castaway.Engine.Raylib;

/// <summary>
/// GLSL of the 3D view. One vertex stage serves single draws (model matrix uniform) and instanced ones (a matrix per
/// copy), chosen by the INSTANCED define; fragment stages for lit surfaces, depth only, flat masks and the outline.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The matrix mvp means different things in the two branches. Single draws apply it to the raw
    /// vertex, so it must include the model matrix; instanced draws apply it to the world position,
    /// so it must hold view and projection alone. For a copy moved 5 along X, vertex (1, 0, 0)
    /// becomes (6, 0, 0) before mvp; a model matrix inside mvp as well would move it twice.
    /// Instanced normals use the copy's own matrix, which keeps them square to the surface under
    /// rotation and even scaling; single draws take a separate normal matrix. Both branches pass
    /// the world position on for lighting, fog and shadows.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// Order matters: GLSL wants the version directive before everything else, and the define must
    /// precede the body whose #ifdef lines test it. Each directive needs its own line break, since
    /// it ends with its line. For true the text starts with the version, then the define, then the
    /// body; for false the define is absent and the uniform matrices are declared instead. The
    /// instanced form has no matModel, so ShaderLoader points Raylib's model-matrix slot at the
    /// instanceTransform attribute. A shader built with one value must therefore be used with the
    /// matching kind of draw call.
    /// </summary>
    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + VertexBody;

    /// <summary>
    /// Material colour × texture × vertex colours, a directional sun with a filtered shadow map (texture1) and ambient light,
    /// linear distance fog. Unlit materials skip the light; alpha-tested ones discard below the cutoff.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int useVertexColor;
        uniform int lit;
        uniform int blended;
        uniform float alphaCutoff;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int shadowOn;
        uniform mat4 lightVP;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;

        // Lit (1) or not (0) by one shadow-map texel.
        float lit1(ivec2 texel, float depth)
        {
            return depth > texelFetch(texture1, texel, 0).r ? 0.0 : 1.0;
        }

        float sunlight(vec3 n, float facing)
        {
            if (shadowOn == 0) return 1.0;
            // Pushed off the surface along its normal by about a texel, so slopes do not shadow themselves; the small
            // depth bias left keeps a shadow attached to the feet that cast it.
            vec4 p = lightVP * vec4(fragPosition + n * shadowTexel, 1.0);
            vec3 q = p.xyz / p.w * 0.5 + 0.5;
            if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
            float depth = q.z - (0.0001 + 0.0004 * (1.0 - facing));
            // Four bilinear taps half a texel round the point, which share the 3 x 3 nearest texels: shadow edges
            // ramp over two texels instead of stepping.
            vec2 st = q.xy * vec2(textureSize(texture1, 0)) - 1.0;
            ivec2 t = ivec2(floor(st));
            vec2 f = fract(st);
            vec3 wx = vec3(1.0 - f.x, 1.0, f.x) * 0.5;
            vec3 wy = vec3(1.0 - f.y, 1.0, f.y) * 0.5;
            float sum = 0.0;
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    sum += wx[i] * wy[j] * lit1(t + ivec2(i, j), depth);
            return sum;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (useVertexColor == 1) base *= fragColor;
            if (base.a < alphaCutoff) discard;
            vec3 rgb = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                float facing = max(dot(n, -lightDirection), 0.0);
                float diffuse = facing > 0.0 ? facing * sunlight(n, facing) : 0.0;
                vec3 toEye = normalize(viewPosition - fragPosition);
                float shine = pow(max(dot(n, normalize(toEye - lightDirection)), 0.0), 32.0) * 0.15 * diffuse;
                // Point lights fade to nothing at their range and cast no shadow.
                vec3 points = vec3(0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    points += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                rgb = base.rgb * (ambientColor + lightColor * diffuse + points) + lightColor * shine;
            }
            if (fogOn == 1)
            {
                float d = length(viewPosition - fragPosition);
                float keep = clamp((fogEnd - d) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, blended == 1 ? base.a : 1.0);
        }
        """;

    /// <summary>The shadow pass writes depth only.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>One flat colour: the outline's mask of marked objects.</summary>
    public const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    /// <summary>
    /// Full-screen pass over the outline mask: a pixel outside every marked object but within the line's thickness of
    /// one takes that object's colour, so the outline hugs the silhouette and never covers the object itself.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float thickness;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a > 0.0) discard;
            vec4 found = vec4(0.0);
            int steps = int(ceil(thickness));
            for (int s = 1; s <= steps && found.a == 0.0; s++)
            {
                float r = min(float(s), thickness);
                for (int k = 0; k < 12; k++)
                {
                    float a = 6.2831853 * float(k) / 12.0;
                    vec4 m = texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * texel * r);
                    if (m.a > found.a) found = m;
                }
            }
            if (found.a == 0.0) discard;
            finalColor = vec4(found.rgb, 1.0);
        }
        """;
}
