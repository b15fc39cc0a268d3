using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.Supermarket;

/// <summary>
/// One shelf of the supermarket: a shopper stands before it, waits until it holds goods and
/// takes some into its basket; a box of goods dropped at the shelf's pad fills it again,
/// item by item from the box.
/// </summary>
public sealed class StoreAreaShelf : Component
{
    public const double TakePauseSeconds = 0.5;
    public const float JumpPower = 1;
    public const double JumpSeconds = 0.25;
    public const double RefillMoveSeconds = 0.2;

    public StoreArea? _storeArea;
    public bool isOccupied;
    public Node? targetMovePoint;
    public float transferInterval = 1;
    public AreaItemDropStation? areaItemDropStation;
    public readonly List<Vector3> defaultItemPositions = [];
    public readonly List<Vector3> defaultItemRotations = [];
    public Node? customerFill;
    public Customer? cachedCustomer;
    public Node? ordersParent;
    public int minimumGivenItemCount = 1;
    public int maximumGivenItemCount = 1;
    public bool filling;
    public bool isFilled;

    protected override void Start()
    {
        if (ordersParent is not null)
        {
            foreach (var item in ordersParent.Children)
            {
                defaultItemPositions.Add(item.Position);
                defaultItemRotations.Add(item.EulerAngles);
            }
        }

        if (areaItemDropStation is { } pad)
        {
            pad.OnItemDropped += ObjectTransfer;
        }
    }

    protected override void OnDisable()
    {
        // A shelf closed under its shopper lets it go, paid, rather than holding it for good.
        if (
            cachedCustomer is { } customer
            && _storeArea is { } shop
            && customer.Node.ActiveInHierarchy
        )
        {
            shop.CheckOut(customer);
        }

        cachedCustomer = null;
        isOccupied = false;
        filling = false;
    }

    public void SetArea(StoreArea area) => _storeArea = area;

    public bool IsAvailable() => !isOccupied;

    public void SendCustomer(Customer customer)
    {
        isOccupied = true;
        StartRoutine(Shop(customer));
    }

    /// <summary>The shelf's stock; an empty shelf shows its pad, a stocked one hides it.</summary>
    public int GetItemCount()
    {
        var count = ordersParent?.Children.Count(c => c.ActiveSelf) ?? 0;
        areaItemDropStation?.Node.SetActive(count == 0 && !filling);
        return count;
    }

    private IEnumerator Shop(Customer customer)
    {
        cachedCustomer = customer;
        if (customer.Movement is { } walker && targetMovePoint is not null)
        {
            yield return walker.MoveToPoint(targetMovePoint.Position, Node.Position);
        }

        customerFill?.SetActive(true);
        yield return CoroutineUtils.WaitUntilBool(() =>
            !customer.Node.ActiveInHierarchy || (GetItemCount() > 0 && !filling)
        );
        customerFill?.SetActive(false);
        if (!customer.Node.ActiveInHierarchy)
        {
            Release();
            yield break;
        }

        yield return BetterWaitForSeconds.Wait(TakePauseSeconds);
        customer.CustomerVisualing?.SetActiveMarketBasket(true);
        var wanted = App.Random.Range(minimumGivenItemCount, maximumGivenItemCount);

        // An item stays on the shelf until its jump lands, so the ones already in the air this
        // frame are counted off the stock: each draw takes the next item down, not the same one.
        for (var i = 0; i < wanted; i++)
        {
            var stock = GetItemCount() - i;
            if (stock <= 0)
            {
                break;
            }

            var item = ordersParent!.GetChild(stock - 1);
            var basket =
                customer.CustomerVisualing?.GetCustomerBasketPosition() ?? customer.Node.Position;
            item.Jump(basket, JumpPower, 1, JumpSeconds).OnComplete(() => item.SetActive(false));
        }

        yield return BetterWaitForSeconds.Wait(TakePauseSeconds);
        Release();
        if (_storeArea is { } shop)
        {
            StartRoutine(shop.SendCustomerToLine(customer));
        }
    }

    private void Release()
    {
        cachedCustomer = null;
        isOccupied = false;
    }

    public void ObjectTransfer(Node? box)
    {
        if (box is { IsAlive: true })
        {
            FillShelf(box);
        }
    }

    public void FillShelf(Node box)
    {
        if (isFilled)
        {
            Log.Error("shelf already filled!");
            return;
        }

        StartRoutine(Refill(box));
    }

    private IEnumerator Refill(Node box)
    {
        var from = box.Position;
        Pool.instance?.SendBack(box);
        areaItemDropStation?.Node.SetActive(false);
        filling = true;
        var items = ordersParent?.Children.ToList() ?? [];
        foreach (var item in items)
        {
            var i = item.SiblingIndex;
            item.Position = from;
            item.SetActive(true);
            item.MoveTo(defaultItemPositions[i], RefillMoveSeconds).SetEase(Ease.Linear);
            item.RotateTo(defaultItemRotations[i], RefillMoveSeconds);
            yield return BetterWaitForSeconds.Wait(transferInterval / items.Count);
        }

        filling = false;
    }
}
