namespace Castaway.Engine.Scripting;

/// <summary>
/// Finds the objects a script step names: a plain name anywhere in the loaded scenes, or PANEL/NAME for a NAME anywhere
/// inside an active object PANEL (an exact child path below PANEL works too).
/// </summary>
internal static class ScriptTargets
{
    /// <summary>The active object a step names, or a failure naming the step.</summary>
    public static GameObject Live(ScriptStep step, string name)
        => Find(name) ?? throw new ScriptException($"script {step.Where}: no active object is named '{name}'");

    public static GameObject? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash < 0) return GameObject.Find(name);
        // A tab may carry its screen's name: look inside every active object of the panel's name.
        var inner = name[(slash + 1)..];
        foreach (var panel in All(name[..slash]))
        {
            var exact = panel.transform.Find(inner);
            if (exact != null && exact.gameObject.activeInHierarchy) return exact.gameObject;
            var found = new List<GameObject>();
            Collect(panel, inner, found);
            if (found.Count > 0) return found[0];
        }
        return null;
    }

    /// <summary>Every active object of that name in the loaded scenes, persistent ones first.</summary>
    public static List<GameObject> All(string name)
    {
        var result = new List<GameObject>();
        var scenes = World.Current.Scenes;
        for (var s = 0; s < 2; s++)
        {
            var roots = scenes.Roots(s);
            for (var i = 0; i < roots.Count; i++) Collect(roots[i], name, result);
        }
        return result;
    }

    /// <summary>
    /// The panel a button sits in, for telling two same-named buttons apart: the nearest object above it that handles
    /// its clicks, else the topmost object below its root.
    /// </summary>
    public static string PanelOf(GameObject go)
    {
        for (var t = go.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UI.IButtonHandler>() != null) return t.name;
        var top = go.transform;
        while (top.parent != null && top.parent.parent != null) top = top.parent;
        return top.name;
    }

    private static void Collect(GameObject go, string name, List<GameObject> result)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        if (go.name == name) result.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject, name, result);
    }
}
