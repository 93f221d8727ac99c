/*
 * Gives a world object a marker on the minimap's picture and a rim mark that NavMark steers toward
 * it. SetUIMapIcon builds both from templates and needs a live SmallMap with its picture; without
 * one it only keeps the name. After that, FixedUpdate moves the marker as the object moves, and
 * OnDestroy removes what was built. The options are read while building, so they must be set
 * before SetUIMapIcon is called.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Missions;

// A world object's marker on the minimap, with a rim mark that points at it from afar.
public class UIMapIcon3D : Behaviour
{
    public const string FlgTemplate = "UI/flg";
    public const string NavMarkTemplate = "UI/navMarkIcon";
    public const string TutorialMark = "gt";

    public MapFlgType flgType = MapFlgType.Mission;
    public Transform? parent;
    public Sprite? sprite;
    public bool isGlint;
    public bool isNavMark;
    public bool isRealPos;
    public GameObject? navmarkIcon;
    public GameObject? flg1Icon;
    public GameObject? flg2Icon;
    public bool isIns;
    // The marker's item or building name, kept even where there is no minimap to draw it on.
    public string iconName = "";
    public Vector2 v;

    protected override void OnEnable()
    {
        // Enabling sets both options back to true, so a caller that wants either off has to clear
        // it after the object is enabled.
        isNavMark = true;
        isRealPos = true;
    }

    // "Sprite2D/<prop>", buildings at their first level; a kind without that picture falls back to its third.
    public static Sprite? Icon(string prop)
    {
        string path = "Sprite2D/" + prop + (prop.StartsWith('B') ? "_Lv1" : "");
        return Resources.Load<Sprite>(path) ?? Resources.Load<Sprite>("Sprite2D/" + prop + "_Lv3");
    }

    public void SetUIMapIcon(string prop)
    {
        iconName = prop;
        SmallMap? map = SmallMap.instance;
        if (map == null || map.map_img == null)
        {
            // Nothing retries later: isIns stays false, so FixedUpdate leaves this object alone
            // until SetUIMapIcon is called again with a map present.
            Debug.Log("没有小地图，无法添加标记：" + prop);
            return;
        }
        sprite = Icon(prop);
        parent = map.map_img.transform;
        GameObject? template = Resources.Load<GameObject>(FlgTemplate);
        if (template == null)
        {
            Debug.LogError("缺少地图标记模板：" + FlgTemplate);
            return;
        }
        flg1Icon = Instantiate(template, parent);
        flg1Icon.name = prop;
        Image? image = flg1Icon.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = sprite;
            // With no picture found, the marker keeps the template's own size.
            if (sprite != null)
            {
                image.SetNativeSize();
            }
        }
        float size = prop == TutorialMark ? 0.25f : 0.5f;
        flg1Icon.transform.localScale = new Vector3(size, size, 1f);
        // Placed before the rim mark is made, because NavMark takes its direction from this
        // marker's position.
        Place();
        flg1Icon.GetComponent<MapBlink>()?.SetBlinking(isGlint);
        if (isNavMark && map.center != null)
        {
            GameObject? markTemplate = Resources.Load<GameObject>(NavMarkTemplate);
            if (markTemplate != null)
            {
                // Hung on center rather than on the picture, so it does not slide away as SmallMap
                // moves the picture.
                navmarkIcon = Instantiate(markTemplate, map.center);
                navmarkIcon.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
                NavMark? mark = navmarkIcon.GetComponent<NavMark>();
                if (mark != null)
                {
                    mark.target = RectTransform.Of(flg1Icon);
                    mark.SetColor(flgType);
                }
            }
        }
        // Set last, which lets FixedUpdate start moving the marker only once it is built.
        isIns = true;
    }

    private RectTransform? flgRect;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Place always goes through, even for an
    /// object standing at the origin.
    /// </summary>
    private Vector3 placedFrom = new(float.NaN, 0f, 0f);

    // Only a moved object moves its marker: setting the same place again would still mark the map for layout.
    private void Place()
    {
        if (flg1Icon == null || parent == null)
        {
            return;
        }
        Vector3 world = transform.position;
        if (world == placedFrom)
        {
            return;
        }
        placedFrom = world;
        flgRect ??= RectTransform.Of(flg1Icon);
        RectTransform? map = parent.GetComponent<RectTransform>();
        v = MapPosition.OnMap(world, map == null ? Vector2.Zero : map.sizeDelta);
        flgRect.anchoredPosition = v;
    }

    protected override void FixedUpdate()
    {
        if (isIns && isRealPos)
        {
            Place();
        }
    }

    protected override void OnDestroy()
    {
        // Both icons hang under the minimap's nodes, not under this object, so they would stay on
        // the map if not destroyed here.
        if (flg1Icon != null)
        {
            Destroy(flg1Icon);
        }
        if (navmarkIcon != null)
        {
            Destroy(navmarkIcon);
        }
    }
}
