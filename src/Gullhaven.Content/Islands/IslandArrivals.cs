using System.Numerics;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Where an island's people come and go, wait for a venue and throw things away, and the
/// boats that bring them: what the island builder lays before the island's own venues.
/// </summary>
public sealed class IslandArrivals
{
    /// <summary>The island's pooled goods, added before the pool wakes.</summary>
    public required Action<Node> Templates { get; init; }

    /// <summary>What the island's customers carry besides their own look, if anything.</summary>
    public Action<Node>? DressCustomer { get; init; }

    /// <summary>Customer stages the island registers.</summary>
    public required int Stages { get; init; }

    public required string SpawnerName { get; init; }

    public required IReadOnlyList<Vector3> SpawnPoints { get; init; }

    public required Vector3 ExitAt { get; init; }

    /// <summary>Seats of the first benches, under the first harbour point's reveals.</summary>
    public required IReadOnlyList<float> BenchXs { get; init; }

    public required float BenchZ { get; init; }

    /// <summary>Whether the benches themselves stand here; otherwise the dressing has them.</summary>
    public bool SetsBenches { get; init; }

    public required Vector3 TrashAt { get; init; }

    public required BoatsVenue.Fleet Fleet { get; init; }
}
