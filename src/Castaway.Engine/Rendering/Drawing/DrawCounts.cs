namespace Castaway.Engine;

/// <summary>
/// The draw calls and triangles of one camera's frame, the main view and the shadow pass apart: an instanced batch is
/// one call, a batch below the instancing threshold one call per copy, a blended surface one call.
/// </summary>
public readonly record struct DrawCounts(int viewCalls, long viewTriangles, int shadowCalls, long shadowTriangles)
{
    public int calls => viewCalls + shadowCalls;
    public long triangles => viewTriangles + shadowTriangles;

    /// <summary>Counts what <paramref name="collector"/> gathered, with the shadow pass of <paramref name="shadows"/> when it is given.</summary>
    public static DrawCounts Of(ViewCollector collector, ShadowCasters? shadows)
    {
        int viewCalls = 0, shadowCalls = 0;
        long viewTriangles = 0, shadowTriangles = 0;
        var batches = collector.queue.batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var triangles = b.mesh.triangles.Length / 3;
            viewCalls += Calls(b.count);
            viewTriangles += (long)triangles * b.count;
            if (shadows == null) continue;
            var n = shadows.Select(b, out _);
            shadowCalls += Calls(n);
            shadowTriangles += (long)triangles * n;
        }
        var blended = collector.queue.blended;
        for (var i = 0; i < blended.Count; i++)
        {
            viewCalls++;
            viewTriangles += blended[i].mesh.triangles.Length / 3;
        }
        return new DrawCounts(viewCalls, viewTriangles, shadowCalls, shadowTriangles);
    }

    private static int Calls(int copies) => copies >= DrawBatch.InstanceThreshold ? 1 : copies;

    /// <summary>Collects and counts the frame <paramref name="camera"/> would draw at <paramref name="aspect"/>, as the window does.</summary>
    public static DrawCounts Measure(World world, Camera camera, float aspect, ViewCollector collector, ShadowCasters shadows)
    {
        collector.Collect(world, camera, aspect);
        var lit = ShadowCasters.Enabled(collector.sun);
        if (lit) shadows.Place(collector.sun!.transform.forward, camera.transform);
        return Of(collector, lit ? shadows : null);
    }
}
