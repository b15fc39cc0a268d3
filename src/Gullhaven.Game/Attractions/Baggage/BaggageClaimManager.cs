using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.Baggage;

/// <summary>
/// The baggage claim's registry of belts per stage: which belt a helper should fill, where a
/// claiming customer waits and what it does next. It recruits claiming customers while a belt
/// has a free wait place; each waits there until a bag passes within reach, takes it and goes.
/// </summary>
public sealed class BaggageClaimManager : Component, ICustomerArea, IVenueReport
{
    /// <summary>Claiming customers stop when this near their wait place (squared, horizontal).</summary>
    public const float AtWaitPlace = 0.2f;

    public const double ClaimCheckSeconds = 0.2;

    /// <summary>The stage whose leave command is always the exit.</summary>
    public const int ExitOnlyStage = 2;

    public sealed class StageBants
    {
        public List<BaggageBant> baggageBants = [];
    }

    public static BaggageClaimManager? instance
    {
        get => Held<BaggageClaimManager>.Current;
        private set => Held<BaggageClaimManager>.Current = value;
    }

    public static BaggageClaimManager? Instance() => instance;

    public List<StageBants> stageBants = [];
    public List<Command> possibleCommands = [];

    /// <summary>The stage claiming customers are recruited from.</summary>
    public int stageIndex;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "baggage";

    private readonly List<Customer> claiming = [];

    public string VenueName => venueName;

    /// <summary>What every belt of the claim has been paid.</summary>
    public long Paid =>
        stageBants.SelectMany(s => s.baggageBants).Distinct().Sum(b => b.paid) + retiredPaid;

    private long retiredPaid;

    /// <summary>Belts enabled before the registry came up join it now.</summary>
    protected override void OnEnable()
    {
        instance = this;
        foreach (var bant in Node.GetAllInChildren<BaggageBant>())
        {
            bant.Register(this);
        }
    }

