using Gullhaven.Content.Art;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Canning;
using Gullhaven.Content.Venues.FishRestaurant;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.FishCook;

/// <summary>
/// The fish cook: a serving hatch under a sun-yellow sign with a coral fish, and a terrace.
/// Guests queue for a tin of tuna, which the player brings from the canning line's shelf.
/// </summary>
public static class FishCookBuilder
{
    public const string VenueName = "fish-cook";
    public const string Family = "FishCook";

    private static HatchStyle Style { get; } =
        new(
            VenueName,
            Family,
            Family + "Helper",
            "Fish cook",
            "fish-cook-1",
            Command.GoToFishCookIsland,
            PoolObjectType.TunaCan,
            Palette.Sun,
            Palette.Coral,
            CanningBuilder.Id(1),
            [(1750, 2), (1950, 2), (2100, 2)],
            (m, market) => m.fishCookIsland = market
        );

    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        CanningBuilder.CanningParts line,
        int mapIndex
    ) => FishRestaurantBuilder.Build(parent, plot, line.Shelf, mapIndex, Style);
}
