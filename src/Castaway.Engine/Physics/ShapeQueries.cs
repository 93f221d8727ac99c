/*
 * Does the exact geometry for spheres, capsules, boxes and height fields, keeping nothing between
 * calls. Raycast, ClosestPoint and Penetration are the entry points, and each picks a helper by
 * shape kind. Spheres and capsules are treated as a core point or segment with a radius, boxes are
 * handled in their own axes, and fields are sampled for ground height. Penetration swaps its
 * arguments where needed, so that the helpers see a fixed order: round before box, and anything
 * before a field. PhysicsWorld narrows the colliders first and calls in here for the final answer.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>Ray, closest-point and penetration tests between world shapes.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared with lengths, squared lengths and ray components alike, mainly to keep divisions
    /// away from zero. As a squared length it stands for 0.001 units.
    /// </summary>
    private const float Tiny = 1e-6f;

    // ---------- rays ----------

    /// <summary>First entry of a ray into the shape within <paramref name="max"/>; rays that start inside see nothing.</summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        // The direction must have unit length: the sphere test relies on it, and t is then a
        // distance in world units.
        switch (s.kind)
        {
            case ShapeKind.Sphere: return RaySphere(s.p0, s.radius, o, d, max, out t, out n);
            case ShapeKind.Capsule: return RayCapsule(s, o, d, max, out t, out n);
            case ShapeKind.Box: return RayBox(s, o, d, max, out t, out n);
            default: return RayField(s, o, d, max, out t, out n);
        }
    }

    /// <summary>
    /// Solves |m + d * t| = r for the smaller t. From (-5, 0, 0) along +X at a unit sphere on the
    /// origin, b is -5, cc is 24 and disc is 1, so t is 5 - 1 = 4 and the normal is -X.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - r * r;
        // The origin is inside the sphere or on it, which counts as a miss.
        if (cc <= 0f) return false;
        // Outside and heading away from the centre, so the roots lie behind the origin.
        if (b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > max) return false;
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>
    /// Treats the capsule as two end spheres plus the cylinder between them, and keeps the smallest
    /// t of the three.
    /// </summary>
    private static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        // The whole capsule has to be checked first: from inside the cylinder part, a ray could
        // otherwise hit an end sphere that does not contain its origin.
        if (Vector3.DistanceSquared(ClosestOnSegment(s.p0, s.p1, o), o) <= s.radius * s.radius) return false;
        var best = float.MaxValue;
        if (RaySphere(s.p0, s.radius, o, d, max, out var t0, out var n0)) { best = t0; n = n0; }
        if (RaySphere(s.p1, s.radius, o, d, max, out var t1, out var n1) && t1 < best) { best = t1; n = n1; }
        var axis = s.p1 - s.p0;
        var len = axis.Length();
        if (len > Tiny)
        {
            axis /= len;
            var m = o - s.p0;
            // Removing the parts along the axis leaves a circle test in the plane across it. The
            // shortened direction no longer has unit length, hence the factor a in the quadratic.
            var dPerp = d - axis * Vector3.Dot(d, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            var a = Vector3.Dot(dPerp, dPerp);
            var b = Vector3.Dot(mPerp, dPerp);
            var c = Vector3.Dot(mPerp, mPerp) - s.radius * s.radius;
            var disc = b * b - a * c;
            // With a near zero the ray runs along the axis, so just the end spheres can be
            // entered.
            if (a > Tiny && disc >= 0f)
            {
                var tc = (-b - MathF.Sqrt(disc)) / a;
                var along = Vector3.Dot(m + d * tc, axis);
                // Outside 0..len the infinite cylinder goes on but the capsule does not; the end
                // spheres cover that part.
                if (tc >= 0f && tc <= max && along >= 0f && along <= len && tc < best)
                {
                    best = tc;
                    var hit = o + d * tc;
                    n = Vector3.Normalize(hit - (s.p0 + axis * along));
                }
            }
        }
        t = best;
        return best <= max;
    }

    /// <summary>
    /// Clips the ray in the box's own axes: tMin is the latest entry over the three axes and tMax
    /// the earliest exit. With half sizes of 1, from (-3, 0, 0) along +X, the X axis gives 2 and 4,
    /// so t is 2 and the normal is -X.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        // The conjugate undoes a rotation only for a unit quaternion.
        var inv = Quaternion.Conjugate(s.rotation);
        var lo = Vector3.Transform(o - s.p0, inv);
        var ld = Vector3.Transform(d, inv);
        float tMin = 0f, tMax = max;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = lo[i];
            var di = ld[i];
            var h = s.half[i];
            if (MathF.Abs(di) < Tiny)
            {
                // Parallel to this pair of faces, the ray misses unless it already runs between
                // them.
                if (oi < -h || oi > h) return false;
                continue;
            }
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            var enterSign = -1f;
            // Travelling in the negative direction, the ray enters by the positive face, so the
            // normal's sign flips along with the swap.
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = enterSign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // No face was entered ahead of the origin, so the ray starts inside the box or on it.
        if (axis < 0) return false;
        var ln = Vector3.Zero;
        ln[axis] = sign;
        t = tMin;
        n = Vector3.Transform(ln, s.rotation);
        return true;
    }

    private static bool RayField(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var f = s.heights!;
        // Clip the ray to the field's box, then march in half-cell steps and refine the crossing by halving.
        float tMin = 0f, tMax = max;
        var lo = s.bounds.min;
        // The lid sits 0.01 above the bounds, so a ray from above enters the box just over their
        // top and not exactly on it.
        var hi = s.bounds.max + new Vector3(0, 0.01f, 0);
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Tiny)
            {
                if (o[i] < lo[i] || o[i] > hi[i]) return false;
                continue;
            }
            var t1 = (lo[i] - o[i]) / d[i];
            var t2 = (hi[i] - o[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A start at or under the ground within the footprint is a miss, like starting inside any
        // other shape.
        if (Above(s, o) <= 0f && f.Contains(o.X - s.origin.X, o.Z - s.origin.Z)) return false;
        var step = MathF.Min(f.CellX, f.CellZ) * 0.5f;
        var prev = tMin;
        // The ray came in through the side of the box already at or below ground, so the entry
        // point is the hit.
        if (Above(s, o + d * prev) <= 0f) return Hit(s, o, d, prev, out t, out n);
        for (var cur = tMin + step; ; cur += step)
        {
            // The last step is cut to tMax, so the end of the range is tested too.
            var c = MathF.Min(cur, tMax);
            if (Above(s, o + d * c) <= 0f)
            {
                float a = prev, b = c;
                // a stays above ground and b at or below it. Twelve halvings cut the interval to
                // 1/4096 of its length: a step of 0.5 ends near 0.00012.
                for (var i = 0; i < 12; i++)
                {
                    var mid = (a + b) * 0.5f;
                    if (Above(s, o + d * mid) <= 0f) b = mid; else a = mid;
                }
                return Hit(s, o, d, b, out t, out n);
            }
            if (c >= tMax) return false;
            prev = c;
        }
    }

    private static bool Hit(in WorldShape s, Vector3 o, Vector3 d, float at, out float t, out Vector3 n)
    {
        t = at;
        var p = o + d * at;
        // The field is sampled in its own coordinates, so its origin is subtracted first.
        n = s.heights!.Normal(p.X - s.origin.X, p.Z - s.origin.Z);
        return true;
    }

    /// <summary>Height of a point above the field (negative below).</summary>
    public static float Above(in WorldShape s, Vector3 p) => p.Y - (s.origin.Y + s.heights!.Sample(p.X - s.origin.X, p.Z - s.origin.Z));

    // ---------- closest points ----------

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment without length acts as a point, which also avoids dividing by zero.
        if (len2 < Tiny) return a;
        // Projects p on the line and clamps to the ends: for (0, 0, 0) to (4, 0, 0) and p (6, 3,
        // 0) the ratio is 24 / 16 = 1.5, clamped to 1, so the far end is returned.
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var local = Vector3.Transform(p - box.p0, Quaternion.Conjugate(box.rotation));
        // A point already inside the box is not changed by the clamp and comes back as itself.
        local = Vector3.Clamp(local, -box.half, box.half);
        return box.p0 + Vector3.Transform(local, box.rotation);
    }

    /// <summary>The point of the shape's surface or inside nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere: return Grow(s.p0, p, s.radius);
            case ShapeKind.Capsule: return Grow(ClosestOnSegment(s.p0, s.p1, p), p, s.radius);
            case ShapeKind.Box: return ClosestOnBox(s, p);
            default:
            {
                var ground = s.origin.Y + s.heights!.Sample(p.X - s.origin.X, p.Z - s.origin.Z);
                var clamped = Vector3.Clamp(p, s.bounds.min, s.bounds.max);
                // Takes the ground straight below p: a point above drops to it, one below keeps
                // its height, and X and Z are held to the footprint.
                return new Vector3(clamped.X, MathF.Min(p.Y, ground), clamped.Z);
            }
        }
    }

    private static Vector3 Grow(Vector3 core, Vector3 p, float radius)
    {
        var d = p - core;
        var len = d.Length();
        // A point within the radius is its own nearest point; returning it here also covers a zero
        // length before the division.
        return len <= radius ? p : core + d / len * radius;
    }

    /// <summary>
    /// Finds the closest points as fractions s and t along the two segments. It solves for the
    /// infinite lines, clamps s, derives t, and solves s again if t had to be clamped.
    /// </summary>
    private static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { c1 = p1; c2 = p2; return; }
        if (a <= Tiny) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and t follows
                // from it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0f;
                t = (b * s + f) / e;
                // For (0, 0, 0) to (4, 0, 0) against (2, 1, 0) to (2, 3, 0), t comes out as -0.5
                // and is set to 0, and s becomes 8 / 16 = 0.5, giving (2, 0, 0) and (2, 1, 0).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---------- penetration ----------

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> overlap; <paramref name="normal"/> times <paramref name="depth"/>
    /// pushes a out of b, and <paramref name="point"/> is a contact point on b's surface.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.kind == ShapeKind.HeightField)
        {
            // Two fields never count as overlapping; returning here also ends the swapping below.
            if (b.kind == ShapeKind.HeightField) { normal = default; depth = 0; point = default; return false; }
            var hit = Penetration(b, a, out normal, out depth, out point);
            point += normal * depth;
            // The swapped call's normal pushes b out of a, so it is reversed to push a out of b.
            normal = -normal;
            return hit;
        }
        // Must come before the box cases, since a box may also be tested against a field.
        if (b.kind == ShapeKind.HeightField) return AgainstField(a, b, out normal, out depth, out point);
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth, out point);
        if (a.kind == ShapeKind.Box)
        {
            var hit = Penetration(b, a, out normal, out depth, out point);
            point += normal * depth;
            normal = -normal;
            return hit;
        }

        // a is a sphere or capsule from here on.
        if (b.kind == ShapeKind.Box) return RoundAgainstBox(a, b, out normal, out depth, out point);
        Vector3 ca, cb;
        // The remaining pairs are round, so each comes down to the closest points of two cores and
        // the two radii.
        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere) { ca = a.p0; cb = b.p0; }
        else if (a.kind == ShapeKind.Sphere) { ca = a.p0; cb = ClosestOnSegment(b.p0, b.p1, ca); }
        else if (b.kind == ShapeKind.Sphere) { cb = b.p0; ca = ClosestOnSegment(a.p0, a.p1, cb); }
        else SegmentSegment(a.p0, a.p1, b.p0, b.p1, out ca, out cb);
        return Separate(ca, a.radius, cb, b.radius, out normal, out depth, out point);
    }

    private static bool Separate(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = ca - cb;
        var dist = d.Length();
        // Radii 1 and 0.5 with cores 1.2 apart give a depth of 0.3. It is negative when the shapes
        // are apart, and exact touching is no overlap.
        depth = ra + rb - dist;
        // Coinciding cores give no direction, so up is chosen.
        normal = dist > Tiny ? d / dist : Vector3.UnitY;
        point = cb + normal * rb;
        return depth > 0f;
    }

    private static bool RoundAgainstBox(in WorldShape a, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 core;
        if (a.kind == ShapeKind.Sphere) core = a.p0;
        else
        {
            // Alternating projections converge on the closest pair of two convex sets.
            core = ClosestOnSegment(a.p0, a.p1, box.p0);
            // Projects back and forth between box and segment for a fixed six rounds, starting
            // from the segment point nearest the box's centre.
            for (var i = 0; i < 6; i++) core = ClosestOnSegment(a.p0, a.p1, ClosestOnBox(box, core));
        }
        var onBox = ClosestOnBox(box, core);
        var d = core - onBox;
        var dist = d.Length();
        // The core is outside the box, so the push runs from the nearest box point to the core.
        if (dist > Tiny)
        {
            depth = a.radius - dist;
            normal = d / dist;
            point = onBox;
            return depth > 0f;
        }
        // The core is inside the box: leave through the nearest face.
        var local = Vector3.Transform(core - box.p0, Quaternion.Conjugate(box.rotation));
        var best = float.MaxValue;
        var ln = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var toPos = box.half[i] - local[i];
            var toNeg = box.half[i] + local[i];
            // Keeps the shortest way out: with half sizes of 1 and a local core of (0.7, 0, 0), +X
            // wins at 0.3. On a tie the face tried first stays.
            if (toPos < best) { best = toPos; ln = Vector3.Zero; ln[i] = 1f; }
            if (toNeg < best) { best = toNeg; ln = Vector3.Zero; ln[i] = -1f; }
        }
        normal = Vector3.Transform(ln, box.rotation);
        // The core has to travel to the face, and then the radius has to clear it.
        depth = a.radius + best;
        point = core + normal * best;
        return true;
    }

    private static bool AgainstField(in WorldShape a, in WorldShape f, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Starts lowest, so the first sample over the footprint is taken even if it is not
        // touching. With no sample over it the depth stays here and the result is false.
        depth = float.MinValue;
        point = default;
        switch (a.kind)
        {
            case ShapeKind.Sphere:
                FieldDeepest(f, a.p0, a.radius, ref depth, ref point);
                break;
            case ShapeKind.Capsule:
                // A capsule is tested at its two end spheres, and the deeper one supplies the
                // contact.
                FieldDeepest(f, a.p0, a.radius, ref depth, ref point);
                FieldDeepest(f, a.p1, a.radius, ref depth, ref point);
                break;
            default:
                for (var i = 0; i < 8; i++)
                {
                    // The three low bits of i choose the signs: i = 5 is +X, -Y, +Z.
                    var corner = new Vector3((i & 1) == 0 ? -a.half.X : a.half.X, (i & 2) == 0 ? -a.half.Y : a.half.Y, (i & 4) == 0 ? -a.half.Z : a.half.Z);
                    FieldDeepest(f, a.p0 + Vector3.Transform(corner, a.rotation), 0f, ref depth, ref point);
                }
                break;
        }
        normal = f.heights!.Normal(point.X - f.origin.X, point.Z - f.origin.Z);
        return depth > 0f;
    }

    private static void FieldDeepest(in WorldShape f, Vector3 p, float radius, ref float depth, ref Vector3 point)
    {
        // Sampling would continue the edge height outwards, so points beyond the footprint are
        // dropped here.
        if (!f.heights!.Contains(p.X - f.origin.X, p.Z - f.origin.Z)) return;
        var n = f.heights.Normal(p.X - f.origin.X, p.Z - f.origin.Z);
        // Scaling the vertical height by n.Y estimates the distance square to the slope. On a 45
        // degree slope n.Y is about 0.707, so a sphere of radius 1 centred 1 above the ground is
        // about 0.293 deep.
        var d = radius - Above(f, p) * n.Y;
        if (d <= depth) return;
        depth = d;
        point = new Vector3(p.X, p.Y - Above(f, p), p.Z);
    }

    /// <summary>
    /// Separating-axis test: the boxes overlap only if their projections overlap on all candidate
    /// axes, and the axis with the least overlap gives the push. The candidates are the three face
    /// directions of each box, then the nine cross products of their edges.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        for (var i = 0; i < 3; i++)
        {
            var e = Vector3.Zero;
            e[i] = 1f;
            axes[i] = Vector3.Transform(e, a.rotation);
            axes[3 + i] = Vector3.Transform(e, b.rotation);
        }
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
            axes[6 + i * 3 + j] = Vector3.Cross(axes[i], axes[3 + j]);

        var between = a.p0 - b.p0;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var k = 0; k < 15; k++)
        {
            var axis = axes[k];
            var len2 = axis.LengthSquared();
            // Parallel edges give a cross product of about zero, which has no direction to test.
            if (len2 < 1e-8f) continue;
            axis /= MathF.Sqrt(len2);
            // Half the width of the box's shadow on this axis, summed from its three half sizes.
            var ra = a.half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + a.half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + a.half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
            var rb = b.half.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + b.half.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) + b.half.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
            var dist = Vector3.Dot(between, axis);
            var overlap = ra + rb - MathF.Abs(dist);
            // One axis with a gap, or with mere contact, proves the boxes apart, so the rest need
            // no test.
            if (overlap <= 0f) { point = default; return false; }
            // Face axes win near-ties over edge axes, so resting boxes get flat normals.
            if (overlap < depth - (k >= 6 ? 1e-3f : 0f))
            {
                // With a face overlap of 0.2 an edge overlap of 0.1995 does not get here, as it is
                // not below 0.199.
                depth = overlap;
                // between runs from b to a, so a negative projection means the axis points the
                // wrong way and is reversed.
                normal = dist < 0f ? -axis : axis;
            }
        }
        // One contact stands for the whole pair: the point of b nearest to a's centre.
        point = ClosestOnBox(b, a.p0);
        return true;
    }
}
