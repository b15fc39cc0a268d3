using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A round board on a post at the back of a fenced lot, showing the icon of the venue that will
/// stand there, so an empty plot already says what it will hold. It goes with the fence.
/// </summary>
public static class LotSign
{
    public const float PostHeight = 1.5f;
    public const float BoardRadius = 0.62f;

    /// <summary>Leans the board back toward the camera that looks down on the quay.</summary>
    private const float LeanDegrees = 28;

    private const float BoardThickness = 0.12f;
    private const float IconShare = 1.3f;

    /// <summary>Inside the lot's back edge, clear of the fence: it stands above the plot as the camera sees it.</summary>
    private const float BackInset = 0.9f;

    /// <summary>Puts a sign in every lot a venue's first purchase takes away.</summary>
    public static void Build(IslandKit kit, IslandDesign island, IEnumerable<PlannedPoint> points)
    {
        foreach (var point in points)
        {
            if (
                point.Hides is not { } lot
                || island.Plots.FirstOrDefault(p => p.Venue == point.Reveals) is not { } plot
                || !island.Setup.Families.TryGetValue(point.Family, out var type)
                || PaymentPointLooks.Looks.FirstOrDefault(l => l.Type == type) is not { } look
            )
            {
                continue;
            }

            var foot = new Vector3(0, 0, plot.Size.Y / 2 - BackInset);
            Place(kit, lot, foot, look.Icon);
        }
    }

    /// <summary>A sign showing <paramref name="icon"/>, standing at <paramref name="foot"/> in its parent's space.</summary>
    public static Node Place(IslandKit kit, Node lot, Vector3 foot, Icon icon)
    {
        // One mesh from foot to board, so the sign stands on the ground as a whole.
        var sign = kit.Mesh("Lot sign", kit.Art.Mesh("Lot sign", Sign), lot, foot, isStatic: false);
        var face = new Node("Icon", sign)
        {
            LocalPosition =
                BoardAt + Vector3.Transform(new Vector3(0, 0, -BoardThickness - 0.02f), Lean),
            LocalRotation = Lean,
        };
        var sprite = face.Add<SpriteRenderer>();
        sprite.Sprite = kit.Art.Icon(icon);
        sprite.Size = new Vector2(BoardRadius * IconShare, BoardRadius * IconShare);
        return sign;
    }

    private static Vector3 BoardAt => new(0, PostHeight, 0);

    private static Quaternion Lean => MathX.FromEuler(LeanDegrees, 0, 0);

    private static MeshBuilder Sign()
    {
        var b = Post();
        b.Add(Board(), Matrix4x4.CreateFromQuaternion(Lean) * Matrix4x4.CreateTranslation(BoardAt));
        return b;
    }

    private static MeshBuilder Post()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.22f, 0.12f, Palette.Stone), Vector3.Zero);
        b.Add(Shapes.Cylinder(0.08f, PostHeight, Palette.Wood), Vector3.Zero);
        return b;
    }

    /// <summary>A cream disc with a navy rim, its face toward -Z, centred on the origin.</summary>
    private static MeshBuilder Board()
    {
        var stand = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(BoardRadius, BoardThickness * 0.6f, Palette.Navy), stand);
        b.Add(
            Shapes.Cylinder(BoardRadius - 0.07f, BoardThickness, Palette.Cream, bevel: 0.03f),
            stand
        );
        return b;
    }
}
