using System.Collections;
using Castaway.Engine;

namespace Castaway.Game.Core;

// Downloads a bundle from the content server and hands out one asset of it (the boss areas). Each request
// downloads again: the game keeps no bundle of its own.
public class AssetBundleManager : Behaviour
{
    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static AssetBundleManager? instance;

    public Dictionary<string, AssetBundle> bundles = [];
    // The content server's base address, ending with "/". The desktop build ships its bundles in the content folder.
    public string url = ContentFolderUrl();

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public static string ContentFolderUrl()
    {
        string folder = Path.GetFullPath(Resources.contentRoot);
        return new Uri(folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar).AbsoluteUri;
    }

    // failed runs instead of the callback when the bundle or its asset cannot be had, so a waiting caller can recover.
    public void LoadAssetsBundle<T>(string bundleName, string assetsName, Action<T> callback, Action? failed = null) where T : class
    {
        StartCoroutine(LoadBundle(bundleName, assetsName, callback, failed));
    }

    private IEnumerator LoadBundle<T>(string bundleName, string assetsName, Action<T> callback, Action? failed) where T : class
    {
        AssetBundleCreateRequest download = AssetBundle.LoadFromUrlAsync(url + bundleName);
        yield return download;
        AssetBundle? bundle = download.assetBundle;
        if (bundle == null)
        {
            Debug.LogError($"下载资源包失败：{url + bundleName}，{download.error}");
            failed?.Invoke();
            yield break;
        }
        AssetBundleRequest load = bundle.LoadAssetAsync(assetsName);
        yield return load;
        Debug.Log("加载成功");
        EngineObject? asset = load.asset;
        if (asset is GameObject template)
        {
            asset = Instantiate(template);
        }
        if (asset is T delivered)
        {
            callback(delivered);
        }
        else
        {
            Debug.LogError($"资源包 {bundleName} 里没有 {assetsName}");
            failed?.Invoke();
        }
        bundle.Unload(false);
    }
}
