/*
 * Shows one pop-up whose look is chosen by a PopUpType and whose outcomes are callbacks supplied
 * by the opener. Either ShowPanel overload stores the callbacks, hides the optional parts and
 * turns on those the type needs. A press on cancel or OK then runs the matching stored callback
 * and plays the close animation. The callbacks are fields, so each ShowPanel replaces the pair set
 * before it.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Platform;

namespace Castaway.Game.UI;

// The ready-made pop-up: a hint with buttons, or an item with its count, optionally with a video offer.
public class PopUpPanel : UI_Ctrl
{
    public const int VideoGold = 300;

    public Image? bg;
    public Transform? target;
    public Text? hint;
    public GameObject? cancelButton;
    public GameObject? okButton;
    public GameObject? videoBtn;
    public Image? icon;
    public Text? count;
    public EventCallBack? cancelCallBack;
    public EventCallBack? okCallBack;

    protected override void Awake()
    {
        bg = UiNodes.Get<Image>(transform, "bg");
        target = transform.Find("target");
        hint = UiNodes.Get<Text>(transform, "target/hint");
        cancelButton = UiNodes.Node(transform, "target/cancelButton");
        okButton = UiNodes.Node(transform, "target/okButton");
        videoBtn = UiNodes.Node(transform, "target/videoBtn");
        icon = UiNodes.Get<Image>(transform, "target/icon");
        count = UiNodes.Get<Text>(transform, "target/icon/count");
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(bg, target);
    }

    /// <summary>
    /// ShowPanel does not touch the video button, so hiding it here keeps an offer from carrying
    /// over to the next opening.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        videoBtn?.SetActive(false);
    }

    public void ShowPanel(PopUpType type, string hintText, EventCallBack? cancel, EventCallBack? ok)
    {
        cancelCallBack = cancel;
        okCallBack = ok;
        HideAll();
        UiNodes.SetText(hint, hintText);
        if (type == PopUpType.RADIO)
        {
            hint?.gameObject.SetActive(true);
            okButton?.SetActive(true);
            OkVariant()?.SetActive(true);
            cancelButton?.SetActive(true);
        }
        else if (type == PopUpType.HINT)
        {
            hint?.gameObject.SetActive(true);
            cancelButton?.SetActive(true);
            okButton?.SetActive(true);
        }
    }

    /// <summary>
    /// Only IMG turns anything on here; another type leaves the parts hidden by HideAll off, just
    /// as IMG does in the text overload.
    /// </summary>
    public void ShowPanel(PopUpType type, string skin, int itemCount, EventCallBack? cancel, EventCallBack? ok)
    {
        cancelCallBack = cancel;
        okCallBack = ok;
        HideAll();
        if (type == PopUpType.IMG)
        {
            icon?.gameObject.SetActive(true);
            UiNodes.SetSprite(icon, skin);
            okButton?.SetActive(true);
            UiNodes.SetText(count, "x" + itemCount);
        }
    }

    private void HideAll()
    {
        hint?.gameObject.SetActive(false);
        cancelButton?.SetActive(false);
        okButton?.SetActive(false);
        OkVariant()?.SetActive(false);
        icon?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The second child of the OK button, an extra look that only RADIO turns on. An OK button with
    /// fewer than two children has none, and the callers then skip it.
    /// </summary>
    private GameObject? OkVariant() =>
        okButton != null && okButton.transform.childCount > 1 ? okButton.transform.GetChild(1).gameObject : null;

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "cancelButton":
                cancelCallBack?.Invoke();
                PlayUICloseAnim(bg, target);
                break;
            case "okButton":
                okCallBack?.Invoke();
                PlayUICloseAnim(bg, target);
                GameHooks.instance.guidance.onGuidedOk.call();
                break;
            case "videoBtn":
                // Without a bridge the pop-up stays open. With one, it closes from OnVideoGold,
                // not from the press itself.
                NativeBridge? bridge = NativeBridge.Instance;
                if (bridge == null)
                {
                    Debug.Log("没有视频桥接，无法观看");
                    return;
                }
                bridge.ShowVideoAd(OnVideoGold, null);
                break;
        }
    }

    private void OnVideoGold()
    {
        Castaway.Game.Data.DataManager.instance?.UpdateGold(VideoGold);
        PlayUICloseAnim(bg, target);
    }
}
