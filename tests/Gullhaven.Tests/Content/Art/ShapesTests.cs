using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Tests.Content.Art;

public sealed class ShapesTests
{
    /// <summary>Signed volume by the divergence theorem: its sign tells which way the triangles face.</summary>
    private static float Volume(MeshBuilder b)
    {
        var p = b.Positions;
        var volume = 0f;
        for (var i = 0; i < b.Indices.Count; i += 3)
        {
            var (a, c, d) = (p[b.Indices[i]], p[b.Indices[i + 1]], p[b.Indices[i + 2]]);
            volume += Vector3.Dot(a, Vector3.Cross(c, d)) / 6;
        }

        return volume;
    }

    /// <summary>Every edge of a closed surface is shared by exactly two triangles, once each way.</summary>
    private static bool Closed(MeshBuilder b)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < b.Indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var from = b.Positions[b.Indices[i + k]];
                var to = b.Positions[b.Indices[i + (k + 1) % 3]];
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        return edges.All(e =>
            e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1
        );
    }

    [Theory]
    [InlineData(1, 44)]
    [InlineData(2, 300)]
    public void A_rounded_box_is_closed_faces_out_and_fills_its_size(int segments, int triangles)
    {
        var size = new Vector3(0.5f, 0.1f, 0.25f);
        var box = Shapes.RoundedBox(size, 0.025f, Color.White, segments);
        var plain = Shapes.Box(size, Color.White);

        Assert.Equal(triangles, box.Indices.Count / 3);
        Assert.True(Closed(box), "the box has a hole or a face turned the wrong way");
        // Same winding as the plain box, and nearly its volume: only the edges are cut.
        var full = Volume(plain);
        Assert.InRange(Volume(box) / full, 0.85f, 1f);
    }
}
