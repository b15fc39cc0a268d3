using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands;

/// <summary>
/// One island as the shared builder takes it: its setup, light and plan, the gates' fence
/// lines, and the parts only it has (its ground, dressing and venues).
/// </summary>
public sealed class IslandDesign
{
    public required MapSetup Setup { get; init; }

    public required IslandLight Light { get; init; }

    public required float SeaLevel { get; init; }

    /// <summary>The ownership table its points read their prices and experience from.</summary>
    public required string TableName { get; init; }

    public required IReadOnlyList<PlannedPlot> Plots { get; init; }

    public required IReadOnlyList<PlannedGate> Gates { get; init; }

    /// <summary>The plan's own points, whose places stand ready before the venues are built.</summary>
    public required IReadOnlyList<PlannedPoint> Points { get; init; }

    /// <summary>The walkable play area (min x, min z, max x, max z), across which the gates' fence lines run.</summary>
    public required Vector4 PlayArea { get; init; }

    /// <summary>The gap each gate's fence line leaves for the gate.</summary>
    public required float GateWidth { get; init; }

    /// <summary>The depth at which each gate's level plate lies.</summary>
    public required float GatePlotZ { get; init; }

    public required Action<IslandKit> Sea { get; init; }

    public required Action<IslandKit> Land { get; init; }

    public required Action<IslandKit> Piers { get; init; }

    public required Action<IslandKit> Dressing { get; init; }

    /// <summary>
    /// Where the island's people come and go, wait and throw things away, and its fleet: laid by
    /// the island builder before the venues. Null where the venues lay their own.
    /// </summary>
    public IslandArrivals? Arrivals { get; init; }

    /// <summary>Builds the venues on their site, adding each venue's record to it.</summary>
    public required Action<IslandKit, MapScene, VenueSite> Venues { get; init; }

    /// <summary>How the plan's and the venues' points are merged into one tree.</summary>
    public required PurchaseTree Tree { get; init; }

    /// <summary>The way on, the island's last purchase: built after the venues.</summary>
    public required Func<IslandKit, Node> WayOn { get; init; }

    public required Prizes.PrizeSpots PrizeSpots { get; init; }

    /// <summary>Where the booster may be parked: open, walkable ground clear of markers, rings and props.</summary>
    public required IReadOnlyList<Vector3> BoosterPlaces { get; init; }

    /// <summary>What only this island adds, last of all, given its purchases by id.</summary>
    public Action<
        IslandKit,
        MapScene,
        IReadOnlyDictionary<string, OwnershipBase>
    >? Extras { get; init; }
}
