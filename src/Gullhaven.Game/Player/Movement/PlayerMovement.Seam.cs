using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Player.Movement;

// Seam: the hand rig the carried stack refreshes.
public sealed partial class PlayerMovement
{
    public PlayerIKProperties? playerIKProperties;
}
