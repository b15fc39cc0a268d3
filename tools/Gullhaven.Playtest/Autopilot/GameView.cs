using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>A purchase point as the autopilot sees it.</summary>
public readonly record struct PurchasePointView(
    OwnershipBase Point,
    string Id,
    bool Owned,
    bool Revealed,
    Vector3 Marker,
    float Remaining,
    bool WayOn = false
);

/// <summary>A money spot that holds piles, with the pile on top, which is what shows of them.</summary>
public readonly record struct MoneyPileView(
    MoneyStorage Storage,
    Vector3 Position,
    float Radius,
    Engine.Scenes.Node Top
);

/// <summary>
/// A place where the player can do something useful now, as a venue reports it. A moving
/// one (a fish to catch) is chased where it is, walking, until it is caught.
/// </summary>
public readonly record struct WorkView(
    object Key,
    Vector3 Position,
    float Radius,
    Func<bool> StillUseful,
    Engine.Scenes.Node Seen,
    bool Moving = false
);

/// <summary>
/// A prize waiting in the world: a money bag on the ground or a VIP at its claim spot, where
/// to stop to be offered it, and what it asks (an advertisement, when one is ready and the
/// offer takes one; gems, when the offer takes them).
/// </summary>
public readonly record struct PrizeOffer(
    Engine.Scenes.Node Spot,
    Vector3 Position,
    bool TakesAdvertisement,
    int? GemPrice
);

/// <summary>
/// What the autopilot may read of the game: where the player and the things to do are, the
/// wallet and the panels. Only reads; all acting goes through <see cref="Hands"/>.
/// </summary>
public sealed class GameView(App app)
{
    /// <summary>How often the scene is searched again for money storages, in real seconds.</summary>
    private const double RescanSeconds = 1;

    private readonly List<MoneyStorage> storages = [];
    private Engine.Scenes.Scene? scannedScene;
    private double scannedAt = double.NegativeInfinity;

    public App App => app;

    /// <summary>What a player could see: every target is looked at through it.</summary>
    public Sight Sight { get; } = new(app);

    /// <summary>
    /// The island being played: the one whose scene is up, since leaving an island names the
    /// next in the store while the old scene still shows; else as the store says, read
    /// without creating the key.
    /// </summary>
    public int Island =>
        app.Scenes.Active is { BuildIndex: >= Stage.Stager.FirstIslandScene } scene
            ? scene.BuildIndex - Stage.Stager.FirstIslandScene
            : app.Prefs.GetInt(SaveManager.CachedMapIndexPref);

    /// <summary>An island scene is up, with its player and purchase registry.</summary>
    public bool OnIsland => Player is not null && Ownerships is not null;

    public PlayerMovement? Player
    {
        get
        {
            using var scope = app.Enter();
            return PlayerMovement.instance;
        }
    }

    public OwnershipManager? Ownerships
    {
        get
        {
            using var scope = app.Enter();
            return OwnershipManager.instance;
        }
    }

    public PopupManager? Popups
    {
        get
        {
            using var scope = app.Enter();
            return PopupManager.instance;
        }
    }

    public Vector3? PlayerPosition => Player?.Node.Position;

    public long Money
    {
        get
        {
            using var scope = app.Enter();
            return (long)(
                CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0
            );
        }
    }

    /// <summary>Every purchase point of the island, in registry order.</summary>
    public IEnumerable<PurchasePointView> PurchasePoints()
    {
        if (Ownerships is not { } registry)
        {
            yield break;
        }

        foreach (var point in registry.ownershipList.ToArray())
        {
            if (!point.IsAlive)
            {
                continue;
            }

            var payment = point.paymentPoint;
            var revealed = !point.owned && payment is not null && payment.Node.ActiveInHierarchy;
            yield return new PurchasePointView(
                point,
                point.GetOwnershipID(),
                point.owned,
                revealed,
                payment?.Node.Position ?? point.Node.Position,
                payment is null ? 0 : MathF.Max(0, payment.cost - payment.spend),
                // Its marker says "SAIL ON": buying it opens the way to the next island.
                point.isNextMap
            );
        }
    }

