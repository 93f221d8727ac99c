using Castaway.Engine;

namespace Castaway.Game.Core;

// Switches the outline of a touched creature, resource or building on and off: the object itself and its
// direct children are outlined by the outline effect on the player's camera.
public class MaterialUtils : Behaviour
{
    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static MaterialUtils? instance;

    public int outlineLayer = 1;

    // The effect on the player's camera; found on the main camera when the scene data leaves it empty.
    public OutlineEffect? outlineEffect;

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

    public void Add3DOutline(GameObject go) => Switch(go, true);

    public void Remove3DOutline(GameObject go) => Switch(go, false);

    private void Switch(GameObject go, bool on)
    {
        if (outlineEffect == null)
        {
            Camera? camera = Camera.main;
            outlineEffect = camera == null ? null : camera.GetComponent<OutlineEffect>();
        }
        if (outlineEffect == null)
        {
            return;
        }
        outlineEffect.enabled = on;
        Outline(outlineEffect, go, on);
        Transform root = go.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            Outline(outlineEffect, root.GetChild(i).gameObject, on);
        }
    }

    private static void Outline(OutlineEffect effect, GameObject go, bool on)
    {
        OutlineMarker? marker = go.GetComponent<OutlineMarker>();
        if (on && marker == null && go.GetComponent<MeshRenderer>() != null)
        {
            marker = go.AddComponent<OutlineMarker>();
        }
        if (marker == null)
        {
            return;
        }
        marker.drawOutline = on;
        if (on)
        {
            effect.Register(marker);
        }
        else
        {
            effect.Unregister(marker);
        }
    }
}
