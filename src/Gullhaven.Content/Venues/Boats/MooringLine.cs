using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Harbour;

namespace Gullhaven.Content.Venues.Boats;

/// <summary>Ties its rope to the boat again each time the gangway is run out; the rope lets go when it is taken in.</summary>
public sealed class MooringLine : Component
{
    protected override void OnEnable()
    {
        if (Get<Rope>() is { targetTransform: { } boat } rope && rope.isInitialised)
        {
            rope.Setup(Node, boat, default, false);
        }
    }
}
