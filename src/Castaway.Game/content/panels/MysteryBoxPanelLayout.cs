/*
 * Builds the mystery box panel with two stages laid over each other: "enterPanel" for choosing a
 * box and "lotteryDataPanel" for drawing from it. The first starts visible and the second
 * inactive, while the gold counter and the close button hang on the root and so belong to both.
 * BoxChoice makes a whole side from one set of arguments, and RedPoint puts the same hidden dot on
 * a box or a button. Hints and dots start empty or hidden, since no player state is read here.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The box stage: no backdrop over the centre, where the box prop stands; the choice of box at the sides and
// the draw buttons along the bottom.
internal static class MysteryBoxPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("MysteryBoxPanel");
        GameObject gold = PanelKit.Fill(root, "gold", new Vector2(-740f, 470f), new Vector2(340f, 80f), UiTheme.ToastFill, UiTheme.ButtonRadius);
        PanelKit.Fill(gold, "coin", new Vector2(-130f, 0f), new Vector2(52f, 52f), UiTheme.HeaderFill, 26f);
        PanelKit.Label(gold, "goldText", "0", new Vector2(10f, 0f), new Vector2(190f, 64f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleLeft);
        PanelKit.Button(gold, "add_bt", "+", new Vector2(130f, 0f), UiTheme.ButtonOk, new Vector2(60f, 60f));
        PanelKit.Button(root, "close_bt", "返 回", new Vector2(800f, 470f), UiTheme.ButtonCancel, new Vector2(200f, 80f));

        GameObject enter = PanelKit.Node(root, "enterPanel", Vector2.Zero, UiTheme.ReferenceResolution);
        // With centres at -620 and 620 and a width of 380, the inner edges lie at -430 and 430,
        // which keeps 860 units in the middle clear for the prop.
        BoxChoice(enter, "weaponBox_bt", "武器宝箱", "examine_0", -620f, new Color(0.62f, 0.2f, 0.14f));
        BoxChoice(enter, "equipmentBox_bt", "装备宝箱", "examine_1", 620f, new Color(0.17f, 0.34f, 0.62f));

        GameObject draw = PanelKit.Node(root, "lotteryDataPanel", Vector2.Zero, UiTheme.ReferenceResolution);
        Vector2 size = new(330f, 110f);
        GameObject free = PanelKit.Button(draw, "freeLootery_bt", "免费抽取", new Vector2(-420f, -400f), UiTheme.ButtonOk, size);
        // The caption moves up by 16 to make room for the hint line at -30 in the same button.
        RectTransform.Of(free.transform.Find("Text")!.gameObject).anchoredPosition = new Vector2(0f, 16f);
        PanelKit.Label(free, "hint", "", new Vector2(0f, -30f), new Vector2(320f, 40f), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleCenter);
        RedPoint(free, size);
        GameObject video = PanelKit.Button(draw, "videoLootery_bt", "看视频 抽3次", new Vector2(0f, -400f), UiTheme.ButtonVideo, size);
        PanelKit.Fill(video, "video", new Vector2(-140f, 34f), new Vector2(40f, 28f), UiTheme.TextLight, 6f).GetComponent<Image>()!.raycastTarget = false;
        GameObject coin = PanelKit.Button(draw, "coinLootery_bt", "300金币 抽3次", new Vector2(420f, -400f), UiTheme.ButtonNeutral, size);
        PanelKit.Fill(coin, "coin", new Vector2(-140f, 34f), new Vector2(34f, 34f), UiTheme.HeaderFill, 17f).GetComponent<Image>()!.raycastTarget = false;
        draw.SetActive(false);
        return root;
    }

    private static void BoxChoice(GameObject enter, string name, string caption, string examine, float x, Color wood)
    {
        Vector2 size = new(380f, 300f);
        // The panel itself is the button, so its picture parts and dot are closed to raycasts and
        // leave the press to it.
        GameObject box = PanelKit.Fill(enter, name, new Vector2(x, 40f), size, UiTheme.ToastFill, UiTheme.PanelRadius);
        box.AddComponent<Button>();
        PanelKit.Label(box, "Text", caption, new Vector2(0f, 90f), new Vector2(360f, 70f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        ChestPicture(box, wood);
        PanelKit.Label(box, "hint", "", new Vector2(0f, -110f), new Vector2(360f, 50f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        RedPoint(box, size);
        // A child of the stage and not of the box, so the preview has its own press area. The box
        // ends at y = -110 and this button starts at -150, a gap of 40.
        PanelKit.Button(enter, examine, "奖池预览", new Vector2(x, -190f), UiTheme.ButtonNeutral, new Vector2(260f, 80f));
    }

    // A small chest in the box's colours: body, lid, gold bands and lock.
    private static void ChestPicture(GameObject box, Color wood)
    {
        GameObject img = PanelKit.Node(box, "img", new Vector2(0f, -10f), new Vector2(150f, 110f));
        Color band = new(0.96f, 0.78f, 0.26f);
        // The lid is the wood colour lightened by 15 percent: a red of 0.62 becomes about 0.71. A
        // channel above roughly 0.87 would go past 1.
        Color lid = new(wood.r * 1.15f, wood.g * 1.15f, wood.b * 1.15f);
        // Order matters, as later parts are drawn over earlier ones. The body reaches up to y = 19
        // and the lid starts at 13, so they overlap by 6 without a seam, and the lock, from -8 to
        // 24, covers that joint.
        var parts = new (Vector2 at, Vector2 size, Color color, float radius)[]
        {
            (new Vector2(0f, -16f), new Vector2(140f, 70f), wood, 8f),
            (new Vector2(0f, 30f), new Vector2(148f, 34f), lid, 14f),
            (new Vector2(-48f, 0f), new Vector2(16f, 110f), band, 4f),
            (new Vector2(48f, 0f), new Vector2(16f, 110f), band, 4f),
            (new Vector2(0f, 8f), new Vector2(26f, 32f), band, 5f),
        };
        foreach ((Vector2 at, Vector2 size, Color color, float radius) in parts)
        {
            PanelKit.Fill(img, "part", at, size, color, radius).GetComponent<Image>()!.raycastTarget = false;
        }
    }

    private static void RedPoint(GameObject parent, Vector2 size)
    {
        // The centre lies 14 units in from the parent's top right corner: (176, 136) on a 380 by
        // 300 box, (151, 41) on a 330 by 110 button.
        GameObject dot = PanelKit.Fill(parent, "redPoint", new Vector2(size.X / 2f - 14f, size.Y / 2f - 14f), UiTheme.RedDotSize, UiTheme.RedDot, UiTheme.RedDotSize.X / 2f);
        dot.GetComponent<Image>()!.raycastTarget = false;
        dot.SetActive(false);
    }
}
