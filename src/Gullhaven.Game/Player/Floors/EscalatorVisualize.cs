/*
 * Each frame takes what the camera is showing, the target at the head of its queue or else the
 * player, and deactivates visualizeObject while that stands past limitZ on this node's floor.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Player.Floors;

/// <summary>Hides an escalator part while what the camera looks at stands beyond it on its floor.</summary>
public sealed class EscalatorVisualize : Component
{
    public Node? playerTransform;
    public float limitZ;
    public Node? visualizeObject;

    protected override void Update()
    {
        if (visualizeObject is null || FloorDetector.instance is not { } floors)
        {
            return;
        }

        var queue = CameraManager.instance?.cameraShowOrder;
        bool hide;
        if (queue is not { Count: > 0 } || queue[0].target is not { } target)
        {
            hide =
                playerTransform is not null
                && playerTransform.Position.Z > limitZ
                && floors.IsObjectFloorSameWithPlayer(Node);
        }
        else
        {
            // GetObjectFloor caps both sides at TopFloor, so three and four separators below still
            // match (3 == 3).
            hide =
                target.Position.Z > limitZ
                && floors.GetObjectFloor(target) == floors.GetObjectFloor(Node);
        }

        // Equality means the state is the opposite of the wanted one, so SetActive runs only on a
        // change.
        if (visualizeObject.ActiveSelf == hide)
        {
            visualizeObject.SetActive(!hide);
        }
    }
}
