using Gullhaven.Engine;

namespace Gullhaven.Content;

/// <summary>
/// The one entry point of the world's content: hosts call it once on a new app, and it
/// registers the scenes (islands, world map) and whatever else content provides.
/// </summary>
public static class GameContent
{
    /// <summary>Registers the game's scenes with the app. The islands are not in yet, so this registers none.</summary>
    public static void Register(App app) => ArgumentNullException.ThrowIfNull(app);
}
