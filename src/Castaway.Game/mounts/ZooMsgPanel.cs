/*
 * Presents one creature kind, handed over through InitView, and leads on to its entry in
 * ZooItemBookPanel. OnEnable plays the opening animation, InitView fills in the picture and name
 * and remembers the kind, and a button either plays the closing animation or opens the book and
 * jumps to that kind. InitView has to come before OnExamineClick, which reads the kind it stored.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The pop-up for a kind of creature brought down for the first time, with the way into the book.
public class ZooMsgPanel : UI_Ctrl
{
    public const float ExamineDelay = 0.1f;

    public Image? panel;
    public Transform? scaleImg;
    public Image? icon;
    public Text? zooName;
    public Image? title_image;
    public Sprite? titleSprite_new;
    public Sprite? titleSprite;
    public PropID zooPropID;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        icon = UiNodes.Get<Image>(transform, "scaleImg/icon");
        zooName = UiNodes.Get<Text>(transform, "scaleImg/zooName");
        title_image = UiNodes.Get<Image>(transform, "scaleImg/title");
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
    }

    public void InitView(PropID propID, bool isNew)
    {
        SoundManager.instance?.PlaySound(SoundName.award, 0.7f);
        Prop? item = KnapsackManager.GetPropData(propID);
        // A kind without item data passes empty strings on for picture and name.
        UiNodes.SetSprite(icon, item?.Skin ?? "");
        UiNodes.SetText(zooName, item?.Name ?? "");
        zooPropID = propID;
    }

    public void OnExamineClick()
    {
        // Copied to a local because the delayed callback would otherwise read the field, which
        // another InitView may have changed by then.
        PropID shown = zooPropID;
        GameObject? book = uiManager?.ShowCoreSystemPanel(PathData.ZooItemBookPanel);
        // The book lays out its grid in its first frames; the scroll waits for that.
        TimeManager.instance?.StartTimer(ExamineDelay, () => book?.GetComponent<ZooItemBookPanel>()?.MoveToCurrentZooPos(shown));
        // Hides directly instead of going through PlayUICloseAnim as OnClose does.
        Hide();
    }

    public void OnClose() => PlayUICloseAnim(panel, scaleImg);

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "examine_bt":
                OnExamineClick();
                break;
            case "close_bt":
                OnClose();
                break;
        }
    }
}
