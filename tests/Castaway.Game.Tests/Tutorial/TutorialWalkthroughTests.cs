using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Core;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using JsonDataModule;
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
        w.Claim();
        Assert.Equal(9, w.Step);
        Assert.Equal(100, w.Module.gold);
        Assert.Equal(3, w.Count(PropID.C_Water));

        // A DODO knocked down, its loot taken: the book has it and the tutorial reaches its first steps.
        Assert.Equal("Spawn_Dodo_Camp", w.Guidance._guideTarget?.name);
        w.Play("dodo-camp");
        w.KnockDown(PropID.Z_DODO);
        w.Play("loot");
        w.TakeLoot();
        w.CloseBookEntry();
        w.Claim();
        Assert.Equal(0, w.Step);
        int dodo = PropData.MapAssetsZooData.ToList().FindIndex(z => z.prop == PropID.Z_DODO);
        Assert.Equal(1, w.Module.zooItemBookList[dodo]);
    

        // Branches from the bushes, then stones.
        w.Repeat("bush", () => w.Done(2), 8);
        w.Claim();
        Assert.Equal(1, w.Step);
        w.Repeat("rock", () => w.Done(3), 8);
        w.Claim();
        Assert.Equal(2, w.Step);

        w.Play("craft");
        Assert.Equal(2, w.Guidance.currentStep);
        Assert.Equal(PropID.W_Rock_Axe, w.Guidance.setTarget?.GetComponent<ItemGrid>()?.GetItemGridData()?.propID);
        w.Play("axe");
        output.WriteLine("sub " + w.Guidance.currentStep + " axe " + w.Count(PropID.W_Rock_Axe) + " reward " + Walkthrough.Shown(PathData.UIPanel_RewardPanel));
        w.Claim();
        Assert.Equal(5, w.Guidance.currentStep);
        w.Play("equip");
        Assert.Equal(3, w.Step);
        Assert.Equal(PropID.W_Rock_Axe, w.Module.saveWeapon?.propID);

        // Wood from the pines, then the pickaxe.
        Assert.Equal("D_Pine_Tree", w.Guidance._guideTarget?.name);
        w.Repeat("chop", () => w.Done(5), 12);
        w.Claim();
        Assert.Equal(4, w.Step);
        w.Play("craft-tab");
        Assert.Equal(PropID.W_Rock_PickAxe, w.Guidance.setTarget?.GetComponent<ItemGrid>()?.GetItemGridData()?.propID);
        w.Play("pickaxe");
        w.Claim();
        w.Play("close-frame");
        Assert.Equal(5, w.Step);

        // Iron ore, then the workbench.
        Assert.Equal("D_IronOrg_S", w.Guidance._guideTarget?.name);
        w.Repeat("mine", () => w.Done(7), 12);
        w.Claim();
        Assert.Equal(6, w.Step);
        w.Play("workbench-tab");
        Assert.Equal(PropID.B_WorkBench, w.Guidance.setTarget?.GetComponent<ItemGrid>()?.GetItemGridData()?.propID);
        w.Play("workbench");
        w.Claim();
        w.Play("close-frame");
        Assert.Equal(7, w.Step);

        // The workbench placed at the camp.
        w.Play("camp");
        w.Play("place-workbench");
        w.Claim();
        Assert.Equal(10, w.Step);
        Assert.Contains(w.game.SavedProgress()["buildData"]!.AsArray(), b => (int)b!["propID"]! == (int)PropID.B_WorkBench);

        // A DODO knocked down and tamed with berries.
        w.Play("dodo-camp");
        w.Play("face-dodos");
        w.KnockDown(PropID.Z_DODO);
        w.game.Host.StepSeconds(0.5f);
        output.WriteLine("sub " + w.Guidance.currentStep + " target " + w.Guidance.setTarget?.name + " berries " + w.Count(PropID.C_Berry));
        w.Play("tame-open");
        Assert.Equal(2, w.Guidance.currentStep);
        w.Play("choose-berry");
        Assert.Equal(3, w.Guidance.currentStep);
        w.Repeat("feed", () => w.Done(10), 20);
        w.Claim();
        Assert.Equal(11, w.Step);
        Assert.Contains(w.Module.MountSaveDataList, m => m.propID == PropID.Z_DODO);

        // The camping frame made at the workbench and put down.
        w.Play("to-workbench");
        output.WriteLine("sub " + w.Guidance.currentStep + " finger " + w.Guidance.fingerImg?.gameObject.activeSelf);
        w.Play("open-station");
        Assert.Equal("okBtn", w.Guidance.setTarget?.name);
        w.Play("camping-frame");
        Assert.Equal(6, w.Guidance.currentStep);
        Assert.Equal(11, w.Pocket.propDataList.FindIndex(e => e.propID == PropID.B_CampingFrame));
        w.Play("place-frame");
        w.Claim();
        Assert.Equal(12, w.Step);

        // Meat roasted on the camping frame ends the tutorial.
        w.Play("to-frame");
        output.WriteLine("sub " + w.Guidance.currentStep + " target " + w.Guidance.setTarget?.name + " meat " + w.Count(PropID.C_Raw));
        w.Play("roast");
        output.WriteLine("roast " + w.Done(12));
        w.Claim();
        Assert.Equal(13, w.Step);
        Assert.Equal([13, 14, 15], w.Module.currentMissionList);
    }
}
