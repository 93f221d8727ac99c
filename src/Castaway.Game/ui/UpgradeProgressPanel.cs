/*
 * Shows one building upgrade on screen for a fixed time. InitView keeps the caller's callback and
 * then starts two separate things: a timer that calls Finish after ShowSeconds, and the bar's
 * clip, whose end event reaches OnClipEnd and runs the callback. Finish refreshes the rails and
 * the mount count, shows the toast, saves and hides the panel; it does not run the callback
 * itself.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using KnapsackModule;

namespace Castaway.Game.UI;

// The short display while a built-in building is upgraded: the bar filled by its clip and a turning circle; the
// clip's end runs the upgrade's completion, and the new look is put up once the display is over.
public class UpgradeProgressPanel : UI_Ctrl
{
    public const string ProgressClip = "upgrade_progress";
    public const float ShowSeconds = 4.5f;

    public string propName = "平台";
    public Image? progress;
    public Transform? circle;
    private UIClipPlayer? progressClip;
    private EventCallBack? finishCallBack;

    protected override void Awake()
    {
        progress = UiNodes.Get<Image>(transform, "scaleImg/progress/fill");
        circle = transform.Find("scaleImg/circle");
        progressClip = progress?.GetComponent<UIClipPlayer>();
        progressClip?.onClipEnd.AddListener(OnClipEnd);
    }

    public void InitView(PropID propID, string msg, EventCallBack? callBack)
    {
        Init();
        finishCallBack = callBack;
        // Reset first, so a prop that is not found cannot leave the previous upgrade's name for
        // the toast in Finish.
        propName = "平台";
        Image? icon = UiNodes.Get<Image>(transform, "scaleImg/icon");
        if (propID != PropID.Null && KnapsackManager.GetPropData(propID) is { } prop)
        {
            propName = prop.Name;
            UiNodes.SetSprite(icon, prop.Skin);
        }
        UiNodes.SetText(UiNodes.Get<Text>(transform, "scaleImg/msg"), msg);
        // Drops a Finish still pending from an earlier InitView, which would otherwise close the
        // new display early.
        CancelInvoke();
        Invoke(nameof(Finish), ShowSeconds);
        if (progressClip == null || !progressClip.Play(ProgressClip))
        {
            // Without its bar the upgrade still completes.
            Debug.LogError("升级进度条缺少动画：" + ProgressClip);
            OnClipEnd(ProgressClip);
        }
    }

    private void OnClipEnd(string clip)
    {
        if (clip != ProgressClip)
        {
            return;
        }
        // The field is emptied before the call, so a second clip end runs nothing, and a callback
        // that opens the panel again keeps the callback it has just set.
        EventCallBack? done = finishCallBack;
        finishCallBack = null;
        done?.Invoke();
    }

    protected override void Update()
    {
        if (circle != null)
        {
            Vector3Rotate(circle);
        }
    }

    private static void Vector3Rotate(Transform t)
    {
        // Each call turns the circle by one degree and wraps it: 359.5 becomes 360.5, then 0.5.
        System.Numerics.Vector3 e = t.localEulerAngles;
        t.localEulerAngles = new System.Numerics.Vector3(e.X, e.Y, (e.Z + 1f) % 360f);
    }

    public void Finish()
    {
        BuildMananger.instance?.UpdateRail();
        MountManager.Instance.AddSaveMountListCount();
        uiManager?.ShowToast(propName + "升级成功");
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        Hide();
    }
}
