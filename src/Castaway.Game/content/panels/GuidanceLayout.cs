using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Missions;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The tutorial overlay under "Canvas": a full-screen darkening with a hole, the finger, the tip box and the
// HUD's tips line. Nothing but the darkening itself catches the pointer.
internal static class GuidanceLayout
{
    public static readonly Color Veil = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Skin = new(1f, 0.86f, 0.7f, 1f);
    private static readonly Color SkinEdge = new(0.55f, 0.38f, 0.26f, 1f);

    public static GuidanceMananger Build(Transform canvas)
    {
        GameObject root = PanelKit.Fill(canvas.gameObject, "GuidancePanel", Vector2.Zero, UiTheme.ReferenceResolution, Veil);
        RectTransform rect = RectTransform.Of(root);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        Image veil = root.GetComponent<Image>()!;
        veil.material = new Material("GuideHole") { shaderName = UIMaterials.HoleShader, renderQueue = 3000, color = new Color(1f, 1f, 1f, 0f) };
        veil.enabled = false;

        // The box sits up and to the left of the target; turned about either axis it moves to the other side,
        // which keeps it on the screen whichever corner the target is in.
        GameObject tipBox = PanelKit.Node(root, "tipBox", Vector2.Zero, Vector2.Zero);
        GameObject tipFrame = Passive(PanelKit.Fill(tipBox, "bg", new Vector2(-340f, 170f), new Vector2(560f, 150f), UiTheme.PanelFrame, UiTheme.PanelRadius));
        Passive(PanelKit.Fill(tipFrame, "fill", Vector2.Zero, new Vector2(544f, 134f), UiTheme.PanelFill, UiTheme.PanelRadius - 4f));
        Text guideText = Passive(PanelKit.Label(tipFrame, "guideText", "", Vector2.Zero, new Vector2(500f, 120f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter))
            .GetComponent<Text>()!;
        tipBox.SetActive(false);

        Image finger = Finger(root);
        finger.gameObject.SetActive(false);

        // Under the minimap and left of the fly pair: the top centre holds the HUD's menu rows and the
        // remark bubble.
        GameObject tipsBox = Passive(PanelKit.Fill(root, "tipsBox", Vector2.Zero, new Vector2(440f, 64f), UiTheme.ToastFill, UiTheme.ToastRadius));
        RectTransform tipsRect = RectTransform.Of(tipsBox);
        tipsRect.anchorMin = tipsRect.anchorMax = tipsRect.pivot = Vector2.One;
        tipsRect.anchoredPosition = new Vector2(-176f, -332f);
        Text tipsText = Passive(PanelKit.Label(tipsBox, "tipsText", "", Vector2.Zero, new Vector2(420f, 56f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter))
            .GetComponent<Text>()!;

        root.AddComponent<GuidanceEventPenetrate>();
        root.AddComponent<MissonGuide>();
        GuidanceMananger guidance = root.AddComponent<GuidanceMananger>();
        guidance.guideText = guideText;
        guidance.fingerImg = finger;
        guidance.tipsText = tipsText;
        guidance.guideDatas = GuideSteps.Datas();
        guidance.guideImageNames = GuideSteps.ImageNames();
        return guidance;
    }

    // A pointing hand: the palm with its folded fingers, the thumb and the raised index finger, tip at the top.
    private static Image Finger(GameObject parent)
    {
        GameObject hand = Passive(PanelKit.Fill(parent, "finger", Vector2.Zero, new Vector2(110f, 150f), new Color(1f, 1f, 1f, 0f)));
        Passive(PanelKit.Fill(hand, "indexEdge", new Vector2(-12f, 36f), new Vector2(34f, 82f), SkinEdge, 17f));
        Passive(PanelKit.Fill(hand, "index", new Vector2(-12f, 36f), new Vector2(26f, 74f), Skin, 13f));
        Passive(PanelKit.Fill(hand, "thumbEdge", new Vector2(-44f, -20f), new Vector2(34f, 58f), SkinEdge, 17f));
        Passive(PanelKit.Fill(hand, "thumb", new Vector2(-44f, -20f), new Vector2(26f, 50f), Skin, 13f));
        Passive(PanelKit.Fill(hand, "palmEdge", new Vector2(6f, -36f), new Vector2(82f, 84f), SkinEdge, 24f));
        Passive(PanelKit.Fill(hand, "palm", new Vector2(6f, -36f), new Vector2(74f, 76f), Skin, 20f));
        for (int i = 0; i < 3; i++)
        {
            Passive(PanelKit.Fill(hand, "knuckle" + i, new Vector2(16f + i * 18f, -4f), new Vector2(4f, 26f), SkinEdge, 2f));
        }
        return hand.GetComponent<Image>()!;
    }

    private static GameObject Passive(GameObject node)
    {
        if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.raycastTarget = false;
        }
        return node;
    }
}
