using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Mounts;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Tutorial;

[Collection(GameWorldCollection.Name)]
public sealed class TutorialWalkthroughTests
{
    // The first quarter hour of a new game, played by `.ci/play-tutorial.txt` as a player would: walk, gather,
    // craft, equip, hunt, take loot, tame, build, cook. After each part the tutorial stands where it should.
    [Fact]
    public void ANewGamePlaysThroughTheTutorialToItsEnd_AndContinuesThere()
    {
        using var folder = new TempFolder();
        using (var w = new Walkthrough(folder.Path))
        {
            PlayTutorial(w);
            w.Play("quit");
        }

        using var again = new Walkthrough(folder.Path);
        again.sections["continue"] = File.ReadAllText(Path.Combine(TutorialScript.RepoRoot(), ".ci", "play-tutorial-continue.txt")).Replace("quit", "");
        again.Play("continue");
        Assert.Equal(13, again.Step);
        Assert.Equal([13, 14, 15], again.Module.currentMissionList);
        Assert.Contains(again.Module.buildData, b => b.propID == PropID.B_CampingFrame);
        Assert.Contains(again.Module.MountSaveDataList, m => m.propID == PropID.Z_DODO);
        Assert.False(again.Guidance._image!.enabled);
    }

    private static void PlayTutorial(Walkthrough w)
    {
        // Step 8: the nearest berry bush tracked, its berries picked.
        w.Play("start");
        Assert.Equal(8, w.Step);
        Assert.Equal([0], w.Module.currentMissionList);
        Assert.Equal("D_Berry_Tree", w.Guidance._guideTarget?.name);
        Assert.Equal(GuidanceMananger.TutorialMarker, MapMarkers.Name(w.Guidance._guideTarget!));
        w.Play("berries");
        w.Repeat("pick", () => w.Done(0), 6);
        w.Claim();
        Assert.Equal(9, w.Step);
        Assert.Equal(100, w.Module.gold);
        Assert.Equal(3, w.Count(PropID.C_Water));

        // Step 9: no DODO is out yet, so the tracker leads to their spawn point; one knocked down and looted.
        Assert.Equal("Spawn_Dodo_Camp", w.Guidance._guideTarget?.name);
        w.Play("dodo-camp");
        w.KnockDown(PropID.Z_DODO);
        w.Play("loot");
        Assert.True(Walkthrough.Shown(PathData.UIPanel_PickupAssetsPanel), "the pick-up button opened no panel");
        Assert.False(TipsBox(w).activeSelf, "the tips box covers the pick-up panel");
        w.TakeLoot();
        w.CloseBookEntry();
        w.Claim();
        Assert.Equal(0, w.Step);
        int dodo = PropData.MapAssetsZooData.ToList().FindIndex(z => z.prop == PropID.Z_DODO);
        Assert.Equal(1, w.Module.zooItemBookList[dodo]);

        // Steps 0 and 1: branches from the bushes, then stones.
        Assert.Equal("D_Bush", w.Guidance._guideTarget?.name);
        w.Repeat("bush", () => w.Done(2), 8);
        w.Claim();
        Assert.Equal(1, w.Step);
        w.Repeat("rock", () => w.Done(3), 8);
        w.Claim();
        Assert.Equal(2, w.Step);

        // Step 2: the circle leads through the crafting panel to the stone axe, which is worn.
        w.Play("craft");
        Assert.Equal(2, w.Guidance.currentStep);
        Assert.Equal(PropID.W_Rock_Axe, TargetItem(w));
        w.Play("axe");
        Assert.Equal(1, w.Count(PropID.W_Rock_Axe));
        w.Claim();
        Assert.Equal(5, w.Guidance.currentStep);
        w.Play("equip-tab");
        Assert.True(w.Guidance.fingerImg!.gameObject.activeSelf, "no finger shows the drag onto the equipment column");
        Assert.NotNull(w.Guidance.moveFinger);
        w.Play("equip");
        Assert.Equal(3, w.Step);
        Assert.Equal(PropID.W_Rock_Axe, w.Module.saveWeapon?.propID);

        // Steps 3 and 4: wood from the pines, then the pickaxe.
        Assert.Equal("D_Pine_Tree", w.Guidance._guideTarget?.name);
        w.Repeat("chop", () => w.Done(5), 12);
        w.Claim();
        Assert.Equal(4, w.Step);
        w.Play("craft-tab");
        Assert.Equal(PropID.W_Rock_PickAxe, TargetItem(w));
        w.Play("pickaxe");
        w.Claim();
        w.Play("close-frame");
        Assert.Equal(5, w.Step);

        // Steps 5 and 6: iron ore, then the workbench, which moves on only when the frame closes.
        Assert.Equal("D_IronOrg_S", w.Guidance._guideTarget?.name);
        w.Repeat("mine", () => w.Done(7), 12);
        w.Claim();
        Assert.Equal(6, w.Step);
        w.Play("workbench-tab");
        Assert.Equal(PropID.B_WorkBench, TargetItem(w));
        w.Play("workbench");
        w.Claim();
        Assert.Equal(6, w.Step);
        w.Play("close-frame");
        Assert.Equal(7, w.Step);

        // Step 7: the workbench from the knapsack put down at the camp, and saved there.
        w.Play("camp");
        w.Play("place-workbench");
        Assert.False(BuildMananger.instance!.isPickUp, "the workbench is still carried");
        w.Claim();
        Assert.Equal(10, w.Step);
        Assert.Contains(w.game.SavedProgress()["buildData"]!.AsArray(), b => (int)b!["propID"]! == (int)PropID.B_WorkBench);

        // Step 10: a DODO knocked down and fed berries until it joins the roster.
        w.Play("dodo-camp");
        w.Play("face-dodos");
        w.KnockDown(PropID.Z_DODO);
        w.game.Host.StepSeconds(0.5f);
        Assert.Equal(GuidanceMananger.TameButton, w.Guidance.setTarget?.name);
        w.Play("tame-open");
        Assert.Equal(2, w.Guidance.currentStep);
        Assert.Equal(PropID.C_Berry, w.Pocket.propDataList[0].propID);
        Assert.False(TipsBox(w).activeSelf, "the tips box covers the taming panel");
        Assert.Equal("item0", w.Guidance.setTarget?.name);
        Assert.NotNull(w.Guidance.setTarget!.GetComponentInParent<TameZooPanel>());
        w.Play("choose-berry");
        Assert.Equal(3, w.Guidance.currentStep);
        w.Repeat("feed", () => w.Done(10), 20);
        w.Claim();
        Assert.Equal(11, w.Step);
        Assert.Contains(w.Module.MountSaveDataList, m => m.propID == PropID.Z_DODO);

        // Step 11: the camping frame made at the workbench, taken, and put down from the knapsack.
        w.Play("to-workbench");
        Assert.Equal(2, w.Guidance.currentStep);
        w.Play("open-station");
        Assert.Equal("okBtn", w.Guidance.setTarget?.name);
        w.Play("camping-frame");
        Assert.Equal(6, w.Guidance.currentStep);
        Assert.Equal(11, w.Pocket.propDataList.FindIndex(e => e.propID == PropID.B_CampingFrame));
        w.Play("place-frame");
        Assert.True(w.Done(11), "the camping frame was not put down");
        w.Claim();
        Assert.Equal(12, w.Step);

        // Step 12: meat roasted on the camping frame ends the tutorial.
        w.Play("to-frame");
        w.Play("roast");
        w.Claim();
        Assert.Equal(13, w.Step);
        Assert.Equal([13, 14, 15], w.Module.currentMissionList);
        Assert.False(w.Guidance._image!.enabled);
        Assert.False(TipsBox(w).activeSelf);
        Assert.Null(w.Guidance._guideTarget);
        // The tutorial's quarter hour leaves the castaway well: no meter fell low on the way.
        Assert.True(w.Module.hpValue >= 40 && w.Module.foodFullValue >= 40 && w.Module.moistureValue >= 40,
            $"meters {w.Module.hpValue}/{w.Module.foodFullValue}/{w.Module.moistureValue}");
    }

    private static GameObject TipsBox(Walkthrough w) => w.Guidance.tipsText!.transform.parent!.gameObject;

    private static PropID? TargetItem(Walkthrough w) => w.Guidance.setTarget?.GetComponent<ItemGrid>()?.GetItemGridData()?.propID;
}
