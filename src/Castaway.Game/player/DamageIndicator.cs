using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Player;

// The arrow on the HUD that turns towards whatever bit the player, and goes away a second after the last bite.
public class DamageIndicator : Behaviour
{
    public const float ShowSeconds = 1f;

    public GameObject? indicator;
    // Its facing is "ahead" on the screen (the main camera when the scene does not set another).
    public Transform? target;

    protected override void Start()
    {
        if (target == null)
        {
            target = Camera.main?.transform;
        }
        indicator?.SetActive(false);
        // Registered once, like the panels: the bus is emptied with the HUD.
        EventListener.On<Vector3>(PathData.Event_ShowIndicator, ShowIndicator);
    }

    public void ShowIndicator(Vector3 position)
    {
        CancelInvoke(nameof(HideIndicator));
        if (indicator == null)
        {
            return;
        }
        indicator.SetActive(true);
        Transform? player = GameScene.instance?.player?.transform;
        if (target == null || player == null)
        {
            indicator.SetActive(false);
            return;
        }
        Vector3 a = Direction(player.position, position);
        Vector3 b = Direction(target.position, position);
        // Rounding can push the dot product of two unit vectors just past 1, and acos of that is NaN.
        float dot = Math.Clamp(Vector3.Dot(target.forward, a), -1f, 1f);
        float angle = MathF.Acos(dot) * Mathf.Rad2Deg;
        if (Vector3.Dot(target.right, b) >= 0f)
        {
            angle = -angle;
        }
        Transform arrow = indicator.transform;
        Vector3 euler = arrow.localEulerAngles;
        arrow.localEulerAngles = new Vector3(euler.X, euler.Y, angle);
        Invoke(nameof(HideIndicator), ShowSeconds);
    }

    public void HideIndicator() => indicator?.SetActive(false);

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length < 0.00001f ? Vector3.Zero : d / length;
    }
}
