/*
 * Holds a box as two corners and grows it by minima and maxima from an inverted empty start, so
 * the first point needs no special case; growing returns a new box.
 */
using System.Numerics;

namespace Gullhaven.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Only X is compared, so a box inverted in Y or Z alone does not count as empty, nor does a
    /// single point.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) =>
        new(center - size * 0.5f, center + size * 0.5f);

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) =>
        b.IsEmpty ? this
        : IsEmpty ? b
        : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector3 p) =>
        p.X >= Min.X
        && p.X <= Max.X
        && p.Y >= Min.Y
        && p.Y <= Max.Y
        && p.Z >= Min.Z
        && p.Z <= Max.Z;

    /// <summary>
    /// Boxes that merely touch count as intersecting.
    /// </summary>
    public bool Intersects(Bounds b) =>
        Min.X <= b.Max.X
        && Max.X >= b.Min.X
        && Min.Y <= b.Max.Y
        && Max.Y >= b.Min.Y
        && Min.Z <= b.Max.Z
        && Max.Z >= b.Min.Z;

    /// <summary>The box around this box moved by a matrix.</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        // Without this, even the identity would turn the corners of Empty into a box spanning the
        // whole float range.
        if (IsEmpty)
        {
            return this;
        }

        var result = Empty;
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the X, Y and Z side: 5 gives Max.X, Min.Y, Max.Z.
            var corner = new Vector3(
                (i & 1) == 0 ? Min.X : Max.X,
                (i & 2) == 0 ? Min.Y : Max.Y,
                (i & 4) == 0 ? Min.Z : Max.Z
            );
            result = result.Encapsulate(Vector3.Transform(corner, m));
        }

        return result;
    }
}
