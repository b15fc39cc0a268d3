using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>Small pieces several props share: slabs, posts, bottles, leaves.</summary>
public static class Parts
{
    /// <summary>Edge rounding of planks and slats: small pieces need only one step.</summary>
    public const int SmallEdgeSegments = 1;

    /// <summary>A softened box for planks, slats and boards.</summary>
    public static MeshBuilder Slab(Vector3 size, Color color, float radius = 0.03f) =>
        Shapes.RoundedBox(size, radius, color, SmallEdgeSegments);

    /// <summary>A rotation that turns +Y onto the direction.</summary>
    public static Matrix4x4 Orient(Vector3 direction, Vector3 position)
    {
        direction = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var rotation =
            axis.LengthSquared() < 1e-8f
                ? (
                    direction.Y > 0
                        ? Quaternion.Identity
                        : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
                )
                : Quaternion.CreateFromAxisAngle(
                    Vector3.Normalize(axis),
                    MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1, 1))
                );
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>A round wooden post with a domed cap, standing on the origin.</summary>
    public static MeshBuilder Post(float radius, float height, Color color)
    {
        var b = Shapes.Cylinder(radius, height, color, radius * 0.4f, 12);
        b.Add(
            Shapes.Dome(radius * 1.1f, color.Lighter(0.15f), 12),
            new Vector3(0, height - 0.01f, 0)
        );
        return b;
    }

    /// <summary>A bottle on the origin: round body, shoulder, neck and a cap.</summary>
    public static MeshBuilder Bottle(float height, Color color)
    {
        var r = height * 0.22f;
        var profile = new List<Vector2>
        {
            new(0, 0),
            new(r, 0),
            new(r, 0),
            new(r, height * 0.55f),
            new(r * 0.45f, height * 0.75f),
            new(r * 0.4f, height * 0.92f),
            new(r * 0.4f, height * 0.92f),
            new(0, height * 0.92f),
        };
        var b = Shapes.Lathe(profile, color, 10);
        b.Add(
            Shapes.Cylinder(r * 0.45f, height * 0.1f, Palette.Cream, 0.01f, 8),
            new Vector3(0, height * 0.9f, 0)
        );
        return b;
    }

    /// <summary>
    /// A long leaf pointing along +Z from the origin, arching up and drooping at the tip.
    /// Its edges are notched into leaflets, and it is a thin solid, so it shows from both sides.
    /// </summary>
    public static MeshBuilder Leaf(
        float length,
        float width,
        float droop,
        Color color,
        int steps = 14
    )
    {
        var rings = new List<Vector3[]>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var centre = new Vector3(0, length * (0.35f * t - droop * t * t), length * t);
            // The leaf's own "up", square to its midrib, so a steep tip does not fold over.
            var slope = new Vector2(length, length * (0.35f - 2 * droop * t));
            var up = Vector3.Normalize(new Vector3(0, slope.X, -slope.Y));
            var notch = i % 2 == 0 ? 1f : 0.55f;
            var w = MathF.Max(
                0.01f,
                width * 0.5f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f)) * notch
            );
            var fold = w * 0.35f;
            var rib = 0.02f + 0.03f * (1 - t);
            var left = centre + new Vector3(-w, 0, 0) - up * fold;
            var right = centre + new Vector3(w, 0, 0) - up * fold;

            // Edges are repeated, so the upper and lower faces keep their own normals.
            rings.Add([left, centre + up * rib, right, right, centre - up * (rib * 0.3f), left]);
        }

        return Shapes.Loft(rings, color);
    }
}
