using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Tutorial;

[Collection(GameWorldCollection.Name)]
public sealed class TutorialHooksTests
{
    // Every control the tutorial's data names is found once its screen has been opened in a fresh game.
    [Fact]
    public void EveryControlOfTheTutorialDataIsFoundOnItsScreen()
    {
        using var world = new MissionWorld();
        GuidanceMananger guidance = world.Guidance;
        var missing = new List<string>();
        for (int step = 0; step < guidance.guideImageNames.Count; step++)
        {
            foreach (string name in guidance.guideImageNames[step])
            {
                if (name.Length == 0)
                {
                    continue;
                }
                string panel = name[..name.IndexOf('/')];
                if (panel is PathData.UIPanel_MakePanel or PathData.UIPanel_KnapsackPanel)
                {
                    world.UI.ShowCoreSystemPanel(panel);
                }
                else if (panel != PathData.UIPanel_GamePanel && world.UI.ShowUIPanel(panel) == null)
                {
                    missing.Add(step + ": no screen " + panel);
                    continue;
                }
                world.Step();
                if (guidance.FindControl(name) == null)
                {
                    missing.Add(step + ": " + name);
                }
                world.UI.GetExistUIPanel(panel)?.SetActive(panel == PathData.UIPanel_GamePanel);
                world.UI.HideCoreSystemPanel();
            }
        }
        Assert.Empty(missing);
    }

    // The HUD remembers the mission whose reward it offered last; the first claim puts the side-bar prompt away.
    [Fact]
    public void TheFirstClaimHidesTheSideBarPromptAndBringsItToTheFront()
    {
        using var world = new MissionWorld();
        GamePanel hud = GameScene.instance!.gamePanel!;
        var prompt = new GameObject("tiktok");
        prompt.transform.SetParent(world.UI.transform, false);
        prompt.transform.SetAsFirstSibling();
        hud.tiktok = prompt;
        Assert.Equal(-1, hud.lastMissionID);

        world.Gather(PropID.C_Berry, 3);
        world.StepSeconds(1.5f);
        Assert.Equal(0, hud.lastMissionID);
        world.Press(PathData.UIPanel_RewardPanel, "scaleImg/bts/single_bt");
        world.StepSeconds(0.5f);
        Assert.True(prompt.activeSelf);
        world.StepSeconds(0.4f);

        Assert.False(prompt.activeSelf);
        Assert.True(prompt.transform.GetSiblingIndex() > hud.transform.GetSiblingIndex(), "the prompt stayed behind the HUD");
    }

    // Cues from the screens at the steps that use them: a finished-off creature and a walk away from a
    // building hide the finger; the station's closing at step 12 sends the tutorial back to its first sub-step.
    [Theory]
    [InlineData(10, GuideCue.CreatureFinished, 1, 1)]
    [InlineData(12, GuideCue.LeftBuilding, 1, 1)]
    [InlineData(11, GuideCue.LeftBuilding, 3, 3)]
    [InlineData(12, GuideCue.StationClosed, 3, 1)]
    public void ACueHidesTheFingerAtItsStep(int step, GuideCue cue, int sub, int subAfter)
    {
        using var world = new MissionWorld();
        GuidanceMananger guidance = world.Guidance;
        world.Module.guideStep = step;
        guidance.currentStep = sub;
        guidance.ShowFinger(guidance.HudButton(GuidanceMananger.KnapsackButton));

        GameHooks.instance.guidance.cue.call(cue, PropID.Null, null);

        Assert.False(guidance.fingerImg!.gameObject.activeSelf);
        Assert.Equal(subAfter, guidance.currentStep);
    }

    // The tabbed frame closed at steps 2 and 6 before the stone axe or the workbench was made: the hole leaves
    // the screen it stood on, the step stays and starts again with the finger on the make button.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void ClosingTheFrameBeforeTheItemIsMadeStartsTheStepAgain(int step)
    {
        using var world = new MissionWorld();
        GuidanceMananger guidance = world.Guidance;
        world.Module.guideStep = step;
        guidance.NextGuideStep(false);
        world.UI.ShowCoreSystemPanel(PathData.UIPanel_MakePanel);
        world.StepSeconds(1f);
        Assert.Equal(1, guidance.currentStep);
        Assert.True(guidance._image!.enabled);

        world.Press(PathData.UIPanel_CoreSystemPanel, "close_bt");
        world.StepSeconds(0.2f);

        Assert.Equal(step, world.Module.guideStep);
        Assert.Equal(0, guidance.currentStep);
        Assert.False(guidance._image.enabled);
        Assert.True(guidance.fingerImg!.gameObject.activeSelf);
    }

    // During the tutorial an open panel keeps the tips box away, which the overlay would draw over it.
    [Theory]
    [InlineData(PathData.UIPanel_MapPanel)]
    [InlineData(PathData.UIPanel_PickupAssetsPanel)]
    [InlineData(PathData.UIPanel_MysteryBoxPanel)]
    [InlineData(PathData.UIPanel_SigninPanel)]
    [InlineData(PathData.GiftBagPanel)]
    [InlineData(PathData.UIPanel_SettingPanel)]
    public void AnOpenPanelHidesTheTipsBoxWhileItIsOpen(string panel)
    {
        using var world = new MissionWorld();
        GameObject box = world.Guidance.tipsText!.transform.parent!.gameObject;
        Assert.True(box.activeSelf);

        GameObject shown = world.OpenPanel(panel);
        world.Step(2);
        Assert.False(box.activeSelf);

        shown.SetActive(false);
        world.Step(2);
        Assert.True(box.activeSelf);
    }
}
