using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Economy.Options;

/// <summary>
/// The pad beside a point with options that offers its premium option later: a ring on the
/// ground that fills while the player stands on it, with the gem and an arrow hovering over it.
/// It appears once the point is owned.
/// </summary>
public static class LateUpgradePadBuilder
{
    public const float PadSize = 2.2f;
    public const float TriggerHeight = 2;
    private const float GroundLift = 0.04f;

    public static OwnershipLateUpgrade Build(Node parent, OwnershipWithOptions point, Vector3 at)
    {
        var kit = ArtKit.Current;
        var root = new Node("LateUpgrade_" + point.GetOwnershipID(), parent) { Position = at };
        var pad = new Node("Pad", root);
        var flat = new Node("Ground", pad)
        {
            LocalPosition = new Vector3(0, GroundLift, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = flat.Add<SpriteRenderer>();
        ring.Sprite = kit.Marker(Marker.TaskRing);
        ring.Size = new Vector2(PadSize);
        ring.Color = Palette.Violet.Lighter(0.3f);
        var fillNode = new Node("Fill", flat) { LocalPosition = new Vector3(0, 0, -0.005f) };
        var fill = fillNode.Add<SpriteRenderer>();
        fill.Sprite = kit.Marker(Marker.TaskFill);
        fill.Size = new Vector2(PadSize * 0.86f);
        fill.Color = Palette.Violet.WithAlpha(0.85f);

        // The premium sign: a gem over an arrow, bobbing and turning above the pad.
        var sign = new Node("Sign", pad) { LocalPosition = new Vector3(0, 1.2f, 0) };
        sign.Add(
            new DoRotateAndInfiltration
            {
                duration = 2.5f,
                UpMove = 0.25f,
                isLocal = true,
            }
        );
        Billboard(sign, kit.Icon(Icon.Gem), new Vector3(0, 0.35f, 0), 0.8f);
        Billboard(sign, kit.Icon(Icon.ArrowUp), new Vector3(0, -0.35f, 0), 0.6f);

        pad.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(PadSize, TriggerHeight, PadSize),
                Center = new Vector3(0, TriggerHeight / 2, 0),
            }
        );
        var payment = pad.Add(new PaymentFill { fillRenderer = fill });
        var late = root.Add(
            new OwnershipLateUpgrade { previousOwnership = point, paymentFill = payment }
        );
        payment.ownershipLateUpgrade = late;

        // Shown with the point once it is owned, as one of its connected objects.
        root.SetActive(false);
        point.connections.Add(new OwnershipBase.OwnershipConnection { connectedObject = root });
        return late;
    }

    private static void Billboard(Node parent, Sprite sprite, Vector3 at, float size)
    {
        var node = new Node(sprite.Name, parent) { LocalPosition = at };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size);
        renderer.Billboard = true;
    }
}
