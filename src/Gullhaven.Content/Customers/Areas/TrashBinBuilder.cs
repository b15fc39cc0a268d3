/*
 * Builds a bin with a solid collider, a sign on its front, a drop position over the lid and a
 * trigger zone to stand in. Local -Z is the front, so the root's yaw turns sign and zone together.
 * The Trash component sits on the zone node beside the trigger, and Build returns it from there,
 * not from the root.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>The quay's bin: a round teal bin with a domed lid and a trash sign, and the spot in front where the player stops to empty the stack.</summary>
public static class TrashBinBuilder
{
    public const float BinRadius = 0.45f;
    public const float BinHeight = 1.0f;

    private const float ZoneSize = 2.2f;
    private const float SignSize = 0.5f;

    public static Trash Build(Node parent, Vector3 at, float yaw = 0)
    {
        var kit = ArtKit.Current;
        var root = new Node("Trash", parent)
        {
            Position = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        var bin = new Node("Bin", root).Add<MeshRenderer>();
        bin.Mesh = kit.Mesh("Area.TrashBin", Bin);
        bin.Material = kit.Materials.Lit;
        bin.IsStatic = true;
        root.Add(
            new BoxCollider
            {
                Size = new Vector3(BinRadius * 2, BinHeight, BinRadius * 2),
                Center = new Vector3(0, BinHeight / 2, 0),
            }
        );

        // Set 0.02 in front of the body's surface so the two do not coincide.
        var sign = new Node("Sign", root)
        {
            LocalPosition = new Vector3(0, BinHeight * 0.55f, -BinRadius - 0.02f),
        };
        var signSprite = sign.Add<SpriteRenderer>();
        signSprite.Sprite = kit.Icon(Icon.Trash);
        signSprite.Size = new Vector2(SignSize, SignSize);

        var mouth = new Node("DropPosition", root)
        {
            LocalPosition = new Vector3(0, BinHeight + 0.1f, 0),
        };
        // Half the zone plus the radius puts the centre at z = -1.55, so the trigger runs from
        // -2.65 to -0.45 and just meets the solid box.
        var zone = new Node("StandHere", root)
        {
            LocalPosition = new Vector3(0, 0, -ZoneSize / 2 - BinRadius),
        };
        zone.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(ZoneSize, 2, ZoneSize),
                Center = new Vector3(0, 1, 0),
            }
        );
        return zone.Add(new Trash { dropPosition = mouth });
    }

    /// <summary>
    /// The lid is a sphere flattened to 0.35 of its height. Scale must come before translation:
    /// reversed, the lift of 0.9 would shrink to 0.315 and sink the lid into the body.
    /// </summary>
    private static MeshBuilder Bin() =>
        new MeshBuilder()
            .Add(Shapes.Cylinder(BinRadius, BinHeight * 0.85f, Palette.Teal), Vector3.Zero)
            .Add(
                Shapes.Cylinder(BinRadius + 0.04f, 0.08f, Palette.Teal.Darker(0.2f)),
                new Vector3(0, BinHeight * 0.85f, 0)
            )
            .Add(
                Shapes.Sphere(BinRadius * 0.9f, Palette.Teal.Lighter(0.2f)),
                Matrix4x4.CreateScale(1, 0.35f, 1)
                    * Matrix4x4.CreateTranslation(0, BinHeight * 0.9f, 0)
            )
            .ShadeByHeight(0, BinHeight);
}
