using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A village cottage behind the quay, standing on y = 0 with its front to -Z: rounded
/// walls, a gabled roof of two tilted slabs, a door, shuttered windows and a chimney.
/// </summary>
public static class Cottage
{
    public const float Width = 6f;
    public const float Depth = 4.6f;
    public const float WallHeight = 3f;
    private const float RoofPitch = 32;

    public static MeshBuilder Build(Color walls, Color roof, Color trim)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new(Width + 0.3f, 0.3f, Depth + 0.3f), 0.08f, Palette.Stone, 2),
            new Vector3(0, 0.15f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new(Width, WallHeight, Depth), 0.15f, walls, 2),
            new Vector3(0, WallHeight / 2 + 0.05f, 0)
        );

        // The gables: triangles standing on the side walls, under the roof.
        var rise = MathF.Tan(RoofPitch * MathX.Deg2Rad) * Depth / 2;
        var gable = Shapes.Extrude(
            [new(-Depth / 2, 0), new(0, rise), new(Depth / 2, 0)],
            Width - 0.1f,
            walls
        );
        // The outline's x runs along the depth, its other axis up, its thickness across.
        var stand = new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        b.Add(gable, stand * Matrix4x4.CreateTranslation(-(Width - 0.1f) / 2, WallHeight, 0));

        var slope = Depth / 2 / MathF.Cos(RoofPitch * MathX.Deg2Rad) + 0.45f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new(Width + 0.7f, 0.22f, slope), roof, 0.08f),
                new Vector3(0, WallHeight + rise / 2 + 0.1f, side * Depth / 4),
                new Vector3(side * RoofPitch, 0, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(new(0.6f, 1.3f, 0.6f), 0.08f, Palette.Stone.Darker(0.1f), 2),
            new Vector3(Width * 0.28f, WallHeight + rise * 0.8f, Depth * 0.12f)
        );

        var front = -Depth / 2 - 0.03f;
        b.Add(Parts.Slab(new(1.1f, 2f, 0.1f), trim, 0.05f), new Vector3(-1.4f, 1.15f, front));
        b.Add(Shapes.Sphere(0.07f, Palette.Sun, 8), new Vector3(-1.05f, 1.1f, front - 0.06f));
        foreach (var x in new[] { 0.6f, 2f })
        {
            b.Add(
                Parts.Slab(new(0.9f, 0.9f, 0.08f), Palette.Glass, 0.04f),
                new Vector3(x, 1.9f, front)
            );
            b.Add(
                Parts.Slab(new(1.1f, 0.14f, 0.22f), Palette.Cream, 0.04f),
                new Vector3(x, 1.38f, front - 0.06f)
            );
            foreach (var s in new[] { -1f, 1f })
            {
                b.Add(
                    Parts.Slab(new(0.3f, 0.95f, 0.06f), trim, 0.03f),
                    new Vector3(x + s * 0.62f, 1.9f, front - 0.03f)
                );
            }
        }

        return b.ShadeByHeight(0, WallHeight, 0.88f);
    }
}
