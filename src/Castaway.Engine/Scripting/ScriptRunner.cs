using System.Numerics;

namespace Castaway.Engine.Scripting;

/// <summary>
/// Plays a script's steps into the engine's input, one frame at a time: call <see cref="BeforeFrame"/> before every
/// frame, after the devices were read, so the script's keys, axes and pointer win. Every step takes at least one frame;
/// waits and holds count unscaled time, so a script goes on while the game is paused.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag spends moving between its two ends.</summary>
    public const int DragFrames = 10;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly Action<string> _screenshot;
    private int _index;
    private int _frame;
    private float _elapsed;
    private Vector2 _dragFrom, _dragTo, _lastPointer;
    private bool _releasePointer;
    private readonly ScriptWalker _walker = new();

    /// <param name="screenshot">Saves a picture of the frame about to be drawn to the given file.</param>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, Action<string> screenshot)
    {
        _steps = steps;
        _screenshot = screenshot;
    }

    public bool Finished => _index >= _steps.Count || Error != null;

    /// <summary>Why the script stopped early, naming the line; null while it runs or after it ended well.</summary>
    public string? Error { get; private set; }

    /// <summary>A drag is holding the pointer: the window must not report the real mouse this frame.</summary>
    public bool DrivesPointer { get; private set; }

    /// <summary>The step now playing, for messages.</summary>
    public ScriptStep? Current => _index < _steps.Count ? _steps[_index] : null;

    /// <summary>Applies the current step for the frame about to run, which will take <paramref name="unscaledSeconds"/>.</summary>
    public void BeforeFrame(float unscaledSeconds)
    {
        if (_releasePointer)
        {
            // The frame after a drag ends sees no finger on the screen.
            _releasePointer = false;
            DrivesPointer = false;
            Input.SetTouches([]);
        }
        if (Finished) return;
        var step = _steps[_index];
        bool done;
        try
        {
            done = Play(step, unscaledSeconds);
        }
        catch (ScriptException e)
        {
            Error = e.Message;
            Input.SetScriptMove(null);
            return;
        }
        _frame++;
        _elapsed += unscaledSeconds;
        if (!done) return;
        _index++;
        _frame = 0;
        _elapsed = 0f;
    }

    // True when the step is over after this frame.
    private bool Play(ScriptStep step, float dt)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Click:
                Clickable(step).ScriptClick();
                return true;
            case ScriptVerb.Key:
                Input.SetKey(step.Key, _frame == 0);
                return _frame > 0;
            case ScriptVerb.Hold:
                var holding = _frame == 0 || _elapsed < step.Seconds - 1e-4f;
                Input.SetKey(step.Key, holding);
                return !holding;
            case ScriptVerb.Move:
                var moving = _frame == 0 || _elapsed < step.Seconds - 1e-4f;
                Input.SetScriptMove(moving ? new Vector2(step.X, step.Y) : null);
                return !moving;
            case ScriptVerb.WalkTo:
                return WalkTo(step, dt);
            case ScriptVerb.Look:
                Look(step);
                return true;
            case ScriptVerb.Drag:
                return Drag(step);
            case ScriptVerb.Tap:
                return Tap(step);
            case ScriptVerb.Wait:
                return _elapsed + dt >= step.Seconds - 1e-4f;
            case ScriptVerb.WaitFor:
                if (GameObject.Find(step.Target) != null) return true;
                if (_elapsed + dt >= step.Seconds - 1e-4f)
                    throw new ScriptException($"script {step.Where}: no object named '{step.Target}' became active within {step.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                return false;
            case ScriptVerb.Screenshot:
                _screenshot(step.Target);
                return true;
            case ScriptVerb.Log:
                Debug.Log("[script] " + step.Target);
                return true;
            case ScriptVerb.Quit:
                Application.Quit();
                _index = _steps.Count;
                return true;
            default:
                throw new ScriptException($"script {step.Where}: this step cannot be played");
        }
    }

    private bool WalkTo(ScriptStep step, float dt)
    {
        if (_frame == 0) _walker.Begin(step);
        if (_walker.Step(dt))
        {
            _walker.End();
            return true;
        }
        if (_elapsed + dt < step.Seconds - 1e-4f) return false;
        _walker.End();
        throw new ScriptException($"script {step.Where}: could not reach '{step.Target}' in {step.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
    }

    private static void Look(ScriptStep step)
    {
        var rig = CameraRig() ?? throw new ScriptException($"script {step.Where}: there is no camera rig to turn (no active behaviour is an {nameof(ICameraRig)})");
        rig.Look(step.X, Math.Clamp(step.Y, ICameraRig.MinPitch, ICameraRig.MaxPitch));
    }

    private static ICameraRig? CameraRig()
    {
        foreach (var root in World.Current.Scenes.LiveRoots())
        {
            var found = new List<ICameraRig>();
            root.GetComponentsInChildren(found);
            foreach (var rig in found)
                if (rig is not Behaviour b || b.isActiveAndEnabled) return rig;
        }
        return null;
    }

    private static IScriptClickable Clickable(ScriptStep step)
    {
        var go = Button(step);
        var clickable = go.GetComponent<IScriptClickable>()
            ?? throw new ScriptException($"script {step.Where}: '{step.Target}' is not a button");
        if (clickable is Behaviour { isActiveAndEnabled: false })
            throw new ScriptException($"script {step.Where}: button '{step.Target}' is switched off");
        if (!clickable.interactable)
            throw new ScriptException($"script {step.Where}: button '{step.Target}' cannot be pressed now");
        return clickable;
    }

    private static GameObject Live(ScriptStep step, string name) => ScriptTargets.Live(step, name);

    // A bare name shared by two active buttons would press whichever the scene lists first: make the script say which.
    private static GameObject Button(ScriptStep step)
    {
        if (step.Target.Contains('/')) return Live(step, step.Target);
        var buttons = ScriptTargets.All(step.Target).FindAll(go => go.GetComponent<IScriptClickable>() != null);
        if (buttons.Count < 2) return Live(step, step.Target);
        var panels = string.Join(", ", buttons.ConvertAll(b => "'" + ScriptTargets.PanelOf(b) + "'"));
        throw new ScriptException($"script {step.Where}: {buttons.Count} active buttons are named '{step.Target}', in {panels}; name one as PANEL/{step.Target}");
    }

    private bool Drag(ScriptStep step)
    {
        if (_frame == 0)
        {
            _dragFrom = ScreenPoint(step, step.Target);
            _dragTo = ScreenPoint(step, step.DragTo);
            _lastPointer = _dragFrom;
            DrivesPointer = true;
            Input.SetMouse(_dragFrom);
            Input.SetKey(KeyCode.Mouse0, true);
            Finger(_dragFrom, TouchPhase.Began);
            return false;
        }
        var t = Math.Min(1f, _frame / (float)DragFrames);
        var p = Vector2.Lerp(_dragFrom, _dragTo, t);
        Input.SetMouse(p);
        if (t < 1f)
        {
            Finger(p, TouchPhase.Moved);
            return false;
        }
        Input.SetKey(KeyCode.Mouse0, false);
        Finger(p, TouchPhase.Ended);
        _releasePointer = true;
        return true;
    }

    // A finger's press and release at the object's centre, through the event system, so whatever lies over
    // the object (a panel, an overlay's filter) has its say; a press another object would take stops the script.
    private bool Tap(ScriptStep step)
    {
        if (_frame == 0)
        {
            var target = Live(step, step.Target);
            _dragFrom = ScreenPoint(step, step.Target);
            var events = UI.EventSystem.current;
            if (events != null)
            {
                events.Raycast(_dragFrom, out var hit);
                var reached = hit.gameObject;
                if (reached == null || (reached != target && !reached.transform.IsChildOf(target.transform)))
                    throw new ScriptException($"script {step.Where}: the press reached '{(reached == null ? "nothing" : ScriptTargets.PanelOf(reached))}'");
            }
            _lastPointer = _dragFrom;
            DrivesPointer = true;
            Input.SetMouse(_dragFrom);
            Input.SetKey(KeyCode.Mouse0, true);
            Finger(_dragFrom, TouchPhase.Began);
            return false;
        }
        Input.SetKey(KeyCode.Mouse0, false);
        Finger(_dragFrom, TouchPhase.Ended);
        _releasePointer = true;
        return true;
    }

    private void Finger(Vector2 position, TouchPhase phase)
    {
        Input.SetTouches([new Touch { fingerId = 0, position = position, deltaPosition = position - _lastPointer, phase = phase }]);
        _lastPointer = position;
    }

    private static Vector2 ScreenPoint(ScriptStep step, string name)
    {
        var go = Live(step, name);
        // A named spot of a control wins over the rectangle it is drawn in.
        var targets = go.GetComponents<IScriptPointerTarget>();
        if (targets.Length > 0) return Array.Find(targets, t => t is not UI.RectTransform)?.scriptPointerPosition ?? targets[0].scriptPointerPosition;
        var cam = Camera.main;
        if (cam != null)
        {
            var p = cam.WorldToScreenPoint(go.transform.position);
            if (p.Z > 0f) return new Vector2(p.X, p.Y);
        }
        throw new ScriptException($"script {step.Where}: '{name}' is not on the screen");
    }
}
