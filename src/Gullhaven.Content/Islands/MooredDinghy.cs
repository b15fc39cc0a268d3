using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A rowing dinghy that stays moored off the quay: it bobs at its chain, which hangs from a
/// bollard's top to the ring on its bow and follows the bob. A player stepping up to the
/// bollard makes it rock, as if the chain had been given a tug.
/// </summary>
public static class MooredDinghy
{
    public const int Links = 20;
    public const float LinkLength = 0.22f;
    public const float RockDegrees = 9;
    public const float RockSeconds = 0.3f;
    public const float SettleSeconds = 0.9f;

    /// <summary>How far down the chain's middle hangs when first laid out.</summary>
    private const float Sag = 0.5f;

    private const float BollardTop = 0.62f;
    private const float TugReach = 2.2f;

    /// <summary>
    /// The dinghy with its bow at <paramref name="bow"/> (on the water) and its chain from the
    /// bollard standing at <paramref name="bollard"/> on the quay.
    /// </summary>
    public static Node Build(IslandKit kit, Node parent, Vector3 bollard, Vector3 bow, float yaw)
    {
        var mooring = new Node("Moored dinghy", parent);
        var boat = new Node("Dinghy", mooring)
        {
            LocalPosition = bow,
            LocalRotation = MathX.Yaw(yaw),
        };
        var rocker = new Node("Rocker", boat);
        kit.Mesh(
            "Dinghy hull",
            kit.Art.Mesh("Dinghy", Hull),
            rocker,
            Vector3.Zero,
            isStatic: false
        );
        boat.Add(
            new LocalFloatingAnimation
            {
                floatAmplitude = 0.08f,
                floatDuration = 1.7f,
                tiltXAmplitude = 2.5f,
                tiltZAmplitude = 3.5f,
                rotationDuration = 4.2f,
            }
        );

        // The links share the dinghy's parent, so the chain reads one space: the first hangs
        // from the bollard, the last reaches for the bow as the dinghy moves.
        var from = bollard + new Vector3(0, BollardTop, 0);
        var links = new List<Node>();
        for (var i = 0; i < Links; i++)
        {
            var t = i / (float)(Links - 1);
            var at = Vector3.Lerp(from, bow, t) - new Vector3(0, Sag * 4 * t * (1 - t), 0);
            links.Add(
                kit.Mesh(
                    "Chain link",
                    kit.Art.Mesh("ChainLink", Link),
                    mooring,
                    at,
                    isStatic: false
                )
            );
        }

        mooring.Add(
            new AnchorAnimation
            {
                target = boat,
                chainLinks = links,
                linkDistance = LinkLength,
            }
        );

        // A tug at the bollard: the detector tells which layer stepped in; only the player rocks it.
        var spot = new Node("Tug spot", mooring) { Position = bollard };
        spot.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(TugReach, 2, TugReach),
                Center = new Vector3(0, 1, 0),
            }
        );
        var detector = spot.Add(new CollisionDetector());
        detector.OnEnter += layer =>
        {
            if (layer == PlayerMovement.PlayerLayer)
            {
                Rock(rocker);
            }
        };
        return mooring;
    }

    private static void Rock(Node rocker)
    {
        rocker.KillTweens();
        rocker
            .LocalRotateTo(MathX.FromEuler(RockDegrees, 0, 0), RockSeconds)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
                rocker.LocalRotateTo(Quaternion.Identity, SettleSeconds).SetEase(Ease.OutBounce)
            );
    }

    /// <summary>A small open dinghy, bow at the origin, lying along -Z from it.</summary>
    private static MeshBuilder Hull()
    {
        var b = new MeshBuilder();
        // A teal hull with a pointed bow of two angled halves, open above: thwarts and floor show.
        b.Add(
            Shapes.RoundedBox(new Vector3(1.1f, 0.42f, 1.9f), 0.18f, Palette.Teal),
            new Vector3(0, 0.05f, -1.45f)
        );
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.62f, 0.42f, 0.8f), 0.15f, Palette.Teal),
                new Vector3(side * 0.2f, 0.05f, -0.45f),
                new Vector3(0, side * 28, 0)
            );
            b.Add(
                Parts.Slab(new Vector3(0.08f, 0.08f, 1.9f), Palette.White, 0.02f),
                new Vector3(side * 0.53f, 0.3f, -1.45f)
            );
        }

        b.Add(
            Parts.Slab(new Vector3(0.86f, 0.04f, 1.8f), Palette.Wood, 0.01f),
            new Vector3(0, 0.27f, -1.45f)
        );
        foreach (var z in new[] { -1.0f, -1.8f })
        {
            b.Add(
                Parts.Slab(new Vector3(0.98f, 0.06f, 0.24f), Palette.Wood.Darker(0.15f), 0.02f),
                new Vector3(0, 0.33f, z)
            );
        }

        b.Add(
            Shapes.Torus(0.07f, 0.02f, Steel, 10, 4),
            new Vector3(0, 0.3f, -0.08f),
            new Vector3(90, 0, 0)
        );
        return b;
    }

    /// <summary>One link: an iron ring, modelled flat; the chain turns it along its way.</summary>
    private static MeshBuilder Link() =>
        new MeshBuilder().Add(
            Shapes.Torus(LinkLength * 0.36f, 0.025f, Steel, 10, 4),
            Vector3.Zero,
            Vector3.Zero,
            new Vector3(1, 1, 1.5f)
        );

    private static Color Steel => Color.Hex("6B7380");
}
