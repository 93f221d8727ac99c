/*
 * Sets up the look shared by the menu and the island. Apply writes the global render settings,
 * while Sun and MainCamera each create a new object on every call, so a scene calls them once.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>The demo's daylight: a blue sky paling to the horizon, fog of the horizon's colour, a warm sun.</summary>
internal static class DemoSky
{
    public static readonly Color Zenith = new(0.26f, 0.52f, 0.86f);
    public static readonly Color Horizon = new(0.78f, 0.88f, 0.95f);

    public static void Apply()
    {
        var sky = new Material("DemoSky") { color = Zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(Horizon.r, Horizon.g, Horizon.b, 1f));
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.42f, 0.46f, 0.55f);
        RenderSettings.fog = true;
        // The same colour as the sky's horizon, so the distant sea fades into the sky without a
        // visible line.
        RenderSettings.fogColor = Horizon;
        RenderSettings.fogStartDistance = 60f;
        // Less than the camera's far plane of 800, so the sea is fully fogged before it is cut
        // off.
        RenderSettings.fogEndDistance = 420f;
    }

    public static GameObject Sun()
    {
        var go = new GameObject("Sun");
        go.transform.rotation = VectorMath.Euler(48f, -35f, 0f);
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
        return go;
    }

    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 800f;
        return cam;
    }
}
