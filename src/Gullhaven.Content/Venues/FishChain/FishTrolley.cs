using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Content.Venues.FishChain;

/// <summary>
/// The fish trolley a character pushes: a low wooden cart on four wheels in front of it,
/// shown while it holds boxes; the hands go to its handle. Also the trolley worker in the
/// harbour uniform.
/// </summary>
public static class FishTrolley
{
    public const int Capacity = 4;

    private static readonly Vector3 CartOffset = new(0, 0, 0.9f);
    private const float BoxStep = 0.32f;

    /// <summary>A trolley in front of the character; its storage holds the boxes.</summary>
    public static CharacterTrolleyVisual Attach(Node character, CharacterRig? rig, bool isPlayer)
    {
        var cart = VenueMesh.Place(character, "FishTrolley", Cart, CartOffset);
        var slots = new Node("Slots", cart) { LocalPosition = new(0, 0.45f, 0) };
        for (var i = 0; i < Capacity; i++)
        {
            _ = new Node($"Slot{i}", slots)
            {
                LocalPosition = new((i % 2 - 0.5f) * 0.5f, i / 2 * BoxStep, 0),
            };
        }

        var storage = cart.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = Capacity,
            }
        );
        cart.SetActive(false);
        // The storage lives on the cart, which hides while empty: it is reached through the visual.
        var visual = character.Add(
            new CharacterTrolleyVisual
            {
                isPlayer = isPlayer,
                myStorage = storage,
                trolley = cart,
                leftHandIKConstraint = rig?.LeftHandIK,
                rightHandIKConstraint = rig?.RightHandIK,
            }
        );
        if (rig is not null)
        {
            var handle = new Node("Handle", cart) { LocalPosition = new(0, 0.95f, -0.45f) };
            rig.LeftHandIK.Target = new Node("HandleLeft", handle)
            {
                LocalPosition = new(-0.2f, 0, 0),
            };
            rig.RightHandIK.Target = new Node("HandleRight", handle)
            {
                LocalPosition = new(0.2f, 0, 0),
            };
        }

        return visual;
    }

    /// <summary>A person in the helpers' uniform standing at the point, on the helpers' layer.</summary>
    public static (Node Root, CharacterRig Rig) Worker(Node parent, string name, Vector3 at)
    {
        var app = parent.App;
        var root = new Node(name, parent) { Position = at, Layer = AreaLayers.Helper };
        var people = People(app);
        var rig = people.Builder.Build(
            root,
            CharacterLook.Helper(app.Random),
            people.Controller,
            "Body"
        );
        return (root, rig);
    }

    private static MeshBuilder Cart()
    {
        var b = new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new(1.1f, 0.12f, 0.8f), 0.04f, Palette.Wood),
                new Vector3(0, 0.36f, 0)
            )
            .Add(
                Shapes.RoundedBox(new(1.1f, 0.22f, 0.06f), 0.03f, Palette.Teal),
                new Vector3(0, 0.5f, 0.38f)
            )
            .Add(
                Shapes.Cylinder(0.025f, 0.6f, Palette.Stone, 0.01f, 8),
                new Vector3(-0.3f, 0.4f, -0.42f)
            )
            .Add(
                Shapes.Cylinder(0.025f, 0.6f, Palette.Stone, 0.01f, 8),
                new Vector3(0.3f, 0.4f, -0.42f)
            )
            .Add(
                Shapes.Cylinder(0.03f, 0.62f, Palette.Coral, 0.01f, 8),
                new Vector3(0.31f, 0.95f, -0.45f),
                new Vector3(0, 0, 90)
            );
        foreach (
            var (x, z) in new[] { (-0.45f, -0.3f), (0.45f, -0.3f), (-0.45f, 0.3f), (0.45f, 0.3f) }
        )
        {
            b.Add(
                Shapes.Cylinder(0.15f, 0.08f, Palette.Navy, 0.03f, 12),
                new Vector3(x, 0.15f, z),
                new Vector3(0, 0, 90)
            );
        }

        return b;
    }

    private static Player.PeopleKit People(App app) => Player.PeopleKit.Of(app);
}
