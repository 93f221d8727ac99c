/*
 * Shows the full map and puts the player's arrow on it. Awake finds the picture nodes and places
 * the creature marks once; OnEnable then runs on each showing, plays the opening animation and
 * calls PlacePlayer. The arrow is not moved between showings unless PlacePlayer is called again.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Missions;

// The full map with the player's place on it.
public class MapPanel : UI_Ctrl
{
    public const string TipsBox = "tipsBox";
    public const int TipsHiddenUpToStep = 12;

    public Image? panel;
    public Transform? scaleImg;
    public RectTransform? mapZooImg;
    public RectTransform? playerPos;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        mapZooImg = UiNodes.Get<RectTransform>(transform, "scaleImg/mapZooImg");
        // With no child under the map picture there is no holder: no creature marks are placed,
        // playerPos stays null and PlacePlayer returns early.
        Transform? holder = mapZooImg != null && mapZooImg.transform.childCount > 0 ? mapZooImg.transform.GetChild(0) : null;
        playerPos = holder == null ? null : UiNodes.Get<RectTransform>(holder, "playerPos");
        if (holder != null && mapZooImg != null)
        {
            CreatureMapMarks.Place(holder, mapZooImg.sizeDelta, GameScene.instance?.enemyBornPointList);
        }
    }

    // Placed on every showing, however the map was opened (the minimap, or the HUD's map button by name).
    protected override void OnEnable()
    {
        ADManager._instance?.showInsert();
        Init();
        PlayUIStartAnim(panel, scaleImg);
        PlacePlayer();
        // Without a DataManager the step counts as int.MaxValue and the HUD's tips box is left
        // alone. Step 12 still hides it, step 13 does not.
        if ((DataManager.instance?.saveModuleData.guideStep ?? int.MaxValue) <= TipsHiddenUpToStep)
        {
            GameObject? hud = uiManager?.GetExistUIPanel(PathData.UIPanel_GamePanel);
            GameObject? tips = hud == null ? null : UiNodes.FindDeep(hud.transform, TipsBox);
            tips?.SetActive(false);
        }
    }

    public void PlacePlayer()
    {
        PlayerCtrl? ctrl = GameScene.instance?.player;
        if (ctrl == null || mapZooImg == null || playerPos == null)
        {
            return;
        }
        // World X and Z scale to the picture: at 600 metres across, X = 150 on a picture 1200 wide
        // gives 300.
        playerPos.anchoredPosition = MapPosition.OnMap(ctrl.transform.position, mapZooImg.sizeDelta);
        playerPos.transform.localEulerAngles = new Vector3(0f, 0f, MapPosition.ArrowAngle(SmallMap.Yaw(ctrl)));
    }

    public void OnClose() => PlayUICloseAnim(panel, scaleImg);

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "close_bt")
        {
            OnClose();
        }
    }
}
