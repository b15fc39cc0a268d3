/*
 * Builds a fence as one mesh of rails, pickets and posts, dividing the given length evenly so that
 * the run ends exactly there whatever the nominal spacings.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;

namespace Gullhaven.Content.Islands;

/// <summary>A straight run of white picket fence along +X from the origin, with capped posts at its ends.</summary>
public static class FenceRun
{
    public const float Height = 0.9f;
    private const float PicketSpacing = 0.3f;
    private const float PostSpacing = 2.5f;

    public static MeshBuilder Build(float length)
    {
        var b = new MeshBuilder();
        foreach (var y in new[] { 0.3f, 0.65f })
        {
            b.Add(
                Parts.Slab(new(length, 0.08f, 0.05f), Palette.Cream.Darker(0.05f), 0.02f),
                new Vector3(length / 2, y, 0)
            );
        }

        // Rounding down keeps the gaps no narrower than the nominal spacing: a length of 5 gives
        // 16 gaps of 0.3125. The loop leaves out both ends, where posts stand, so 15 pickets are
        // added.
        var pickets = (int)(length / PicketSpacing);
        for (var i = 1; i < pickets; i++)
        {
            var x = i * length / pickets;
            b.Add(
                Parts.Slab(new(0.13f, Height - 0.12f, 0.04f), Palette.White, 0.025f),
                new Vector3(x, (Height - 0.12f) / 2, 0.045f)
            );
            b.Add(
                Shapes.RoundedBox(new(0.13f, 0.13f, 0.04f), 0.065f, Palette.White, 2),
                new Vector3(x, Height - 0.12f, 0.045f)
            );
        }

        // Counts spans, not posts: a length of 5 gives 2 spans and 3 posts. The minimum of one
        // keeps a post at each end of a short run and avoids dividing by zero below.
        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            b.Add(
                Parts.Post(0.09f, Height + 0.12f, Palette.Cream),
                new Vector3(i * length / posts, 0, 0)
            );
        }

        return b;
    }
}
