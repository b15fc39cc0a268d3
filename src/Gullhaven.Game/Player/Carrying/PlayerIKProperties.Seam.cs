using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Carrying;

// Seam: the hand rig of the player; retargets the hands from what is carried.
public sealed partial class PlayerIKProperties : Component
{
    public void PlayerStorageHoldingStatus(bool status) { }
}
