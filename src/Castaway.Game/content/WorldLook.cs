using Castaway.Engine;

namespace Castaway.Game.Content;

// A world's sky, ambient light and fog, put in place whenever the world (the island or a boss area) becomes
// active under the GameScene object, so the switch between them needs to know nothing about how each one looks.
// A template waiting loose in the resources changes nothing.
public sealed class WorldLook : Behaviour
{
    public Material? sky;
    // A boss area names the game scene's sky it shares, so the area and the switch put up the same one.
    public int skyIndex = -1;
    public Color ambient = SceneSky.IslandAmbient;
    public float fogStart = SceneSky.FogStart;
    public float fogEnd = SceneSky.FogEnd;
    // Where the world's ground mostly lies, so a camera high over it still sees shadows on it.
    public float groundHeight = float.NaN;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        Material? shown = sky;
        if (skyIndex >= 0 && Core.GameScene.instance is { } scene && skyIndex < scene.sdkMaterialArr.Length)
        {
            shown = scene.sdkMaterialArr[skyIndex] ?? sky;
        }
        if (shown != null && transform.parent != null)
        {
            SceneSky.Apply(shown, ambient, fogStart, fogEnd);
            RenderSettings.shadowGroundHeight = groundHeight;
        }
    }
}
