using System.Numerics;

namespace Castaway.Engine.UI.Builder;

/// <summary>
/// Declares a UI object in builder code: its rectangle, its components and its named children. Panels are written as
/// one nested declaration, so their layout reads like data and their behaviour stays in the panel's class.
/// </summary>
public sealed class UINode
{
    public GameObject gameObject { get; }
    public RectTransform rect { get; }

    private UINode(GameObject go)
    {
        gameObject = go;
        rect = RectTransform.Of(go);
    }

    /// <summary>A new UI object, under <paramref name="parent"/> when given.</summary>
    public static UINode Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        return new UINode(go);
    }

    /// <summary>A panel root that fills its parent (templates under "UIPanel/…").</summary>
    public static UINode Panel(string name) => Create(name).Stretch();

    /// <summary>A screen canvas named "Canvas" scaled from 1920×1080.</summary>
    public static UINode Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var node = Create(name);
        node.With<Canvas>(c => c.sortingOrder = sortingOrder);
        return node;
    }

    public UINode Anchors(float minX, float minY, float maxX, float maxY)
    {
        rect.anchorMin = new Vector2(minX, minY);
        rect.anchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>Anchors to one point of the parent (0,0 bottom left … 1,1 top right) and puts the pivot there too.</summary>
    public UINode Anchor(float x, float y)
    {
        Anchors(x, y, x, y);
        return Pivot(x, y);
    }

    public UINode Pivot(float x, float y)
    {
        rect.pivot = new Vector2(x, y);
        return this;
    }

    public UINode At(float x, float y)
    {
        rect.anchoredPosition = new Vector2(x, y);
        return this;
    }

    public UINode Size(float width, float height)
    {
        rect.sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public UINode Stretch(float inset = 0f)
    {
        Anchors(0, 0, 1, 1);
        rect.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.anchoredPosition = Vector2.Zero;
        return this;
    }

    public UINode Scale(float s)
    {
        gameObject.transform.localScale = new Vector3(s, s, s);
        return this;
    }

    public UINode Active(bool active)
    {
        gameObject.SetActive(active);
        return this;
    }

    /// <summary>Adds a component and sets it up.</summary>
    public UINode With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = gameObject.AddComponent<T>();
        setup?.Invoke(c);
        return this;
    }

    public T Get<T>() where T : class => gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{gameObject.name}' has no {typeof(T).Name}");

    public UINode Image(Color color, Sprite? sprite = null, bool raycastTarget = true)
        => With<Image>(i =>
        {
            i.color = color;
            i.sprite = sprite;
            i.raycastTarget = raycastTarget;
        });

    public UINode Text(string text, int fontSize = 30, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
        => With<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color ?? Color.white;
            t.alignment = alignment;
        });

    /// <summary>Declares a named child and returns this node, so siblings chain.</summary>
    public UINode Child(string name, Action<UINode> build)
    {
        build(Create(name, gameObject.transform));
        return this;
    }

    /// <summary>Declares a named child and returns it, for wiring references between parts.</summary>
    public UINode AddChild(string name) => Create(name, gameObject.transform);

    /// <summary>A descendant by name or "a/b" path.</summary>
    public UINode Find(string path)
    {
        var t = gameObject.transform.Find(path) ?? throw new InvalidOperationException($"'{gameObject.name}' has no child '{path}'");
        return new UINode(t.gameObject);
    }

    public GameObject Build() => gameObject;
}
