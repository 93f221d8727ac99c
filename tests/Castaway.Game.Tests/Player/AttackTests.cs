/*
 * Checks how an attack starts, plays and ends, and what can interrupt it. Tests press J through
 * the PlayerWorld, let simulated time pass, then read the player's state, the clip on each
 * animation layer and the number of sounds played. An attack made standing uses the whole-body
 * layer and locks movement, while one made walking uses only the upper body. Timing matters
 * throughout, because a press during an attack or a hit is ignored.
 */
using Castaway.Engine;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class AttackTests
{
    /// <summary>
    /// Arms the player by overwriting the first equipment slot and then switching to it. The slot
    /// must be filled before SwitchWeapon receives it, and the closing step gives the switch a
    /// frame to take effect.
    /// </summary>
    private static void Hold(PlayerWorld world, PropID weapon)
    {
        ItemGridData slot0 = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList[0];
        slot0.propID = weapon;
        slot0.count = 1;
        slot0.hp = 100;
        world.Player.SwitchWeapon(slot0, true);
        world.Host.Step();
    }

    [Fact]
    public void A_second_press_inside_an_attack_starts_nothing_and_the_blow_lands_once()
    {
        using var world = new PlayerWorld();

        world.Tap(KeyCode.J);
        Assert.Equal(PlayerState.Atk, world.Player.currentState);
        Assert.True(world.Plays(AnimLayer.Anim_AllBody, "Atk_01_A"));
        Assert.Equal(1f, world.Animator.GetLayerWeight((int)AnimLayer.Anim_AllBody));
        Assert.False(world.Player.joystick!.moveEnabled);
        // This press falls inside the first attack. If it started another, the sound count would
        // reach 2 or the clip would move on to Atk_01_B.
        world.Tap(KeyCode.J);
        world.Seconds(0.4f);

        Assert.Equal(1, world.Audio.Count("atk_fist"));
        Assert.True(world.Plays(AnimLayer.Anim_AllBody, "Atk_01_A"));
        // One second has now passed since the second press, which is enough for the attack to end
        // and give movement back.
        world.Seconds(0.6f);
        Assert.False(world.Player.isWaitAnimFinish);
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        Assert.True(world.Player.joystick.moveEnabled);
    }

    [Fact]
    public void Fist_attacks_alternate_the_a_and_b_punches_and_a_single_clip_restarts_from_its_start()
    {
        using var world = new PlayerWorld();
        var clips = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            world.Tap(KeyCode.J);
            clips.Add(world.Player.Anim.LastAttackClip);
            // The wait lets each punch finish; a press made earlier would be ignored and the same
            // clip name recorded again.
            world.Seconds(1f);
        }
        Assert.Equal(["Atk_01_A", "Atk_01_B", "Atk_01_A"], clips);

        Hold(world, PropID.W_Wood_Spear);
        world.Tap(KeyCode.J);
        world.Seconds(1f);
        world.Tap(KeyCode.J);
        // Eight frames into the second thrust the clip must be within its first 30 percent. The
        // spear repeats the same clip, so without a restart it would still stand where the first
        // thrust left it.
        world.Host.Step(8);
        AnimatorStateInfo info = world.Animator.GetCurrentAnimatorStateInfo((int)AnimLayer.Anim_AllBody);
        Assert.True(info.IsName("Atk_03_A"));
        Assert.InRange(info.normalizedTime, 0f, 0.3f);
    }

    [Fact]
    public void Attacking_on_the_move_swings_only_the_upper_body_and_keeps_walking()
    {
        using var world = new PlayerWorld();
        // The stick is pushed before the attack so that the player is already walking when J is
        // pressed.
        world.Stick(0f, 1f, 10);

        world.Tap(KeyCode.J);

        Assert.Equal(PlayerState.Atk, world.Player.currentState);
        Assert.True(world.Plays(AnimLayer.Anim_UpperBody, "Atk_01_A"));
        Assert.Equal((0f, 1f), (world.Animator.GetLayerWeight((int)AnimLayer.Anim_AllBody), world.Animator.GetLayerWeight((int)AnimLayer.Anim_UpperBody)));
        Assert.True(world.Player.joystick!.moveEnabled);
    }

    [Fact]
    public void The_attack_key_during_a_hit_starts_nothing_and_a_lethal_hit_during_an_attack_still_kills()
    {
        using var world = new PlayerWorld();
        world.Player.SetHp(-5, true);
        world.Tap(KeyCode.J);
        Assert.Equal(PlayerState.Hit, world.Player.currentState);
        // The wait outlasts the hit, so the silence shows that the press was discarded rather than
        // queued, and the next press can start an attack.
        world.Seconds(0.6f);
        Assert.Equal(0, world.Audio.Count("atk_fist"));

        world.Tap(KeyCode.J);
        Assert.Equal(PlayerState.Atk, world.Player.currentState);
        // Unlike a key press, a lethal hit does not wait for the attack to finish: death takes
        // over both the state and the whole-body layer.
        world.Player.SetHp(-1000, true);
        world.Host.Step(2);
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.True(world.Plays(AnimLayer.Anim_AllBody, "Die"));
    }
}
