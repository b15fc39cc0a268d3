/*
 * Lets a trail outlive its vehicle: Die detaches the owner's node, lengthens the trails, fades
 * them after a delay and destroys the node when the fade ends. Own supplies the cloned material,
 * so fading its alpha leaves the source material unchanged.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Visuals;

// The dying of a vehicle's trail, shared by the two kinds of trail.
internal static class TrailFade
{
    private const float LengthFactor = 5;
    private const double FadeSeconds = 0.4;

    /// <summary>A private copy of the trail material, shared by the object's trails.</summary>
    public static Material? Own(Material? material) => material?.Clone();

    public static void Die(
        Component owner,
        Material? copy,
        double delay,
        params TrailRenderer?[] trails
    )
    {
        var node = owner.Node;
        // Detached first, so the trail does not follow or vanish with its former parent.
        node.SetParent(null, true);
        foreach (var trail in trails)
        {
            if (trail is not null)
            {
                trail.Lifetime *= LengthFactor;
            }
        }

        // The first trail present sets the colour for the whole set; with none, white is used and
        // only the material fades.
        var start = trails.FirstOrDefault(t => t is not null)?.Color ?? Color.White;
        owner
            .App.Tweens.Value(
                1,
                0,
                FadeSeconds,
                a =>
                {
                    foreach (var trail in trails)
                    {
                        if (trail is not null)
                        {
                            // Scales the starting alpha: 0.8 at a = 0.5 gives 0.4. The material's
                            // alpha below is set to a itself.
                            trail.Color = start.WithAlpha(start.A * a);
                        }
                    }

                    if (copy is not null)
                    {
                        copy.Color = copy.Color.WithAlpha(a);
                    }
                }
            )
            .SetDelay(delay)
            .SetTarget(node)
            .OnComplete(node.Destroy);
    }
}
