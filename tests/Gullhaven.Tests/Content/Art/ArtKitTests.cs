/*
 * Checks how the art kit caches what it builds and what the painters put into their textures. The
 * kit tests compare references to tell a cached piece from a new one, and use weak references to
 * see that an unused mesh is released. The painter tests read the texture bytes directly, four to
 * a pixel in row order with alpha last, and compare counts and ranges rather than exact pictures.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Tests.Content.Art;

public sealed class ArtKitTests
{
    [Fact]
    public void Each_app_has_its_own_kit_and_a_kit_builds_each_piece_once()
    {
        using var first = new TestApp();
        var kit = ArtKit.Current;
        Assert.Same(kit, ArtKit.Of(first.App));
        Assert.Same(kit.Mesh(Prop.Crate), kit.Mesh(Prop.Crate));
        Assert.Same(kit.Icon(Icon.Gem, 64), kit.Icon(Icon.Gem, 64));
        // The size is part of what identifies an icon, so 64 and 40 give two sprites.
        Assert.NotSame(kit.Icon(Icon.Gem, 64), kit.Icon(Icon.Gem, 40));
        Assert.Same(kit.Button(Tone.Green), kit.Button(Tone.Green));
        Assert.NotSame(kit.Materials.Lit, kit.Materials.Unlit);

        // The first app has not been disposed yet, so the kits differ because the apps do, not
        // because one replaced the other.
        using var second = new TestApp();
        Assert.NotSame(kit, ArtKit.Of(second.App));
    }

    [Fact]
    public void A_kit_mesh_is_shared_while_something_holds_it_and_let_go_after()
    {
        using var t = new TestApp();
        var kit = ArtKit.Current;
        // Counts real builds: 1 after both Probe calls, 2 after the first Dropped, 3 when Dropped
        // has to be built again.
        var builds = 0;
        MeshBuilder Build()
        {
            builds++;
            return Shapes.Box(Vector3.One, Color.White);
        }

        var held = kit.Mesh("Probe", Build);
        Assert.Same(held, kit.Mesh("Probe", Build));
        Assert.Equal(1, builds);

        var gone = Forgotten(kit, "Dropped", Build);
        // The second collection reclaims objects that only became free once their finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
        kit.Mesh("Dropped", Build);
        Assert.Equal(3, builds);
        // Besides checking the cache, this use keeps held reachable through the collections above;
        // without a later use the runtime could collect it as well.
        Assert.Same(held, kit.Mesh("Probe", Build));
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the mesh ends with this frame; inlined, it
    /// could linger in the caller and keep the mesh alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> Forgotten(
        ArtKit kit,
        string name,
        Func<MeshBuilder> build
    ) => new(kit.Mesh(name, build));

    [Fact]
    public void Materials_shade_as_their_names_say()
    {
        var m = new Materials();
        Assert.Equal(ShaderKind.Lit, m.Lit.Shader);
        Assert.Equal(ShaderKind.Unlit, m.Unlit.Shader);
        Assert.Equal(ShaderKind.Water, m.Water.Shader);
        Assert.True(m.Transparent.Transparent);
        Assert.False(m.Lit.Transparent);
        Assert.True(m.LitDoubleSided.DoubleSided);
    }

    public static TheoryData<Icon> Icons => [.. Enum.GetValues<Icon>()];

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_drawn_inside_its_square_with_a_navy_outline(Icon icon)
    {
        var sprite = IconPainter.Make(icon, 40);
        var t = sprite.Texture;
        Assert.Equal((40, 40), (t.Width, t.Height));
        var (opaque, edge, navy) = (0, 0, 0);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // In a 40-wide texture the pixel at x = 3, y = 2 starts at byte (2 * 40 + 3) * 4 =
                // 332, and its alpha is byte 335.
                var i = (y * t.Width + x) * 4;
                // Pixels less than about half opaque are ignored, so a soft fringe may reach the
                // edge without failing the test.
                if (t.Pixels[i + 3] < 128)
                {
                    continue;
                }

                opaque++;
                edge += x == 0 || y == 0 || x == t.Width - 1 || y == t.Height - 1 ? 1 : 0;
                navy +=
                    t.Pixels[i] < 60
                    && t.Pixels[i + 1] < 80
                    && t.Pixels[i + 2] > 50
                    && t.Pixels[i + 2] < 120
                        ? 1
                        : 0;
            }
        }

        // For 40 by 40 this asks for 200 to 1600 solid pixels, which rules out a nearly empty
        // icon.
        Assert.InRange(opaque, 40 * 40 / 8, 40 * 40);
        Assert.Equal(0, edge);
        Assert.True(navy > 20, $"{icon} has no navy outline to speak of");
    }

    public static TheoryData<UiPiece> Pieces => [.. Enum.GetValues<UiPiece>()];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Sliced_pieces_leave_a_middle_to_stretch(UiPiece piece)
    {
        var sprite = UiPainter.Make(piece);
        var b = sprite.Border;
        // X and Z are the insets across and Y and W those down; each pair must leave part of the
        // region between them.
        Assert.True(b.X + b.Z < sprite.Region.Width && b.Y + b.W < sprite.Region.Height);
        // Every fourth byte from index 3 is an alpha, so this demands at least one fairly solid
        // pixel.
        Assert.Contains(sprite.Texture.Pixels.Where((_, i) => i % 4 == 3), a => a > 140);
    }

    [Fact]
    public void The_purchase_marker_is_dark_inside_with_a_white_border_and_world_sized()
    {
        var sprite = MarkerPainter.Make(Marker.Purchase);
        var t = sprite.Texture;
        byte[] Pixel(int x, int y) =>
            t.Pixels[((y * t.Width + x) * 4)..((y * t.Width + x) * 4 + 4)];
        var centre = Pixel(t.Width / 2, t.Height / 2);
        Assert.InRange(centre[3], 100, 220);
        Assert.True(centre[0] < 60);
        Assert.Equal(0, Pixel(1, 1)[3]);
        // Only row 19 is sampled, so the count depends on the dashed border running along that
        // row.
        var border = Enumerable
            .Range(0, t.Width)
            .Select(x => Pixel(x, 19))
            .Count(p => p[0] > 230 && p[3] > 200);
        Assert.InRange(border, 20, t.Width - 40); // dashed: white in places, not all along
        Assert.InRange(sprite.WorldSize.X, 2f, 3f);
    }
}
