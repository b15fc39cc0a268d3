using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>A ferry's berth cut into the shore: walled round so nobody steps off its far side.</summary>
public sealed record WalledBerth(string Name, Vector3 At, float Opening, float Depth);

/// <summary>
/// The unseen walls of an island whose shore runs along z = 0: along the water, broken where
/// its piers and its berth start, round the berth, and at the ends and back of its play area.
/// </summary>
public static class ShoreWalls
{
    /// <summary>Unseen walls stand this high, above any jump.</summary>
    public const float Height = 3;

    public const float Thickness = 0.6f;

    /// <summary>
    /// Builds the walls under the kit's ground; <paramref name="piers"/> are the piers' x,
    /// each <see cref="PierBuilder.Width"/> wide.
    /// </summary>
    public static Node Build(
        IslandKit kit,
        Vector4 playArea,
        IEnumerable<float> piers,
        string edgeName,
        WalledBerth? berth = null
    )
    {
        var edges = new Node("Edges", kit.Ground);
        var openings = piers.Select(x =>
            (From: x - PierBuilder.Width / 2, To: x + PierBuilder.Width / 2)
        );
        if (berth is not null)
        {
            openings = openings.Append(
                (From: berth.At.X - berth.Opening / 2, To: berth.At.X + berth.Opening / 2)
            );
        }

        var from = playArea.X - Thickness;
        var n = 0;
        foreach (
            var (start, end) in openings
                .OrderBy(o => o.From)
                .Append((From: playArea.Z + Thickness, To: 0f))
        )
        {
            if (start > from)
            {
                kit.Wall(
                    $"{edgeName} {++n}",
                    edges,
                    new((from + start) / 2, 0, Thickness / 2),
                    new(start - from, Height, Thickness)
                );
            }

            from = end;
        }

        if (berth is not null)
        {
            Berth(kit, edges, berth);
        }

        var depth = playArea.W - playArea.Y;
        var middle = (playArea.Y + playArea.W) / 2;
        kit.Wall(
            "East end",
            edges,
            new(playArea.Z + Thickness / 2, 0, middle),
            new(Thickness, Height, depth)
        );
        kit.Wall(
            "West end",
            edges,
            new(playArea.X - Thickness / 2, 0, middle),
            new(Thickness, Height, depth)
        );
        kit.Wall(
            "Back",
            edges,
            new((playArea.X + playArea.Z) / 2, 0, playArea.Y - Thickness / 2),
            new(playArea.Z - playArea.X + Thickness * 2, Height, Thickness)
        );
        return edges;
    }

    private static void Berth(IslandKit kit, Node edges, WalledBerth berth)
    {
        var walls = new Node(berth.Name, edges) { LocalPosition = berth.At };
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Wall(
                side < 0 ? "West" : "East",
                walls,
                new(side * (berth.Opening / 2 + Thickness / 2), 0, berth.Depth / 2),
                new(Thickness, Height, berth.Depth)
            );
        }

        kit.Wall(
            "Far",
            walls,
            new(0, 0, berth.Depth + Thickness / 2),
            new(berth.Opening + Thickness * 2, Height, Thickness)
        );
    }
}
