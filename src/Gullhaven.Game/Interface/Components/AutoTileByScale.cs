/*
 * Writes a tiling, a colour and an optional albedo texture to the object's MeshRenderer, and
 * repeats that when one of their inputs changes. ApplySettings does the writing, then records the
 * inputs in tilingWatch and the _last fields, which NeedsApply compares with the current values on
 * each Update. An input added to ApplySettings has to be recorded and compared as well, or a
 * change to it would go unnoticed.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>
/// Gives this object's shared material its own colour, albedo and a tiling that follows the
/// object's world scale, so a stretched floor keeps its texture's proportions.
/// </summary>
public sealed class AutoTileByScale : Component
{
    public enum Axis
    {
        X = 0,
        Z = 1,
    }

    public const string MainTiling = "_MainTex_ST";
    public const string BaseTiling = "_BaseMap_ST";
    public const string BaseColor = "_BaseColor";

    public float tilesPerMeter = 1;
    public Vector2 meshSizeInLocalUnits = new(10, 10);
    public Axis uFromAxis = Axis.X;
    public Axis vFromAxis = Axis.Z;
    /// <summary>
    /// Applies on every Update, without asking NeedsApply.
    /// </summary>
    public bool realtimeUpdate;
    public Color materialColor = Color.White;
    public bool overrideAlbedoTexture;
    public Texture? albedoTexture;
    public MeshRenderer? _renderer;

    private Material? shared;
    private TilingWatch tilingWatch;
    private Color _lastColor;
    private bool _lastOverrideAlbedo;
    private Texture? _lastAlbedoTex;
    private bool applied;

    protected override void OnEnable()
    {
        _renderer ??= Node.Get<MeshRenderer>();
        // Taken once and kept: a material given to the renderer later does not replace it here.
        shared ??= _renderer?.Material;
        ApplySettings();
    }

    protected override void Update()
    {
        if (realtimeUpdate || NeedsApply())
        {
            ApplySettings();
        }
    }

    public void ApplySettings()
    {
        // With no renderer nothing is recorded, so applied stays false and the values wait in
        // their fields for a later apply.
        if (_renderer is null)
        {
            return;
        }

        var tiling = Tiling.Of(
            Node,
            tilesPerMeter,
            meshSizeInLocalUnits,
            uFromAxis == Axis.Z,
            vFromAxis == Axis.Z
        );
        // Tiling and colour are each set under two property names with equal values, so a shader
        // reading either name gets them.
        _renderer.SetOverride(MainTiling, tiling);
        _renderer.SetOverride(BaseTiling, tiling);
        _renderer.SetOverride(Material.ColorProperty, materialColor);
        _renderer.SetOverride(BaseColor, materialColor);
        // With the flag off null is passed, whatever albedoTexture holds.
        RendererTextures.Set(_renderer, overrideAlbedoTexture ? albedoTexture : null, shared);
        tilingWatch.Remember(
            Node,
            tilesPerMeter,
            meshSizeInLocalUnits,
            uFromAxis == Axis.Z,
            vFromAxis == Axis.Z
        );
        _lastColor = materialColor;
        _lastOverrideAlbedo = overrideAlbedoTexture;
        _lastAlbedoTex = albedoTexture;
        applied = true;
    }

    public bool NeedsApply() =>
        _renderer is not null
        && (
            !applied
            || tilingWatch.Changed(
                Node,
                tilesPerMeter,
                meshSizeInLocalUnits,
                uFromAxis == Axis.Z,
                vFromAxis == Axis.Z
            )
            || Tiling.Moved(materialColor, _lastColor)
            || overrideAlbedoTexture != _lastOverrideAlbedo
            || albedoTexture != _lastAlbedoTex
        );

    public void SetAlbedoTextureImmediate(Texture? texture)
    {
        albedoTexture = texture;
        // Null also turns the override off, so one call both sets and clears the texture.
        overrideAlbedoTexture = texture is not null;
        ApplySettings();
    }

    public void SetColorImmediate(Color color)
    {
        materialColor = color;
        ApplySettings();
    }
}
