using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Missions;

// A mark on the minimap's rim pointing at a marker that is too far off to be seen.
public class NavMark : Behaviour
{
    public const float RimDistance = 110f;

    public RectTransform? player_img;
    public RectTransform? target;
    public Vector2 pos;
    public Image? markImg;
    public int showDistance = 100;
    public Transform? player;
    private RectTransform? rect;

    protected override void Awake()
    {
        markImg = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        player_img = transform.parent?.Find("player_img")?.GetComponent<RectTransform>();
    }

    public static Color ColorOf(MapFlgType type) => type switch
    {
        MapFlgType.Home => new Color(1f, 0f, 0f, 1f),
        MapFlgType.Mission => new Color(1f, 0.21568628f, 0.15686275f, 1f),
        MapFlgType.Mission_Vice => new Color(0f, 1f, 0f, 1f),
        MapFlgType.Enemy => new Color(1f, 0f, 0f, 1f),
        MapFlgType.Symbol => new Color(1f, 1f, 1f, 1f),
        _ => new Color(0f, 0f, 0f, 0f),
    };

    public void SetColor(MapFlgType type)
    {
        if (markImg != null)
        {
            markImg.color = ColorOf(type);
        }
    }

    // The marker's place relative to the arrow, both in the picture's units: the picture moves under the
    // arrow, so the difference is the marker minus where the arrow stands on the picture.
    protected override void Update()
    {
        SmallMap? map = SmallMap.instance;
        if (target == null || map == null)
        {
            return;
        }
        Vector2 offset = target.anchoredPosition - map.PlayerOnMap;
        bool far = offset.Length() >= showDistance;
        if (markImg != null && markImg.gameObject.activeSelf != far)
        {
            markImg.gameObject.SetActive(far);
        }
        if (!far)
        {
            return;
        }
        Vector2 direction = Vector2.Normalize(offset);
        Vector2 next = direction * RimDistance;
        if (next == pos)
        {
            return;
        }
        pos = next;
        rect ??= RectTransform.Of(gameObject);
        rect.anchoredPosition = pos;
        transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f);
    }
}
