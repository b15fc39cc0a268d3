namespace Gullhaven.Game.Customers;

/// <summary>Idle poses: 0 standing, negative seated or waiting, positive a named pose.</summary>
public enum IdleAnimationType
{
    Default = 0,
    Female = -2,
    Male = -1,
    Pose3 = 3,
    VipIdle = 5,
}
