/*
 * Keeps the player in the middle of the HUD map by turning the player's world position into a
 * point on the picture each Update, shifting the picture by the negative of that point and turning
 * the arrow to the yaw. Awake looks up the nodes and publishes the map through a static field.
 * UIMapIcon3D then hangs its markers on the picture and its rim marks on center, while NavMark
 * measures distances from PlayerOnMap. A button click, whatever its name, opens the map panel.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Missions;

// The HUD's minimap: the island's picture slides under the round mask so the player's arrow stays centred.
public class SmallMap : Behaviour, IButtonHandler
{
    /// <summary>
    /// Thread-static, so code on a thread other than the one that ran Awake reads null here.
    /// </summary>
    [ThreadStatic]
    public static SmallMap? instance;

    public RectTransform? map_img;
    public RectTransform? player_img;
    public Transform? center;
    public Transform? player;
    public RectTransform? mapZooImg;

    protected override void Awake()
    {
        instance = this;
        map_img = UiNodes.Get<RectTransform>(transform, "mask/map_img");
        center = transform.Find("center");
        player_img = UiNodes.Get<RectTransform>(transform, "center/player_img");
    }

    protected override void Start()
    {
        if (map_img != null)
        {
            CreatureMapMarks.Place(map_img.transform, map_img.sizeDelta, GameScene.instance?.enemyBornPointList);
        }
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still names this map, so destroying an old map after a new one has
        // run Awake keeps the new one registered.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        PlayerCtrl? ctrl = GameScene.instance?.player;
        if (ctrl == null || map_img == null)
        {
            return;
        }
        player = ctrl.transform;
        Vector2 size = map_img.sizeDelta;
        Vector2 at = MapPosition.OnMap(player.position, size);
        // A player at (30, -20) on the picture puts the picture at (-30, 20); PlayerOnMap negates
        // that again to get (30, -20) back.
        map_img.anchoredPosition = -at;
        if (player_img != null)
        {
            player_img.transform.localEulerAngles = new Vector3(0f, 0f, MapPosition.ArrowAngle(Yaw(ctrl)));
        }
    }

    // While riding the arrow follows the mount, which is what carries the player.
    public static float Yaw(PlayerCtrl ctrl) =>
        ctrl.currentState == PlayerState.Ride && ctrl.currentMount != null
            ? ctrl.currentMount.transform.eulerAngles.Y
            : ctrl.transform.eulerAngles.Y;

    // The arrow's place on the picture, in the picture's units.
    public Vector2 PlayerOnMap => map_img == null ? Vector2.Zero : -map_img.anchoredPosition;

    void IButtonHandler.OnButtonClick(string buttonName) => ShowMap();

    public void ShowMap() => UIManager.instance?.ShowUIPanel(PathData.UIPanel_MapPanel);

    public void CloseMap() => UIManager.instance?.HidePnael(PathData.UIPanel_MapPanel);

    public void CreateStaticIcon(KnapsackModule.PropID propID)
    {
    }

    public void CreateDynamicIcon(KnapsackModule.PropID propID)
    {
    }
}
