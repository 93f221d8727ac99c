/*
 * Answers size queries for layout code by scanning an object's components on each call, without a
 * cache, and tells layout groups which children to leave out.
 */
namespace Castaway.Engine.UI;

/// <summary>What size a UI object asks for: a <see cref="LayoutElement"/> override, else the largest preference of its layout components.</summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rt) => Preferred(rt, true);
    public static float GetPreferredHeight(RectTransform rt) => Preferred(rt, false);

    internal static bool Ignored(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { ignoreLayout: true, enabled: true }) return true;
        return false;
    }

    private static float Preferred(RectTransform rt, bool horizontal)
    {
        var comps = rt.gameObject.components;
        var found = false;
        var best = 0f;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { enabled: false }) continue;
            var v = horizontal ? e.preferredWidth : e.preferredHeight;
            if (e is LayoutElement)
            {
                // Zero is a valid override and wins at once, even over larger preferences: 50 here
                // beats a text's 120. The default -1 leaves the choice to the other components.
                if (v >= 0f) return v;
                continue;
            }
            found = true;
            best = Math.Max(best, v);
        }
        // The flag tells a preference of 0 from none at all; with none, the current size is the
        // answer.
        return found ? best : horizontal ? rt.rect.width : rt.rect.height;
    }
}
