using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.UI;

// Keys for the screen open over the HUD: Esc or the gamepad's B press its own "close_bt" (the tabbed frame's
// while the frame is open); in the frame Tab / Shift+Tab (RB / LB) change tabs, and the knapsack, make, mount and book keys
// (I, K, N, U unless rebound) switch to their screen or close the frame when that screen is the one shown.
internal sealed class HudPanelKeys
{
    private static readonly (string action, string panel)[] ScreenKeys =
    [
        (InputActions.Knapsack, "KnapsackPanel"), (InputActions.Make, "MakePanel"), (InputActions.Mount, "MountPanel"), (InputActions.ZooItemBook, "ZooItemBookPanel"),
    ];

    public void Step(GamePanel hud, Transform top)
    {
        if (top == hud.transform || top.GetComponent<SettingPanel>() is { SwallowsKeys: true })
        {
            return;
        }
        CoreSystemPanel? frame = top.GetComponent<CoreSystemPanel>();
        // With the focus ring up, B only puts the ring away.
        if (Input.GetKeyDown(KeyCode.Escape) || (Input.GetKeyDown(PadKeys.B) && !hud.focus.isOn))
        {
            Close(hud, top);
            return;
        }
        if (frame == null)
        {
            return;
        }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if ((Input.GetKeyDown(KeyCode.Tab) && !shift) || Input.GetKeyDown(PadKeys.RB))
        {
            frame.StepTab(1);
        }
        else if ((Input.GetKeyDown(KeyCode.Tab) && shift) || Input.GetKeyDown(PadKeys.LB))
        {
            frame.StepTab(-1);
        }
        for (int i = 0; i < ScreenKeys.Length; i++)
        {
            if (!Input.bindings.GetDown(ScreenKeys[i].action))
            {
                continue;
            }
            if (frame.HostedName == ScreenKeys[i].panel)
            {
                Close(hud, top);
            }
            else
            {
                UIManager.instance?.ShowCoreSystemPanel(ScreenKeys[i].panel);
            }
        }
    }

    private static void Close(GamePanel hud, Transform top)
    {
        Transform? close = Find(top, "close_bt");
        Button? button = close == null ? null : close.GetComponent<Button>();
        if (button != null && hud.bindings.Reachable(button))
        {
            ((IScriptClickable)button).ScriptClick();
        }
    }

    private static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == name && child.gameObject.activeInHierarchy)
            {
                return child;
            }
            // The frame's own close button, not one of the hosted screen's.
            if (child.gameObject.name == "panels" && root.GetComponent<CoreSystemPanel>() != null)
            {
                continue;
            }
            Transform? found = Find(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    // The screen on top of the canvas: the last shown panel, or the HUD.
    public static Transform TopPanel(GamePanel hud)
    {
        Transform? canvas = hud.transform.parent;
        if (canvas == null)
        {
            return hud.transform;
        }
        for (int i = canvas.childCount - 1; i >= 0; i--)
        {
            Transform child = canvas.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<UI_Ctrl>() != null && child.gameObject.name != PathData.UIPanel_KeepOutPanel)
            {
                return child;
            }
        }
        return hud.transform;
    }
}
