using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.WildFish;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>
/// The aquarium: display tanks that the player stocks from the fish bag, and buyers who wait
/// at a tank, take one fish each, pay and go. A buyer that no tank can take goes to the exit.
/// </summary>
public sealed class AquariumArea : AreaBase, ICustomerArea, IVenueReport, IWorkSource
{
    /// <summary>The aquarium's first customer is registered on this stage.</summary>
    public const int FirstCustomerStage = 0;

    /// <summary>Step offset while the player is inside, and after it leaves.</summary>
    public const float InsideStepOffset = 0;
    public const float OutsideStepOffset = 1;

    public List<AquariumConteiner> aquariumList = [];
    public Command myCommand = Command.GoToAquarium;
    public Command leaveCommand = Command.GoToExit;
    public bool playerIN;
    public Node? fishInventoryHUD;
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        foreach (var tank in aquariumList)
        {
            tank.OnFishBuyed += CustomerExit;
        }

        FirstCustomer.SpawnOnce(Node, customerInstantSpawnPoint, FirstCustomerStage, myCommand);
        if (TutorialManager.instance is { } tutorials)
        {
            StartRoutine(
                tutorials.TutorialRoutine(Tutorial.AquariumTutorial, SaveMethod.AtTheBeginning)
            );
        }
    }

    protected override void OnDestroy()
    {
        foreach (var tank in aquariumList)
        {
            tank.OnFishBuyed -= CustomerExit;
        }
    }

    protected override void OnEnable() =>
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                myCommand,
                Node,
                () => IsAvailableAquarium() is not null,
                IsCustomerCached
            )
        );

    public void SendCustomer(Customer customer)
    {
        if (IsAvailableAquarium() is not { } tank)
        {
            Log.Error("Cant find aquarium");
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        CustomerAssigned(customer);
        tank.SendCustomer(customer);
    }

    /// <summary>The first tank, in priority order, that stands in the scene with a free spot.</summary>
    public AquariumConteiner? IsAvailableAquarium() =>
        aquariumList.FirstOrDefault(t => t.Node.ActiveInHierarchy && t.HasFreeSpot());

    /// <summary>A buyer has its fish: it pays and walks on.</summary>
    public void CustomerExit(Customer customer)
    {
        GenerateIncome(customer.Node.Position);
        paid += IncomePerCustomer;
        customer.GiveCustomerCommand(leaveCommand);
        if (IsCustomerCached(customer.Node))
        {
            CustomerLeave(customer);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != PlayerMovement.PlayerLayer || playerIN)
        {
            return;
        }

        playerIN = true;
        fishInventoryHUD?.SetActive(true);
        PlayerMovement.instance?.ChangeStepOffset(InsideStepOffset);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != PlayerMovement.PlayerLayer)
        {
            return;
        }

        playerIN = false;
        fishInventoryHUD?.SetActive(false);
        PlayerMovement.instance?.ChangeStepOffset(OutsideStepOffset);
    }

    /// <summary>
    /// Besides the money: a tank with room whose fish the bag holds wants them, and while the
    /// bag has room, each wild fish of a type some tank lacks waits to be caught.
    /// </summary>
    public new void CollectWork(List<WorkPoint> into)
    {
        base.CollectWork(into);
        var bag = PlayerAquariumController.instance;
        if (bag is null)
        {
            return;
        }

        var wanted = new HashSet<int>();
        foreach (var tank in aquariumList)
        {
            if (!tank.Node.ActiveInHierarchy || tank.currentCount >= tank.storageMaxLimit)
            {
                continue;
            }

            wanted.Add(tank.fishType);
            if (bag.IsHasTankNeed(tank.fishType))
            {
                var at = (tank.dropPoint ?? tank.Node).Position;
                into.Add(new WorkPoint(WorkKind.StandAt, at, FishItem(tank.fishType), tank.Node));
            }
        }

        if (bag.CalculateFishCount() >= bag.totalBagCapacity || Node.Scene is not { } scene)
        {
            return;
        }

        foreach (var fish in scene.FindAll<FishMovement>())
        {
            if (fish.Node.ActiveInHierarchy && !fish.catched && wanted.Contains(fish.fishType))
            {
                into.Add(
                    new WorkPoint(
                        WorkKind.Catch,
                        fish.Node.Position,
                        FishItem(fish.fishType),
                        fish.Node
                    )
                );
            }
        }
    }

    /// <summary>The item name of a fish type in work points.</summary>
    public static string FishItem(int fishType) => "Fish" + fishType;
}
