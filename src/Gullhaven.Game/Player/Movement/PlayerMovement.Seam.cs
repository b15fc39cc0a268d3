using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Player.Movement;

// Seam: the hand rig the carried stack refreshes, and the carried stack itself.
public sealed partial class PlayerMovement
{
    public PlayerIKProperties? playerIKProperties;

    /// <summary>The stack on the player's back.</summary>
    public Storage? storage;
}
