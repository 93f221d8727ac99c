using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;

namespace KnapsackModule;

// How many units of each item the player obtained, and by which way; missions are judged by these.
// The entries live in the progress record, so they are saved with it.
public static class AcquisitionStatistics
{
    public static void Record(SaveModuleData? module, PropID propID, int count, PropGetType propGetType)
    {
        if (propGetType == PropGetType.Null || module == null)
        {
            return;
        }
        PropTypeData? entry = Find(module, propID, propGetType);
        if (entry != null)
        {
            // A long game's tally stops at the top instead of wrapping to a negative count missions would misread.
            entry.count = (int)Math.Min((long)entry.count + count, int.MaxValue);
        }
        else
        {
            module.propTypeDataList.Add(new PropTypeData(propID, count, propGetType));
        }
        GameHooks.instance.missions.detectionMissionDoneState.call(PropData.AchievementData, propID);
        GameHooks.instance.missions.detectionMissionDoneState.call(PropData.MissionData, propID);
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
    }

    public static int SumCount(SaveModuleData? module, PropID propID, PropGetType propGetType) =>
        module == null ? 0 : Find(module, propID, propGetType)?.count ?? 0;

    private static PropTypeData? Find(SaveModuleData module, PropID propID, PropGetType propGetType)
    {
        foreach (PropTypeData entry in module.propTypeDataList)
        {
            if (entry.propID == propID && entry.propGetTyp == propGetType)
            {
                return entry;
            }
        }
        return null;
    }
}
