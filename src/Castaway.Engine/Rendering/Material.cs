namespace Castaway.Engine;

/// <summary>How a surface is drawn: a colour, an optional picture, blending and named shader values.</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, System.Numerics.Vector4> _vectors = new();
    private readonly HashSet<string> _keywords = new();

    public Color color = Color.white;
    public Sprite? mainTexture;
    /// <summary>Shader family; "Standard" is the lit default, "Unlit" ignores light, "UI" is for canvas pictures.</summary>
    public string shaderName = "Standard";
    /// <summary>Opaque 2000, alpha-tested 2450, transparent 3000: transparent ones are drawn after opaque ones, far to near.</summary>
    public int renderQueue = 2000;
    /// <summary>Uses the mesh's vertex colours, multiplied by <see cref="color"/>.</summary>
    public bool vertexColors;

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        shaderName = source.shaderName;
        renderQueue = source.renderQueue;
        vertexColors = source.vertexColors;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._ints) _ints[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        _keywords.UnionWith(source._keywords);
    }

    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public void SetFloat(string key, float value) => _floats[key] = value;
    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => _ints[key] = value;
    public bool HasProperty(string key) => _floats.ContainsKey(key) || _ints.ContainsKey(key) || _vectors.ContainsKey(key);
    public System.Numerics.Vector4 GetVector(string key) => _vectors.TryGetValue(key, out var v) ? v : default;
    public void SetVector(string key, System.Numerics.Vector4 value) => _vectors[key] = value;
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Drawn blended, without writing depth.</summary>
    public bool isTransparent => renderQueue >= 3000 || IsKeywordEnabled("_ALPHABLEND_ON") || IsKeywordEnabled("_ALPHAPREMULTIPLY_ON");
}