    /// <summary>Every point has read its saved state, so counts of bought points mean something.</summary>
    public bool PurchasePointsSettled
    {
        get
        {
            using var scope = app.Enter();
            return Ownerships?.IsAllOwnershipsIsChecked() ?? false;
        }
    }

    /// <summary>How close to a marker's centre the player stands to pay into it, in metres.</summary>
    public const float MarkerRadius = 0.35f;

    /// <summary>How close to a money spot's centre the player walks to sweep it up, in metres.</summary>
    public const float PileRadius = 0.5f;

    /// <summary>Money storages that hold piles now, with where to stand to sweep them up.</summary>
    public IEnumerable<MoneyPileView> MoneyPiles()
    {
        Rescan();
        foreach (var storage in storages)
        {
            if (
                storage.IsAlive
                && storage.Node.ActiveInHierarchy
                && storage.myStorage is { StoredCount: > 0 } piles
                && piles.storedObjects.LastOrDefault(o =>
                    o is { IsAlive: true, ActiveInHierarchy: true }
                )
                    is Engine.Scenes.Node top
            )
            {
                yield return new MoneyPileView(storage, storage.Node.Position, PileRadius, top);
            }
        }
    }

    /// <summary>
    /// Piles lying loose on the ground (thrown by a VIP, say), that walking over sweeps up:
    /// those the money counts as lying about, less those a money spot holds.
    /// </summary>
    public IEnumerable<Engine.Scenes.Node> LoosePiles()
    {
        Rescan();
        using var scope = app.Enter();
        if (MoneyManager.instance is not { } money)
        {
            return [];
        }

        var held = storages
            .Where(s => s.IsAlive && s.myStorage is not null)
            .SelectMany(s => s.myStorage!.storedObjects)
            .OfType<Engine.Scenes.Node>()
            .ToHashSet();
        return money
            .distanceList.OfType<Engine.Scenes.Node>()
            .Where(p =>
                p is { IsAlive: true, ActiveInHierarchy: true }
                && !held.Contains(p)
                && !money.IsInFlight(p)
            )
            .ToList();
    }

    /// <summary>The pile still lies about, unswept.</summary>
    public bool IsLoose(Engine.Scenes.Node pile)
    {
        using var scope = app.Enter();
        return MoneyManager.instance is { } money
            && money.distanceList.Contains(pile)
            && !money.IsInFlight(pile);
    }

    /// <summary>Carrying items that nobody has wanted for this long: the bin takes them.</summary>
    public const double UnwantedSeconds = 8;

    /// <summary>A customer that has stood still this long with no venue in charge is stranded.</summary>
    public const double StrandedSeconds = 60;

    private const float StillMetres = 0.5f;

    private readonly Dictionary<IVenueReport, long> paidSeen = [];
    private readonly Dictionary<Engine.Scenes.Node, (Vector3 At, double Since)> stillSince = [];
    private double wantedAt;

