/*
 * Holds the lines given to ShowDialog and the index of the one on screen. A click raises the index
 * by one, and once it passes the last line the close animation plays instead. Awake finds the
 * nodes that the other methods write to.
 */
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// The story dialog: one line at a time, a tap anywhere moves on, the last tap closes it.
public class DialogPanel : UI_Ctrl
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 20f / 255f);

    public Image? panel;
    public Transform? scaleImg;
    public Text? title;
    public Text? msg;
    public int currentIndex;
    public string[] textArr = [];

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        title = UiNodes.Get<Text>(transform, "scaleImg/title");
        msg = UiNodes.Get<Text>(transform, "scaleImg/msg");
    }

    protected override void OnEnable()
    {
        Init();
        if (scaleImg != null)
        {
            UiTween.Scale(scaleImg, 0f, 1f, UiTheme.AnimSeconds);
        }
        if (panel != null)
        {
            panel.color = Backdrop;
        }
    }

    /// <summary>
    /// An empty array shows a blank text, and the next click closes the panel, as 1 is not below 0.
    /// </summary>
    public void ShowDialog(string[] lines)
    {
        textArr = lines;
        currentIndex = 0;
        UiNodes.SetText(msg, lines.Length > 0 ? lines[0] : "");
    }

    // The whole panel is one button named "panel".
    protected override void OnButtonClick(string buttonName) => OnNextStep();

    public void OnNextStep()
    {
        // With three lines the clicks give 1, 2 and 3: two show a line, the third closes.
        currentIndex++;
        if (currentIndex < textArr.Length)
        {
            UiNodes.SetText(msg, textArr[currentIndex]);
            return;
        }
        PlayUICloseAnim(panel, scaleImg);
    }
}
