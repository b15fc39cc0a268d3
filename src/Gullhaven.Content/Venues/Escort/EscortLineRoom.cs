using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;

namespace Gullhaven.Content.Venues.Escort;

/// <summary>Set out with an upgrade: the player's following line takes more people from then on.</summary>
public sealed class EscortLineRoom : Component
{
    public CustomerLine? line;
    public int room = 2;

    protected override void OnEnable()
    {
        if (line is not null && line.maxCustomers < room)
        {
            line.maxCustomers = room;
        }
    }
}
