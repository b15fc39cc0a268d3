using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gullhaven.Playtest.Play;

/// <summary>What a <c>play</c> run reports on its last line.</summary>
public sealed record PlayReport
{
    public bool Finished { get; init; }

    public double GameSeconds { get; init; }

    public double WallSeconds { get; init; }

    public int Exceptions { get; init; }

    public int Relaunches { get; init; }

    public int PeakCustomers { get; init; }

    /// <summary>Customers active for a minute with no venue, seat or exit in charge of them.</summary>
    public int StrandedCustomers { get; init; }

    /// <summary>Walker frames off the walkable layer: in a wall, a counter or the water.</summary>
    public int OffGroundFrames { get; init; }

    /// <summary>Times a walker slid over the ground without its walk.</summary>
    public int Glides { get; init; }

    /// <summary>
    /// Minutes of play in which the player could not move, or had no marker, task or pile in
    /// reach while nobody was being served.
    /// </summary>
    public int StuckMoments { get; init; }

    /// <summary>Where and when each stuck moment began, and why.</summary>
    public IReadOnlyList<string> StuckAt { get; init; } = [];

    /// <summary>Times the player was put somewhere in a frame without walking there, such as back at the start after a fall; where from and to.</summary>
    public IReadOnlyList<string> PlayerJumps { get; init; } = [];

    /// <summary>Options the pilot chose on points with options.</summary>
    public int OptionsChosen { get; init; }

    /// <summary>Ability levels the pilot bought.</summary>
    public int AbilitiesBought { get; init; }

    /// <summary>Booster rides the pilot took.</summary>
    public int BoostersRidden { get; init; }

    /// <summary>Daily quest prizes the pilot claimed.</summary>
    public int QuestsClaimed { get; init; }

    /// <summary>Level prizes the pilot claimed.</summary>
    public int LevelPrizesClaimed { get; init; }

    /// <summary>Money bags the pilot opened.</summary>
    public int MoneyBagsClaimed { get; init; }

    /// <summary>VIPs the pilot claimed.</summary>
    public int VipsClaimed { get; init; }

    /// <summary>Game second of the run at which each VIP came.</summary>
    public IReadOnlyList<double> VipArrivals { get; init; } = [];

    /// <summary>Piles each claimed VIP threw, of <see cref="VipPrizePiles"/>.</summary>
    public IReadOnlyList<int> VipPilesThrown { get; init; } = [];

    public int VipPrizePiles { get; init; }

    /// <summary>Every popup type that was shown, by its name, in the order first seen.</summary>
    public IReadOnlyList<string> Popups { get; init; } = [];

    public IReadOnlyList<IslandReport> Islands { get; init; } = [];

    /// <summary>What lived in the game every five game minutes.</summary>
    public IReadOnlyList<Census> Counts { get; init; } = [];

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}

/// <summary>One island as the run saw it.</summary>
public sealed record IslandReport
{
    public int Index { get; init; }

    /// <summary>Game seconds spent on the island.</summary>
    public double Seconds { get; init; }

    public int PurchasePoints { get; init; }

    public int Bought { get; init; }

    /// <summary>The longest stretch of play on the island without a purchase, from its first frame on.</summary>
    public double LongestWaitSeconds { get; init; }

    /// <summary>Money paid by each venue, by the venue's name.</summary>
    public IReadOnlyDictionary<string, long> Paid { get; init; } =
        new SortedDictionary<string, long>();

    /// <summary>
    /// Each build-up of the island from nothing, in order: from a new save, then again after
    /// each reset. The pacing is that of the first.
    /// </summary>
    public IReadOnlyList<BuildReport> Builds { get; init; } = [];
}

/// <summary>One build-up of an island, from its first point to leaving it.</summary>
public sealed record BuildReport
{
    /// <summary>Game seconds spent on the island during this build-up.</summary>
    public double Seconds { get; init; }

    /// <summary>The longest stretch of play without a purchase in this build-up.</summary>
    public double LongestWaitSeconds { get; init; }

    /// <summary>The venues that paid during this build-up, by name.</summary>
    public IReadOnlyList<string> Venues { get; init; } = [];
}
