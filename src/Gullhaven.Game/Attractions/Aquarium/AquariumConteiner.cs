using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>
/// A display tank of one fish type. Standing at it pours that type from the player's bag
/// into it, fish by fish; buyers wait at its spots in the order they came and each takes
/// one fish that is ready. The fish shown always match the counts: a fish is shown from the
/// moment it leaves the bag until it lands with a buyer.
/// </summary>
public sealed class AquariumConteiner : Component
{
    public const float FishJumpHeight = 3;
    public const double FishJumpSeconds = 0.75;
    public const double ReadyDelaySeconds = 1;
    public const double HandOverDelaySeconds = 0.5;
    public const double AfterSaleSeconds = 0.1;

    /// <summary>Squared horizontal distance at which a buyer stands at its spot.</summary>
    public const float AtSpot = 0.1f;

    public int fishType;
    public int storageMaxLimit = 5;
    public List<AquariumFishMovement> fishList = [];
    public int currentCount;
    public int customerReadyFishCount;
    public bool playerIN;
    public Node? dropPoint;
    public Node? maxTextObject;
    public float transferRate = 0.3f;
    public List<bool> waitPositionAvailabilityList = [];
    public List<Node> waitPositionList = [];
    public List<Customer> customerPriorityList = [];

    public event Action<Customer> OnFishBuyed = delegate { };

    // Fish ready for sale, in the order they became ready; the rest shown are settling.
    private readonly List<AquariumFishMovement> readyFish = [];
    private bool transferring;

    protected override void Start() => IsCapacityMax();

    public bool HasFreeSpot() => waitPositionAvailabilityList.Contains(true);

    public void SendCustomer(Customer customer)
    {
        var spot = waitPositionAvailabilityList.IndexOf(true);
        if (spot < 0 || spot >= waitPositionList.Count)
        {
            Log.Error("Something went wrong customer cant find position availability");
            customer.GiveCustomerCommand(AICommands.CustomerCommands.GoToExit);
            return;
        }

        waitPositionAvailabilityList[spot] = false;
        StartRoutine(WaitForFish(customer, spot));
    }

    /// <summary>Whether the tank is full; shows the full indicator or the drop point to match.</summary>
    public bool IsCapacityMax()
    {
        var full = currentCount >= storageMaxLimit;
        maxTextObject?.SetActive(full);
        dropPoint?.SetActive(!full);
        if (full)
        {
            playerIN = false;
        }

        return full;
    }

    public void IncreaseCustomerReadyFishCount() => customerReadyFishCount++;

    public void AddFishToTank() => currentCount++;

    /// <summary>
    /// Sends one fish flying into the tank from a point: it is counted at once, shown, and
    /// ready for sale when it has landed plus the delay (zero for a hired worker's fish).
    /// False when the tank is full or has no hidden fish left.
    /// </summary>
    public bool DropFish(Vector3 from, double readyDelay)
    {
        var fish = fishList.FirstOrDefault(f => !f.Node.ActiveSelf);
        if (currentCount >= storageMaxLimit || fish is null)
        {
            return false;
        }

        currentCount++;
        var landing = fish.Node.Position;
        fish.swimReady = false;
        fish.Node.Position = from;
        fish.Node.SetActive(true);
        fish.Node.Jump(landing, FishJumpHeight, 1, FishJumpSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                fish.swimReady = true;
                if (readyDelay <= 0)
                {
                    MarkReady(fish);
                }
                else
                {
                    Invoke(() => MarkReady(fish), readyDelay);
                }
            });
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != PlayerMovement.PlayerLayer || playerIN)
        {
            return;
        }

        playerIN = true;

        // One transfer at most: one that still runs after the player stepped out goes on.
        if (!transferring)
        {
            StartRoutine(Transfer());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == PlayerMovement.PlayerLayer)
        {
            playerIN = false;
        }
    }

    private IEnumerator Transfer()
    {
        transferring = true;
        try
        {
            while (
                !IsCapacityMax()
                && PlayerAquariumController.instance is { } bag
                && bag.IsHasTankNeed(fishType)
                && PlayerMovement.instance is { } player
            )
            {
                bag.CheckAndGetFishType(fishType);
                DropFish(player.Node.Position, ReadyDelaySeconds);
                yield return BetterWaitForSeconds.Wait(transferRate);
            }
        }
        finally
        {
            transferring = false;
        }
    }

    private void MarkReady(AquariumFishMovement fish)
    {
        if (fish.Node.ActiveSelf && !readyFish.Contains(fish))
        {
            readyFish.Add(fish);
            IncreaseCustomerReadyFishCount();
        }
    }

    private IEnumerator WaitForFish(Customer customer, int spot)
    {
        var visuals = customer.customerVisualing;
        visuals?.OpenAquariumObject();
        var place = waitPositionList[spot].Position;
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(place, Node.Position));
        }

        yield return CoroutineUtils.WaitUntilBool(() =>
            Gone(customer)
            || DistanceControl.GetDistanceWithoutY(customer.Node.Position, place) <= AtSpot
        );
        if (!Gone(customer))
        {
            customerPriorityList.Add(customer);
            yield return CoroutineUtils.WaitUntilBool(() =>
                Gone(customer)
                || (customerReadyFishCount > 0 && customerPriorityList[0] == customer)
            );
        }

        if (Gone(customer))
        {
            // Taken away while waiting: its spot and its turn go to the others.
            customerPriorityList.Remove(customer);
            waitPositionAvailabilityList[spot] = true;
            yield break;
        }

        yield return BetterWaitForSeconds.Wait(HandOverDelaySeconds);
        yield return HandOver(customer);
        OnFishBuyed(customer);
        waitPositionAvailabilityList[spot] = true;
    }

    private IEnumerator HandOver(Customer customer)
    {
        var fish = readyFish[^1];
        readyFish.RemoveAt(readyFish.Count - 1);
        customerReadyFishCount--;
        customerPriorityList.Remove(customer);
        fish.StopSwimming();
        var home = fish.Node.Position;
        var visuals = customer.customerVisualing;
        var slot =
            visuals?.aquariumObject is { ChildCount: > 0 } holder
            && holder.GetChild(0).ChildCount > fishType
                ? visuals.GetFishPosition(fishType)
                : null;
        var target = slot?.Position ?? customer.Node.Position + Vector3.UnitY;
        var landed = false;
        fish.Node.Jump(target, FishJumpHeight, 1, FishJumpSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => landed = true);
        while (!landed && fish.Node.ActiveInHierarchy)
        {
            yield return null;
        }

        currentCount--;
        fish.Node.SetActive(false);
        Log.Info("fish closed+++");
        fish.swimReady = false;
        fish.Node.Position = home;
        if (slot is not null)
        {
            visuals!.OpenAquariumFish(fishType);
        }

        IsCapacityMax();
        yield return BetterWaitForSeconds.Wait(AfterSaleSeconds);
    }

    private static bool Gone(Customer customer) => !customer.Node.ActiveInHierarchy;
}
