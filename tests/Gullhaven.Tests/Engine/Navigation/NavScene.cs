/*
 * Builds the scenes that the navigation tests share and measures the paths found in them. Ground,
 * Wall and Ramp each create a node with a box collider; Ground and Ramp also mark it as a walkable
 * surface, while Wall leaves that out and so acts as a barrier. Length and Clearance work on plain
 * lists of corners and need no scene.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Navigation;

/// <summary>Builds small grounds for path tests: walkable slabs, walls and ramps.</summary>
internal static class NavScene
{
    /// <summary>
    /// The centre given is that of the top face, so its Y is the height walked on: Y = 2 with a
    /// size of 2 fills heights 0 to 2.
    /// </summary>
    public static Node Ground(TestApp t, Vector3 center, Vector3 size, string name = "Ground")
    {
        var node = t.Scene.Create(name);
        node.Position = center - new Vector3(0, size.Y / 2, 0);
        node.Add(new BoxCollider { Size = size });
        node.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        return node;
    }

    /// <summary>
    /// Here the centre is that of the box itself, so a wall 2 high needs Y = 1 to stand on ground
    /// at 0.
    /// </summary>
    public static Node Wall(TestApp t, Vector3 center, Vector3 size, string name = "Wall")
    {
        var node = t.Scene.Create(name);
        node.Position = center;
        node.Add(new BoxCollider { Size = size });
        return node;
    }

    /// <summary>A walkable slab rising along +Z from (x, y0, z0) to (x, y1, z1).</summary>
    public static Node Ramp(TestApp t, float x, float width, float z0, float y0, float z1, float y1)
    {
        var run = z1 - z0;
        var rise = y1 - y0;
        var length = MathF.Sqrt(run * run + rise * rise);
        var angle = MathF.Atan2(rise, run);
        const float thickness = 0.2f;
        var top = new Vector3(x, (y0 + y1) / 2, (z0 + z1) / 2);
        // Despite its name this points up out of the slope. Subtracting it sinks the box by half
        // its thickness, so the top face, not the middle, runs through the two given ends.
        var down = new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle)) * (thickness / 2);
        var node = t.Scene.Create("Ramp");
        node.Position = top - down;
        // A negative turn about X lifts the +Z end.
        node.LocalEulerAngles = new Vector3(-angle * MathX.Rad2Deg, 0, 0);
        node.Add(new BoxCollider { Size = new Vector3(width, thickness, length) });
        node.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        return node;
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    /// <summary>The least distance in the ground plane from the path to a box's footprint.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, Vector3 center, Vector3 size)
    {
        // Stays at this value when there are fewer than two corners, as no segment is then
        // measured.
        var best = float.MaxValue;
        for (var i = 1; i < corners.Count; i++)
        {
            // Samples 51 points a segment, so on a 10 unit leg they lie 0.2 apart and the result
            // may be slightly above the true least distance.
            for (var k = 0; k <= 50; k++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], k / 50f);
                // Zero while the point is within the box's extent on that axis, so a point over
                // the footprint gives 0. For a 6 by 1 box at the origin, (4, 0, 1) gives 1 and
                // 0.5, hence about 1.12.
                var dx = MathF.Max(0, MathF.Abs(p.X - center.X) - size.X / 2);
                var dz = MathF.Max(0, MathF.Abs(p.Z - center.Z) - size.Z / 2);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        }

        return best;
    }
}
