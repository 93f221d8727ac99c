using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Player;

namespace Castaway.Game.UI;

// The in-game screen's parts the player and the camera reach today: the movement stick, the attacker
// arrow's layer, the view-switch button, the crosshair and the aim point. The rest of the HUD joins it later.
public class GamePanel : UI_Ctrl
{
    public TouchJoystick? joystick;
    public GameObject? indicator;
    public GameObject? switchView_bt;
    public GameObject? aimPoint;
    public GameObject? center;

    protected override void Awake()
    {
        joystick = UiNodes.Get<TouchJoystick>(transform, "Joystick");
        indicator = UiNodes.Node(transform, "indicator");
        switchView_bt = UiNodes.Node(transform, "switchView_bt");
        aimPoint = UiNodes.Node(transform, "center/aimPoint");
        center = UiNodes.Node(transform, "center");
        GameScene? scene = GameScene.instance;
        if (scene == null)
        {
            return;
        }
        scene.gamePanel = this;
        scene.player?.BindJoystick(joystick);
    }

    protected override void OnDestroy()
    {
        GameScene? scene = GameScene.instance;
        if (scene != null && scene.gamePanel == this)
        {
            scene.gamePanel = null;
        }
    }
}
