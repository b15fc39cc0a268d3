using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>Placed above item and drop stations: tells them whose carrier a hand-over uses.</summary>
public sealed class AreaItemManager : Component
{
    public ItemCarrier? playerCarrier;

    public ItemCarrier? helperCarrier;

    public ItemCarrier? GetCarrier(bool isHelper)
    {
        playerCarrier ??= PlayerMovement.instance?.itemCarrier;
        return isHelper ? helperCarrier : playerCarrier;
    }
}
