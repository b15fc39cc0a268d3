using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>Per-renderer fill values applied over a sprite's material, without copying it.</summary>
public sealed class MaterialPropertyBlock
{
    public const string MainTex = "_MainTex";
    public const string FillPercentage = "_FillPercentage";

    private readonly Dictionary<string, float> floats = [];

    public Texture? Texture { get; private set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetTexture(string name, Texture texture)
    {
        if (name == MainTex)
        {
            Texture = texture;
        }
    }

    /// <summary>Shows the block's fill on the renderer: a vertical fill when one is set, else the radial arcs.</summary>
    public void ApplyTo(SpriteRenderer renderer)
    {
        if (HasFloat(FillPercentage))
        {
            renderer.Fill = FillMode.Vertical;
            renderer.FillAmount = GetFloat(FillPercentage);
            return;
        }

        renderer.Fill = FillMode.Radial;
        renderer.FillAmount = Math.Clamp(
            (
                SpriteFillMaterials.FullCircle
                - GetFloat(SpriteFillMaterials.Arc1)
                - GetFloat(SpriteFillMaterials.Arc2)
            ) / SpriteFillMaterials.FullCircle,
            0,
            1
        );
    }
}
