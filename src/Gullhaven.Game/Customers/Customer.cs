using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>
/// A pooled customer: handed out and registered with its first command, it picks up its
/// stage and look, follows each command the registry broadcasts for it, and goes back to
/// the pool at the exit.
/// </summary>
public sealed partial class Customer : AIBase
{
    /// <summary>Squared horizontal distance within which a customer has left through the exit.</summary>
    public const float ExitReach = 0.2f;

    private const double AppearDelay = 0.1;
    private const int ExitLookups = 10;
    private const double ExitRetrySeconds = 0.5;
    private const double StuckSeconds = 3;
    private const float EngineEquality = 1e-10f;

    public int stageIndex;
    public CustomerVisualing? customerVisualing;
    public CustomerAnimator? customerAnimator;
    public Command cachedCommand;

    // Grows with every exit walk, so an older walk or stuck check knows it is over.
    private int exitTrip;

    /// <summary>Raised after the customer has dispatched a new command.</summary>
    public event Action OnThisCustomerCommandUpdate = delegate { };

    /// <summary>Raised whenever the object is disabled, which includes going back to the pool.</summary>
    public event Action<Customer> OnCustomerDestroy = delegate { };

    public CustomerVisualing? CustomerVisualing => customerVisualing;

    public CustomerAnimator? CustomerAnimator => customerAnimator;

    public void SetStageID(int stage) => stageIndex = stage;

    public int GetStageID() => stageIndex;

    protected override void Awake()
    {
        customerVisualing ??= Get<CustomerVisualing>();
        customerAnimator ??= Get<CustomerAnimator>();
    }

    protected override void OnEnable()
    {
        StopAllRoutines();
        customerVisualing?.customerIK?.SetActive(false);
        StartRoutine(Appear());
        if (CustomerManager.instance is { } manager)
        {
            manager.OnCustomerCommandUpdate += OnCommandUpdate;
        }
    }

    protected override void OnDisable()
    {
        if (CustomerManager.instance is { } manager)
        {
            manager.OnCustomerCommandUpdate -= OnCommandUpdate;
        }

        OnCustomerDestroy?.Invoke(this);
        CancelInvoke();
    }

    // The wait lets whoever took the object from the pool register and place it first.
    private IEnumerator Appear()
    {
        yield return BetterWaitForSeconds.Wait(AppearDelay);
        var manager = CustomerManager.instance;
        stageIndex = manager?.GetCustomerStageIndex(Node) ?? 0;
        customerVisualing?.SetCustomerSkin(stageIndex);
        customerVisualing?.customerIK?.SetActive(true);
        cachedCommand = manager?.GetCustomerCommand(Node) ?? Command.Null;
        if (cachedCommand != Command.Null)
        {
            GiveCustomerCommand(cachedCommand);
        }
    }

    private void OnCommandUpdate(Node customerObject)
    {
        if (customerObject != Node)
        {
            return;
        }

        var command = CustomerManager.instance!.GetCustomerCommand(Node);
        if (command == Command.Null || command == cachedCommand)
        {
            return;
        }

        cachedCommand = command;
        GiveCustomerCommand(command);
        OnThisCustomerCommandUpdate?.Invoke();
    }

    public static bool IsExitPointValid(Node? exitPoint) =>
        exitPoint is { ActiveInHierarchy: true };

    private bool StillLeaving(int trip) => cachedCommand == Command.GoToExit && trip == exitTrip;

    /// <summary>
    /// Walks to the exit and leaves. Ends as soon as the customer is recruited on its way
    /// out, so the walk no longer removes a customer that an area is waiting for.
    /// </summary>
    public IEnumerator GoExit()
    {
        cachedCommand = Command.GoToExit;
        var trip = ++exitTrip;
        StartRoutine(StuckCheck(trip));
        var manager = CustomerManager.instance!;
        var exit = manager.GetExitPoint();
        var retries = 0;
        while (StillLeaving(trip))
        {
            if (!IsExitPointValid(exit))
            {
                exit = manager.GetExitPoint();
                if (exit is null)
                {
                    retries++;
                    if (retries >= ExitLookups)
                    {
                        Log.Warning(
                            $"[Customer] Exit point bulunamadı ({retries} deneme), müşteri kaldırılıyor."
                        );
                        Leave();
                        yield break;
                    }

                    yield return BetterWaitForSeconds.Wait(ExitRetrySeconds);
                    continue;
                }

                retries = 0;
                Log.Info(
                    $"[Customer] Exit point kapandı, yeni exit point'e yönlendiriliyor: {exit.Name}"
                );
            }

            var walk = StartRoutine(aiMovement!.MoveToPoint(exit!.Position, Vector3.Zero));
            while (StillLeaving(trip))
            {
                if (!IsExitPointValid(exit))
                {
                    StopRoutine(walk);
                    aiMovement.StopMovement();
                    break;
                }

                if (DistanceControl.GetDistanceWithoutY(Node.Position, exit.Position) < ExitReach)
                {
                    Leave();
                    yield break;
                }

                yield return null;
            }
        }
    }

    private IEnumerator StuckCheck(int trip)
    {
        while (StillLeaving(trip))
        {
            var position = Node.Position;
            yield return BetterWaitForSeconds.Wait(StuckSeconds);
            if (
                StillLeaving(trip)
                && Vector3.DistanceSquared(position, Node.Position) < EngineEquality
            )
            {
                Leave();
                yield break;
            }
        }
    }

    private void Leave()
    {
        CustomerManager.instance!.RemoveCustomerFromAvailableList(Node, stageIndex);
        RemoveCustomer();
    }

    public void RemoveCustomerInstant()
    {
        ResetCustomer();
        RemoveCustomer();
    }

    /// <summary>Stops walking and gives back what the hands hold (not a right-hand object).</summary>
    public void ResetCustomer()
    {
        aiMovement?.StopMovement();
        if (customerVisualing is { } v)
        {
            v.RemoveLeftHandObject();
            v.RemoveTwoHandObject();
            v.CloseAquariumObject();
            v.CloseLifeJacketObject();
            v.marketBasket?.SetActive(false);
        }
    }

    public void RemoveCustomer()
    {
        ResetCustomer();
        if (_isVIP)
        {
            RemoveVIP();
            return;
        }

        CustomerManager.instance?.RemoveCustomer(Node);
        Pool.instance?.SendBack(Node);
    }

    /// <summary>Fast and sharp-turning while the player escorts the customer.</summary>
    public void SetCustomerForTransportation() => SetAgent(10, 300, 300);

    public void SetCustomerForNormal()
    {
        aiMovement?.AgentActivation(true);
        SetAgent(3.5f, 150, 300);
    }

    private void SetAgent(float speed, float acceleration, float angularSpeed)
    {
        if (aiMovement?.agent is { } agent)
        {
            agent.Speed = speed;
            agent.Acceleration = acceleration;
            agent.AngularSpeed = angularSpeed;
        }
    }
}
