/*
 * Tests when the engine calls a behaviour's methods and what happens to objects as they are
 * copied, switched off, found and destroyed. Most tests attach a Probe, which writes its calls to
 * the static Probe.Journal under its label, then step frames and compare the journal with the
 * expected order. NewHost empties the journal and opens an empty scene, so each test starts by
 * calling it. Because the journal is shared, the class belongs to the Journal collection declared
 * at the end.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

[Collection("Journal")]
public class LifecycleTests
{
    /// <summary>
    /// The journal is cleared before the host exists, so entries left by an earlier test cannot
    /// show up in this one. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        Probe.Journal.Clear();
        var host = new HeadlessHost();
        SceneManager.Register("Empty", _ => { });
        host.LoadScene("Empty");
        return host;
    }

    [Fact]
    public void Instantiate_runs_awake_inside_the_call_and_names_the_copy()
    {
        using var host = NewHost();
        Resources.RegisterTemplate("GameManager", () =>
        {
            var go = new GameObject("GameManager");
            go.AddComponent<Probe>().label = "gm";
            return go;
        });

        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("GameManager")!);

        // The journal must hold exactly the copy's two entries, so building the template inside
        // the factory must not log an Awake or OnEnable of its own.
        Assert.Equal("GameManager(Clone)", copy.name);
        // The copy was not findable under the template's name while it was being created.
        Assert.Equal(new[] { "gm.Awake(found self:True)", "gm.OnEnable" }, Probe.Journal);
        Assert.Null(GameObject.Find("GameManager"));
        Assert.NotNull(GameObject.Find("GameManager(Clone)"));
    }

    [Fact]
    public void Frame_order_start_before_first_frame_then_fixed_update_late_and_end_of_frame()
    {
        using var host = NewHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        p.label = "a";
        // Adding the Probe to an active object has already run Awake and OnEnable; they are
        // cleared to leave only the frame calls.
        Probe.Journal.Clear();

        host.Step();
        // Started between the frames, so its entry comes at the end of the second one. By then
        // 2/60 s, about 0.033 s, has passed, which is enough for one fixed step of 0.02 s but not
        // for two.
        p.StartCoroutine(p.EndOfFrameRoutine());
        host.Step();

        // 60 frames a second against 0.02 s fixed steps: the first frame has no fixed step yet.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.EndOfFrame" }, Probe.Journal);
    }

    [Fact]
    public void Inactive_objects_and_disabled_behaviours_get_no_frame_calls()
    {
        using var host = NewHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        p.label = "c";
        // Lets Start and the first frame calls happen before the journal is cleared, so they
        // cannot mix with the calls under test.
        host.Step();
        Probe.Journal.Clear();

        // Only the parent is switched off, yet the child's behaviour hears OnDisable once and then
        // nothing for three frames.
        parent.SetActive(false);
        host.Step(3);
        Assert.Equal(new[] { "c.OnDisable" }, Probe.Journal);

        Probe.Journal.Clear();
        // Activating the parent gives OnEnable at once, and disabling the behaviour gives
        // OnDisable before any frame runs, so no Update may appear.
        parent.SetActive(true);
        p.enabled = false;
        host.Step(3);
        Assert.Equal(new[] { "c.OnEnable", "c.OnDisable" }, Probe.Journal);
    }

    [Fact]
    public void Awake_waits_until_an_inactive_object_is_first_activated()
    {
        using var host = NewHost();
        var go = new GameObject("late");
        go.SetActive(false);
        // On an inactive object Awake does not run inside AddComponent, so the label is already
        // set when it does run and the entry reads "l.Awake".
        go.AddComponent<Probe>().label = "l";
        host.Step();
        Assert.Empty(Probe.Journal);

        go.SetActive(true);
        host.Step();
        // Only the first three entries are compared, since the same frame goes on to log its
        // update calls.
        Assert.Equal(new[] { "l.Awake(found self:True)", "l.OnEnable", "l.Start" }, Probe.Journal.Take(3));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        using var host = NewHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>().label = "c";
        host.Step();
        Probe.Journal.Clear();

        EngineObject.Destroy(parent);
        // Until the frame ends, a destroyed object still compares as not null and can still be
        // found.
        Assert.True(parent != null);
        Assert.NotNull(GameObject.Find("c"));

        host.Step();
        // The locals still hold references. The engine's own comparison with null, and its
        // conversion to bool, report the objects as destroyed.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(child);
        Assert.Contains("c.OnDestroy", Probe.Journal);
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void Destroyed_rows_are_not_counted_as_children_after_the_frame()
    {
        using var host = NewHost();
        var list = new GameObject("list");
        for (var i = 0; i < 3; i++) new GameObject("row" + i).transform.SetParent(list.transform);
        // Once row0 is gone the later rows move down, so index 0 is row1 and the count drops from
        // 3 to 2.
        EngineObject.Destroy(list.transform.GetChild(0).gameObject);
        host.Step();
        Assert.Equal(2, list.transform.childCount);
        Assert.Equal("row1", list.transform.GetChild(0).name);
    }

    [Fact]
    public void Find_sees_only_active_objects_but_path_find_sees_inactive_children()
    {
        using var host = NewHost();
        var root = new GameObject("Canvas");
        var panel = new GameObject("BuildingPanel");
        panel.transform.SetParent(root.transform);
        var content = new GameObject("Content");
        content.transform.SetParent(panel.transform);
        // Content is not switched off itself, but an inactive parent is enough to hide it from
        // GameObject.Find.
        panel.SetActive(false);

        Assert.Null(GameObject.Find("BuildingPanel"));
        Assert.Null(GameObject.Find("Content"));
        Assert.Same(content.transform, root.transform.Find("BuildingPanel/Content"));
        Assert.Null(root.transform.Find("BuildingPanel/Missing"));
    }

    [Fact]
    public void Copies_remap_references_inside_the_tree_and_keep_outside_ones()
    {
        using var host = NewHost();
        var outside = new GameObject("outside");
        var original = new GameObject("cell");
        var icon = new GameObject("icon");
        icon.transform.SetParent(original.transform);
        var link = original.AddComponent<Linker>();
        link.target = icon;
        link.other = outside;
        link.many = new List<GameObject> { icon, outside };
        link.counts["wood"] = 3;

        var copy = EngineObject.Instantiate(original, original.transform.parent);
        var copyLink = copy.GetComponent<Linker>()!;

        // The icon lies inside the copied tree, so the link must point to the copy's own icon. The
        // outside object has no copy and stays the same.
        Assert.Same(copy.transform.Find("icon")!.gameObject, copyLink.target);
        Assert.Same(outside, copyLink.other);
        // Collections are copied too, with their elements remapped in the same way, so writing 9
        // into the copy's dictionary leaves the 3 in the original.
        Assert.NotSame(link.many, copyLink.many);
        Assert.Same(copyLink.target, copyLink.many[0]);
        copyLink.counts["wood"] = 9;
        Assert.Equal(3, link.counts["wood"]);
    }

    [Fact]
    public void Quit_tells_every_behaviour()
    {
        using var host = NewHost();
        new GameObject("q").AddComponent<Probe>().label = "q";
        host.Step();
        Application.Quit();
        // The journal is read only after another frame, so the test does not require the message
        // to be sent inside the Quit call.
        host.Step();
        Assert.Contains("q.OnApplicationQuit", Probe.Journal);
        Assert.True(host.Loop.QuitRequested);
    }

    /// <summary>
    /// Holds a reference into the tree, one out of it, and two collections, to cover the cases that
    /// copying has to handle.
    /// </summary>
    public class Linker : Behaviour
    {
        public GameObject? target;
        public GameObject? other;
        public List<GameObject> many = new();
        public Dictionary<string, int> counts = new(StringComparer.Ordinal);
    }
}

/// <summary>
/// xUnit reads the attribute; the class needs no body. Tests in this collection do not run in
/// parallel with others, so another class that uses Probe.Journal should join it too.
/// </summary>
[CollectionDefinition("Journal", DisableParallelization = true)]
public class JournalCollection
{
}
