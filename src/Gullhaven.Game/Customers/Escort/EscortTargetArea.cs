using System.Collections;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Escort;

/// <summary>
/// The drop-off of escorted customers: stepping onto it releases the player's whole following
/// line; each released customer walks to the exit point, pays on the way and is gone there.
/// </summary>
public abstract class EscortTargetArea : Component, IWorkSource, IVenueReport
{
    /// <summary>Squared horizontal distance at which a released customer has reached the exit.</summary>
    public const float AtExit = 0.1f;

    public const double PayAfterSeconds = 1;

    public CustomerLine? playerCustomerLine;
    public bool playerIN;
    public Node? exitPoint;
    public Storage? moneyStorage;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    /// <summary>The money layer of this drop-off's payments.</summary>
    protected abstract int IncomeLayer { get; }

    public void SendAllCustomers()
    {
        while (
            playerCustomerLine is { } line
            && line.LineCount() > 0
            && line.GetCustomer() is { } customer
        )
        {
            StartRoutine(SendCustomerOut(customer));
        }
    }

    public void SendHelperCustomers(List<Customer> customers)
    {
        while (customers.Count > 0)
        {
            var customer = customers[0];
            customers.RemoveAt(0);
            customer.Node.SetParent(null, keepWorldPose: true);
            StartRoutine(SendCustomerOut(customer));
        }
    }

    public IEnumerator SendCustomerOut(Customer customer)
    {
        customer.SetCustomerForNormal();
        var exit = exitPoint!;
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(exit.Position, exit.Parent?.Position ?? exit.Position));
        }

        yield return BetterWaitForSeconds.Wait(PayAfterSeconds);
        GenerateIncome(customer.Node.Position);
        while (
            customer.IsAlive
            && customer.Node.ActiveInHierarchy
            && DistanceControl.GetDistanceWithoutY(customer.Node.Position, exit.Position) >= AtExit
        )
        {
            yield return null;
        }

        if (customer.IsAlive && customer.Node.ActiveInHierarchy)
        {
            Leave(customer);
        }
    }

    /// <summary>The customer is at the exit: back to the pool, its escorted look undone.</summary>
    protected abstract void Leave(Customer customer);

    public void GenerateIncome(System.Numerics.Vector3 position) =>
        paid += AreaBase.PayCustomer(moneyStorage, position, IncomeLayer);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = true;
            SendAllCustomers();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
    }

    /// <summary>Followers behind the player: bring them here.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (playerCustomerLine?.LineCount() > 0)
        {
            into.Add(new WorkPoint(WorkKind.FillTask, Node.Position, "", Node));
        }
    }
}
