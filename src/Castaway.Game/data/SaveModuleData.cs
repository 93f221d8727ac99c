/*
 * Carries the world's state to and from its JSON save through SaveJsonContext. The initial values
 * below are a new record's starting state, and SaveRepair.Check brings a loaded record back within
 * the rules.
 */
using KnapsackModule;

namespace Castaway.Game.Data;

// The progress record: everything about the current world. The member order is the order in the file.
public class SaveModuleData
{
    public int gold = 1000;
    /// <summary>
    /// Null means no weapon is equipped; SaveRepair also sets it for an unknown item.
    /// </summary>
    public ItemGridData? saveWeapon;
    public int maxHpValue = 100;
    public int maxFoodFullValue = 100;
    public int maxMoistureValue = 100;
    public int hpValue = 90;
    public int foodFullValue = 100;
    public int moistureValue = 100;
    public int defentValue = 10;
    public int moveValue = 10;
    public int atkValue = 10;
    public int saveKnapsackSoleID;
    /// <summary>
    /// SaveRepair clamps this to 3..9.
    /// </summary>
    public int mountListCount = 3;
    public int guideStep;
    public int survivalTime;
    public int freeMountLevel;
    public List<KnapsackData> saveKnapsackDataList = [];
    public List<MountSaveData> MountSaveDataList = [];
    public List<BuildData> buildData = [];
    public List<MountSaveData> CurrentMounts = [];
    public List<PropTypeData> propTypeDataList = [];
    public List<int> currentMissionList = [];
    public List<int> everyDayMissionList = [];
    public List<int> achievementMissionList = [];
    /// <summary>
    /// The length matches SaveRepair.CroplandPlots; shorter arrays are padded with false.
    /// </summary>
    public bool[] croplandUnlockArr = new bool[6];
    public List<PropTable> nativeBuildList = [];
    public List<int> zooItemBookList = [];
}
