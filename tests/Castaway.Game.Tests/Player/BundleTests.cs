/*
 * Checks that the asset bundle manager turns a request into a live object, or into a logged error
 * when the bundle cannot be had. One test uses the shipped scene bundle, one points the manager at
 * a folder that does not exist, and one swaps in a loader whose answers the test gives by hand.
 * Loading finishes some frames after the request, so tests step the world until a result arrives.
 * Success shows in the callback, failure only in the log.
 */
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class BundleTests
{
    private static AssetBundleManager Loader => AssetBundleManager.instance!;

    /// <summary>Holds every request until told to answer it, as a slow content server would; counts the downloads.</summary>
    private sealed class SlowServer : IAssetBundleLoader
    {
        public readonly List<(string url, AssetBundleCreateRequest request)> asked = [];
        public void Load(string url, AssetBundleCreateRequest request) => asked.Add((url, request));
    }

    // The file is read on a worker thread, so the frames get a little real time too.
    private static void StepUntil(PlayerWorld world, Func<bool> done)
    {
        // The assert turns a condition that is not met in time into a test failure at this point,
        // before later checks read a missing result.
        Assert.True(world.Host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return done();
        }, 600));
    }

    [Theory]
    [InlineData(BossAreaBuilder.Volcano)]
    [InlineData(BossAreaBuilder.Forest)]
    [InlineData(BossAreaBuilder.Desert)]
    public void The_shipped_scene_bundle_delivers_a_live_boss_area(string area)
    {
        using var world = new PlayerWorld();
        Assert.Same(GameManager.instance!.gameObject, Loader.gameObject);
        GameObject? delivered = null;
        Loader.LoadAssetsBundle<GameObject>("scene", area, go => delivered = go);
        StepUntil(world, () => delivered != null);
        Assert.True(delivered!.IsAlive);
        // The area must arrive with its children in place, since both lookups go by path from the
        // delivered root.
        Assert.NotNull(delivered.transform.Find("Terrain"));
        Assert.NotNull(delivered.transform.Find("BossScenes/BigScene"));
        Assert.True(world.Host.Log.Contains("加载成功"));
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void A_missing_bundle_folder_logs_one_error_with_the_reason_and_never_calls_back()
    {
        using var world = new PlayerWorld();
        // The trailing separator is needed because the bundle name is appended straight to the
        // url; without it the name would run into the folder's name.
        string missing = Path.Combine(world.Host.DataPath, "no-such-folder") + Path.DirectorySeparatorChar;
        Loader.url = new Uri(missing).AbsoluteUri;
        int calls = 0;
        Loader.LoadAssetsBundle<GameObject>("scene", BossAreaBuilder.Volcano, _ => calls++);
        StepUntil(world, () => world.Host.Log.Errors.Any());
        // The error has already been logged, so these extra frames are there to expose a repeated
        // error or a late callback.
        world.Host.Step(100);
        string error = Assert.Single(world.Host.Log.Errors);
        Assert.Contains(Loader.url + "scene", error);
        Assert.Contains("no bundle at", error);
        Assert.Equal(0, calls);
        Assert.False(world.Host.Log.Contains("加载成功"));
    }

    [Fact]
    public void A_late_answer_delivers_when_it_comes_and_every_request_downloads_again()
    {
        using var world = new PlayerWorld();
        var server = new SlowServer();
        // The loader is static, so replacing it redirects the manager's requests without touching
        // the manager itself.
        AssetBundle.loader = server;
        var delivered = new List<GameObject>();
        Loader.LoadAssetsBundle<GameObject>("scene", BossAreaBuilder.Volcano, delivered.Add);
        Loader.LoadAssetsBundle<GameObject>("scene", BossAreaBuilder.Volcano, delivered.Add);
        // A hundred frames without an answer must deliver nothing. Two entries with the same url
        // show that a request neither joins a pending one nor reuses its download.
        world.Host.Step(100);
        Assert.Empty(delivered);
        Assert.Equal(2, server.asked.Count);
        Assert.All(server.asked, a => Assert.Equal(Loader.url + "scene", a.url));

        string manifest = File.ReadAllText(Path.Combine(Resources.contentRoot, "scene.json"));
        // The two requests are answered differently to show that they are independent: the first
        // delivers one area, and the failure of the second adds one error without disturbing it.
        server.asked[0].request.Answer(manifest);
        server.asked[1].request.Fail("connection reset");
        world.Host.Step(3);
        GameObject area = Assert.Single(delivered);
        Assert.True(area.IsAlive);
        Assert.Contains("connection reset", Assert.Single(world.Host.Log.Errors));
    }
}