    protected override void Start() =>
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                Command.GoToBaggageClaim,
                Node,
                () => HasRoom,
                c => claiming.Any(x => x.Node == c)
            )
        );

    private bool HasRoom =>
        Stage(stageIndex) is { } s && s.baggageBants.Any(b => b.HasAvailableWaitPoint());

    private StageBants? Stage(int stage) =>
        stage >= 0 && stage < stageBants.Count ? stageBants[stage] : null;

    public void AddBaggageBant(BaggageBant bant, int stage)
    {
        while (stageBants.Count <= stage)
        {
            stageBants.Add(new StageBants());
        }

        if (!stageBants[stage].baggageBants.Contains(bant))
        {
            stageBants[stage].baggageBants.Add(bant);
        }
    }

    public void RemoveStageBant(BaggageBant bant, int stage)
    {
        if (Stage(stage) is { } s && s.baggageBants.Remove(bant))
        {
            retiredPaid += bant.paid;
            bant.paid = 0;
        }
    }

    /// <summary>The emptiest belt of the stage that is not full; the earlier on ties.</summary>
    public BaggageBant? GetLowestBaggageCountBant(int stage)
    {
        BaggageBant? best = null;
        var lowest = float.MaxValue;
        foreach (var bant in Stage(stage)?.baggageBants ?? [])
        {
            var fill = bant.GetCapacityVolume();
            if (fill != 100 && fill < lowest)
            {
                best = bant;
                lowest = fill;
            }
        }

        return best;
    }

    /// <summary>The first free wait place of the belt with the smallest share of taken places; it is taken.</summary>
    public Node? GetAvailableWaitPoint(int stage)
    {
        BaggageBant? best = null;
        var lowest = float.MaxValue;
        foreach (var bant in Stage(stage)?.baggageBants ?? [])
        {
            if (!bant.HasAvailableWaitPoint())
            {
                continue;
            }

            var share =
                bant.waitPointEmptyList.Count(t => t) / (float)bant.waitPointEmptyList.Count;
            if (share < lowest)
            {
                best = bant;
                lowest = share;
            }
        }

        if (best is null)
        {
            return null;
        }

        var index = best.waitPointEmptyList.IndexOf(false);
        best.waitPointEmptyList[index] = true;
        return best.customerWaitPositions[index];
    }

    /// <summary>The belt's wait place nearest the pivot, taken or not; it is marked taken.</summary>
    public Node? GetClosestWaitPointInBant(Node pivot, BaggageBant bant)
    {
        var index = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < bant.customerWaitPositions.Count; i++)
        {
            var d = DistanceControl.GetDistanceWithoutY(
                bant.customerWaitPositions[i].Position,
                pivot.Position
            );
            if (d < nearest)
            {
                nearest = d;
                index = i;
            }
        }

        if (index < 0)
        {
            return null;
        }

        bant.waitPointEmptyList[index] = true;
        return bant.customerWaitPositions[index];
    }

    public void MakeWaitPointAvaiable(Node waitPoint, BaggageBant bant)
    {
        var index = bant.customerWaitPositions.IndexOf(waitPoint);
        if (index >= 0)
        {
            bant.waitPointEmptyList[index] = false;
        }
    }

    /// <summary>The stage's belt nearest the pivot; the earlier on ties.</summary>
    public BaggageBant? ClosestBant(Vector3 pivot, int stage)
    {
        BaggageBant? best = null;
        var nearest = float.MaxValue;
        foreach (var bant in Stage(stage)?.baggageBants ?? [])
        {
            var d = DistanceControl.GetDistanceWithoutY(bant.Node.Position, pivot);
            if (d < nearest)
            {
                nearest = d;
                best = bant;
            }
        }

        return best;
    }

    /// <summary>The index of the item's shown look, its layer set when one is given; -1 when none shows.</summary>
    public static int GetActiveBaggageVisualIndex(Node item, int layer)
    {
        if (item.ChildCount == 0)
        {
            return -1;
        }

        var looks = item.GetChild(0);
        for (var i = looks.ChildCount - 1; i >= 0; i--)
        {
            var look = looks.GetChild(i);
            if (look.ActiveSelf)
            {
                if (layer != 0)
                {
                    look.Layer = layer;
                }

                return look.SiblingIndex;
            }
        }

        return -1;
    }

    /// <summary>A ticket of the possible commands is always drawn; stage 2 leaves by the exit all the same.</summary>
    public Command GetLeaveCommand(int stage)
    {
        var drawn =
            CustomerManager.instance?.GetCustomerSpawnCommand(
                possibleCommands,
                Command.GoToExit,
                stage
            ) ?? Command.GoToExit;
        return stage == ExitOnlyStage ? Command.GoToExit : drawn;
    }

    // ---- Claiming customers ---------------------------------------------------------------------

    public void SendCustomer(Customer customer)
    {
        var place = GetAvailableWaitPoint(stageIndex);
        var bant = place is null ? null : BantOf(place);
        if (place is null || bant is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        claiming.Add(customer);
        StartRoutine(ClaimRoutine(customer, bant, place));
    }

    private BaggageBant? BantOf(Node place) =>
        Stage(stageIndex)
            ?.baggageBants.FirstOrDefault(b => b.customerWaitPositions.Contains(place));

    private static bool Gone(Customer customer) =>
        !customer.IsAlive || !customer.Node.ActiveInHierarchy;

    /// <summary>To the wait place; a claimable bag within reach is taken off the belt, freeing its slot and the place, and carried off.</summary>
    private IEnumerator ClaimRoutine(Customer customer, BaggageBant bant, Node place)
    {
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(place.Position, bant.Node.Position));
        }

        Node? bag = null;
        while (!Gone(customer) && bant.Node.ActiveInHierarchy)
        {
            if (
                DistanceControl.GetDistanceWithoutY(customer.Node.Position, place.Position)
                < AtWaitPlace
            )
            {
                bag = bant.ClosestBaggage(customer.Node.Position);
                if (bag is not null)
                {
                    break;
                }
            }

            yield return BetterWaitForSeconds.Wait(ClaimCheckSeconds);
        }

        MakeWaitPointAvaiable(place, bant);
        claiming.Remove(customer);
        if (Gone(customer))
        {
            yield break;
        }

        if (bag is null)
        {
            // The belt went away under the customer's eyes: it looks for another.
            customer.GiveCustomerCommand(Command.GoToBaggageClaim);
            yield break;
        }

        bant.RemoveBaggage(bag);
        bag.SetParent(null, keepWorldPose: true);
        if (customer.CustomerVisualing is { objectTwoHandPosition: { } hands } looks)
        {
            hands.Layer = BaggageLayers.Customer;
            looks.HoldObjectWithTwoHands(bag, Vector3.Zero, Vector3.Zero, Vector3.One);
        }
        else
        {
            Foundation.Pooling.Pool.instance?.SendBack(bag);
        }

        customer.GiveCustomerCommand(GetLeaveCommand(customer.stageIndex));
    }
}
