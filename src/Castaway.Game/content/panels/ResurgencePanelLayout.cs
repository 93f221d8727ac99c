/*
 * Builds the screen shown after the player falls, stacking title, time line, hint, two ways to
 * revive and a give-up button from top to bottom of one box.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class ResurgencePanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("ResurgencePanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(820f, 520f));
        PanelKit.Label(box, "title", "你倒下了", new Vector2(0f, 180f), new Vector2(700f, 70f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        // Starts empty, so the line stays blank until a text is set on it.
        PanelKit.Label(box, "timeText", "", new Vector2(0f, 80f), new Vector2(700f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Label(box, "hint", "复活后继续冒险，放弃则回到营地并丢失背包物品", new Vector2(0f, 10f), new Vector2(720f, 50f), UiTheme.SmallFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        // The 300 is only caption text; this layout does not read the price from anywhere, so it
        // will not follow a change elsewhere.
        PanelKit.Button(box, "coin_bt", "300金币复活", new Vector2(-190f, -110f), UiTheme.ButtonNeutral, new Vector2(320f, 88f));
        PanelKit.Button(box, "video_bt", "看视频复活", new Vector2(190f, -110f), UiTheme.ButtonVideo, new Vector2(320f, 88f));
        PanelKit.Button(box, "close_bt", "放 弃", new Vector2(0f, -210f), UiTheme.ButtonCancel);
        return root;
    }
}
