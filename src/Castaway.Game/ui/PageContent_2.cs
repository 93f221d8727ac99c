/*
 * Redraws three meters from the saved module data whenever the page is enabled. Awake looks up the
 * bar nodes by name, then OnEnable hands each pair of current and maximum values to Draw, which
 * sizes the bar and writes the numbers. The page does not follow changes while it stays open, and
 * without a record the bars keep their last look.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// The knapsack screen's status page: the three meters again, on longer bars, each time the page shows.
public class PageContent_2 : Behaviour
{
    public const float BarWidth = 275f;

    public GameObject? hpProgress;
    public GameObject? foodProgress;
    public GameObject? moistrueProgress;

    protected override void Awake()
    {
        hpProgress = UiNodes.Node(transform, "hpProgress");
        foodProgress = UiNodes.Node(transform, "foodProgress");
        moistrueProgress = UiNodes.Node(transform, "moistrueProgress");
    }

    protected override void OnEnable()
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null)
        {
            return;
        }
        Draw(hpProgress, record.hpValue, record.maxHpValue);
        Draw(foodProgress, record.foodFullValue, record.maxFoodFullValue);
        Draw(moistrueProgress, record.moistureValue, record.maxMoistureValue);
    }

    /// <summary>
    /// A maximum of zero or less gives an empty bar instead of a division by zero. Halves round to
    /// the even number: 30 of 100 is 82.5 and becomes 82, 50 of 100 is 137.5 and becomes 138.
    /// </summary>
    public static float Width(int current, int maximum) =>
        maximum <= 0 ? 0f : MathF.Round(BarWidth * current / maximum, MidpointRounding.ToEven);

    private static void Draw(GameObject? bar, int current, int maximum)
    {
        if (bar == null)
        {
            return;
        }
        RectTransform? value = UiNodes.Get<RectTransform>(bar.transform, "value");
        if (value != null)
        {
            value.sizeDelta = new Vector2(Width(current, maximum), value.sizeDelta.Y);
        }
        UiNodes.SetText(UiNodes.Get<Text>(bar.transform, "progress"),
            current.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture));
    }
}
