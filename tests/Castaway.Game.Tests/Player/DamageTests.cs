/*
 * Checks how hit points change through SetHp and through the survival clock, and what the player
 * does in response. Tests read the saved record for the value, the player for its state and the
 * audio counter for the sounds, because a change can be right in number and still trigger the
 * wrong reaction. Covered are armour, the limits at zero and at the maximum, death, the protection
 * after a revival, and the debug key.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class DamageTests
{
    // Iron coats (20) and an iron hat (10) worn up to the wanted defence. No real column holds 200 points of
    // armour, so the column is widened with extra armour slots; the defence counts every slot it has.
    private static void Wear(int defence)
    {
        List<ItemGridData> slots = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;
        // Takes coats while at least 20 is left, then a cap for the rest, so 30 becomes one coat
        // and one cap. Use multiples of 10: 25 would end up as 30.
        for (int left = defence; left > 0;)
        {
            PropID piece = left >= 20 ? PropID.E_Armoured_Clothing : PropID.E_Armoured_Cap;
            slots.Add(new ItemGridData(piece, 1, slots.Count, 100, slots.Count));
            left -= left >= 20 ? 20 : 10;
        }
    }

    /// <summary>
    /// The change is -20 × (1 - defence × 0.005). With 30 points that is -20 × 0.85 = -17, and at
    /// 200 nothing is left. Beyond that the sign flips: 250 gives -20 × -0.25 = 5, which heals.
    /// </summary>
    [Theory]
    [InlineData(0, -20)]
    [InlineData(30, -17)]
    [InlineData(100, -10)]
    [InlineData(200, 0)]
    [InlineData(250, 5)]
    public void Worn_defence_takes_half_a_percent_off_a_hit_per_point(int defence, int change)
    {
        using var world = new PlayerWorld();
        Wear(defence);
        // Confirms that the added pieces really count before the damage result is judged by them.
        Assert.Equal(defence, world.Player.weaponCtrl!.GetEquipmentDefensValue());
        int before = world.Record.hpValue;

        world.Player.SetHp(-20, true);
        world.Host.Step(2);

        // The cap matters in the 250 row, where the hit heals and could otherwise pass the
        // maximum.
        Assert.Equal(Math.Min(before + change, world.Record.maxHpValue), world.Record.hpValue);
        // A hit that is fully absorbed or turned into a heal must cause neither the sound nor the
        // hit state.
        bool hurt = change < 0;
        Assert.Equal(hurt ? 1 : 0, world.Audio.Count("playerHit"));
        Assert.Equal(hurt ? PlayerState.Hit : PlayerState.Idle, world.Player.currentState);
    }

    [Fact]
    public void A_heal_past_the_maximum_stops_at_it_and_a_hit_leaving_exactly_nothing_kills()
    {
        using var world = new PlayerWorld();
        world.Player.SetHp(500, false);
        Assert.Equal(world.Record.maxHpValue, world.Record.hpValue);

        // Takes exactly what is left, so this tests the boundary: zero already means death, and
        // the death sound replaces the hit sound.
        world.Player.SetHp(-world.Record.hpValue, true);

        Assert.Equal(0, world.Record.hpValue);
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.Equal(1, world.Audio.Count("playerDie"));
        Assert.Equal(0, world.Audio.Count("playerHit"));
    }

    [Fact]
    public void Damage_while_dead_and_every_change_during_the_protection_after_a_revival_are_ignored()
    {
        using var world = new PlayerWorld();
        world.Player.SetHp(-1000, true);
        // The player is already dead, so this hit must not play the death sound a second time.
        world.Player.SetHp(-5, true);
        Assert.Equal(1, world.Audio.Count("playerDie"));

        world.Player.PlayerResurgence(true);
        // Harm, a blow that would kill and a heal are all dropped during the protection, so the
        // value stays at the 100 the revival left.
        world.Player.SetHp(-30, true);
        world.Player.SetHp(-200, true);
        world.Player.SetHp(20, false);
        Assert.Equal(100, world.Record.hpValue);

        // By 3.2 seconds the protection has run out, and the same loss of 30 now counts: 100
        // becomes 70.
        world.Seconds(3.2f);
        world.Player.SetHp(-30, false);
        Assert.Equal(70, world.Record.hpValue);
    }

    [Fact]
    public void A_parched_castaway_at_one_hit_point_dies_from_the_clocks_drain()
    {
        using var world = new PlayerWorld();
        // Low moisture makes the clock drain hit points, and with one left the first loss is
        // fatal. No SetHp call is made here, so the death comes from the clock alone.
        world.Record.moistureValue = 5;
        world.Record.hpValue = 1;

        world.Seconds(12f);

        Assert.Equal(0, world.Record.hpValue);
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.Equal(1, world.Audio.Count("playerDie"));
    }

    [Fact]
    public void The_hurt_key_does_nothing_outside_a_debug_run()
    {
        using var world = new PlayerWorld();
        int before = world.Record.hpValue;

        world.Tap(KeyCode.H);

        Assert.Equal(before, world.Record.hpValue);
        Assert.Equal(0, world.Audio.Count("playerHit"));
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
    }

    [Fact]
    public void In_a_debug_run_the_hurt_key_shows_the_hit_at_no_cost()
    {
        // The debug flag is the only difference in setup from the test before. The key then plays
        // the full hit reaction, with sound, state and clip, while the hit points stay the same.
        using var world = new PlayerWorld(debug: true);
        int before = world.Record.hpValue;

        world.Tap(KeyCode.H);

        Assert.Equal(before, world.Record.hpValue);
        Assert.Equal(1, world.Audio.Count("playerHit"));
        Assert.Equal(PlayerState.Hit, world.Player.currentState);
        Assert.True(world.Plays(AnimLayer.Anim_AllBody, "Hit"));
    }
}
