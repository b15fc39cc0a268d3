using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>The physics layers the service areas react to and pay on.</summary>
public static class AreaLayers
{
    /// <summary>Every trigger that reacts to the player listens to this layer.</summary>
    public const int Player = PlayerMovement.PlayerLayer;

    public const int Water = PlayerMovement.WaterLayer;

    public const int Helper = 12;

    /// <summary>Money piles paid by areas to their storages.</summary>
    public const int AreaMoney = 13;
}
