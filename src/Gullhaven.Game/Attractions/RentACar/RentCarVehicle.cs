/*
 * Moves a rental car through its trip with tweens while the counter watches the parked flag.
 * SendCar starts a routine that clears parked and the collider, reverses, drives off, jumps to the
 * start point with its dirt restored and glides into the bay, where both are set again. A missing
 * route point drops its own move, but the timed waits still run.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.RentACar;

/// <summary>A counter's rental car: parked in its bay, it backs out with its renter, drives off, and comes back dirty to park again.</summary>
public sealed class RentCarVehicle : Component
{
    public const double ReverseSeconds = 1;
    public const double DriveOffSeconds = 5;
    public const double ParkSeconds = 2;

    public Node? carWaitPoint;
    public Node? carParkPoint;
    public Node? carReversePoint;
    public Node? carFinalPoint;
    public Node? carStartPoint;
    public bool parked = true;
    public RentCarStation? myStation;
    public Collider? myCollider;

    protected override void OnEnable()
    {
        JumpTo(carStartPoint);
        if (carParkPoint is not null)
        {
            Node.MoveTo(carParkPoint.Position, ParkSeconds);
        }

        if (myCollider is not null)
        {
            myCollider.Enabled = true;
        }
    }

    public Vector3 GetCarWaitPosition() => (carWaitPoint ?? Node).Position;

    public void SendCar() => StartRoutine(SendCarRoutine());

    /// <summary>
    /// With all points set, a trip lasts about 1 + 5 + 2 = 8 seconds.
    /// </summary>
    public IEnumerator SendCarRoutine()
    {
        if (myCollider is not null)
        {
            myCollider.Enabled = false;
        }

        // Cleared before the first wait, so the next renter in front is held back until the car is
        // in its bay again.
        parked = false;
        if (carReversePoint is not null)
        {
            Node.MoveTo(carReversePoint.Position, ReverseSeconds);
            Node.RotateTo(carReversePoint.Rotation, ReverseSeconds);
        }

        // Move and turn run side by side; this wait covers both, so the drive off starts from the
        // finished reverse.
        yield return BetterWaitForSeconds.Wait(ReverseSeconds);
        if (carFinalPoint is not null)
        {
            yield return Node.MoveTo(carFinalPoint.Position, DriveOffSeconds).WaitForCompletion();
        }

        yield return null;
        JumpTo(carStartPoint);
        myStation?.OpenDirts();
        if (carParkPoint is not null)
        {
            Node.MoveTo(carParkPoint.Position, ParkSeconds);
        }

        yield return BetterWaitForSeconds.Wait(ParkSeconds);
        if (myCollider is not null)
        {
            myCollider.Enabled = true;
        }

        parked = true;
    }

    private void JumpTo(Node? point)
    {
        if (point is not null)
        {
            Node.Position = point.Position;
            Node.Rotation = point.Rotation;
        }
    }
}
