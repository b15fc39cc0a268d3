using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Escort;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The player's escorted elders on the bought-out Grand Terminal: where the player rounds a
/// wall's corner fast, the followers round it too, and never stand in the wall.
/// </summary>
public sealed class EscortGroundTests
{
    /// <summary>The player's pace with the walking upgrades bought, in metres a second.</summary>
    private const float PlayerSpeed = 9.6f;

    /// <summary>Routes that turn close round a wall's corner, where a follower held to the one in front would cut through it.</summary>
    public static TheoryData<string, Vector3[]> Routes =>
        new()
        {
            {
                "down pier 3 and west along the quay",
                [
                    new(-27.9f, 0, 7),
                    new(-27.9f, 0, -0.4f),
                    new(-28.3f, 0, -1.2f),
                    new(-33, 0, -2.1f),
                ]
            },
            {
                "west along the cloth stall, down its west end and back north",
                [
                    new(24, 0, -24.6f),
                    new(19.8f, 0, -24.7f),
                    new(19.45f, 0, -27.4f),
                    new(19.45f, 0, -22),
                ]
            },
        };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Escorted_elders_keep_to_walkable_ground_where_the_player_rounds_a_corner(
        string route,
        Vector3[] way
    )
    {
        using var island = new StagedIsland("escort-" + route.Replace(' ', '-'));
        island.Stage(3, idle: false);
        island.Open(3);
        var player = island.In(() => PlayerMovement.instance!);
        var wait = island.In(() =>
            island.Host.App.Scenes.Active!.FindAll<ElderAreaWaitArea>().Single()
        );
        Assert.True(
            island.RunUntil(() => wait.GetWaitingCount() >= 2, 30),
            "no two elders settled at the pick-up"
        );
        island.In(() => player.Node.Position = way[0]);
        island.Host.Step(2);

        // Two elders follow the player: the second in the first one's steps, a little to the side.
        var followers = island.In(() =>
        {
            var line = wait.playerCustomerLine!;
            var taken = new List<Customer>();
            while (taken.Count < 2 && wait.GetCustomer() is { } elder)
            {
                elder.Movement!.StopMovement();
                elder.Movement.AgentActivation(false);
                elder.SetCustomerForTransportation();
                elder.Node.Position = way[0];
                line.AddCustomerToList(elder);
                taken.Add(elder);
            }

            return taken;
        });
        Assert.Equal(2, followers.Count);
        island.Host.Step(60);

        var at = way[0];
        var faults = new List<string>();
        foreach (var corner in way.Skip(1))
        {
            var yaw = MathX.YawOf(corner - at);
            while (Vector2.Distance(new(at.X, at.Z), new(corner.X, corner.Z)) > 1e-3f)
            {
                var leg = corner - at;
                at += leg * MathF.Min(1, PlayerSpeed * (float)island.Host.FrameTime / leg.Length());
                island.In(() =>
                {
                    player.Node.Position = at;
                    player.characterVisualTransform!.Rotation = MathX.Yaw(yaw);
                    player.isWalking = true;
                });
                island.Host.Step();
                island.In(() =>
                    faults.AddRange(
                        followers.Select(f => f.Node.Position).Where(OffGround).Select(p => $"{p}")
                    )
                );
            }
        }

        Assert.True(
            faults.Count == 0,
            $"{route}: followers off the ground at {string.Join(" ", faults)}"
        );
        island.Host.Step(90);
        Assert.All(
            followers,
            f => Assert.InRange(island.In(() => Vector3.Distance(f.Node.Position, at)), 0, 3.5f)
        );

        // The same test as the playtest's: walkable ground under the walker, within a short reach.
        bool OffGround(Vector3 p) =>
            !island.Host.App.Navigation.SamplePosition(p, 0.6f, out var ground)
            || new Vector2(ground.X - p.X, ground.Z - p.Z).Length() > 0.3f;
    }
}
