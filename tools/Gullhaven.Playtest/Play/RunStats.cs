using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// What a run has seen so far, kept across relaunches: panels shown, and per island the
/// time spent, the purchase points and the waits between purchases.
/// </summary>
public sealed class RunStats
{
    private readonly List<string> popups = [];
    private readonly SortedDictionary<int, IslandStats> islands = [];
    private int? settledIsland;
    private int lastBought;

    public IReadOnlyList<string> Popups => popups;

    public int PeakCustomers { get; private set; }

    public int StrandedCustomers { get; private set; }

    /// <summary>Frames times walkers that stood off the walkable layer while walking.</summary>
    public int OffGroundFrames { get; private set; }

    /// <summary>Times a walker slid over the ground without its walk.</summary>
    public int Glides { get; private set; }

    /// <summary>Stretches of a minute in which the player could not move or had nothing in reach.</summary>
    public IReadOnlyList<string> StuckMoments => stuck.Moments;

    /// <summary>Times the player was put somewhere without walking there, with where from and to.</summary>
    public IReadOnlyList<string> PlayerJumps => stuck.Jumps;

    private readonly StuckWatch stuck = new();

    /// <summary>Options chosen on points with options during the run (restored choices are none).</summary>
    public int OptionsChosen { get; private set; }

    /// <summary>Ability levels bought during the run.</summary>
    public int AbilitiesBought { get; private set; }

    /// <summary>Rides on a booster started during the run.</summary>
    public int BoostersRidden { get; private set; }

    /// <summary>Daily quests whose prize was claimed on their panel.</summary>
    public int QuestsClaimed { get; private set; }

    /// <summary>Level prizes claimed on the level-prize panel.</summary>
    public int LevelPrizesClaimed { get; private set; }

    /// <summary>Money bags seen on the ground, then opened and paid out.</summary>
    public int MoneyBagsClaimed { get; private set; }

    /// <summary>Game second of the run at which each VIP came.</summary>
    public IReadOnlyList<double> VipArrivals => vipArrivals;

    /// <summary>Piles each claimed VIP threw before its visit ended, in the order claimed.</summary>
    public IReadOnlyList<int> VipPilesThrown => vipPiles;

    public int VipPrize { get; private set; }

    /// <summary>VIPs seen waiting, then claimed on their panel.</summary>
    public int VipsClaimed { get; private set; }

    private readonly List<double> vipArrivals = [];
    private readonly List<int> vipPiles = [];
    private (bool Out, bool Claimed, int Thrown) vipSeen;
    private bool bagSeenTaken;
    private bool bagSeenOnGround;
    private bool vipSeenWaiting;
    private readonly Dictionary<object, bool> prizeSeen = [];
    private readonly Dictionary<string, int> optionSeen = [];
    private object? optionRegistry;
    private int? abilitySeen;
    private bool wasRiding;

    /// <summary>Islands whose purchase points were all bought at some point of the run.</summary>
    public IReadOnlySet<int> CompletedIslands => completed;

    /// <summary>Islands bought out again after a prestige reset.</summary>
    public IReadOnlySet<int> RebuiltIslands => rebuilt;

    private readonly HashSet<int> completed = [];
    private readonly HashSet<int> rebuilt = [];

    /// <summary>The current island's points are all read, and all bought.</summary>
    public bool IslandBought { get; private set; }

    /// <summary>How often the run counts what lives in the game, in game seconds.</summary>
    public const double CensusSeconds = 300;

    private readonly List<Census> census = [];
    private double played;

    /// <summary>What lived in the game every five minutes: counts that keep growing are a leak.</summary>
    public IReadOnlyList<Census> Counts => census;

