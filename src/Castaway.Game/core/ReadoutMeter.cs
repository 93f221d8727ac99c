/*
 * Find looks up the row's nodes by path under a root and must run before Show, which draws into
 * them.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// One meter row of the survival readout: its bar fill and its "value/max" text.
internal sealed class ReadoutMeter
{
    public RectTransform? fill;
    private Text? value;

    public void Find(Transform root, string name)
    {
        fill = UiNodes.Get<RectTransform>(root, name + "/bar/fill");
        value = UiNodes.Get<Text>(root, name + "/value");
    }

    public void Show(int current, int max, float width)
    {
        UiNodes.SetText(value, current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        if (fill != null)
        {
            // The share is clamped to 0..1, so 150 of 100 at width 200 draws 200, and a max of
            // zero or less empties the bar.
            fill.sizeDelta = new Vector2(max <= 0 ? 0f : width * Math.Clamp(current / (float)max, 0f, 1f), fill.sizeDelta.Y);
        }
    }
}
