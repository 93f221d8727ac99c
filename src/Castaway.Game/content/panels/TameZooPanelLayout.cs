/*
 * Builds the taming panel's tree and returns its root. The left half holds the creature's details,
 * the liked foods and the taming bar, all as named nodes whose content is set elsewhere. The right
 * half holds a KnapsackList over the pocket, which is configured here and then passed to
 * SlotPanelKit.Dress together with a group component on the root. Below it come the chosen food
 * and three buttons.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// The taming panel: on the left the creature's picture, name, figures, description and liked foods with the
// taming bar; on the right the pocket's slots, the chosen food and the buttons.
internal static class TameZooPanelLayout
{
    /// <summary>
    /// The number of liked food nodes, like_0 up to like_3. The spacing in Build is tuned for four:
    /// centres at -225, -75, 75 and 225 are symmetric in the 600 wide row, and another count would
    /// sit off centre.
    /// </summary>
    public const int LikeSlots = 4;
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.25f);
    private static readonly Color BarFill = new(0.36f, 0.7f, 0.28f, 1f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_TameZooPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(1500f, 860f));
        PanelKit.Label(box, "title", "驯服", new Vector2(0f, 380f), new Vector2(400f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "close_bt", "X", new Vector2(700f, 380f), UiTheme.ButtonCancel, new Vector2(80f, 80f));

        // The frame comes before the picture so that it lies behind it, and being 20 larger it
        // shows as a rim of 10 all round.
        PanelKit.Fill(box, "zooFrame", new Vector2(-560f, 170f), new Vector2(260f, 260f), UiTheme.IconFrame, 20f);
        PanelKit.Fill(box, "zooIcon", new Vector2(-560f, 170f), new Vector2(240f, 240f), Color.white, 16f);
        PanelKit.Label(box, "name", "", new Vector2(-250f, 270f), new Vector2(320f, 60f), UiTheme.TitleFont, UiTheme.TextDark);
        PanelKit.Label(box, "hpTitle", "生命", new Vector2(-320f, 200f), new Vector2(120f, 50f), UiTheme.BodyFont, UiTheme.TextMuted);
        PanelKit.Label(box, "hp", "", new Vector2(-200f, 200f), new Vector2(160f, 50f), UiTheme.BodyFont, UiTheme.TextDark);
        PanelKit.Label(box, "atkTitle", "攻击", new Vector2(-320f, 140f), new Vector2(120f, 50f), UiTheme.BodyFont, UiTheme.TextMuted);
        PanelKit.Label(box, "atk", "", new Vector2(-200f, 140f), new Vector2(160f, 50f), UiTheme.BodyFont, UiTheme.TextDark);
        PanelKit.Label(box, "message", "", new Vector2(-410f, -60f), new Vector2(600f, 140f), UiTheme.BodyFont, UiTheme.TextDark);

        PanelKit.Label(box, "likeTitle", "喜爱的食物", new Vector2(-520f, -170f), new Vector2(300f, 50f), UiTheme.BodyFont, UiTheme.TextMuted);
        GameObject likes = PanelKit.Node(box, "likeFoods", new Vector2(-440f, -250f), new Vector2(600f, 110f));
        for (int i = 0; i < LikeSlots; i++)
        {
            GameObject like = PanelKit.Fill(likes, "like_" + i, new Vector2(-225f + i * 150f, 0f), new Vector2(100f, 100f), UiTheme.IconFrame, 14f);
            PanelKit.Fill(like, "icon", Vector2.Zero, new Vector2(88f, 88f), Color.white, 12f);
        }

        GameObject bar = PanelKit.Fill(box, "progress", new Vector2(-410f, -350f), new Vector2(600f, 36f), BarBack, 12f);
        Image fill = PanelKit.Fill(bar, "value", Vector2.Zero, new Vector2(600f, 36f), BarFill, 12f).GetComponent<Image>()!;
        // The fill is as wide as its back and is cut by fillAmount, so progress is a share from 0
        // to 1 and not a width. It starts empty.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        KnapsackList pocket = SlotPanelKit.ScrollList(box, "pocketList", new Vector2(330f, 110f), 5, 3, KnapsackType.Pocket);
        // Name and drag flag are set before Dress receives the list, so Dress already finds them
        // in place. Keep that order when adding settings.
        pocket.knapsacknName = KnapsackManager.PocketName;
        // Slots are picked here, not rearranged.
        pocket.isDrag = false;
        // The KnapsackListGroup is created on the root within this call, so the panel's root
        // carries the group that the list is dressed with.
        SlotPanelKit.Dress(pocket, root, null, root.AddComponent<KnapsackListGroup>(), null, null);

        GameObject food = PanelKit.Fill(box, "food", new Vector2(60f, -250f), new Vector2(140f, 140f), UiTheme.IconFrame, 16f);
        PanelKit.Fill(food, "icon", Vector2.Zero, new Vector2(120f, 120f), Color.white, 14f);
        PanelKit.Button(box, "separate_bt", "拆 分", new Vector2(255f, -250f), UiTheme.ButtonNeutral, new Vector2(200f, 90f));
        // Node names and captions do not line up: feed_bt reads "choose food", while team_bt below
        // reads "feed". Go by the captions when wiring the presses.
        PanelKit.Button(box, "feed_bt", "选择食物", new Vector2(485f, -250f), UiTheme.ButtonNeutral, new Vector2(220f, 90f));
        // No size is passed, so this button takes PanelKit's default size, unlike its two
        // neighbours.
        PanelKit.Button(box, "team_bt", "投 喂", new Vector2(380f, -360f), UiTheme.ButtonOk);
        return root;
    }
}
