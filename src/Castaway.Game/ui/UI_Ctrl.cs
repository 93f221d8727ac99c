/*
 * Gives panels a shared life cycle: a derived panel calls Init and PlayUIStartAnim when it opens,
 * handles its buttons in OnButtonClick, and closes through PlayUICloseAnim or CloseScreen. Closing
 * ends in deactivation, and OnDisable then clears the scene flag that Init raised. Red dots are
 * collected once into a dictionary, and the static helpers restyle buttons and dot labels without
 * touching panel state.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// Base of the game's panels: the open and close animation, top placement, red dots, button dimming,
// and one click handler per panel that switches on the button's object name.
public abstract class UI_Ctrl : Behaviour, IButtonHandler
{
    public UIManager? uiManager;
    public Dictionary<string, GameObject> redPointDic = [];

    void IButtonHandler.OnButtonClick(string buttonName) => OnButtonClick(buttonName);

    protected virtual void OnButtonClick(string buttonName)
    {
    }

    /// <summary>
    /// Puts the panel in front of its siblings and raises otherPanelShow, except for the HUD, which
    /// does not count as another panel.
    /// </summary>
    public void Init()
    {
        if (uiManager == null)
        {
            uiManager = UIManager.instance;
        }
        SetTopHierarchy();
        GameScene? scene = GameScene.instance;
        if (scene != null && gameObject.name != PathData.UIPanel_GamePanel)
        {
            scene.otherPanelShow = true;
        }
    }

    // The close hook: any panel going away lets the gift-bag offer run again.
    protected override void OnDisable()
    {
        GameScene? scene = GameScene.instance;
        if (scene != null)
        {
            scene.otherPanelShow = false;
        }
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    // A screen hosted in the tabbed frame closes the whole frame; shown on its own it just hides.
    protected void CloseScreen()
    {
        // A hosted screen sits in the frame's slot, so the frame is its grandparent.
        if (transform.parent?.parent?.name == PathData.UIPanel_CoreSystemPanel)
        {
            UIManager.instance?.HideCoreSystemPanel();
            return;
        }
        Hide();
    }

    public void SetTopHierarchy() => transform.SetAsLastSibling();

    public void PlayUIStartAnim(Image? panel, Transform? scaleImg, EventCallBack? callBack = null)
    {
        Show();
        if (panel != null)
        {
            UiTween.Fade(panel, new Color(1f, 1f, 1f, 0f), UiTheme.Backdrop, UiTheme.AnimSeconds);
        }
        if (scaleImg != null)
        {
            // The callback waits for the scaling; with nothing to scale it runs at once, even if
            // the fade is still going.
            UiTween.Scale(scaleImg, 0f, 1f, UiTheme.AnimSeconds, () => callBack?.Invoke());
        }
        else
        {
            callBack?.Invoke();
        }
    }

    public void PlayUICloseAnim(Image? panel, Transform? scaleImg)
    {
        // A coroutine needs an active object, and a hidden panel has nothing left to close.
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        if (panel != null)
        {
            UiTween.Fade(panel, panel.color, new Color(0f, 0f, 0f, 0f), UiTheme.AnimSeconds);
        }
        if (scaleImg != null)
        {
            // Starts from the current scale, so closing halfway through the opening does not jump.
            UiTween.Scale(scaleImg, scaleImg.localScale.X, 0f, UiTheme.AnimSeconds);
        }
        // Waits as long as the tweens take, so the panel disappears only after they have played.
        StartCoroutine(UiTween.After(UiTheme.AnimSeconds, Hide));
    }

    /// <summary>
    /// Blocks clicks as well as dimming; SetButtonLucency changes only the look.
    /// </summary>
    public static void SetButtonInteractable(Button button, bool isInteractable)
    {
        button.interactable = isInteractable;
        UIDimming.SetChildAlpha(button.transform, isInteractable ? 1f : UiTheme.DimmedImageAlpha, isInteractable ? 1f : UiTheme.DimmedTextAlpha);
    }

    public static void SetButtonLucency(Image buttonImage, bool isLucency)
    {
        buttonImage.color = isLucency ? UiTheme.Lucency : Color.white;
        UIDimming.SetChildAlpha(buttonImage.transform, isLucency ? UiTheme.DimmedImageAlpha : 1f, isLucency ? UiTheme.DimmedTextAlpha : 1f);
    }

    // Dots are keyed by the node they mark (the dot's parent), found once.
    public void GetherAllRedPoint(Transform root)
    {
        // Non-empty means already scanned; a panel without dots is scanned again on each call.
        if (redPointDic.Count > 0)
        {
            return;
        }
        CollectRedPoints(root);
    }

    private void CollectRedPoints(Transform node)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            Transform child = node.GetChild(i);
            if (child.gameObject.name == UiNames.RedPoint)
            {
                // If two marked nodes share a name, the first one found keeps the key.
                redPointDic.TryAdd(node.gameObject.name, child.gameObject);
            }
            CollectRedPoints(child);
        }
    }

    public static void SetRedPointText(GameObject? redPoint, int count)
    {
        if (redPoint == null)
        {
            return;
        }
        Transform? label = redPoint.transform.Find(UiNames.Text);
        Text? text = label == null ? null : label.GetComponent<Text>();
        if (text != null)
        {
            // The invariant culture keeps the number's format independent of the player's locale.
            text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
