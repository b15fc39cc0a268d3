using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Photo;

/// <summary>
/// A photo spot: customers queue; once the spot is tidy, the front one steps up to the
/// backdrop, and when the player takes the photo it poses, the flash fires, the spot needs
/// tidying again, and the customer pays and walks on.
/// </summary>
public sealed class PhotoArea : AreaBase, ICustomerArea, IVenueReport
{
    /// <summary>Squared horizontal distance at which a customer stands at its place.</summary>
    public const float AtPlace = 0.2f;

    public const double SettleSeconds = 1;
    public const double StepUpSeconds = 0.25;
    public const double PoseSeconds = 0.35;
    public const double FlashSeconds = 0.35;
    public const double LeaveSeconds = 0.5;

    /// <summary>The first customer of the spot is registered on this stage, whatever the area's.</summary>
    public const int FirstCustomerStage = 1;

    private static readonly IReadOnlyList<CustomAnimationType> Poses =
    [
        CustomAnimationType.PhotoPose1,
        CustomAnimationType.PhotoPose2,
        CustomAnimationType.PhotoPose3,
    ];

    public Task? photoTakeTask;
    public List<Task> taskList = [];
    public Node? photoTakePosition;
    public int maxWaitingCount;
    public ParticleSystem? photoFlashParticle;
    public Command myCommand = Command.GoToPhotoArea;
    public Command nextCommand = Command.GoToExit;
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start() =>
        FirstCustomer.SpawnOnce(
            Node,
            customerInstantSpawnPoint,
            FirstCustomerStage,
            Command.GoToPhotoArea
        );

    protected override void OnEnable() =>
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                myCommand,
                LineHead,
                () => AvailableLinePoint() is not null,
                IsCustomerCached
            )
        );

    public void GetCustomer() =>
        Recruiter.RecruitOne(stageIndex, myCommand, LineHead, IsCustomerCached);

    public void SendCustomer(Customer customer)
    {
        if (AvailableLinePoint() is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        StartRoutine(PhotoRoutine(customer));
    }

    /// <summary>The next line place while the line holds fewer than its most.</summary>
    public new Node? AvailableLinePoint() =>
        lineList.Count < Math.Min(maxWaitingCount, linePoints.Count)
            ? linePoints[lineList.Count]
            : null;

    public bool IsTasksCompleted() =>
        taskList.All(t => t.IsTaskComplete || !t.Node.ActiveInHierarchy);

    public void StartTaskList()
    {
        foreach (var task in taskList.Where(t => t.Node.ActiveInHierarchy))
        {
            task.TaskReady();
        }
    }

    public void StartPhotoTask() => photoTakeTask?.TaskReady();

    public int GetLineCount() => lineList.Count;

    private IEnumerator PhotoRoutine(Customer customer)
    {
        yield return JoinLine(customer);
        yield return CoroutineUtils.WaitUntilBool(IsTasksCompleted);
        yield return StepUp(customer);
        yield return TakePhoto();
        yield return Pose(customer);
        StartTaskList();
        lineList.Remove(customer);
        yield return BetterWaitForSeconds.Wait(LeaveSeconds);
        Pay(customer);
        AdjustLineMembers();
        customer.GiveCustomerCommand(nextCommand);
    }

    private IEnumerator JoinLine(Customer customer)
    {
        lineList.Add(customer);
        var place = linePoints[Math.Min(lineList.Count - 1, linePoints.Count - 1)];
        StartRoutine(customer.Movement!.MoveToPoint(place.Position, LookTarget));
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        while (lineList[0] != customer)
        {
            yield return null;
        }

        yield return WaitUntilAt(customer, LineHead.Position);
    }

    private IEnumerator StepUp(Customer customer)
    {
        var spot = (photoTakePosition ?? Node).Position;
        var look = photoTakeTask?.Node.Position ?? Vector3.Zero;
        StartRoutine(customer.Movement!.MoveToPoint(spot, look));
        yield return WaitUntilAt(customer, spot);
        yield return BetterWaitForSeconds.Wait(StepUpSeconds);
    }

    /// <summary>The photo task opens and the customer waits until someone completes it.</summary>
    private IEnumerator TakePhoto()
    {
        if (photoTakeTask is not { } task)
        {
            yield break;
        }

        var taken = false;
        void Taken() => taken = true;
        task.TaskReady();
        task.OnTaskComplete += Taken;
        yield return CoroutineUtils.WaitUntilBool(() => taken);
        task.OnTaskComplete -= Taken;
    }

    private IEnumerator Pose(Customer customer)
    {
        customer.CustomerAnimator?.PlayCustomAnimation(Poses[App.Random.Range(0, Poses.Count)]);
        yield return BetterWaitForSeconds.Wait(PoseSeconds);
        photoFlashParticle?.Play();
        yield return BetterWaitForSeconds.Wait(FlashSeconds);
    }

    private void Pay(Customer customer)
    {
        GenerateIncome(customer.Node.Position);
        paid += IncomePerCustomer;
    }

    /// <summary>
    /// Waits for the customer to stand at the point. One that stands still elsewhere (its
    /// walk was cut short, or it never set out) is sent there again, or the line would wait
    /// behind it for ever.
    /// </summary>
    private IEnumerator WaitUntilAt(Customer customer, Vector3 point)
    {
        var stillFor = 0.0;
        while (DistanceControl.GetDistanceWithoutY(customer.Node.Position, point) >= AtPlace)
        {
            yield return null;
            stillFor = customer.Movement is { IsMoving: false } ? stillFor + Time.DeltaTime : 0;
            if (stillFor > RewalkSeconds && customer.Movement is { } walker)
            {
                stillFor = 0;
                StartRoutine(walker.MoveToPoint(point, LookTarget));
            }
        }
    }

    /// <summary>How long a customer may stand short of its place before it is sent again.</summary>
    public const double RewalkSeconds = 2;

    private Node LineHead => linePoints.Count > 0 ? linePoints[0] : Node;

    private Vector3 LookTarget => LineHead.Parent?.Position ?? Node.Position;
}
