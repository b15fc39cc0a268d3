using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Content.Player;

/// <summary>
/// The camera zones of an island: at each far end of the play area the camera slides toward
/// the island's middle, so a player working at the end sees the venues beside it rather
/// than the empty shore beyond.
/// </summary>
public static class CameraZoneBuilder
{
    /// <summary>How deep into the play area each end's zone reaches.</summary>
    public const float ZoneWidth = 9;

    private const float ZoneHeight = 6;

    /// <summary>Builds both ends' zones over the play area (min x, min z, max x, max z).</summary>
    public static void Build(Node parent, Vector4 playArea)
    {
        var root = new Node("Camera zones", parent);
        Zone(root, "West end", playArea.X, playArea, CameraChanger.RotationAxis.Right);
        Zone(root, "East end", playArea.Z - ZoneWidth, playArea, CameraChanger.RotationAxis.Left);
    }

    private static void Zone(
        Node parent,
        string name,
        float fromX,
        Vector4 area,
        CameraChanger.RotationAxis towardMiddle
    )
    {
        var depth = area.W - area.Y;
        var node = new Node(name, parent)
        {
            Position = new Vector3(fromX + ZoneWidth / 2, 0, (area.Y + area.W) / 2),
        };
        var box = node.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(ZoneWidth, ZoneHeight, depth),
                Center = new Vector3(0, ZoneHeight / 2, 0),
            }
        );
        node.Add(new CameraChanger { collider = box, rotationAxis = towardMiddle });
    }
}
