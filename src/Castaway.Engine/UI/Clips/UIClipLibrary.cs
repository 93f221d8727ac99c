namespace Castaway.Engine.UI;

/// <summary>The named UI clips; the game may add its own under new names.</summary>
public static class UIClipLibrary
{
    private static readonly Dictionary<string, UIClip> Clips = new();
    private static readonly Lock Gate = new();

    static UIClipLibrary()
    {
        // A low meter keeps pulsing; a refilled one pulses once.
        Register(new UIClip("property_value_loop", 0.8f, true, static (o, t) =>
        {
            var k = MathF.Sin(t * MathF.PI);
            o.transform.localScale = o.baseScale * (1f + 0.08f * k);
            if (o.graphic != null) o.graphic.color = Color.Lerp(o.baseColor, new Color(1f, 0.25f, 0.2f, o.baseColor.a), k);
        }));
        Register(new UIClip("property_value_once", 0.4f, false, static (o, t) =>
            o.transform.localScale = o.baseScale * (1f + 0.12f * MathF.Sin(t * MathF.PI))));
        // The red flash over the screen when the player is hit.
        Register(new UIClip("hit_img_anim", 0.5f, false, static (o, t) =>
        {
            if (o.graphic != null) o.graphic.alpha = MathF.Sin(t * MathF.PI);
        }));
        Register(new UIClip("marker_blink", 0.8f, true, static (o, t) =>
        {
            if (o.graphic != null) o.graphic.alpha = o.baseColor.a * (0.2f + 0.8f * (0.5f + 0.5f * MathF.Cos(t * 2f * MathF.PI)));
        }));
        // The building upgrade's progress bar filling up; its end completes the upgrade.
        Register(new UIClip("upgrade_progress", 2f, false, static (o, t) =>
        {
            if (o.graphic is Image img) img.fillAmount = t;
        }));
    }

    public static void Register(UIClip clip)
    {
        lock (Gate) Clips[clip.name] = clip;
    }

    public static UIClip? Find(string name)
    {
        lock (Gate) return Clips.GetValueOrDefault(name);
    }
}
