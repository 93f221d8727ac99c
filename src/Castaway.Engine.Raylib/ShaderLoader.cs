using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Builds a shader on the shared vertex stage; the instanced form reads its model matrix from a per-copy attribute.</summary>
internal static class ShaderLoader
{
    public static unsafe Shader Load(bool instanced, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.Vertex(instanced), fragment);
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
