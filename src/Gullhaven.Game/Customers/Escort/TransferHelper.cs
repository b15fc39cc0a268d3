/*
 * Runs the shuttle as one endless coroutine begun in Start: return to the pick-up, board
 * customers, pause, drive to the drop-off, hand them over and turn round. currentProgress is the
 * place on the spline, 0 at the pick-up and 1 at the drop-off, and Drive moves it. Customers are
 * pulled from transferWaitArea into customerList, which is then passed to transferTargetArea, so
 * both areas must be set.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Escort;

/// <summary>
/// The transfer shuttle: it collects settled customers at the pick-up up to its seats, drives
/// along its path to the drop-off, hands them over, turns and drives back.
/// </summary>
public sealed class TransferHelper : Component
{
    public const double ReturnSeconds = 2;
    public const double OutSeconds = 5;
    public const double TurnSeconds = 0.5;
    public const double BoardSeconds = 0.25;
    public const double PauseSeconds = 0.1;

    /// <summary>Idle pose index of a seated customer.</summary>
    public const int SeatedIdle = -2;

    public List<Customer> customerList = [];
    public List<Node> customerSitPoints = [];
    public TransferWaitArea? transferWaitArea;
    public TransferTargetArea? transferTargetArea;
    public SplineFollower? splineFollower;
    public float currentProgress;
    public List<Node> levelIndicators = [];

    /// <summary>Three seats with exactly two level markers, otherwise one.</summary>
    public int GetCapacity() => levelIndicators.Count == 2 ? 3 : 1;

    public bool IsHaveCapacity() => customerList.Count < GetCapacity();

    protected override void Start() => StartRoutine(WorkRoutuine());

    private Node? Body => splineFollower is { Node.ChildCount: > 0 } f ? f.Node.GetChild(0) : null;

    public IEnumerator WorkRoutuine()
    {
        splineFollower?.SetPercent(currentProgress);
        while (true)
        {
            yield return GoAndCollectCustomers();
            yield return BetterWaitForSeconds.Wait(PauseSeconds);
            yield return GoAndDropCustomers();
        }
    }

    public IEnumerator GoAndCollectCustomers()
    {
        // At the pick-up already, the drive is skipped; with nobody in line the work loop just
        // looks again after each 0.1 s pause.
        if (currentProgress != 0)
        {
            yield return Drive(0, ReturnSeconds);
            yield return Turn(0);
        }

        yield return CollectCustomers();
    }

    public IEnumerator CollectCustomers()
    {
        var wait = transferWaitArea!;
        var boarded = 0;
        while (true)
        {
            // The cached count includes customers still walking up, so a part-full shuttle waits
            // for them and leaves only when it is full or the line is empty.
            if (wait.GetCachedCustomerCount() == 0 || !IsHaveCapacity())
            {
                if (boarded > 0)
                {
                    // GetCustomer takes people out without moving the rest, so the line closes up
                    // once, after boarding.
                    wait.AdjustLineMembers();
                }

                yield break;
            }

            // The line can also empty during this wait; GetCustomer then returns null and the
            // check at the top of the loop ends boarding.
            yield return CoroutineUtils.WaitUntilBool(() =>
                wait.GetWaitingCount() > 0 || wait.GetCachedCustomerCount() == 0
            );
            if (wait.GetCustomer() is not { } customer)
            {
                continue;
            }

            customerList.Add(customer);
            boarded++;
            customer.Movement?.StopMovement();
            customer.Movement?.AgentActivation(false);
            // Customers beyond the last sit point share it: with 2 points, the third gets index 1.
            // At least one point is needed, as none would give index -1.
            var seat = customerSitPoints[
                Math.Min(customerList.Count - 1, customerSitPoints.Count - 1)
            ];
            customer.Node.SetParent(seat, keepWorldPose: true);
            customer.Node.LocalMoveTo(Vector3.Zero, BoardSeconds);
            customer.Node.LocalRotation = Quaternion.Identity;
            customer.CustomerVisualing?.SelectIdleAnimation(SeatedIdle);
        }
    }

    public IEnumerator GoAndDropCustomers()
    {
        if (customerList.Count == 0)
        {
            yield break;
        }

        yield return Drive(1, OutSeconds);
        yield return DropCustomers();
    }

    public IEnumerator DropCustomers()
    {
        // Read before the hand-over, which receives the list itself and may change it; the shuttle
        // then stays 1 s per customer.
        var count = customerList.Count;
        transferTargetArea!.SendHelperCustomers(customerList);
        yield return BetterWaitForSeconds.Wait(count);
        yield return Turn(180);
    }

    private IEnumerator Drive(float to, double seconds)
    {
        var from = currentProgress;
        for (var t = 0.0; t < seconds; t += Time.DeltaTime)
        {
            currentProgress = MathX.Lerp(from, to, (float)(t / seconds));
            splineFollower?.SetPercent(currentProgress);
            yield return null;
        }

        // The loop ends short of the target, and GoAndCollectCustomers compares currentProgress
        // with exactly 0.
        currentProgress = to;
        splineFollower?.SetPercent(currentProgress);
    }

    private IEnumerator Turn(float yaw)
    {
        if (Body is { } body)
        {
            yield return body.LocalRotateTo(MathX.Yaw(yaw), TurnSeconds).WaitForCompletion();
        }
    }
}
