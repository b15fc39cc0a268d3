using Gullhaven.Content.Venues;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;

namespace Gullhaven.Content.Islands;

/// <summary>What an island's venues are built on: their root, the map, their lots, the records they hand the customers, and the fleet.</summary>
public sealed class VenueSite(Node root, int index, IReadOnlyList<PlannedPlot> plots)
{
    public Node Root { get; } = root;

    public int Index { get; } = index;

    public List<VenueRecord> Records { get; } = [];

    public IReadOnlyList<ShipBase> Boats { get; set; } = [];

    /// <summary>The lot laid out for the venue.</summary>
    public PlannedPlot Plot(string venue) => plots.First(p => p.Venue == venue);
}
