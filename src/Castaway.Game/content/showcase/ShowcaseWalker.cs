using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Walks its agent round a loop of points, blending the walk in with the speed it really moves at.</summary>
internal sealed class ShowcaseWalker : Behaviour
{
    public Vector3[] points = Array.Empty<Vector3>();

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private int _next;

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        if (_agent != null && points.Length > 0) _agent.SetDestination(points[0]);
    }

    protected override void Update()
    {
        if (_agent == null || points.Length == 0) return;
        if (!_agent.pathPending && _agent.remainingDistance <= 0.6f)
        {
            _next = (_next + 1) % points.Length;
            _agent.SetDestination(points[_next]);
        }
        _animator?.SetFloat("speed", Math.Clamp(_agent.velocity.Length() / Math.Max(0.01f, _agent.speed), 0f, 1f));
    }
}
