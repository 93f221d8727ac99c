using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Daylight for a scene: a blue sky paling towards the horizon, fog of the horizon's colour so the far
// sea melts into it, and a warm sun from the south-east.
internal static class SceneSky
{
    public static readonly Color Zenith = new(0.26f, 0.52f, 0.86f);
    public static readonly Color Horizon = new(0.8f, 0.89f, 0.95f);

    public static Material Apply(float fogStart, float fogEnd)
    {
        var sky = new Material("Sky_BigScene") { color = Zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(Horizon.r, Horizon.g, Horizon.b, 1f));
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.44f, 0.47f, 0.55f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Horizon;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        return sky;
    }

    public static GameObject Sun()
    {
        var sun = new GameObject("Directional Light");
        sun.transform.rotation = VectorMath.Euler(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
        return sun;
    }
}
