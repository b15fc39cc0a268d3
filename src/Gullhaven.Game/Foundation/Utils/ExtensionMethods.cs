using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>Small helpers on engine types that several features share.</summary>
public static class ExtensionMethods
{
    /// <summary>Shows the fraction (held to 0..1) of the sprite as a clockwise radial fill.</summary>
    public static void SetFillAmount(this SpriteRenderer renderer, float fraction)
    {
        renderer.Fill = FillMode.Radial;
        renderer.FillAmount = Math.Clamp(fraction, 0, 1);
    }
}
