namespace Gullhaven.Game.Customers.Escort;

/// <summary>Where transfer customers are brought, by the player or the shuttle: each walks to the exit, pays and is gone.</summary>
public sealed class TransferTargetArea : EscortTargetArea
{
    public int incomeLayer = 15;

    protected override int IncomeLayer => incomeLayer;

    protected override void Leave(Customer customer)
    {
        customer.CustomerVisualing?.ResetElderProperties();
        customer.RemoveCustomerInstant();
    }
}
