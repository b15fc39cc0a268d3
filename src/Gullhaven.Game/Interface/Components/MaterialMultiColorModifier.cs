/*
 * Pushes a palette, a tiling and an optional mask texture to one renderer. OnEnable finds the
 * renderer and its material, then ApplySettings writes all values and records them in tilingWatch
 * and the _last fields. Update compares the current values with that record through NeedsApply and
 * writes again only on a difference, or on every update with realtimeUpdate. Palette text that
 * parses replaces the four colour fields before they are written.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>
/// Gives this object's shared three-colour mask material its own palette and a tiling that
/// follows the object's world scale, as per-renderer values. The palette can be copied
/// between objects as one line of text.
/// </summary>
public sealed class MaterialMultiColorModifier : Component
{
    public enum Axis
    {
        X = 0,
        Z = 1,
    }

    public const string TilingProperty = "_MainTex_ST";
    public const string Color1Property = "_Color1";
    public const string Color2Property = "_Color2";
    public const string Color3Property = "_Color3";
    public const string BackgroundProperty = "_BackgroundColor";

    public float tilesPerMeter = 1;
    public Vector2 meshSizeInLocalUnits = new(10, 10);
    public Axis uFromAxis = Axis.X;
    public Axis vFromAxis = Axis.Z;
    public bool realtimeUpdate;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Color color3 = Color.White;
    public Color backgroundColor = Color.Black;
    public string paletteData = "";
    public bool overrideTexture;
    public Texture? maskTexture;
    public MeshRenderer? _renderer;

    /// <summary>
    /// Holds the first material seen on the renderer. RendererTextures may later swap in a copy,
    /// and reading the material again on a second enable would take that copy for the shared one.
    /// </summary>
    private Material? shared;
    private TilingWatch tilingWatch;
    private Color _lastC1;
    private Color _lastC2;
    private Color _lastC3;
    private Color _lastBG;
    private bool _lastOverrideTex;
    private Texture? _lastTex;
    private string? _lastPaletteData;

    protected override void OnEnable()
    {
        _renderer ??= Node.Get<MeshRenderer>();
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
        if (_renderer is null)
        {
            return;
        }

        // Text is parsed only when it differs from the text last applied, so colour fields edited
        // afterwards are not overwritten by it. Text that fails to parse leaves the fields as they
        // are.
        if (
            !string.IsNullOrWhiteSpace(paletteData)
            && paletteData != _lastPaletteData
            && TryDeserializeColors(paletteData, out var c1, out var c2, out var c3, out var bg)
        )
        {
            (color1, color2, color3, backgroundColor) = (c1, c2, c3, bg);
        }

        // With 1 tile per metre, a 10 by 10 mesh, a world scale of (2, 1, 3) and the default axes,
        // the tiling is (20, 30, 0, 0).
        _renderer.SetOverride(
            TilingProperty,
            Tiling.Of(
                Node,
                tilesPerMeter,
                meshSizeInLocalUnits,
                uFromAxis == Axis.Z,
                vFromAxis == Axis.Z
            )
        );
        _renderer.SetOverride(Color1Property, color1);
        _renderer.SetOverride(Color2Property, color2);
        _renderer.SetOverride(Color3Property, color3);
        _renderer.SetOverride(BackgroundProperty, backgroundColor);
        // A null texture puts the shared material back, which also happens when overrideTexture is
        // on but maskTexture is empty.
        RendererTextures.Set(_renderer, overrideTexture ? maskTexture : null, shared);

        tilingWatch.Remember(
            Node,
            tilesPerMeter,
            meshSizeInLocalUnits,
            uFromAxis == Axis.Z,
            vFromAxis == Axis.Z
        );
        (_lastC1, _lastC2, _lastC3, _lastBG) = (color1, color2, color3, backgroundColor);
        _lastOverrideTex = overrideTexture;
        _lastTex = maskTexture;
        // Recorded even when parsing failed; otherwise NeedsApply would stay true and the settings
        // would be written on every update.
        _lastPaletteData = paletteData;
    }

    /// <summary>
    /// True until the first apply, because tilingWatch has nothing remembered yet. Colours are
    /// compared by squared distance with a small tolerance, textures and text by plain inequality.
    /// </summary>
    public bool NeedsApply() =>
        _renderer is not null
        && (
            tilingWatch.Changed(
                Node,
                tilesPerMeter,
                meshSizeInLocalUnits,
                uFromAxis == Axis.Z,
                vFromAxis == Axis.Z
            )
            || Tiling.Moved(color1, _lastC1)
            || Tiling.Moved(color2, _lastC2)
            || Tiling.Moved(color3, _lastC3)
            || Tiling.Moved(backgroundColor, _lastBG)
            || overrideTexture != _lastOverrideTex
            || maskTexture != _lastTex
            || paletteData != _lastPaletteData
        );

    /// <summary>Reads "r,g,b,a | r,g,b,a | r,g,b,a | r,g,b,a" (invariant numbers); all four start black.</summary>
    public static bool TryDeserializeColors(
        string text,
        out Color c1,
        out Color c2,
        out Color c3,
        out Color background
    )
    {
        c1 = c2 = c3 = background = Color.Black;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Split('|');
        // Parsing stops at the first bad part, so on failure the colours before it are already
        // filled in and the later ones stay black. Use the results only when this returns true, as
        // ApplySettings does.
        return parts.Length == 4
            && TryParse(parts[0], out c1)
            && TryParse(parts[1], out c2)
            && TryParse(parts[2], out c3)
            && TryParse(parts[3], out background);
    }

    private static bool TryParse(string part, out Color color)
    {
        color = Color.Black;
        var pieces = part.Trim().Split(',');
        if (pieces.Length != 4)
        {
            return false;
        }

        var values = new float[4];
        var ok = true;
        for (var i = 0; i < 4; i++)
        {
            // Commas separate the numbers, so decimals need a point: "0,5,1,1,1" splits into five
            // pieces and is refused by the length test above.
            ok &= float.TryParse(
                pieces[i].Trim(),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out values[i]
            );
        }

        if (ok)
        {
            color = new Color(values[0], values[1], values[2], values[3]);
        }

        return ok;
    }

    /// <summary>
    /// Writes the form that TryDeserializeColors reads; a colour of (1, 0.5, 0, 1) becomes
    /// "1,0.5,0,1". The invariant culture keeps decimal commas from adding pieces. The changed text
    /// makes the next NeedsApply true, and the apply reads these colours back.
    /// </summary>
    public void CopyPaletteToString()
    {
        static string C(Color c) =>
            string.Join(
                ",",
                new[] { c.R, c.G, c.B, c.A }.Select(v =>
                    v.ToString("G", CultureInfo.InvariantCulture)
                )
            );
        paletteData = $"{C(color1)} | {C(color2)} | {C(color3)} | {C(backgroundColor)}";
    }
}
