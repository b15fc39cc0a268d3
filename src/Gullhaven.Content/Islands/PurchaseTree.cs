using System.Numerics;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands;

/// <summary>
/// An island's tree of purchases: the plan's own points and its venues' points, merged so
/// each comes after what it needs, with the way on after all of them. Each point that
/// reveals something gets its place under the island's points, behind its zone's gate.
/// </summary>
public sealed class PurchaseTree
{
    /// <summary>Where each venue point's marker stands ("Bar1"), and the gate of its zone.</summary>
    public required IReadOnlyDictionary<string, (Vector3 At, string? Gate)> Markers { get; init; }

    /// <summary>Requirements added to a venue's own: a zone's venues wait for its first point, a venue for its lot.</summary>
    public required IReadOnlyDictionary<string, string[]> Needs { get; init; }

    /// <summary>Requirements added to plan points, so the tree alternates with the venues.</summary>
    public required IReadOnlyDictionary<string, string[]> PlanNeeds { get; init; }

    /// <summary>The family of every island's last purchase, the door to the world map; its marker is under this family and index 1.</summary>
    public const string WayOnFamily = "NextMap";

    /// <summary>
    /// The registry's kinds of an island's families: the harbour's, the stages' and the boats'
    /// first, then the island's venues', the way on last.
    /// </summary>
    public static IReadOnlyDictionary<string, OwnershipType> Families(
        IReadOnlyDictionary<string, OwnershipType> venues
    )
    {
        var families = new Dictionary<string, OwnershipType>
        {
            ["Harbor"] = OwnershipType.Harbor,
            ["Stage"] = OwnershipType.Stage,
            [BoatsVenue.Family] = OwnershipType.Ship,
            [BoatsVenue.HelperFamily] = OwnershipType.ShipHelper,
        };
        foreach (var (family, kind) in venues)
        {
            families.Add(family, kind);
        }

        families.Add(WayOnFamily, OwnershipType.NextMap);
        return families;
    }

    /// <summary>Gives a plan point what only the island knows of it (its options, say).</summary>
    public Func<IslandKit, PlannedPoint, PlannedPoint> Dress { get; init; } = (_, p) => p;

    /// <summary>The island's name, as an error about its tree tells it.</summary>
    public required string Island { get; init; }

    public List<PlannedPoint> Build(
        IslandKit kit,
        IEnumerable<PlannedPoint> plan,
        IEnumerable<VenueRecord> records,
        Node wayOn
    )
    {
        var pending = new List<PlannedPoint>();
        foreach (var planned in plan)
        {
            pending.Add(
                Dress(
                    kit,
                    PlanNeeds.TryGetValue(planned.Id, out var more)
                        ? planned with
                        {
                            Requires = [.. planned.Requires, .. more],
                        }
                        : planned
                )
            );
        }

        foreach (var record in records)
        {
            foreach (var purchase in record.Purchases)
            {
                pending.Add(VenuePoint(kit, record, purchase));
            }
        }

        // The way on comes last of all: after every other point of the island.
        var everyId = pending.Select(p => p.Id).ToArray();
        var (doorAt, doorGate) = Markers[WayOnFamily + "1"];
        pending.Add(
            new PlannedPoint(WayOnFamily, 1, doorAt, "the way on", everyId, doorGate)
            {
                RevealNode = wayOn,
                IsNextMap = true,
            }
        );

        var ordered = Ordered(pending, Island);
        foreach (var point in ordered.Where(p => p.RevealNode is not null))
        {
            kit.PointPlace(point.Id, point.Position, point.Gate);
        }

        return ordered;
    }

    private PlannedPoint VenuePoint(IslandKit kit, VenueRecord record, VenuePurchase purchase)
    {
        var (at, gate) = Markers[purchase.Family + purchase.Index];
        var requires = purchase.Requires.Concat(Needs.GetValueOrDefault(purchase.Id, [])).ToArray();

        // A venue's first point takes its fenced lot away.
        var lot =
            purchase.Level == 1 && !purchase.IsHelper
                ? kit.Plots.Find($"Plot {record.Name}")
                : null;
        return new PlannedPoint(
            purchase.Family,
            purchase.Index,
            at,
            record.Name,
            requires,
            gate,
            purchase.Level
        )
        {
            RevealNode = purchase.Reveals,
            Hides = lot,
            IsHelper = purchase.IsHelper,
        };
    }

    /// <summary>Each point after everything it requires; a ring of requirements is an error.</summary>
    private static List<PlannedPoint> Ordered(List<PlannedPoint> pending, string island)
    {
        var ordered = new List<PlannedPoint>();
        var placed = new HashSet<string>();
        while (pending.Count > 0)
        {
            var next =
                pending.FirstOrDefault(p => p.Requires.All(placed.Contains))
                ?? throw new InvalidOperationException(
                    $"{island}'s purchases require each other in a ring: "
                        + string.Join(", ", pending.Select(p => p.Id))
                );
            pending.Remove(next);
            ordered.Add(next);
            placed.Add(next.Id);
        }

        return ordered;
    }
}
