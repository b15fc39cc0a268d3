using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Services;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// Plays an island as a player would: claims panels with their main button, scrolling a list
/// to a prize out of sight, sweeps up money, stands on the cheapest marker it can pay for
/// until it is bought, buys abilities when the tokens allow, rides a parked booster, opens a
/// money bag and claims a waiting VIP when it can pay for them (an advertisement when
/// <paramref name="watchAds"/>, else gems), and otherwise does the work that the island's
/// venues report. It buys the island's way on only once every venue has been seen to pay
/// (<see cref="WayOnHold"/>). With a <paramref name="wayOn"/> it goes on through the game once
/// an island is bought out. It reads the game through <see cref="GameView"/> and acts only through
/// <see cref="Hands"/>.
/// </summary>
public sealed class Autopilot(
    GameView view,
    Hands hands,
    VisibleButtons buttons,
    GameRandom random,
    bool watchAds,
    WayOn? wayOn = null,
    int latencyFrames = 0
) : IPilot
{
    /// <summary>How often the errand is chosen again while walking, in real seconds.</summary>
    public const double RethinkSeconds = 0.5;

    /// <summary>Walking that gets no closer than this in <see cref="StuckSeconds"/> is stuck.</summary>
    public const float ProgressMetres = 0.3f;
    public const double StuckSeconds = 2.5;

    /// <summary>A side step around whatever blocks the way.</summary>
    public const double DetourSeconds = 0.9;
    public const int DetoursBeforeGivingUp = 4;

    /// <summary>
    /// After pressing a panel's button, how long to wait for it to answer before pressing
    /// again, in real seconds: a panel that slides out holds still at first, and a second
    /// press would only start its slide again.
    /// </summary>
    public const double PanelAnswerSeconds = 1;

    /// <summary>
    /// On a task disc it stands this long at most before choosing again, as a player stays
    /// on a disc until it fills; a disc that closes ends the stay at once.
    /// </summary>
    public const double WorkStaySeconds = 6;

    /// <summary>How long a hopeless errand is set aside.</summary>
    public const double SetAsideSeconds = 30;

    /// <summary>Standing on a marker with money and seeing nothing paid for this long: step off and on again.</summary>
    public const double StallSeconds = 4;

    /// <summary>How fast the learnt steering bias follows what the player really did.</summary>
    private const float BiasGain = 0.03f;

    /// <summary>Below this speed, in metres a second, the player's heading says nothing.</summary>
    private const float MinHeadingSpeed = 1f;

    private readonly Dictionary<object, double> setAside = [];
    private Errand? errand;
    private double chosenAt = double.NegativeInfinity;
    private double arrivedAt = double.NaN;
    private float bestDistance;
    private double bestAt;
    private int detours;
    private double detourUntil;
    private Vector3 detourDirection;
    private double stallSince;
    private float stallPaid;
    private Vector3? lastPosition;
    private double pressedPanelAt = double.NegativeInfinity;
    private double flagsCheckedAt = double.NegativeInfinity;
    private readonly List<(Engine.Ui.Button Button, double At)> presses = [];
    private const int PressesBeforeGivingUp = 3;
    private const double PressMemorySeconds = 20;
    private readonly Dictionary<Engine.Ui.Button, double> flaggedPressedAt = [];

    /// <summary>The red dot the interface puts on a button with something waiting behind it.</summary>
    private const string FlagName = "Dot";
    private const double FlagCheckSeconds = 2;

    /// <summary>A flagged button pressed once is pressed again only after this long, in real seconds.</summary>
    private const double FlagRepressSeconds = 30;

    /// <summary>The direction the player was last sent, before the bias.</summary>
    private Vector3 lastCommand;
    private float steeringBias;

    /// <summary>Where the autopilot is going, for reports and tests.</summary>
    public Errand? Current => errand;

    /// <summary>The panel button last pressed or scrolled toward, for the trace.</summary>
    public string LastPanelAction { get; private set; } = "";

    public void BeforeFrame()
    {
        view.LookAround();
        if (hands.Busy)
        {
            return;
        }

        using var scope = view.App.Enter();
        if (ClaimPanel())
        {
            return;
        }

        if (wayOn?.OnMap() == true)
        {
            return;
        }

        var position = view.PlayerPosition;
        if (position is not { } here || view.PopupPending)
        {
            // Nobody to steer, or a panel holds the player: take the finger off.
            hands.LetGo();
            lastPosition = null;
            return;
        }

        LearnBias(here);
        here = Ahead(here);
        var now = view.App.Clock.RealTime;
        if (OpenAbilities(now) || LookForMarkers(now))
        {
            return;
        }

        if (errand is null || !errand.StillUseful() || now - chosenAt >= RethinkSeconds)
        {
            Choose(here, now);
        }

        if (now < detourUntil)
        {
            Walk(here, detourDirection);
            return;
        }

        if (errand is null)
        {
            hands.LetGo();
            return;
        }

        var goal = Goal(errand);
        var offset = goal - here;
        offset.Y = 0;
        var distance = offset.Length();
        if (errand.Kind == ErrandKind.Chase)
        {
            Chase(here, goal, offset, now);
            return;
        }

        if (distance <= errand.ArriveRadius + ArriveSlack(errand.ArriveRadius))
        {
            Stand(here, now);
            return;
        }

        if (distance < bestDistance - ProgressMetres)
        {
            bestDistance = distance;
            bestAt = now;
        }
        else if (now - bestAt > StuckSeconds)
        {
            Detour(offset, now);
            return;
        }

        Walk(here, PathStep(here, errand.Position) - here);
    }

    /// <summary>
    /// Walks at what it chases: what flees loses heart only while the player keeps walking at
    /// it. Once near, the pilot stays on it as on a disc, up to <see cref="ChaseSeconds"/>.
    /// </summary>
    private void Chase(Vector3 here, Vector3 goal, Vector3 offset, double now)
    {
        var near = Flat(offset) <= ChaseStepMetres;
        if (near && double.IsNaN(arrivedAt))
        {
            arrivedAt = now;
        }

        // Chosen, it is followed to the end: a fleeing fish is always a little farther than
        // the next, and switching between them catches none.
        if (double.IsNaN(arrivedAt) || now - arrivedAt < ChaseSeconds)
        {
            chosenAt = now;
        }

        if (!double.IsNaN(arrivedAt))
        {
            tendedAt[errand!.Key] = now;
        }

        Walk(here, near ? offset : PathStep(here, goal) - here);
    }

    /// <summary>How long the pilot keeps after one thing it has come near before choosing again, in real seconds.</summary>
    public const double ChaseSeconds = 6;

    /// <summary>Nearer than this to what it chases, the pilot heads straight at it.</summary>
    private const float ChaseStepMetres = 2;

    /// <summary>Where an errand is now: a chased thing where it swims, anything else where it was listed.</summary>
    private static Vector3 Goal(Errand errand) =>
        errand is { Kind: ErrandKind.Chase, Key: Engine.Scenes.Node { IsAlive: true } moving }
            ? moving.Position
            : errand.Position;

    private readonly List<Vector3> corners = [];

    /// <summary>The next corner of the walkable way to the goal, as a player would see it; the goal itself when there is none.</summary>
    private Vector3 PathStep(Vector3 here, Vector3 goal)
    {
        corners.Clear();
        view.App.Navigation.CalculatePath(here, goal, corners);
        foreach (var corner in corners)
        {
            var d = corner - here;
            d.Y = 0;
            if (d.LengthSquared() > 0.25f)
            {
                return corner;
            }
        }

        return goal;
    }

    /// <summary>Presses the main button of a panel that shows, once a player could press it.</summary>
    private bool ClaimPanel()
    {
        // The consent form and the house advertisement cover everything: answer yes, and
        // close a card once it can be closed without losing its reward.
        if (ConsentForm.instance is { IsShowing: true, agreeButton: { } agree })
        {
            return Tap(agree);
        }

        // The intro is skipped, as a player who wants to play does.
        if (view.Intro is { btnSkip: { } skip })
        {
            return Tap(skip);
        }

        if (
            HouseAdCard.instance is { IsShowing: true, closeButton: { } close } card
            && (card.Format != AdFormat.Rewarded || card.RewardEarned)
        )
        {
            return Tap(close);
        }

        // A stand-in's note (the review request) is read and closed.
        if (StatusPanel.instance is { IsShowing: true, closeButton: { } done })
        {
            return Tap(done);
        }

        var now = view.App.Clock.RealTime;
        if (now - pressedPanelAt < PanelAnswerSeconds)
        {
            return view.ShownPopups().Any();
        }

        // A list just turned: let the prize come to rest before anything else is pressed or
        // turned, or two prizes at either end would turn the list back and forth for good.
        if (now - scrolledAt < ScrollSettleSeconds)
        {
            return true;
        }

        foreach (var panel in view.ShownPopups())
        {
            foreach (var button in PopupClaims.ClaimButtons(panel, watchAds))
            {
                if (Press(button, now))
                {
                    return true;
                }

                // A prize further down the list: turn the wheel over it, as a player does.
                if (
                    Pressed(button, now) < PressesBeforeGivingUp
                    && buttons.ScrollToward(button) is { } scroll
                    && Scrolled(button) < ScrollStepsBeforeGivingUp
                )
                {
                    scrolls[button] = Scrolled(button) + 1;
                    scrolledAt = now;
                    LastPanelAction =
                        $"scroll toward {button.Node.Parent?.Name}/{button.Node.Name}";
                    hands.Wheel(scroll.At, scroll.Steps);
                    return true;
                }
            }

            foreach (var button in PopupClaims.ExitButtons(panel))
            {
                if (Press(button, now))
                {
                    return true;
                }
            }
        }

        return !view.PopupPending && PressFlaggedButton(now);
    }

    /// <summary>Taps a panel's button once a player could; one that answers nothing after a few presses gives way to the next.</summary>
    private bool Press(Engine.Ui.Button button, double now)
    {
        if (Pressed(button, now) >= PressesBeforeGivingUp || buttons.TapPoint(button) is not { } at)
        {
            return false;
        }

        hands.Tap(at);
        LastPanelAction = $"press {button.Node.Parent?.Name}/{button.Node.Name}";
        pressedPanelAt = now;
        presses.Add((button, now));
        scrolls.Clear();
        return true;
    }

    /// <summary>Wheel steps turned towards a button since the last press; a list that will not bring it into view gives up.</summary>
    private readonly Dictionary<Engine.Ui.Button, int> scrolls = [];
    private const int ScrollStepsBeforeGivingUp = 60;
    private const double ScrollSettleSeconds = 0.3;
    private double scrolledAt = double.NegativeInfinity;

    private int Scrolled(Engine.Ui.Button button) => scrolls.GetValueOrDefault(button);

    private int Pressed(Engine.Ui.Button button, double now)
    {
        presses.RemoveAll(p => now - p.At > PressMemorySeconds);
        return presses.Count(p => p.Button == button);
    }

    /// <summary>A button of the header flagged with its red dot is worth a look: quests done, a prize to claim.</summary>
    private bool PressFlaggedButton(double now)
    {
        if (now - flagsCheckedAt < FlagCheckSeconds)
        {
            return false;
        }

        flagsCheckedAt = now;
        foreach (var (button, at) in buttons.All())
        {
            if (
                button.Node.Find(FlagName) is { ActiveSelf: true }
                && now - flaggedPressedAt.GetValueOrDefault(button, double.NegativeInfinity)
                    > FlagRepressSeconds
            )
            {
                flaggedPressedAt[button] = now;
                hands.Tap(at);
                pressedPanelAt = now;
                return true;
            }
        }

        return false;
    }

    /// <summary>How close to a parked booster's centre the player stands to be offered the ride, in metres.</summary>
    private const float RideRadius = 0.5f;

    /// <summary>After tapping the abilities button, how long before trying it again, in real seconds.</summary>
    public const double AbilitiesRetrySeconds = 5;

    private double abilitiesTappedAt = double.NegativeInfinity;

    /// <summary>Opens the abilities panel from its round button once the tokens buy the next level.</summary>
    private bool OpenAbilities(double now)
    {
        if (now - abilitiesTappedAt < AbilitiesRetrySeconds || !view.NextAbilityAffordable)
        {
            return false;
        }

        if (view.AbilitiesButton is not { } button || buttons.TapPoint(button) is not { } at)
        {
            return false;
        }

        abilitiesTappedAt = now;
        hands.Tap(at);
        return true;
    }

    /// <summary>With no marker in sight, or money and none it buys, the compass is asked this often, in real seconds.</summary>
    public const double CompassBlindSeconds = 15;
    public const double CompassPoorSeconds = 60;

    private double compassTappedAt = double.NegativeInfinity;

    /// <summary>
    /// Asks the compass where the purchase points are when none in sight would take the money
    /// held: its camera flies over them, and what it shows is then known.
    /// </summary>
    private bool LookForMarkers(double now)
    {
        var seen = view.PurchasePoints()
            .Where(p => p.Revealed && view.Sight.Sees(p.Point.paymentPoint?.Node))
            .ToList();
        var wait =
            seen.Count == 0 ? CompassBlindSeconds
            : seen.Any(p => p.Remaining <= view.Money) ? double.PositiveInfinity
            : CompassPoorSeconds;
        if (
            now - compassTappedAt < wait
            || view.CompassButton is not { } button
            || buttons.TapPoint(button) is not { } at
        )
        {
            return false;
        }

        compassTappedAt = now;
        hands.Tap(at);
        return true;
    }

    private bool Tap(Engine.Ui.Button button)
    {
        if (buttons.TapPoint(button) is not { } at)
        {
            return false;
        }

        hands.Tap(at);
        return true;
    }

    private void Choose(Vector3 here, double now)
    {
        chosenAt = now;
        // Only what a player could see is worth walking to.
        var next = Candidates(here)
            .FirstOrDefault(e => !IsSetAside(e.Key, now) && view.Sight.Sees(e.Seen));
        if (next?.Key.Equals(errand?.Key) == true)
        {
            errand = next;
            return;
        }

        errand = next;
        arrivedAt = double.NaN;
        var offset = (next?.Position ?? here) - here;
        offset.Y = 0;
        bestDistance = offset.Length();
        bestAt = now;
        detours = 0;
        stallSince = now;
        stallPaid = -1;
    }

    /// <summary>Errands in the order a sensible player would pick them.</summary>
    private IEnumerable<Errand> Candidates(Vector3 here)
    {
        var now = view.App.Clock.RealTime;
        if (wayOn?.DoorErrand() is { } door)
        {
            yield return door;
        }

        if (wayOn?.SearchErrand(here) is { } search)
        {
            yield return search;
        }

        // A bag or a VIP goes soon and is worth more than the walk: taken first, when the pilot
        // can pay what it asks.
        foreach (
            var (kind, offer) in new[]
            {
                (ErrandKind.MoneyBag, view.MoneyBag),
                (ErrandKind.Vip, view.Vip),
            }
        )
        {
            if (offer is { } prize && CanTake(prize))
            {
                yield return PrizeErrand(kind, prize);
            }
        }

        var money = view.Money;
        var revealed = view.PurchasePoints().Where(p => p.Revealed).ToList();
        var unpaid = revealed.Any(p => p.WayOn) ? view.SpotsNeverSeenPaid() : [];
        var markers = revealed
            .Where(p =>
                !p.WayOn || !wayOnHold.Holds(p.Point, revealed.Count == 1, unpaid.Count, now)
            )
            .OrderBy(p => p.Remaining)
            .ToList();
        foreach (var p in markers.Where(p => p.Remaining <= money))
        {
            yield return BuyErrand(p, ErrandKind.Buy);
        }

        // A parked booster is a free ride: stand on it and take the offer.
        if (view.ParkedBooster is { } parked)
        {
            yield return new Errand(
                ErrandKind.Ride,
                parked,
                parked.Node.Position,
                RideRadius,
                () => view.ParkedBooster == parked && !parked.playerIn,
                parked.Node
            );
        }

        // Piles and work in one round, each by how long since it was tended: a pile swept
        // every moment would leave the work behind it undone.
        var rounds = new List<(double Score, Errand Errand)>();
        foreach (var pile in view.MoneyPiles())
        {
            var storage = pile.Storage;
            var errand = new Errand(
                ErrandKind.Collect,
                storage,
                pile.Position,
                pile.Radius,
                () =>
                    storage.IsAlive
                    && storage.myStorage is { StoredCount: > 0 } piles
                    && piles.storedObjects.Any(o =>
                        o is { IsAlive: true, ActiveInHierarchy: true }
                    ),
                pile.Top
            );
            rounds.Add((Score(storage, pile.Position, here, now), errand));
        }

        foreach (var pile in view.LoosePiles())
        {
            var errand = new Errand(
                ErrandKind.Collect,
                pile,
                pile.Position,
                GameView.PileRadius,
                () => pile is { IsAlive: true, ActiveInHierarchy: true } && view.IsLoose(pile),
                pile
            );
            rounds.Add((Score(pile, pile.Position, here, now), errand));
        }

        foreach (var work in view.Work())
        {
            var errand = new Errand(
                work.Moving ? ErrandKind.Chase : ErrandKind.Work,
                work.Key,
                work.Position,
                work.Radius,
                work.StillUseful,
                work.Seen
            );
            rounds.Add((Score(work.Key, work.Position, here, now), errand));
        }

        // Sailing on waits for a venue not seen to pay: go over and see what it waits for,
        // now and then, as its work may lie where the player never looks. Its spot is what
        // the player saw of it, and the work seen round that spot is done before any other.
        if (markers.Count < revealed.Count)
        {
            foreach (
                var (_, errand) in rounds
                    .Where(r => r.Errand.Kind != ErrandKind.Collect && NearAny(r.Errand, unpaid))
                    .OrderByDescending(r => r.Score)
            )
            {
                yield return errand;
            }

            foreach (var spot in unpaid.OrderBy(s => Flat(s.Node.Position - here)))
            {
                if (
                    now - lookedAt.GetValueOrDefault(spot, double.NegativeInfinity)
                    > LookAgainSeconds
                )
                {
                    yield return new Errand(
                        ErrandKind.Look,
                        spot,
                        spot.Node.Position,
                        LookRadius,
                        () =>
                            spot.IsAlive
                            && now - lookedAt.GetValueOrDefault(spot, double.NegativeInfinity)
                                > LookAgainSeconds,
                        spot.Node
                    );
                }
            }
        }

        foreach (var (_, errand) in rounds.OrderByDescending(r => r.Score))
        {
            yield return errand;
        }

        // Nothing else to do: pay what there is into the cheapest marker.
        if (money > 0 && markers.Count > 0)
        {
            yield return BuyErrand(markers[0], ErrandKind.PayPart);
        }
    }

    /// <summary>
    /// How much a pile or a piece of work is worth walking to: the longer since the pilot
    /// last tended it, the more, less the walk there. So it goes round the venues as a player
    /// does, and the far boat gets its turn though the near counter always has something.
    /// </summary>
    private double Score(object key, Vector3 at, Vector3 here, double now)
    {
        var idle = tendedAt.TryGetValue(key, out var tended)
            ? Math.Min(now - tended, NeglectCapSeconds)
            : NeglectCapSeconds;
        return idle - Flat(at - here) / WalkMetresPerSecond;
    }

    /// <summary>Work this near a venue's money spot is that venue's, in metres.</summary>
    public const float VenueMetres = 12;

    private static bool NearAny(
        Errand errand,
        IReadOnlyList<Game.Economy.Money.MoneyStorage> spots
    ) => spots.Any(s => Flat(s.Node.Position - errand.Position) <= VenueMetres);

    /// <summary>Neglect counts up to this; past it, only the walk decides.</summary>
    private const double NeglectCapSeconds = 40;

    /// <summary>About the player's walking speed, to weigh a walk against waiting work.</summary>
    private const float WalkMetresPerSecond = 4;

    private readonly Dictionary<object, double> tendedAt = [];

    private readonly WayOnHold wayOnHold = new();

    /// <summary>How near to a venue's money spot the pilot walks to see how the venue does, in metres.</summary>
    private const float LookRadius = 2;

    /// <summary>A venue looked at is looked at again after this long while it has not paid, in real seconds.</summary>
    public const double LookAgainSeconds = 60;

    private readonly Dictionary<object, double> lookedAt = [];

    private bool CanTake(PrizeOffer offer) =>
        (watchAds && offer.TakesAdvertisement)
        || (offer.GemPrice is { } price && view.Gems >= price);

    /// <summary>How close to a bag or the VIP's ring the player stops to be offered it, in metres.</summary>
    private const float PrizeRadius = 0.5f;

    /// <summary>Standing on a prize's spot this long with no offer taken: leave it.</summary>
    public const double PrizeStaySeconds = 4;

    private Errand PrizeErrand(ErrandKind kind, PrizeOffer offer) =>
        new(
            kind,
            offer.Spot,
            offer.Position,
            PrizeRadius,
            () =>
                (kind == ErrandKind.MoneyBag ? view.MoneyBag : view.Vip) is { } now
                && Vector3.Distance(now.Position, offer.Position) < PrizeRadius
                && CanTake(now),
            offer.Spot
        );

    private static Errand BuyErrand(PurchasePointView p, ErrandKind kind)
    {
        var point = p.Point;
        return new Errand(
            kind,
            point,
            p.Marker,
            GameView.MarkerRadius,
            () =>
                point.IsAlive
                && !point.owned
                && point.paymentPoint is { Node.ActiveInHierarchy: true },
            point.paymentPoint?.Node
        );
    }

    /// <summary>On the spot: stand still, and step off and on when a payment will not start.</summary>
    private void Stand(Vector3 here, double now)
    {
        if (errand is { Kind: ErrandKind.Collect } sweep)
        {
            tendedAt[sweep.Key] = now;
        }

        // Money is swept up only while walking: cross the piles, the farthest first.
        if (
            errand is { Kind: ErrandKind.Collect, Key: Game.Economy.Money.MoneyStorage storage }
            && storage.myStorage?.storedObjects.FirstOrDefault(o => o is { IsAlive: true })
                is { } pile
        )
        {
            var towards = pile.Position - here;
            towards.Y = 0;
            Walk(
                here,
                towards.LengthSquared() > 0.04f
                    ? towards
                    : new Vector3(MathF.Cos((float)now * 3), 0, MathF.Sin((float)now * 3))
            );
            return;
        }

        hands.LetGo();
        if (errand is { Kind: ErrandKind.Look } look)
        {
            // There: what the venue waits for is in sight now, and the round takes it on.
            lookedAt[look.Key] = now;
            chosenAt = double.NegativeInfinity;
            return;
        }

        if (errand is { Kind: ErrandKind.MoneyBag or ErrandKind.Vip } prize)
        {
            // Standing still opens the offer; one that never opens, or was left, is let be.
            if (double.IsNaN(arrivedAt))
            {
                arrivedAt = now;
            }
            else if (now - arrivedAt > PrizeStaySeconds)
            {
                setAside[prize.Key] = now + SetAsideSeconds;
                errand = null;
                chosenAt = double.NegativeInfinity;
            }

            return;
        }

        if (errand is { Kind: ErrandKind.Work } work)
        {
            tendedAt[work.Key] = now;

            // Marked tended, a disc would lose to the next pile at once: stay until it fills.
            if (double.IsNaN(arrivedAt))
            {
                arrivedAt = now;
            }

            if (
                work.Key is Engine.Scenes.Node { IsAlive: true } disc
                && disc.Get<Game.Customers.Tasks.Task>() is not null
                && now - arrivedAt < WorkStaySeconds
            )
            {
                chosenAt = now;
            }
        }

        if (
            errand
            is not {
                Kind: ErrandKind.Buy or ErrandKind.PayPart,
                Key: Game.Economy.Ownership.OwnershipBase point
            }
        )
        {
            return;
        }

        var paid = point.paymentPoint?.spend ?? 0;
        if (paid != stallPaid || view.Money == 0)
        {
            stallPaid = paid;
            stallSince = now;
            return;
        }

        if (now - stallSince > StallSeconds)
        {
            stallSince = now;
            var away = here - errand.Position;
            Detour(away.LengthSquared() > 1e-4f ? away : new Vector3(1, 0, 0), now);
        }
    }

    private void Detour(Vector3 towards, double now)
    {
        detours++;
        if (detours > DetoursBeforeGivingUp && errand is not null)
        {
            setAside[errand.Key] = now + SetAsideSeconds;
            errand = null;
            chosenAt = double.NegativeInfinity;
            return;
        }

        // Sideways, left or right at random, a little backwards.
        var side = Vector3.Normalize(
            new Vector3(towards.Z, 0, -towards.X) + new Vector3(1e-3f, 0, 0)
        );
        if (random.Chance(0.5f))
        {
            side = -side;
        }

        detourDirection = side - 0.3f * SafeNormalize(towards);
        detourUntil = now + DetourSeconds;
        bestAt = now + DetourSeconds;
    }

    private bool IsSetAside(object key, double now) =>
        setAside.TryGetValue(key, out var until) && now < until;

    /// <summary>Pushes the stick so the player heads along a direction on the ground.</summary>
    private void Walk(Vector3 here, Vector3 direction)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f || Camera.Main is not { } camera)
        {
            hands.LetGo();
            return;
        }

        lastCommand = Vector3.Normalize(direction);
        var command = Rotate(lastCommand, steeringBias);
        var w = view.App.Screen.Width;
        var h = view.App.Screen.Height;
        var a = camera.WorldToScreen(here, w, h);
        var b = camera.WorldToScreen(here + command, w, h);
        var screen = new Vector2(b.X - a.X, b.Y - a.Y);
        if (a.Z <= 0 || b.Z <= 0 || screen.LengthSquared() < 1e-6f)
        {
            // Behind the camera: fall back on the usual top-down view.
            screen = new Vector2(command.X, -command.Z);
        }

        hands.Steer(screen);
    }

    /// <summary>Compares where the player went with where it was sent, and leans the next pushes to match.</summary>
    private void LearnBias(Vector3 here)
    {
        var dt = (float)view.App.Clock.UnscaledDeltaTime;
        if (lastPosition is { } before && hands.HoldingStick && dt > 0)
        {
            var moved = here - before;
            moved.Y = 0;
            if (moved.Length() / dt > MinHeadingSpeed && lastCommand != Vector3.Zero)
            {
                var error = Wrap(Yaw(moved) - Yaw(lastCommand));
                steeringBias = Wrap(steeringBias - BiasGain * error);
            }
        }

        if (lastPosition is { } was && dt > 0)
        {
            velocity = (here - was) / dt;
            velocity.Y = 0;
            cruise = MathF.Max(cruise * CruiseDecay, velocity.Length());
        }

        lastPosition = here;
    }

    private Vector3 velocity;
    private float cruise;

    /// <summary>How much of the fastest recent speed is kept from one frame to the next.</summary>
    private const float CruiseDecay = 0.98f;

    /// <summary>The most an arrival may be widened by, in metres: still inside a marker or disc.</summary>
    private const float MaxArriveSlackMetres = 0.6f;

    /// <summary>
    /// Through a real window, or headless at a low frame rate, a frame's step can be longer
    /// than a disc is narrow: the pilot counts itself arrived within a step of the spot, or it
    /// would step over it for ever. Headless, a step shorter than the radius always lands
    /// inside, so there the arrival is widened only once a step is longer.
    /// </summary>
    private float ArriveSlack(float radius)
    {
        var step = cruise * (float)view.App.Clock.UnscaledDeltaTime;
        return latencyFrames == 0 && step <= radius ? 0 : MathF.Min(MaxArriveSlackMetres, step);
    }

    /// <summary>
    /// Where the player will be when a push made now reaches the game. Through a real window
    /// the pointer arrives frames late, and a fast ride would run past every marker if the
    /// pilot steered from where it sees the player now.
    /// </summary>
    private Vector3 Ahead(Vector3 here) =>
        latencyFrames == 0 || !hands.HoldingStick
            ? here
            : here + velocity * (float)(latencyFrames * view.App.Clock.UnscaledDeltaTime);

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z);

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, 2 * MathF.PI);

    private static Vector3 Rotate(Vector3 v, float yaw)
    {
        var (s, c) = MathF.SinCos(yaw);
        return new Vector3(v.X * c + v.Z * s, 0, -v.X * s + v.Z * c);
    }

    private static Vector3 SafeNormalize(Vector3 v) =>
        v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
}
