/*
 * Runs a rental counter with one coroutine per renter: SendCustomer queues the renter and starts
 * Serve, which takes it from its place in line to the desk, the car and away. The Serve coroutines
 * share lineList, and each holds its renter back until it stands at index 0, so the tasks and the
 * vehicle serve one renter at a time. Task completions arrive through CheckIsSuccess, which raises
 * OnSuccess once the whole list is done and so wakes a waiting Serve. Start has to run before the
 * first renter, because it connects those events and records the dirt sizes.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.RentACar;

/// <summary>
/// A rental counter with its own line and car: the front renter waits for the car, the desk
/// and wash tasks open, the renter walks to the car once the desk is done and gets in once
/// everything is; the car drives off with it, the counter is paid, and a dirty car comes back.
/// </summary>
public sealed class RentCarStation : Component, IWorkSource
{
    /// <summary>
    /// Horizontal distance below which a renter counts as arrived; at exactly 0.2 it is still on
    /// its way.
    /// </summary>
    public const float AtPlace = 0.2f;
    public const double SettleSeconds = 1;
    public const double GetInSeconds = 0.5;
    public const double AfterGetInSeconds = 1;
    public const double NextRenterSeconds = 4;
    public const double DirtSeconds = 1;
    public const float SeatDrop = 2;

    /// <summary>
    /// Order matters: Serve waits on the first task before the renter walks to the car, the second
    /// drives the dirt, and the last decides the quest credit.
    /// </summary>
    public List<Task> taskList = [];
    public List<Node> linePoints = [];
    public readonly List<Customer> lineList = [];
    public RentCarVehicle? vehicle;
    public Node[] dirts = [];
    public ParticleSystem? bubbleParticle;
    /// <summary>
    /// Full sizes of the dirts, index for index, recorded in Start before any washing shrinks them.
    /// </summary>
    public readonly List<Vector3> dirtScales = [];
    public int maxWaitingCount = 4;
    public Storage? moneyStorage;
    public long paid;

    public event Action OnSuccess = delegate { };

    /// <summary>
    /// The smaller limit wins: with maxWaitingCount 4 and three line points, the third renter fills
    /// the line. Without line points there is no room, so Serve can rely on linePoints[0].
    /// </summary>
    public bool HasRoom => lineList.Count < Math.Min(maxWaitingCount, linePoints.Count);

    protected override void Start()
    {
        foreach (var task in taskList)
        {
            task.OnTaskComplete += CheckIsSuccess;
        }

        foreach (var dirt in dirts)
        {
            dirtScales.Add(dirt.LocalScale);
        }

        if (taskList.Count > 1)
        {
            taskList[1].GetTaskFill().OnProgress += CleanDirts;
        }

        if (vehicle is not null)
        {
            vehicle.myStation = this;
        }
    }

    public int GetLineCount() => lineList.Count;

    public void SendCustomer(Customer customer)
    {
        if (!HasRoom)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        // The renter joins before Serve starts, because Serve takes its place from the count: the
        // second renter finds 2 in line and walks to point 1.
        lineList.Add(customer);
        customer.OnCustomerDestroy += Gone;
        StartRoutine(Serve(customer));
    }

    private void Gone(Customer customer)
    {
        customer.OnCustomerDestroy -= Gone;
        lineList.Remove(customer);
    }

    private IEnumerator Serve(Customer customer)
    {
        Walk(
            customer,
            linePoints[Math.Min(lineList.Count - 1, linePoints.Count - 1)].Position,
            LineLook
        );
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        // Polls once a frame until the renters ahead have left the list; a renter taken out of the
        // line meanwhile ends its own routine here.
        while (lineList.Count > 0 && lineList[0] != customer)
        {
            if (!lineList.Contains(customer))
            {
                yield break;
            }

            yield return null;
        }

        // The waits below also end when the renter is gone, so the routine reaches the check after
        // them instead of polling for ever.
        bool Here() => customer.Node.ActiveInHierarchy && lineList.Contains(customer);
        yield return CoroutineUtils.WaitUntilBool(() =>
            !Here()
            || DistanceControl.GetDistanceWithoutY(customer.Node.Position, linePoints[0].Position)
                < AtPlace
        );
        // True for a parked car and also for no car at all; the check below then ends the routine
        // if there is none.
        yield return CoroutineUtils.WaitUntilBool(() =>
            !Here() || vehicle is not { parked: false }
        );
        if (!Here() || vehicle is null)
        {
            yield break;
        }

        StartAllTasks();
        yield return CoroutineUtils.WaitUntilBool(() => taskList[0].IsTaskComplete);
        var waitAt = vehicle.GetCarWaitPosition();
        Walk(customer, waitAt, vehicle.Node.Position);
        yield return WaitNear(customer, waitAt);
        // The remaining tasks may have finished during the walk. OnSuccess has then already been
        // raised, and waiting for it would never end.
        if (!IsSuccess())
        {
            var succeeded = false;
            void Done() => succeeded = true;
            OnSuccess += Done;
            yield return CoroutineUtils.WaitUntilBool(() => succeeded);
            OnSuccess -= Done;
        }

        yield return GetIn(customer);
        vehicle.SendCar();
        // Gone is detached and the renter leaves the line before its removal, so its departure is
        // handled once and AdjustLineMembers sees the shortened line.
        customer.OnCustomerDestroy -= Gone;
        lineList.Remove(customer);
        customer.RemoveCustomerInstant();
        GenerateIncome(Node.Position);
        AdjustLineMembers();
        yield return BetterWaitForSeconds.Wait(NextRenterSeconds);
    }

    private IEnumerator WaitNear(Customer customer, Vector3 point)
    {
        while (
            customer.Node.ActiveInHierarchy
            && DistanceControl.GetDistanceWithoutY(customer.Node.Position, point) >= AtPlace
        )
        {
            yield return null;
        }
    }

    /// <summary>
    /// The wait counts from the start of the move: of its 1 second the tweens use 0.5, leaving half
    /// a second before the car goes. Serve has already checked that there is a vehicle.
    /// </summary>
    private IEnumerator GetIn(Customer customer)
    {
        var car = vehicle!.Node.Position;
        customer.Node.MoveTo(car - Vector3.UnitY * SeatDrop, GetInSeconds);
        customer.Node.LookAtTween(car, GetInSeconds);
        yield return BetterWaitForSeconds.Wait(AfterGetInSeconds);
    }

    private Vector3 LineLook => linePoints[0].Parent?.Position ?? linePoints[0].Position;

    private void Walk(Customer customer, Vector3 to, Vector3 look)
    {
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(to, look));
        }
    }

    public void AdjustLineMembers()
    {
        // Renter i goes to point i, and those beyond the last point share it: with three points,
        // index 3 is sent to point 2.
        for (var i = 0; i < lineList.Count; i++)
        {
            Walk(lineList[i], linePoints[Math.Min(i, linePoints.Count - 1)].Position, LineLook);
        }
    }

    public void StartAllTasks()
    {
        foreach (var task in taskList)
        {
            task.TaskReady();
        }
    }

    public void CheckIsSuccess()
    {
        if (taskList.All(t => t.IsTaskComplete))
        {
            OnSuccess();
        }
    }

    /// <summary>
    /// More than a query: each call that finds the tasks done while playerIN is set on the last one
    /// adds a step to the daily quest, so an extra call would count a renter twice.
    /// </summary>
    public bool IsSuccess()
    {
        if (!taskList.All(t => t.IsTaskComplete))
        {
            return false;
        }

        if (taskList.Count > 0 && taskList[^1].playerIN)
        {
            DailyQuests.instance?.AddProgressToDailyQuest(
                DailyQuests.QuestType.CompleteCustomerRequests,
                1
            );
        }

        return true;
    }

    /// <summary>Washing: the bubbles play and the dirt shrinks away; stopping leaves it as far as it got.</summary>
    public void CleanDirts(bool progressing)
    {
        if (progressing)
        {
            bubbleParticle?.Play();
            foreach (var dirt in dirts)
            {
                // The old tween is dropped first, so a resumed wash shrinks from the size reached,
                // again over a full second.
                dirt.KillTweens();
                dirt.ScaleTo(Vector3.Zero, DirtSeconds);
            }
        }
        else
        {
            bubbleParticle?.Stop();
            foreach (var dirt in dirts)
            {
                dirt.KillTweens();
            }
        }
    }

    public void OpenDirts()
    {
        // The second bound covers a call before Start, when no sizes are recorded yet and the
        // dirts keep their scale.
        for (var i = 0; i < dirts.Length && i < dirtScales.Count; i++)
        {
            dirts[i].LocalScale = dirtScales[i];
        }
    }

    public void GenerateIncome(Vector3 at) => paid += AreaBase.PayCustomer(moneyStorage, at);

    /// <summary>Money piled at the counter waits to be swept up.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (moneyStorage is { storedCount: > 0 } storage && storage.Node.ActiveInHierarchy)
        {
            into.Add(new WorkPoint(WorkKind.CollectMoney, storage.Node.Position, "", storage.Node));
        }
    }
}
