/*
 * Drives an item building through being carried on the camp plateau: taken from the pocket, tinted
 * by whether it may stand where the camera aims, put down, refused, swapped for another and moved.
 * Each test builds its own CampWorld, picks up with UseFromPocket, aims with Look and presses HUD
 * buttons. It then compares the builder's state, the building records, the pocket count and the
 * object itself. A put succeeds here only when Look follows the pick-up. The collection attribute
 * keeps these tests from running beside others that use the same game world.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Content;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// Carrying an item building over the camp plateau and putting it down.
[Collection(GameWorldCollection.Name)]
public sealed class ItemBuildingTests
{
    /// <summary>
    /// Each row is the case name the theory branches on and the camera pitch in degrees: negative
    /// looks up, positive looks down. The slope row also needs a ramp, which the test builds
    /// itself.
    /// </summary>
    public static TheoryData<string, float> Refusals => new()
    {
        // Open sky: the ray finds no ground within reach.
        { "sky", -30f },
        // A slope: ground whose normal is not straight up.
        { "slope", 35f },
    };

    [Fact]
    public void A_bed_on_flat_ground_is_blue_and_put_down_into_the_camp()
    {
        using var camp = new CampWorld();
        int beds = camp.Count(PropID.B_Bed);
        GameObject bed = camp.UseFromPocket(PropID.B_Bed);
        camp.Look(0f, 30f);
        Assert.Equal(ColorStyle.Blue, camp.Builder.currentColor);
        Assert.Equal(BuildMananger.BlueTint, bed.GetComponent<Renderer>()!.materials[0].color);
        Assert.True(camp.IsShownPut());
        Assert.False(camp.Game.IsShown("atk_bt"));

        camp.Click("put_bt");

        // One put has to show in several places together: a single record, one bed fewer in the
        // pocket, the object parented under Buildings with its tint and collider restored, and the
        // very same record instance held by its BuildingData.
        BuildData record = Assert.Single(camp.Records("B_Bed"));
        Assert.Equal(PropID.B_Bed, record.propID);
        Assert.True(record.AutoYieldDataArr[0].isUnlock);
        Assert.Equal(beds - 1, camp.Count(PropID.B_Bed));
        Assert.Equal("Buildings", bed.transform.parent!.name);
        Assert.Same(record, bed.GetComponent<BuildingData>()!.buildData);
        Assert.Equal(bed.transform.position.Z, (float)record.posZ, 3);
        Assert.False(camp.Builder.isPickUp);
        Assert.Equal(ViewState.Overall, camp.Player.currentViewState);
        Assert.Equal(BuildMananger.NormalTint, bed.GetComponent<Renderer>()!.materials[0].color);
        Assert.True(bed.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(1, camp.Built(PropID.B_Bed));
        Assert.True(camp.Game.IsShown("atk_bt"));
        Assert.Equal(1, camp.Audio.Count(BuildMananger.PutDownSound));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bed_where_it_may_not_stand_is_red_and_stays_carried(string where, float pitch)
    {
        using var camp = new CampWorld();
        if (where == "slope")
        {
            // The ramp is on the Terrain layer so that it counts as ground. It is a 6 m square box
            // centred 4 m ahead and tilted 15 degrees, so its top leans by that much and the 35
            // degree downward look meets it.
            var ramp = new GameObject("ramp") { layer = LayerMask.NameToLayer("Terrain") };
            ramp.transform.position = CampWorld.StandAt + new Vector3(0f, 0f, 4f);
            ramp.transform.eulerAngles = new Vector3(-15f, 0f, 0f);
            ramp.AddComponent<BoxCollider>().size = new Vector3(6f, 0.5f, 6f);
        }
        GameObject bed = camp.UseFromPocket(PropID.B_Bed);
        camp.Look(0f, pitch);
        Assert.Equal(ColorStyle.Red, camp.Builder.currentColor);
        Assert.Equal(BuildMananger.RedTint, bed.GetComponent<Renderer>()!.materials[0].color);

        camp.Click("put_bt");

        Assert.Contains(BuildMananger.NoPlaceToast, camp.Toasts());
        Assert.True(camp.Builder.isPickUp);
        Assert.Same(bed, camp.Builder.currentObj);
        Assert.Empty(camp.Records("B_Bed"));
        // Still the 2 beds the camp begins with: a carried bed leaves the pocket count only when
        // it is put down, so a refusal has nothing to give back.
        Assert.Equal(2, camp.Count(PropID.B_Bed));
    }

    /// <summary>
    /// The camera is aimed before the pick-up and the builder is called directly, so no Look comes
    /// between taking the bed and putting it down. The same 30 degree pitch is accepted in the flat
    /// ground test, which leaves the timing as the reason for the refusal.
    /// </summary>
    [Fact]
    public void A_put_in_the_frame_of_the_pick_up_is_refused()
    {
        using var camp = new CampWorld();
        camp.Look(0f, 30f);
        camp.UseFromPocket(PropID.B_Bed);
        camp.Builder.PutDownBuilding();
        Assert.Contains(BuildMananger.NoPlaceToast, camp.Toasts());
        Assert.Empty(camp.Records("B_Bed"));
    }

    [Fact]
    public void Another_item_puts_the_first_back_and_the_pool_gives_it_again()
    {
        using var camp = new CampWorld();
        GameObject bed = camp.UseFromPocket(PropID.B_Bed);
        camp.Look(0f, 30f);
        // Taking the bench while the bed is still carried sends the bed to the pool. It must
        // arrive there with its collider on and its normal tint, because the same object is handed
        // out again at the end.
        GameObject bench = camp.UseFromPocket(PropID.B_WorkBench);
        Assert.Same(bench, camp.Builder.currentObj);
        Assert.Equal("BuildingsPool", bed.transform.parent!.name);
        Assert.True(bed.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(BuildMananger.NormalTint, bed.GetComponent<Renderer>()!.materials[0].color);

        camp.Click("exitBuild_bt");
        Assert.False(camp.Builder.isPickUp);
        Assert.Same(bed, camp.UseFromPocket(PropID.B_Bed));
    }

    [Fact]
    public void A_move_keeps_the_one_record_and_saves_the_new_place_at_once()
    {
        using var camp = new CampWorld();
        GameObject bed = camp.UseFromPocket(PropID.B_Bed);
        camp.Look(0f, 30f);
        camp.Click("put_bt");
        Vector3 first = bed.transform.position;

        // Walk up to it: touching it offers the move button.
        camp.Player.SetPlayerPosition(first - new Vector3(0f, 0f, 1.2f) + new Vector3(0f, 0.2f, 0f), Vector3.Zero);
        // The player now stands 1.2 m short of the bed along Z. A few frames must pass before the
        // touch makes the bed the builder's current object, which the move button acts on.
        camp.Host.Step(3);
        Assert.Same(bed, camp.Builder.currentObj);
        camp.Click("moveBuilding_bt");
        Assert.True(camp.Builder.isPickUp);
        // Turning 90 degrees aims at another side of the player, so the new place is well over 1 m
        // from the first and a bed that never moved would fail.
        camp.Look(90f, 30f);
        camp.Click("rotateBuilding_bt");
        camp.Host.Step(2);
        camp.Click("put_bt");

        BuildData record = Assert.Single(camp.Records("B_Bed"));
        Vector3 now = bed.transform.position;
        Assert.True(Vector3.Distance(first, now) > 1f);
        Assert.Equal(1, camp.Built(PropID.B_Bed));
        Assert.Equal(1, camp.Count(PropID.B_Bed));
        // Read straight after the put with no save requested by the test, so the move itself must
        // have written the new position and rotation.
        var saved = camp.Saved()["buildData"]!.AsArray().Single(b => (string?)b!["name"] == "B_Bed")!;
        Assert.Equal(now.X, (float)(double)saved["posX"]!, 3);
        Assert.Equal(now.Z, (float)(double)saved["posZ"]!, 3);
        Assert.Equal(record.rotY, (double)saved["rotY"]!, 3);
    }
}
