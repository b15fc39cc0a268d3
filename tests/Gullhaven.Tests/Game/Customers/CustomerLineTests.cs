/*
 * Puts one customer in a line behind the player and checks how it closes in on its place, copies
 * the player's walking state and is taken out of the line again.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Game.Customers;

public sealed class CustomerLineTests
{
    [Fact]
    public void A_follower_closes_a_fixed_share_of_its_gap_each_step_and_takes_the_players_walking_state()
    {
        using var s = new CustomerScene();
        var playerNode = s.T.Scene.Create("Player");
        new Node("Body", playerNode);
        new Node("Trail", playerNode) { LocalPosition = new Vector3(0, 0, -0.5f) };
        var player = playerNode.Add(new PlayerMovement());
        var line = s.T.Scene.Create("Line").Add(new CustomerLine());
        Assert.Null(line.GetCustomer());
        var follower = s.Spawn(new Vector3(0, 0, -10));
        s.T.Run(0.2);
        line.AddCustomerToList(follower);
        Assert.False(line.IsAvailable());

        // The first place lies 0.6 behind the Trail node, which is itself 0.5 behind the player.
        var place = new Vector3(0, 0, -1.1f);
        var before = Vector3.Distance(follower.Node.Position, place);
        s.T.Step();
        var after = Vector3.Distance(follower.Node.Position, place);
        // One step of 1/60 s leaves 1 - 8/60, about 0.867, of the gap: roughly 8.9 shrinks to 7.7.
        Assert.InRange(after / before, 1 - 8 / 60f - 0.01f, 1 - 8 / 60f + 0.01f);
        // The follower has just moved, yet it doesn't count as moving, because the state comes
        // from the player, who stands.
        Assert.False(follower.aiMovement!.IsMoving);

        player.isWalking = true;
        s.T.Run(2);
        Assert.True(follower.aiMovement.IsMoving);
        Assert.True(Vector3.Distance(follower.Node.Position, place) < 0.01f);
        Assert.Same(follower, line.GetCustomer());
        // GetCustomer removes the customer it returns, so the line is empty again.
        Assert.Equal(0, line.LineCount());
    }
}
