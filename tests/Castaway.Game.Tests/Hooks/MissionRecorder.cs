using System.Collections.Immutable;
using Castaway.Game.Core;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Hooks;

// Stands in for the missions and the mission guide: records the done checks and guide exits, and leads
// to the mission a test sets.
internal sealed class MissionRecorder
{
    public readonly List<(ImmutableArray<MissionData> table, PropID propID)> doneChecks = [];
    public MissionData? guided;
    public int guideExits;

    public MissionRecorder Attach()
    {
        GameHooks hooks = GameHooks.instance;
        hooks.missions.detectionMissionDoneState.Provide(this, (table, propID) => doneChecks.Add((table, propID)));
        hooks.guidance.guidedMission.Provide(this, () => guided);
        hooks.guidance.exitGuide.Provide(this, () => guideExits++);
        return this;
    }
}
