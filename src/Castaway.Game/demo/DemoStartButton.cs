/*
 * Runs the start button: it draws itself through DemoOverlay and loads the game scene when
 * clicked. A mouse release inside Area and a play script both end in ScriptClick. Area counts y
 * from the top while the mouse position counts it from the bottom, so positions are flipped
 * between the two.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Scripting;

namespace Castaway.Game.Demo;

/// <summary>The menu's "开始游戏" button: a click of the mouse or of a play script opens the island.</summary>
internal sealed class DemoStartButton : Behaviour, IDemoDrawer, IScriptClickable, IScriptPointerTarget
{
    public const string Label = "开始游戏";
    /// <summary>
    /// Set by the first click and not cleared here, so later mouse releases do not load the scene
    /// again.
    /// </summary>
    private bool _pressed;

    public bool interactable => !_pressed;

    /// <summary>Where the button is, in screen pixels from the top left.</summary>
    public static Rect Area => new(Screen.width / 2f - 170f, Screen.height * 0.62f - 46f, 340f, 92f);

    /// <summary>
    /// Flipped to count from the bottom: on a screen 1080 high the centre lies 669.6 from the top,
    /// so this gives 410.4.
    /// </summary>
    public Vector2 scriptPointerPosition => new(Area.center.X, Screen.height - Area.center.Y);

    protected override void OnEnable() => DemoOverlay.Add(this);
    protected override void OnDisable() => DemoOverlay.Remove(this);

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || !interactable) return;
        if (Area.Contains(PointerFromTop())) ScriptClick();
    }

    public void ScriptClick()
    {
        _pressed = true;
        Debug.Log("开始游戏: loading GameScene");
        SceneManager.LoadScene("GameScene");
    }

    public void Draw(DrawList overlay)
    {
        var area = Area;
        var hover = area.Contains(PointerFromTop());
        // Painted in order: shadow, face, then outline and label on top.
        overlay.Rect(new Rect(area.x + 4, area.y + 6, area.width, area.height), new Color(0f, 0f, 0f, 0.3f), 22f);
        overlay.Rect(area, hover ? new Color(1f, 0.72f, 0.25f) : new Color(0.95f, 0.6f, 0.15f), 22f);
        overlay.Rect(area, new Color(1f, 0.95f, 0.8f), 22f, 3f);
        DemoText.Centred(overlay, Label, area.center, 44f, Color.white);
    }

    private static Vector2 PointerFromTop() => new(Input.mousePosition.X, Screen.height - Input.mousePosition.Y);
}
