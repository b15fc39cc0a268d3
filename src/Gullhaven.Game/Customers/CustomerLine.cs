using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Customers;

/// <summary>
/// The player's line of escorted customers: they trail behind the player in single file,
/// each a step behind the one in front, moved directly rather than by their agents.
/// </summary>
public sealed class CustomerLine : Component
{
    public Node? lineRootPoint;
    public List<Customer> customerList = [];
    public int maxCustomers = 1;
    public float MinDistanceForLerp;
    public int lerpCoefficient = 8;
    public float distanceBetween = 0.6f;
    public float rightOffset;

    private readonly List<Vector3> way = [];

    /// <summary>How far a follower's place may be moved to find walkable ground under it.</summary>
    public const float OnGroundReach = 2;

    public void AddCustomerToList(Customer customer) => customerList.Add(customer);

    public bool IsAvailable() => customerList.Count < maxCustomers;

    public int LineCount() => customerList.Count;

    /// <summary>Takes the first follower out of the line, or none.</summary>
    public Customer? GetCustomer()
    {
        if (customerList.Count == 0)
        {
            return null;
        }

        var first = customerList[0];
        customerList.RemoveAt(0);
        return first;
    }

    public static Vector3 GetBehindPosition(Node target, float distance) =>
        target.Position - target.Forward * distance;

    /// <summary>
    /// The point that share of the straight gap along the walkable way from one point to the
    /// other; false when there is no way.
    /// </summary>
    private bool AlongTheWay(Vector3 from, Vector3 to, float share, out Vector3 at)
    {
        at = from;
        var navigation = App.Navigation;
        if (navigation.CalculatePath(from, to, way) == NavPathStatus.Invalid || way.Count < 2)
        {
            return false;
        }

        // Straight on to the furthest corner in reach over the ground: a way that first steps
        // out to keep clear of the wall would pull the follower back and forth.
        var first = 1;
        for (var i = way.Count - 1; i > 1; i--)
        {
            if (navigation.IsGroundAlong(from, way[i]))
            {
                first = i;
                break;
            }
        }

        // As far as the straight pull would go, so that the pace holds where the way bends.
        var left = Vector3.Distance(from, to) * share;
        var corner = from;
        for (var i = first; i < way.Count; i++)
        {
            var leg = Vector3.Distance(corner, way[i]);
            if (left <= leg)
            {
                at = leg > 1e-6f ? Vector3.Lerp(corner, way[i], left / leg) : way[i];
                return true;
            }

            left -= leg;
            corner = way[i];
        }

        at = way[^1];
        return true;
    }

    protected override void FixedUpdate()
    {
        if (customerList.Count > 0)
        {
            MoveCustomers(0, false);
        }
    }

    public void MoveCustomers(float speed, bool immediate)
    {
        var player = PlayerMovement.instance;
        if (player is null || player.Node.ChildCount < 2)
        {
            return;
        }

        var leader = player.Node.GetChild(1);
        var pull = Math.Clamp(Time.StepDeltaTime * lerpCoefficient, 0, 1);
        for (var i = customerList.Count - 1; i >= 0; i--)
        {
            var follower = customerList[i];
            var node = follower.Node;
            Log.Info($"Processing customer at index: {i}");
            Vector3 place;
            if (i == 0)
            {
                place = GetBehindPosition(leader, distanceBetween);
                Log.Info($"Customer {i} is following Player. Final Position: {place}");
            }
            else
            {
                place = GetBehindPosition(customerList[i - 1].Node, distanceBetween);
                if (i == 1)
                {
                    place += rightOffset * Node.Right;
                }

                Log.Info($"Customer {i} is following Customer {i - 1}. Final Position: {place}");
            }

            // Followers keep to the walkable ground: never in a wall, over the water or off a floor.
            if (App.Navigation.SamplePosition(place, OnGroundReach, out var ground))
            {
                place = ground;
            }

            if (DistanceControl.GetDistanceWithoutY(node.Position, place) > MinDistanceForLerp)
            {
                Log.Info(
                    $"Customer {i} is far enough to lerp. Current Position: {node.Position}, Final Position: {place}"
                );
                // Straight on only over walkable ground: where the player rounded a wall's
                // corner, the follower rounds it too, along the walkable way.
                if (
                    App.Navigation.IsGroundAlong(node.Position, place)
                    || !AlongTheWay(node.Position, place, pull, out var along)
                )
                {
                    node.Position = Vector3.Lerp(node.Position, place, pull);
                }
                else
                {
                    node.Position = along;
                }
            }

            if (player.isWalking)
            {
                follower.aiMovement?.ChangeState(AIStatus.Status.Moving);
                Log.Info($"Player is moving. Customer {i}'s state is set to Moving.");
            }
            else
            {
                follower.aiMovement?.ChangeState(AIStatus.Status.Idle);
                Log.Info($"Player is idle. Customer {i}'s state is set to Idle.");
            }

            if (immediate)
            {
                node.Rotation = player.Node.Rotation;
                Log.Info($"Immediate rotation is applied to Customer {i}.");
                continue;
            }

            Vector3 look;
            if (i == 0)
            {
                look = player.Node.Position;
            }
            else
            {
                var front = customerList[i - 1].Node;
                look = front.Position + (i == 1 ? rightOffset * front.Right : Vector3.Zero);
            }

            look.Y = node.Position.Y;
            node.LookAt(look);
            Log.Info($"Customer {i} is rotating to face target position: {look}");
        }
    }
}
