using Castaway.Engine;
using Castaway.Game.Data;

namespace Castaway.Game.Core;

// A plain readout of the survival meters for the game scene until the HUD replaces it.
// The text is rebuilt only when a value changes, so steady frames allocate nothing.
public class SurvivalReadout : Behaviour
{
    private int hp = -1;
    private int food = -1;
    private int water = -1;
    private int gold = -1;
    private int survivalTime = -1;

    public string text { get; private set; } = "";

    protected override void Update()
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null
            || (record.hpValue == hp && record.foodFullValue == food && record.moistureValue == water
                && record.gold == gold && record.survivalTime == survivalTime))
        {
            return;
        }
        hp = record.hpValue;
        food = record.foodFullValue;
        water = record.moistureValue;
        gold = record.gold;
        survivalTime = record.survivalTime;
        text = $"血量 {hp}/{record.maxHpValue}  饱食度 {food}/{record.maxFoodFullValue}  水份 {water}/{record.maxMoistureValue}  金币 {gold}  存活 {survivalTime / 60}分{survivalTime % 60:00}秒";
        Debug.Log(text);
    }
}