    /// <summary>
    /// Work the island's venues report, as a player would take it on: a task disc or money
    /// always; a station's items only while a drop wants them and the hands have room for
    /// them; a drop only with its item in hand; the bin when what is carried is wanted nowhere.
    /// </summary>
    public IEnumerable<WorkView> Work()
    {
        var list = new List<WorkView>();
        using (app.Enter())
        {
            if (app.Scenes.Active is not { } scene || Player is not { } player)
            {
                return list;
            }

            var points = WorkSources.Collect(scene);
            var carried = Carried(scene, player);
            var wanted = points
                .Where(p => p.Kind == WorkKind.DeliverItem)
                .GroupBy(p => p.Item)
                .ToDictionary(g => g.Key, g => g.Count());
            var hand = player.storage;
            wantedNow = wanted;
            foreach (var point in points)
            {
                var source = point.Source;
                switch (point.Kind)
                {
                    // Money is swept through MoneyPiles, which crosses the piles.
                    case WorkKind.FillTask:
                        list.Add(
                            View(
                                point,
                                () =>
                                    source.IsAlive
                                    && source.ActiveInHierarchy
                                    && source.Get<Game.Customers.Tasks.Task>()
                                        is not { IsTaskReady: false }
                            ) with
                            {
                                // A task shows as its disc.
                                Seen =
                                    source.Get<Game.Customers.Tasks.Task>()?.GetTaskFill().Node
                                    ?? source,
                            }
                        );
                        break;
                    case WorkKind.StandAt:
                        list.Add(View(point, () => source.IsAlive && source.ActiveInHierarchy));
                        break;
                    case WorkKind.Catch:
                        list.Add(
                            View(point, () => source.IsAlive && source.ActiveInHierarchy) with
                            {
                                Moving = true,
                            }
                        );
                        break;
                    case WorkKind.TakeItem when TakeUseful(point.Item, carried, wanted, hand):
                        var item = point.Item;
                        list.Add(
                            View(
                                point,
                                () =>
                                    source.IsAlive
                                    && source.ActiveInHierarchy
                                    && TakeStillUseful(item)
                            )
                        );
                        break;
                    case WorkKind.DeliverItem when carried.Contains(point.Item):
                        var needed = point.Item;
                        list.Add(
                            View(
                                point,
                                () =>
                                    source.IsAlive
                                    && source.ActiveInHierarchy
                                    && CarriedNow().Contains(needed)
                            )
                        );
                        break;
                }
            }

            if (carried.Count == 0 || carried.Any(wanted.ContainsKey))
            {
                wantedAt = app.Clock.RealTime;
            }
            else if (
                app.Clock.RealTime - wantedAt > UnwantedSeconds
                && scene.Find<Trash>() is { } bin
            )
            {
                list.Add(
                    new WorkView(
                        bin,
                        bin.Node.Position,
                        TrashRadius,
                        () => CarriedNow().Count > 0,
                        bin.Node
                    )
                );
            }
        }

        return list;
    }

    private const float WorkRadius = 0.45f;
    private const float TrashRadius = 0.6f;

    private static WorkView View(WorkPoint point, Func<bool> stillUseful) =>
        new(point.Source, point.Position, WorkRadius, stillUseful, point.Source);

    private static bool TakeUseful(
        string item,
        List<string> carried,
        Dictionary<string, int> wanted,
        Storage? hand
    )
    {
        // Boxes go on the trolley, which carries nothing else.
        if (item == nameof(Game.Foundation.Pooling.PoolObjectType.FishBox))
        {
            return true;
        }

        // The hands hold things of several kinds, and full hands swap the newest of another
        // kind for what they take; each drop place takes its own.
        return wanted.TryGetValue(item, out var count)
            && hand is not null
            && HasRoomFor(hand, item)
            && carried.Count(c => c == item) < count;
    }

    private static bool HasRoomFor(Storage hand, string item) =>
        !hand.is_StorageMax
        || hand.storedObjects.Any(o => o is { IsAlive: true } && o.Name != item);

    private bool TakeStillUseful(string item)
    {
        using (app.Enter())
        {
            if (Player is not { storage: { } hand } || app.Scenes.Active is not { } scene)
            {
                return false;
            }

            if (item == nameof(Game.Foundation.Pooling.PoolObjectType.FishBox))
            {
                return TrolleyOf(scene) is { is_StorageMax: false };
            }

            // Take as many as are asked for, not a stack that would fill the hands for good.
            var held = hand.storedObjects.Count(o => o is { IsAlive: true } && o.Name == item);
            return HasRoomFor(hand, item) && held < wantedNow.GetValueOrDefault(item);
        }
    }

    /// <summary>How many of each item the drop places asked for when the work was last listed.</summary>
    private Dictionary<string, int> wantedNow = [];

    private List<string> CarriedNow()
    {
        using (app.Enter())
        {
            return app.Scenes.Active is { } scene && Player is { } player
                ? Carried(scene, player)
                : [];
        }
    }

    /// <summary>Names of what the player carries: the hand's stack and the trolley's boxes.</summary>
    private static List<string> Carried(Engine.Scenes.Scene scene, PlayerMovement player)
    {
        var names = new List<string>();
        foreach (var storage in new[] { player.storage, TrolleyOf(scene) })
        {
            if (storage is null)
            {
                continue;
            }

            foreach (var item in storage.storedObjects)
            {
                if (item is { IsAlive: true })
                {
                    names.Add(item.Name);
                }
            }
        }

        return names;
    }

