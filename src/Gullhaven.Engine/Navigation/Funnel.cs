using System.Numerics;

namespace Gullhaven.Engine.Navigation;

/// <summary>
/// Pulls a path straight through a corridor of portals (string pulling): the corners are
/// the portal ends that the taut string wraps around. Points are (x, z) on the ground.
/// </summary>
internal static class Funnel
{
    /// <summary>
    /// <paramref name="lefts"/>[i] and <paramref name="rights"/>[i] are the ends of portal i as
    /// seen walking through it; the first portal is the start, the last the end.
    /// </summary>
    public static void Pull(List<Vector2> lefts, List<Vector2> rights, List<Vector2> corners)
    {
        corners.Clear();
        var count = lefts.Count;
        if (count == 0)
        {
            return;
        }

        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0,
            leftIndex = 0,
            rightIndex = 0;
        corners.Add(apex);
        for (var i = 1; i < count; i++)
        {
            var l = lefts[i];
            var r = rights[i];

            if (Cross(right - apex, r - apex) >= 0)
            {
                if (apex == right || Cross(left - apex, r - apex) < 0)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(left - apex, l - apex) <= 0)
            {
                if (apex == left || Cross(right - apex, l - apex) > 0)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(corners, lefts[count - 1]);
    }

    private static void AddCorner(List<Vector2> corners, Vector2 p)
    {
        if (Vector2.DistanceSquared(corners[^1], p) > 1e-10f)
        {
            corners.Add(p);
        }
    }

    // Positive when b lies to the left of a (counter-clockwise, seen from above).
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
