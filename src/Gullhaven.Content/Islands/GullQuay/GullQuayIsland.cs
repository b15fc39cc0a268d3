using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>Gull Quay, island 0. Its builder is on its way; until then the map is empty.</summary>
public static class GullQuayIsland
{
    public static void Build(Scene scene) => ArgumentNullException.ThrowIfNull(scene);
}
