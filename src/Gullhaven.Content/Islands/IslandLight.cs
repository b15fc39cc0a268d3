using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Environment = Gullhaven.Engine.Rendering.Environment;

namespace Gullhaven.Content.Islands;

/// <summary>
/// An island's light and its shift of the palette: the sun (colour, height and bearing),
/// the sky light that tints the shadows, haze, and the sea's colours.
/// </summary>
public sealed record IslandLight
{
    public required Color Sun { get; init; }

    public float SunIntensity { get; init; } = 1.1f;

    /// <summary>Degrees above the horizon.</summary>
    public required float SunElevation { get; init; }

    /// <summary>The way the light travels on the ground plane, degrees (0 = +Z, 90 = +X).</summary>
    public required float SunBearing { get; init; }

    public float ShadowStrength { get; init; } = 0.5f;

    public required Color Sky { get; init; }

    public required Color Bounce { get; init; }

    public float Ambient { get; init; } = 0.55f;

    public required Color Haze { get; init; }

    public float HazeStart { get; init; } = 70;

    public float HazeEnd { get; init; } = 220;

    public required Color ShallowWater { get; init; }

    public required Color DeepWater { get; init; }

    public Color Foam { get; init; } = Color.White;

    /// <summary>Makes the sun and the environment of the scene under the island's root.</summary>
    public void Apply(Node root)
    {
        var sun = new Node("Sun", root)
        {
            LocalRotation = MathX.FromEuler(SunElevation, SunBearing, 0),
        };
        var light = sun.Add<Light>();
        light.Color = Sun;
        light.Intensity = SunIntensity;
        light.ShadowStrength = ShadowStrength;
        var environment = new Node("Environment", root).Add<Environment>();
        environment.SkyLight = Sky;
        environment.GroundLight = Bounce;
        environment.AmbientIntensity = Ambient;
        environment.FogColor = Haze;
        environment.FogStart = HazeStart;
        environment.FogEnd = HazeEnd;
        environment.ShallowWater = ShallowWater;
        environment.DeepWater = DeepWater;
        environment.Foam = Foam;
    }
}
