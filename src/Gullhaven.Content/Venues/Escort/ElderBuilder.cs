using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Escort;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Venues.Escort;

/// <summary>
/// The elders' escort: elders wait in a glass shelter on their lot; the player steps onto the
/// pad before it, and the first one follows the player to the warm lounge by the piers, where
/// stepping onto its pad sends every follower in, each paying on the way. The upgrade lights a
/// stove before the lounge, and the player can walk two elders at a time. Its front faces -Z.
/// </summary>
public static class ElderBuilder
{
    public const string VenueName = "elders";
    public const string Family = "Elder";
    public const int LinePlaces = 4;

    private static readonly Vector3 ShelterAt = new(0, 0, 1.2f);
    private static readonly Vector3 LineHead = new(-1.6f, 0, -0.4f);
    private static readonly Vector3 LineStep = new(1.1f, 0, 0);
    private static readonly Vector3 PadAt = new(-2.6f, 0, -1.9f);
    private static readonly Vector3 FirstAt = new(2.5f, 0, -1.9f);

    private static readonly Vector3 LoungeAt = new(0, 0, 1.6f);
    private static readonly Vector3 DropPadAt = new(-1.8f, 0, -0.8f);
    private static readonly Vector3 ExitAt = new(-0.7f, 0, 0.2f);
    private static readonly Vector3 MoneyAt = new(1.9f, 0, -1.2f);
    private static readonly Vector3 HearthAt = new(2.4f, 0, 0.8f);

    /// <summary>The shelter on <paramref name="plot"/>, the lounge at <paramref name="lounge"/>; the player's line follows the player.</summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        Vector3 lounge,
        CustomerLine line,
        int mapIndex
    )
    {
        var c = plot.Center;
        var root = AreaBuilder.Root(parent, VenueName, c);
        var venue = VenueMesh.Reveal(root, Id(1));
        var upgrade = VenueMesh.Reveal(root, Id(2));

        var shelter = VenueMesh.Place(
            venue,
            "ElderShelter",
            () => EscortModels.Shelter(4.6f, Palette.Pink),
            ShelterAt
        );
        VenueMesh.Solid(shelter, new Vector3(4.8f, 2.5f, 1.8f));
        var pad = EscortModels.Pad(venue, "Elder pick-up", c + PadAt, Palette.Pink, Icon.Hand);
        var look = new Node("Shelter look", venue) { Position = c + ShelterAt };
        var wait = pad.Add(
            new ElderAreaWaitArea
            {
                linePoints = AreaBuilder.Line(look, c + LineHead, LineStep, LinePlaces),
                playerCustomerLine = line,
                triggerTransform = pad,
                customerInstantSpawnPoint = new Node("First elder", venue)
                {
                    Position = c + FirstAt,
                },
            }
        );

        var house = new Node("Warm lounge", venue) { Position = lounge };
        var building = VenueMesh.Place(house, "ElderLounge", EscortModels.Lounge, LoungeAt);
        VenueMesh.Solid(building, new Vector3(3.2f, 2.4f, 2.4f));
        var money = MoneyPileBuilder.MoneySpot(venue, lounge + MoneyAt, mapIndex, "elders-1");
        var drop = EscortModels.Pad(
            house,
            "Elder drop-off",
            lounge + DropPadAt,
            Palette.Coral,
            Icon.Check
        );
        var door = new Node("Lounge door", house) { Position = lounge + LoungeAt };
        var target = drop.Add(
            new ElderAreaTargetArea
            {
                playerCustomerLine = line,
                exitPoint = new Node("Exit point", door) { Position = lounge + ExitAt },
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        var hearth = VenueMesh.Place(
            upgrade,
            "ElderHearth",
            EscortModels.Hearth,
            lounge + HearthAt - c
        );
        var smoke = EscortModels.ChimneySmoke(house, LoungeAt);
        // Lit with the upgrade, the stove warms the lounge: its chimney smokes from then on.
        hearth.Add(
            new GameObjectEnabler
            {
                gameObjectsToEnable = [smoke],
                componentsToEnable = [.. smoke.GetAllInChildren<Bobbing>(includeInactive: true)],
            }
        );
        upgrade.Add(new EscortLineRoom { line = line, room = 2 });

        return new VenueRecord(
            VenueName,
            root,
            [new(Family, 1, 1, 350, 1, venue, []), new(Family, 1, 2, 600, 1, upgrade, [Id(1)])],
            m => m.elderPickUp = wait,
            money,
            target
        );
    }

    private static string Id(int level) => $"{Family}1_{level}";
}
