using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;

namespace Castaway.Game.Tests.Missions;

[Collection(GameWorldCollection.Name)]
public sealed class ResumeTests
{
    // A game quit while mission `first` was the active one resumes at its step and tracks its kind; the
    // workbench's missions 8 and 9 come back at steps 6 and 7, not at the berries and the DODO.
    [Theory]
    [InlineData(5, 3, "D_Pine_Tree")]
    [InlineData(8, 6, null)]
    [InlineData(9, 7, null)]
    [InlineData(1, 9, null)]
    public void AContinuedGameResumesAtTheStepOfItsActiveMission(int first, int step, string? tracked)
    {
        using var folder = new TempFolder();
        using (var game = new FrontDoor(folder.Path))
        {
            game.PlayInto("newGameBt");
            SaveModuleData module = game.Data.saveModuleData;
            for (int id = 0; id < first; id++)
            {
                module.everyDayMissionList[id] = MissionManager.Claimed;
            }
            module.currentMissionList.Clear();
            module.currentMissionList.Add(first);
            module.guideStep = 0;
            game.Data.SaveGameData(SaveType.SaveModuleData);
            game.Host.Loop.Quit();
        }

        using var again = new FrontDoor(folder.Path);
        again.PlayInto("continueBt");
        again.Host.Step(3);

        Assert.Equal(step, again.Data.saveModuleData.guideStep);
        Assert.Equal(step, (int)again.SavedProgress()["guideStep"]!);
        if (tracked != null)
        {
            Assert.Equal(tracked, GuidanceMananger.instance!._guideTarget?.name);
        }
    }
}
