namespace Gullhaven.Game.Player.Skins;

/// <summary>One skin of the player character.</summary>
public sealed class SkinConfig
{
    /// <summary>The skin walks with the male gait.</summary>
    public bool IsMale { get; init; }
}
