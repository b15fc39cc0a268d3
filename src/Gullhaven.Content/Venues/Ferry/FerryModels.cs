/*
 * Builds the ferry's meshes from rounded boxes and cylinders; each method fills a new MeshBuilder
 * and keeps no state. FerryBuilder places the pieces under one hull node at deck height, so they
 * share its axes: x along the ferry, y up from the deck, z across. The bench's seat top, 0.42 +
 * 0.05 = 0.47, has to agree with SeatLift there, or the seat points no longer rest on it.
 */
using System.Numerics;
using Gullhaven.Content.Art;

namespace Gullhaven.Content.Venues.Ferry;

/// <summary>The passenger ferry: a white hull with a navy band, an open deck, a glazed cabin and a coral funnel.</summary>
public static class FerryModels
{
    public const float Length = 10;
    /// <summary>
    /// FerryBuilder also sizes the trigger, gangway, walkable berth and barrier from this, so a new
    /// width shifts the docking layout: with BerthZ 3.4 the gap to the quay is 3.4 - 1.8 = 1.6.
    /// </summary>
    public const float Width = 3.6f;
    public const float Draught = 1.1f;

    /// <summary>The hull, its deck at the model's origin.</summary>
    public static MeshBuilder Hull()
    {
        var b = new MeshBuilder();
        // Sunk by half its height, so the box's top face lands on y = 0.
        b.Add(
            Shapes.RoundedBox(new Vector3(Length, Draught, Width), 0.5f, Palette.White),
            new Vector3(0, -Draught / 2, 0)
        );
        // Slightly larger than the hull, so the band stands 0.025 proud of its sides instead of
        // lying in the same plane.
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Length + 0.05f, 0.3f, Width + 0.05f),
                0.14f,
                Palette.Navy
            ),
            new Vector3(0, -Draught + 0.35f, 0)
        );
        // Centred on y = 0, the planking rises 0.03 above the hull's top and covers it, leaving a
        // white rim 0.2 wide.
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Length - 0.4f, 0.06f, Width - 0.4f),
                0.03f,
                Palette.Wood.Lighter(0.2f)
            ),
            new Vector3(0, 0.0f, 0)
        );
        // The rail along both sides, open where the gangway comes aboard.
        foreach (var z in new[] { -Width / 2 + 0.1f, Width / 2 - 0.1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(Length - 0.6f, 0.08f, 0.08f), 0.03f, Palette.White),
                new Vector3(0, 0.75f, z)
            );
        }

        return b.ShadeByHeight(-Draught, 0.8f, 0.75f);
    }

    /// <summary>The cabin at the stern: glazed, with a sun-yellow roof and a coral funnel.</summary>
    public static MeshBuilder Cabin()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(2.6f, 1.5f, Width - 0.6f), 0.2f, Palette.White),
            new Vector3(0, 0.75f, 0)
        );
        foreach (var z in new[] { -(Width - 0.6f) / 2, (Width - 0.6f) / 2 })
        {
            // Centred on the wall's face, each pane is half buried and shows 0.03 outside it.
            b.Add(
                Shapes.RoundedBox(new Vector3(2.0f, 0.55f, 0.06f), 0.04f, Palette.Glass),
                new Vector3(0, 1.05f, z)
            );
        }

        // The underside, at 1.58 - 0.09 = 1.49, dips just below the wall's top at 1.5, so no gap
        // shows.
        b.Add(
            Shapes.RoundedBox(new Vector3(2.9f, 0.18f, Width - 0.3f), 0.08f, Palette.Sun),
            new Vector3(0, 1.58f, 0)
        );
        b.Add(Shapes.Cylinder(0.32f, 1.0f, Palette.Coral), new Vector3(-0.5f, 1.6f, 0));
        b.Add(Shapes.Cylinder(0.34f, 0.2f, Palette.Navy), new Vector3(-0.5f, 2.45f, 0));
        return b.ShadeByHeight(0, 2.6f);
    }

    /// <summary>A striped canopy on posts over the open deck.</summary>
    public static MeshBuilder Canopy(float length)
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -length / 2, length / 2 })
        {
            foreach (var z in new[] { -Width / 2 + 0.3f, Width / 2 - 0.3f })
            {
                b.Add(Shapes.Cylinder(0.05f, 2.1f, Palette.White), new Vector3(x, 0, z));
            }
        }

        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            // The half step gives the stripe's centre: at length 4.6 they run from -1.92 to 1.92,
            // and the outer edges meet the post lines at ±2.3.
            var x = -length / 2 + (i + 0.5f) * length / stripes;
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(length / stripes, 0.08f, Width - 0.3f),
                    0.03f,
                    i % 2 == 0 ? Palette.Teal : Palette.White
                ),
                new Vector3(x, 2.15f, 0)
            );
        }

        return b;
    }

    /// <summary>A bench for two, facing the way the ferry goes.</summary>
    public static MeshBuilder Bench() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(0.6f, 0.1f, 1.2f), 0.04f, Palette.Teal),
                new Vector3(0, 0.42f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.1f, 0.45f, 1.2f), 0.04f, Palette.Teal),
                new Vector3(-0.28f, 0.7f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.5f, 0.4f, 1.0f), 0.04f, Palette.White),
                new Vector3(0, 0.2f, 0)
            );
}
