using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Rendering;

/// <summary>The sun: a directional light along its node's forward, casting the scene's shadows.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.Hex("FFF1D6");

    public float Intensity { get; set; } = 1.1f;

    /// <summary>How dark shadows get (0 none, 1 unlit by the sun).</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    public Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => App.Rendering.Sun = this;

    protected internal override void OnDisable()
    {
        if (App.Rendering.Sun == this)
        {
            App.Rendering.Sun = null;
        }
    }
}

/// <summary>The sky light and haze of a scene: one per scene, read by the host.</summary>
public sealed class Environment : Component
{
    /// <summary>Ambient light from above; shadows take this tint, so they are never black.</summary>
    public Color SkyLight { get; set; } = Color.Hex("B8D8F8");

    /// <summary>Ambient light bounced from below.</summary>
    public Color GroundLight { get; set; } = Color.Hex("F2DDB8");

    public float AmbientIntensity { get; set; } = 0.55f;

    public Color FogColor { get; set; } = Color.Hex("BFE8F5");

    public float FogStart { get; set; } = 60;

    public float FogEnd { get; set; } = 180;

    public Color ShallowWater { get; set; } = Color.Hex("6FE6DC");

    public Color DeepWater { get; set; } = Color.Hex("1690D4");

    public Color Foam { get; set; } = Color.Hex("FFFFFF");

    protected internal override void OnEnable() => App.Rendering.Environment = this;

    protected internal override void OnDisable()
    {
        if (App.Rendering.Environment == this)
        {
            App.Rendering.Environment = null;
        }
    }
}
