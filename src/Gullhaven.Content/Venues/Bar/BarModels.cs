using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Bar;

/// <summary>The bar's models: its deck, the teal counter, bar stools, the wide awning and the cocktails.</summary>
public static class BarModels
{
    public const float CounterHeight = 0.85f;
    public const float CounterDepth = 0.7f;
    public const float StoolHeight = 0.62f;
    public const float DeckHeight = 0.03f;
    private const float PlankWidth = 0.5f;

    /// <summary>Boards laid across the lot, every other one a shade darker.</summary>
    public static MeshBuilder Deck(float width, float depth)
    {
        var b = new MeshBuilder();
        var planks = (int)MathF.Round(width / PlankWidth);
        var step = width / planks;
        for (var i = 0; i < planks; i++)
        {
            var color = i % 2 == 0 ? Palette.Wood : Palette.Wood.Darker(0.07f);
            b.Add(
                Parts.Slab(new(step - 0.03f, DeckHeight, depth), color, 0.01f),
                new Vector3(-width / 2 + (i + 0.5f) * step, DeckHeight / 2, 0)
            );
        }

        return b;
    }

    /// <summary>The customers' counter: teal front panels, a cream top with a rounded lip.</summary>
    public static MeshBuilder Counter(float width)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(
                new(width, CounterHeight - 0.08f, CounterDepth - 0.1f),
                0.08f,
                Palette.Teal,
                2
            ),
            new Vector3(0, (CounterHeight - 0.08f) / 2, 0)
        );
        var panels = (int)(width / 0.8f);
        for (var i = 0; i < panels; i++)
        {
            var x = -width / 2 + (i + 0.5f) * width / panels;
            b.Add(
                Parts.Slab(
                    new(width / panels - 0.16f, CounterHeight - 0.3f, 0.03f),
                    Palette.Teal.Lighter(0.25f),
                    0.02f
                ),
                new Vector3(x, (CounterHeight - 0.08f) / 2, -(CounterDepth - 0.1f) / 2 - 0.01f)
            );
        }

        b.Add(
            Shapes.RoundedBox(
                new(width + 0.14f, 0.08f, CounterDepth + 0.1f),
                0.04f,
                Palette.Cream,
                2
            ),
            new Vector3(0, CounterHeight - 0.04f, -0.03f)
        );
        return b.ShadeByHeight(0, CounterHeight);
    }

    /// <summary>A round-seated bar stool on a chrome post with a foot ring.</summary>
    public static MeshBuilder Stool()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.2f, 0.03f, Palette.Stone.Darker(0.1f), 0.01f, 14), Vector3.Zero);
        b.Add(Shapes.Cylinder(0.04f, StoolHeight - 0.08f, Palette.Stone, 0.01f, 8), Vector3.Zero);
        b.Add(Shapes.Torus(0.15f, 0.018f, Palette.Stone, 14, 6), new Vector3(0, 0.28f, 0));
        b.Add(
            Shapes.Cylinder(0.23f, 0.1f, Palette.Sun, 0.04f, 16),
            new Vector3(0, StoolHeight - 0.1f, 0)
        );
        return b;
    }

    /// <summary>A stool with a second one upturned on its seat: a seat not yet open.</summary>
    public static MeshBuilder StackedStools()
    {
        var b = Stool();
        var upturned =
            Matrix4x4.CreateRotationX(MathF.PI)
            * Matrix4x4.CreateTranslation(0, StoolHeight * 2, 0);
        b.Add(Stool(), upturned);
        return b;
    }

    /// <summary>The upgrade's wider awning on four posts, overhanging the first one.</summary>
    public static MeshBuilder BigAwning(float width, float depth, float height)
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -width / 2 + 0.1f, width / 2 - 0.1f })
        {
            foreach (var z in new[] { -depth / 2 + 0.1f, depth / 2 - 0.1f })
            {
                b.Add(
                    Shapes.Cylinder(0.06f, height, Palette.White, 0.02f, 8),
                    new Vector3(x, 0, z)
                );
            }
        }

        b.Add(
            Stalls.Awning(width + 0.3f, depth + 0.3f, Palette.Coral, 10),
            new Vector3(0, height, 0)
        );
        return b;
    }

    /// <summary>A short row of glasses on show along the back shelf.</summary>
    public static MeshBuilder GlassRow(int count, float spacing)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * spacing;
            b.Add(
                i % 2 == 0 ? Cooler() : Lagoon(),
                new Vector3(x, 0, 0),
                new Vector3(0, i * 40, 0)
            );
        }

        return b;
    }

    /// <summary>The first cocktail: an orange cooler with a straw and lemon.</summary>
    public static MeshBuilder Cooler() => Cargo.DrinkCup();

    /// <summary>The second cocktail: a blue lagoon in a stemmed glass with a paper umbrella.</summary>
    public static MeshBuilder Lagoon()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.08f, 0.02f, Palette.Glass.Lighter(0.4f), 0.01f, 12), Vector3.Zero);
        b.Add(Shapes.Cylinder(0.018f, 0.12f, Palette.Glass.Lighter(0.4f), 0.005f, 8), Vector3.Zero);
        b.Add(
            Shapes.Cone(0.13f, 0.16f, Palette.Glass.Lighter(0.45f), 14),
            new Vector3(0, 0.28f, 0),
            new Vector3(180, 0, 0)
        );
        b.Add(
            Shapes.Cone(0.11f, 0.12f, Palette.Blue.Lighter(0.2f), 14),
            new Vector3(0, 0.265f, 0),
            new Vector3(180, 0, 0)
        );
        b.Add(
            Shapes.Cylinder(0.006f, 0.2f, Palette.Wood, 0.002f, 6),
            new Vector3(0.04f, 0.22f, 0),
            new Vector3(0, 0, -20)
        );
        b.Add(
            Shapes.Cone(0.09f, 0.05f, Palette.Pink, 10),
            new Vector3(0.1f, 0.4f, 0),
            new Vector3(0, 0, -20)
        );
        b.Add(Shapes.Sphere(0.035f, Palette.Coral, 8), new Vector3(-0.09f, 0.28f, 0));
        return b;
    }

    public static Color Stripe => Palette.Coral;
}
