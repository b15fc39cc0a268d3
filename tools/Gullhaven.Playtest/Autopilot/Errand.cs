using System.Numerics;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>What the autopilot is on its way to do.</summary>
public enum ErrandKind
{
    Buy,
    Collect,
    Work,
    PayPart,
    Ride,
    MoneyBag,
    Vip,

    /// <summary>Work that moves: followed where it is, walking, until it is caught.</summary>
    Chase,

    /// <summary>Through a bought-out island's door, on to the next.</summary>
    Leave,

    /// <summary>Over to a venue not looked at since it was bought, to see how it does.</summary>
    Look,

    /// <summary>Round a bought-out island whose door is out of sight, to find it.</summary>
    Search,
}

/// <summary>
/// One errand: where to stand, how close counts as there, and whether it is still worth
/// doing. <paramref name="Key"/> names it across frames, so a hopeless one can be set aside;
/// <paramref name="Seen"/> is what a player looks at to take it on, which must be in sight.
/// </summary>
public sealed record Errand(
    ErrandKind Kind,
    object Key,
    Vector3 Position,
    float ArriveRadius,
    Func<bool> StillUseful,
    Engine.Scenes.Node? Seen
);
