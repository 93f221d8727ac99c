/*
 * Checks the small helpers of the game core, from vector maths and child search to render modes,
 * touches, outlines, animator hooks and text spacing. Plain functions are fed from theory rows,
 * while components are attached to fresh objects and driven by stepping the headless host. xUnit
 * builds a new instance of the class for each row, so every case starts with its own host, which
 * Dispose takes down afterwards. Child and PathOf build and describe the little hierarchies that
 * several tests need.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;

namespace Castaway.Game.Tests.CoreTimers;

public class UtilsTests : IDisposable
{
    /// <summary>
    /// The initialiser runs before the test body, so the host exists by the time a test creates its
    /// first object.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sign comes from the Y of the cross product: (1,0,0) x (0,0,1) is (0,-1,0), which points
    /// down and gives -90, and swapping the vectors gives 90. Where that Y is zero, as between Z
    /// and Y or between opposite vectors, the angle is positive. Zero and nearly zero vectors must
    /// give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, 0, 0, 5, 0)]
    [InlineData(0, 0, 1, 0, 0, -1, 180)]
    [InlineData(0, 0, 1, 0, 1, 0, 90)]
    [InlineData(1, 0, 1, -1, 0, 1, -90)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    [InlineData(1e-9, 0, 0, 1e-9, 0, 0, 0)]
    public void GetVectorAngleIsSignedByTheUpwardCross(float ax, float ay, float az, float bx, float by, float bz, float degrees)
    {
        Assert.Equal(degrees, CalculateUtils.GetVectorAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);
    }

    /// <summary>
    /// The value keeps its share of the old range: 2 is halfway from 1 to 3, so it lands halfway
    /// from 10 to 20, at 15. Nothing is clamped, as 15 out of 0 to 10 gives 150, and a new range
    /// may run backwards: 0.25 on 100 to 0 gives 75.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 0, 100, 50)]
    [InlineData(0, 0, 10, 0, 100, 0)]
    [InlineData(15, 0, 10, 0, 100, 150)]
    [InlineData(2, 1, 3, 10, 20, 15)]
    [InlineData(0.25f, 0, 1, 100, 0, 75)]
    public void SwitchNumberExtentMapsOneRangeOntoAnother(float v, float oldMin, float oldMax, float newMin, float newMax, float expected)
    {
        Assert.Equal(expected, CalculateUtils.SwitchNumberExtent(v, oldMin, oldMax, newMin, newMax), 4);
    }

    /// <summary>
    /// A name with a slash is a path from the root. Two children are called b, and the one under a
    /// must win because a comes before x. Inactive children are found as well, and an unknown name
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("a", "root/a")]
    [InlineData("a/b", "root/a/b")]
    [InlineData("c", "root/a/b/c")]
    [InlineData("d", "root/x/d")]
    [InlineData("hidden", "root/x/hidden")]
    [InlineData("b", "root/a/b")]
    [InlineData("missing", null)]
    public void FindChlidInAllSearchesDirectlyThenDepthFirst(string name, string? path)
    {
        var root = new GameObject("root").transform;
        // The order of creation is the order of the children, so a has to be made before x for the
        // row that looks up b.
        Transform a = Child(root, "a"), x = Child(root, "x");
        Transform b = Child(a, "b");
        Child(b, "c");
        Child(x, "d");
        Child(x, "b");
        Child(x, "hidden").gameObject.SetActive(false);

        Transform? found = CalculateUtils.FindChlidInAll(root, name);

        Assert.Equal(path, found == null ? null : PathOf(found));
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Climbs to the root by recursion and appends names on the way back, so c yields root/a/b/c
    /// and a parentless transform just its own name.
    /// </summary>
    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>
    /// Opaque and Cutout share blend factors and depth writing and differ in the alpha test keyword
    /// and the queue. Fade and Transparent share the queue and leave depth unwritten, but differ in
    /// source factor and keyword.
    /// </summary>
    [Theory]
    [InlineData(RenderingMode.Opaque, 1, 0, 1, false, false, false, 2000)]
    [InlineData(RenderingMode.Cutout, 1, 0, 1, true, false, false, 2450)]
    [InlineData(RenderingMode.Fade, 5, 10, 0, false, true, false, 3000)]
    [InlineData(RenderingMode.Transparent, 1, 10, 0, false, false, true, 3000)]
    public void RenderModesSetBlendDepthKeywordsAndQueue(RenderingMode mode, int src, int dst, int zWrite, bool test, bool blend, bool premultiply, int queue)
    {
        var material = new Material();
        // From the opposite mode first, so every switch has to be undone as well as set.
        MaterialModify.SetMaterialRenderingMode(material, mode == RenderingMode.Opaque ? RenderingMode.Transparent : RenderingMode.Opaque);
        // Passing through Cutout switches on the alpha test keyword, which the other modes must
        // clear again. In the Cutout row the next call sets the same mode twice, which must change
        // nothing.
        MaterialModify.SetMaterialRenderingMode(material, RenderingMode.Cutout);
        MaterialModify.SetMaterialRenderingMode(material, mode);

        Assert.Equal((float)mode, material.GetFloat(MaterialModify.ModeKey));
        Assert.Equal((src, dst, zWrite), (material.GetInt(MaterialModify.SrcBlendKey), material.GetInt(MaterialModify.DstBlendKey), material.GetInt(MaterialModify.ZWriteKey)));
        Assert.Equal((test, blend, premultiply), (material.IsKeywordEnabled(MaterialModify.AlphaTestKeyword), material.IsKeywordEnabled(MaterialModify.AlphaBlendKeyword), material.IsKeywordEnabled(MaterialModify.AlphaPremultiplyKeyword)));
        Assert.Equal(queue, material.renderQueue);
        // Relies on the enum order, with Fade and Transparent placed after Opaque and Cutout.
        Assert.Equal(mode >= RenderingMode.Fade, material.isTransparent);
    }

    [Fact]
    public void TouchesAreFoundByFingerAndAMissingOneIsLogged()
    {
        // Without any touches the lookup falls back to a default Touch instead of throwing.
        Assert.Equal(default, InputUtils.Instance.GetNewestTouch());
        Input.SetTouches([new Touch { fingerId = 3, position = new Vector2(1, 1) }, new Touch { fingerId = 7, position = new Vector2(2, 2) }]);

        // The newest touch is the last one in the list, here finger 7, whatever the ids are.
        Assert.Equal(7, InputUtils.Instance.GetNewestTouch().fingerId);
        Assert.Equal(new Vector2(1, 1), InputUtils.Instance.FindTouchInID(3).position);
        Assert.Equal(default, InputUtils.Instance.FindTouchInID(5));
        Assert.True(host.Log.Contains("找不到id为：5的Touch"));
    }

    [Fact]
    public void Look2DTargetAngleTurnsAMarkersUpTowardTheTarget()
    {
        var marker = new GameObject("marker").transform;
        marker.position = new Vector3(10, 10, 0);
        // The marker's up is +Y and the target lies along +X, so it has to turn a quarter
        // clockwise, which is -90 about Z.
        Assert.Equal(new Vector3(0, 0, -90), CalculateUtils.Look2DTargetAngle(marker, new Vector3(20, 10, 0)));
        Assert.Equal(new Vector3(0, 0, 0), CalculateUtils.Look2DTargetAngle(marker, new Vector3(10, 30, 0)));

        marker.eulerAngles = new Vector3(0, 0, 90);
        // The marker already stands at 90, yet the answer is still -90: the result is an absolute
        // angle, not a turn to add to the present one.
        Assert.Equal(-90f, CalculateUtils.Look2DTargetAngle(marker, new Vector3(20, 10, 0)).Z, 3);
    }

    [Fact]
    public void SelfRotateTurnsBySpeedTimesAxisEachFrame()
    {
        SelfRotate spin = new GameObject("fan").AddComponent<SelfRotate>();
        (spin.speed, spin.y) = (2f, 3f);

        // Each frame adds speed times axis, 2 * 3 = 6 degrees, without scaling by frame time, so
        // five frames make 30.
        host.Step(5);

        Assert.Equal(30f, spin.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void OutlinesMarkTheObjectAndItsDirectMeshChildren()
    {
        // The static may still hold a component from an earlier test; it is emptied so that the
        // new one can register itself, which the last assertion checks.
        MaterialUtils.instance = null;
        MaterialUtils utils = new GameObject("MaterialUtils").AddComponent<MaterialUtils>();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        OutlineEffect effect = camera.AddComponent<OutlineEffect>();
        // Starts switched off, so finding it enabled later proves that adding an outline turned it
        // on.
        effect.enabled = false;
        var tree = new GameObject("tree");
        tree.AddComponent<MeshRenderer>();
        // Two cases must stay unmarked: label is a direct child without a mesh, and leaf, added
        // below, has a mesh but is a grandchild.
        Transform trunk = Child(tree.transform, "trunk"), label = Child(tree.transform, "label");
        trunk.gameObject.AddComponent<MeshRenderer>();
        Transform leaf = Child(trunk, "leaf");
        leaf.gameObject.AddComponent<MeshRenderer>();

        utils.Add3DOutline(tree);
        Assert.True(effect.enabled);
        Assert.Equal(new[] { "tree", "trunk" }, effect.markers.Where(m => m.isDrawn).Select(m => m.name).Order());
        Assert.Null(label.GetComponent<OutlineMarker>());
        Assert.Null(leaf.GetComponent<OutlineMarker>());

        utils.Remove3DOutline(tree);
        Assert.False(effect.enabled);
        Assert.Empty(effect.markers);
        // Removal keeps the marker component on the object and only clears its flag, while the
        // effect's own list is emptied.
        Assert.False(tree.GetComponent<OutlineMarker>()!.drawOutline);
        Assert.Same(utils, MaterialUtils.instance);
    }

    private sealed class Waiter : Behaviour, IAnimFinishWaiter
    {
        /// <summary>
        /// Starts true, so only a call to ClearWaitAnimFinish can make it false.
        /// </summary>
        public bool isWaitAnimFinish = true;

        public void ClearWaitAnimFinish() => isWaitAnimFinish = false;
    }

    [Fact]
    public void LeavingAHookedStateClearsThePlayersWait()
    {
        var player = new GameObject("Player");
        Waiter waiter = player.AddComponent<Waiter>();
        Transform model = Child(player.transform, "model");
        var controller = new AnimatorController("Player");
        AnimatorControllerLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle_02", new AnimationClip("Idle_02", 1f, loop: true));
        AnimatorState gather = layer.AddState("Gether_1", new AnimationClip("Gether_1", 0.5f, loop: false)).AddStateMachineBehaviour<AnimtorClipState>();
        gather.AddTransition(idle).ExitAt(1f);
        // The animator sits on the child and the waiter on its parent, so the state behaviour has
        // to look up the hierarchy to reach it.
        Animator animator = model.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        host.Step();

        animator.Play("Gether_1");
        // The gather clip lasts 0.5 s and exits at its end: after 0.3 s the state is still
        // playing, after 0.8 s it has been left.
        host.StepSeconds(0.3f);
        Assert.True(waiter.isWaitAnimFinish);
        host.StepSeconds(0.5f);
        Assert.False(waiter.isWaitAnimFinish);
    }

    [Fact]
    public void TextSpaceSpreadsTheCharactersOfItsText()
    {
        var label = new GameObject("label");
        var text = label.AddComponent<Castaway.Engine.UI.Text>();
        text.text = "生存时间";
        TextSpace space = label.AddComponent<TextSpace>();
        space._textSpacing = 6f;
        host.Step();
        Assert.Equal(6f, text.letterSpacing);

        // Disabling resets the spacing at once; no frame is stepped before the check.
        space.enabled = false;
        Assert.Equal(0f, text.letterSpacing);
    }
}
