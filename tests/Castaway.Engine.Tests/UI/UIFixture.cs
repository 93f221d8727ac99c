/*
 * Gives UI tests a headless world with a canvas, a simulated mouse and components that record what
 * they receive. The constructor sets the screen size, builds the canvas and steps once; Add then
 * hangs new nodes under that canvas. The mouse helpers write to Input and step the host, because
 * the UI reacts during a step. Dispose the fixture at the end of a test to release its host.
 */
using System.Numerics;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

/// <summary>A headless world with a screen canvas and a mouse to press, move and release.</summary>
internal sealed class UIFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public Transform Canvas { get; }

    public UIFixture(int width = 1920, int height = 1080)
    {
        Screen.SetActualSize(width, height);
        Canvas = UINode.Canvas().Build().transform;
        Host.Step();
    }

    public UINode Add(string name) => UINode.Create(name, Canvas);

    public void Press(Vector2 at)
    {
        // Position and button change before the same step, so the press lands at the new point.
        Input.SetMouse(at);
        Input.SetKey(KeyCode.Mouse0, true);
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.SetMouse(at);
        Host.Step();
    }

    public void Release()
    {
        // The mouse is not moved, so the button goes up wherever the last press or move left it.
        Input.SetKey(KeyCode.Mouse0, false);
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        // Counting from 1 to steps ends exactly on the target: with 5 steps the fractions are 0.2,
        // 0.4, 0.6, 0.8 and 1. With 0 steps the button goes up at the start point.
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    /// <summary>Centre of a UI object in screen pixels, origin bottom left.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        var corners = new Vector3[4];
        go.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre even of a
        // rotated rectangle.
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every pointer event its object receives.</summary>
internal sealed class EventProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> log = new();
    public PointerEventData? last;

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);

    private void Note(string what, PointerEventData e)
    {
        // Consecutive drags become one entry, so a log does not depend on the number of moves:
        // down, drag, drag, up is kept as down, drag, up. Other events are noted even when
        // repeated.
        if (log.Count == 0 || log[^1] != what || what != "drag") log.Add(what);
        // Updated for skipped drags too, so it holds the newest event.
        last = e;
    }
}

/// <summary>A panel that handles its buttons by name.</summary>
internal sealed class ButtonLog : Behaviour, IButtonHandler
{
    public readonly List<string> clicked = new();
    public void OnButtonClick(string buttonName) => clicked.Add(buttonName);
}
