using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// A hut laid out by a play script from where a new game starts: free construction from the HUD, each piece
// aimed by turning the camera, then quit; the saved records are the plan.
[Collection(GameWorldCollection.Name)]
public sealed class HutScriptTests
{
    public const string Script = """
        click buildingModel_bt
        wait 3
        look 293.045 32.885
        wait 0.2
        click put_bt
        click "Content/Roof_Metal"
        look 319.410 46.841
        wait 0.2
        click put_bt
        click "Content/Roof_Metal"
        look 313.139 24.250
        wait 0.2
        click put_bt
        click "Content/Roof_Metal"
        look 352.320 28.982
        wait 0.2
        click put_bt
        click "Content/Wall_Wood"
        look 326.826 13.517
        wait 0.2
        click put_bt
        click "Content/Window Frame_Wood"
        look 352.574 14.616
        wait 0.2
        click put_bt
        click "Content/Wall_Wood"
        look 6.943 17.442
        wait 0.2
        click put_bt
        click "Content/Wall_Wood"
        look 311.009 14.488
        wait 0.2
        click put_bt
        click "Content/Wall_Wood"
        look 284.425 20.676
        wait 0.2
        click put_bt
        click "Content/Doorway_Wood"
        look 268.882 32.527
        wait 0.2
        click put_bt
        wait 0.5
        quit
        """;

    [Fact]
    public void The_script_lays_four_foundations_and_six_edge_pieces()
    {
        using var camp = new CampWorld(keepStart: true);
        string? error = camp.Game.Play(Script);
        Assert.True(error == null, error);

        List<BuildData> saved = camp.Saved()["buildData"]!.AsArray()
            .Select(r => new BuildData { name = (string)r!["name"]!, posX = (double)r["posX"]!, posY = (double)r["posY"]!, posZ = (double)r["posZ"]!, rotY = (double)r["rotY"]! })
            .ToList();
        List<BuildData> slabs = saved.FindAll(b => b.name == "Roof_Metal");
        Assert.Equal(4, slabs.Count);
        Assert.Equal(4, saved.Count(b => b.name == "Wall_Wood"));
        Assert.Single(saved, b => b.name == "Doorway_Wood");
        Assert.Single(saved, b => b.name == "Window Frame_Wood");
        // The foundations lie edge to edge on the 3 m grid, all turned alike.
        foreach (BuildData slab in slabs)
        {
            Assert.Equal(2, slabs.Count(o => o != slab && Math.Abs(Distance(o, slab) - 3.0) < 0.01));
            Assert.Equal(slabs[0].rotY, slab.rotY, 2);
        }
        // Every edge piece stands on an outer edge: 1.5 m from one foundation's middle, on its top.
        foreach (BuildData edge in saved.FindAll(b => b.name != "Roof_Metal"))
        {
            Assert.Single(slabs, s => Math.Abs(Distance(s, edge) - 1.5) < 0.01);
            Assert.Equal(slabs[0].posY + 0.4, edge.posY, 2);
            Assert.DoesNotContain(saved, o => o != edge && Distance(o, edge) < 0.1);
        }
        Assert.Equal(60 - 10 * 5, camp.Count(PropID.M_Wood));
    }

    private static double Distance(BuildData a, BuildData b) => Math.Sqrt(Math.Pow(a.posX - b.posX, 2) + Math.Pow(a.posZ - b.posZ, 2));
}
