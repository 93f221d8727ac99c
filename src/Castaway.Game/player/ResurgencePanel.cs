/*
 * Shows the time survived and turns one of three buttons into a revival. OnButtonClick routes each
 * press by its button name; the gold and video ways call PlayerResurgence with true, so the pocket
 * is kept, and the closing button with false, so it is lost. A completed revival ends in Hide,
 * while too little gold or a failed video leaves the panel open for another choice.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;

namespace Castaway.Game.Player;

// The revival offer after a death: the minutes survived, then revival for gold, for a video, or for free
// back at the camp with an empty pocket.
public class ResurgencePanel : UI_Ctrl
{
    public const string PanelName = "ResurgencePanel";
    public const int ResurgenceGold = 300;
    public const string SucceedToast = "复活成功";
    public const string VideoFailedToast = "未完整观看视频，复活失败！";

    public Text? timeText;
    public Image? panel;
    public Transform? scaleImg;

    protected override void Awake()
    {
        timeText = UiNodes.Get<Text>(transform, "scaleImg/timeText");
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
        DataManager? data = DataManager.instance;
        if (data != null)
        {
            // Whole minutes, rounded down: 119 seconds show as 1, 59 as 0.
            int minutes = data.saveModuleData.survivalTime / 60;
            UiNodes.SetText(timeText, "<color=#423121>本次存活时间：</color><color=#1c6f34>" + minutes + "</color><color=#423121>分钟</color>");
            // Cleared only after the text is built from it; showing the panel again before more
            // time is counted gives 0 minutes.
            data.saveModuleData.survivalTime = 0;
        }
        ReportEventManager.GetInstance().RebornView(true, false);
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "coin_bt":
                OnCoinResurgence();
                break;
            case "video_bt":
                OnVideoResurgence();
                break;
            case "close_bt":
                onClose();
                break;
        }
    }

    public void OnCoinResurgence()
    {
        DataManager? data = DataManager.instance;
        // The price is taken only after this check, and before the revival.
        if (data == null || !data.IsGoldEnough(ResurgenceGold))
        {
            return;
        }
        data.UpdateGold(-ResurgenceGold);
        GameScene.instance?.player?.PlayerResurgence(true);
        UIManager.instance?.ShowToast(SucceedToast, true);
        Hide();
    }

    public void OnVideoResurgence()
    {
        NativeBridge? bridge = NativeBridge.Instance;
        if (bridge == null)
        {
            Debug.Log("没有视频桥接，无法观看");
            return;
        }
        // Nothing is granted here; the revival waits for the success callback.
        bridge.ShowVideoAd(OnVideoSucceed, OnVideoFailed);
    }

    private void OnVideoSucceed()
    {
        GameScene.instance?.player?.PlayerResurgence(true);
        UIManager.instance?.ShowToast(SucceedToast, true);
        ReportEventManager.GetInstance().RebornView(false, true);
        Hide();
    }

    private void OnVideoFailed() => UIManager.instance?.ShowToast(VideoFailedToast, true);

    public void onClose()
    {
        // The area comes first, so that the free revival finds the big scene in place when it sets
        // the player's position.
        GameScene.instance?.SwitchGameSceneArea(PlayerRevival.BigScene, null);
        GameScene.instance?.player?.PlayerResurgence(false);
        Hide();
    }
}
