namespace Gullhaven.Game.Customers.Escort;

/// <summary>Where the player brings the elders: each walks on to the exit, pays on the way and is gone.</summary>
public sealed class ElderAreaTargetArea : EscortTargetArea
{
    /// <summary>Elders pay on their own money layer.</summary>
    public const int ElderIncomeLayer = 14;

    protected override int IncomeLayer => ElderIncomeLayer;

    protected override void Leave(Customer customer)
    {
        CustomerManager.instance?.DecreaseStageInsideCount(customer.stageIndex);
        customer.RemoveCustomerInstant();
        customer.CustomerVisualing?.ResetElderProperties();
    }
}
