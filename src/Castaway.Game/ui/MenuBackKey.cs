using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// On the menu, and on the island while the HUD is hidden, Esc (the phone's back key) closes the panel on top through its own close button, so it
// closes exactly as a click would (animation, saving).
public class MenuBackKey : Behaviour
{
    public const string CloseButton = "close_bt";

    protected override void Update()
    {
        if (!Input.bindings.GetDown(InputActions.Back))
        {
            return;
        }
        // On the island the HUD's own keys close its panels; this covers a panel that hides the HUD
        // (the mystery boxes), which would otherwise have no key to leave by.
        GamePanel? hud = GameScene.instance?.gamePanel;
        if (hud != null && hud.isActiveAndEnabled)
        {
            return;
        }
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            Transform panel = transform.GetChild(i);
            if (!panel.gameObject.activeSelf || panel.GetComponent<UI_Ctrl>() == null)
            {
                continue;
            }
            // Esc there cancels the wait for a new key.
            if (panel.GetComponent<SettingPanel>() is { SwallowsKeys: true })
            {
                return;
            }
            foreach (Button button in panel.GetComponentsInChildren<Button>(true))
            {
                if (button.gameObject.name == CloseButton && button.gameObject.activeInHierarchy)
                {
                    ((IScriptClickable)button).ScriptClick();
                    return;
                }
            }
        }
    }
}
