using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Keeps walking agents apart after they have moved: every pair nearer than the sum of their radii is pushed apart
/// on the ground, the agent of lower <see cref="NavMeshAgent.avoidancePriority"/> number giving way less (a
/// standing agent of equal priority gives way as much as a walking one). Neighbours are found through a hashed
/// grid of cells as wide as the largest agent, rebuilt each step in arrays that only grow.
/// </summary>
internal sealed class AgentSeparation
{
    private const int Buckets = 4096;
    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[64];
    private Vector3[] _pos = new Vector3[64];
    private Vector3[] _push = new Vector3[64];
    private readonly int[] _seen = new int[9];

    public void Apply(List<NavMeshAgent> agents)
    {
        var n = agents.Count;
        if (n < 2) return;
        if (_next.Length < n)
        {
            var size = Math.Max(n, _next.Length * 2);
            _next = new int[size];
            _pos = new Vector3[size];
            _push = new Vector3[size];
        }
        var cell = 0.5f;
        for (var i = 0; i < n; i++)
            if (agents[i].Separates) cell = MathF.Max(cell, 2f * agents[i].radius);
        Array.Fill(_head, -1);
        for (var i = 0; i < n; i++)
        {
            _push[i] = Vector3.Zero;
            var a = agents[i];
            if (!a.Separates) { _next[i] = -2; continue; }
            var p = a.transform.position;
            _pos[i] = p;
            var b = Bucket((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Z / cell));
            _next[i] = _head[b];
            _head[b] = i;
        }
        for (var i = 0; i < n; i++)
        {
            if (_next[i] == -2) continue;
            var cx = (int)MathF.Floor(_pos[i].X / cell);
            var cz = (int)MathF.Floor(_pos[i].Z / cell);
            var seen = 0;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var b = Bucket(cx + dx, cz + dz);
                // Two neighbour cells can share a bucket; a bucket is looked through once.
                if (Array.IndexOf(_seen, b, 0, seen) >= 0) continue;
                _seen[seen++] = b;
                for (var j = _head[b]; j >= 0; j = _next[j])
                    if (j > i) Separate(agents, i, j);
            }
        }
        for (var i = 0; i < n; i++)
            if (_push[i] != Vector3.Zero) agents[i].Nudge(_push[i]);
    }

    private void Separate(List<NavMeshAgent> agents, int i, int j)
    {
        var a = agents[i];
        var b = agents[j];
        var reach = a.radius + b.radius;
        var dx = _pos[i].X - _pos[j].X;
        var dz = _pos[i].Z - _pos[j].Z;
        var d2 = dx * dx + dz * dz;
        if (d2 >= reach * reach) return;
        var d = MathF.Sqrt(d2);
        Vector3 away;
        if (d < 1e-4f)
        {
            // Two agents on one spot part along a direction fixed by their order, so the result is repeatable.
            var angle = (i * 7 + j * 13) * 0.618f;
            away = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        else away = new Vector3(dx / d, 0f, dz / d);
        var overlap = reach - d;
        float shareA, shareB;
        if (a.avoidancePriority == b.avoidancePriority) shareA = shareB = 0.5f;
        else if (a.avoidancePriority < b.avoidancePriority) { shareA = 0f; shareB = 1f; }
        else { shareA = 1f; shareB = 0f; }
        _push[i] += away * (overlap * shareA);
        _push[j] -= away * (overlap * shareB);
    }

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (Buckets - 1));
}
