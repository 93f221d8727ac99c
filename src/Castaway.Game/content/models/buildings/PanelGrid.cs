using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// Fills a box with a grid of smaller boxes that tile it exactly, each coloured by where it lies: boards, beams,
/// plates and frames read as separate pieces while the outside stays one flat slab. Slabs that meet end to end then
/// touch along a plane instead of overlapping, and no two faces lie on top of each other. A cell may be left out
/// (an opening).
/// </summary>
internal sealed class PanelGrid
{
    private readonly SortedSet<float> _x = new(), _y = new(), _z = new();

    public PanelGrid(Vector3 min, Vector3 max)
    {
        CutX(min.X, max.X);
        CutY(min.Y, max.Y);
        CutZ(min.Z, max.Z);
    }

    public PanelGrid CutX(params float[] at) { foreach (var v in at) _x.Add(Round(v)); return this; }

    public PanelGrid CutY(params float[] at) { foreach (var v in at) _y.Add(Round(v)); return this; }

    public PanelGrid CutZ(params float[] at) { foreach (var v in at) _z.Add(Round(v)); return this; }

    /// <summary>Cuts every <paramref name="step"/> from the lowest X cut (boards side by side).</summary>
    public PanelGrid EveryX(float step)
    {
        float min = _x.Min, max = _x.Max;
        for (var v = min + step; v < max - 0.01f; v += step) _x.Add(Round(v));
        return this;
    }

    public PanelGrid EveryZ(float step)
    {
        float min = _z.Min, max = _z.Max;
        for (var v = min + step; v < max - 0.01f; v += step) _z.Add(Round(v));
        return this;
    }

    /// <summary>Adds every cell to <paramref name="kit"/> with the colour <paramref name="paint"/> gives its centre; null leaves it open.</summary>
    public void Fill(ModelKit kit, Func<Vector3, Color?> paint)
    {
        float[] xs = [.. _x], ys = [.. _y], zs = [.. _z];
        for (var i = 0; i + 1 < xs.Length; i++)
        for (var j = 0; j + 1 < ys.Length; j++)
        for (var k = 0; k + 1 < zs.Length; k++)
        {
            var min = new Vector3(xs[i], ys[j], zs[k]);
            var max = new Vector3(xs[i + 1], ys[j + 1], zs[k + 1]);
            if (paint((min + max) / 2f) is Color color) kit.Box(max - min, (min + max) / 2f, color);
        }
    }

    // Cuts closer than a tenth of a millimetre are one cut, so sums of steps never leave sliver cells.
    private static float Round(float v) => MathF.Round(v * 10000f) / 10000f;
}
