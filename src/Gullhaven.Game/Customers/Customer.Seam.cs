namespace Gullhaven.Game.Customers;

// Seam: the customer's leaving event that the areas' caches follow, until the real one lands.
public partial class Customer : AIBase
{
    public event Action<Customer> OnCustomerDestroy = delegate { };

    protected override void OnDisable() => OnCustomerDestroy(this);
}
