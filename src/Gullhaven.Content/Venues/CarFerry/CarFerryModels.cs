using System.Numerics;
using Gullhaven.Content.Art;

namespace Gullhaven.Content.Venues.CarFerry;

/// <summary>The car ferry: a broad flat-decked hull, a bridge tower along one side, and a stern ramp that lowers to the quay.</summary>
public static class CarFerryModels
{
    public const float Length = 11;
    public const float Width = 5.6f;
    public const float Draught = 1.2f;
    public const float RampLength = 2.2f;

    /// <summary>The hull along z, its deck at the model's origin, its stern (the ramp's end) at -Z.</summary>
    public static MeshBuilder Hull()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(Width, Draught, Length), 0.5f, Palette.White),
            new Vector3(0, -Draught / 2, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Width + 0.05f, 0.35f, Length + 0.05f),
                0.15f,
                Palette.Blue
            ),
            new Vector3(0, -Draught + 0.4f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Width - 0.5f, 0.06f, Length - 0.4f),
                0.03f,
                Palette.Stone.Darker(0.1f)
            ),
            Vector3.Zero
        );
        // Lane lines on the car deck and a rail along each side.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.12f, 0.07f, Length - 1.6f), 0.02f, Palette.Sun),
            new Vector3(0, 0.01f, 0)
        );
        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.12f, 0.6f, Length - 1f), 0.04f, Palette.White),
                new Vector3(x * (Width / 2 - 0.1f), 0.3f, 0.3f)
            );
        }

        // The bow: a raised visor over the car deck.
        b.Add(
            Shapes.RoundedBox(new Vector3(Width - 0.2f, 1.2f, 0.5f), 0.2f, Palette.White),
            new Vector3(0, 0.6f, Length / 2 - 0.3f)
        );
        return b.ShadeByHeight(-Draught, 1, 0.78f);
    }

    /// <summary>The bridge: a tall white tower on the deck's side, glazed, with a coral funnel.</summary>
    public static MeshBuilder Bridge()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(1.1f, 3.2f, 3.2f), 0.2f, Palette.White),
            new Vector3(0, 1.6f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.15f, 0.6f, 3.0f), 0.1f, Palette.Glass),
            new Vector3(0, 2.6f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.4f, 0.2f, 3.5f), 0.08f, Palette.Navy),
            new Vector3(0, 3.25f, 0)
        );
        b.Add(Shapes.Cylinder(0.35f, 1.2f, Palette.Coral, 0.05f, 14), new Vector3(0, 3.3f, -0.8f));
        b.Add(Shapes.Cylinder(0.37f, 0.25f, Palette.Navy, 0.03f, 14), new Vector3(0, 4.3f, -0.8f));
        return b;
    }

    /// <summary>The ramp, hinged at its top edge (the origin), lying flat along -Z when lowered.</summary>
    public static MeshBuilder Ramp()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(3.2f, 0.14f, RampLength), 0.05f, Palette.Stone),
            new Vector3(0, -0.07f, -RampLength / 2)
        );
        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(3.0f, 0.05f, 0.08f), 0.02f, Palette.Sun),
                new Vector3(0, 0.01f, -0.3f - i * 0.4f)
            );
        }

        return b;
    }

    /// <summary>A ticket booth on the quay: a cream hut with a striped roof.</summary>
    public static MeshBuilder Booth()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(1.4f, 2.2f, 1.4f), 0.15f, Palette.Cream),
            new Vector3(0, 1.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.0f, 0.6f, 0.06f), 0.05f, Palette.Glass),
            new Vector3(0, 1.5f, -0.71f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.8f, 0.25f, 1.8f), 0.1f, Palette.Blue),
            new Vector3(0, 2.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.9f, 0.1f, 1.9f), 0.04f, Palette.White),
            new Vector3(0, 2.46f, 0)
        );
        return b;
    }

    /// <summary>A barrier arm on a post, striped, raised by the upgrade's second check.</summary>
    public static MeshBuilder Barrier()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.3f, 1.0f, 0.3f), 0.06f, Palette.Coral),
            new Vector3(0, 0.5f, 0)
        );
        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(0.5f, 0.12f, 0.12f),
                    0.03f,
                    i % 2 == 0 ? Palette.White : Palette.Coral
                ),
                new Vector3(0.4f + i * 0.5f, 1.0f, 0)
            );
        }

        return b;
    }
}
