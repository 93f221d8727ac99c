namespace Castaway.Engine.UI;

/// <summary>A short animation of a UI object authored as code: a length, whether it loops, and how it looks at each moment.</summary>
public sealed class UIClip
{
    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    /// <summary>Sets the object's look at a normalised time 0..1, from the values it had when the clip began.</summary>
    public Action<UIClipTarget, float> sample { get; }

    public UIClip(string name, float length, bool loop, Action<UIClipTarget, float> sample)
    {
        this.name = name;
        this.length = Math.Max(0.0001f, length);
        this.loop = loop;
        this.sample = sample;
    }
}

/// <summary>What a clip animates: the object's transform and graphic, with their values from before the clip.</summary>
public sealed class UIClipTarget
{
    public Transform transform { get; internal set; } = null!;
    public Graphic? graphic { get; internal set; }
    public System.Numerics.Vector3 baseScale { get; internal set; }
    public Color baseColor { get; internal set; }
    public float baseFill { get; internal set; }
}
