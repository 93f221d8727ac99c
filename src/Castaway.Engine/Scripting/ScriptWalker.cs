using System.Numerics;

namespace Castaway.Engine.Scripting;

/// <summary>
/// The <c>walkto</c> step: steers the player (the object tagged "Player") to the nearest active object of a name along
/// the navigation grid, by deflecting the joystick toward each corner the way a thumb would, relative to the main
/// camera's yaw. Within reach means the player's trigger volume touches one of the object's colliders, or, for an
/// object without colliders, the player stands within <see cref="BareReach"/> of it.
/// </summary>
internal sealed class ScriptWalker
{
    public const float BareReach = 1.5f;
    // A corner counts as passed this close (horizontally), so the walk does not circle it.
    private const float CornerReach = 0.6f;
    // Planned again this often, so a player pushed off the way (a creature, a slope) finds it again.
    private const float ReplanSeconds = 1f;

    private readonly NavMeshPath _path = new();
    private readonly List<Collider> _targetColliders = new();
    private readonly List<Collider> _playerColliders = new();
    private GameObject? _player;
    private GameObject? _target;
    private int _corner;
    private float _sincePlan;

    public void Begin(ScriptStep step)
    {
        _player = GameObject.FindWithTag("Player")
            ?? throw new ScriptException($"script {step.Where}: no active object is tagged 'Player'");
        _target = Nearest(step, _player.transform.position);
        _target.GetComponentsInChildren(_targetColliders);
        _player.GetComponentsInChildren(_playerColliders);
        Plan();
    }

    /// <summary>Deflects the joystick for this frame; true once the player is within reach.</summary>
    public bool Step(float dt)
    {
        if (_player == null || _target == null || !_target.activeInHierarchy) return false;
        if (Reached()) return true;
        _sincePlan += dt;
        if (_sincePlan >= ReplanSeconds) Plan();
        var from = _player.transform.position;
        while (_corner < _path.cornerCount && Flat(_path.GetCorner(_corner) - from).Length() < CornerReach) _corner++;
        // Past the last corner the walk leans into the object itself, so the trigger can touch a wall it stands behind.
        var toward = _corner < _path.cornerCount ? _path.GetCorner(_corner) : Goal(from);
        Input.SetScriptMove(Deflection(Flat(toward - from)));
        return false;
    }

    public void End() => Input.SetScriptMove(null);

    private void Plan()
    {
        _sincePlan = 0f;
        _corner = 1;
        NavMesh.CalculatePath(_player!.transform.position, _target!.transform.position, NavMesh.AllAreas, _path);
    }

    private bool Reached()
    {
        var from = _player!.transform.position;
        var live = false;
        foreach (var target in _targetColliders)
        {
            if (!target.isActiveAndEnabled) continue;
            live = true;
            var anyTrigger = false;
            foreach (var own in _playerColliders)
            {
                if (!own.isTrigger || !own.isActiveAndEnabled) continue;
                anyTrigger = true;
                own.Refresh();
                target.Refresh();
                if (ShapeQueries.Penetration(own.shape, target.shape, out _, out _, out _)) return true;
            }
            // A player without a trigger volume measures from where it stands.
            if (!anyTrigger && Vector3.Distance(target.ClosestPoint(from), from) <= BareReach) return true;
        }
        return !live && Vector3.Distance(from, _target!.transform.position) <= BareReach;
    }

    private Vector3 Goal(Vector3 from)
    {
        foreach (var c in _targetColliders)
            if (c.isActiveAndEnabled && !c.isTrigger) return c.ClosestPoint(from);
        return _target!.transform.position;
    }

    // Full deflection toward the point, in the joystick's frame: up is where the main camera looks along the ground.
    private static Vector2 Deflection(Vector3 world)
    {
        if (world.LengthSquared() < 1e-8f) return Vector2.Zero;
        world = Vector3.Normalize(world);
        var camera = Camera.main;
        var forward = camera == null ? Vector3.UnitZ : Flat(camera.transform.forward);
        forward = forward.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return new Vector2(Vector3.Dot(world, right), Vector3.Dot(world, forward));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static GameObject Nearest(ScriptStep step, Vector3 from)
    {
        if (step.Target.Contains('/')) return ScriptTargets.Live(step, step.Target);
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var go in ScriptTargets.All(step.Target))
        {
            var d = Vector3.DistanceSquared(go.transform.position, from);
            if (d >= bestDistance) continue;
            best = go;
            bestDistance = d;
        }
        return best ?? throw new ScriptException($"script {step.Where}: no active object is named '{step.Target}'");
    }
}
