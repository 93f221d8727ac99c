using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Skies, suns and fog of the game's worlds. Each sky is a "Skybox" material whose colour is the zenith and whose
// "_Horizon" is the colour at the horizon; the fog takes the horizon's colour and ends just short of the camera's
// far plane, so the cut-off melts into the sky.
internal static class SceneSky
{
    public const float FogStart = 90f, FogEnd = 240f;
    // A little past the fog's end: nothing beyond it could be seen anyway.
    public const float FarPlane = FogEnd + 15f;

    // The game scene's skies by index: [0] the forest and the desert, [1] the volcano, [2] the island.
    public static Material[] All() => [Dusk(), VolcanicHaze(), Island()];

    // Clear blue over the island.
    public static Material Island() => Sky("Sky_BigScene", new Color(0.25f, 0.5f, 0.84f), new Color(0.76f, 0.86f, 0.93f));

    // Dusk over the forest and the desert: violet above, a warm glow at the horizon.
    public static Material Dusk() => Sky("Sky_Default", new Color(0.27f, 0.26f, 0.48f), new Color(0.93f, 0.64f, 0.46f));

    // The volcano's red haze.
    public static Material VolcanicHaze() => Sky("Sky_Volcano", new Color(0.3f, 0.11f, 0.1f), new Color(0.72f, 0.38f, 0.26f));

    private static Material Sky(string name, Color zenith, Color horizon)
    {
        var sky = new Material(name) { color = zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(horizon.r, horizon.g, horizon.b, 1f));
        return sky;
    }

    public static Color HorizonOf(Material sky)
    {
        Vector4 h = sky.GetVector("_Horizon");
        return new Color(h.X, h.Y, h.Z);
    }

    public static void Apply(Material sky, Color ambient, float fogStart = FogStart, float fogEnd = FogEnd)
    {
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = HorizonOf(sky);
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    // A world's sun, under its root so it goes out with the world; pitch is its height over the horizon.
    public static GameObject Sun(Transform? world, float pitch, float yaw, Color color, float intensity)
    {
        var sun = new GameObject("Directional Light");
        sun.transform.SetParent(world, false);
        sun.transform.rotation = VectorMath.Euler(pitch, yaw, 0f);
        Light light = sun.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        return sun;
    }

    // The island's warm white sun, about 50° up from the south-east.
    public static GameObject IslandSun(Transform? world) => Sun(world, 50f, -35f, new Color(1f, 0.96f, 0.88f), 1.05f);

    public static readonly Color IslandAmbient = new(0.45f, 0.48f, 0.55f);
}
