namespace Gullhaven.Game.Customers;

/// <summary>The commands that drive a customer, one at a time.</summary>
public static class AICommands
{
    /// <summary>What a customer is told to do; the dispatcher routes each one (see <see cref="AIBase.GiveCustomerCommand"/>).</summary>
    public enum CustomerCommands
    {
        Null = 0,
        GoToStandBy = 1,
        GoToExit = 2,
        GoToShip = 3,
        GoToFishingMarket = 4,
        GoToilet = 5,
        GoToAquaPark = 6,
        GoToBar = 7,
        GoToCruise = 8,
        GoToFishRestaurant = 9,
        GoToModelMarket = 10,
        GoToPhotoArea = 11,
        GoToAquarium = 12,
        GoToCoffeeShop = 13,
        SpawnInFerry = 14,
        GoToSuperMarket = 15,
        GoToClothMarket = 16,
        GoToChocolateRoom = 17,
        GoToSwimGadgetsRoom = 18,
        GoToSwimmingArea = 19,
        GoToSpearStore = 20,
        GoToFishCookIsland = 21,
        GoToRentACar = 22,
        GoToElderPickUp = 23,
        GoToTransferPickUp = 24,
        GoToBaggageClaim = 25,
        GoToAppleStore = 26,
    }

    /// <summary>Commands of a toilet helper; kept for the tables, nothing gives them.</summary>
    public enum ToiletHelperCommand
    {
        Null = 0,
        GoToToilet = 1,
        GoToWaitPosition = 2,
    }
}
