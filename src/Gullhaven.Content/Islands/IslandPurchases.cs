using System.Globalization;
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Economy.Options;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Turns an island's plan into live purchase points and level gates: each point reads its
/// price and experience from the island's table by its id, waits for the points it requires,
/// switches its reveal group on when bought, and the first point behind a gate shows when the
/// gate opens. A requirement or gate the plan names but does not hold is an error here.
/// </summary>
public static class IslandPurchases
{
    /// <summary>Levels the gates at their places; each hides its fence line when it opens.</summary>
    public static IReadOnlyDictionary<string, ProgressConnection> Gates(
        IslandKit kit,
        IEnumerable<(PlannedGate Gate, Vector3 PlotAt)> gates
    )
    {
        var built = new Dictionary<string, ProgressConnection>();
        foreach (var (gate, plotAt) in gates)
        {
            var place =
                kit.Gates.Find(gate.NodeName)
                ?? throw new InvalidOperationException($"No place for the gate {gate.Name}.");
            var connection = LevelGateBuilder.Build(place, plotAt, gate.LevelIndex);
            connection.cameraMovement = true;
            if (place.Find("Closed") is { } fenceLine)
            {
                Movable(fenceLine);
                connection.closeObjects = [.. connection.closeObjects, fenceLine];
            }

            built.Add(gate.Name, connection);
        }

        return built;
    }

    /// <summary>Builds every planned point at its place, in plan order; returns them by id.</summary>
    public static IReadOnlyDictionary<string, OwnershipBase> Points(
        IslandKit kit,
        string table,
        IEnumerable<PlannedPoint> plan,
        IReadOnlyDictionary<string, ProgressConnection> gates,
        Func<string, Icon> iconOf
    )
    {
        var built = new Dictionary<string, OwnershipBase>();
        foreach (var planned in plan)
        {
            var place =
                kit.Points.FindDeep(planned.Id)
                ?? throw new InvalidOperationException($"No place for the point {planned.Id}.");
            var cost = DatabaseController.GetInt(table, planned.Id, "cost");
            var point =
                planned.Options.Count > 0
                    ? OptionPointBuilder.Build(
                        place,
                        planned.Family,
                        iconOf(planned.Family),
                        cost,
                        place.Position,
                        planned.Options,
                        planned.Level
                    )
                    : PurchasePointBuilder.Build(
                        place,
                        planned.Family,
                        iconOf(planned.Family),
                        cost,
                        place.Position,
                        planned.Level
                    );
            point.index = planned.Index.ToString(CultureInfo.InvariantCulture);
            point.Node.Name = "ow_" + planned.Id;
            point.Node.Add<DatabaseEntryProvider>();
            foreach (var id in planned.Requires)
            {
                point.ownershipRequirements.Add(
                    built.GetValueOrDefault(id)
                        ?? throw new InvalidOperationException(
                            $"{planned.Id} requires {id}, which the plan lists later or not at all."
                        )
                );
            }

            point.isHelper = planned.IsHelper;
            point.isNextMap = planned.IsNextMap;
            if ((planned.RevealNode ?? kit.Dressing.Find(planned.RevealGroup)) is { } group)
            {
                Movable(group);
                group.SetActive(false);
                if (planned.IsNextMap)
                {
                    // The way on stands once the island is finished: from then on it can be reset.
                    group.GetOrAdd<PrestigeActivator>();
                }

                // A point with options shows its group at payment, where the looks are
                // previewed; its own camera already looks there.
                var reveal = new OwnershipBase.OwnershipConnection
                {
                    connectedObject = group,
                    withScaleAnimation = true,
                    showWithCamera = point is not OwnershipWithOptions,
                };

                var reveals = point is OwnershipWithOptions withOptions
                    ? withOptions.beforeOptionConnections
                    : point.connections;

                // An upgrade reveals its second connection; the first is the level it
                // replaces, and ours add to theirs rather than replace them.
                if (planned.Level > 1)
                {
                    reveals.Add(new OwnershipBase.OwnershipConnection());
                }

                reveals.Add(reveal);
            }

            if (point is OwnershipWithOptions optioned && planned.LateUpgradeAt is { } padAt)
            {
                LateUpgradePadBuilder.Build(place, optioned, padAt);
            }

            if (planned.Hides is { } hidden)
            {
                Movable(hidden);
                point.connections.Add(
                    new OwnershipBase.OwnershipConnection
                    {
                        connectedObject = hidden,
                        activation = false,
                    }
                );
            }

            if (planned.Gate is { } gateName && planned.Requires.Length == 0)
            {
                ShowWithGate(point, gates, gateName);
            }

            built.Add(planned.Id, point);
        }

        return built;
    }

    /// <summary>The zone's first point: the gate shows its marker instead of the requirement check.</summary>
    private static void ShowWithGate(
        OwnershipBase point,
        IReadOnlyDictionary<string, ProgressConnection> gates,
        string gateName
    )
    {
        var gate =
            gates.GetValueOrDefault(gateName)
            ?? throw new InvalidOperationException($"{point.Node.Name}: no gate {gateName}.");
        point.progressConnection = gate;
        point.Node.LocalScale = Vector3.One;
        gate.openObjects = [.. gate.openObjects, point.Node.GetChild(0)];
    }

    /// <summary>What a purchase or gate switches must not be merged into the static scenery.</summary>
    private static void Movable(Node node)
    {
        foreach (var renderer in node.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.IsStatic = false;
        }
    }
}
