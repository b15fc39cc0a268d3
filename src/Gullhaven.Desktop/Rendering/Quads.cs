using System.Numerics;
using Gullhaven.Engine.Rendering;
using Raylib_cs;
using Color = Gullhaven.Engine.Color;

namespace Gullhaven.Desktop.Rendering;

/// <summary>Textured quads and fans through the library's batch, in whatever space its matrices say.</summary>
internal static class Quads
{
    private const int RadialSegments = 48;

    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(
            (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255),
            (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255),
            (byte)Math.Clamp(c.A * 255 + 0.5f, 0, 255)
        );

    /// <summary>Corners in order: top left, bottom left, bottom right, top right.</summary>
    public static void Quad(
        uint texture,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        Vector3 d,
        Vector2 uvMin,
        Vector2 uvMax,
        Raylib_cs.Color color
    )
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    /// <summary>
    /// A sprite over a frame given by its top-left corner and its right and down edges, cut by
    /// its fill: vertical from the bottom up, radial clockwise from the top.
    /// </summary>
    public static void Filled(
        uint texture,
        Vector3 origin,
        Vector3 right,
        Vector3 down,
        Vector2 uvMin,
        Vector2 uvMax,
        FillMode fill,
        float amount,
        Raylib_cs.Color color
    )
    {
        amount = Math.Clamp(amount, 0, 1);
        if (fill == FillMode.None || amount >= 1)
        {
            Quad(
                texture,
                origin,
                origin + down,
                origin + right + down,
                origin + right,
                uvMin,
                uvMax,
                color
            );
            return;
        }

        if (amount <= 0)
        {
            return;
        }

        if (fill == FillMode.Vertical)
        {
            var cut = 1 - amount;
            var top = origin + down * cut;
            var uvTop = new Vector2(uvMin.X, uvMin.Y + (uvMax.Y - uvMin.Y) * cut);
            Quad(
                texture,
                top,
                origin + down,
                origin + right + down,
                top + right,
                uvTop,
                uvMax,
                color
            );
            return;
        }

        // Radial: a fan from the centre, clockwise from twelve o'clock, clipped to the square.
        Rlgl.Begin(DrawMode.Triangles);
        // Beginning another draw mode opens a batch entry on the default texture: bind after it.
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        var previous = SquarePoint(0);
        for (var i = 1; i <= steps; i++)
        {
            var next = SquarePoint(amount * i / steps);
            Vertex(new Vector2(0.5f, 0.5f));
            Vertex(next);
            Vertex(previous);
            previous = next;
        }

        Rlgl.End();
        return;

        void Vertex(Vector2 t)
        {
            var p = origin + right * t.X + down * t.Y;
            Rlgl.TexCoord2f(
                uvMin.X + (uvMax.X - uvMin.X) * t.X,
                uvMin.Y + (uvMax.Y - uvMin.Y) * t.Y
            );
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>The point on the unit square's edge (0..1, y down) at this share of a clockwise turn from the top.</summary>
    private static Vector2 SquarePoint(float turn)
    {
        var angle = turn * MathF.Tau;
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * scale;
    }
}