    /// <summary>Looks at the game after a frame that stood for <paramref name="seconds"/> of play.</summary>
    public void Observe(GameView view, double seconds)
    {
        played += seconds;
        if (played >= (census.Count + 1) * CensusSeconds)
        {
            census.Add(Census.Take(view, played));
        }

        foreach (var panel in view.ShownPopups())
        {
            var name = panel.popupType.ToString();
            if (!popups.Contains(name))
            {
                popups.Add(name);
            }
        }

        IslandBought = false;
        if (!view.OnIsland)
        {
            settledIsland = null;
            stuck.Reset();
            return;
        }

        stuck.Observe(view, seconds);

        var index = view.Island;
        if (!islands.TryGetValue(index, out var island))
        {
            island = new IslandStats(index);
            islands[index] = island;
        }

        ObserveExtras(view);
        ObservePrizes(view);
        // A prestige reset takes the island's points back: it is built up a second time.
        if (
            view.PurchasePointsSettled
            && island.Builds[^1].Completed
            && !view.PurchasePoints().Any(p => p.Owned)
        )
        {
            island.Builds.Add(new BuildStats());
        }

        var build = island.Builds[^1];
        island.Seconds += seconds;
        island.SinceLastPurchase += seconds;
        build.Seconds += seconds;
        build.SinceLastPurchase += seconds;
        PeakCustomers = Math.Max(PeakCustomers, view.CustomerCount());
        var (off, gliding) = view.Walkers(seconds);
        OffGroundFrames += off;
        Glides += gliding;
        StrandedCustomers = Math.Max(StrandedCustomers, view.StrandedCustomers());
        foreach (var (venue, paid) in view.TakePayments())
        {
            island.Paid[venue] = island.Paid.GetValueOrDefault(venue) + paid;
            build.Venues.Add(venue);
        }

        if (!view.PurchasePointsSettled)
        {
            return;
        }

        ObserveOptions(view);
        var points = view.PurchasePoints().ToList();
        var bought = points.Count(p => p.Owned);
        if (settledIsland != index)
        {
            // Points restored from the save are no purchases of this run.
            settledIsland = index;
            lastBought = bought;
        }

        if (bought > lastBought)
        {
            island.LongestWait = Math.Max(island.LongestWait, island.SinceLastPurchase);
            island.SinceLastPurchase = 0;
            build.LongestWait = Math.Max(build.LongestWait, build.SinceLastPurchase);
            build.SinceLastPurchase = 0;
        }

        lastBought = bought;
        island.PurchasePoints = points.Count;
        island.Bought = bought;
        IslandBought = points.Count > 0 && bought == points.Count;
        build.Completed |= IslandBought;
        if (IslandBought && !completed.Add(index) && island.PrestigedSinceCompleted)
        {
            rebuilt.Add(index);
        }

        if (completed.Contains(index) && bought < points.Count && bought == 0)
        {
            island.PrestigedSinceCompleted = true;
        }
    }

    /// <summary>Abilities bought and rides started, from what the game shows.</summary>
    private void ObserveExtras(GameView view)
    {
        if (view.AbilityLevel is { } level)
        {
            if (abilitySeen is { } before && level > before)
            {
                AbilitiesBought += level - before;
            }

            abilitySeen = level;
        }

        var riding = view.Riding;
        if (riding && !wasRiding)
        {
            BoostersRidden++;
        }

        wasRiding = riding;
    }

    /// <summary>
    /// Prizes taken: a quest or level prize that goes from open to taken while its panel
    /// shows (a restored claim is no claim of this run), a bag whose money flies out, a VIP
    /// claimed; and for each VIP, when it came and how much of its prize it threw.
    /// </summary>
    private void ObservePrizes(GameView view)
    {
        foreach (var panel in view.ShownPopups())
        {
            foreach (var (prize, taken) in GameView.PanelPrizes(panel))
            {
                if (taken && prizeSeen.TryGetValue(prize, out var before) && !before)
                {
                    if (panel.popupType == Game.Interface.Popups.PopupManager.PopupType.FundPanel)
                    {
                        LevelPrizesClaimed++;
                    }
                    else
                    {
                        QuestsClaimed++;
                    }
                }

                prizeSeen[prize] = taken;
            }
        }

        // A bag counts only if a player could have seen it on the ground before it was taken.
        if (view.MoneyBag is { } bag && view.Sight.Sees(bag.Spot))
        {
            bagSeenOnGround = true;
        }

        var bagTaken = view.MoneyBagTaken;
        if (bagTaken && !bagSeenTaken)
        {
            if (bagSeenOnGround)
            {
                MoneyBagsClaimed++;
            }

            bagSeenOnGround = false;
        }

        bagSeenTaken = bagTaken;
        if (view.VipState is not { } vip)
        {
            return;
        }

        VipPrize = vip.Prize;
        if (vip.Out && !vipSeen.Out)
        {
            vipArrivals.Add(Math.Round(played));
        }

        if (view.Vip is { } waiting && view.Sight.Sees(waiting.Spot))
        {
            vipSeenWaiting = true;
        }

        if (vip.Claimed && !vipSeen.Claimed)
        {
            if (vipSeenWaiting)
            {
                VipsClaimed++;
            }

            vipSeenWaiting = false;
        }

        // The visit ends when the VIP is no longer out, or a new one is waiting.
        if (vipSeen is { Out: true, Claimed: true } && (!vip.Out || !vip.Claimed))
        {
            vipPiles.Add(vipSeen.Thrown);
        }

        vipSeen = (vip.Out, vip.Claimed, vip.Claimed ? Math.Max(vip.Thrown, vipSeen.Thrown) : 0);
    }

