namespace Gullhaven.Game.Foundation.Pooling;

/// <summary>The kinds of pooled objects; a pooled object is named exactly like its kind.</summary>
public enum PoolObjectType
{
    Money = 0,
    MoneyUI = 1,
    Donut = 2,
    Customer = 3,
    Arrow = 4,
    StarUI = 5,
    GemUI = 6,
    Cocktail1 = 7,
    MoneyMapUI = 8,
    TicketUI = 9,
    FishingRod = 10,
    FishBox = 11,
    FoodFish = 12,
    ModelShip = 13,
    CoffeeCup = 14,
    CardboardBox = 15,
    Cocktail2 = 16,
    Cocktail3 = 17,
    FastFood = 18,
    Cloth = 19,
    Cookie = 20,
    LifeBuoy = 21,
    TunaCan = 22,
    LifeVest = 23,
    Speargun = 24,
    AquaParkRing = 25,
    ChocolateBox = 26,
}
