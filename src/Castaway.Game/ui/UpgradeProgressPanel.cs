using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using KnapsackModule;

namespace Castaway.Game.UI;

// The short display while a built-in building is upgraded: a filling bar and a turning circle; the new look
// is put up once it is over.
public class UpgradeProgressPanel : UI_Ctrl
{
    public const float FillSeconds = 2f;
    public const float ShowSeconds = 4.5f;

    public string propName = "平台";
    public Image? progress;
    public Transform? circle;
    private EventCallBack? finishCallBack;
    private float shown;

    protected override void Awake()
    {
        progress = UiNodes.Get<Image>(transform, "scaleImg/progress/fill");
        circle = transform.Find("scaleImg/circle");
    }

    public void InitView(PropID propID, string msg, EventCallBack? callBack)
    {
        Init();
        finishCallBack = callBack;
        shown = 0f;
        propName = "平台";
        Image? icon = UiNodes.Get<Image>(transform, "scaleImg/icon");
        if (propID != PropID.Null && KnapsackManager.GetPropData(propID) is { } prop)
        {
            propName = prop.Name;
            UiNodes.SetSprite(icon, prop.Skin);
        }
        UiNodes.SetText(UiNodes.Get<Text>(transform, "scaleImg/msg"), msg);
        CancelInvoke();
        Invoke(nameof(Finish), ShowSeconds);
    }

    protected override void Update()
    {
        if (circle != null)
        {
            Vector3Rotate(circle);
        }
        float before = shown;
        shown += Time.deltaTime;
        if (progress != null)
        {
            progress.fillAmount = Math.Min(shown / FillSeconds, 1f);
        }
        if (before < FillSeconds && shown >= FillSeconds)
        {
            EventCallBack? done = finishCallBack;
            finishCallBack = null;
            done?.Invoke();
        }
    }

    private static void Vector3Rotate(Transform t)
    {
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
