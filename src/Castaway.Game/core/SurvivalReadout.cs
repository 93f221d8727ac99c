using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// The survival meters, gold and time survived in the top left corner until the HUD replaces it.
// Meters and gold redraw on their events (registered once, as panels do); the time has none, so it is compared once a frame and the
// texts are rebuilt only when a value changed.
public class SurvivalReadout : Behaviour
{
    public const string Hp = "hp";
    public const string Food = "food";
    public const string Water = "water";
    public const string Gold = "gold";
    public const string Time = "time";

    private readonly ReadoutMeter hp = new();
    private readonly ReadoutMeter food = new();
    private readonly ReadoutMeter water = new();
    private Text? goldText;
    private Text? timeText;
    private float barWidth;
    private bool dirty = true;
    private int shownSurvivalTime = -1;

    protected override void Awake()
    {
        hp.Find(transform, Hp);
        food.Find(transform, Food);
        water.Find(transform, Water);
        goldText = UiNodes.Get<Text>(transform, Gold + "/value");
        timeText = UiNodes.Get<Text>(transform, Time + "/value");
        barWidth = hp.fill == null ? 0f : hp.fill.sizeDelta.X;
    }

    protected override void Start()
    {
        EventListener.On(PathData.Event_UpdatePlayerProperty, MarkDirty);
        EventListener.On(PathData.Event_UpdateGoldText, MarkDirty);
    }

    // Like the HUD it stands in for, the readout empties the bus when the game scene goes.
    protected override void OnDestroy()
    {
        EventListener.RemoveOverallListener();
    }

    private void MarkDirty() => dirty = true;

    protected override void Update()
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null)
        {
            return;
        }
        if (dirty)
        {
            dirty = false;
            hp.Show(record.hpValue, record.maxHpValue, barWidth);
            food.Show(record.foodFullValue, record.maxFoodFullValue, barWidth);
            water.Show(record.moistureValue, record.maxMoistureValue, barWidth);
            UiNodes.SetText(goldText, record.gold.ToString(CultureInfo.InvariantCulture));
        }
        if (record.survivalTime != shownSurvivalTime)
        {
            shownSurvivalTime = record.survivalTime;
            UiNodes.SetText(timeText, FormatTime(shownSurvivalTime));
        }
    }

    public static string FormatTime(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
}
