using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;

namespace Gullhaven.Game.Player.Movement;

// Seam: the player's carried stack and its carrier, which the service areas hand items to.
public sealed partial class PlayerMovement
{
    public ItemCarrier? itemCarrier;
    public Storage? storage;
}
