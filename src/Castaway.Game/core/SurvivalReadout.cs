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

    // Written digit by digit: the interpolated form boxed its numbers once the runtime's profile-guided code took over,
    // and this runs once a second for the whole session.
    public static string FormatTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        Span<char> text = stackalloc char[16];
        (seconds / 3600).TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        length = TwoDigits(text, length, seconds / 60 % 60);
        length = TwoDigits(text, length, seconds % 60);
        return new string(text[..length]);
    }

    private static int TwoDigits(Span<char> text, int at, int value)
    {
        text[at] = ':';
        text[at + 1] = (char)('0' + value / 10);
        text[at + 2] = (char)('0' + value % 10);
        return at + 3;
    }
}
