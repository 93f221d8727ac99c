/*
 * Serves the bed panel's two buttons: rest_bt leads to Rest, through a video or directly, and
 * close_bt plays the closing animation. Rest hands RestHp to DataManager and shows a toast, and
 * leaves the panel open.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;

namespace Castaway.Game.UI;

// The bed: a rest refills the hit points, paid with a video where the game offers them.
public class BedRestPanel : UI_Ctrl
{
    public const int RestHp = 100;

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
        PlayUIStartAnim(panel, scaleImg);
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "rest_bt":
                // The pattern also fails for a null GameManager, so the rest is then free. With
                // isOpenAd on, the press restores nothing by itself; Rest runs only as the video's
                // callback.
                if (GameManager.instance is { isOpenAd: true })
                {
                    NativeBridge.Instance?.ShowVideoAd(Rest, null);
                }
                else
                {
                    Rest();
                }
                break;
            case "close_bt":
                PlayUICloseAnim(panel, scaleImg);
                break;
        }
    }

    private void Rest()
    {
        DataManager.instance?.UpdatePlayerHp(RestHp);
        uiManager?.ShowToast("血量已补满");
    }
}
