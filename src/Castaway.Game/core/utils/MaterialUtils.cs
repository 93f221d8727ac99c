using Castaway.Engine;

namespace Castaway.Game.Core;

// Switches the outline of a touched creature, resource or building on and off: the object itself and its
// direct children are outlined.
public class MaterialUtils : Behaviour
{
    public static MaterialUtils? instance;

    public int outlineLayer = 1;

    // Set by whoever builds the player's camera; without it outlines are skipped.
    public IOutlineFacility? outline;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Add3DOutline(GameObject go)
    {
        if (outline == null)
        {
            return;
        }
        outline.SetEffectEnabled(true);
        Outline(go, true);
        Transform root = go.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            Outline(root.GetChild(i).gameObject, true);
        }
    }

    public void Remove3DOutline(GameObject go)
    {
        if (outline == null)
        {
            return;
        }
        outline.SetEffectEnabled(false);
        Outline(go, false);
        Transform root = go.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            Outline(root.GetChild(i).gameObject, false);
        }
    }

    private void Outline(GameObject go, bool on)
    {
        IOutlineFacility facility = outline!;
        if (on && go.GetComponent<MeshRenderer>() != null && !facility.HasMarker(go))
        {
            facility.AddMarker(go);
        }
        if (!facility.HasMarker(go))
        {
            return;
        }
        if (on)
        {
            facility.ShowMarker(go);
        }
        else
        {
            facility.HideMarker(go);
        }
    }
}
