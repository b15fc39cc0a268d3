/*
 * Keeps a seat filled: a repeating tick asks a spawner for a customer while no one is cached, and
 * the base class raises its arrival event once that customer has walked up, which seats it. When
 * CleanCache empties the spot, the tick starts asking again. Register has to run before the tick,
 * as it lists the chair with the manager and subscribes to the arrival.
 */
using System.Collections;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>A stand-by spot with a seat, which calls a new waiting customer whenever it is empty.</summary>
public sealed class CustomerWaitChair : CustomerStandByArea
{
    private const double RegisterDelay = 1;
    private const double FirstTick = 3;
    private const double TickInterval = 1;
    private const double SitSeconds = 0.25;
    private const float SitJumpPower = 1;
    private const int ChairStage = 0;

    public Engine.Scenes.Node? sitTransform;

    /// <summary>
    /// Keeps OnEnable from starting the tick before Register has listed the chair.
    /// </summary>
    private bool registered;

    protected override void Start() => StartRoutine(Register());

    private IEnumerator Register()
    {
        yield return BetterWaitForSeconds.Wait(RegisterDelay);
        CustomerManager.instance!.AddCustomerStandByArea(ChairStage, this);
        OnCustomerReachWaitPosition += SitCustomer;
        registered = true;
        // The first call comes about 4 s after Start: 1 s of delay and 3 s to the first tick.
        InvokeRepeating(CustomerSpawnTick, FirstTick, TickInterval);
    }

    // The tick belongs to the chair being there: it stops while the chair is hidden.
    protected override void OnEnable()
    {
        if (registered && !IsInvoking(CustomerSpawnTick))
        {
            InvokeRepeating(CustomerSpawnTick, FirstTick, TickInterval);
        }
    }

    protected override void OnDisable() => CancelInvoke(CustomerSpawnTick);

    public void CustomerSpawnTick()
    {
        if (cachedCustomer is null)
        {
            // When no spawner is found nothing happens, and the next tick tries again.
            CustomerManager
                .instance!.GetCustomerSpawner(-1, Node)
                ?.SpawnCustomer(Command.GoToStandBy);
        }
    }

    public void SitCustomer()
    {
        if (cachedCustomer is null)
        {
            return;
        }

        cachedCustomer.aiMovement?.StopMovement();
        CustomerSitAnimation(cachedCustomer);
    }

    public void CustomerSitAnimation(Customer customer)
    {
        // Stopped here too, since direct callers skip SitCustomer and walking would work against
        // the jump.
        customer.aiMovement?.StopMovement();
        customer.CustomerVisualing?.SelectIdleAnimation(-2);
        if (sitTransform is null)
        {
            return;
        }

        customer.Node.Jump(sitTransform.Position, SitJumpPower, 1, SitSeconds);
        customer.Node.RotateTo(sitTransform.Rotation, SitSeconds);
    }
}
