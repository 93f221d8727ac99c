using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Core;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

[Collection(GameWorldCollection.Name)]
public sealed class MeleeTests
{
    /// <summary>
    /// The border is 400: at 399 the first press strikes at once in the overall view, at 400 it
    /// only moves the camera over the shoulder and the castaway stays idle.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(300, true)]
    [InlineData(350, true)]
    [InlineData(399, true)]
    [InlineData(400, false)]
    [InlineData(1999, false)]
    public void Reach_decides_melee_or_ranged_and_what_the_first_press_does(int atkDis, bool melee)
    {
        using var combat = new CombatWorld();
        combat.EditWeapon(PropID.W_Rock_Axe, row => row["atkDis"] = atkDis);
        combat.Hold(PropID.W_Rock_Axe);

        combat.World.Tap(KeyCode.J);

        Assert.Equal(melee, combat.Player.IsMeleeWeapon);
        Assert.Equal(melee ? PlayerState.Atk : PlayerState.Idle, combat.Player.currentState);
        Assert.Equal(melee ? ViewState.Overall : ViewState.AtkHalf, combat.Player.currentViewState);
    }

    /// <summary>
    /// Turning has a lower limit than melee: at 350 the axe is still a melee weapon by the test
    /// above, yet it does not turn the castaway.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(300, true)]
    [InlineData(350, false)]
    public void Close_weapons_turn_the_castaway_to_the_nearest_creature_during_the_attack(int atkDis, bool faces)
    {
        using var combat = new CombatWorld();
        combat.EditWeapon(PropID.W_Rock_Axe, row => row["atkDis"] = atkDis);
        combat.Hold(PropID.W_Rock_Axe);
        Vector3 before = combat.Forward;
        // 0.4 m ahead and 1 m to the side is about 68 degrees (1.19 rad) off the heading, far more
        // than the 0.5 rad that counts as turned below.
        combat.Creature(0.4f, side: 1f);

        combat.World.Tap(KeyCode.J);
        // Waits for the attack's search to list the creature, at most 60 frames, then gives the
        // turn four more.
        for (int i = 0; i < 60 && combat.Player.optionalEnemys.Count == 0; i++)
        {
            combat.World.Host.Step();
        }
        combat.World.Host.Step(4);

        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp prevents that.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, combat.Forward), -1f, 1f));
        Assert.Equal(faces, turned > 0.5f);
    }

    [Fact]
    public void The_fist_finds_a_creature_at_1_2_m_without_striking_it_and_strikes_one_at_0_9_m_without_wear()
    {
        using var combat = new CombatWorld();
        // With the side steps the roots are about 0.92 m and 1.24 m away. Both are found, nearest
        // first, but only the first is within the fist's blow of 8.
        StandInCreature near = combat.Creature(0.9f, side: 0.2f);
        StandInCreature far = combat.Creature(1.2f, side: -0.3f);

        combat.Attack();

        Assert.Equal(2, combat.Player.optionalEnemys.Count);
        Assert.Same(near, combat.Player.optionalEnemys[0]);
        Assert.Equal(8, near.damageTaken);
        Assert.Equal(0, far.damageTaken);
        Assert.Equal(PropID.W_Fist, combat.Player.currentWeaponProp!.PropID);
        Assert.Equal(PropID.W_Fist, DataManager.instance!.saveModuleData.saveWeapon!.propID);
        Assert.DoesNotContain("武器已损坏", combat.World.Toasts());
    }

    [Fact]
    public void A_blow_with_nobody_in_reach_strikes_the_one_creature_in_the_fallback_sphere_without_wear()
    {
        using var combat = new CombatWorld();
        ItemGridData axe = combat.Hold(PropID.W_Rock_Axe, 50);
        // Its root is beyond the axe's search (2 m), its big body reaches into the sphere above the castaway.
        StandInCreature big = combat.Creature(2.6f, box: 2f);
        // Its root is about 3.5 m away, so even a 2 m box stays more than 2 m off, while the big
        // one's comes within 1.6 m.
        StandInCreature other = combat.Creature(3.5f, box: 2f, side: 0.5f);

        combat.Attack();

        Assert.Equal(12, big.damageTaken);
        Assert.Equal(0, other.damageTaken);
        // A hit through the fallback sphere costs the axe nothing.
        Assert.Equal(50, axe.hp);
    }

    [Fact]
    public void A_creature_felled_by_a_blow_does_not_spare_the_next_and_the_breaking_blow_is_the_axes()
    {
        using var combat = new CombatWorld();
        // 8 points do not last through one blow that strikes two creatures, so the axe breaks
        // during this blow.
        ItemGridData axe = combat.Hold(PropID.W_Rock_Axe, 8);
        // A spare in another slot: it must stay there, and the broken axe must give way to the
        // fist.
        combat.Column[2].propID = PropID.W_Iron_Axe;
        combat.Column[2].count = 1;
        combat.Column[2].hp = 200;
        // The axe's 12 exceeds its 5 hit points, so it dies at once and StandInCreature takes
        // itself out of optionalEnemys in the middle of the blow. The next creature must still be
        // struck.
        StandInCreature weak = combat.Creature(0.6f, hp: 5, side: 0.1f);
        StandInCreature strong = combat.Creature(0.9f, side: -0.1f);

        combat.Attack();

        Assert.Equal(12, weak.damageTaken);
        // 12 is the axe's damage, where the fist does 8, so the strike that broke the axe still
        // counted as the axe's.
        Assert.Equal(12, strong.damageTaken);
        Assert.Equal(PropID.Null, axe.propID);
        Assert.Equal(0, axe.count);
        Assert.Equal(PropID.W_Iron_Axe, combat.Column[2].propID);
        Assert.Equal(PropID.W_Fist, combat.Player.currentWeaponProp!.PropID);
        Assert.Contains("武器已损坏", combat.World.Toasts());
        Transform fist = combat.Player.weaponParent!.Find("W_Fist")!;
        // The weapon models stay under weaponParent and are switched on and off, so both can be
        // found after the axe has broken.
        Assert.True(fist.gameObject.activeSelf);
        Assert.False(combat.Player.weaponParent.Find("W_Rock_Axe")!.gameObject.activeSelf);
    }

    [Fact]
    public void Switching_weapons_in_the_building_view_keeps_it_for_melee_and_leaves_it_for_ranged()
    {
        using var combat = new CombatWorld();
        combat.Player.cameraContrlos!.SwitchCameraView(ViewState.BulidingHalf);
        combat.Hold(PropID.W_Iron_Spear);
        Assert.Equal(ViewState.BulidingHalf, combat.Player.currentViewState);

        // A gun taken up leads back to the overall view, not straight to aiming.
        combat.Hold(PropID.W_Hand_Gun);
        Assert.Equal(ViewState.Overall, combat.Player.currentViewState);
    }

    [Fact]
    public void Wear_survives_quitting_and_continuing()
    {
        using var folder = new TempFolder();
        // The block closes the first session before the second opens the same folder.
        using (var first = new FrontDoor(folder.Path))
        {
            first.PlayInto("newGameBt");
            PlayerCtrl player = GameScene.instance!.player!;
            ItemGridData slot0 = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList[0];
            slot0.propID = PropID.W_Rock_Axe;
            slot0.count = 1;
            slot0.hp = 100;
            player.SwitchWeapon(slot0, true);
            // Twice 5 off 100 leaves the 90 that the continued game must show.
            player.weaponCtrl!.SetCurrentWeaponHp(slot0, -5);
            player.weaponCtrl.SetCurrentWeaponHp(slot0, -5);
            first.Host.Step(2);
            first.Host.Loop.Quit();
        }

        using var second = new FrontDoor(folder.Path);
        second.PlayInto("continueBt");

        Assert.Equal(PropID.W_Rock_Axe, GameScene.instance!.player!.currentWeaponProp!.PropID);
        Assert.Equal(90, KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList[0].hp);
    }
}
