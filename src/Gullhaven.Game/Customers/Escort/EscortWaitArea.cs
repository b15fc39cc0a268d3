using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.Escort;

/// <summary>
/// A pick-up point of escorted customers: they queue at its line points and settle; the first
/// settled one waits for the player to step onto the point with room in the following line,
/// and then joins it. The elder and transfer pick-ups share this; each recruits with its own
/// command and says what a settled customer does when its turn comes.
/// </summary>
public abstract class EscortWaitArea : Component, ICustomerArea, IWorkSource
{
    /// <summary>Squared distance from the point's centre past which the player counts as gone.</summary>
    public const float LeaveDistance = 7;

    public const double SettleSeconds = 1;

    public List<Node> linePoints = [];
    public List<Customer> lineList = [];
    public CustomerLine? playerCustomerLine;
    public Node? customerInstantSpawnPoint;
    public List<Customer> waitinglist = [];
    public bool playerIN;

    /// <summary>The stage recruited customers are taken from.</summary>
    public int stageIndex;

    /// <summary>The command that sends a customer here.</summary>
    protected abstract Command Command { get; }

    /// <summary>The stage of the one-time first customer.</summary>
    protected abstract int FirstCustomerStage { get; }

    protected abstract Tutorial Tutorial { get; }

    /// <summary>The centre of the point, for the leave check and the autopilot.</summary>
    protected abstract Node? Centre { get; }

    protected override void Start()
    {
        if (
            customerInstantSpawnPoint is not null
            && FirstCustomer.SpawnOnce(
                Node,
                customerInstantSpawnPoint,
                FirstCustomerStage,
                Command.GoToExit
            )
        )
        {
            if (TutorialManager.instance is { } tutorials)
            {
                StartRoutine(tutorials.TutorialRoutine(Tutorial, SaveMethod.AtTheBeginning));
            }
        }

        if (linePoints.Count > 0)
        {
            StartRoutine(
                Recruiter.Recruit(
                    stageIndex,
                    Command,
                    linePoints[0],
                    () => AvaiableLinePoint() is not null,
                    IsInLine
                )
            );
        }
    }

    private bool IsInLine(Node customer) => lineList.Any(c => c.Node == customer);

    public void SendCustomer(Customer customer)
    {
        if (AvaiableLinePoint() is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        Dress(customer);
        StartRoutine(WaitRoutineForCustomer(customer));
    }

    /// <summary>How a customer looks while waiting here.</summary>
    protected virtual void Dress(Customer customer) { }

    public Node? AvaiableLinePoint() =>
        lineList.Count < linePoints.Count ? linePoints[lineList.Count] : null;

    public void AdjustLineMembers()
    {
        if (linePoints.Count == 0)
        {
            return;
        }

        var look = LookPoint;
        for (var i = 0; i < lineList.Count && i < linePoints.Count; i++)
        {
            if (lineList[i].Movement is { } walker)
            {
                StartRoutine(walker.MoveToPoint(linePoints[i].Position, look));
            }
        }
    }

    public Customer? GetCustomer()
    {
        if (waitinglist.Count == 0)
        {
            return null;
        }

        var first = waitinglist[0];
        waitinglist.RemoveAt(0);
        lineList.Remove(first);
        return first;
    }

    public int GetCachedCustomerCount() => lineList.Count;

    public int GetWaitingCount() => waitinglist.Count;

    public int GetLinePointCount() => linePoints.Count;

    private Vector3 LookPoint => linePoints[0].Parent?.Position ?? linePoints[0].Position;

    private static bool Gone(Customer customer) =>
        !customer.IsAlive || !customer.Node.ActiveInHierarchy;

    /// <summary>The player may hand this settled, first customer on now.</summary>
    protected bool PlayerTakes =>
        playerIN && playerCustomerLine is not null && playerCustomerLine.IsAvailable();

    private IEnumerator WaitRoutineForCustomer(Customer customer)
    {
        lineList.Add(customer);
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(linePoints[lineList.Count - 1].Position, LookPoint));
        }

        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        yield return CoroutineUtils.WaitUntilBool(() =>
            Gone(customer) || customer.Movement is not { IsMoving: true }
        );
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        if (Gone(customer))
        {
            Forget(customer);
            yield break;
        }

        waitinglist.Add(customer);
        while (lineList.Count > 0 && lineList[0] != customer)
        {
            // Taken by the shuttle from further back: nothing left to wait for.
            if (!lineList.Contains(customer) || Gone(customer))
            {
                Forget(customer);
                yield break;
            }

            yield return null;
        }

        yield return CoroutineUtils.WaitUntilBool(() =>
            !lineList.Contains(customer) || Gone(customer) || PlayerTakes
        );
        if (!lineList.Contains(customer) || Gone(customer))
        {
            Forget(customer);
            yield break;
        }

        if (!HandOver())
        {
            yield break;
        }

        customer.Movement?.StopMovement();
        customer.Movement?.AgentActivation(false);
        customer.SetCustomerForTransportation();
        playerCustomerLine!.AddCustomerToList(customer);
        lineList.Remove(customer);
        waitinglist.Remove(customer);
        AdjustLineMembers();
    }

    /// <summary>Whether the first customer joins the player's line now; false leaves it waiting for something else.</summary>
    protected virtual bool HandOver() => true;

    private void Forget(Customer customer)
    {
        if (lineList.Remove(customer))
        {
            AdjustLineMembers();
        }

        waitinglist.Remove(customer);
    }

    protected override void Update()
    {
        if (
            playerIN
            && Centre is { } centre
            && PlayerMovement.instance is { } player
            && DistanceControl.GetDistance(player.Node.Position, centre.Position) > LeaveDistance
        )
        {
            playerIN = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
    }

    /// <summary>A settled customer first in line, room behind the player: step onto the point.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (
            lineList.Count > 0
            && waitinglist.Contains(lineList[0])
            && playerCustomerLine?.IsAvailable() == true
            && HandsToPlayer
            && Centre is { } centre
        )
        {
            into.Add(new WorkPoint(WorkKind.FillTask, centre.Position, "", Node));
        }
    }

    /// <summary>Whether waiting customers are handed to the player at all.</summary>
    protected virtual bool HandsToPlayer => true;
}
