using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// A drop pad: a low cream tile with a teal rim and a teal arrow into it where the player
/// hands an item over, its trigger over it, and the marker helpers walk to.
/// </summary>
public static class DropPadBuilder
{
    public const float PadSize = 1.6f;

    private const float PadHeight = 0.06f;
    private const float TriggerSize = 2.0f;
    private const float GlowSize = 2.0f;

    /// <summary>The painted arrow that says the tile takes something, across.</summary>
    private const float ArrowSize = 1.0f;

    /// <summary>A pad wanting the item named (a pooled kind's name); its owner subscribes to its drops.</summary>
    public static AreaItemDropStation Build(
        Node area,
        string name,
        Vector3 localAt,
        string itemID,
        float transferInterval = 0.2f
    )
    {
        var kit = ArtKit.Current;
        var root = new Node(name, area) { LocalPosition = localAt };
        var pad = new Node("Pad", root).Add<MeshRenderer>();
        pad.Mesh = kit.Mesh("Area.DropPad", Pad);
        pad.Material = kit.Materials.Lit;
        pad.CastShadows = false;
        // Painted on the tile, so it reads as a place to set things down even with nobody waiting.
        var arrow = new Node("Arrow", root)
        {
            LocalPosition = new Vector3(0, PadHeight + 0.015f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var paint = arrow.Add<SpriteRenderer>();
        paint.Sprite = kit.Marker(Marker.DownArrow);
        paint.Size = new Vector2(ArrowSize, ArrowSize);
        paint.Color = Palette.Teal;
        root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(TriggerSize, 2, TriggerSize),
                Center = new Vector3(0, 1, 0),
            }
        );

        var marker = new Node("DropPoint", root);
        var glow = new Node("Glow", marker)
        {
            LocalPosition = new Vector3(0, PadHeight + 0.01f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var sprite = glow.Add<SpriteRenderer>();
        sprite.Sprite = kit.Marker(Marker.GlowRing);
        sprite.Size = new Vector2(GlowSize, GlowSize);
        sprite.Color = Palette.Teal;

        return root.Add(
            new AreaItemDropStation
            {
                itemID = itemID,
                transferInterval = transferInterval,
                itemDropPoint = marker,
            }
        );
    }

    private static MeshBuilder Pad() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(PadSize, PadHeight, PadSize), 0.03f, Palette.Teal),
                new Vector3(0, PadHeight / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(PadSize - 0.2f, PadHeight, PadSize - 0.2f),
                    0.03f,
                    Palette.Cream
                ),
                new Vector3(0, PadHeight / 2 + 0.01f, 0)
            );
}
