namespace Castaway.Engine.UI;

/// <summary>Dims a control's direct child pictures and texts (switched-off buttons), keeping their colours.</summary>
public static class UIDimming
{
    public static void SetChildAlpha(Transform parent, float imageAlpha, float textAlpha)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            var image = go.GetComponent<Image>();
            if (image != null) image.alpha = imageAlpha;
            var text = go.GetComponent<Text>();
            if (text != null) text.alpha = textAlpha;
        }
    }
}
