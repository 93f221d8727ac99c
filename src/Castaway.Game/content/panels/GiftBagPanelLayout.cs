/*
 * Builds the node tree of the gift bag panel from PanelKit pieces. Build makes the root and
 * backdrop, then adds two offer boxes and one resource view, each of which starts from Frame, so
 * they share size, background and close button. The offer boxes get their final texts here, while
 * the resource view's hint and cell names start empty. Nothing is kept between calls: each Build
 * returns a new tree.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// The gift bags share one backdrop: the gold box, the expansion box, the get button and the resource view,
// in that order (the panel finds the view as the fourth child). Each box carries its own close button,
// since only the shown bag's box stays visible.
internal static class GiftBagPanelLayout
{
    /// <summary>
    /// These names become the child names under both "imgs" and "title", and their order must match
    /// the titles, tints and pictures arrays in ResourceView. A fourth name without a fourth entry
    /// in each array would throw an index error there.
    /// </summary>
    public static readonly string[] ResourceBags = ["MaterialGiftBag", "FoodGiftBag", "WeaponGiftBag"];
    public const int GridCells = 6;

    private static readonly Vector2 BoxSize = new(1000f, 680f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("GiftBagPanel");
        GameObject panel = PanelKit.Backdrop(root);
        OfferBox(panel, "GoldGiftBag", "金币礼包", "看视频领取 500 金币", PropID.C_Gold);
        OfferBox(panel, "AddKnapsackGiftBag", "背包扩容", "看视频增加一行背包格子（+5）", null);
        // Below the boxes rather than on them: the resource view comes after it and would cover it.
        PanelKit.Button(panel, "getButton_bg", "看视频领取", new Vector2(0f, -410f), UiTheme.ButtonVideo, new Vector2(340f, 96f));
        ResourceView(panel);
        return root;
    }

    /// <summary>
    /// The background is added first so that whatever the callers add later is drawn over it. The
    /// close button reaches x = 380 + 90 = 470 and y = 270 + 38 = 308, inside the box's half size
    /// of 500 by 340.
    /// </summary>
    private static GameObject Frame(GameObject panel, string name)
    {
        GameObject box = PanelKit.Node(panel, name, Vector2.Zero, BoxSize);
        PanelKit.Box(box, "bg", BoxSize);
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(380f, 270f), UiTheme.ButtonCancel, new Vector2(180f, 76f));
        return box;
    }

    // The bag's picture: the item it is about, or for the expansion a pocket row with "+5".
    private static void OfferBox(GameObject panel, string name, string caption, string hint, PropID? item)
    {
        GameObject box = Frame(panel, name);
        PanelKit.Label(box, "title", caption, new Vector2(0f, 250f), new Vector2(600f, 80f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        GameObject img = PanelKit.Fill(box, "img", new Vector2(0f, 60f), new Vector2(220f, 220f), UiTheme.HeaderFill, 110f);
        // A null item selects the expansion picture.
        if (item is { } id)
        {
            Picture(img, "icon", new Vector2(160f, 160f), id);
        }
        else
        {
            for (int i = 0; i < 5; i++)
            {
                // Centres run -76, -38, 0, 38, 76, so 32-wide slots leave gaps of 6 and the row is
                // centred in the 220-wide picture.
                PanelKit.Fill(img, "slot", new Vector2(-76f + 38f * i, 20f), new Vector2(32f, 32f), UiTheme.IconFrame, 6f).GetComponent<Image>()!.raycastTarget = false;
            }
            PanelKit.Label(img, "Text", "+5", new Vector2(0f, -40f), new Vector2(200f, 70f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        }
        PanelKit.Label(box, "hint", hint, new Vector2(0f, -110f), new Vector2(800f, 60f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
    }

    private static void Picture(GameObject parent, string name, Vector2 size, PropID item)
    {
        Image image = PanelKit.Fill(parent, name, Vector2.Zero, size, Color.white).GetComponent<Image>()!;
        // The sprite path is the bank's folder followed by the item's text form, so the icon's
        // resource name has to match it.
        image.sprite = Resources.Load<Sprite>(Icons.IconBank.Folder + item);
        image.raycastTarget = false;
    }

    private static void ResourceView(GameObject panel)
    {
        GameObject view = Frame(panel, "resources");
        GameObject imgs = PanelKit.Node(view, "imgs", new Vector2(-380f, 250f), new Vector2(120f, 120f));
        GameObject title = PanelKit.Node(view, "title", new Vector2(0f, 250f), new Vector2(600f, 80f));
        string[] titles = ["材料礼包", "食物礼包", "武器礼包"];
        Color[] tints = [UiTheme.HeaderFill, UiTheme.ButtonOk, UiTheme.ButtonCancel];
        PropID[] pictures = [PropID.M_Wood, PropID.C_RoastFish, PropID.W_Iron_Axe];
        for (int i = 0; i < ResourceBags.Length; i++)
        {
            // The three pictures share one spot, as do the three titles, so any two shown together
            // overlap.
            Picture(PanelKit.Fill(imgs, ResourceBags[i], Vector2.Zero, new Vector2(110f, 110f), tints[i], 24f), "icon", new Vector2(86f, 86f), pictures[i]);
            PanelKit.Label(title, ResourceBags[i], titles[i], Vector2.Zero, new Vector2(600f, 80f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        }
        GameObject hint = PanelKit.Node(view, "hint", new Vector2(0f, 170f), new Vector2(800f, 60f));
        PanelKit.Label(hint, "value", "", Vector2.Zero, new Vector2(800f, 60f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        GameObject grid = PanelKit.Node(view, "grid", new Vector2(0f, -20f), new Vector2(900f, 300f));
        for (int i = 0; i < GridCells; i++)
        {
            // Six cells at a step of 150 run from -375 to 375, centred in the 900-wide grid; a
            // seventh would land at 525, past its edge at 450. The cells are named "0" to "5".
            GameObject cell = PanelKit.IconCell(grid, i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(-375f + 150f * i, 20f));
            PanelKit.Label(cell, "name", "", new Vector2(0f, -110f), new Vector2(150f, 50f), UiTheme.SmallFont + 6, UiTheme.TextDark, TextAnchor.MiddleCenter);
        }
    }
}
