using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers;

// Seam: a straight-line stand-in for the navigation walk, with the calls the helpers make.
public partial class AIMovement : Component
{
    /// <summary>Walking speed of the stand-in, in units a second.</summary>
    public const float SeamSpeed = 3.5f;

    /// <summary>Squared horizontal distance at which a walk has arrived.</summary>
    public const float ArriveSquared = 0.5f;

    private static readonly int IsWalking = Animator.StringToHash("isWalking");

    public AIStatus.Status currentStatus;
    public Vector3 cachedDestination;
    public Vector3 cachedRotation;

    // Walks started by other components end when this changes.
    private int walk;

    public event Action<Vector3> OnDestinationReach = delegate { };

    public bool IsMoving => currentStatus == AIStatus.Status.Moving;

    public IEnumerator MoveToPoint(Vector3 destination, Vector3 lookPoint)
    {
        destination.Y = Node.Position.Y;
        cachedDestination = destination;
        cachedRotation = lookPoint;
        if (currentStatus != AIStatus.Status.Idle)
        {
            yield break;
        }

        var mine = ++walk;
        currentStatus = AIStatus.Status.InAction;
        yield return BetterWaitForSeconds.Wait(0.1);
        if (mine != walk)
        {
            yield break;
        }

        SetWalking(true);
        while (
            DistanceControl.GetDistanceWithoutY(Node.Position, cachedDestination) > ArriveSquared
        )
        {
            var to = cachedDestination - Node.Position;
            to.Y = 0;
            var step = SeamSpeed * Time.DeltaTime;
            Node.Position += to.Length() <= step ? to : Vector3.Normalize(to) * step;
            yield return null;
            if (mine != walk || !Node.ActiveInHierarchy)
            {
                yield break;
            }
        }

        OnDestinationReach(cachedDestination);
        SetWalking(false);
        Node.Position = new Vector3(cachedDestination.X, Node.Position.Y, cachedDestination.Z);
    }

    // The walk animation follows the state, so nobody glides.
    private void SetWalking(bool walking)
    {
        currentStatus = walking ? AIStatus.Status.Moving : AIStatus.Status.Idle;
        Node.GetInChildren<Animator>()?.SetBool(IsWalking, walking);
    }

    public void StopMovement()
    {
        currentStatus = AIStatus.Status.Idle;
        walk++;
        StopAllRoutines();
    }
}