    private static Storage? TrolleyOf(Engine.Scenes.Scene scene) =>
        scene
            .FindAll<CharacterTrolleyVisual>(includeInactive: true)
            .FirstOrDefault(t => t.isPlayer)
            ?.myStorage;

    /// <summary>Customers about on the island now.</summary>
    public int CustomerCount()
    {
        using (app.Enter())
        {
            return CustomerManager.instance?.customerStageInfos.Sum(s => s.customerList.Count) ?? 0;
        }
    }

    /// <summary>
    /// Customers that have stood still for a minute while walking out or with nothing to
    /// do: no venue, seat or queue holds them, and the exit does not take them.
    /// </summary>
    public int StrandedCustomers()
    {
        using (app.Enter())
        {
            if (CustomerManager.instance is not { } manager)
            {
                return 0;
            }

            var now = app.Clock.RealTime;
            var stranded = 0;
            var seen = new HashSet<Engine.Scenes.Node>();
            foreach (var customer in manager.customerStageInfos.SelectMany(s => s.customerList))
            {
                if (!customer.IsAlive || !customer.ActiveInHierarchy)
                {
                    continue;
                }

                seen.Add(customer);
                var at = customer.Position;
                if (
                    !stillSince.TryGetValue(customer, out var still)
                    || Vector3.Distance(still.At, at) > StillMetres
                )
                {
                    stillSince[customer] = (at, now);
                    continue;
                }

                var command = manager.GetCustomerCommand(customer);
                if (
                    now - still.Since > StrandedSeconds
                    && command
                        is AICommands.CustomerCommands.Null
                            or AICommands.CustomerCommands.GoToExit
                )
                {
                    stranded++;
                }
            }

            foreach (var gone in stillSince.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                stillSince.Remove(gone);
            }

            return stranded;
        }
    }

    /// <summary>Faster than this over the ground, a walker not walking is gliding, in metres a second.</summary>
    public const float GlideSpeed = 0.8f;

    /// <summary>A walker this far above or below the walkable layer is off it, in metres.</summary>
    private const float OffGroundMetres = 0.6f;

    /// <summary>Moving without the walk for longer than this is a glide, in game seconds.</summary>
    public const double GlideSeconds = 0.25;

    private readonly Dictionary<Engine.Scenes.Node, Vector3> walkedFrom = [];
    private readonly Dictionary<Engine.Scenes.Node, double> glideTime = [];

    /// <summary>
    /// Customers walking on their own feet (not seated, riding or carried by a venue) that
    /// stand off the walkable layer (in a wall, a counter or the water), and those that move
    /// over the ground without their walk.
    /// </summary>
    public (int OffGround, int Gliding) Walkers(double seconds)
    {
        using (app.Enter())
        {
            if (CustomerManager.instance is not { } manager || seconds <= 0)
            {
                return (0, 0);
            }

            var off = 0;
            var gliding = 0;
            var seen = new HashSet<Engine.Scenes.Node>();
            foreach (var node in manager.customerStageInfos.SelectMany(s => s.customerList))
            {
                if (
                    !node.IsAlive
                    || !node.ActiveInHierarchy
                    || node.Parent is not null
                    || node.Get<Customer>() is not { Movement: { } walker }
                )
                {
                    continue;
                }

                seen.Add(node);
                var at = node.Position;
                var before = walkedFrom.GetValueOrDefault(node, at);
                walkedFrom[node] = at;
                if (!walker.IsMoving)
                {
                    // A snap onto a spot is one frame; a glide goes on.
                    var step = at - before;
                    step.Y = 0;
                    var sliding =
                        step.Length() / seconds > GlideSpeed && !app.Tweens.IsTweening(node);
                    var time = sliding ? glideTime.GetValueOrDefault(node) + seconds : 0;
                    glideTime[node] = time;
                    if (time > GlideSeconds && time - seconds <= GlideSeconds)
                    {
                        gliding++;
                    }

                    continue;
                }

                if (
                    !app.Navigation.SamplePosition(at, OffGroundMetres, out var ground)
                    || new Vector2(ground.X - at.X, ground.Z - at.Z).Length() > 0.3f
                )
                {
                    off++;
                }
            }

            foreach (var gone in walkedFrom.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                walkedFrom.Remove(gone);
                glideTime.Remove(gone);
            }

            return (off, gliding);
        }
    }

