namespace Gullhaven.Game.Customers;

/// <summary>One-shot animations a customer plays in the "Custom Animations" state.</summary>
public enum CustomAnimationType
{
    Happy = 0,
    Order = 1,
    JetSkiRide = 2,
    PhotoPose1 = 3,
    PhotoPose2 = 4,
    PhotoPose3 = 5,
    Slide = 6,
    Sleep = 7,
    Run = 8,
    Rowing = 9,
}
