using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>A spot where one customer waits, still available, until an area recruits it.</summary>
public class CustomerStandByArea : Component
{
    public bool available = true;
    public Customer? cachedCustomer;
    public Node? customerWalkPoint;

    /// <summary>Raised when the waiting customer has arrived.</summary>
    public event Action OnCustomerReachWaitPosition = delegate { };

    public Customer? GetCustomer() => cachedCustomer;

    public void GetCustomerIn(Customer customer)
    {
        if (cachedCustomer is not null)
        {
            return;
        }

        available = false;
        cachedCustomer = customer;
        StartRoutine(Wait(customer));
    }

    private IEnumerator Wait(Customer customer)
    {
        if (!customer.IsAlive || !customer.Node.ActiveInHierarchy)
        {
            available = true;
            yield break;
        }

        customer.OnThisCustomerCommandUpdate += CleanCache;
        yield return customer.StartRoutine(
            customer.aiMovement!.MoveToPoint(customerWalkPoint!.Position, Vector3.Zero)
        );
        OnCustomerReachWaitPosition?.Invoke();
    }

    /// <summary>Frees the spot; runs when the waiting customer is recruited.</summary>
    public void CleanCache()
    {
        available = true;
        if (cachedCustomer is not null)
        {
            cachedCustomer.OnThisCustomerCommandUpdate -= CleanCache;
        }

        cachedCustomer = null;
        StopAllRoutines();
    }
}