    /// <summary>Money that venues were paid since the last call, by venue name.</summary>
    public IEnumerable<(string Venue, long Amount)> TakePayments()
    {
        var paid = new List<(string, long)>();
        using (app.Enter())
        {
            if (app.Scenes.Active is not { } scene)
            {
                return paid;
            }

            foreach (var report in scene.FindAll<IVenueReport>(includeInactive: true))
            {
                var before = paidSeen.GetValueOrDefault(report);
                if (report.Paid > before)
                {
                    paid.Add((report.VenueName, report.Paid - before));
                }

                paidSeen[report] = report.Paid;
            }
        }

        return paid;
    }

    /// <summary>
    /// Looks over what the screen shows now, as a player's eye runs over it every moment: the
    /// markers, a bag, the VIP's ring, a parked booster, so that what a camera's flight or a
    /// reveal shows is known afterwards.
    /// </summary>
    public void LookAround()
    {
        using (app.Enter())
        {
            foreach (var point in PurchasePoints().Where(p => p.Revealed))
            {
                Sight.Sees(point.Point.paymentPoint?.Node);
            }

            Sight.Sees(MoneyBag?.Spot);
            Sight.Sees(Vip?.Spot);
            Sight.Sees(ParkedBooster?.Node);
            foreach (var pile in MoneyPiles())
            {
                if (Sight.Sees(pile.Top))
                {
                    spotsSeenPaid.Add(pile.Storage);
                }
            }

            foreach (var spot in storages)
            {
                Sight.Sees(spot.Node);
            }
        }
    }

    /// <summary>Money spots where a player has seen money lie: the venue there has paid.</summary>
    private readonly HashSet<MoneyStorage> spotsSeenPaid = [];

    /// <summary>
    /// Money spots of the island's venues that stand (a venue's spot shows once it is bought)
    /// and have never been seen with money on them: venues not seen to pay yet, some perhaps
    /// never looked at since they were bought.
    /// </summary>
    public IReadOnlyList<MoneyStorage> SpotsNeverSeenPaid()
    {
        Rescan();
        using var scope = app.Enter();
        spotsSeenPaid.RemoveWhere(s => !s.IsAlive);
        return storages
            .Where(s => s.IsAlive && s.Node.ActiveInHierarchy && !spotsSeenPaid.Contains(s))
            .ToList();
    }

    /// <summary>Something holds the player where they stand: a panel, a camera shot, an advertisement.</summary>
    public bool PlayerHeld
    {
        get
        {
            using var scope = app.Enter();
            return Player is { IsMoveBlocked: true };
        }
    }

    /// <summary>The on-screen stick is pushed.</summary>
    public bool StickPushed
    {
        get
        {
            using var scope = app.Enter();
            return Player is { joystick.HandleDistance: > PlayerMovement.PushedDistance };
        }
    }

    /// <summary>Nearer than this, a thing to do is in reach whatever the walkable layer says, in metres.</summary>
    private const float AtHandMetres = 1.5f;

    private readonly List<Vector3> reachCorners = [];

    /// <summary>
    /// A revealed marker, a task or a pile that a player sees, with a walkable way to it from
    /// where the player stands.
    /// </summary>
    public bool SomethingToDoInReach()
    {
        using (app.Enter())
        {
            if (PlayerPosition is not { } here)
            {
                return false;
            }

            var places = PurchasePoints()
                .Where(p => p.Revealed && Sight.Sees(p.Point.paymentPoint?.Node))
                .Select(p => p.Marker)
                .Concat(MoneyPiles().Where(p => Sight.Sees(p.Top)).Select(p => p.Position))
                .Concat(LoosePiles().Where(Sight.Sees).Select(p => p.Position))
                .Concat(Work().Where(w => Sight.Sees(w.Seen)).Select(w => w.Position));
            return places.Any(at => Reachable(here, at));
        }
    }

