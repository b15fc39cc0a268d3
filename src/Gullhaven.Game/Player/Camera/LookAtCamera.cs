using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Turns a world-space label to show its face to the main camera.</summary>
[RunOrder(CameraBrain.RunOrderAfterEverything + 1)]
public sealed class LookAtCamera : Component
{
    public Node? cameraTransform;

    protected override void Awake() =>
        cameraTransform = Engine.Rendering.Camera.Main?.Node ?? cameraTransform;

    // After the brain has placed the camera for this frame.
    protected override void LateUpdate()
    {
        if (cameraTransform is { IsAlive: true } camera)
        {
            Node.LookAt(Node.Position + camera.Forward, camera.Up);
        }
    }
}
