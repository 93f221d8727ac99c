/*
 * Guards the creature models against the assumptions that the creature code makes about them.
 * Registering the game and its showcase content makes the templates loadable, and each test then
 * either instantiates kinds by their enum name or loads the gallery scene and steps it. The static
 * checks cover layout, colliders, clips, events and relative size. The scene tests play clips for
 * real and listen through EventRecorder for the events they raise.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content.Showcase;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

// The creature templates as the creature pool instantiates them: the layout the creature behaviour reads, the
// clips and events it plays and answers, and sizes that look right next to each other once grown to birth scale.
public sealed class CreatureModelTests : IDisposable
{
    /// <summary>
    /// The clips that every kind must carry; the ones a kind may lack have a test of their own.
    /// </summary>
    private static readonly string[] Required = { "Idle_1", "Walk_1", "Atk_1", "Hurt", "Die" };

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host is already there when the content is
    /// registered.
    /// </summary>
    public CreatureModelTests()
    {
        GameBoot.Register();
        ShowcaseContent.Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walks the enum by number, so the creature kinds must stay contiguous from Z_Ankylo to
    /// Z_Unicorn; a kind added between them is tested without further work.
    /// </summary>
    public static TheoryData<PropID> Kinds()
    {
        var data = new TheoryData<PropID>();
        for (var id = (int)PropID.Z_Ankylo; id <= (int)PropID.Z_Unicorn; id++) data.Add((PropID)id);
        return data;
    }

    // The scale the creature behaviour gives each kind at birth; the models are authored at its inverse.
    private static float BirthScale(PropID prop) => prop switch
    {
        PropID.Z_Pterosaur => 1.7f,
        PropID.Z_DragonScorpion => 1f,
        _ => 1.5f,
    };

    private static GameObject Spawn(PropID prop)
    {
        var template = Resources.Load<GameObject>("Enemy/" + prop);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_instantiates_with_the_layout_colliders_clips_and_events_the_creature_reads(PropID prop)
    {
        var go = Spawn(prop);
        // The name is read from the template, since an instantiated copy may be named differently.
        Assert.Equal(prop.ToString(), Resources.Load<GameObject>("Enemy/" + prop)!.name);
        Assert.Equal("Enemy", go.tag);
        Assert.Equal(LayerMask.NameToLayer("Enemy"), go.layer);

        var root = go.transform;
        Assert.True(root.childCount >= 4);
        // Children are found by position, so their order is part of the contract. The blood point
        // is counted from the end: with five children the indices checked are 0, 2 and 3.
        Assert.Equal("HeadHPPanel", root.GetChild(0).name);
        Assert.Equal("MouthPoint", root.GetChild(2).name);
        Assert.Equal("BloodPoint", root.GetChild(root.childCount - 2).name);

        // The body's bounds are what the behaviour takes as the body height: they must hold every part of it.
        var body = root.GetChild(1);
        var skin = body.GetComponent<SkinnedMeshRenderer>();
        Assert.NotNull(skin);
        Assert.NotEmpty(skin.sharedMaterials);
        var box = skin.localBounds;
        var triangles = 0;
        // The inverse takes world space back into the body's space, where the skin's local bounds
        // are given.
        Matrix4x4.Invert(body.localToWorldMatrix, out var toBody);
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = part.GetComponent<MeshFilter>()!.sharedMesh!;
            // The index list holds three entries per triangle; the sum over all parts is held to a
            // budget below.
            triangles += mesh.triangles.Length / 3;
            Assert.Contains(part.sharedMaterial!, skin.sharedMaterials);
            // Matrices here apply from left to right: the part's space to world, then world to
            // body.
            var b = mesh.bounds.Transformed(part.transform.localToWorldMatrix * toBody);
            // The part's box is drawn in by a thousandth on each side, so rounding at a shared
            // face does not count as sticking out.
            Assert.True(box.Contains(b.min + Vector3.One * 1e-3f) && box.Contains(b.max - Vector3.One * 1e-3f), $"{part.name} sticks out of the body bounds");
        }
        Assert.InRange(triangles, 100, 1600);
        // The lowest foot stands on the root's origin, the ground the agent walks on.
        Assert.Equal(0f, body.localPosition.Y + box.min.Y, 3);

        var colliders = go.GetComponents<BoxCollider>();
        // The two boxes are told apart by their flags, not by order: a solid one that starts
        // enabled and a trigger that starts switched off.
        Assert.Equal(2, colliders.Length);
        Assert.Contains(colliders, c => !c.isTrigger && c.enabled);
        Assert.Contains(colliders, c => c.isTrigger && !c.enabled);
        Assert.NotNull(go.GetComponent<NavMeshAgent>());

        var controller = go.GetComponent<Animator>()!.runtimeAnimatorController!;
        foreach (var clip in Required) Assert.True(controller.HasClip(clip), $"{prop} has no clip {clip}");
        // Comparing the two truth values checks both directions: the flyers must have the clip and
        // the others must not.
        Assert.Equal(prop is PropID.Z_Pterosaur or PropID.Z_FieryDragon, controller.HasClip("Fly_01"));
        Assert.Contains(controller.parameters, p => p.name == "isDying" && p.type == AnimatorControllerParameterType.Bool);
        Assert.Contains(controller.parameters, p => p.name == "isDizzy" && p.type == AnimatorControllerParameterType.Bool);
        foreach (var clip in controller.animationClips)
        {
            // Each state on the first layer bears the name of its clip, so playing by clip name
            // reaches the right motion.
            Assert.Equal(clip.name, controller.layers[0].FindState(clip.name)?.motion?.ToString());
            // Curve paths are resolved from the root, so renaming a bone without its curves is
            // caught here.
            foreach (var curve in clip.curves) Assert.True(root.Find(curve.path) != null, $"{prop} clip {clip.name} moves a missing bone {curve.path}");
            if (clip.name.StartsWith("Atk_", StringComparison.Ordinal))
            {
                Assert.True(clip.length < 2f);
                var bite = Single(clip, "AttackEvent");
                // Times are fractions of the clip. If the attack ends at 0.95, the bite must fall
                // between 0.2 and 0.85, leaving a wind-up before it and a gap after it.
                Assert.InRange(bite, 0.2f, Single(clip, "AttackOverEvent") - 0.1f);
                Assert.True(Single(clip, "AttackOverEvent") > 0.9f);
            }
        }
        var hurt = Array.Find(controller.animationClips, c => c.name == "Hurt")!;
        Assert.True(Single(hurt, "HurtAnimEvent") < 0.3f);
        Assert.True(Single(hurt, "HurtAnimOverEvent") > 0.9f);
    }

    /// <summary>
    /// Returns the normalised time of an event and fails when the clip raises it twice or not at
    /// all.
    /// </summary>
    private static float Single(AnimationClip clip, string function)
    {
        var found = clip.events.FindAll(e => e.functionName == function);
        Assert.Single(found);
        return found[0].normalizedTime;
    }

    [Fact]
    public void Some_kinds_lack_the_optional_clips_and_some_have_them_so_both_fallbacks_play()
    {
        foreach (var optional in new[] { "Idle_02", "Run_1", "Atk_2" })
        {
            var with = 0;
            for (var id = (int)PropID.Z_Ankylo; id <= (int)PropID.Z_Unicorn; id++)
                if (Spawn((PropID)id).GetComponent<Animator>()!.runtimeAnimatorController!.HasClip(optional)) with++;
            // Of the 23 kinds at least one must have the clip and at least one must lack it, hence
            // 1 to 22.
            Assert.InRange(with, 1, 22);
        }
    }

    [Fact]
    public void Grown_to_birth_scale_the_kinds_stand_in_their_natural_order_of_height()
    {
        var height = new Dictionary<PropID, float>();
        for (var id = (int)PropID.Z_Ankylo; id <= (int)PropID.Z_Unicorn; id++)
        {
            var prop = (PropID)id;
            // Local bounds ignore the object's scale, so it is multiplied in by hand: a body 1.2
            // high at scale 1.5 stands 1.8 tall.
            height[prop] = Spawn(prop).transform.GetChild(1).GetComponent<SkinnedMeshRenderer>()!.localBounds.size.Y * BirthScale(prop);
        }
        // Passed to each assertion below, so one failure shows all the heights at once.
        var summary = string.Join(", ", height.Select(h => $"{h.Key} {h.Value:0.00}"));
        foreach (var small in new[] { PropID.Z_Rabbit, PropID.Z_Chicken, PropID.Z_DODO }) Assert.True(height[small] < 2f, summary);
        var giants = new[] { PropID.Z_T_Rex, PropID.Z_Mammoth, PropID.Z_HerbivorousDragon };
        foreach (var (prop, h) in height)
        {
            Assert.True(h <= 10f, summary);
            // Giants are not measured against each other here; the mammoth and the herbivorous
            // dragon are ordered by the pairs below.
            if (!giants.Contains(prop))
                foreach (var giant in giants) Assert.True(h < height[giant], $"{prop} is not below {giant}: {summary}");
        }
        (PropID low, PropID high)[] pairs =
        {
            (PropID.Z_Rabbit, PropID.Z_Chicken), (PropID.Z_Chicken, PropID.Z_DODO), (PropID.Z_DODO, PropID.Z_Sheep),
            (PropID.Z_Sheep, PropID.Z_Cow), (PropID.Z_Velociraptor, PropID.Z_T_Rex), (PropID.Z_Cow, PropID.Z_Mammoth),
            (PropID.Z_Mammoth, PropID.Z_HerbivorousDragon),
        };
        // Neighbouring pairs chain into one order from rabbit to herbivorous dragon, while the
        // raptor is compared only with the T-Rex.
        foreach (var (low, high) in pairs) Assert.True(height[low] < height[high], $"{low} is not below {high}: {summary}");
    }

    [Fact]
    public void A_bite_reaches_the_creature_and_a_fall_topples_it_onto_its_side_for_good()
    {
        _host.LoadScene(ShowcaseContent.CreatureGalleryName);
        _host.Step();
        var raptor = GameObject.Find("Z_Velociraptor")!;
        // Clip events are delivered by method name to components on the animator's object, so the
        // recorder has to sit on the raptor itself.
        var heard = raptor.AddComponent<EventRecorder>();
        var animator = raptor.GetComponent<Animator>()!;

        animator.Play("Atk_1", 0, 0f);
        _host.StepSeconds(1.2f);
        // Comparing whole lists also checks the order and that no event fires twice.
        Assert.Equal(new[] { "AttackEvent", "AttackOverEvent" }, heard.calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_1"));

        // A stunned creature sways until the flag drops, then stands again.
        heard.calls.Clear();
        // Set before the hurt clip plays, because the flag decides whether its end leads to Dizzy
        // or back to Idle_1.
        animator.SetBool("isDizzy", true);
        animator.Play("Hurt", 0, 0f);
        _host.StepSeconds(1.5f);
        Assert.Equal(new[] { "HurtAnimEvent", "HurtAnimOverEvent" }, heard.calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dizzy"));
        animator.SetBool("isDizzy", false);
        _host.StepSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_1"));

        animator.Play("Die", 0, 0f);
        _host.StepSeconds(4f);
        var hips = raptor.transform.Find("Body/Hips")!;
        var up = Vector3.Transform(Vector3.UnitY, hips.rotation);
        // A unit up vector with a Y below 0.2 lies within about 12 degrees of the horizontal, to
        // either side.
        Assert.True(MathF.Abs(up.Y) < 0.2f, $"the body's up is {up} after falling");
        // Die has to hold after four seconds; a way out of it would stand the corpse up again.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void The_gallery_stands_all_23_kinds_on_the_ground_with_the_flyers_aloft()
    {
        _host.LoadScene(ShowcaseContent.CreatureGalleryName);
        _host.StepSeconds(0.5f);
        for (var id = (int)PropID.Z_Ankylo; id <= (int)PropID.Z_Unicorn; id++)
        {
            var go = GameObject.Find(((PropID)id).ToString());
            Assert.NotNull(go);
            Assert.True(go.GetComponent<NavMeshAgent>()!.isOnNavMesh, go.name);
            Assert.Equal(BirthScale((PropID)id), go.transform.localScale.X, 3);
            var flies = (PropID)id is PropID.Z_Pterosaur or PropID.Z_FieryDragon;
            // The comparison with 1 binds tighter than the equality, so this reads flies == (Y >
            // 1) and also fails for a walker in the air.
            Assert.True(flies == go.transform.position.Y > 1f, $"{go.name} stands at {go.transform.position}");
        }
        Assert.Empty(_host.Log.Errors);
        Assert.DoesNotContain(_host.Log.Lines, l => l.type == LogType.Warning);
    }

    /// <summary>
    /// The method names must match the event names in the clips exactly, as they are the only link
    /// between the two.
    /// </summary>
    private sealed class EventRecorder : Behaviour
    {
        public readonly List<string> calls = new();

        public void AttackEvent() => calls.Add(nameof(AttackEvent));
        public void AttackOverEvent() => calls.Add(nameof(AttackOverEvent));
        public void HurtAnimEvent() => calls.Add(nameof(HurtAnimEvent));
        public void HurtAnimOverEvent() => calls.Add(nameof(HurtAnimOverEvent));
    }
}
