using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Game.Attractions.Ships;

// Seam: the docking event the fish boxes follow, until the boat cycle lands.
public partial class ShipBase : AreaBase
{
    /// <summary>Raised at the end of every docking.</summary>
    public event Action OnShipDocked = delegate { };
}
