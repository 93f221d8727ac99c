/*
 * Drives scene loading through a headless host and checks when objects appear, survive or die.
 * Host() registers two small scenes by name; each test then loads one and steps frames by hand,
 * since a requested load takes effect in a later step and not in the call. The host is disposed at
 * the end of each test.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public static int destroyed;
        public string? sawAtStart;

        /// <summary>
        /// Records whether "second" could be found at the moment Start ran;
        /// Start_runs_after_every_object_of_a_loaded_scene_exists reads the answer later.
        /// </summary>
        protected internal override void Start() => sawAtStart = GameObject.Find("second") != null ? "second" : "none";
        protected internal override void OnDestroy() => destroyed++;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        // "first" gets its Marker before "second" is created, so a Start that ran during
        // AddComponent would record "none".
        SceneManager.Register("MenuScene", _ =>
        {
            new GameObject("first").AddComponent<Marker>();
            new GameObject("second");
        });
        SceneManager.Register("GameScene", _ => new GameObject("island"));
        return host;
    }

    [Fact]
    public void Start_runs_after_every_object_of_a_loaded_scene_exists()
    {
        using var host = Host();
        host.LoadScene("MenuScene");
        host.Step();
        Assert.Equal("second", GameObject.Find("first")!.GetComponent<Marker>()!.sawAtStart);
    }

    [Fact]
    public void Loading_destroys_scene_objects_but_keeps_persistent_ones()
    {
        using var host = Host();
        host.LoadScene("MenuScene");
        var root = new GameObject("GameManager");
        EngineObject.DontDestroyOnLoad(root);
        var first = GameObject.Find("first")!;

        SceneManager.LoadScene("GameScene");
        // The call only asks for the load: the old scene stays active until the next step.
        Assert.Equal("MenuScene", SceneManager.GetActiveScene().name);
        host.Step();

        Assert.Equal("GameScene", SceneManager.GetActiveScene().name);
        // The local still holds a reference, so this passes through the engine's own equality,
        // which treats a destroyed object as null; Assert.Null would look at the bare reference.
        Assert.True(first == null);
        Assert.NotNull(GameObject.Find("GameManager"));
        Assert.NotNull(GameObject.Find("island"));
    }

    [Fact]
    public void Asynchronous_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var host = Host();
        host.LoadScene("MenuScene");
        var op = SceneManager.LoadSceneAsync("GameScene");
        op.allowSceneActivation = false;

        host.Step(30);
        // Thirty frames pass so the load reaches its holding point; the comparison is to three
        // decimals.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("MenuScene", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("GameScene", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_with_the_name()
    {
        using var host = Host();
        // The name is checked in the call itself, so no step is needed to see the exception.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
