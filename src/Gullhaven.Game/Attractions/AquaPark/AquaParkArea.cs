using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.AquaPark;

/// <summary>
/// The water slides: customers queue; the front one waits for a free slide and for the
/// player to let it in, then climbs onto that slide's ring, rides down, pays at the bottom
/// and is gone with a splash.
/// </summary>
public sealed class AquaParkArea : AreaBase, ICustomerArea, IVenueReport
{
    /// <summary>Squared horizontal distance at which a customer stands at its place.</summary>
    public const float AtPlace = 0.2f;

    public const double SettleSeconds = 1;

    /// <summary>The front customer who stands short of the head of the line walks again after this long.</summary>
    public const double RetryWalkSeconds = 2;

    /// <summary>The first customer of the park is registered on this stage, whatever the area's.</summary>
    public const int FirstCustomerStage = 1;

    public Task? task;
    public List<AquaParkSlide> slideList = [];
    public List<Node> lineCustomerPoints = [];
    public List<Customer> customerList = [];
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "aqua-park";

    public string VenueName => venueName;

    /// <summary>What the slides have been paid.</summary>
    public long Paid => slideList.Sum(s => s.paid);

    protected override void Start()
    {
        FirstCustomer.SpawnOnce(
            Node,
            customerInstantSpawnPoint,
            FirstCustomerStage,
            Command.GoToAquaPark
        );
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                Command.GoToAquaPark,
                LineHead,
                () => AvaiableCustomerLinePoint() is not null && GetAvailableSlider() is not null,
                IsCustomerCached,
                firstWait: 0
            )
        );
    }

    public void GetCustomer() =>
        Recruiter.RecruitOne(stageIndex, Command.GoToAquaPark, LineHead, IsCustomerCached);

    public void SendCustomer(Customer customer)
    {
        if (AvaiableCustomerLinePoint() is null || GetAvailableSlider() is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        CustomerAssigned(customer);
        StartRoutine(QueueRoutine(customer));
    }

    public Node? AvaiableCustomerLinePoint() =>
        customerList.Count < lineCustomerPoints.Count
            ? lineCustomerPoints[customerList.Count]
            : null;

    public AquaParkSlide? GetAvailableSlider() =>
        slideList.FirstOrDefault(s => s.Node.ActiveInHierarchy && s.cachedCustomer is null);

    public AquaParkSlide? GetSliderForHelper() =>
        slideList.FirstOrDefault(s => s.Node.ActiveInHierarchy && !s.isFull);

    public void CustomerOut(Customer customer)
    {
        customer.OnCustomerDestroy -= CustomerOut;
        if (IsCustomerCached(customer.Node))
        {
            CustomerLeave(customer);
        }
    }

    public void AdjustCustomerLineMembers()
    {
        for (var i = 0; i < customerList.Count && i < lineCustomerPoints.Count; i++)
        {
            StartRoutine(
                customerList[i].Movement!.MoveToPoint(lineCustomerPoints[i].Position, LookTarget)
            );
        }
    }

    private IEnumerator QueueRoutine(Customer customer)
    {
        yield return JoinLine(customer);
        yield return CoroutineUtils.WaitUntilBool(() => GetAvailableSlider() is not null);
        yield return LetIn();
        var slide = GetAvailableSlider()!;
        slide.StartRoutine(slide.SendCustomerToSlideWaiting(customer));
        customer.OnCustomerDestroy += CustomerOut;
        customerList.Remove(customer);
        AdjustCustomerLineMembers();
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
    }

    private IEnumerator JoinLine(Customer customer)
    {
        customerList.Add(customer);
        var place = lineCustomerPoints[customerList.Count - 1];
        StartRoutine(customer.Movement!.MoveToPoint(place.Position, LookTarget));
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        while (customerList[0] != customer)
        {
            yield return null;
        }

        // A walk that found no way (the park's ground still growing in, say) is tried again.
        var retryAt = App.Clock.Time + RetryWalkSeconds;
        while (
            DistanceControl.GetDistanceWithoutY(customer.Node.Position, LineHead.Position)
            >= AtPlace
        )
        {
            if (!customer.Movement!.IsMoving && App.Clock.Time >= retryAt)
            {
                retryAt = App.Clock.Time + RetryWalkSeconds;
                StartRoutine(customer.Movement.MoveToPoint(LineHead.Position, LookTarget));
            }

            yield return null;
        }
    }

    /// <summary>The entry task opens for the front customer, who waits until someone completes it.</summary>
    private IEnumerator LetIn()
    {
        if (task is null)
        {
            yield break;
        }

        var done = false;
        void Done() => done = true;
        task.TaskReady();
        task.OnTaskComplete += Done;
        while (!done)
        {
            yield return null;
        }

        task.OnTaskComplete -= Done;
    }

    private Node LineHead => lineCustomerPoints.Count > 0 ? lineCustomerPoints[0] : Node;

    private Vector3 LookTarget => LineHead.Parent?.Position ?? Node.Position;
}
