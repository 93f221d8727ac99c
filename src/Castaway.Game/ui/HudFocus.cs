/*
 * Lets a gamepad work the screen by moving a ring from button to button and clicking the one under
 * it. Step drives it and expects to run every frame, because it reads key-down states and
 * remembers whether the stick was held. It handles switching on and off through Toggle first, then
 * replaces a lost focus, moves it, clicks, and has PlaceRing redraw the ring last. First and
 * Nearest refill one shared candidate list through Gather on each search, so hidden or unreachable
 * buttons are not picked from an old list.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// Gamepad focus: Menu puts a ring over a shown button of the top panel (the HUD or an open panel); the D-pad
// moves it to the nearest shown button that way, A clicks, B or Menu leaves. The castaway stands still meanwhile.
internal sealed class HudFocus
{
    public bool isOn;
    public Button? focused;
    private readonly List<Button> candidates = [];
    private GameObject? ring;

    public void Step(GamePanel hud)
    {
        if (Input.bindings.GetDown(InputActions.Focus))
        {
            Toggle(hud, !isOn);
            return;
        }
        if (!isOn)
        {
            return;
        }
        if (Input.GetKeyDown(PadKeys.B))
        {
            Toggle(hud, false);
            return;
        }
        // The focused button can disappear between frames, for example when its panel closes, so
        // focus restarts at the first reachable button, or stays null when there is none.
        if (focused == null || !focused.gameObject.activeInHierarchy)
        {
            focused = First(hud);
        }
        Vector2 step = Input.GetKeyDown(PadKeys.Up) ? Vector2.UnitY : Input.GetKeyDown(PadKeys.Down) ? -Vector2.UnitY
            : Input.GetKeyDown(PadKeys.Left) ? -Vector2.UnitX : Input.GetKeyDown(PadKeys.Right) ? Vector2.UnitX : StickStep();
        if (step != Vector2.Zero && focused != null)
        {
            focused = Nearest(hud, focused, step) ?? focused;
        }
        if (Input.GetKeyDown(PadKeys.A) && focused != null)
        {
            ((IScriptClickable)focused).ScriptClick();
        }
        PlaceRing(hud);
    }

    // The left stick moves the ring once per push past half way, like a D-pad press.
    private Vector2 StickStep()
    {
        var stick = new Vector2(Input.GetAxis(InputAxes.GamepadLeftX), Input.GetAxis(InputAxes.GamepadLeftY));
        bool pushed = stick.Length() > 0.5f;
        // Only the change from released to pushed counts; the stick must fall back to 0.5 or less
        // before it can move the ring again.
        bool fresh = pushed && !stickHeld;
        stickHeld = pushed;
        if (!fresh)
        {
            return Vector2.Zero;
        }
        // The longer axis wins, so (0.7, 0.3) becomes (1, 0); an exact tie goes vertical.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private bool stickHeld;

    private void Toggle(GamePanel hud, bool on)
    {
        isOn = on;
        if (on)
        {
            hud.bindings.UsePad(true);
        }
        if (hud.joystick != null)
        {
            hud.joystick.moveEnabled = !on;
        }
        focused = on ? First(hud) : null;
        PlaceRing(hud);
    }

    private void Gather(GamePanel hud)
    {
        candidates.Clear();
        foreach (Button button in HudPanelKeys.TopPanel(hud).GetComponentsInChildren<Button>())
        {
            if (hud.bindings.Reachable(button))
            {
                candidates.Add(button);
            }
        }
    }

    private Button? First(GamePanel hud)
    {
        Gather(hud);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    // The nearest button whose centre lies in the pressed direction, straight lines favoured.
    private Button? Nearest(GamePanel hud, Button from, Vector2 direction)
    {
        Gather(hud);
        Vector2 origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button candidate in candidates)
        {
            Vector2 offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            // Buttons level with the origin or behind it are not in the pressed direction; the
            // margin of 1 also drops those that are barely ahead.
            if (candidate == from || along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Sideways distance costs double. Pressing right, an offset of (100, 10) scores 100 +
            // 20 = 120 and beats the closer (60, 50) at 60 + 100 = 160.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// Scratch array shared by all calls and overwritten by each one, so Middle works out its
    /// result before returning.
    /// </summary>
    private static readonly Vector3[] corners = new Vector3[4];

    private static Vector3 Middle(Button button)
    {
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private static Vector2 Centre(Button button)
    {
        Vector3 p = Middle(button);
        return new Vector2(p.X, p.Y);
    }

    private void PlaceRing(GamePanel hud)
    {
        ring ??= UiNodes.Node(hud.transform, "focusRing");
        if (ring == null)
        {
            return;
        }
        ring.SetActive(isOn && focused != null);
        if (!isOn || focused == null)
        {
            return;
        }
        ring.transform.position = Middle(focused);
        RectTransform.Of(ring).sizeDelta = RectTransform.Of(focused.gameObject).sizeDelta + new Vector2(16f, 16f);
    }
}
