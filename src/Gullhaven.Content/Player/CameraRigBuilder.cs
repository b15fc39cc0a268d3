using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Content.Player;

/// <summary>
/// The island's camera: a high three-quarter view from behind and above the player, looking
/// out toward the sea (+Z), with the quay, the stalls and the water in the picture.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>How steeply the camera looks down, in degrees.</summary>
    public const float Pitch = 50;

    /// <summary>From the follow point back along the view, in units.</summary>
    public const float Distance = 20.5f;

    /// <summary>Field of view on a 9:16 screen; wider windows narrow it.</summary>
    public const float FieldOfView = 60;

    /// <summary>The follow point sits at the player's chest, not their feet.</summary>
    public static readonly Vector3 FollowHeight = new(0, 1, 0);

    /// <summary>Reveals come a little closer than the walking view.</summary>
    private const float RevealDistance = 18;

    /// <summary>The camera zones' sideways slide, in units.</summary>
    private const float ZoneShoulderOffset = 4;

    private static readonly Vector3 NudgeAxis = new(0, 1.5f, 0);

    /// <summary>Where the upgrade camera stands from what it shows, unless a request says otherwise.</summary>
    private static readonly Vector3 UpgradeShoulderOffset = new(0, 14, -12);

    /// <summary>Builds the rig under a root of the scene; the player builder then gives it the player to follow.</summary>
    public static CameraRig Build(Scene scene)
    {
        var root = scene.Create("CameraRig");
        var view = MathX.FromEuler(Pitch, 0, 0);

        var main = new Node("Main Camera", root) { Rotation = view };
        main.Add(new Camera { FieldOfView = FieldOfView });
        var brain = main.Add(new CameraBrain());

        var followPoint = new Node("CameraFollowPoint", root).Add(new CameraFollowPoint());
        var followTarget = new Node("CameraFollowTarget", followPoint.Node)
        {
            LocalPosition = FollowHeight,
        };

        var player = Virtual(root, "PlayerCamera", view, CameraBody.ThirdPerson);
        player.Follow = followTarget;
        player.CameraDistance = Distance;

        var target = Virtual(root, "TargetCamera", view, CameraBody.FixedOffset);
        target.Follow = null;
        var upgrade = Virtual(root, "UpgradeCamera", Quaternion.Identity, CameraBody.ThirdPerson);
        upgrade.ShoulderOffset = UpgradeShoulderOffset;
        target.Enabled = false;
        upgrade.Enabled = false;

        var managerNode = new Node("CameraManager", root) { Rotation = view };
        var manager = managerNode.Add(
            new CameraManager
            {
                brain = brain,
                cameras = [player, target, upgrade],
                currentCamera = player,
                defaultCameraGap = -Vector3.Transform(Vector3.UnitZ, view) * RevealDistance,
                cameraChangeValue = ZoneShoulderOffset,

                // Left and right zones slide alike; a rotation value would cancel left ones.
                cameraRotationValue = 0,
                cameraFollowTarget = followTarget,
                upAxis = NudgeAxis,
                downAxis = NudgeAxis,
            }
        );
        return new CameraRig(root, main, brain, manager, player, target, upgrade, followPoint);
    }

    private static VirtualCamera Virtual(Node root, string name, Quaternion frame, CameraBody body)
    {
        var node = new Node(name, root) { Rotation = frame };
        return node.Add(new VirtualCamera { Body = body, FieldOfView = FieldOfView });
    }
}
