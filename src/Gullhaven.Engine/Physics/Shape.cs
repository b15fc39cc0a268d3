/*
 * Holds colliders as world-space boxes or radius-swept segments and answers how deep two of them
 * overlap, what their closest points and bounds are, and where a ray enters one. A shape comes
 * from one of the two factories, and its box flag then decides which fields carry meaning and
 * which branch each query takes. Penetration sends a pair to the segment test, the round-box
 * search or the separating-axis test, and the overlap check only reads the sign of its depth. Box
 * work is mostly done in the box's own axes, where the box is a simple range per axis, and the
 * result is turned back to world space. Nothing is kept between calls.
 */
using System.Numerics;

namespace Gullhaven.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both "round": a segment
/// swept by a radius (a sphere's segment has no length), so every pair of shapes is one
/// of three cases: round-round, round-box and box-box.
/// </summary>
internal struct WorldShape
{
    /// <summary>
    /// Selects which group of fields below is filled. A default value is false, so a default shape
    /// counts as round with zero radius.
    /// </summary>
    public bool IsBox;
    public Vector3 Center;

    // Box: unit axes and half sizes along them.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    // Round: segment ends and radius.
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    /// <summary>
    /// The axes must be unit length and perpendicular to each other, since ToLocal and
    /// ToWorldDirection undo each other only then. Nothing here normalizes them.
    /// </summary>
    public static WorldShape Box(
        Vector3 center,
        Vector3 ax,
        Vector3 ay,
        Vector3 az,
        Vector3 half
    ) =>
        new()
        {
            IsBox = true,
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            HalfExtents = half,
        };

    /// <summary>
    /// Pass the same point twice for a sphere. The box axes stay zero, so ToLocal and
    /// ToWorldDirection give only zero vectors on a round shape.
    /// </summary>
    public static WorldShape Round(Vector3 a, Vector3 b, float radius) =>
        new()
        {
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
        };

    public readonly Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }

            // Each world extent adds up what the three box axes reach in that direction. A box
            // with half sizes of 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along
            // world X.
            var e =
                Vector3.Abs(AxisX) * HalfExtents.X
                + Vector3.Abs(AxisY) * HalfExtents.Y
                + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(Center - e, Center + e);
        }
    }

    /// <summary>
    /// Dotting with the unit axes applies the inverse rotation without a matrix. The result is
    /// measured from the box centre, so a point is inside when each component lies within plus or
    /// minus the half size.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// Rotates only. Callers that convert a position must add Center themselves.
    /// </summary>
    public readonly Vector3 ToWorldDirection(Vector3 v) => AxisX * v.X + AxisY * v.Y + AxisZ * v.Z;

    /// <summary>
    /// A point inside the shape is its own closest point, so the distance to the result is zero
    /// there (up to rounding for a box).
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (IsBox)
        {
            var l = Vector3.Clamp(ToLocal(p), -HalfExtents, HalfExtents);
            return Center + ToWorldDirection(l);
        }

        var s = ShapeMath.ClosestOnSegment(A, B, p);
        var d = p - s;
        var length = d.Length();
        // The early answer for points within the radius also keeps a point lying on the segment
        // from being divided by a zero length.
        return length <= Radius ? p : s + d / length * Radius;
    }
}

