/*
 * Holds read-only values describing a layer's state; IsName compares the exact text, case
 * included, not the hash.
 */
namespace Gullhaven.Engine.Animation;

/// <summary>Where a layer's current state stands.</summary>
public readonly record struct AnimatorStateInfo(
    string Name,
    int NameHash,
    float NormalizedTime,
    float Length,
    bool Loop,
    float Speed,
    float SpeedMultiplier
)
{
    public bool IsName(string name) => Name == name;
}
