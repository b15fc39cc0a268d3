namespace Gullhaven.Game;

/// <summary>The game's name and version as the player sees them.</summary>
public static class GameInfo
{
    public const string Title = "Gullhaven";
}