    private bool Reachable(Vector3 from, Vector3 to)
    {
        var flat = to - from;
        flat.Y = 0;
        return flat.Length() <= AtHandMetres
            || app.Navigation.CalculatePath(from, to, reachCorners)
                == Engine.Navigation.NavPathStatus.Complete;
    }

    /// <summary>A customer is on the way to a venue or in one: money will come of it.</summary>
    public bool CustomersBeingServed()
    {
        using (app.Enter())
        {
            if (CustomerManager.instance is not { } manager)
            {
                return false;
            }

            return manager
                .customerStageInfos.SelectMany(s => s.customerList)
                .Any(c =>
                    c is { IsAlive: true, ActiveInHierarchy: true }
                    && manager.GetCustomerCommand(c)
                        is not (
                            AICommands.CustomerCommands.Null
                            or AICommands.CustomerCommands.GoToExit
                            or AICommands.CustomerCommands.GoToStandBy
                        )
                );
        }
    }

    /// <summary>The heads-up button that flies the camera over the purchase points still to visit.</summary>
    public Engine.Ui.Button? CompassButton
    {
        get
        {
            using var scope = app.Enter();
            return app.Scenes.Active?.Find<Game.Player.Floors.CompassManager>()?.compassButton;
        }
    }

    /// <summary>The intro while it plays and can still be skipped.</summary>
    public Game.Meta.Intro.IntroUI? Intro
    {
        get
        {
            using (app.Enter())
            {
                return app
                    .Scenes.Active?.FindAll<Game.Meta.Intro.IntroUI>()
                    .FirstOrDefault(i => i.Node.ActiveInHierarchy && !i.IsClosing);
            }
        }
    }

    /// <summary>The wallet's gems and tokens, whole.</summary>
    public long Gems => Whole(CurrencyData.CurrencyType.Gem);

    public long Tokens => Whole(CurrencyData.CurrencyType.Token);

    private long Whole(CurrencyData.CurrencyType type)
    {
        using var scope = app.Enter();
        return (long)(CurrencyManager.instance?.GetCurrencyValue(type) ?? 0);
    }

    /// <summary>The abilities track is loaded and its next level costs no more tokens than the wallet holds.</summary>
    public bool NextAbilityAffordable
    {
        get
        {
            using var scope = app.Enter();
            return AbilitiesManager.instance is { everythingIsReady: true, NextAbility: { } next }
                && Tokens >= next.abilityCost;
        }
    }

    /// <summary>The index of the last ability level bought, once the track is loaded.</summary>
    public int? AbilityLevel
    {
        get
        {
            using var scope = app.Enter();
            return AbilitiesManager.instance is { everythingIsReady: true } m
                ? m.abilityCurrentLevel
                : null;
        }
    }

    /// <summary>The round button of the heads-up display that opens the abilities panel.</summary>
    public Engine.Ui.Button? AbilitiesButton
    {
        get
        {
            using var scope = app.Enter();
            return app
                .Scenes.Active?.FindAll<PopupButton>()
                .FirstOrDefault(b => b.popupType == PopupManager.PopupType.AbilitiesPanel)
                ?.Node.Get<Engine.Ui.Button>();
        }
    }

    /// <summary>The booster parked at its spot, waiting for a rider, if one is.</summary>
    public Booster? ParkedBooster
    {
        get
        {
            using var scope = app.Enter();
            return
                BoosterManager.instance?.currentBooster
                    is { IsAlive: true, Node.ActiveInHierarchy: true, timerActive: false } parked
                && Player is { booster: false }
                && parked.Node.Parent?.Get<BoosterSpawnPoint>() is not null
                ? parked
                : null;
        }
    }

