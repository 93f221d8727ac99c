/*
 * Keeps the survival meters, gold text and mount bar in step with the save data. Find collects the
 * nodes first; UpdatePlayerProperty then passes each value through Draw, which sizes the bar and
 * reports whether the value differs from the last one. Those last values live on the panel (the
 * temp fields), not here, and are stored after drawing. Texts are compared with what was last
 * written, so they are rebuilt only on a change.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// The HUD's three survival meters, the gold count and the ridden mount's bar.
internal sealed class HudMeters
{
    public const int WarningAt = 20;
    public const string LoopClip = "property_value_loop";
    public const string OnceClip = "property_value_once";
    public const float MountBarWidth = 134f;

    private readonly Meter hp = new();
    private readonly Meter food = new();
    private readonly Meter water = new();
    private RectTransform? mountFill;
    private Image? mountIcon;
    private int shownGold = int.MinValue;

    // One meter: its "value" bar, "progress" text and warning glow, and the clip it last played.
    internal sealed class Meter
    {
        public RectTransform? value;
        public Text? progress;
        public GameObject? hint;
        public UIClipPlayer? player;
        /// <summary>
        /// Starts at a value no ordinary meter has, so the first Draw writes the text.
        /// </summary>
        public int shownValue = int.MinValue;
        public int shownMax = int.MinValue;

        public void Find(GameObject? node)
        {
            if (node == null)
            {
                return;
            }
            value = UiNodes.Get<RectTransform>(node.transform, "value");
            player = UiNodes.Get<UIClipPlayer>(node.transform, "value");
            progress = UiNodes.Get<Text>(node.transform, "progress");
            hint = UiNodes.Node(node.transform, "property_hint_img");
        }
    }

    public void Find(GamePanel hud)
    {
        hp.Find(hud.hpProgress);
        food.Find(hud.foodProgress);
        water.Find(hud.moistrueProgress);
        if (hud.mountProgress != null)
        {
            Transform bar = hud.mountProgress.transform;
            // The fill is taken by position, as the bar's first child, while the icon is looked up
            // by name under the bar's parent; moving either in the layout breaks the lookup.
            mountFill = bar.childCount > 0 ? bar.GetChild(0).GetComponent<RectTransform>() : null;
            Transform? group = bar.parent;
            mountIcon = group == null ? null : UiNodes.Get<Image>(group, "icon");
        }
    }

    internal Meter Hp => hp;

    public void UpdatePlayerProperty(GamePanel hud)
    {
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (record == null)
        {
            return;
        }
        Draw(hp, record.hpValue, record.maxHpValue, hud.width, hud.tempHpValue);
        bool foodChanged = Draw(food, record.foodFullValue, record.maxFoodFullValue, hud.width, hud.tempFoodFullValue);
        bool waterChanged = Draw(water, record.moistureValue, record.maxMoistureValue, hud.width, hud.tempMoistureValue);
        // Stored only after the Draw calls, which compare against the old values; storing earlier
        // would make every change look like none and stop the warnings.
        hud.tempHpValue = record.hpValue;
        hud.tempFoodFullValue = record.foodFullValue;
        hud.tempMoistureValue = record.moistureValue;
        if (foodChanged)
        {
            Mark(hud, 0, record.foodFullValue <= WarningAt);
        }
        if (waterChanged)
        {
            Mark(hud, 1, record.moistureValue <= WarningAt);
        }
    }

    // The bar and text are drawn every time; the warning changes only with the value.
    internal static bool Draw(Meter meter, int value, int max, float width, int last)
    {
        if (meter.value != null)
        {
            // The product is a float, so nothing is cut off before rounding. With width 150, 33 of
            // 100 gives 49.5 and rounds to 50; with width 97, 50 of 100 gives 48.5 and rounds to
            // the even 48. A maximum of 0 or less empties the bar.
            float w = max <= 0 ? 0f : MathF.Round(width * value / max, MidpointRounding.ToEven);
            meter.value.sizeDelta = new Vector2(w, meter.value.sizeDelta.Y);
        }
        if (value != meter.shownValue || max != meter.shownMax)
        {
            meter.shownValue = value;
            meter.shownMax = max;
            UiNodes.SetText(meter.progress, value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        }
        if (value == last)
        {
            return false;
        }
        // The limit itself warns: 20 plays the loop and shows the glow, 21 plays the single clip
        // and hides it.
        bool warn = value <= WarningAt;
        meter.player?.Play(warn ? LoopClip : OnceClip);
        meter.hint?.SetActive(warn);
        return true;
    }

    private static void Mark(GamePanel hud, int index, bool on)
    {
        // The marks are found by child order, 0 for food and 1 for water; a missing child is
        // skipped.
        if (hud.propertyImgs != null && hud.propertyImgs.childCount > index)
        {
            hud.propertyImgs.GetChild(index).gameObject.SetActive(on);
        }
    }

    public void UpdateGoldText(GamePanel hud)
    {
        int gold = DataManager.instance?.saveModuleData.gold ?? 0;
        if (gold == shownGold)
        {
            return;
        }
        shownGold = gold;
        UiNodes.SetText(hud.goldText, gold.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowMountProperty(float hitPoints, float maximum)
    {
        if (mountFill == null)
        {
            return;
        }
        // Negative hit points count as 0, and a maximum of 0 or less gives an empty bar. For
        // example, 50 of 200 gives 0.25 * 134 = 33.5.
        float w = maximum <= 0f ? 0f : MathF.Max(hitPoints, 0f) / maximum * MountBarWidth;
        mountFill.sizeDelta = new Vector2(w, mountFill.sizeDelta.Y);
    }

    public void ShowMountIcon(string iconName) => UiNodes.SetSprite(mountIcon, iconName);

}
