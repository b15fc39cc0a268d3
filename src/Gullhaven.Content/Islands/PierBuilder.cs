using System.Numerics;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// A wooden pier out from the shore line (z = 0) along +Z: deck sections on piles, flush with
/// the ground, walkable, and walled along its sides but for the boat's gangway on the east.
/// </summary>
public static class PierBuilder
{
    public const float Width = 3;
    public const float Length = 12;
    public const float SectionLength = 4;
    public const float WallThickness = 0.6f;
    public const float WallHeight = 3;

    /// <summary>A fallen player is put back on the deck this far out, clear of its discs and gangway.</summary>
    private const float LandingZ = 3;

    /// <summary>The ground a pier at <paramref name="x"/> covers (min x, min z, max x, max z).</summary>
    public static Vector4 Area(float x) => new(x - Width / 2, 0, x + Width / 2, Length);

    /// <summary>Builds pier <paramref name="number"/> (from 1) at <paramref name="x"/> under the kit's ground.</summary>
    public static Node Build(IslandKit kit, int number, float x)
    {
        var section = kit.Art.Mesh(
            $"Pier section {SectionLength}x{Width}",
            () => Harbour.PierSection(SectionLength, Width)
        );
        var pier = new Node($"Pier {number}", kit.Ground) { LocalPosition = new(x, 0, 0) };
        for (var s = 0; s * SectionLength < Length; s++)
        {
            kit.Mesh(
                $"Section {s + 1}",
                section,
                pier,
                new Vector3(0, 0, (s + 0.5f) * SectionLength)
            );
        }

        kit.Walkable($"Walkable pier {number}", Area(x), 0);

        // One who falls off near the pier comes back on its deck, not at the island's start.
        kit.Landings.Add(new Node("Landing", pier) { LocalPosition = new(0, 0, LandingZ) });
        var side = Width / 2 + WallThickness / 2;
        var length = Length + WallThickness;
        kit.Wall(
            "Edge left",
            pier,
            new(-side, 0, length / 2),
            new(WallThickness, WallHeight, length)
        );

        // The east side is open over the boat's gangway; the boat's own barrier holds it while the boat is out.
        var gapFrom = BoatsVenue.GangwayZ - BoatsVenue.GangwayHalfWidth;
        var gapTo = BoatsVenue.GangwayZ + BoatsVenue.GangwayHalfWidth;
        kit.Wall(
            "Edge right inner",
            pier,
            new(side, 0, gapFrom / 2),
            new(WallThickness, WallHeight, gapFrom)
        );
        kit.Wall(
            "Edge right outer",
            pier,
            new(side, 0, (gapTo + length) / 2),
            new(WallThickness, WallHeight, length - gapTo)
        );
        kit.Wall(
            "Edge end",
            pier,
            new(0, 0, Length + WallThickness / 2),
            new(Width, WallHeight, WallThickness)
        );
        return pier;
    }

    /// <summary>The island's piers at their x, numbered from 1; with <paramref name="posts"/>, each with its mooring posts.</summary>
    public static void BuildAll(IslandKit kit, IReadOnlyList<float> piers, bool posts)
    {
        for (var i = 0; i < piers.Count; i++)
        {
            var pier = Build(kit, i + 1, piers[i]);
            if (posts)
            {
                Posts(kit, pier);
            }
        }
    }

    /// <summary>Mooring posts along the pier's west edge.</summary>
    public static void Posts(IslandKit kit, Node pier)
    {
        var side = Width / 2 + WallThickness / 2;
        kit.Prop(Prop.MooringPost, pier, new Vector3(-side, 0, Length - 1));
        kit.Prop(Prop.MooringPost, pier, new Vector3(-side, 0, Length / 2));
    }
}
