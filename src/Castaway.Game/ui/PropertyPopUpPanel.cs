/*
 * Offers a full refill of health, food and moisture in return for a video, with game time stopped
 * while the panel is enabled. OnEnable stops the clock and OnDisable starts it again, so every way
 * of closing resumes the game. Accepting only starts the video; OnRecovered does the refill,
 * saves, announces the change and hides the panel.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;

namespace Castaway.Game.UI;

// The recovery offer of the survival clock: the world pauses while it is up, and a video refills all
// three meters.
public class PropertyPopUpPanel : UI_Ctrl
{
    public const string HintText = "观看视频恢复全部状态？";

    public Image? panel;
    public Transform? scaleImg;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
    }

    protected override void OnEnable()
    {
        Init();
        Time.timeScale = 0f;
        PlayUIStartAnim(panel, scaleImg);
        ReportEventManager.GetInstance().RecoveryView(true, false);
    }

    /// <summary>
    /// Sets the scale to 1 rather than to the value found on opening, so a different speed set
    /// earlier does not come back.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Time.timeScale = 1f;
    }

    protected override void Update() => SetTopHierarchy();

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "cancel_bt":
                Hide();
                break;
            case "accept_bt":
                NativeBridge? bridge = NativeBridge.Instance;
                if (bridge == null)
                {
                    Debug.Log("没有视频桥接，无法观看");
                    return;
                }
                bridge.ShowVideoAd(OnRecovered, null);
                break;
        }
    }

    /// <summary>
    /// Does nothing if the panel was closed before the video reported back. The record is filled
    /// and saved before the event goes out, so listeners that read it find the new values.
    /// </summary>
    private void OnRecovered()
    {
        DataManager? data = DataManager.instance;
        if (data == null || !gameObject.activeInHierarchy)
        {
            return;
        }
        ReportEventManager.GetInstance().RecoveryView(false, true);
        SaveModuleData record = data.saveModuleData;
        record.hpValue = record.maxHpValue;
        record.foodFullValue = record.maxFoodFullValue;
        record.moistureValue = record.maxMoistureValue;
        data.SaveGameData(SaveType.SaveModuleData);
        Castaway.Game.Core.EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        Hide();
    }
}
