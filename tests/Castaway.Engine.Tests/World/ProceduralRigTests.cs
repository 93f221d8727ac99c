/*
 * Builds three rigs from code, plays their clips on a headless engine and checks the bones that
 * result. Make supplies a rig with its clips; each test wires those into an AnimatorController,
 * steps the host and compares transforms before and after. The later tests add a second mover on
 * top of the animator: a navigation agent that carries the root, then an aim solver that turns arm
 * bones. The host is created before any rig and disposed after each test, since the objects made
 * in between live in its world.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class ProceduralRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Comes to a height of 0.75. The gaits and the death clip take it because they are built
    /// without a reference to the rig, so it has to be kept in step with the look given in Make.
    /// </summary>
    private static readonly Vector3 WolfBody = new(0, 0.5f + 0.25f, 0);

    public static TheoryData<string> Rigs => new() { "wolf", "castaway", "eagle" };

    /// <summary>
    /// Clip order matters to callers: the walking test takes wolf clips 0 and 1 as idle and walk,
    /// and the aim test takes castaway clip 0 as idle. A kind other than "wolf" or "castaway"
    /// yields the eagle.
    /// </summary>
    private static (GameObject rig, AnimationClip[] clips) Make(string kind) => kind switch
    {
        "wolf" => (QuadrupedRig.Build("Wolf", new QuadrupedLook(new Vector3(0.5f, 0.5f, 1.2f), 0.5f, 0.08f, 0.35f, 0.5f, Color.gray, Color.white) { hornLength = 0.2f }),
            new[]
            {
                QuadrupedRig.Idle("Idle_1"), QuadrupedRig.Gait("Walk_1", 1f, 25f, 0.03f, WolfBody), QuadrupedRig.Gait("Run_1", 0.5f, 45f, 0.08f, WolfBody),
                QuadrupedRig.Bite("Atk_1"), QuadrupedRig.Hurt("Hurt"), QuadrupedRig.Die("Die", WolfBody),
            }),
        "castaway" => (HumanoidRig.Build("Player", new HumanoidLook(1.8f, Color.white, Color.blue, Color.gray, Color.black)),
            new[]
            {
                HumanoidRig.Idle("Idle_02"), HumanoidRig.Gait("Walk", 1f, 30f), HumanoidRig.Strike("Atk_01_A"), HumanoidRig.Gather("Gether_1"),
                HumanoidRig.Hit("Hit"), HumanoidRig.Die("Die", 1.8f), HumanoidRig.Ride("Ride"),
            }),
        _ => (BirdRig.Build("Eagle", new BirdLook(1f, 2f, Color.gray, Color.black, Color.yellow)),
            new[] { BirdRig.Flap("Fly_01"), BirdRig.Glide("Glide"), BirdRig.Walk("Walk_1") }),
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_clip_moves_bones_the_rig_has(string kind)
    {
        var (rig, clips) = Make(kind);
        var controller = new AnimatorController(kind);
        var layer = controller.AddLayer("Base");
        foreach (var clip in clips) layer.AddState(clip.name, clip);
        var animator = rig.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        Assert.NotEmpty(rig.GetComponentsInChildren<MeshRenderer>());

        foreach (var clip in clips)
        {
            // Resolves each path first, so a misspelt bone fails with the clip and path named
            // instead of as a null further down.
            foreach (var curve in clip.curves) Assert.True(rig.transform.Find(curve.path) != null, $"{clip.name}: {curve.path}");
            var bones = clip.curves.Select(c => rig.transform.Find(c.path)!).ToArray();
            // Copies of the pose left by the previous clip, so each clip has to change something
            // from there, not from the bind pose.
            var before = bones.Select(b => (b.localRotation, b.localPosition)).ToArray();
            animator.Play(clip.name);
            // Samples part-way through, because a looping clip seen at its full length could be
            // back at its first pose.
            _host.StepSeconds(clip.length * 0.3f);
            Assert.True(bones.Where((b, i) => (b.localRotation, b.localPosition) != before[i]).Any(), $"{clip.name} left the rig still");
        }
    }

    [Fact]
    public void A_walking_creature_moves_its_legs_while_its_agent_carries_it()
    {
        var (wolf, clips) = Make("wolf");
        var controller = new AnimatorController("Wolf").AddBool("isWalk");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle_1", clips[0]);
        var walk = layer.AddState("Walk_1", clips[1]);
        idle.AddTransition(walk).When("isWalk");
        walk.AddTransition(idle).When("isWalk", false);
        wolf.AddComponent<Animator>().runtimeAnimatorController = controller;

        var island = new GameObject("BigScene");
        Scenery.Ground(40f, parent: island.transform, corner: new Vector3(-20, 0, -20));
        island.AddComponent<NavMeshSurface>().size = new Vector3(40, 0, 40);
        var agent = wolf.AddComponent<NavMeshAgent>();
        // Set by hand, as nothing in this test links the agent's movement to the animator's
        // parameter.
        wolf.GetComponent<Animator>()!.SetBool("isWalk", true);
        agent.SetDestination(new Vector3(0, 0, 10));

        var leg = wolf.transform.Find("Body/LegFL")!;
        var swings = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            // Folds 0 to 360 into -180 to 180, so a backward swing reads as negative: 335 becomes
            // -25.
            swings.Add(leg.localEulerAngles.X > 180 ? leg.localEulerAngles.X - 360 : leg.localEulerAngles.X);
        }
        // Both signs are required, so a leg that only leans one way fails.
        Assert.True(swings.Max() > 20f && swings.Min() < -20f);
        Assert.InRange(wolf.transform.position.Z, 2f, 4f);
    }

    [Fact]
    public void The_aim_solver_points_the_weapon_at_its_target_over_the_animated_pose()
    {
        var (player, clips) = Make("castaway");
        var controller = new AnimatorController("Player");
        controller.AddLayer("Base").AddState("Idle_02", clips[0]);
        player.AddComponent<Animator>().runtimeAnimatorController = controller;
        var hand = player.transform.Find("Hips/Spine/ArmR/ForearmR/RightHand")!;
        var gun = new GameObject("W_Small_RPG");
        // Keeps the local pose, which puts the gun exactly at the hand instead of leaving it at
        // the world origin.
        gun.transform.SetParent(hand, false);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.localPosition = new Vector3(0, 0, 0.4f);

        var aim = player.AddComponent<AimSolver>();
        aim.aimTransform = gun.transform.GetChild(0);
        // Both bones are ancestors of the hand, so turning either one swings the muzzle.
        aim.bones = new[] { player.transform.Find("Hips/Spine")!, player.transform.Find("Hips/Spine/ArmR")! };
        aim.target = new Vector3(3, 1.5f, 6);
        _host.Step(5);
        // Measured from where the muzzle ended up, since turning the bones moves it as well as
        // rotating it.
        var dir = Vector3.Normalize(aim.target - muzzle.transform.position);
        Assert.True(VectorMath.Angle(muzzle.transform.forward, dir) < 3f, $"{VectorMath.Angle(muzzle.transform.forward, dir)} degrees off");

        // Switched off, the arm keeps whatever pose it is given.
        aim.enabled = false;
        var arm = player.transform.Find("Hips/Spine/ArmR")!;
        arm.localRotation = Quaternion.Identity;
        // The animator is still running here, so the exact match also relies on Idle_02 leaving
        // ArmR at identity.
        _host.Step(2);
        Assert.Equal(Quaternion.Identity, arm.localRotation);
    }
}
