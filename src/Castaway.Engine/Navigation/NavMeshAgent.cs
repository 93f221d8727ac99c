using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Walks its object over the walkable ground to a destination, turning it to face where it goes. The way is planned
/// on the agent's next step after a destination is set (<see cref="pathPending"/> until then); on arrival within
/// <see cref="stoppingDistance"/> the way is dropped, so <see cref="hasPath"/> turns false. <see cref="baseOffset"/>
/// lifts the object above the ground (flying creatures). The agent follows its object: a parent moving the area, or
/// code placing the object, simply moves where the agent stands. Agents keep <see cref="radius"/> clear of one
/// another: after every step overlapping agents are pushed apart, the lower <see cref="avoidancePriority"/> number
/// giving way less. A new destination inside the grid cell of the planned goal keeps the way and moves its end.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float SnapDistance = 3f;
    private const float ArriveEpsilon = 1e-3f;

    public float speed = 3.5f;
    /// <summary>Degrees per second the object turns toward its way.</summary>
    public float angularSpeed = 360f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public float baseOffset;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>0 (others make way) to 99 (makes way for all).</summary>
    public int avoidancePriority = 50;
    public bool isStopped;
    public bool updatePosition = true;
    public bool updateRotation = true;

    private readonly List<Vector3> _corners = new();
    private int _corner;
    private NavMeshSurface? _surface;
    private Vector3 _destination;
    private int _gridVersion;
    private float _currentSpeed;
    private bool _waitingForSurface;

    private Vector3 _velocity;

    /// <summary>Current ground velocity; setting it (to zero, say) also sets the speed the agent builds up from.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _currentSpeed = value.Length();
        }
    }
    public bool pathPending { get; private set; }
    public bool hasPath { get; private set; }
    public bool isOnNavMesh { get; private set; }

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Ground distance still to walk; 0 without a way.</summary>
    public float remainingDistance
    {
        get
        {
            if (pathPending) return float.PositiveInfinity;
            if (!hasPath || _surface == null) return 0f;
            var t = _surface.transform;
            var from = GroundPosition;
            var sum = 0f;
            for (var i = _corner; i < _corners.Count; i++)
            {
                var p = t.TransformPoint(_corners[i]);
                sum += Vector3.Distance(from, p);
                from = p;
            }
            return sum;
        }
    }

    /// <summary>The next corner of the way, or the agent's own ground position.</summary>
    public Vector3 steeringTarget => hasPath && _surface != null && _corner < _corners.Count ? _surface.transform.TransformPoint(_corners[_corner]) : GroundPosition;

    private Vector3 GroundPosition => transform.position - transform.up * baseOffset;

    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !(isOnNavMesh || _waitingForSurface))
        {
            Debug.LogError("\"SetDestination\" can only be called on an active agent that has been placed on a NavMesh.");
            return false;
        }
        if (hasPath && !pathPending && _surface?.Grid is { } grid && _corners.Count > 0)
        {
            var st = _surface.transform;
            var local = st.InverseTransformPoint(target);
            var goal = grid.CellAt(st.InverseTransformPoint(_destination));
            if (goal >= 0 && grid.CellAt(local) == goal && grid.CellAt(_corners[^1]) == goal && _gridVersion == grid.version)
            {
                // Still the same goal cell: the way stands, only its end follows the target.
                _destination = target;
                _corners[^1] = grid.ClosestIn(goal, local);
                return true;
            }
        }
        _destination = target;
        pathPending = true;
        return true;
    }

    /// <summary>Whether the agent stands on the ground and is kept apart from the others.</summary>
    internal bool Separates => isActiveAndEnabled && isOnNavMesh && updatePosition && _surface != null;

    /// <summary>Moves the agent along the ground by a flat offset, unless that leaves the walkable cells.</summary>
    internal void Nudge(Vector3 offset)
    {
        if (_surface?.Grid is not { } grid) return;
        var st = _surface.transform;
        var local = st.InverseTransformPoint(GroundPosition + new Vector3(offset.X, 0f, offset.Z));
        var cell = grid.CellAt(local);
        if (cell < 0 || !grid.Open(cell)) return;
        local.Y = grid.HeightAt(local.X, local.Z);
        transform.position = st.TransformPoint(local) + transform.up * baseOffset;
    }

    public void ResetPath()
    {
        pathPending = false;
        hasPath = false;
        _corners.Clear();
    }

    /// <summary>Places the object on the ground nearest <paramref name="position"/>; works while the agent is switched off.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        if (!NavMeshWorld.Current.Nearest(position, SnapDistance, out var surface, out var ground))
        {
            Debug.LogWarning($"Failed to warp agent {name}: no walkable ground near {position}");
            return false;
        }
        _surface = surface;
        transform.position = ground + transform.up * baseOffset;
        isOnNavMesh = isActiveAndEnabled;
        return true;
    }

    protected internal override void OnEnable()
    {
        var w = NavMeshWorld.Current;
        w.agents.Add(this);
        // A surface enabled together with this agent is built at the frame start; stand on it then.
        _waitingForSurface = w.AnyUnbuilt;
        if (!_waitingForSurface) LocateOrWarn(w);
    }

    internal void LocateIfWaiting()
    {
        if (!_waitingForSurface) return;
        _waitingForSurface = false;
        LocateOrWarn(NavMeshWorld.Current);
    }

    private void LocateOrWarn(NavMeshWorld w)
    {
        Locate(w);
        if (!isOnNavMesh) Debug.LogWarning($"Failed to create agent because it is not close enough to the NavMesh ({name})");
    }

    protected internal override void OnDisable()
    {
        NavMeshWorld.Current.agents.Remove(this);
        ResetPath();
        isOnNavMesh = false;
        velocity = Vector3.Zero;
    }

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        _surface = null;
        isOnNavMesh = hasPath = pathPending = _waitingForSurface = false;
    }

    /// <summary>Finds the ground under the object and stands it there.</summary>
    private void Locate(NavMeshWorld w)
    {
        var ground = GroundPosition;
        isOnNavMesh = w.Nearest(ground, SnapDistance, out _surface, out var onMesh);
        if (isOnNavMesh && updatePosition) transform.position = onMesh + transform.up * baseOffset;
    }

    internal void Advance(float dt)
    {
        var w = NavMeshWorld.Current;
        Locate(w);
        if (!isOnNavMesh || _surface == null)
        {
            velocity = Vector3.Zero;
            return;
        }
        var grid = _surface.Grid;
        var st = _surface.transform;
        if (hasPath && _gridVersion != grid.version) pathPending = true;
        if (pathPending) Plan(grid, st);
        if (!hasPath || isStopped || dt <= 0f)
        {
            if (!hasPath || isStopped) velocity = Vector3.Zero;
            return;
        }

        var pos = GroundPosition;
        var step = (_currentSpeed = Mathf.MoveTowards(_currentSpeed, speed, acceleration * dt)) * dt;
        var heading = Vector3.Zero;
        while (step > 0f && _corner < _corners.Count)
        {
            var target = st.TransformPoint(_corners[_corner]);
            var flat = new Vector3(target.X - pos.X, 0, target.Z - pos.Z);
            var dist = flat.Length();
            if (dist < 1e-4f) { _corner++; continue; }
            heading = flat / dist;
            if (dist <= step)
            {
                pos = new Vector3(target.X, pos.Y, target.Z);
                step -= dist;
                _corner++;
            }
            else
            {
                pos += heading * step;
                step = 0f;
            }
        }
        var local = st.InverseTransformPoint(pos);
        local.Y = grid.HeightAt(local.X, local.Z);
        var ground = st.TransformPoint(local);
        _velocity = heading * _currentSpeed;
        if (updatePosition) transform.position = ground + transform.up * baseOffset;
        if (updateRotation && heading != Vector3.Zero)
            transform.rotation = VectorMath.RotateTowards(transform.rotation, VectorMath.LookRotation(heading), angularSpeed * dt);
        if (_corner >= _corners.Count || remainingDistance <= MathF.Max(stoppingDistance, ArriveEpsilon)) Arrive();
    }

    private void Plan(NavGrid grid, Transform st)
    {
        pathPending = false;
        _gridVersion = grid.version;
        _corner = 0;
        hasPath = NavMeshWorld.Current.pathfinder.Find(grid, st.InverseTransformPoint(GroundPosition), st.InverseTransformPoint(_destination), _corners);
        if (hasPath && remainingDistance <= MathF.Max(stoppingDistance, ArriveEpsilon)) Arrive();
    }

    private void Arrive()
    {
        hasPath = false;
        _corners.Clear();
        velocity = Vector3.Zero;
    }
}
