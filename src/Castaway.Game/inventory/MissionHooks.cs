using System.Collections.Immutable;
using Castaway.Engine;
using JsonDataModule;

namespace KnapsackModule;

// Seams to the missions and the mission guide, which come later. The store calls them when an item's
// acquisition statistics change and when an item is gathered into the pocket; the mission subsystem
// assigns its own handlers when it starts.
public static class MissionHooks
{
    // MissionManager.DetectionMissionDoneState(table, item): flag missions of the table that are now done.
    public static Action<ImmutableArray<MissionData>, PropID> detectionMissionDoneState =
        (table, propID) => Debug.Log($"[missions] done check for {propID} over {table.Length} rows");

    // The mission the guide is leading to, or nothing when no guidance runs.
    public static Func<MissionData?> guidedMission = () => null;

    // MissonGuide.ExitGuide.
    public static Action exitGuide = () => Debug.Log("[guide] exit");
}