/// <summary>Overlap, penetration and ray tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others. Against a squared
    /// length it means a segment shorter than about 0.001 is treated as a point.
    /// </summary>
    private const float Epsilon = 1e-6f;
    /// <summary>
    /// Each step keeps two thirds of the range, so 28 steps narrow the segment parameter to about
    /// 0.00001 of the segment's length.
    /// </summary>
    private const int SegmentSearchSteps = 28;

    /// <summary>Face axes win over edge axes of nearly equal depth, so boxes rest on faces.</summary>
    private const float EdgeAxisBias = 1.05f;

    /// <summary>
    /// How far a must move along <paramref name="normal"/> (pointing from b to a) to stop
    /// overlapping b. A negative depth is a gap (exact for round shapes, a lower bound for boxes).
    /// <paramref name="point"/> is the deepest point of a's surface in b.
    /// </summary>
    public static void Penetration(
        in WorldShape a,
        in WorldShape b,
        out Vector3 normal,
        out float depth,
        out Vector3 point
    )
    {
        if (!a.IsBox && !b.IsBox)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
            var d = pa - pb;
            var length = d.Length();
            // When the two segments meet there is no direction between them, so straight up is
            // used and the depth becomes the full sum of the radii.
            normal = length > Epsilon ? d / length : Vector3.UnitY;
            // Radii of 0.5 each with segments 0.8 apart give a depth of 0.2; at 1.3 apart the
            // depth is -0.3, a gap.
            depth = a.Radius + b.Radius - length;
            point = pa - normal * a.Radius;
        }
        else if (!a.IsBox)
        {
            RoundBox(a, b, out normal, out depth, out point);
        }
        else if (!b.IsBox)
        {
            // RoundBox wants the round shape first, so the pair is swapped. Its normal then points
            // from a to b and must be flipped, and its point lies on b's surface; moving that
            // point by the depth along n brings it to a's surface.
            RoundBox(b, a, out var n, out depth, out var pointOnA);
            normal = -n;
            point = pointOnA + n * depth;
        }
        else
        {
            BoxBox(a, b, out normal, out depth);
            point = DeepestBoxPoint(a, -normal);
        }
    }

    /// <summary>
    /// The normal of the surface a contact touches: for a box, the face that the contact
    /// normal leans to most, so the edge of a stair tread reads as the flat tread.
    /// </summary>
    public static Vector3 SurfaceNormal(in WorldShape shape, Vector3 contactNormal)
    {
        if (!shape.IsBox)
        {
            return contactNormal;
        }

        var x = Vector3.Dot(shape.AxisX, contactNormal);
        var y = Vector3.Dot(shape.AxisY, contactNormal);
        var z = Vector3.Dot(shape.AxisZ, contactNormal);
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var az = MathF.Abs(z);
        // Ties go to the box's Y axis, then to X. On an unrotated box a contact normal of (0.6,
        // 0.8, 0) gives (0, 1, 0).
        if (ay >= ax && ay >= az)
        {
            return shape.AxisY * MathF.Sign(y);
        }

        return ax >= az ? shape.AxisX * MathF.Sign(x) : shape.AxisZ * MathF.Sign(z);
    }

    /// <summary>
    /// Shapes that just touch have depth 0 and count as overlapping.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        Penetration(a, b, out _, out var depth, out _);
        return depth >= 0;
    }

    /// <summary>
    /// Picks the corner furthest along the direction. An axis exactly perpendicular to it has sign
    /// 0 and adds nothing, so a flat contact gives the middle of the face or edge instead of an
    /// arbitrary corner.
    /// </summary>
    private static Vector3 DeepestBoxPoint(in WorldShape box, Vector3 direction) =>
        box.Center
        + box.AxisX * (box.HalfExtents.X * MathF.Sign(Vector3.Dot(box.AxisX, direction)))
        + box.AxisY * (box.HalfExtents.Y * MathF.Sign(Vector3.Dot(box.AxisY, direction)))
        + box.AxisZ * (box.HalfExtents.Z * MathF.Sign(Vector3.Dot(box.AxisZ, direction)));

    /// <summary>
    /// The normal points from the box to the round shape, and the point is on the round shape's
    /// surface. The search finds the segment point nearest the box; if that point is outside, the
    /// gap gives the answer, otherwise a face has to be chosen.
    /// </summary>
    private static void RoundBox(
        in WorldShape round,
        in WorldShape box,
        out Vector3 normal,
        out float depth,
        out Vector3 point
    )
    {
        var l0 = box.ToLocal(round.A);
        var l1 = box.ToLocal(round.B);
        var h = box.HalfExtents;

        // The squared distance from the box to a point of the segment is convex along it.
        float lo = 0,
            hi = 1;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var m1 = lo + (hi - lo) / 3;
            var m2 = hi - (hi - lo) / 3;
            // Convexity means the third beyond the worse sample cannot hold the only minimum, so
            // it can be dropped. On a tie the upper third goes, which still leaves a minimum in
            // range.
            if (
                OutsideSquared(Vector3.Lerp(l0, l1, m1), h)
                <= OutsideSquared(Vector3.Lerp(l0, l1, m2), h)
            )
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        var t = (lo + hi) * 0.5f;
        var local = Vector3.Lerp(l0, l1, t);
        var clamped = Vector3.Clamp(local, -h, h);
        var gap = local - clamped;
        var distance = gap.Length();
        // Below this the gap is too short to give a reliable direction, so the case is handled as
        // a segment inside the box.
        if (distance > 1e-5f)
        {
            normal = box.ToWorldDirection(gap / distance);
            depth = round.Radius - distance;
            point = box.Center + box.ToWorldDirection(local) - normal * round.Radius;
            return;
        }

        // The segment runs inside the box: push out through the face nearest to its deepest point.
        var best = float.MinValue;
        var bestNormal = Vector3.UnitY;
        var bestPoint = local;
        ClipToBox(l0, l1, h, out var t0, out var t1);
        // Samples both ends and the middle of the part inside the box, and keeps the one furthest
        // from its nearest face. For a sphere all three are the same point.
        for (var k = 0; k < 3; k++)
        {
            var p = Vector3.Lerp(
                l0,
                l1,
                k == 0 ? t0
                    : k == 1 ? t1
                    : (t0 + t1) * 0.5f
            );
            var faceDepth = NearestFace(p, h, out var faceNormal);
            if (faceDepth > best)
            {
                best = faceDepth;
                bestNormal = faceNormal;
                bestPoint = p;
            }
        }

        normal = box.ToWorldDirection(bestNormal);
        // The centre must first reach the face and then clear it by the radius. A sphere of radius
        // 0.5 centred at y = 0.7 in a box of half size 1 is 0.3 below the top, so the depth is
        // 0.8.
        depth = best + round.Radius;
        point = box.Center + box.ToWorldDirection(bestPoint) - normal * round.Radius;
    }

    private static float OutsideSquared(Vector3 p, Vector3 h) =>
        (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>
    /// Returns the distance from an inside point to the closest face. Ties prefer Y, then X, and a
    /// zero coordinate counts as positive, so a point at the centre of a cube leaves through its
    /// local top.
    /// </summary>
    private static float NearestFace(Vector3 p, Vector3 h, out Vector3 normal)
    {
        var dx = h.X - MathF.Abs(p.X);
        var dy = h.Y - MathF.Abs(p.Y);
        var dz = h.Z - MathF.Abs(p.Z);
        if (dy <= dx && dy <= dz)
        {
            normal = new Vector3(0, p.Y >= 0 ? 1 : -1, 0);
            return dy;
        }

        if (dx <= dz)
        {
            normal = new Vector3(p.X >= 0 ? 1 : -1, 0, 0);
            return dx;
        }

        normal = new Vector3(0, 0, p.Z >= 0 ? 1 : -1);
        return dz;
    }

    /// <summary>
    /// Narrows the range 0 to 1 to the part of the segment inside the box, one axis at a time. With
    /// x running from -3 to 1 and a half size of 1, that axis leaves 0.5 to 1.
    /// </summary>
    private static void ClipToBox(Vector3 l0, Vector3 l1, Vector3 h, out float t0, out float t1)
    {
        t0 = 0;
        t1 = 1;
        var d = l1 - l0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = l0[axis];
            var dir = d[axis];
            // A segment that does not move along this axis sets no limit here, and dividing by its
            // direction would blow up.
            if (MathF.Abs(dir) < Epsilon)
            {
                continue;
            }

            var a = (-h[axis] - o) / dir;
            var b = (h[axis] - o) / dir;
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
        }

        // An empty range can arise when the segment barely touches the box; the middle of the
        // segment then stands for all samples.
        if (t0 > t1)
        {
            t0 = t1 = 0.5f;
        }
    }

    /// <summary>
    /// Tests the three face axes of each box and the nine cross products of their edges. Boxes
    /// overlap only if their projections overlap on all of these, and the axis of least overlap is
    /// the shortest way out.
    /// </summary>
    private static void BoxBox(
        in WorldShape a,
        in WorldShape b,
        out Vector3 normal,
        out float depth
    )
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var between = b.Center - a.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        var separated = float.MinValue;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            var bias = 1f;
            if (i < 3)
            {
                axis = axesA[i];
            }
            else if (i < 6)
            {
                axis = axesB[i - 3];
            }
            else
            {
                axis = Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
                var length = axis.Length();
                // Nearly parallel edges give no usable cross product, and the face axes already
                // cover that arrangement.
                if (length < 1e-4f)
                {
                    continue;
                }

                axis /= length;
                bias = EdgeAxisBias;
            }

            var ra = Project(a, axis);
            var rb = Project(b, axis);
            var d = Vector3.Dot(between, axis);
            var overlap = ra + rb - MathF.Abs(d);
            if (overlap < 0)
            {
                // One gap is enough to prove the boxes apart. Of several gaps the one nearest zero
                // is kept, so -0.5 wins over -2.
                separated = MathF.Max(separated, overlap);
                continue;
            }

            // The strict comparison leaves ties with the earlier axis. With a face overlap of 1.0,
            // an edge overlap of 0.98 counts as 1.029 and loses, while 0.95 counts as 0.9975 and
            // wins.
            if (overlap * bias < depth)
            {
                depth = overlap * bias;
                // If b lies on the positive side, a has to move the negative way, which keeps the
                // normal pointing from b to a.
                normal = d > 0 ? -axis : axis;
            }
        }

        if (separated > float.MinValue)
        {
            // A separating axis overrides whatever depth the overlapping axes left behind.
            depth = separated;
        }
        else if (depth == float.MaxValue)
        {
            // Reached only when no axis gave a usable overlap, as with NaN input. The upward
            // normal set at the start stays.
            depth = 0;
        }
        else
        {
            // Undo the bias so the depth is a true distance along the chosen axis.
            depth = OverlapAlong(a, b, normal, between);
        }
    }

    private static float OverlapAlong(
        in WorldShape a,
        in WorldShape b,
        Vector3 axis,
        Vector3 between
    ) => Project(a, axis) + Project(b, axis) - MathF.Abs(Vector3.Dot(between, axis));

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// Projects p on the line and clamps to the ends. A segment of almost no length returns a,
    /// which avoids dividing by near zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Writes each point as start plus direction times s or t, solves for the closest pair of
    /// lines, then clamps to the ends. Whenever t is clamped, s must be worked out again for that
    /// end.
    /// </summary>
    public static void ClosestSegmentSegment(
        Vector3 p1,
        Vector3 q1,
        Vector3 p2,
        Vector3 q2,
        out Vector3 c1,
        out Vector3 c2
    )
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s,
            t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have a denominator near zero, so s starts at 0 and t follows
                // from it. For (0,0,0)-(2,0,0) and (1,1,0)-(3,1,0), t comes out as -0.5, is
                // clamped to 0, and s becomes 0.5, giving the points (1,0,0) and (1,1,0).
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The first entry of a ray (unit direction) into the shape. A ray that starts inside
    /// hits nothing.
    /// </summary>
    public static bool Raycast(
        in WorldShape shape,
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        distance = 0;
        normal = default;
        if (shape.IsBox)
        {
            var o = shape.ToLocal(origin);
            var d = new Vector3(
                Vector3.Dot(direction, shape.AxisX),
                Vector3.Dot(direction, shape.AxisY),
                Vector3.Dot(direction, shape.AxisZ)
            );
            var h = shape.HalfExtents;
            // The ray is inside the box from the last entry into a pair of faces until the first
            // exit from one.
            float tEnter = float.MinValue,
                tExit = float.MaxValue;
            var enterAxis = 0;
            var enterSign = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                if (MathF.Abs(d[axis]) < Epsilon)
                {
                    // A ray parallel to these faces can only hit if it already runs between them.
                    if (o[axis] < -h[axis] || o[axis] > h[axis])
                    {
                        return false;
                    }

                    continue;
                }

                var t1 = (-h[axis] - o[axis]) / d[axis];
                var t2 = (h[axis] - o[axis]) / d[axis];
                // The entered face looks against the ray, so its normal has the opposite sign to
                // the direction.
                var sign = -MathF.Sign(d[axis]);
                if (t1 > t2)
                {
                    (t1, t2) = (t2, t1);
                }

                if (t1 > tEnter)
                {
                    tEnter = t1;
                    enterAxis = axis;
                    enterSign = sign;
                }

                tExit = MathF.Min(tExit, t2);
            }

            // A negative entry means the box is behind the ray or the ray starts inside it. From x
            // = -5 along +X to a half size of 1, entry is at 4 and exit at 6, a hit at 4.
            if (tEnter > tExit || tEnter < 0 || tEnter > maxDistance)
            {
                return false;
            }

            var local = Vector3.Zero;
            local[enterAxis] = enterSign;
            distance = tEnter;
            normal = shape.ToWorldDirection(local);
            return true;
        }

        var closest = ClosestOnSegment(shape.A, shape.B, origin);
        if ((origin - closest).LengthSquared() < shape.Radius * shape.Radius)
        {
            return false;
        }

        var best = float.MaxValue;
        var hit = false;
        // A capsule is two spheres joined by a cylinder. With the start outside all three, the
        // earliest entry into any of them is the entry into the whole.
        TrySphere(shape.A, shape.Radius, origin, direction, ref best, ref hit);
        TrySphere(shape.B, shape.Radius, origin, direction, ref best, ref hit);
        var axisVector = shape.B - shape.A;
        var axisLength = axisVector.Length();
        if (axisLength > Epsilon)
        {
            var u = axisVector / axisLength;
            var oc = origin - shape.A;
            // Removing the part along the capsule's axis turns the cylinder into a circle, leaving
            // a quadratic in the ray distance.
            var ocPerp = oc - u * Vector3.Dot(oc, u);
            var dPerp = direction - u * Vector3.Dot(direction, u);
            var qa = dPerp.LengthSquared();
            // A ray running along the axis cannot enter through the side, so the end spheres
            // decide.
            if (qa > Epsilon)
            {
                var qb = Vector3.Dot(ocPerp, dPerp);
                var qc = ocPerp.LengthSquared() - shape.Radius * shape.Radius;
                var disc = qb * qb - qa * qc;
                if (disc >= 0)
                {
                    // The smaller root is the entry. With radius 1, a start 3 away from the axis
                    // and a ray straight at it, qb is -3, qc is 8 and disc is 1, so t is 2.
                    var t = (-qb - MathF.Sqrt(disc)) / qa;
                    // The quadratic describes an endless cylinder, so hits beyond the segment's
                    // ends are rejected here.
                    var along = Vector3.Dot(origin + direction * t - shape.A, u);
                    if (t >= 0 && along >= 0 && along <= axisLength && t < best)
                    {
                        best = t;
                        hit = true;
                    }
                }
            }
        }

        if (!hit || best > maxDistance)
        {
            return false;
        }

        distance = best;
        var p = origin + direction * best;
        normal = Vector3.Normalize(p - ClosestOnSegment(shape.A, shape.B, p));
        return true;
    }

    /// <summary>
    /// Lowers best and sets hit only for an entry nearer than the current one. The formula leaves
    /// out the squared length of the direction, so it holds only for a unit direction.
    /// </summary>
    private static void TrySphere(
        Vector3 center,
        float radius,
        Vector3 origin,
        Vector3 direction,
        ref float best,
        ref bool hit
    )
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - radius * radius;
        var disc = b * b - c;
        if (disc < 0)
        {
            return;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t >= 0 && t < best)
        {
            best = t;
            hit = true;
        }
    }
}
