namespace Gullhaven.Game.Foundation;

/// <summary>The physics layers the rules test by number.</summary>
public static class Layers
{
    /// <summary>The player's colliders; every player trigger listens for this layer only.</summary>
    public const int Player = 3;

    /// <summary>Canopies and roofs the camera looks through: faded while they hide the player.</summary>
    public const int CameraObstruction = 20;
}
