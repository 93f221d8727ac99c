namespace Castaway.Engine;

/// <summary>Paints its material on the ground below it, straight down its forward axis (a skill's danger area).</summary>
public sealed class Projector : Behaviour
{
    public bool orthographic = true;
    /// <summary>Half the height of the painted square.</summary>
    public float orthographicSize = 1f;
    public float aspectRatio = 1f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 100f;
    public Material? material;
    /// <summary>Layers the painting passes through, as if they were not there (creatures standing in the area are not ground).</summary>
    public int ignoreLayers;

    /// <summary>Projectors enabled in the current world, for the backend to draw.</summary>
    public static IReadOnlyList<Projector> all => EffectsState.Current.projectors;

    protected internal override void OnEnable() => EffectsState.Current.projectors.Add(this);

    protected internal override void OnDisable() => EffectsState.Current.projectors.Remove(this);
}
