using System.Collections.Immutable;
using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>How the host shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Sun and sky light with shadows, vertex colours times the material colour.</summary>
    Lit,

    /// <summary>Vertex colour times the material colour, no light: markers, icons, effects.</summary>
    Unlit,

    /// <summary>The moving sea: waves, depth tint near land and foam at the shore.</summary>
    Water,
}

/// <summary>Shading and its named properties. Shared by many renderers; overrides live on the renderer.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_Emission";
    public const string OffsetProperty = "_Offset";

    /// <summary>Texture repeats (x, y) and offset (z, w) of a textured lit surface.</summary>
    public const string TilingProperty = "_MainTex_ST";

    /// <summary>Which cell of an atlas texture a renderer shows, counted row by row from the top left.</summary>
    public const string UVIndexProperty = "_UVIndex";

    /// <summary>An atlas texture's columns (x) and rows (y).</summary>
    public const string UVGridProperty = "_UVGrid";

    /// <summary>With a mask texture: the colours its red, green and blue stand for, and what none covers.</summary>
    public static readonly ImmutableArray<string> MaskColorProperties =
    [
        "_Color1",
        "_Color2",
        "_Color3",
        "_BackgroundColor",
    ];

    private readonly Dictionary<string, Vector4> properties = [];

    public Material(string name, ShaderKind shader = ShaderKind.Lit, Color? color = null)
    {
        Id = App.HasCurrent ? App.Current.NextResourceId() : 0;
        Name = name;
        Shader = shader;
        Color = color ?? Color.White;
    }

    public int Id { get; }

    public string Name { get; }

    public ShaderKind Shader { get; }

    public Texture? Texture
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Blended over what lies behind; drawn after the opaque pass, back to front.</summary>
    public bool Transparent
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Seen from both sides (leaves, flags, awnings).</summary>
    public bool DoubleSided
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Bumped by every change of a property or setting, so a kept picture of it knows when it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Faded so the camera sees what it hides: only its nearest surface is blended, so stacked
    /// layers don't pile up into a milky sheet, and the rim of its outline stays firmer than
    /// its faces, so the prop still reads where it stands.
    /// </summary>
    public bool SeeThrough
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    public Color Color
    {
        get => Color.FromVector4(GetVector(ColorProperty, Vector4.One));
        set => SetVector(ColorProperty, value.ToVector4());
    }

    public IReadOnlyDictionary<string, Vector4> Properties => properties;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public float GetFloat(string name, float fallback = 0) =>
        properties.TryGetValue(name, out var v) ? v.X : fallback;

    public void SetVector(string name, Vector4 value)
    {
        properties[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) =>
        properties.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    public Color GetColor(string name) => Color.FromVector4(GetVector(name, Vector4.One));

    public bool HasProperty(string name) => properties.ContainsKey(name);

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Shader)
        {
            Texture = Texture,
            Transparent = Transparent,
            DoubleSided = DoubleSided,
            SeeThrough = SeeThrough,
        };
        foreach (var (key, value) in properties)
        {
            copy.properties[key] = value;
        }

        return copy;
    }
}
