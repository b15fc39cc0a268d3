using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// A one-unit square with texture coordinates, for the few surfaces that show a picture or a
/// repeating texture instead of vertex colours. The picture's top row is at v = 0.
/// </summary>
public static class TexturedQuad
{
    /// <summary>Lying flat and facing up, centred on its origin; the picture's top is at +z.</summary>
    public static Mesh Flat(string name) =>
        Make(
            name,
            [new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f)],
            Vector3.UnitY
        );

    /// <summary>Standing upright and facing -z, centred on its origin; the picture's top is at +y.</summary>
    public static Mesh Upright(string name) =>
        Make(
            name,
            [new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0)],
            -Vector3.UnitZ
        );

    // Corners run top left, top right, bottom right, bottom left: clockwise seen from the front.
    private static Mesh Make(string name, Vector3[] corners, Vector3 normal) =>
        new(
            name,
            corners,
            [normal, normal, normal, normal],
            [Color.White, Color.White, Color.White, Color.White],
            [0, 1, 2, 0, 2, 3],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]
        );
}
