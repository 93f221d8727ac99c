/*
 * Builds the crafting screen: category tabs and recipe grid on the left, description and materials
 * on the right. The recipe list and the MaterialPanel refer to each other, so both are created
 * first and linked afterwards. The tabs share one ToggleGroup, with the first turned on.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "MakePanel": four category tabs over the recipe grid, the description and the recipe's materials with the
// make button (or the station hint) on the right.
internal static class MakePanelLayout
{
    private static readonly string[] Tabs = ["食 物", "材 料", "装 备", "建 筑"];

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_MakePanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "box", new Vector2(1560f, 860f));
        UINode tabNode = UINode.Create("bt_items", root.transform).At(-330f, 360f).Size(760f, 80f);
        ToggleGroup toggles = tabNode.Build().AddComponent<ToggleGroup>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A for loop has a single i for all its rounds, so a lambda run after the loop would
            // see 4. The copy gives each tab its own number.
            int at = i;
            tabNode.Toggle("tab" + i, Tabs[i], toggles, i == 0, t =>
            {
                // Centres at -285, -95, 95 and 285. Tabs 176 wide leave gaps of 14 and end at 373,
                // inside the node's 380.
                t.At(-285f + at * 190f, 0f).Size(176f, 72f).Get<Image>().color = UiTheme.IconFrameEdge;
                t.Get<Image>().cornerRadius = UiTheme.ButtonRadius;
                Image check = t.Find("Checkmark").Get<Image>();
                check.color = UiTheme.HeaderFill;
                check.cornerRadius = UiTheme.ButtonRadius - 4f;
                Text label = t.Find("Label").Get<Text>();
                label.color = UiTheme.TextLight;
                label.fontSize = UiTheme.ButtonFont;
            });
        }
        KnapsackList list = SlotPanelKit.ScrollList(root, "makeList", new Vector2(-330f, -50f), 6, 5, KnapsackType.Make);
        // Recipes aren't dragged, which is why Dress below gets null for the drag image, and null
        // for the button bar too.
        list.isDrag = false;
        list.isSelectFirst = true;

        PropMsgPanel msg = SlotPanelKit.MessageArea(box, new Vector2(500f, 150f), new Vector2(500f, 460f));
        GameObject materials = PanelKit.Fill(box, "MaterialPanel", new Vector2(500f, -250f), new Vector2(500f, 300f), new Color(1f, 1f, 1f, 0.45f), 18f);
        GameObject entries = PanelKit.Node(materials, "materialGraup", new Vector2(0f, 50f), new Vector2(480f, 150f));
        for (int i = 0; i < 4; i++)
        {
            // Four entries at -180, -60, 60 and 180, 108 wide with gaps of 12. The entry's own
            // fill is fully transparent, so what shows is its frame, icon and text.
            GameObject entry = PanelKit.Fill(entries, "material" + i, new Vector2(-180f + i * 120f, 0f), new Vector2(108f, 146f), new Color(0f, 0f, 0f, 0f));
            GameObject icon = PanelKit.Fill(entry, "frame", new Vector2(0f, 20f), new Vector2(96f, 96f), UiTheme.IconFrame, 12f);
            icon.GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Fill(entry, "icon", new Vector2(0f, 20f), new Vector2(84f, 84f), Color.white).GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Label(entry, "progress", "", new Vector2(0f, -52f), new Vector2(108f, 36f), UiTheme.SmallFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
            entry.AddComponent<MaterialItem>();
        }
        // Takes the same spot as the make button and starts hidden, so whoever shows one has to
        // hide the other.
        PanelKit.Label(materials, "hint", "", new Vector2(0f, -95f), new Vector2(470f, 80f), UiTheme.SmallFont + 2, UiTheme.ButtonCancel, TextAnchor.MiddleCenter).SetActive(false);
        PanelKit.Button(materials, "make_bt", "制 作", new Vector2(0f, -95f), UiTheme.ButtonOk, new Vector2(220f, 76f));
        MaterialPanel materialPanel = materials.AddComponent<MaterialPanel>();
        materialPanel.groupList = list;
        materialPanel.propMsgPanel = msg;

        PanelKit.Button(root, "close_bt", "关 闭", new Vector2(700f, 418f), UiTheme.ButtonCancel, new Vector2(150f, 70f));
        SlotPanelKit.Dress(list, root, null, null, msg, null);
        // Closes the loop: the material panel got the list through groupList above, and the list
        // now gets the panel.
        list.materialPanel = materialPanel;
        return root;
    }
}
