/*
 * Tests loading asset bundles, which are JSON manifests that map asset names to registered
 * templates. The constructor makes a bundle folder under the host's data path and registers one
 * template and one sound for the manifests to name. Most tests write real files there, turn them
 * into file addresses with Url and step frames with Wait until the request is done. The
 * late-answer test swaps in HeldLoader instead, so that it decides when the reply comes.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public sealed class AssetBundleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder;

    public AssetBundleTests()
    {
        _folder = Path.Combine(_host.DataPath, "bundles");
        Directory.CreateDirectory(_folder);
        Resources.RegisterTemplate("Scene/Volcano", () => new GameObject("Volcano"));
        // Registered as a plain resource, not as a template, so the SOUND case below can name
        // something that exists but is of the wrong kind.
        Resources.Register("Sound/roar", () => new AudioClip("roar", null, 1f));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Answers only when told to, or fails, as a slow or broken server would.</summary>
    private sealed class HeldLoader : IAssetBundleLoader
    {
        /// <summary>
        /// The last request passed to Load, kept unanswered until the test calls Answer or Fail on
        /// it.
        /// </summary>
        public AssetBundleCreateRequest? held;
        public void Load(string url, AssetBundleCreateRequest request) => held = request;
    }

    private string Url(string file) => new Uri(Path.Combine(_folder, file)).AbsoluteUri;

    /// <summary>
    /// Steps the host until the operation is done, or fails the test when the limit runs out. It
    /// returns the operation so that a result can be read in the same expression.
    /// </summary>
    private T Wait<T>(T op) where T : AsyncOperation
    {
        // The file is read on a worker thread, so give it real time as well as frames.
        Assert.True(_host.StepUntil(() =>
        {
            if (!op.isDone) Thread.Sleep(1);
            return op.isDone;
        }, 2000));
        return op;
    }

    [Fact]
    public void A_file_bundle_hands_out_its_named_template_and_unloading_keeps_what_was_made()
    {
        File.WriteAllText(Path.Combine(_folder, "scene"), """{"assets":[{"name":"VolcanoScene","template":"Scene/Volcano"}]}""");
        var request = AssetBundle.LoadFromUrlAsync(Url("scene"));
        Assert.False(request.isDone);
        var bundle = Wait(request).assetBundle!;
        Assert.Null(request.error);
        Assert.Equal(new[] { "VolcanoScene" }, bundle.GetAllAssetNames());

        var load = bundle.LoadAssetAsync("VolcanoScene");
        Assert.Null(load.asset);
        var template = Assert.IsType<GameObject>(Wait(load).asset);
        var made = EngineObject.Instantiate(template);
        // Unloading with false must leave the made copy alive, while the bundle itself hands out
        // nothing more: the next load by the same name ends with a null asset.
        bundle.Unload(false);
        _host.Step();
        Assert.True(made.IsAlive);
        Assert.Null(Wait(bundle.LoadAssetAsync("VolcanoScene")).asset);
        // The same address can be loaded again after the unload; a null bundle would throw here.
        // An unknown name gives a null asset.
        Assert.Null(Wait(AssetBundle.LoadFromUrlAsync(Url("scene"))).assetBundle!.LoadAssetAsync("Nothing").asset);
    }

    [Theory]
    [InlineData("http://content.example/scene", "only file: addresses are read, not 'http://content.example/scene'")]
    [InlineData("file:MISSING", "no bundle at")]
    [InlineData("file:BAD", "bundle 'bad' is not a manifest")]
    [InlineData("file:LIST", "bundle 'list' has no \"assets\" list")]
    [InlineData("file:NONAME", "every asset needs a \"name\" and a \"template\"")]
    [InlineData("file:SOUND", "asset 'roar' names 'Sound/roar', which is no template of this program")]
    public void A_bad_address_file_or_manifest_fails_the_request_with_an_error_text(string url, string error)
    {
        // The BAD case asks for "bad" without an extension, so it also requires that the loader
        // finds "bad.json" for that address.
        File.WriteAllText(Path.Combine(_folder, "bad.json"), "{ not json");
        File.WriteAllText(Path.Combine(_folder, "list"), """{"assets":{}}""");
        File.WriteAllText(Path.Combine(_folder, "noname"), """{"assets":[{"template":"Scene/Volcano"}]}""");
        File.WriteAllText(Path.Combine(_folder, "sound"), """{"assets":[{"name":"roar","template":"Sound/roar"}]}""");
        // A case such as "file:LIST" becomes the full address of "list" in the test folder. No
        // file is written for MISSING, and the http address goes through unchanged.
        if (url.StartsWith("file:", StringComparison.Ordinal)) url = Url(url[5..].ToLowerInvariant());
        var request = Wait(AssetBundle.LoadFromUrlAsync(url));
        Assert.Null(request.assetBundle);
        Assert.Contains(error, request.error);
    }

    [Fact]
    public void A_late_answer_completes_the_request_on_the_frame_after_it_arrives()
    {
        var loader = new HeldLoader();
        AssetBundle.loader = loader;
        var request = AssetBundle.LoadFromUrlAsync("file:///nowhere/scene");
        var heard = 0;
        request.completed += _ => heard++;
        _host.Step(100);
        Assert.False(request.isDone);

        // The answer arrives between frames and must not complete the request by itself; the next
        // Step does that. The Fail after it must change nothing, so the error stays null and
        // completed is heard once.
        loader.held!.Answer("""{"assets":[{"name":"VolcanoScene","template":"Scene/Volcano"}]}""");
        loader.held.Fail("too late: the first answer counts");
        Assert.False(request.isDone);
        _host.Step();
        Assert.True(request.isDone);
        Assert.Equal(1, heard);
        Assert.Null(request.error);
        Assert.NotNull(request.assetBundle);
    }
}
