/*
 * Covers how creatures react to the fist, stun gun, ice gun and flamethrower. The weapon in the
 * player's hand decides what a hit does, so the tests call Hold first and then SetHp or
 * EnterDizzyState on the creature directly, without aiming or firing. Timed effects are checked
 * shortly before and after they should end, and repeated hits check that effects do not stack.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class WeaponReactionTests
{
    /// <summary>
    /// During a transition the clip being blended in counts as the one playing; otherwise a clip
    /// that has just been triggered would still read as the old one.
    /// </summary>
    private static bool Plays(EnemyAI ai, string clip)
    {
        Animator anim = ai.anim!;
        AnimatorStateInfo info = anim.IsInTransition(0) ? anim.GetNextAnimatorStateInfo(0) : anim.GetCurrentAnimatorStateInfo(0);
        return info.IsName(clip);
    }

    [Theory]
    [InlineData(PropID.Z_Triceratops, AIState.Chase)]
    [InlineData(PropID.Z_Velociraptor, AIState.Chase)]
    [InlineData(PropID.Z_Rabbit, AIState.Escape)]
    public void A_fist_blow_hurts_then_turns_the_creature_on_the_player_or_away(PropID kind, AIState after)
    {
        using var world = new CreatureWorld();
        EnemyAI ai = world.Spawn(kind, new Vector3(0f, 0f, 20f));
        int hp = ai.hp;
        ai.SetHp(-5);
        Assert.Equal((AIState.Hurt, hp - 5), (ai.AIState, ai.hp));
        world.Host.Step(2);
        Assert.True(Plays(ai, Anim.Hurt));
        // The hurt state has to give way to the reaction within 0.2 s of the hurt clip's length.
        Assert.False(float.IsNaN(world.Until(() => ai.AIState == after, CreatureWorld.HurtClip + 0.2f)));
    }

    [Fact]
    public void The_stun_gun_mid_attack_still_plays_the_hurt_clip_and_holds_the_creature_dizzy_for_a_second_and_a_half()
    {
        using var world = new CreatureWorld();
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 2f));
        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.Attack, 3f)));
        world.Hold(PropID.W_Stun_Gun);

        raptor.SetHp(-5);
        raptor.EnterDizzyState();
        world.Host.Step(2);
        Assert.True(Plays(raptor, Anim.Hurt));
        Assert.True(raptor.anim!.GetBool(Anim.IsDizzy));
        // Hit again while dizzy: not stunned longer.
        world.Seconds(1f);
        // This comes just over a second into a stun of 1.5 s. The check 0.6 s later falls at about
        // 1.63 s, past the first stun's end but well before the 2.5 s that a restarted one would
        // reach.
        raptor.EnterDizzyState();
        Assert.True(raptor.IsDizzy);
        world.Seconds(0.6f);
        Assert.False(raptor.anim.GetBool(Anim.IsDizzy));
        Assert.True(raptor.AIState is AIState.Chase or AIState.Attack, raptor.AIState.ToString());
    }

    [Fact]
    public void The_ice_gun_never_hurts_it_freezes_for_five_seconds_and_restores_once()
    {
        using var world = new CreatureWorld();
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 30f));
        // Faded in at birth, it draws with its kind's shared material again.
        world.Seconds(Dissolve.FadeInTime + 0.1f);
        Renderer torso = raptor.transform.Find("Body/Torso")!.GetComponent<Renderer>()!;
        Material kindMaterial = torso.sharedMaterial!;
        (int run, float walk) = (raptor.runSpeed, raptor.walkSpeed);
        world.Hold(PropID.W_Ice_Gun);

        raptor.SetHp(-5);
        // The second hit must not slow it again: the run speed below is a half, not a quarter.
        raptor.SetHp(-5);
        Assert.NotEqual(AIState.Hurt, raptor.AIState);
        Assert.Equal((run / 2, walk * 0.25f, 0.2f), (raptor.runSpeed, raptor.walkSpeed, raptor.anim!.speed));
        Assert.Equal(0.5f, raptor.navMeshAgent!.speed);
        // One copy of the kind's material on every part, tinted cyan.
        Material frozen = torso.sharedMaterial!;
        Assert.NotSame(kindMaterial, frozen);
        Assert.Same(frozen, raptor.transform.Find("Body/Head")!.GetComponent<Renderer>()!.sharedMaterial);
        Assert.Equal(Dissolve.FreezeColor, frozen.color);

        world.Seconds(4.5f);
        Assert.Equal(0.2f, raptor.anim.speed);
        world.Seconds(0.6f);
        Assert.Equal(1f, raptor.anim.speed);
        // runSpeed is an integer, so halving and doubling drops an odd unit: 7 becomes 3 and comes
        // back as 6. The walk speed is a float and returns in full.
        Assert.Equal((run / 2 * 2, walk), (raptor.runSpeed, raptor.walkSpeed));
        Assert.Same(kindMaterial, torso.sharedMaterial);
        // Waits out another full freeze time, since a second restore from the second hit would
        // double the run speed again.
        world.Seconds(5f);
        Assert.Equal(run / 2 * 2, raptor.runSpeed);
    }

    [Fact]
    public void Flames_burn_three_ticks_ignore_more_flames_while_burning_and_burn_again_after_a_stun()
    {
        using var world = new CreatureWorld();
        EnemyAI tri = world.Spawn(PropID.Z_Triceratops, new Vector3(0f, 0f, 25f));
        int flame = new WeaponProp(PropID.W_Flamethrower).AtkValue;
        int start = tri.hp;
        world.Hold(PropID.W_Flamethrower);

        // With the flamethrower in hand this call sets the creature alight, and the first tick of
        // damage lands at once. isBorn is true while it burns.
        tri.EnterDizzyState();
        Assert.True(tri.isBorn);
        Assert.Equal(start - flame, tri.hp);
        // The calls at about 0.6, 1.2 and 1.8 s fall within the burn. If they added to it, more
        // than three ticks would be gone at 2.2 s.
        for (int i = 0; i < 3; i++)
        {
            world.Seconds(0.6f);
            tri.EnterDizzyState();
        }
        world.Seconds(0.4f);
        Assert.Equal(start - 3 * flame, tri.hp);
        Assert.False(tri.isBorn);

        tri.EnterDizzyState();
        Assert.True(tri.isBorn);
        world.Hold(PropID.W_Stun_Gun);
        // The stun puts the fire out after its first tick. Three seconds later the total is still
        // four ticks, and a fresh flame then brings the fifth at once.
        tri.EnterDizzyState();
        Assert.False(tri.isBorn);
        world.Seconds(3f);
        Assert.Equal(start - 4 * flame, tri.hp);
        world.Hold(PropID.W_Flamethrower);
        tri.EnterDizzyState();
        Assert.Equal(start - 5 * flame, tri.hp);
    }
}
