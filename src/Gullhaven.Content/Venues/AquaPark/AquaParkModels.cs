using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.AquaPark;

/// <summary>The slides' models: the tower with its stair, the open chute, the splash pool, the ring and its rack.</summary>
public static class AquaParkModels
{
    public const float DeckHeight = 1.5f;
    public const float DeckSize = 2.2f;

    /// <summary>A pink-and-white swim ring.</summary>
    public static MeshBuilder Ring() =>
        Shapes
            .Torus(0.42f, 0.16f, Palette.Pink, 16, 8)
            .Recolor((p, _, c) => MathF.Atan2(p.Z, p.X) % 1.2f > 0.6f ? Palette.White : c);

    /// <summary>The tower: a teal deck on white posts, a railing and a stair up its front.</summary>
    public static MeshBuilder Tower(float stairRun, Color trim)
    {
        var b = new MeshBuilder();
        var h = DeckSize / 2 - 0.15f;
        foreach (var x in new[] { -h, h })
        {
            foreach (var z in new[] { -h, h })
            {
                b.Add(Shapes.Cylinder(0.1f, DeckHeight, Palette.White), new Vector3(x, 0, z));
            }
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(DeckSize, 0.2f, DeckSize), 0.06f, trim),
            new Vector3(0, DeckHeight - 0.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(DeckSize, 0.5f, 0.08f), 0.03f, Palette.White),
            new Vector3(0, DeckHeight + 0.35f, h + 0.1f)
        );
        foreach (var x in new[] { -h - 0.1f, h + 0.1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.08f, 0.5f, DeckSize), 0.03f, Palette.White),
                new Vector3(x, DeckHeight + 0.35f, 0)
            );
        }

        // The stair: steps from the ground up to the deck's front edge.
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            var y = (i + 1) * DeckHeight / steps;
            var z = -DeckSize / 2 - stairRun + (i + 0.5f) * stairRun / steps;
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(1.3f, 0.12f, stairRun / steps + 0.05f),
                    0.03f,
                    Palette.Wood
                ),
                new Vector3(0, y - 0.06f, z)
            );
        }

        return b.ShadeByHeight(0, DeckHeight + 0.6f);
    }

    /// <summary>The chute along the points: a coloured tube on white posts.</summary>
    public static MeshBuilder Chute(IReadOnlyList<Vector3> path, Color colour)
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Tube(path, 0.55f, colour, 12), Vector3.Zero);
        b.Add(Shapes.Tube(path, 0.5f, Palette.White.Darker(0.03f), 12), Vector3.Zero);
        foreach (var p in path.Where((_, i) => i % 4 == 2))
        {
            if (p.Y > 0.6f)
            {
                b.Add(Shapes.Cylinder(0.08f, p.Y - 0.5f, Palette.White), new Vector3(p.X, 0, p.Z));
            }
        }

        return b;
    }

    /// <summary>The splash pool's rim at the chute's foot.</summary>
    public static MeshBuilder SplashRim(float radius) =>
        new MeshBuilder()
            .Add(Shapes.Torus(radius, 0.2f, Palette.Sun, 24, 8), new Vector3(0, 0.2f, 0))
            .Add(Shapes.Cylinder(radius, 0.1f, Palette.SeaShallow), new Vector3(0, 0.05f, 0));

    /// <summary>The ring rack: a low white frame with a sun-yellow sign board.</summary>
    public static MeshBuilder Rack()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(1.3f, 0.6f, 0.9f), 0.08f, Palette.White),
            new Vector3(0, 0.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.4f, 0.08f, 1.0f), 0.04f, Palette.Teal),
            new Vector3(0, 0.62f, 0)
        );
        b.Add(Shapes.Cylinder(0.05f, 1.9f, Palette.White), new Vector3(0.6f, 0, 0.4f));
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.55f, 0.08f), 0.04f, Palette.Sun),
            new Vector3(0.6f, 1.85f, 0.4f)
        );
        b.Add(
            Shapes.Torus(0.2f, 0.06f, Palette.Pink, 12, 6),
            new Vector3(0.6f, 1.85f, 0.33f),
            new Vector3(90, 0, 0)
        );
        return b.ShadeByHeight(0, 2.2f);
    }
}
