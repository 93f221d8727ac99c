using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Below the sea's surface or a pond's, the camera sees murky water instead of the sky: a solid water colour behind
// everything and a short, dense fog in the same colour. The water surfaces face up, so from below they would
// otherwise vanish and leave a clear sky over a dry-looking sea floor. Surfacing gives the island's own look back.
public sealed class UnderwaterLook : Behaviour
{
    public static readonly Color Tint = new(0.13f, 0.38f, 0.43f);
    public const float FogStart = 2f, FogEnd = 75f;

    private Camera? view;
    private CameraClearFlags clearFlags;
    private Color background;

    public bool underwater { get; private set; }

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        bool now = Submerged(transform.position);
        if (now == underwater || view == null)
        {
            return;
        }
        underwater = now;
        if (now)
        {
            clearFlags = view.clearFlags;
            background = view.backgroundColor;
            view.clearFlags = CameraClearFlags.SolidColor;
            view.backgroundColor = Tint;
            RenderSettings.fog = true;
            RenderSettings.fogColor = Tint;
            RenderSettings.fogStartDistance = FogStart;
            RenderSettings.fogEndDistance = FogEnd;
            return;
        }
        view.clearFlags = clearFlags;
        view.backgroundColor = background;
        // Out of the water by a switch to a boss area, that area already put up its own look.
        if (Core.GameScene.instance?.bigScene is { activeSelf: true } island)
        {
            island.GetComponent<WorldLook>()?.Apply();
        }
    }

    // Under the island's water while the island is up: the sea covers its square out to the fog, boss areas aside.
    public static bool Submerged(Vector3 p)
    {
        if (Core.GameScene.instance?.bigScene is not { activeSelf: true })
        {
            return false;
        }
        foreach (IslandHeightmap.Pond pond in IslandHeightmap.Ponds)
        {
            if (p.Y < pond.level && Vector2.Distance(new Vector2(p.X, p.Z), pond.centre) < pond.radius)
            {
                return true;
            }
        }
        if (p.Y >= IslandHeightmap.WaterLevel || p.X < IslandWater.SeaMin || p.X > IslandWater.SeaMax || p.Z < IslandWater.SeaMin || p.Z > IslandWater.SeaMax)
        {
            return false;
        }
        foreach (Rect area in IslandFixedPoints.BossAreas)
        {
            if (area.Contains(new Vector2(p.X, p.Z)))
            {
                return false;
            }
        }
        return true;
    }
}
