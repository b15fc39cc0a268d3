using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A fixed camera at the game's high three-quarter view towards +Z, for looking at an
/// island before the player's camera rig is in the scene.
/// </summary>
public static class PreviewCamera
{
    /// <summary>Degrees below the horizon the view looks down.</summary>
    public const float Pitch = 47;

    /// <summary>Distance from the eye to the point looked at.</summary>
    public const float Distance = 27;

    public const float FieldOfView = 60;

    public static Camera Place(Node root, Vector3 target)
    {
        var radians = Pitch * MathF.PI / 180;
        var eye = target + new Vector3(0, MathF.Sin(radians), -MathF.Cos(radians)) * Distance;
        var node = new Node("Preview camera", root) { LocalPosition = eye };
        node.LookAt(target);
        var camera = node.Add<Camera>();
        camera.FieldOfView = FieldOfView;
        return camera;
    }
}
