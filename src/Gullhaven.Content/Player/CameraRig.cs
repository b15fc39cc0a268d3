using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Content.Player;

/// <summary>The main camera, its brain, the three virtual cameras and their manager.</summary>
public sealed record CameraRig(
    Node Root,
    Node MainCamera,
    CameraBrain Brain,
    CameraManager Manager,
    VirtualCamera PlayerCamera,
    VirtualCamera TargetCamera,
    VirtualCamera UpgradeCamera,
    CameraFollowPoint FollowPoint
);
