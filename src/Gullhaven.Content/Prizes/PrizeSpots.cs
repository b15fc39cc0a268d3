using System.Numerics;

namespace Gullhaven.Content.Prizes;

/// <summary>Where a map's VIP waits, comes from and leaves by, and where money bags may lie.</summary>
public sealed record PrizeSpots(
    Vector3 VipClaim,
    float VipFacing,
    Vector3 VipEntry,
    Vector3 VipExit,
    IReadOnlyList<Vector3> MoneyBagPoints
)
{
    /// <summary>Gull Quay: the VIP by the sea wall in front of the first lots, bags around the start.</summary>
    public static PrizeSpots GullQuay { get; } =
        new(
            new Vector3(2.7f, 0, -3.9f),
            180,
            new Vector3(-11, 0, -4),
            new Vector3(-12, 0, -3),
            // Clear of the purchase markers: standing on a marker must not open a bag.
            [new(-5.2f, 0, -17.6f), new(3.5f, 0, -3.5f), new(-1, 0, -17), new(5, 0, -19)]
        );
}
