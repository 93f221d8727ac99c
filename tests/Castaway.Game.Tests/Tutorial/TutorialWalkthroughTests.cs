using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;
using Xunit.Abstractions;

namespace Castaway.Game.Tests.Tutorial;

[Collection(GameWorldCollection.Name)]
public sealed class TutorialWalkthroughTests
{
    private readonly ITestOutputHelper output;

    public TutorialWalkthroughTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ANewGamePlaysThroughTheTutorialToItsEnd()
    {
        using var w = new Walkthrough();
        w.Play("start");
        Assert.Equal(8, w.Step);
        Assert.Equal([0], w.Module.currentMissionList);
        GameObject? target = w.Guidance._guideTarget;
        Assert.Equal("D_Berry_Tree", target?.name);
        Assert.Equal(GuidanceMananger.TutorialMarker, MapMarkers.Name(target!));

        w.Play("berries");
        w.Repeat("pick", () => w.Count(PropID.C_Berry) >= 3, 6);
        output.WriteLine("berries " + w.Count(PropID.C_Berry) + " progress " + MissionManager.Progress(MissionManager.Mission(0)!) + " state " + w.Module.everyDayMissionList[0]);
        w.Play("claim");
        w.Repeat("dialog", () => UIManager.instance!.GetExistUIPanel(PathData.DialogPanel) is not { activeSelf: true }, 8);
        Assert.Equal(9, w.Step);
        Assert.Equal(100, w.Module.gold);
        Assert.Equal(3, w.Count(PropID.C_Water));
    }
}