    /// <summary>A point with options that goes from no choice to one, within one launch.</summary>
    private void ObserveOptions(GameView view)
    {
        if (!ReferenceEquals(view.Ownerships, optionRegistry))
        {
            // A new launch or island: what it restores is no choice of this run.
            optionRegistry = view.Ownerships;
            optionSeen.Clear();
            foreach (var (id, option) in view.OptionChoices())
            {
                optionSeen[id] = option;
            }

            return;
        }

        foreach (var (id, option) in view.OptionChoices())
        {
            if (optionSeen.GetValueOrDefault(id) == 0 && option > 0)
            {
                OptionsChosen++;
            }

            optionSeen[id] = option;
        }
    }

    public IReadOnlyList<IslandReport> Islands() =>
        islands
            .Values.Select(i => new IslandReport
            {
                Index = i.Index,
                Seconds = Math.Round(i.Seconds, 2),
                PurchasePoints = i.PurchasePoints,
                Bought = i.Bought,
                // The stretch still open counts too: it is a wait the player sits through.
                LongestWaitSeconds = Math.Round(Math.Max(i.LongestWait, i.SinceLastPurchase), 2),
                Paid = new SortedDictionary<string, long>(i.Paid),
                Builds = i
                    .Builds.Select(b => new BuildReport
                    {
                        Seconds = Math.Round(b.Seconds, 2),
                        LongestWaitSeconds = Math.Round(
                            Math.Max(b.LongestWait, b.SinceLastPurchase),
                            2
                        ),
                        Venues = [.. b.Venues.Order(StringComparer.Ordinal)],
                    })
                    .ToList(),
            })
            .ToList();

    private sealed class IslandStats(int index)
    {
        public int Index { get; } = index;

        public double Seconds { get; set; }

        public double SinceLastPurchase { get; set; }

        public double LongestWait { get; set; }

        public int PurchasePoints { get; set; }

        public int Bought { get; set; }

        public bool PrestigedSinceCompleted { get; set; }

        public Dictionary<string, long> Paid { get; } = [];

        /// <summary>Each build-up of the island from nothing: from a new save, then after each reset.</summary>
        public List<BuildStats> Builds { get; } = [new()];
    }

    private sealed class BuildStats
    {
        public double Seconds { get; set; }

        public double SinceLastPurchase { get; set; }

        public double LongestWait { get; set; }

        public bool Completed { get; set; }

        public HashSet<string> Venues { get; } = [];
    }
}

/// <summary>A count of what lives in the game at one moment of a run.</summary>
public sealed record Census(int Minute, int Customers, int Nodes, int Tweens, int Routines)
{
    public static Census Take(GameView view, double played)
    {
        var app = view.App;
        using (app.Enter())
        {
            var nodes = app.Scenes.Persistent.Roots.Sum(r => r.SelfAndDescendants().Count());
            if (app.Scenes.Active is { } scene)
            {
                nodes += scene.Roots.Sum(r => r.SelfAndDescendants().Count());
            }

            return new Census(
                (int)Math.Round(played / 60),
                view.CustomerCount(),
                nodes,
                app.Tweens.ActiveCount,
                app.Routines.RunningCount
            );
        }
    }
}
