using System.Text.Json;

namespace Castaway.Engine;

/// <summary>
/// A downloaded set of assets. A bundle is a small JSON manifest, <c>{"assets":[{"name":…,"template":…}]}</c>, whose
/// entries each name an object template the program registered: it never carries code, so a bundle can only choose
/// among templates the program ships. Loaded with <see cref="LoadFromUrlAsync"/>; only <c>file:</c> URLs are read.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly Dictionary<string, string> _templates;
    private bool _unloaded;

    private AssetBundle(string name, Dictionary<string, string> templates)
    {
        this.name = name;
        _templates = templates;
    }

    /// <summary>Who answers bundle requests in this world: the file reader unless a test or platform sets another.</summary>
    public static IAssetBundleLoader loader
    {
        get => AssetBundleSystem.Current.loader;
        set => AssetBundleSystem.Current.loader = value;
    }

    /// <summary>Starts loading the bundle at <paramref name="url"/>; wait on the request, then read its bundle or its error.</summary>
    public static AssetBundleCreateRequest LoadFromUrlAsync(string url)
    {
        var request = new AssetBundleCreateRequest(url);
        AssetBundleSystem.Current.Track(request);
        try
        {
            loader.Load(url, request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException)
        {
            request.Fail(e.Message);
        }
        return request;
    }

    public string[] GetAllAssetNames() => _templates.Keys.ToArray();

    public bool Contains(string assetName) => !_unloaded && _templates.ContainsKey(assetName);

    /// <summary>Loads one asset by name; it arrives on a later frame (null when the bundle has no such asset or was unloaded).</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName)
    {
        EngineObject? asset = null;
        if (!_unloaded && _templates.TryGetValue(assetName, out var template)) asset = Resources.Load<GameObject>(template);
        var request = new AssetBundleRequest(asset);
        AssetBundleSystem.Current.Track(request);
        return request;
    }

    /// <summary>
    /// Stops answering loads. Objects made from its assets always stay: they are copies of the program's own templates;
    /// <paramref name="unloadAllLoadedObjects"/> is kept for callers written against other engines and changes nothing.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects) => _unloaded = true;

    /// <summary>Reads a manifest; null and an error text when it is not one, or names a template the program lacks.</summary>
    internal static AssetBundle? FromManifest(string name, string json, out string? error)
    {
        error = null;
        var templates = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
            {
                error = $"bundle '{name}' has no \"assets\" list";
                return null;
            }
            foreach (var entry in assets.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty("template", out var t) || t.ValueKind != JsonValueKind.String)
                {
                    error = $"bundle '{name}': every asset needs a \"name\" and a \"template\"";
                    return null;
                }
                var template = t.GetString()!;
                if (!World.Current.Resources.IsTemplate(template))
                {
                    error = $"bundle '{name}': asset '{n.GetString()}' names '{template}', which is no template of this program";
                    return null;
                }
                templates[n.GetString()!] = template;
            }
        }
        catch (JsonException e)
        {
            error = $"bundle '{name}' is not a manifest: {e.Message}";
            return null;
        }
        return new AssetBundle(name, templates);
    }
}

/// <summary>Answers bundle requests: reads the URL and calls <see cref="AssetBundleCreateRequest.Answer"/> or <see cref="AssetBundleCreateRequest.Fail"/>, at once or later, from any thread.</summary>
public interface IAssetBundleLoader
{
    void Load(string url, AssetBundleCreateRequest request);
}

/// <summary>A bundle on its way. Done when answered; then <see cref="assetBundle"/> or <see cref="error"/> is set.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    private readonly object _gate = new();
    private string? _manifest;
    private string? _failure;
    private bool _answered;

    internal AssetBundleCreateRequest(string url) => this.url = url;

    public string url { get; }
    public AssetBundle? assetBundle { get; private set; }
    /// <summary>Why the request failed (scheme, missing file, bad manifest), or null.</summary>
    public string? error { get; private set; }

    /// <summary>The manifest text arrived; the request completes on the main thread at the next frame.</summary>
    public void Answer(string manifest) => Deliver(manifest, null);

    public void Fail(string why) => Deliver(null, why);

    private void Deliver(string? manifest, string? failure)
    {
        lock (_gate)
        {
            if (_answered) return;
            _answered = true;
            _manifest = manifest;
            _failure = failure;
        }
    }

    // Main thread: turns a delivered answer into the bundle or the error, then completes.
    internal bool TryFinish()
    {
        string? manifest, failure;
        lock (_gate)
        {
            if (!_answered) return false;
            manifest = _manifest;
            failure = _failure;
        }
        if (failure == null)
        {
            assetBundle = AssetBundle.FromManifest(BundleName(url), manifest!, out failure);
        }
        error = failure;
        Complete();
        return true;
    }

    private static string BundleName(string url)
    {
        var slash = url.TrimEnd('/').LastIndexOf('/');
        return slash < 0 ? url : url[(slash + 1)..];
    }
}

/// <summary>One asset from a bundle, done on the frame after it was asked for.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private readonly EngineObject? _asset;

    internal AssetBundleRequest(EngineObject? asset) => _asset = asset;

    /// <summary>The asset once done (a template for object assets), or null when the bundle had none of that name.</summary>
    public EngineObject? asset => isDone ? _asset : null;

    internal void Finish() => Complete();
}

/// <summary>Reads bundles from <c>file:</c> URLs on a worker thread; a bundle file is its manifest, with or without ".json".</summary>
public sealed class FileBundleLoader : IAssetBundleLoader
{
    public void Load(string url, AssetBundleCreateRequest request)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            request.Fail($"only file: addresses are read, not '{url}'");
            return;
        }
        var path = uri.LocalPath;
        _ = Task.Run(() =>
        {
            try
            {
                var file = File.Exists(path) ? path : path + ".json";
                request.Answer(File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                request.Fail(e is FileNotFoundException or DirectoryNotFoundException ? $"no bundle at '{path}'" : e.Message);
            }
        });
    }
}

/// <summary>Completes this world's bundle requests on the main thread, at the start of a frame.</summary>
internal sealed class AssetBundleSystem : IFrameSystem
{
    private readonly List<AsyncOperation> _pending = new();

    public IAssetBundleLoader loader = new FileBundleLoader();

    public int Order => -500;

    public static AssetBundleSystem Current => World.GetOrAddSystem<AssetBundleSystem>();

    public void Track(AsyncOperation request) => _pending.Add(request);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EarlyFrame || _pending.Count == 0) return;
        // Requests made while finishing (a routine asking for an asset) wait for the next frame.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var done = _pending[i] switch
            {
                AssetBundleCreateRequest bundle => bundle.TryFinish(),
                AssetBundleRequest asset => Finish(asset),
                _ => true,
            };
            if (!done) continue;
            _pending.RemoveAt(i);
            i--;
            count--;
        }
    }

    private static bool Finish(AssetBundleRequest request)
    {
        request.Finish();
        return true;
    }
}
