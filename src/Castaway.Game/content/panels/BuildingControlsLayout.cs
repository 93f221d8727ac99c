/*
 * Adds the building controls to a panel that the caller passes in, with Add as the way in. Each
 * button is made at position zero, then Right pins it to the bottom right corner and sets whether
 * it starts visible; only the free-construction button does. Catalogue then builds the row of
 * pieces, which also starts hidden. Node names matter here, since the catalogue's come from
 * BuildMananger's path and mark constants.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The HUD's building buttons on the right edge and the free-construction catalogue along the bottom. The put and
// exit buttons take the places of the attack and knapsack buttons while a building is carried.
internal static class BuildingControlsLayout
{
    private static readonly Vector2 Small = new(120f, 120f);
    private static readonly Color Mark = new(1f, 0.86f, 0.3f, 0.9f);

    /// <summary>
    /// Names of the catalogue entries' nodes, from left to right. Captions is read with the same
    /// index, so both arrays must keep the same length and order; a shorter Captions would throw
    /// while the catalogue is built.
    /// </summary>
    public static readonly string[] Pieces = ["Roof_Metal", "Wall_Wood", "Floor_Wood", "Doorway_Wood", "Window Frame_Wood", "Stairs_Wood"];
    private static readonly string[] Captions = ["地基", "墙", "地板", "门框", "窗框", "楼梯"];

    public static void Add(GameObject panel)
    {
        // Offsets run from the screen corner to the button's own corner: this 200-unit square
        // covers 90 to 290 both leftward and upward, so the exit button at 330 up and the rotate
        // button at 330 left each clear it by 40.
        Right(PanelKit.Button(panel, "put_bt", "放置", Vector2.Zero, UiTheme.ButtonOk, new Vector2(200f, 200f)), new Vector2(-90f, 90f), false);
        Right(PanelKit.Button(panel, "exitBuild_bt", "退出", Vector2.Zero, UiTheme.ButtonCancel, Small), new Vector2(-110f, 330f), false);
        Right(PanelKit.Button(panel, "rotateBuilding_bt", "旋转", Vector2.Zero, UiTheme.ButtonNeutral, Small), new Vector2(-330f, 90f), false);
        Right(PanelKit.Button(panel, "moveBuilding_bt", "移动", Vector2.Zero, UiTheme.ButtonNeutral, Small), new Vector2(-330f, 250f), false);
        Right(PanelKit.Button(panel, "interactive_bt", "使用", Vector2.Zero, UiTheme.ButtonOk, Small), new Vector2(-490f, 90f), false);
        // The active marks: the first child of the free-construction button, the third of the delete-mode one.
        GameObject diy = PanelKit.Button(panel, "buildingModel_bt", "建造", Vector2.Zero, UiTheme.ButtonNeutral, Small);
        // SetAsFirstSibling returns nothing, so the next line reaches the mark again as child 0 to
        // hide it. Anything put before it in between would be hidden instead.
        PanelKit.Fill(diy, "on", new Vector2(0f, -52f), new Vector2(80f, 10f), Mark, 5f).transform.SetAsFirstSibling();
        diy.transform.GetChild(0).gameObject.SetActive(false);
        Right(diy, new Vector2(-110f, 500f), true);
        GameObject delete = PanelKit.Button(panel, "deleteModel_bt", "拆除", Vector2.Zero, UiTheme.ButtonNeutral, Small);
        PanelKit.Fill(delete, "on", new Vector2(0f, -52f), new Vector2(80f, 10f), Mark, 5f).SetActive(false);
        Right(delete, new Vector2(-250f, 500f), false);
        Right(PanelKit.Button(panel, "deleteBuilding_bt", "删除", Vector2.Zero, UiTheme.ButtonCancel, Small), new Vector2(-250f, 640f), false);
        Catalogue(panel);
    }

    /// <summary>
    /// Nests four nodes named by CataloguePath entries 0 to 3, outermost first, so a lookup along
    /// that path ends at the node holding the pieces. Changing the nesting means changing the path
    /// too.
    /// </summary>
    private static void Catalogue(GameObject panel)
    {
        GameObject root = PanelKit.Fill(panel, BuildMananger.CataloguePath[0], new Vector2(0f, -440f), new Vector2(900f, 150f), UiTheme.ToastFill, UiTheme.PanelRadius);
        GameObject scroll = PanelKit.Node(root, BuildMananger.CataloguePath[1], Vector2.Zero, new Vector2(880f, 140f));
        GameObject viewport = PanelKit.Node(scroll, BuildMananger.CataloguePath[2], Vector2.Zero, new Vector2(880f, 140f));
        GameObject content = PanelKit.Node(viewport, BuildMananger.CataloguePath[3], Vector2.Zero, new Vector2(880f, 140f));
        for (int i = 0; i < Pieces.Length; i++)
        {
            // A 146 step leaves 16 units between entries 130 wide. Six of them have centres from
            // -365 to 365 and outer edges at -430 and 430, inside the 880-wide content; a seventh
            // would run past it.
            GameObject entry = PanelKit.Button(content, Pieces[i], Captions[i], new Vector2(-365f + i * 146f, 0f), UiTheme.ButtonNeutral, new Vector2(130f, 120f));
            GameObject mark = PanelKit.Fill(entry, BuildMananger.SelectedMark, new Vector2(0f, -50f), new Vector2(100f, 10f), Mark, 5f);
            // The bar lies over the button, so it must not catch the press meant for the entry.
            mark.GetComponent<Image>()!.raycastTarget = false;
            mark.SetActive(false);
        }
        root.SetActive(false);
    }

    /// <summary>
    /// Anchors and pivot all sit at the bottom right, so a negative x moves the node inward and a
    /// positive y moves it up, whatever the screen's width.
    /// </summary>
    private static void Right(GameObject node, Vector2 offset, bool active)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = new Vector2(1f, 0f);
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(1f, 0f);
        rect.anchoredPosition = offset;
        node.SetActive(active);
    }
}
