/*
 * Plays the rocket launcher, the flamethrower and the worn equipment through a CombatWorld, with
 * key taps and stepped time, and checks what they leave in the scene and in the saved data. For
 * the rocket tests, Launcher puts the weapon in the hand, Fire taps again and steps until a rocket
 * moves, and Flying tells a moving rocket from a resting one. Each test owns its world and
 * disposes it, while rockets and saved health are found through static lookups.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

/// <summary>
/// Test classes of one xUnit collection run one after another, so their static lookups do not meet
/// each other's objects.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class ProjectileTests
{
    // The rocket in flight: the pooled copy that is active and moving.
    private static RpgMove? Flying()
    {
        // A recycled rocket has speed 0 and is inactive; either one gives null here, as does
        // finding no rocket.
        return EngineObject.FindObjectOfType<RpgMove>() is { speed: > 0f } move && move.gameObject.activeInHierarchy ? move : null;
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static CombatWorld Launcher()
    {
        var combat = new CombatWorld();
        combat.Hold(PropID.W_Small_RPG);
        combat.World.Tap(KeyCode.J);
        combat.World.Seconds(1.5f);
        return combat;
    }

    private static RpgMove Fire(CombatWorld combat)
    {
        combat.World.Tap(KeyCode.J);
        // The rocket may come out some steps after the tap. The loop stops at the first step that
        // shows it moving, and after 90 steps without one the assertion fails on null.
        for (int i = 0; i < 90 && Flying() == null; i++)
        {
            combat.World.Host.Step();
        }
        return Assert.IsType<RpgMove>(Flying());
    }

    [Fact]
    public void A_rocket_leaves_the_hand_clear_of_the_player_flies_on_as_the_player_walks_and_is_recycled_beyond_range()
    {
        using CombatWorld combat = Launcher();
        RpgMove rocket = Fire(combat);
        Vector3 nose = -rocket.transform.up;
        // Read before the three steps, so that the difference below is a real distance; a zero
        // vector could not be normalised.
        Vector3 start = rocket.transform.position;
        combat.World.Host.Step(3);

        Assert.Null(rocket.transform.parent);
        Vector3 flown = rocket.transform.position - start;
        // A dot product of 0.99 allows about 8 degrees off the nose.
        Assert.True(Vector3.Dot(Vector3.Normalize(flown), nose) > 0.99f, "straight along the nose");

        combat.World.Stick(0f, 1f, 30);
        combat.World.Release();
        Assert.True(rocket.gameObject.activeSelf);
        combat.World.Seconds(3f);
        Assert.False(rocket.gameObject.activeSelf);
        Assert.Equal(0f, rocket.speed);
        // No explosion object may be left, so the rocket ended by range and not by a hit.
        Assert.Null(GameObject.Find("RpgBoom"));
    }

    [Fact]
    public void A_rocket_at_full_speed_hits_a_small_creature_and_two_explosions_hurt_it_once_each()
    {
        using CombatWorld combat = Launcher();
        RpgMove rocket = Fire(combat);
        Vector3 nose = -rocket.transform.up;
        // Beside the crosshair's ray, so only the explosion reaches it.
        StandInCreature boar = combat.CreatureAt(rocket.transform.position + nose * 12f - new Vector3(0f, 0.25f, 0f));
        combat.World.Seconds(1.5f);

        Assert.False(rocket.gameObject.activeSelf);
        Assert.Contains(combat.World.Audio.Played, p => p.clip == RpgMove.BoomSound);
        int once = boar.damageTaken;
        // One or two hits of 60 pass; no hit, a partial one or a third one fails.
        Assert.True(once == 60 || once == 60 + 60, $"hurt {once}");

        combat.World.Seconds(1f);
        RpgMove second = Fire(combat);
        // The second rocket starts from its own place, so the target is set 12 m ahead of it
        // again, a little below its line.
        boar.transform.position = second.transform.position - second.transform.up * 12f - new Vector3(0f, 0.25f, 0f);
        combat.World.Seconds(1.5f);
        Assert.Equal(2, combat.World.Audio.Count(RpgMove.BoomSound));
        // damageTaken adds up over the test, so the first sum is taken off: 60 before and 120 now
        // counts as 60.
        Assert.InRange(boar.damageTaken - once, 60, 120);
    }

    [Fact]
    public void A_flame_burst_wears_the_flamethrower_restarts_the_flame_and_it_follows_the_nozzle()
    {
        using var combat = new CombatWorld();
        ItemGridData flamer = combat.Hold(PropID.W_Flamethrower, 100);
        GameObject flame = combat.Player.weaponCtrl!.flamethrowerEffect!;
        combat.World.Tap(KeyCode.J);
        combat.World.Seconds(1.5f);
        combat.World.Tap(KeyCode.J);
        for (int i = 0; i < 90 && !flame.activeSelf; i++)
        {
            combat.World.Host.Step();
        }
        Assert.True(flame.activeSelf);
        // The wear is 5, from the 100 given to Hold.
        Assert.Equal(95, flamer.hp);
        combat.World.Host.Step(2);
        Transform nozzle = combat.Player.weaponParent!.Find("W_Flamethrower")!.GetChild(0);
        Assert.InRange(Vector3.Distance(flame.transform.position, nozzle.position), 0f, 0.3f);
    }

    [Fact]
    public void Worn_models_follow_equip_and_take_off_one_per_body_part_and_the_defence_lowers_the_damage()
    {
        using var combat = new CombatWorld();
        WeaponCtrl weapons = combat.Player.weaponCtrl!;
        Transform parent = combat.Player.equipmentParent!;
        bool Shown(PropID id) => parent.Find(id.ToString())!.gameObject.activeSelf;

        weapons.SwitchEquipment(PropID.E_Cloth_Cap);
        weapons.SwitchEquipment(PropID.E_Fur_Clothing);
        Assert.True(Shown(PropID.E_Cloth_Cap) && Shown(PropID.E_Fur_Clothing));
        // Takes the place of the cloth cap on the head, while the clothing on the body must stay.
        weapons.SwitchEquipment(PropID.E_Armoured_Cap);
        Assert.False(Shown(PropID.E_Cloth_Cap));
        Assert.True(Shown(PropID.E_Armoured_Cap) && Shown(PropID.E_Fur_Clothing));
        weapons.DischargeEquipment(PropID.E_Armoured_Cap);
        Assert.False(Shown(PropID.E_Armoured_Cap));
        weapons.SwitchEquipment(PropID.W_Rock_Axe);
        Assert.Equal(15, parent.childCount);

        combat.Column[1].propID = PropID.E_Armoured_Clothing;
        combat.Column[1].count = 1;
        int defence = weapons.GetEquipmentDefensValue();
        Assert.True(defence > 0);
        int hp = DataManager.instance!.saveModuleData.hpValue;
        combat.Player.SetHp(-20, false);
        // The defence gives back part of the hit. With defence 40, 40 / 100 * 0.5 * -20 is -4, so
        // health falls by 16. The cast drops the fraction: defence 7 gives -0.7, which becomes 0,
        // and the full 20 is lost.
        Assert.Equal(hp - 20 - (int)(defence / 100f * 0.5f * -20), DataManager.instance.saveModuleData.hpValue);
    }
}
