using System.Numerics;
using Gullhaven.Content.Economy.Options;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A purchase point of an island: its ownership id parts, where its marker stands, what
/// buying it reveals, what must be owned first and the level gate it waits behind. Its
/// price and experience are the row of its id in the island's ownership table.
/// </summary>
public sealed record PlannedPoint(
    string Family,
    int Index,
    Vector3 Position,
    string Reveals,
    string[] Requires,
    string? Gate = null,
    int Level = 1
)
{
    /// <summary>The ownership id: family, index, "_", level (Bar1_2).</summary>
    public string Id => $"{Family}{Index}_{Level}";

    /// <summary>Name of the group of objects the purchase switches on.</summary>
    public string RevealGroup => $"Reveals {Id}";

    /// <summary>A venue's own group to switch on, in place of the dressing's group of that name.</summary>
    public Node? RevealNode { get; init; }

    /// <summary>What the purchase takes away: the fenced lot where its venue now stands.</summary>
    public Node? Hides { get; init; }

    /// <summary>Hires a helper: it adds no idle income.</summary>
    public bool IsHelper { get; init; }

    /// <summary>Opens the way on to the next island.</summary>
    public bool IsNextMap { get; init; }

    /// <summary>
    /// The looks the player chooses from once it is paid, each a model under the reveal group,
    /// which shows at payment so the cards can be previewed on the spot. None: a plain point.
    /// </summary>
    public IReadOnlyList<OptionChoice> Options { get; init; } = [];

    /// <summary>Where the pad that offers the last option later stands, once the point is owned.</summary>
    public Vector3? LateUpgradeAt { get; init; }
}

/// <summary>
/// A level gate: a fence across the way into a zone, opening at a level index (0-based;
/// the player reads it as that number plus one).
/// </summary>
public sealed record PlannedGate(string Name, int LevelIndex, Vector3 Position, float Yaw)
{
    public string NodeName => $"Gate {Name} (level {LevelIndex + 1})";
}

/// <summary>A fenced empty lot where a venue will stand; its front faces -Z.</summary>
public sealed record PlannedPlot(string Venue, Vector3 Center, Vector2 Size, string? Gate = null)
{
    /// <summary>The two front corners on the ground, a little in from the sides and <paramref name="ahead"/> before the front.</summary>
    public IEnumerable<Vector3> FrontCorners(float ahead)
    {
        var front = Center.Z - Size.Y / 2 - ahead;
        foreach (var side in new[] { -1f, 1f })
        {
            yield return new Vector3(Center.X + side * (Size.X / 2 - 0.4f), 0, front);
        }
    }
}
