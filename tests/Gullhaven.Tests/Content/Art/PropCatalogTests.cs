using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;

namespace Gullhaven.Tests.Content.Art;

public sealed class PropCatalogTests
{
    /// <summary>How far a prop may sink below or float above its footing line.</summary>
    private const float FootingTolerance = 0.03f;

    public static TheoryData<Prop> Props => [.. PropCatalog.All];

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_prop_is_a_sane_size_and_meets_the_ground_as_its_footing_says(Prop prop)
    {
        var mesh = PropCatalog.Build(prop);
        Assert.True(mesh.Indices.Count >= 36, $"{prop} has almost no triangles");
        var bounds = mesh.Bounds;
        Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.InRange(bounds.Size.X, 0.05f, 12f);
        Assert.InRange(bounds.Size.Y, 0.05f, 12f);
        Assert.InRange(bounds.Size.Z, 0.05f, 12f);
        switch (PropCatalog.FootingOf(prop))
        {
            case Footing.Ground:
                Assert.InRange(bounds.Min.Y, -FootingTolerance, FootingTolerance);
                break;
            case Footing.Flush:
                Assert.InRange(bounds.Max.Y, -FootingTolerance, 1f);
                Assert.True(bounds.Min.Y < 0, $"{prop} should reach below the ground");
                break;
            case Footing.Afloat:
                Assert.True(
                    bounds.Min.Y < -0.1f && bounds.Max.Y > 0.3f,
                    $"{prop} should sit in the water"
                );
                break;
        }

        // Props are placed by their foot: it should lie near the middle of the footprint.
        Assert.InRange(MathF.Abs(bounds.Center.X), 0, bounds.Size.X * 0.35f + 0.3f);
        Assert.InRange(MathF.Abs(bounds.Center.Z), 0, bounds.Size.Z * 0.35f + 0.3f);
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_triangle_faces_the_way_its_normals_point(Prop prop)
    {
        var mesh = PropCatalog.Build(prop);
        var wrong = WronglyWound(mesh);
        Assert.True(
            wrong.Count == 0,
            $"{prop}: {wrong.Count} triangles face inwards, first at {(wrong.Count > 0 ? wrong[0] : default)}"
        );
    }

    [Fact]
    public void Shapes_wind_clockwise_seen_from_the_front_in_left_handed_space()
    {
        // A plane faces up: seen from above (+Y) with +X right and +Z up the page, its
        // corners run clockwise, so the numeric cross product of its edges points down the
        // view axis... which in our convention is the face normal, +Y.
        var plane = Shapes.Plane(Vector2.One, Palette.Cream);
        var (a, b, c) = (
            plane.Positions[plane.Indices[0]],
            plane.Positions[plane.Indices[1]],
            plane.Positions[plane.Indices[2]]
        );
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        Assert.Empty(WronglyWound(Shapes.RoundedBox(Vector3.One, 0.2f, Palette.Cream)));
        Assert.Empty(
            WronglyWound(
                Shapes.Tube(
                    Shapes.Curve(Vector3.Zero, Vector3.UnitY, Vector3.One),
                    0.1f,
                    Palette.Cream
                )
            )
        );
    }

    /// <summary>Triangles whose winding disagrees with the normals of their corners.</summary>
    internal static List<Vector3> WronglyWound(MeshBuilder mesh)
    {
        var wrong = new List<Vector3>();
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (ia, ib, ic) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            var (a, b, c) = (mesh.Positions[ia], mesh.Positions[ib], mesh.Positions[ic]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-6f)
            {
                continue; // A sliver at a pole or a crease has no side to face.
            }

            var normal = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            if (Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(normal)) < -0.2f)
            {
                wrong.Add((a + b + c) / 3);
            }
        }

        return wrong;
    }
}
