using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Turns a world-map label to show its face to the map's camera.</summary>
[RunOrder(CameraBrain.RunOrderAfterEverything + 1)]
public sealed class LookAtIslandCamera : Component
{
    public Node? cameraTransform;

    // The map camera has been enabled by now: its marker sets the instance as it is.
    protected override void Start() =>
        cameraTransform = IslandCam.instance?.Node ?? cameraTransform;

    protected override void LateUpdate()
    {
        if (cameraTransform is { IsAlive: true } camera)
        {
            Node.LookAt(Node.Position + camera.Forward, camera.Up);
        }
    }
}
