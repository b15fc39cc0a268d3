/*
 * Moves the camera to one shoulder while the player is in a zone and back again on leaving.
 * Trigger events and a repeating bounds check both end in ChangeCameraIn or ChangeCameraOut, which
 * pass mirrored start and end values to CameraManager. The isIn flag is shared by both paths, so
 * whichever notices a crossing first makes the change and the other then skips it.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Camera;

/// <summary>
/// A camera zone: while the player is inside, the camera slides sideways to one shoulder.
/// Trigger events move it in and out; a check once a second mends a missed event.
/// </summary>
public sealed class CameraChanger : Component
{
    /// <summary>
    /// The values serve as signs: a change value of 2 becomes 2 for Right and -2 for Left.
    /// </summary>
    public enum RotationAxis
    {
        Right = 1,
        Left = -1,
    }

    private const double CheckEverySeconds = 1;

    public Collider? collider;
    public Node? playerTransform;
    public RotationAxis rotationAxis = RotationAxis.Right;
    public bool isIn;

    protected override void Start()
    {
        playerTransform = PlayerMovement.instance?.Node;
        if (collider is not null)
        {
            InvokeRepeating(CheckDistanceToBounds, CheckEverySeconds, CheckEverySeconds);
        }
    }

    /// <summary>The player on the boundary of the zone's box counts as inside.</summary>
    public void CheckDistanceToBounds()
    {
        if (collider is null || playerTransform is not { IsAlive: true } player)
        {
            return;
        }

        var position = player.Position;
        // For a position inside the box the closest point is the position itself, so the distance
        // is 0; it is positive outside.
        var d = DistanceControl.GetDistance(position, collider.ClosestPointOnBounds(position));
        if (d > 0 && isIn)
        {
            ChangeCameraOut();
        }
        else if (d <= 0 && !isIn)
        {
            ChangeCameraIn();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == PlayerMovement.PlayerLayer && !isIn)
        {
            ChangeCameraIn();
            Log.Info("CameraIN");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == PlayerMovement.PlayerLayer && isIn)
        {
            ChangeCameraOut();
            Log.Info("CameraOut");
        }
    }

    public void ChangeCameraIn()
    {
        // Set even without a camera manager, so the flag records where the player is and not
        // whether the camera moved.
        isIn = true;
        if (CameraManager.instance is { } manager)
        {
            var axis = (float)rotationAxis;
            manager.ChangeCameraToShoulder(
                0,
                manager.cameraChangeValue * axis,
                0,
                manager.cameraRotationValue * axis
            );
        }
    }

    public void ChangeCameraOut()
    {
        isIn = false;
        if (CameraManager.instance is { } manager)
        {
            var axis = (float)rotationAxis;
            // Start and end are swapped compared with ChangeCameraIn, so the offset and the
            // rotation value run back to 0.
            manager.ChangeCameraToShoulder(
                manager.cameraChangeValue * axis,
                0,
                manager.cameraRotationValue * axis,
                0
            );
        }
    }
}
