using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Playtest.Bench;

/// <summary>
/// The bench's yardstick: one lit, gently rippled sheet of a given number of triangles,
/// wholly in view of a camera before it, drawn as the island is so the two can be compared.
/// </summary>
internal static class ReferenceScene
{
    /// <summary>Columns of quads across the sheet for each row down it, about as a 16:10 view.</summary>
    private const float ColumnsPerRow = 1.2f;

    private const float CameraDistance = 10;

    /// <summary>Sheet size at that distance: inside a 16:10 view of the game's field of view.</summary>
    private const float SheetWidth = 10;
    private const float SheetHeight = 6;
    private const float Ripple = 0.15f;

    public static Func<Scene, IEnumerable<float>> Build(int triangles) =>
        scene => Steps(scene, triangles);

    private static IEnumerable<float> Steps(Scene scene, int triangles)
    {
        var camera = scene.Create("Camera");
        camera.Position = new Vector3(0, 0, -CameraDistance);
        camera.Add<Camera>();
        var sheet = scene.Create("Sheet").Add<MeshRenderer>();
        sheet.Mesh = Sheet(triangles);
        sheet.Material = new Material("Reference", ShaderKind.Lit, Color.Hex("E8D6A8"));
        yield break;
    }

    private static Mesh Sheet(int triangles)
    {
        var rows = (int)MathF.Round(MathF.Sqrt(triangles / 2f / ColumnsPerRow));
        var columns = triangles / 2 / rows;
        var positions = new Vector3[(columns + 1) * (rows + 1)];
        var normals = new Vector3[positions.Length];
        var colors = new Color[positions.Length];
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var x = (c / (float)columns - 0.5f) * SheetWidth;
                var y = (r / (float)rows - 0.5f) * SheetHeight;
                var i = r * (columns + 1) + c;
                positions[i] = new Vector3(x, y, Ripple * MathF.Sin(x * 3) * MathF.Cos(y * 3));
                normals[i] = Vector3.Normalize(
                    new Vector3(
                        -Ripple * 3 * MathF.Cos(x * 3) * MathF.Cos(y * 3),
                        Ripple * 3 * MathF.Sin(x * 3) * MathF.Sin(y * 3),
                        -1
                    )
                );
                colors[i] = Color.White;
            }
        }

        var indices = new List<int>(columns * rows * 6);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var b = a + columns + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }

        return new Mesh("Reference sheet", positions, normals, colors, [.. indices]);
    }
}
