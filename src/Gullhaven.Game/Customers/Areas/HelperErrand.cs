using System.Collections;
using System.Numerics;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// A hired helper's errand leg: walk to a point and wait until close enough. The walk has no
/// time-out; a helper that cannot get there keeps waiting, as its owner expects.
/// </summary>
public static class HelperErrand
{
    /// <summary>Close enough to take an item from a station (squared, horizontal).</summary>
    public const float AtLoadPoint = 0.2f;

    /// <summary>Close enough to hand an item over at a drop marker (squared, horizontal).</summary>
    public const float AtDropPoint = 0.5f;

    public static IEnumerator WalkTo(
        AIBase walker,
        Vector3 point,
        Vector3 look,
        float withinSquared
    )
    {
        var movement =
            walker.Movement
            ?? throw new InvalidOperationException($"{walker.Node.Path} has no walker.");
        walker.StartRoutine(movement.MoveToPoint(point, look));
        while (DistanceControl.GetDistanceWithoutY(walker.Node.Position, point) > withinSquared)
        {
            yield return null;
        }
    }
}
