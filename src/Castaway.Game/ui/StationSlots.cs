using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// What the station panels share: the record of the building the player stands at and the slot views' texts.
public static class StationSlots
{
    public const string ZeroTime = "0分00秒";
    public const string RunOutTime = "0分0秒";

    public static BuildData? StandingRecord()
    {
        GameObject? building = BuildMananger.instance?.currentObj;
        BuildData? record = building?.GetComponent<BuildingData>()?.buildData;
        if (record == null)
        {
            Debug.Log("未找到建筑数据");
        }
        return record;
    }

    // A countdown that has shown its end once is ready to be taken.
    public static bool IsReady(Text? time, AutoYieldData slot) =>
        slot.time <= 0 && time != null && (time.text == ZeroTime || time.text == RunOutTime);

    public static void Active(Transform slot, string path, bool on) => UiNodes.Node(slot, path)?.SetActive(on);

    public static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
}
