/*
 * Covers what bare hands can gather: a bush, a gold package, a water bucket and a chest, and the
 * refusal when the pocket is full. Each test places a resource through GatherWorld, presses the
 * pick-up button and checks the pocket, the toasts and what became of the object.
 */
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Gathering;

[Collection(GameWorldCollection.Name)]
public sealed class HandTests
{
    [Fact]
    public void A_bush_is_taken_whole_by_hand_vanishes_and_returns_after_its_reset_time()
    {
        using var gather = new GatherWorld();
        Prop3D bush = gather.Resource(PropID.D_Bush);
        Assert.Same(bush, gather.Player.currentProp3D);

        gather.Press();

        // One press yields the whole loot, unlike trees and rocks, which give it up blow by blow.
        Assert.Equal(2, gather.InPocket(PropID.M_Branch));
        Assert.Equal(1, gather.InPocket(PropID.M_Fiber));
        Transform berries = bush.transform.Find(Prop3D.HideNodeName)!;
        Assert.False(berries.gameObject.activeSelf);
        // Losing the tag takes the bush out of play until it returns: the player drops it as
        // current and the button hides.
        Assert.Equal("Untagged", bush.gameObject.tag);
        Assert.Null(gather.Player.currentProp3D);
        Assert.False(Castaway.Game.Core.GameScene.instance!.gamePanel!.pickUpButton!.activeSelf);

        gather.World.Seconds(61f);
        Assert.True(berries.gameObject.activeSelf);
        Assert.Equal("Prop", bush.gameObject.tag);
    }

    [Fact]
    public void With_the_pocket_full_a_bare_hand_take_shows_the_toast_and_the_resource_stays()
    {
        using var gather = new GatherWorld();
        Prop3D bush = gather.Resource(PropID.D_Bush);
        // Every slot holds another item, so neither branches nor fiber find a stack to join or an
        // empty slot.
        gather.FillPocket();

        gather.Press();

        Assert.Contains("背包已满", gather.World.Toasts());
        Assert.Equal(0, gather.InPocket(PropID.M_Branch));
        Assert.True(bush.transform.Find(Prop3D.HideNodeName)!.gameObject.activeSelf);
        // A refused take leaves the bush current, so the player can try again once there is room.
        Assert.Same(bush, gather.Player.currentProp3D);
    }

    [Fact]
    public void The_package_gives_gold_the_bucket_tips_over_the_berries_vanish_and_the_chest_stays()
    {
        using var gather = new GatherWorld();
        int gold = DataManager.instance!.saveModuleData.gold;
        Prop3D package = gather.Resource(PropID.D_Package);
        gather.Press();
        Assert.Equal(gold + 20, DataManager.instance.saveModuleData.gold);
        Assert.Contains("金币 x20", gather.World.Toasts());
        Assert.False(package.gameObject.activeSelf);

        Prop3D bucket = gather.Resource(PropID.D_Bucket, side: 3f);
        gather.Player.transform.position = bucket.transform.position - gather.Forward;
        gather.World.Host.Step(3);
        // Only clicks, so the loop can stop on the very frame the water arrives, while the bucket
        // is still visible; the default wait would run past its disappearance.
        gather.Press(0f);
        for (int i = 0; i < 120 && gather.InPocket(PropID.C_Water) == 0; i++)
        {
            gather.World.Host.Step();
        }
        Assert.True(bucket.gameObject.activeSelf);
        gather.World.Seconds(0.5f);
        Assert.False(bucket.gameObject.activeSelf);
        Assert.Equal(2, gather.InPocket(PropID.C_Water));

        gather.World.Seconds(1.5f);
        // The side is measured from the player's new place: -3 undoes the earlier +3, so the chest
        // stands where the now hidden package was.
        Prop3D chest = gather.Resource(PropID.D_MainBox, side: -3f);
        gather.Player.transform.position = chest.transform.position - gather.Forward;
        gather.World.Host.Step(3);
        gather.Press();
        MainBoxAssets box = chest.GetComponent<MainBoxAssets>()!;
        // Gathering a chest fills in its storage and leaves it tagged and current, so it can be
        // opened again.
        Assert.NotNull(box.knapsackData);
        Assert.True(chest.gameObject.activeSelf);
        Assert.Equal("Prop", chest.gameObject.tag);
        Assert.Same(chest, gather.Player.currentProp3D);
    }
}
