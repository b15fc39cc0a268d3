using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.Escort;

/// <summary>
/// Where elders (or, set up for it, children) wait to be walked by the player. The first
/// settled one joins the player's line once the player stands on the point with room behind.
/// </summary>
public sealed class ElderAreaWaitArea : EscortWaitArea
{
    public bool isChild;
    public Node? triggerTransform;

    protected override Command Command => Command.GoToElderPickUp;

    protected override int FirstCustomerStage => 3;

    protected override Tutorial Tutorial => Tutorial.ElderTutorial;

    protected override Node? Centre => triggerTransform ?? Node;

    protected override void Dress(Customer customer)
    {
        if (isChild)
        {
            customer.CustomerVisualing?.SetCustomerChild();
        }
        else
        {
            customer.CustomerVisualing?.SetCustomerElder();
        }
    }
}
