using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;

namespace Gullhaven.Game.Attractions.Ships;

/// <summary>
/// The registry of the harbour's boats, which reserve customers for their trips. No boat
/// reserves anyone yet, so every customer sent to a ship waits at a stand-by spot.
/// </summary>
public sealed partial class ShipManager : Component
{
    private sealed class Statics
    {
        public ShipManager? instance;
    }

    public static ShipManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } m ? m : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>Hands the customer to the boat of the stage that reserved it, or sends it to stand by.</summary>
    public void SendCustomerToShip(int stageIndex, Customer customer) =>
        customer.GiveCustomerCommand(AICommands.CustomerCommands.GoToStandBy);
}
