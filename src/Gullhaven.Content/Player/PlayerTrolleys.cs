using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Content.Player;

/// <summary>
/// The player's two trolleys: the fish trolley, whose handle the hands hold while it carries
/// boxes and which rides along on a booster, and the baggage trolley, a tall cart under the
/// stack of bags, shown while the player carries baggage.
/// </summary>
public static class PlayerTrolleys
{
    /// <summary>The cart's deck lies just under the carried stack, which sits at chest height.</summary>
    private const float DeckHeight = 0.84f;

    private static readonly Vector3 DeckSize = new(0.72f, 0.05f, 0.62f);

    /// <summary>The deck's middle, in front of the body as the stack is.</summary>
    private const float DeckAhead = 0.5f;

    private const float WheelRadius = 0.08f;

    /// <summary>The push bar rises behind the deck, where the hands are.</summary>
    private const float BarHeight = 1.02f;

    /// <summary>Wires the fish trolley to the player's hands and rides, and adds the hidden baggage trolley.</summary>
    public static void Wire(PlayerRig player, CharacterTrolleyVisual fish)
    {
        var hands = player.Hands;
        hands.trolleyStorage = fish.myStorage;
        hands.trolleyRightHandTransform = fish.trolley?.Find("Handle/HandleRight");
        hands.trolleyLeftHandTransform = fish.trolley?.Find("Handle/HandleLeft");
        player.Movement.trolleyVisual = fish;

        var visual = player.Movement.characterVisualTransform ?? player.Root;
        var kit = ArtKit.Current;
        var cart = new Node("BaggageTrolley", visual);
        cart.Add(
            new MeshRenderer
            {
                Mesh = kit.Mesh("Baggage trolley", Cart),
                Material = kit.Materials.Lit,
            }
        );
        var bar = new Node("BaggageTrolleyBar", visual);
        bar.Add(
            new MeshRenderer
            {
                Mesh = kit.Mesh("Baggage trolley bar", Bar),
                Material = kit.Materials.Lit,
            }
        );
        cart.SetActive(false);
        bar.SetActive(false);
        player.Movement.trolley = cart;
        player.Movement.trolley2 = bar;
    }

    private static MeshBuilder Cart()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(DeckSize, 0.02f, Palette.Teal),
            new Vector3(0, DeckHeight - DeckSize.Y, DeckAhead)
        );
        var half = new Vector2(DeckSize.X / 2 - 0.05f, DeckSize.Z / 2 - 0.05f);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var foot = new Vector3(x * half.X, 0, DeckAhead + z * half.Y);
            b.Add(
                Shapes.Cylinder(0.022f, DeckHeight - WheelRadius * 2, Palette.Stone, 0.01f, 8),
                foot + new Vector3(0, WheelRadius * 2, 0)
            );
            b.Add(
                Shapes.Cylinder(WheelRadius, 0.05f, Palette.Navy, 0.02f, 12),
                foot + new Vector3(-0.025f, WheelRadius, 0),
                new Vector3(0, 0, 90)
            );
        }

        // A rail round three sides keeps the bags on.
        b.Add(
            Shapes.RoundedBox(new Vector3(DeckSize.X, 0.08f, 0.03f), 0.012f, Palette.Stone),
            new Vector3(0, DeckHeight + 0.04f, DeckAhead + DeckSize.Z / 2)
        );
        return b;
    }

    private static MeshBuilder Bar()
    {
        var b = new MeshBuilder();
        var back = DeckAhead - DeckSize.Z / 2;
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            b.Add(
                Shapes.Cylinder(0.022f, BarHeight - DeckHeight + 0.02f, Palette.Stone, 0.01f, 8),
                new Vector3(x, DeckHeight - 0.02f, back)
            );
        }

        b.Add(
            Shapes.Capsule(0.035f, 0.7f, Palette.Coral),
            new Vector3(0.35f, BarHeight, back),
            new Vector3(0, 0, 90)
        );
        return b;
    }
}
