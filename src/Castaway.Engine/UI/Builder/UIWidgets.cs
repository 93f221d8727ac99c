using System.Numerics;

namespace Castaway.Engine.UI.Builder;

/// <summary>The composite controls panels are made of, declared on a <see cref="UINode"/>.</summary>
public static class UIWidgets
{
    /// <summary>A button with a background and a label child named "Text"; clicks reach the panel's handler by <paramref name="name"/>.</summary>
    public static UINode Button(this UINode parent, string name, string label, Action<UINode>? build = null, int fontSize = 36)
        => parent.Child(name, b =>
        {
            b.Size(260, 90).Image(new Color(0.95f, 0.68f, 0.2f)).With<Button>();
            b.Get<Image>().cornerRadius = 16f;
            b.Child("Text", t => t.Stretch().Text(label, fontSize, Color.white));
            build?.Invoke(b);
        });

    /// <summary>A toggle with a background and a check picture "Checkmark", optionally in a group.</summary>
    public static UINode Toggle(this UINode parent, string name, string label, ToggleGroup? group = null, bool isOn = false, Action<UINode>? build = null)
        => parent.Child(name, n =>
        {
            n.Size(220, 80).Image(new Color(0.25f, 0.3f, 0.36f));
            var check = n.AddChild("Checkmark").Stretch(6).Image(new Color(0.3f, 0.75f, 0.45f), raycastTarget: false).Get<Image>();
            n.Child("Label", t => t.Stretch().Text(label, 32));
            n.With<Toggle>(tg =>
            {
                tg.graphic = check;
                tg.group = group;
                tg.SetIsOnWithoutNotify(isOn);
            });
            build?.Invoke(n);
        });

    /// <summary>A left-to-right slider: a track, a fill "Fill Area/Fill" and a knob "Handle Slide Area/Handle".</summary>
    public static UINode Slider(this UINode parent, string name, float min, float max, float value, bool wholeNumbers = false, Action<UINode>? build = null)
        => parent.Child(name, n =>
        {
            n.Size(500, 40).Image(new Color(0.2f, 0.2f, 0.24f));
            var fill = n.AddChild("Fill Area").Stretch();
            var fillRect = fill.AddChild("Fill").Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Image(new Color(0.35f, 0.7f, 1f), raycastTarget: false);
            fillRect.rect.sizeDelta = Vector2.Zero;
            var area = n.AddChild("Handle Slide Area").Stretch();
            var handle = area.AddChild("Handle").Anchors(0, 0, 0, 1).Image(Color.white, raycastTarget: false);
            handle.rect.sizeDelta = new Vector2(40, 20);
            n.With<Slider>(s =>
            {
                s.fillRect = fillRect.rect;
                s.handleRect = handle.rect;
                s.minValue = min;
                s.maxValue = max;
                s.wholeNumbers = wholeNumbers;
                s.SetValueWithoutNotify(value);
            });
            build?.Invoke(n);
        });

    /// <summary>
    /// A vertical scroll view: a masked "Viewport" over a top-anchored "Content" that grows with its children. Returns the
    /// content node through <paramref name="content"/> for filling.
    /// </summary>
    public static UINode ScrollView(this UINode parent, string name, Action<UINode> content, Action<UINode>? build = null)
        => parent.Child(name, n =>
        {
            n.Size(600, 500).Image(new Color(0f, 0f, 0f, 0.35f));
            var viewport = n.AddChild("Viewport").Stretch().Image(Color.white.WithAlpha(0f)).With<RectMask2D>();
            var c = viewport.AddChild("Content").Anchors(0, 1, 1, 1).Pivot(0.5f, 1f);
            c.rect.sizeDelta = Vector2.Zero;
            c.With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
            n.With<ScrollRect>(s =>
            {
                s.viewport = viewport.rect;
                s.content = c.rect;
            });
            content(c);
            build?.Invoke(n);
        });

    /// <summary>A one-line text box with "Placeholder" and "Text" children.</summary>
    public static UINode InputField(this UINode parent, string name, string placeholder, Action<UINode>? build = null)
        => parent.Child(name, n =>
        {
            n.Size(400, 70).Image(Color.white);
            var hint = n.AddChild("Placeholder").Stretch(10).Text(placeholder, 30, Color.gray, TextAnchor.MiddleLeft).Get<Text>();
            var text = n.AddChild("Text").Stretch(10).Text("", 30, Color.black, TextAnchor.MiddleLeft).Get<Text>();
            n.With<InputField>(f =>
            {
                f.textComponent = text;
                f.placeholder = hint;
            });
            build?.Invoke(n);
        });
}
