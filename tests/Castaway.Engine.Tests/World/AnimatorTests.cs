/*
 * Tests the animator on a small wolf rig built from plain transforms. The constructor creates the
 * rig, an EventLog and an Animator with the controller from Controller(), then raises isWalk. The
 * tests play states or change parameters, step the host, and read state info, bone angles or the
 * log. Clip events and IK callbacks reach EventLog, and ClipHook adds state entries and exits to
 * the same component. xUnit makes a new instance for each test, so no rig is shared.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the first
    /// GameObject is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly EventLog _log;
    private readonly Transform _legL, _head, _footL;

    public AnimatorTests()
    {
        // The child names matter: clips and the layer mask find bones by paths such as
        // "Body/LegL", relative to the wolf.
        var wolf = new GameObject("Wolf");
        var body = Child(wolf.transform, "Body", new Vector3(0, 1, 0));
        _legL = Child(body, "LegL", new Vector3(-0.3f, 0, 0));
        Child(body, "LegR", new Vector3(0.3f, 0, 0));
        // Hip to shin and shin to foot are 0.5 each, so the leg reaches 1 unit in the IK test.
        _footL = Child(Child(_legL, "ShinL", new Vector3(0, -0.5f, 0)), "LeftFoot", new Vector3(0, -0.5f, 0));
        _head = Child(body, "Head", new Vector3(0, 0.5f, 0.5f));
        _log = wolf.AddComponent<EventLog>();
        _animator = wolf.AddComponent<Animator>();
        // The controller defines the parameters, so it is assigned before isWalk is set.
        _animator.runtimeAnimatorController = Controller();
        // Walking only lasts while the walk flag is up; tests that stand still lower it.
        _animator.SetBool("isWalk", true);
    }

    public void Dispose() => _host.Dispose();

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Builds a base layer for movement, attack and death and a masked upper layer for the head.
    /// Each call returns a new controller, so a test can assign a second one.
    /// </summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle_1", 2f, loop: true).Swing("Body/Head", new Vector3(5, 0, 0));
        // The 0.5 phase puts the right leg half a loop behind the left. The two sounds fall at
        // 0.25 and 0.75 of each loop.
        var walk = new AnimationClip("Walk_1", 1f, loop: true)
            .Swing("Body/LegL", new Vector3(30, 0, 0)).Swing("Body/LegR", new Vector3(30, 0, 0), 0.5f)
            .Event(0.25f, "PlayRunSound").Event(0.75f, "PlayRunSound");
        var run = new AnimationClip("Run_1", 0.5f, loop: true)
            .Swing("Body/LegL", new Vector3(60, 0, 0)).Swing("Body/LegR", new Vector3(60, 0, 0), 0.5f);
        // Rotation keys are in seconds and end at the clip's 0.5 s, while event times are
        // fractions of the clip: 0.4 fires after 0.2 s and 1 at the very end.
        var attack = new AnimationClip("Atk_1", 0.5f, loop: false)
            .Rotate("Body/Head", (0f, Vector3.Zero), (0.2f, new Vector3(40, 0, 0)), (0.5f, Vector3.Zero))
            .Event(0.4f, "AttackEvent").Event(1f, "AttackOverEvent");
        var die = new AnimationClip("Die", 1f, loop: false).Rotate("Body", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)));
        // A single key holds the head turned by 90 degrees for the whole clip.
        var nod = new AnimationClip("Nod", 1f, loop: true).Rotate("Body/Head", (0f, new Vector3(0, 90, 0)));

        var c = new AnimatorController("Wolf").AddBool("isWalk").AddBool("isDying").AddFloat("speed");
        var layer = c.AddLayer("Base");
        var sIdle = layer.AddState("Idle_1", idle);
        // Speed 0 gives the pure walk and speed 1 the pure run; values between mix both pose and
        // length.
        var sMove = layer.AddState("Walk_1", new BlendTree("speed").AddChild(walk, 0f).AddChild(run, 1f));
        var sAtk = layer.AddState("Atk_1", attack).AddStateMachineBehaviour<ClipHook>();
        var sDie = layer.AddState("Die", die).AddStateMachineBehaviour<ClipHook>();
        sIdle.AddTransition(sMove).When("isWalk").Blend(0.1f);
        sMove.AddTransition(sIdle).When("isWalk", false).Blend(0.1f);
        // No parameter is needed here: the attack leaves for idle once its clip has played
        // through.
        sAtk.AddTransition(sIdle).ExitAt(1f).Blend(0.1f);
        // Die can be entered from the other states. It must not enter itself again while isDying
        // stays up.
        layer.AddAnyStateTransition(sDie).When("isDying").Blend(0f);

        // Weight 0 keeps the nod invisible until a test raises it. The mask limits it to the head,
        // and this is the one layer that asks for the IK callback.
        var upper = c.AddLayer("Upper", 0f);
        upper.mask = new List<string> { "Body/Head" };
        upper.iKPass = true;
        upper.AddState("Nod", nod);
        return c;
    }

    /// <summary>
    /// Whole loops are counted too: 1.5 means halfway through the second pass. It also runs on past
    /// 1 for a one-shot clip.
    /// </summary>
    private float Time0 => _animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it()
    {
        // Thirty steps take the 1 s walk to about 0.5. If each Play restarted the state, the time
        // would stay near 0.
        for (var i = 0; i < 30; i++)
        {
            _animator.Play("Walk_1");
            _host.Step();
        }
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Walk_1"));
        Assert.InRange(Time0, 0.45f, 0.51f);

        // An explicit start time does restart the state, even though it is already playing.
        _animator.Play("Walk_1", 0, 0f);
        _host.Step();
        Assert.InRange(Time0, 0f, 0.02f);
        // The name with its layer in front matches as well as the short one.
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Base.Walk_1"));
    }

    // Switched off and on, the animator starts over from the defaults however often, and the controller's
    // parameters still read after the controller is given again.
    [Fact]
    public void Switched_off_and_on_it_starts_over_from_the_default_state_and_values_every_time()
    {
        for (var round = 0; round < 3; round++)
        {
            // Set anew in each round, because switching the object off throws the parameter values
            // away.
            _animator.SetBool("isWalk", true);
            _animator.SetFloat("speed", 1f);
            _host.Step(30);
            Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Walk_1"));

            _animator.gameObject.SetActive(false);
            Assert.False(_animator.isInitialized);
            _animator.gameObject.SetActive(true);
            // The defaults can be read straight after switching on, before a step. With isWalk
            // down the next step stays in idle.
            Assert.False(_animator.GetBool("isWalk"));
            Assert.Equal(0f, _animator.GetFloat("speed"));
            _host.Step();
            Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_1"));
            Assert.InRange(Time0, 0f, 0.02f);
        }
        _animator.runtimeAnimatorController = Controller();
        _animator.SetBool("isWalk", true);
        _host.Step(30);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Walk_1"));
    }

    [Fact]
    public void Events_fire_once_per_loop_at_their_times()
    {
        _animator.Play("Walk_1");
        // Three loops of 1 s with two sounds each make six.
        _host.StepSeconds(3f);
        Assert.Equal(6, _log.heard.Count(c => c.name == "PlayRunSound"));
        // Dropping the whole loops leaves the place within the loop. The 0.02 tolerance is a
        // little more than one frame of about 1/60 s.
        var times = _log.heard.Where(c => c.name == "PlayRunSound").Select(c => c.time - MathF.Floor(c.time)).ToArray();
        Assert.All(times, t => Assert.True(MathF.Abs(t - 0.25f) < 0.02f || MathF.Abs(t - 0.75f) < 0.02f, $"fired at {t}"));
    }

    [Fact]
    public void Events_fire_during_a_cross_fade_and_the_exit_time_leads_back_with_hooks()
    {
        _animator.Play("Walk_1");
        _host.StepSeconds(0.2f);
        // The attack event comes 0.2 s into this fade, well before it ends. The walk stands at
        // 0.2, so its sound at 0.25 is also still to come.
        _animator.CrossFade("Atk_1", 0.5f, 0, 0f);
        // Lowered so that idle does not lead straight back to walking after the attack.
        _animator.SetBool("isWalk", false);
        _host.StepSeconds(1.5f);

        var atk = Assert.Single(_log.heard, c => c.name == "AttackEvent");
        Assert.True(atk.inTransition, "the bite lands while the walk still fades out");
        // The fading walk still sounds its footstep at 0.25.
        Assert.Contains(_log.heard, c => c.name == "PlayRunSound");
        Assert.Single(_log.heard, c => c.name == "AttackOverEvent");
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_1"));
        // One entry and one exit: neither the fade nor the blend back to idle calls the hooks
        // twice.
        Assert.Equal(new[] { "enter Atk_1", "exit Atk_1" }, _log.hooks);
    }

    [Fact]
    public void Bool_transitions_and_any_state_do_not_repeat()
    {
        // No Play call here: isWalk from the constructor takes idle to walk by itself.
        _host.StepSeconds(0.5f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Walk_1"));
        _animator.SetBool("isWalk", false);
        _host.StepSeconds(0.5f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_1"));

        _animator.SetBool("isDying", true);
        // isDying stays up for twice the clip's length. A repeated transition would add more
        // entries to the hooks and keep setting the time back to 0.
        _host.StepSeconds(2f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.Equal(new[] { "enter Die" }, _log.hooks);
        Assert.True(Time0 > 1.5f);
        // The body lies on its side at the end of the one-shot clip.
        Assert.Equal(90f, _animator.transform.Find("Body")!.localEulerAngles.Z, 1);
    }

    [Fact]
    public void Clips_move_the_rig_blend_by_parameter_and_layer_over_masked_bones()
    {
        _animator.Play("Walk_1");
        // A quarter of the 1 s loop is the peak of the swing, 30 degrees.
        _host.StepSeconds(0.25f);
        var walkSwing = _legL.localEulerAngles.X;
        Assert.InRange(walkSwing, 27f, 30.5f);

        _animator.SetFloat("speed", 0.5f);
        // Starting again from 0 makes the next quarter loop measurable from a known point.
        _animator.Play("Walk_1", 0, 0f);
        // Blended length 0.75 s: a quarter loop later the legs are at mid amplitude.
        _host.StepSeconds(0.75f / 4f);
        // Halfway between walk and run the amplitude is (30 + 60) / 2 = 45 degrees.
        Assert.InRange(_legL.localEulerAngles.X, 40f, 48f);

        // The walk does not touch the head and the upper layer still weighs 0, so there is no turn
        // yet.
        Assert.Equal(0f, _head.localEulerAngles.Y, 1);
        _animator.SetLayerWeight(1, 1f);
        _host.Step();
        Assert.Equal(90f, _head.localEulerAngles.Y, 1);
        // The legs are outside the upper layer's mask, so they keep walking at its full weight.
        Assert.NotEqual(0f, _legL.localEulerAngles.X);
        Assert.Equal(1f, _animator.GetLayerWeight(1));
    }

    [Fact]
    public void Time_scale_and_speed_set_the_pace()
    {
        _animator.Play("Walk_1");
        // One step gets the state going, so the frozen time is compared with a real starting
        // value.
        _host.Step();
        var start = Time0;
        Time.timeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(start, Time0);
        Time.timeScale = 1f;
        _animator.speed = 0.2f;
        _host.StepSeconds(1f);
        // One second at speed 0.2 covers 0.2 of the 1 s loop.
        Assert.InRange(Time0 - start, 0.18f, 0.22f);
    }

    [Fact]
    public void The_ik_pass_calls_back_per_layer_and_reaches_the_foot_goal()
    {
        // The goal is about 0.81 from the hip, within the leg's reach of 1. It is taken from the
        // rest pose, before a step has moved the foot.
        var goal = _footL.position + new Vector3(0, 0.3f, 0.4f);
        _log.ikGoal = goal;
        _host.Step(3);
        // Three steps give three calls, all for layer 1, although that layer's weight is 0.
        Assert.Equal(new[] { 1, 1, 1 }, _log.ikLayers);
        Assert.True(Vector3.Distance(goal, _footL.position) < 0.05f, $"{_footL.position}");
    }

    [Fact]
    public void States_and_clips_can_be_looked_up_by_name()
    {
        Assert.True(_animator.runtimeAnimatorController!.HasClip("Run_1"));
        Assert.False(_animator.runtimeAnimatorController.HasClip("Fly_01"));
        Assert.True(_animator.HasState(0, "Die"));
        // A state can be asked for by its hash as well as by its name.
        Assert.True(_animator.HasState(1, Animator.StringToHash("Nod")));
        Assert.False(_animator.HasState(1, "Die"));
        Assert.Equal(1, _animator.GetLayerIndex("Upper"));
    }

    private sealed class ClipHook : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => animator.GetComponent<EventLog>()!.hooks.Add("enter " + Name(stateInfo));

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => animator.GetComponent<EventLog>()!.hooks.Add("exit " + Name(stateInfo));

        /// <summary>
        /// State info is asked by name rather than read, so the names of the two states carrying
        /// this hook are tried in turn.
        /// </summary>
        private static string Name(AnimatorStateInfo info) => info.IsName("Die") ? "Die" : info.IsName("Atk_1") ? "Atk_1" : "?";
    }

    /// <summary>
    /// Receives clip events by method name, so these methods must be named exactly as in the clips.
    /// It sits on the same object as the animator.
    /// </summary>
    private sealed class EventLog : Behaviour
    {
        public readonly List<(string name, float time, bool inTransition)> heard = new();
        public readonly List<string> hooks = new();
        public readonly List<int> ikLayers = new();
        public Vector3? ikGoal;

        private Animator A => GetComponent<Animator>()!;
        /// <summary>
        /// During a transition the time comes from the state being faded in, since that is the
        /// attack whose events use this method.
        /// </summary>
        private void Note(string n) => heard.Add((n, A.IsInTransition(0) ? A.GetNextAnimatorStateInfo(0).normalizedTime : A.GetCurrentAnimatorStateInfo(0).normalizedTime, A.IsInTransition(0)));

        /// <summary>
        /// Reads the current state even during a transition, because the footstep belongs to the
        /// walk that is fading out.
        /// </summary>
        private void PlayRunSound() => heard.Add(("PlayRunSound", A.GetCurrentAnimatorStateInfo(0).normalizedTime, A.IsInTransition(0)));
        private void AttackEvent() => Note("AttackEvent");
        private void AttackOverEvent() => Note("AttackOverEvent");

        private void OnAnimatorIK(int layerIndex)
        {
            ikLayers.Add(layerIndex);
            // Without a goal just the call is noted and the leg keeps its animated pose.
            if (ikGoal is not { } g) return;
            A.SetIKPosition(AvatarIKGoal.LeftFoot, g);
            A.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        }
    }
}
