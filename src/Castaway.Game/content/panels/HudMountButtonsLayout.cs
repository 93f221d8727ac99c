using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Mounts;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The in-game screen's mount controls, all hidden until the mount events show them: tame, ride with its
// dismount mark, follow, exit-follow and the two fly buttons in a column left of the attack button, the free
// mount at the right edge, and the ridden mount's blue bar with its icon at the top.
internal static class HudMountButtonsLayout
{
    private static readonly Color MountBlue = new(0.2f, 0.5f, 0.95f, 1f);

    public static void Add(GameObject panel)
    {
        Button(panel, "tame_bt", "驯服", new Vector2(-330f, 260f));
        GameObject ride = Button(panel, "ride_bt", "骑乘", new Vector2(-500f, 90f));
        // The last child: shown while riding, the button then dismounts.
        GameObject mark = PanelKit.Label(ride, "exit", "下坐骑", new Vector2(0f, -95f), new Vector2(150f, 40f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        mark.SetActive(false);
        Button(panel, "follow_bt", "跟随", new Vector2(-500f, 260f));
        Button(panel, "exitFollow_bt", "休息", new Vector2(-500f, 260f));
        Button(panel, "flyRise_bt", "上升", new Vector2(-670f, 260f)).AddComponent<HoldButton>();
        Button(panel, "flyFall_bt", "下降", new Vector2(-670f, 90f)).AddComponent<HoldButton>();

        GameObject free = PanelKit.Button(panel, "freeMount_bt", "免费坐骑", Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(150f, 150f));
        Pin(free, new Vector2(1f, 0.5f), new Vector2(-40f, 120f));
        GameObject freeIcon = PanelKit.Fill(free, "icon", new Vector2(0f, 15f), new Vector2(100f, 100f), Color.white);
        freeIcon.GetComponent<Image>()!.raycastTarget = false;
        free.SetActive(false);

        GameObject bar = PanelKit.Fill(panel, "mountBar", Vector2.Zero, new Vector2(210f, 64f), new Color(0f, 0f, 0f, 0.45f), 12f);
        Pin(bar, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        PanelKit.Fill(bar, "icon", new Vector2(-70f, 0f), new Vector2(56f, 56f), Color.white, 8f);
        GameObject value = PanelKit.Fill(bar, "value", new Vector2(-36f, 0f), new Vector2(MountButtons.BarWidth, 22f), MountBlue, 6f);
        RectTransform rect = RectTransform.Of(value);
        rect.pivot = new Vector2(0f, 0.5f);
        bar.SetActive(false);

        panel.AddComponent<MountButtons>();
    }

    private static GameObject Button(GameObject panel, string name, string caption, Vector2 offset)
    {
        GameObject button = PanelKit.Button(panel, name, caption, Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(150f, 150f));
        Pin(button, new Vector2(1f, 0f), offset);
        button.SetActive(false);
        return button;
    }

    private static void Pin(GameObject node, Vector2 corner, Vector2 offset)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.pivot = corner;
        rect.anchoredPosition = offset;
    }
}
