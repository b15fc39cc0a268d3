namespace Gullhaven.Game.Customers.Tasks;

/// <summary>The kind of job a fill disc stands for; it picks the disc's icon.</summary>
public enum TaskFillType
{
    None = 0,
    Clean = 1,
    Fixing = 2,
    Rent = 3,
    Anchor = 4,
    Paddle = 5,
    ShipDoor = 6,
    Mooring = 7,
    Camera = 8,
    Flash = 9,
    StudioFixing = 10,
    GiftBox = 11,
    Crane = 12,
    FuelPump = 13,
    FerryCarBridge = 14,
    Hamburger = 15,
    RopeRoll = 16,
    MoveCar = 17,
    Fish = 18,
    Money = 19,
}
