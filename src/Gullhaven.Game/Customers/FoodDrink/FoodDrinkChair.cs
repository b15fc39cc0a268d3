/*
 * Seats one customer at a time through SendCustomerRoutine, a coroutine that walks the customer
 * in, shows an order and then polls isFull. ItemDropped, called by the drop station's event, sets
 * that flag and so lets the routine go on to drinking, leaving and paying. isOccupied covers the
 * whole visit up to the leave point, while isFull lasts only from delivery until the table is
 * cleared. OnDisable can cut the visit short at any stage and resets the same state.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.FoodDrink;

/// <summary>
/// One seat at a counter: its customer walks up, sits, shows an order over the table, waits
/// for the item at the chair's drop station, drinks it, walks to the leave point and pays.
/// </summary>
public sealed class FoodDrinkChair : Component
{
    public const double SitSeconds = 0.25;
    public const float SitJumpPower = 1;
    public const double SettleSeconds = 1;
    public const double ConsumeSeconds = 1;

    public FoodDrinkArea? foodDrinkArea;
    public bool isOccupied;

    /// <summary>The seat: where the customer sits and the way it faces.</summary>
    public Node? targetMovePoint;

    public Storage? chairStorage;
    public OrderController? orderController;
    public bool isStanding;
    public AreaItemDropStation? itemDropStation;
    public Customer? cachedCustomer;
    public PoolObjectType currentOrder;
    public bool isFull;

    protected override void Awake()
    {
        if (itemDropStation is not null)
        {
            itemDropStation.OnItemDropped += ItemDropped;
        }
    }

    public bool IsAvailable() => !isOccupied;

    public void SetFoodDrinkArea(FoodDrinkArea area) => foodDrinkArea = area;

    /// <summary>
    /// Reads the order back from orderController; without a controller the answer is NoOrder,
    /// whatever currentOrder holds.
    /// </summary>
    public string GetCurrentOrder() => orderController?.currentOrder ?? OrderController.NoOrder;

    public void SendCustomer(Customer customer)
    {
        isOccupied = true;
        StartRoutine(SendCustomerRoutine(customer));
    }

    /// <summary>
    /// The caller must set isOccupied first, as SendCustomer here and FoodDrinkArea.SendCustomer
    /// both do: the routine does not set it, and ItemDropped ignores items for a free chair, so the
    /// wait for isFull would not end. Start it on this chair, so that StopAllRoutines in OnDisable
    /// can stop it.
    /// </summary>
    public IEnumerator SendCustomerRoutine(Customer customer)
    {
        var walker = customer.Movement!;
        if (!isStanding)
        {
            customer.CustomerVisualing?.SelectIdleAnimation(-2);
        }

        cachedCustomer = customer;
        yield return walker.MoveToPoint(Seat.Position, default);
        // Where the customer stood before hopping onto the seat, kept so it can hop back down to
        // the same spot.
        var standAt = customer.Node.Position;
        yield return CustomerSitAnimation(customer);
        ShowOrder();
        yield return CoroutineUtils.WaitUntilBool(() => isFull);
        yield return BetterWaitForSeconds.Wait(ConsumeSeconds);
        // Also clears isFull; left set, it would let the next customer drink without a delivery.
        RemoveOrder();
        customer.CustomerVisualing?.SelectIdleAnimation(0);

        // Down off the seat before walking, so nobody steps off a stool in mid-air.
        customer.Node.Jump(standAt, SitJumpPower, 1, SitSeconds);
        yield return BetterWaitForSeconds.Wait(SitSeconds);
        // Without a leave point the customer's own position is the target, so it leaves from where
        // it stands.
        yield return walker.MoveToPoint(
            Area.leavePoint?.Position ?? customer.Node.Position,
            default
        );
        // No pause comes between here and the payment, so a chair hidden later finds no cached
        // customer to charge a second time.
        cachedCustomer = null;
        isOccupied = false;
        Area.Pay(customer.Node.Position);
        customer.GiveCustomerCommand(Command.GoToExit);
    }

    private IEnumerator CustomerSitAnimation(Customer customer)
    {
        customer.Movement!.StopMovement();
        customer.Node.Jump(Seat.Position, SitJumpPower, 1, SitSeconds);
        customer.Node.RotateTo(Seat.Rotation, SitSeconds);
        // The 1 s wait outlasts the 0.25 s jump and turn, so the order appears about 0.75 s after
        // landing.
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
    }

    public void ShowOrder()
    {
        // This draw also counts the order as open in the area; ItemDropped or OnDisable has to
        // count it down again.
        currentOrder = Area.GetPossibleOrderType();
        orderController?.ShowOrder(currentOrder.ToString());
        if (itemDropStation is not null)
        {
            itemDropStation.Node.SetActive(true);
            // The ID comes from orderController, so its ShowOrder call has to run first.
            itemDropStation.SetNeededItemID(GetCurrentOrder());
        }
    }

    public void RemoveOrder()
    {
        ClearTable();
        isFull = false;
        itemDropStation?.Node.SetActive(false);
    }

    /// <summary>Takes an item handed over at the drop station; one that nobody waits for is ignored.</summary>
    public void ItemDropped(Node? item)
    {
        if (isFull || !isOccupied || item is null)
        {
            return;
        }

        // An item reaching a hidden station goes back to the pool, and the order stays open.
        if (itemDropStation is { Node.ActiveInHierarchy: false })
        {
            Pool.instance?.SendBack(item);
            return;
        }

        orderController?.RemoveOrder();
        isFull = true;
        // The order stops counting towards the area's limit on delivery, not after drinking, so
        // another chair may draw the same kind meanwhile.
        Area.RemoveOrderFromCurrentOrders(currentOrder);
        chairStorage?.Take(item, false);
        GameVibration.instance?.VibrateLight();
        DailyQuests.instance?.AddProgressToDailyQuest(
            DailyQuests.QuestType.CompleteCustomerRequests,
            1
        );
    }

    /// <summary>
    /// A hidden chair lets its customer go (paid) and is free again when shown: a chair kept
    /// taken here would never seat anyone.
    /// </summary>
    protected override void OnDisable()
    {
        if (cachedCustomer is { IsAlive: true, Node.ActiveInHierarchy: true } customer)
        {
            customer.Movement?.StopMovement();
            if (itemDropStation is not null)
            {
                itemDropStation.itemNeeded = false;
            }

            if (foodDrinkArea is not null)
            {
                foodDrinkArea.Pay(customer.Node.Position);
                // Only an undelivered order is still counted as open; ItemDropped has already
                // counted down a delivered one.
                if (orderController?.HasActiveOrder() == true)
                {
                    foodDrinkArea.RemoveOrderFromCurrentOrders(currentOrder);
                }
            }

            customer.GiveCustomerCommand(Command.GoToExit);
        }

        cachedCustomer = null;
        // Ends SendCustomerRoutine, which would otherwise go on to pay and send off the same
        // customer again.
        StopAllRoutines();
        orderController?.RemoveOrder();
        ClearTable();
        isFull = false;
        isOccupied = false;
    }

    private void ClearTable()
    {
        // Clearing the first object is enough for deliveries, since ItemDropped accepts one item
        // until isFull is reset.
        if (
            chairStorage is { storedObjects.Count: > 0 } table
            && table.storedObjects[0] is { } item
        )
        {
            table.RemoveObjectWithReferance(item);
            Pool.instance?.SendBack(item);
        }
    }

    private Node Seat => targetMovePoint ?? Node;

    /// <summary>
    /// FoodDrinkArea.Start fills the field for its listed chairs. OnDisable tests the field
    /// directly instead, so hiding an unassigned chair does not throw here.
    /// </summary>
    private FoodDrinkArea Area =>
        foodDrinkArea ?? throw new InvalidOperationException($"{Node.Path} belongs to no area.");
}
