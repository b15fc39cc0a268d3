using System.Numerics;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The swept yards of Grand Terminal: granite paving under each lot on the snow and a margin
/// round it, so every stall stands on cleared stone with the drifts at its edges.
/// </summary>
internal static class GrandTerminalYards
{
    /// <summary>How far the paving reaches past a lot's edges.</summary>
    private const float Margin = 1.5f;

    /// <summary>The slabs sit this far over the snow, which shows in their joints, and under the markers laid on the ground.</summary>
    private const float Lift = 0.012f;

    private const float Tile = 1.5f;

    public static void Build(IslandKit kit)
    {
        foreach (var plot in GrandTerminalPlan.Plots.Where(p => p.Center.Y == 0))
        {
            var half = plot.Size / 2 + new Vector2(Margin);
            var area = new Vector4(-half.X, -half.Y, half.X, half.Y);
            var name = $"Grand Terminal yard {plot.Size.X:0.#}x{plot.Size.Y:0.#}";
            kit.Mesh(
                $"{plot.Venue} yard",
                kit.Art.Mesh(
                    name,
                    () => GroundMeshes.Paving(area, Tile, GrandTerminalGround.Granite.Lighter(0.3f))
                ),
                kit.Ground,
                plot.Center + new Vector3(0, Lift, 0)
            );
        }
    }
}
