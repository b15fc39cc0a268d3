using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.Escort;

/// <summary>
/// Where transfer customers wait. Until the shuttle runs, the player walks them to the drop-off;
/// once it is in the scene, they wait for the shuttle instead.
/// </summary>
public sealed class TransferWaitArea : EscortWaitArea
{
    public Node? helper;
    public Node? distanceControlTransform;

    protected override Command Command => Command.GoToTransferPickUp;

    protected override int FirstCustomerStage => 7;

    protected override Tutorial Tutorial => Tutorial.TransferTutorial;

    protected override Node? Centre => distanceControlTransform ?? Node;

    /// <summary>With the shuttle running, the first customer stays on the waiting list for it.</summary>
    protected override bool HandOver() => !ShuttleRuns;

    protected override bool HandsToPlayer => !ShuttleRuns;

    private bool ShuttleRuns => helper is { ActiveInHierarchy: true };
}
