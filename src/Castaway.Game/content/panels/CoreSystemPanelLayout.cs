/*
 * Builds the frame that hosts the tabbed screens and returns its root. The Tabs table drives the
 * row: each entry becomes a toggle named after its panel, all in one ToggleGroup so that choosing
 * one releases the others. Sibling order decides what is drawn on top and takes presses first:
 * backdrop, host, tab row, then close button. No tab is selected here and the host is left empty.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The tabbed frame: a backdrop over the whole screen, the tab row along the top, the host "panels" for the
// screen shown and the close button in the top right corner.
internal static class CoreSystemPanelLayout
{
    /// <summary>
    /// The first part of each pair becomes the tab's node name and is also what the red dot test
    /// below compares; the second is the caption shown. Array order is the order from left to
    /// right.
    /// </summary>
    private static readonly (string panel, string caption)[] Tabs =
    [
        ("KnapsackPanel", "背包"), ("MakePanel", "制作"), ("MountPanel", "坐骑"), ("ZooItemBookPanel", "图鉴"), ("MailPanel", "邮件"), ("ShopPanel", "商店"),
    ];

    private static readonly Color TabOff = new(0.35f, 0.28f, 0.2f, 0.9f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("CoreSystemPanel");
        PanelKit.Backdrop(root);
        GameObject selection = PanelKit.Node(root, "selection_game", new Vector2(0f, 470f), new Vector2(1400f, 100f));
        GameObject row = PanelKit.Node(selection, "tabs", Vector2.Zero, new Vector2(1400f, 100f));
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        const float tabWidth = 200f;
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Centres the row for any number of tabs: six tabs at a step of 216 have centres from
            // -540 to 540, and their outer edges at 640 either side fit the 1400-wide row.
            float x = (i - (Tabs.Length - 1) / 2f) * (tabWidth + 16f);
            GameObject tab = PanelKit.Fill(row, Tabs[i].panel, new Vector2(x, 0f), new Vector2(tabWidth, 96f), TabOff, UiTheme.ButtonRadius);
            GameObject on = PanelKit.Fill(tab, "Checkmark", Vector2.Zero, new Vector2(tabWidth, 96f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
            on.GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Label(tab, UiNames.Text, Tabs[i].caption, Vector2.Zero, new Vector2(tabWidth, 96f), UiTheme.ButtonFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
            Toggle toggle = tab.AddComponent<Toggle>();
            toggle.graphic = on.GetComponent<Image>();
            toggle.group = group;
            // The tab starts off without raising its change event, so building the frame does not
            // count as a choice.
            toggle.SetIsOnWithoutNotify(false);
            if (Tabs[i].panel is "MailPanel" or "ZooItemBookPanel")
            {
                // The dot's centre is 14 units in from the tab's right edge. It stays hidden with
                // an empty count until something has to be shown.
                GameObject dot = PanelKit.Fill(tab, UiNames.RedPoint, new Vector2(tabWidth / 2f - 14f, 34f), UiTheme.RedDotSize, UiTheme.RedDot, 18f);
                dot.GetComponent<Image>()!.raycastTarget = false;
                PanelKit.Label(dot, UiNames.Text, "", Vector2.Zero, UiTheme.RedDotSize, UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
                dot.SetActive(false);
            }
        }
        PanelKit.Node(root, "panels", new Vector2(0f, -60f), new Vector2(1800f, 900f));
        // Over the hosted screen, whose backdrop covers the whole frame and would take a pointer's press on a tab.
        selection.transform.SetAsLastSibling();
        // Created after the tab row was moved last, so it ends up above both the row and the
        // hosted screen.
        GameObject close = PanelKit.Button(root, "close_bt", "关闭", Vector2.Zero, UiTheme.ButtonCancel, new Vector2(150f, 96f));
        RectTransform rect = RectTransform.Of(close);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1f, 1f);
        rect.anchoredPosition = new Vector2(-40f, -40f);
        return root;
    }
}
