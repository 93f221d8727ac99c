/*
 * Covers gathering with tools: which one is chosen, how it wears, how the loot is split over the
 * blows, and how a tool borrowed from the pocket gives way to the former weapon. The tests arrange
 * weapons and resources through GatherWorld, press once per blow, and use WalkOff and WalkBack to
 * leave a resource and come back to it. Each blow in these tests costs the tool 5 hp.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Gathering;

[Collection(GameWorldCollection.Name)]
public sealed class ToolTests
{
    private static PropID Held(GatherWorld gather) => gather.Player.currentWeaponProp!.PropID;

    /// <summary>
    /// Five units is well beyond the trigger's radius of 1, and the steps let the game notice the
    /// departure. WalkBack returns to the same spot only if the player has not turned in between.
    /// </summary>
    private static void WalkOff(GatherWorld gather)
    {
        gather.Player.transform.position -= gather.Forward * 5f;
        gather.World.Host.Step(3);
    }

    private static void WalkBack(GatherWorld gather)
    {
        gather.Player.transform.position += gather.Forward * 5f;
        gather.World.Host.Step(3);
    }

    [Fact]
    public void At_a_pine_a_pocket_axe_is_taken_up_unsaved_and_the_knife_comes_back_on_leaving_and_when_it_falls()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Bone_Knife);
        ItemGridData axe = gather.PutInPocket(PropID.W_Rock_Axe, 1, 3);
        Prop3D pine = gather.Resource(PropID.D_Pine_Tree);

        gather.Press();
        Assert.Equal(PropID.W_Rock_Axe, Held(gather));
        // The axe is only borrowed, so the save keeps naming the knife as the weapon.
        Assert.Equal(PropID.W_Bone_Knife, DataManager.instance!.saveModuleData.saveWeapon!.propID);
        Assert.Equal(2, gather.InPocket(PropID.M_Wood));
        Assert.Equal(95, axe.hp);

        WalkOff(gather);
        Assert.Equal(PropID.W_Bone_Knife, Held(gather));
        WalkBack(gather);
        // With the blow above this makes five, at 2 wood each, which uses up the pine's 10.
        for (int blow = 0; blow < 4; blow++)
        {
            gather.Press();
        }
        Assert.Equal(10, gather.InPocket(PropID.M_Wood));
        Assert.Equal("Untagged", pine.gameObject.tag);
        // The fall alone brings the knife back; the player has not walked off this time.
        Assert.Equal(PropID.W_Bone_Knife, Held(gather));
        Assert.Contains(gather.World.Audio.Played, p => p.clip == "tree_fall");
        Assert.Equal(5, gather.World.Audio.Count("tree"));
    }

    /// <summary>
    /// The batch is a fifth in whole numbers but at least 1. For 13 units it is 2: five blows take
    /// 10 and the sixth takes the 3 left instead of leaving one for a seventh. For 3 units the
    /// division gives 0, so each blow takes 1.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 2, 2, 2, 2, 2, 3 })]
    [InlineData(12, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(7, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    public void Each_blow_takes_a_fifth_of_the_loot_and_the_last_takes_the_remainder(int units, int[] batches)
    {
        using var gather = new GatherWorld();
        // Must come before the rock is placed, so that its loot is drawn from the edited count.
        gather.EditResource(PropID.D_Rock_M, row => row["countArr"] = new JsonArray(units));
        gather.Put(0, PropID.W_Iron_PickAxe, 200);
        Prop3D rock = gather.Resource(PropID.D_Rock_M);

        var taken = new List<int>();
        int before = 0;
        for (int blow = 0; blow < batches.Length; blow++)
        {
            gather.Press();
            int now = gather.InPocket(PropID.M_Rock);
            taken.Add(now - before);
            before = now;
        }

        Assert.Equal(batches, taken);
        Assert.True(rock.isUsedUp);
    }

    [Fact]
    public void A_medium_rock_fades_alone_and_cannot_be_worked_again_while_fading()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Iron_PickAxe, 200);
        // Six units to the side keeps this rock out of reach; it is there to show that fading one
        // rock leaves another of its kind opaque.
        Prop3D other = gather.Resource(PropID.D_Rock_M, ahead: 1f, side: 6f);
        Prop3D rock = gather.Resource(PropID.D_Rock_M);
        for (int blow = 0; blow < 4; blow++)
        {
            gather.Press();
        }
        // The fifth and last blow is only clicked and then stepped, to stop on the frame the rock
        // is used up; a full Press would run past the fade.
        gather.World.Game.Click("pickup_bt");
        for (int i = 0; i < 120 && !rock.isUsedUp; i++)
        {
            gather.World.Host.Step();
        }
        gather.World.Seconds(0.2f);

        Material fading = rock.GetComponent<MeshRenderer>()!.material!;
        Assert.InRange(fading.color.a, 0.1f, 0.9f);
        Assert.Equal(1f, other.GetComponent<MeshRenderer>()!.material!.color.a);
        Assert.Equal(1, gather.World.Audio.Count("rock_smash"));
        // Calls the gathering steps directly, without the button, to show that each one refuses a
        // used-up rock: the count stays at 10.
        gather.Player.Pickup();
        gather.Player.PickupTakeAnimEvent();
        rock.ExtractPickUpProp();
        Assert.Equal(10, gather.InPocket(PropID.M_Rock));

        gather.World.Seconds(0.5f);
        Assert.False(rock.gameObject.activeSelf);
        Assert.True(other.gameObject.activeSelf);
        gather.World.Seconds(180f);
        Assert.True(rock.gameObject.activeSelf);
        Assert.Equal(1f, fading.color.a);
    }

    [Theory]
    [InlineData(PropID.D_Pine_Tree, "需要石斧或者铁斧")]
    [InlineData(PropID.D_Rock_M, "需要石镐或者铁镐")]
    public void Without_a_tool_the_toast_names_the_one_needed(PropID kind, string toast)
    {
        using var gather = new GatherWorld();
        gather.Resource(kind);

        gather.Press();

        Assert.Contains(toast, gather.World.Toasts());
        // The refusal comes before any swing, so the player never leaves Idle.
        Assert.Equal(PlayerState.Idle, gather.Player.currentState);
    }

    [Fact]
    public void The_main_weapon_is_used_before_the_vice_weapon()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Rock_PickAxe);
        // Slot 2 is the vice weapon. The better pickaxe lies there on purpose, so choosing by
        // quality would fail the test.
        gather.Put(2, PropID.W_Iron_PickAxe);
        gather.Resource(PropID.D_Rock_M);

        gather.Press();

        Assert.Same(gather.Column[0], gather.Player.gatherWeapon);
        Assert.Equal(95, gather.Column[0].hp);
        Assert.Equal(100, gather.Column[2].hp);
    }

    [Fact]
    public void A_half_worked_rock_left_and_resumed_keeps_its_draw()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Iron_PickAxe, 200);
        Prop3D rock = gather.Resource(PropID.D_IronOrg_M);
        gather.Press();
        gather.Press();
        // A copy, because the rock's own list shrinks with each blow. Two blows of 2 out of 10
        // leave 6.
        List<PropID> left = [.. rock.propList];
        Assert.Equal(6, left.Count);

        WalkOff(gather);
        WalkBack(gather);
        gather.Press();

        // The third blow takes two from the front; the rest must match in order, so coming back
        // did not draw the loot anew.
        Assert.Equal(left.Skip(2), rock.propList);
    }

    [Fact]
    public void A_batch_whose_second_group_does_not_fit_takes_nothing_and_stays_for_the_next_blow()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Iron_PickAxe, 200);
        Prop3D rock = gather.Resource(PropID.D_IronOrg_M);
        // Lets the rock make its draw first, then replaces the result with a fixed list. A batch
        // is 10 / 5 = 2, so the next blow asks for one rock and one ore.
        rock.GetAssetsPropList();
        rock.propList.Clear();
        rock.propList.AddRange([PropID.M_Rock, PropID.M_IronOrg, .. Enumerable.Repeat(PropID.M_IronOrg, 8)]);
        gather.FillPocket();
        // Swaps one filler for a stack of rock, so the rock has a stack to join while the ore has
        // no slot at all.
        gather.PutInPocket(PropID.M_Rock, 10, 0);

        gather.Press();

        Assert.Contains("背包已满!!!", gather.World.Toasts());
        Assert.Equal(10, gather.InPocket(PropID.M_Rock));
        Assert.Equal(10, rock.propList.Count);
        // The blow still wears the tool from 200 to 195 although nothing was taken.
        Assert.Equal(195, gather.Column[0].hp);
    }

    [Fact]
    public void After_a_tool_breaks_on_the_fists_a_temporary_tool_is_put_away_again()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Bone_Knife, 3);
        gather.PutInPocket(PropID.W_Rock_PickAxe, 1, 4);
        gather.World.Host.Step();
        // The knife breaks on an unrelated blow first, so the fists are the weapon to come back to.
        gather.Player.weaponCtrl!.SetCurrentWeaponHp(gather.Column[0], -5);
        Assert.Equal(PropID.W_Fist, Held(gather));
        gather.Resource(PropID.D_Rock_M);

        gather.Press();
        Assert.Equal(PropID.W_Rock_PickAxe, Held(gather));
        WalkOff(gather);

        // The weapon to come back to is the one held when the pickaxe was borrowed, here the fists
        // and not the broken knife.
        Assert.Equal(PropID.W_Fist, Held(gather));
    }
}
