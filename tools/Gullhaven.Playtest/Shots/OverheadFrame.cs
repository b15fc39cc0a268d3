using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Playtest.Shots;

/// <summary>
/// What the overhead picture frames: the spread of the island's models, with the sea, the
/// lawns and beaches running out of sight round it and the few models farthest out left
/// out, so neither a stray buoy nor the world's wide backdrop pushes the island into the
/// distance (and its haze).
/// </summary>
public static class OverheadFrame
{
    /// <summary>A model this wide is a backdrop round the island (a lawn, a beach, the sea), not part of it.</summary>
    public const float BackdropMetres = 100;

    /// <summary>The share of models at each edge left out of the frame.</summary>
    private const float Outliers = 0.01f;

    /// <summary>
    /// The frame over <paramref name="island"/>'s shown models, as (min x, min z, max x, max z)
    /// of their centres; null when nothing but backdrop is shown.
    /// </summary>
    public static Vector4? Of(Node island)
    {
        var shown = island
            .GetAllInChildren<MeshRenderer>()
            .Where(r =>
                r.IsActiveAndEnabled
                && !r.WorldBounds.IsEmpty
                && r.Material?.Shader != ShaderKind.Water
            )
            .ToList();
        // A backdrop laid in pieces of one mesh (a quay face along the whole shore) is as
        // wide together.
        var wideGroups = shown
            .GroupBy(r => (r.Node.Parent, r.Mesh))
            .Where(g => Wide(g.Aggregate(Bounds.Empty, (all, r) => all.Encapsulate(r.WorldBounds))))
            .Select(g => g.Key)
            .ToHashSet();
        var centres = shown
            .Where(r => !Wide(r.WorldBounds) && !wideGroups.Contains((r.Node.Parent, r.Mesh)))
            .Select(r => r.WorldBounds.Center)
            .ToList();
        if (centres.Count == 0)
        {
            return null;
        }

        var (left, right) = Spread(centres.Select(c => c.X));
        var (near, far) = Spread(centres.Select(c => c.Z));
        return new Vector4(left, near, right, far);
    }

    private static bool Wide(Bounds b) => MathF.Max(b.Size.X, b.Size.Z) >= BackdropMetres;

    /// <summary>The low and high ends of a spread of values, the outermost few left out.</summary>
    private static (float Low, float High) Spread(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        var cut = (int)(sorted.Length * Outliers);
        return (sorted[cut], sorted[sorted.Length - 1 - cut]);
    }
}
