/*
 * Checks what the physics step does over time: trigger and collision messages, resting bodies,
 * falling, contacts, constraints and forces. Tests place bodies and attach ContactLog components,
 * then step the host and compare the logged events and final positions. Messages are made in the
 * fixed step, so moving a transform has no effect on the logs until the host has stepped. Two
 * small behaviours help: StepProbe notes whether trigger messages come inside the fixed step, and
 * Thruster drives a body at constant speed.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class PhysicsStepTests : IDisposable
{
    private readonly HeadlessHost _host = TestLayers.Host();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Trigger_enter_and_exit_arrive_once_each_in_the_fixed_step()
    {
        var area = Scenery.Box("SpawnArea", new Vector3(0, 1, 10), new Vector3(4, 2, 4), trigger: true);
        var areaLog = area.AddComponent<ContactLog>();
        var player = Scenery.Walker(new Vector3(0, 0.1f, 0));
        // The player's trigger volume is a child; its messages reach the player object too.
        var sense = new GameObject("Sense");
        sense.transform.SetParent(player.transform, false);
        sense.AddComponent<SphereCollider>().isTrigger = true;
        var playerLog = player.gameObject.AddComponent<ContactLog>();

        var inFixedStep = new List<bool>();
        // The probe writes into the test's own list, which is read after the walk.
        area.AddComponent<StepProbe>().seen = inFixedStep;
        for (var i = 0; i < 200; i++)
        {
            // 200 frames of 0.1 m carry the player from z = 0 to 20, right through the area at z 8
            // to 12.
            player.transform.position += new Vector3(0, 0, 0.1f);
            _host.Step();
        }

        // Sorted with enters before exits and then by name, because the order in which the two
        // colliders cross is not part of the check.
        Assert.Equal(new[] { "enter Player", "enter Sense", "exit Player", "exit Sense" }, areaLog.events.OrderBy(e => e[..4] == "exit").ThenBy(e => e));
        // Two of each: one for the capsule and one for the child's sphere.
        Assert.Equal(new[] { "enter SpawnArea", "enter SpawnArea", "exit SpawnArea", "exit SpawnArea" }, playerLog.events);
        // Assert.All passes on an empty list, but the area's log above shows that messages did
        // arrive.
        Assert.All(inFixedStep, Assert.True);
    }

    [Fact]
    public void No_trigger_messages_while_time_is_stopped_and_none_for_switched_off_colliders()
    {
        var area = Scenery.Box("SpawnArea", new Vector3(0, 1, 10), new Vector3(4, 2, 4), trigger: true);
        var log = area.AddComponent<ContactLog>();
        var player = Scenery.Walker(new Vector3(0, 0, 0));
        // With time stopped no fixed step runs, so the jump into the area goes unnoticed until
        // time flows again.
        Time.timeScale = 0f;
        player.transform.position = new Vector3(0, 0, 10);
        _host.Step(30);
        Assert.Empty(log.events);

        Time.timeScale = 1f;
        _host.Step(2);
        Assert.Equal(new[] { "enter Player" }, log.events);

        player.enabled = false;
        _host.Step(2);
        // Switching the collider off inside the area ends the contact without an exit message.
        Assert.Equal(new[] { "enter Player" }, log.events);
    }

    [Fact]
    public void Resting_bodies_keep_their_trigger_pairs_and_still_meet_what_comes_and_goes_around_them()
    {
        var crown = Scenery.Box("Crown", new Vector3(0, 3, 0), new Vector3(1, 1, 1));
        // Kinematic, so it rests in the air; as a body it can still meet the static post inside
        // it.
        crown.AddComponent<Rigidbody>().isKinematic = true;
        var crownLog = crown.AddComponent<ContactLog>();
        var post = Scenery.Box("Post", new Vector3(0, 3, 0.2f), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        var player = Scenery.Walker(new Vector3(5, 0, 0));
        var sense = player.gameObject.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.center = new Vector3(0, 1, 0);
        var playerLog = player.gameObject.AddComponent<ContactLog>();
        _host.Step(20);
        // One enter in 20 steps: a pair that stays in touch while at rest is not reported again.
        Assert.Equal(new[] { "enter Post" }, crownLog.events);

        // A static trigger coming back beside the resting player is met, and one switched off just leaves.
        var bush = Scenery.Box("Bush", new Vector3(5.5f, 1, 0), new Vector3(1, 1, 1), trigger: true);
        _host.Step(3);
        // Both the player's capsule and its sense hear it.
        Assert.Equal(new[] { "enter Bush", "enter Bush" }, playerLog.events);
        bush.SetActive(false);
        _host.Step(3);
        bush.SetActive(true);
        _host.Step(3);
        // Two colliders hear the bush on each of its two arrivals, which makes four.
        Assert.Equal(4, playerLog.events.Count(e => e == "enter Bush"));
        Assert.DoesNotContain("exit Bush", playerLog.events);

        // The resting crown meets the player walking in under it, and the post stays touching throughout.
        for (var i = 0; i < 50; i++)
        {
            // 50 steps of 0.1 m bring the player from x = 5 to 0, under the crown.
            player.transform.position += new Vector3(-0.1f, 0, 0);
            _host.Step();
        }
        // Lifted by 2, the sense has its centre at y = 3, in the middle of the crown.
        player.transform.position = new Vector3(0, 2f, 0);
        _host.Step(3);
        Assert.Contains("enter Player", crownLog.events);
        Assert.DoesNotContain("exit Post", crownLog.events);
    }

    [Fact]
    public void A_falling_crown_lands_on_the_ground_and_settles()
    {
        Scenery.Ground();
        var crown = Scenery.Box("Crown", new Vector3(0, 8, 0), new Vector3(2, 1, 2));
        var body = crown.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var log = crown.AddComponent<ContactLog>();
        _host.StepSeconds(0.5f);
        // While kinematic the crown ignores gravity and stays at its height.
        Assert.Equal(8f, crown.transform.position.Y, 3);

        body.isKinematic = false;
        body.drag = 0f;
        _host.StepSeconds(0.5f);
        // Half a second of free fall is about 1.2 m, which leaves the crown near 6.8.
        Assert.InRange(crown.transform.position.Y, 4f, 7.5f);
        _host.StepSeconds(2.5f);

        // The box is 1 m high, so at rest its centre is 0.5 above the ground.
        Assert.Equal(0.5f, crown.transform.position.Y, 1);
        Assert.True(body.velocity.Length() < 0.1f);
        // One hit for the whole landing: settling may not report the ground again.
        Assert.Equal(new[] { "hit Terrain" }, log.events);
        var contact = log.collisions[0].GetContact(0);
        // The normal points from the other collider toward the one that keeps the log, here up
        // from the ground.
        Assert.True(contact.normal.Y > 0.99f);
        Assert.Equal(0f, contact.point.Y, 1);
    }

    [Fact]
    public void A_rocket_driven_each_step_reports_its_first_contact_to_both_sides()
    {
        var target = Scenery.Box("Wolf", new Vector3(0, 1, 10), new Vector3(2, 2, 2), "Enemy");
        target.tag = "Enemy";
        var targetLog = target.AddComponent<ContactLog>();
        var rocket = Scenery.Ball("Rocket", new Vector3(0, 1, 0), 0.2f);
        var body = rocket.AddComponent<Rigidbody>();
        body.useGravity = false;
        // Pushes the rocket at 10 m/s in each fixed step, enough for 20 m in 2 s, so it keeps
        // pressing on the target after the hit. The contact must still be reported once.
        rocket.AddComponent<Thruster>();
        var log = rocket.AddComponent<ContactLog>();

        _host.StepSeconds(2f);

        Assert.Equal(new[] { "hit Wolf" }, log.events);
        Assert.Equal("Enemy", log.collisions[0].gameObject.tag);
        Assert.Equal(-1f, log.collisions[0].GetContact(0).normal.Z, 2);
        // The target has no Rigidbody of its own and is told all the same.
        Assert.Equal(new[] { "hit Rocket" }, targetLog.events);
        // The target's near face is at z = 9, so the rocket's centre must stay in front of it.
        Assert.True(rocket.transform.position.Z < 9f);
    }

    [Fact]
    public void Frozen_bodies_and_constant_forces()
    {
        var frozen = Scenery.Ball("Frozen", new Vector3(0, 5, 0), 0.5f).AddComponent<Rigidbody>();
        frozen.constraints = RigidbodyConstraints.FreezeAll;
        var pushed = Scenery.Ball("Pushed", new Vector3(10, 5, 0), 0.5f).AddComponent<Rigidbody>();
        pushed.useGravity = false;
        var force = pushed.gameObject.AddComponent<ConstantForce>();
        force.force = new Vector3(2, 0, 0);
        _host.StepSeconds(1f);
        // Gravity is still on for this body, so exact equality shows that the constraint cancels
        // it fully.
        Assert.Equal(new Vector3(0, 5, 0), frozen.transform.position);
        // A constant acceleration of 2 moves a body by half of 2 * 1 * 1 = 1 m in the first
        // second, from 10 to 11.
        Assert.InRange(pushed.transform.position.X, 10.9f, 11.1f);

        force.enabled = false;
        pushed.drag = 10f;
        _host.StepSeconds(1f);
        // With the force off, a drag of 10 shrinks the speed of about 2 m/s by roughly e^-10
        // within a second.
        Assert.True(pushed.velocity.X < 0.01f);
    }

    private sealed class StepProbe : Behaviour
    {
        /// <summary>
        /// Replaced by the test's list before the first step.
        /// </summary>
        public List<bool> seen = new();
        private void OnTriggerEnter(Collider other) => seen.Add(Time.inFixedTimeStep);
        private void OnTriggerExit(Collider other) => seen.Add(Time.inFixedTimeStep);
    }

    private sealed class Thruster : Behaviour
    {
        /// <summary>
        /// Set anew in each fixed step, so a collision cannot slow the body for good.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.velocity = transform.forward * 10f;
    }
}
