using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;

namespace Gullhaven.Content.Islands;

/// <summary>The islands in map order: what the world map and the level arithmetic read of each.</summary>
public static class IslandRoster
{
    public static IReadOnlyList<MapSetup> Maps { get; } =
    [
        GullQuayIsland.Setup,
        CoralKeyIsland.Setup,
        CausewayPortIsland.Setup,
        GrandTerminalIsland.Setup,
    ];
}
