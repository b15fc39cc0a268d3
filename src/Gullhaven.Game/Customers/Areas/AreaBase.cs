using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// What every service area keeps: the customers it has taken, a waiting line over placed
/// points, and the money spot its customers pay into. Derived areas run their own routines.
/// </summary>
public class AreaBase : Component, IWorkSource
{
    /// <summary>Each served customer pays this much.</summary>
    public const int IncomePerCustomer = 20;

    public readonly List<Node> cachedCustomers = [];

    /// <summary>Waiting places, head first; the line looks at the parent of point 0.</summary>
    public List<Node> linePoints = [];

    public readonly List<Customer> lineList = [];

    public int stageIndex;

    public Storage? moneyStorage;

    public void CustomerAssigned(Customer customer)
    {
        AddCustomerToCacheList(customer);
        customer.OnCustomerDestroy += RemoveCustomerFromCacheList;
    }

    public void CustomerLeave(Customer customer) => RemoveCustomerFromCacheList(customer);

    public void AddCustomerToCacheList(Customer customer)
    {
        if (cachedCustomers.Contains(customer.Node))
        {
            Log.Warning(
                "Trying to add customer: " + customer.Node.Name + " but it is already in cache"
            );
            return;
        }

        cachedCustomers.Add(customer.Node);
    }

    public void RemoveCustomerFromCacheList(Customer customer)
    {
        if (!cachedCustomers.Contains(customer.Node))
        {
            Log.Warning(
                "Trying to add customer: " + customer.Node.Name + " but it is not in cache"
            );
            return;
        }

        customer.OnCustomerDestroy -= RemoveCustomerFromCacheList;
        cachedCustomers.Remove(customer.Node);
    }

    public bool IsCustomerCached(Node customer) => cachedCustomers.Contains(customer);

    /// <summary>The next free place of the line, or none when it is full.</summary>
    public Node? AvailableLinePoint() =>
        lineList.Count < linePoints.Count ? linePoints[lineList.Count] : null;

    /// <summary>Walks everyone in line to their place; those past the last point share it.</summary>
    public void AdjustLineMembers()
    {
        if (linePoints.Count == 0)
        {
            return;
        }

        var look = linePoints[0].Parent?.Position ?? Vector3.Zero;
        for (var i = 0; i < lineList.Count; i++)
        {
            var place = linePoints[Math.Min(i, linePoints.Count - 1)].Position;
            if (lineList[i].Movement is { } walker)
            {
                StartRoutine(walker.MoveToPoint(place, look));
            }
        }
    }

    /// <summary>Pays one served customer into the area's money storage.</summary>
    public void GenerateIncome(Vector3 sourcePosition) => PayCustomer(moneyStorage, sourcePosition);

    /// <summary>
    /// Pays one served customer into a money storage, its piles flying from the point; returns
    /// what it paid, nothing where there is no storage.
    /// </summary>
    public static int PayCustomer(Storage? storage, Vector3 at, int layer = AreaLayers.AreaMoney)
    {
        if (storage is null)
        {
            return 0;
        }

        MoneyManager.instance?.GenerateIncome(storage, at, layer, IncomePerCustomer);
        return IncomePerCustomer;
    }

    /// <summary>Piles lying in the area's money storage wait to be swept up.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (moneyStorage is { storedCount: > 0 } storage && storage.Node.ActiveInHierarchy)
        {
            into.Add(new WorkPoint(WorkKind.CollectMoney, storage.Node.Position, "", storage.Node));
        }
    }
}