    /// <summary>The money bag on the ground now, as its offer would be made.</summary>
    public PrizeOffer? MoneyBag
    {
        get
        {
            using var scope = app.Enter();
            if (
                MoneyBagManager.instance is not { JustTaken: false } bags
                || bags.moneyBag is not { ActiveInHierarchy: true } bag
            )
            {
                return null;
            }

            return new PrizeOffer(
                bag,
                bag.Position,
                bags.IsRvWatchAvailable && AdvertisementReady,
                bags.IsGemOffer ? bags.GetGemValue() : null
            );
        }
    }

    /// <summary>The VIP waiting at its claim spot, unclaimed.</summary>
    public PrizeOffer? Vip
    {
        get
        {
            using var scope = app.Enter();
            if (
                VIPManager.instance is not { CanClaim: true } vips
                || vips.claimTriggerArea is not { ActiveInHierarchy: true } area
            )
            {
                return null;
            }

            return new PrizeOffer(
                area,
                area.Position,
                AdvertisementReady,
                vips.IsGemOptionActivated ? vips.GetGemPrice() : null
            );
        }
    }

    /// <summary>The prizes a panel that shows offers, each with whether it has been taken.</summary>
    public static IEnumerable<(object Prize, bool Taken)> PanelPrizes(PopupBase panel) =>
        panel.popupTransform is not { } root ? []
        : panel.popupType == PopupManager.PopupType.FundPanel
            ? root.GetAllInChildren<Game.Meta.Fund.FundPrizeHolder>()
                .Select(h => ((object)h, h.claimed))
        : panel.popupType == PopupManager.PopupType.DailyQuest
            ? root.GetAllInChildren<Game.Meta.DailyQuests.DailyQuestBar>()
                .Select(b => ((object)b, b.collected))
        : [];

    /// <summary>A bag's money is flying out now: it was just claimed.</summary>
    public bool MoneyBagTaken
    {
        get
        {
            using var scope = app.Enter();
            return MoneyBagManager.instance is { JustTaken: true };
        }
    }

    /// <summary>The VIP of the island as it is now: out, claimed, and piles thrown of how many.</summary>
    public (bool Out, bool Claimed, int Thrown, int Prize)? VipState
    {
        get
        {
            using var scope = app.Enter();
            return VIPManager.instance is { } vips
                ? (
                    vips.VipActive,
                    vips.Claimed,
                    vips.vipCustomer?.VipThrowCount ?? 0,
                    vips.config.totalThrowCount
                )
                : null;
        }
    }

    private static bool AdvertisementReady => AdManager.instance is { CanShowRewarded: true };

    /// <summary>The player rides a booster now.</summary>
    public bool Riding => Player is { booster: true };

    /// <summary>The chosen option number (0: none yet) of every point with options, by id.</summary>
    public IEnumerable<(string Id, int Option)> OptionChoices() =>
        PurchasePoints()
            .Where(p => p.Point is OwnershipWithOptions)
            .Select(p => (p.Id, ((OwnershipWithOptions)p.Point).CurrentOptionNo));

    /// <summary>The panels whose roots are up now.</summary>
    public IEnumerable<PopupBase> ShownPopups()
    {
        if (Popups is not { } manager)
        {
            yield break;
        }

        // An entry stays queued from its request until its panel has closed.
        foreach (var entry in manager.popupOrderList.ToArray())
        {
            if (entry.popupTransform is { ActiveInHierarchy: true, IsAlive: true })
            {
                yield return entry;
            }
        }
    }

    /// <summary>A panel is queued or showing, so the player cannot move.</summary>
    public bool PopupPending => Popups is { popupOrderList.Count: > 0 };

    /// <summary>
    /// A panel is still on its way: one closed by its cross leaves the queue at once but
    /// slides down for a moment more, and the right-hand column comes back only after that.
    /// </summary>
    public bool PopupClosing => Popups is { popupShowing: true, popupOrderList.Count: 0 };

    private void Rescan()
    {
        var scene = app.Scenes.Active;
        if (scene == scannedScene && app.Clock.RealTime - scannedAt < RescanSeconds)
        {
            return;
        }

        scannedScene = scene;
        scannedAt = app.Clock.RealTime;
        Sight.Prune();
        storages.Clear();
        if (scene is not null)
        {
            storages.AddRange(scene.FindAll<MoneyStorage>());
        }
    }
}
