using System.Numerics;
using Gullhaven.Engine;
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
                node.Position = Vector3.Lerp(node.Position, place, pull);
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
