using System.Globalization;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>
/// Resets decided on the world map and finished by the island's own scene. A map knows its
/// purchase and pile keys only when its content is built, so a prestige or a claim of another
/// island records a flag in the same frame as its prize; the island deletes its keys the next
/// time it is built, before anything wakes. A quit between the two leaves the flag, so the
/// reset is never half done.
/// </summary>
public static class PendingResets
{
    public const string PrestigePendingPrefix = "PrestigePending";
    public const string PilesClaimedPrefix = "PilesClaimed";

    private static string D(int map) => map.ToString(CultureInfo.InvariantCulture);

    public static void MarkPrestige(int map) => Prefs.SetInt(PrestigePendingPrefix + D(map), 1);

    public static void MarkPilesClaimed(int map) => Prefs.SetInt(PilesClaimedPrefix + D(map), 1);

    public static bool IsPrestigePending(int map) =>
        Prefs.GetInt(PrestigePendingPrefix + D(map)) == 1;

    public static bool ArePilesClaimed(int map) => Prefs.GetInt(PilesClaimedPrefix + D(map)) == 1;

    /// <summary>Called while a map's content is built: deletes what a reset or a claim left for it.</summary>
    public static void Apply(int map, PrestigeStageData purchases, PrestigeStageData piles)
    {
        if (IsPrestigePending(map))
        {
            purchases.DeleteKeys();
            piles.DeleteKeys();
        }
        else if (ArePilesClaimed(map))
        {
            piles.DeleteKeys();
        }

        Prefs.DeleteKey(PrestigePendingPrefix + D(map));
        Prefs.DeleteKey(PilesClaimedPrefix + D(map));
    }
}
