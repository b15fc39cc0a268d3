using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// The few materials the whole world shares. Props carry their colours in their vertices,
/// so one lit material draws nearly everything and the host can batch it.
/// </summary>
public sealed class Materials
{
    /// <summary>Sun and sky light on vertex colours: every prop, venue and person.</summary>
    public Material Lit { get; } = new("Lit", ShaderKind.Lit);

    /// <summary>Thin things seen from both sides: leaves, flags, awnings.</summary>
    public Material LitDoubleSided { get; } =
        new("LitDoubleSided", ShaderKind.Lit) { DoubleSided = true };

    /// <summary>Markers and effects that must read the same in sun and shade.</summary>
    public Material Unlit { get; } = new("Unlit", ShaderKind.Unlit);

    /// <summary>Blended, unlit and seen from both sides: glows, ghosts of what a purchase will build.</summary>
    public Material Transparent { get; } =
        new("Transparent", ShaderKind.Unlit, Color.White.WithAlpha(0.6f))
        {
            Transparent = true,
            DoubleSided = true,
        };

    /// <summary>The sea; its colours come from the scene's environment.</summary>
    public Material Water { get; } = new("Water", ShaderKind.Water, Palette.SeaDeep);
}
