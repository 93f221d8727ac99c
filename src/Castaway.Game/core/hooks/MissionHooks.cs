using System.Collections.Immutable;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Core;

// Provided by the missions (MissionManager).
public sealed class MissionHooks : HookGroup
{
    private const string Provider = "mission manager";

    // New game: one state per mission and achievement row.
    public readonly Hook<Action> initMissionData = new("initMissionData", Provider, "the new game has no mission lists", static () => { });

    // MissionManager.DetectionMissionDoneState(table, item): flag missions of the table that are now done.
    public readonly Hook<Action<ImmutableArray<MissionData>, PropID>> detectionMissionDoneState =
        new("detectionMissionDoneState", Provider, "no mission is marked done", static (table, propID) => { });

    public MissionHooks() : base("missions") => Add(initMissionData, detectionMissionDoneState);
}
