namespace Castaway.Engine;

public enum LightType { Directional, Point }

/// <summary>The sun (directional, shining along the object's forward) or a point light.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public bool shadows = true;
}

/// <summary>Scene-wide look: ambient light, fog and the sky.</summary>
public static class RenderSettings
{
    private static RenderState S => World.Current.Render;

    public static Color ambientLight { get => S.ambient; set => S.ambient = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogStartDistance { get => S.fogStart; set => S.fogStart = value; }
    public static float fogEndDistance { get => S.fogEnd; set => S.fogEnd = value; }
    /// <summary>The sky: its colour is the zenith, its "_Horizon" vector the colour at the horizon.</summary>
    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
    /// <summary>The height of the world's ground, NaN when unknown: a camera high above it gets the sun's shadows
    /// where it looks down at the ground, instead of round itself in the air.</summary>
    public static float shadowGroundHeight { get => S.shadowGround; set => S.shadowGround = value; }
}

internal sealed class RenderState
{
    public Color ambient = new(0.45f, 0.45f, 0.5f);
    public bool fog = true;
    public Color fogColor = new(0.7f, 0.8f, 0.9f);
    public float fogStart = 80f, fogEnd = 400f;
    public Material? skybox;
    public float shadowGround = float.NaN;
}
