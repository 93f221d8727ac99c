/*
 * Covers the wood price of free construction, delete mode, and what is left behind on leaving the
 * mode. Entering through buildingModel_bt already puts a Roof_Metal in hand, and each successful
 * put empties the hand, so a further piece must be chosen from the catalogue. Place wraps that
 * sequence for tests that need pieces standing. Results are read from the pocket, the camp's
 * records, the view state and the visible buttons.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// What free construction costs, deleting pieces, and leaving the mode.
[Collection(GameWorldCollection.Name)]
public sealed class DiyCostTests
{
    private static readonly Vector3 Spot = new(550f, 32f, 497f);

    [Fact]
    public void Wood_pays_for_placed_pieces_only_and_four_are_not_enough()
    {
        using var camp = new CampWorld();
        camp.Click("buildingModel_bt");
        Assert.True(camp.Game.IsShown("Roof_Metal"));
        camp.Host.StepSeconds(3f);
        // Negative pitch looks up, so the crosshair finds no ground and the put is refused without
        // costing wood.
        camp.Look(0f, -30f);
        camp.Click("put_bt");
        Assert.Contains(BuildMananger.NoPlaceToast, camp.Toasts());
        Assert.Equal(60, camp.Count(PropID.M_Wood));

        camp.Host.StepSeconds(3f);
        camp.AimAt(Spot);
        camp.Click("put_bt");
        // A placed piece costs five wood, so 60 becomes 55.
        Assert.Equal(55, camp.Count(PropID.M_Wood));
        Assert.Contains("木材 -5", camp.Toasts());
        Assert.Equal(1, DataManager.instance!.saveSystemData.diyBuildTimes);
        BuildData record = Assert.Single(camp.Records("Roof_Metal"));
        // Pieces built this way carry no prop ID, so their records are told apart by name.
        Assert.Equal(PropID.Null, record.propID);
        Assert.True(camp.Builder.isDIY);
        Assert.Equal(ViewState.BulidingHalf, camp.Player.currentViewState);

        // Taking 51 from 55 leaves 4, one short of the price.
        KnapsackManager.instance!.DeductKnapsackProp([PropID.M_Wood], [51]);
        camp.Host.StepSeconds(3f);
        camp.Click("Roof_Metal");
        camp.AimAt(Spot + new Vector3(1.8f, 0f, 0f));
        // The spot itself is accepted, so the refusal that follows can only come from the missing
        // wood.
        Assert.Equal(ColorStyle.Blue, camp.Builder.currentColor);
        camp.Click("put_bt");
        Assert.Contains("木材数量不足，无法进行搭建", camp.Toasts());
        Assert.Equal(4, camp.Count(PropID.M_Wood));
        Assert.Single(camp.Records("Roof_Metal"));
        // A refused put takes no wood, adds no record and leaves the piece in hand.
        Assert.True(camp.Builder.isPickUp);
    }

    [Fact]
    public void Delete_mode_highlights_the_aimed_piece_and_deletes_exactly_it()
    {
        using var camp = new CampWorld();
        GameObject a = Place(camp, Spot);
        GameObject b = Place(camp, Spot + new Vector3(3f, 0f, 0f));
        Assert.Equal(2, camp.Records("Roof_Metal").Count);
        // Taken after both pieces are paid for, to show later that deleting one gives no wood
        // back.
        int wood = camp.Count(PropID.M_Wood);

        camp.Click("deleteModel_bt");
        Assert.True(camp.Game.IsShown("deleteBuilding_bt"));
        Assert.False(camp.Builder.isPickUp);
        camp.AimAt(b.transform.position + new Vector3(0f, 0.4f, 0f));
        Assert.Same(b, camp.Builder.rayTargetObj);
        Assert.Equal(BuildMananger.BlueTint, BuildMananger.MaterialsOf(b)[0].color);
        camp.AimAt(a.transform.position + new Vector3(0f, 0.4f, 0f));
        Assert.Same(a, camp.Builder.rayTargetObj);
        // Moving the aim must restore the tint of the piece left behind, or both would look marked
        // for deletion.
        Assert.Equal(BuildMananger.NormalTint, BuildMananger.MaterialsOf(b)[0].color);

        camp.Click("deleteBuilding_bt");
        camp.Host.Step();
        // The variable still holds its reference; the engine's own equality reports a destroyed
        // object as null, which a plain reference check would miss.
        Assert.True(a == null);
        BuildData left = Assert.Single(camp.Records("Roof_Metal"));
        Assert.Equal(b.transform.position.X, (float)left.posX, 3);
        Assert.Equal(wood, camp.Count(PropID.M_Wood));
        // The deletion must also have reached the saved progress, although the test asks for no
        // save itself.
        Assert.Single(camp.Saved()["buildData"]!.AsArray(), r => (string?)r!["name"] == "Roof_Metal");

        // Leaving free construction leaves delete mode with it, and carries nothing out.
        camp.Click("buildingModel_bt");
        Assert.False(camp.Builder.isDIY);
        Assert.False(camp.Builder.isDeleteModel);
        Assert.False(camp.Builder.isPickUp);
        Assert.Null(camp.Builder.currentObj);
        Assert.Equal(ViewState.Overall, camp.Player.currentViewState);
        Assert.False(camp.Game.IsShown("deleteBuilding_bt"));
        Assert.False(camp.Game.IsShown("Roof_Metal"));
        Assert.True(camp.Game.IsShown("atk_bt"));
    }

    [Fact]
    public void Exit_leaves_every_building_mode()
    {
        using var camp = new CampWorld();
        camp.Click("buildingModel_bt");
        camp.Click("Wall_Wood");
        // Kept now because leaving the mode takes the wall out of the builder's hand.
        GameObject wall = camp.Builder.currentObj!;
        Transform catalogue = GameScene.instance!.gamePanel!.transform.Find("BuildingPanel/Scroll View/Viewport/Content")!;
        Assert.True(catalogue.Find("Wall_Wood/selectedImg")!.gameObject.activeSelf);
        Assert.False(catalogue.Find("Wall_Wood/normalImg")!.gameObject.activeSelf);
        Assert.False(catalogue.Find("Roof_Metal/selectedImg")!.gameObject.activeSelf);
        Assert.True(catalogue.Find("Roof_Metal/normalImg")!.gameObject.activeSelf);
        camp.Click("exitBuild_bt");
        Assert.False(camp.Builder.isDIY);
        Assert.False(camp.Builder.isPickUp);
        // The unplaced wall goes back to the pool rather than being left standing in the camp.
        Assert.Equal("BuildingsPool", wall.transform.parent!.name);
        Assert.Equal(ViewState.Overall, camp.Player.currentViewState);
        Assert.False(camp.Game.IsShown("put_bt"));
        Assert.False(camp.Game.IsShown("Wall_Wood"));
    }

    /// <summary>
    /// Puts a Roof_Metal down at a point and returns it. The piece is fetched before the put, as
    /// the hand is empty afterwards; a refused put fails the assertion.
    /// </summary>
    private static GameObject Place(CampWorld camp, Vector3 at)
    {
        if (!camp.Builder.isDIY)
        {
            camp.Click("buildingModel_bt");
            camp.Host.StepSeconds(3f);
        }
        else
        {
            camp.Click("Roof_Metal");
        }
        GameObject piece = camp.Builder.currentObj!;
        camp.AimAt(at);
        camp.Click("put_bt");
        Assert.False(camp.Builder.isPickUp);
        return piece;
    }
}
