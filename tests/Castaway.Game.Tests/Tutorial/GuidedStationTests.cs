using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Building;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Tutorial;

[Collection(GameWorldCollection.Name)]
public sealed class GuidedStationTests
{
    // After the tutorial, "前往" on a plank mission leads to the placed workbench; walking up to it opens the
    // station on the plank recipe instead of its first one, and the guide ends there.
    [Fact]
    public void ComingUpToTheGuidedStationOpensItOnTheMissionsRecipe()
    {
        using var camp = new CampWorld();
        GameObject bench = camp.PlaceAndStand(PropID.B_WorkBench);
        camp.Player.SetPlayerPosition(bench.transform.position + new Vector3(0f, 0f, -12f), Vector3.Zero);
        camp.Host.Step(3);
        camp.Record.guideStep = 13;
        MissonGuide guide = GuidanceMananger.instance!.missonGuide!;

        guide.StartGuide(MissionManager.Mission(14)!);
        camp.Host.Step(2);
        Assert.Equal(PropID.B_WorkBench, guide.makeProp);
        Assert.Same(bench, guide.guideTarget);

        Bounds box = bench.GetComponent<BoxCollider>()!.bounds;
        camp.Player.SetPlayerPosition(new Vector3(box.center.X, 32.2f, box.min.Z - 0.45f), Vector3.Zero);
        camp.Host.Step(3);

        ForgePanel? forge = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_ForgePanel)?.GetComponent<ForgePanel>();
        Assert.True(forge != null && forge.gameObject.activeSelf, "the workbench's panel did not open");
        Assert.Equal(PropID.M_WoodPlank, forge.forgeList!.SelectedPropID);
        Assert.Null(guide.currentMissonData);
    }
}
