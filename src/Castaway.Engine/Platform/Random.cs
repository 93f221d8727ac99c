/*
 * Draws the game's random numbers from one generator held by the current world. The float range
 * builds on integer draws, and the value, circle and sphere properties build on the float range,
 * so all of them advance the same sequence and InitState makes it repeatable.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>The game's random numbers: integer ranges exclude the maximum (equal bounds give the minimum), float ranges include both ends.</summary>
public static class Random
{
    private static System.Random R => World.Current.Random.source;

    public static void InitState(int seed) => World.Current.Random.source = new System.Random(seed);

    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : R.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive)
    {
        // Reversed bounds are swapped here, whereas the integer overload returns its minimum for
        // them.
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // Drawn on a grid that reaches the upper end exactly.
        var t = R.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        // With bounds 2 and 4, a draw of 8388608 gives t = 0.5 and the result 3.
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    public static float value => Range(0f, 1f);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                // Points outside the sphere are redrawn, which keeps the spread even; the number
                // of draws used therefore varies per call.
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>
    /// A zero vector has no direction, so straight up stands in for it.
    /// </summary>
    public static Vector3 onUnitSphere => insideUnitSphere.Normalized() is var v && v != Vector3.Zero ? v : Vector3.UnitY;
}

internal sealed class RandomState
{
    public System.Random source = new();
}
