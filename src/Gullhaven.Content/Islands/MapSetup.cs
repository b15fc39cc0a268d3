using System.Numerics;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands;

/// <summary>
/// What makes one map scene differ from another besides its ground: its index and name,
/// where the player starts, the experience of its levels, the kinds of its purchase
/// families and the money it gives a new player.
/// </summary>
public sealed record MapSetup(
    int MapIndex,
    string MapName,
    Vector3 Spawn,
    IReadOnlyList<int> Milestones,
    IReadOnlyDictionary<string, OwnershipType> Families
)
{
    /// <summary>Money lying in a neat stack beside the spawn for a new player (and after a reset).</summary>
    public int StartingMoney { get; init; }

    /// <summary>Where that stack lies.</summary>
    public Vector3 StartingMoneyAt { get; init; }

    /// <summary>Idle income per hour that each bought point (not a helper) adds.</summary>
    public int EarnPerHour { get; init; }
}
