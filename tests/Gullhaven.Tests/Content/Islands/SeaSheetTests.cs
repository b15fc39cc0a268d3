using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Islands.GullQuay;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The sea sheet leaves out the cells the ground covers, and only those: every cell that
/// reaches the water or the land's edge is still there, so no camera sees a hole in the sea.
/// </summary>
public sealed class SeaSheetTests
{
    private static readonly Coastline Quay = GullQuayLayout.Coast();

    [Theory]
    // Under the quay's paving, under the beach above the waterline and under the lawn behind.
    [InlineData(0, -10, true)]
    [InlineData(-60, GullQuayLayout.BeachShoreZ - 3, true)]
    [InlineData(100, -100, true)]
    // At sea, in front of the quay and off the beach.
    [InlineData(0, 1, false)]
    [InlineData(-60, GullQuayLayout.BeachShoreZ + 1, false)]
    // Just inland of the quay's face and of its corner: waves and the beach's slope reach there.
    [InlineData(0, -1, false)]
    [InlineData(-GullQuayLayout.QuayHalfLength - 1, -1, false)]
    public void Tells_the_land_from_the_sea(float x, float z, bool inland) =>
        Assert.Equal(inland, Quay.IsInland(new Vector2(x, z), SeaSheet.UnderLand));

    [Fact]
    public void Drops_only_the_cells_the_ground_covers()
    {
        var extent = new Vector4(-100, -60, 100, 60);
        var detail = new Vector4(-50, -20, 50, 20);
        var whole = Centres(SeaSheet.Build("whole", Quay, extent, detail));
        var cut = Centres(SeaSheet.Build("cut", Quay, extent, detail, land: extent));

        Assert.True(cut.Count < whole.Count * 0.8f, $"{cut.Count} of {whole.Count} cells kept");
        foreach (var centre in whole)
        {
            var inDetail =
                centre.X > detail.X
                && centre.X < detail.Z
                && centre.Y > detail.Y
                && centre.Y < detail.W;
            if (!Quay.IsInland(centre, SeaSheet.UnderLand - SeaSheet.FineStep))
            {
                // Open sea, the coast and the margin under the land's edge all stay.
                Assert.Contains(centre, cut);
            }
            else if (inDetail && Quay.IsInland(centre, SeaSheet.UnderLand + SeaSheet.FineStep))
            {
                Assert.DoesNotContain(centre, cut);
            }
        }
    }

    /// <summary>The centre of each triangle pair's cell, on the ground plane.</summary>
    private static HashSet<Vector2> Centres(List<Gullhaven.Engine.Rendering.Mesh> tiles)
    {
        var centres = new HashSet<Vector2>();
        foreach (var tile in tiles)
        {
            for (var i = 0; i < tile.Indices.Length; i += 6)
            {
                var a = tile.Positions[tile.Indices[i]];
                var c = tile.Positions[tile.Indices[i + 2]];
                centres.Add(new Vector2((a.X + c.X) / 2, (a.Z + c.Z) / 2));
            }
        }

        return centres;
    }
}
