using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Rendering;

/// <summary>Base of everything drawn in the world: registers with the render world while enabled.</summary>
public abstract class Renderer : Component
{
    /// <summary>Drawn only by cameras that see this layer bit; default all.</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => App.Rendering.Register(this);

    protected internal override void OnDisable() => App.Rendering.Unregister(this);

    /// <summary>World-space bounds for culling.</summary>
    public abstract Bounds WorldBounds { get; }
}

/// <summary>Draws a mesh with a material; per-renderer property overrides leave the shared material alone.</summary>
public sealed class MeshRenderer : Renderer
{
    private float[]? blendWeights;
    private Dictionary<string, Vector4>? overrides;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Scenery that never moves: merged with its neighbours when the scene is built.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Multiplies the material colour for this renderer only.</summary>
    public Color Tint { get; set; } = Color.White;

    public IReadOnlyDictionary<string, Vector4>? Overrides => overrides;

    public float[]? BlendWeights => blendWeights;

    public override Bounds WorldBounds =>
        Mesh is null ? Bounds.Empty : Mesh.Bounds.Transform(Node.WorldMatrix);

    /// <summary>Bumped whenever an override takes a new value or goes.</summary>
    public int OverrideVersion { get; private set; }

    public void SetOverride(string property, Vector4 value)
    {
        overrides ??= [];
        if (!overrides.TryGetValue(property, out var old) || old != value)
        {
            overrides[property] = value;
            OverrideVersion++;
        }
    }

    public void SetOverride(string property, float value) =>
        SetOverride(property, new Vector4(value, 0, 0, 0));

    public void SetOverride(string property, Color value) =>
        SetOverride(property, value.ToVector4());

    public void ClearOverride(string property)
    {
        if (overrides?.Remove(property) == true)
        {
            OverrideVersion++;
        }
    }

    public Vector4 GetProperty(string property, Vector4 fallback = default) =>
        overrides is not null && overrides.TryGetValue(property, out var v)
            ? v
            : Material?.GetVector(property, fallback) ?? fallback;

    /// <summary>Weight 0..100 of the mesh's blend shape.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (Mesh is null || index < 0 || index >= Mesh.BlendShapes.Count)
        {
            return;
        }

        blendWeights ??= new float[Mesh.BlendShapes.Count];
        if (blendWeights.Length < Mesh.BlendShapes.Count)
        {
            Array.Resize(ref blendWeights, Mesh.BlendShapes.Count);
        }

        blendWeights[index] = Math.Clamp(weight, 0, 100);
    }

    public float GetBlendShapeWeight(int index) =>
        blendWeights is not null && index >= 0 && index < blendWeights.Length
            ? blendWeights[index]
            : 0;
}

/// <summary>How a sprite's fill cuts it.</summary>
public enum FillMode
{
    None,

    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial,

    /// <summary>From the bottom up.</summary>
    Vertical,
}

/// <summary>A sprite in the world: flat on its node's XY plane, or turned to the camera.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>World size; by default the sprite's own.</summary>
    public Vector2? Size { get; set; }

    public FillMode Fill { get; set; }

    public float FillAmount { get; set; } = 1;

    public bool Billboard { get; set; }

    /// <summary>Drawn over the scenery, so a label is never hidden.</summary>
    public bool AlwaysOnTop { get; set; }

    public int SortOrder { get; set; }

    public Vector2 WorldSize => Size ?? Sprite?.WorldSize ?? Vector2.One;

    public override Bounds WorldBounds
    {
        get
        {
            var s = WorldSize;
            var r = MathF.Max(s.X, s.Y) * MathF.Max(Node.LossyScale.X, Node.LossyScale.Y);
            return Bounds.FromCenterSize(Node.Position, new Vector3(r));
        }
    }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text in the world, such as a price on a marker.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Clear;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Billboard { get; set; }

    public bool AlwaysOnTop { get; set; }

    public override Bounds WorldBounds =>
        Bounds.FromCenterSize(Node.Position, new Vector3(Size * MathF.Max(1, Text.Length) * 0.6f));
}

/// <summary>A strip through points, such as a rope or a path hint.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; } = [];

    /// <summary>Points are in the node's space rather than the world's.</summary>
    public bool UseLocalSpace { get; set; }

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Scrolls a dash pattern along the line (units per second); 0 for a solid line.</summary>
    public float DashLength { get; set; }

    public float DashOffset { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var p in Points)
            {
                b = b.Encapsulate(UseLocalSpace ? Node.TransformPoint(p) : p);
            }

            return b;
        }
    }
}

/// <summary>A fading ribbon left behind a moving node.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Point, double Time)> points = [];

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A new point is laid once the node has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public IReadOnlyList<(Vector3 Point, double Time)> Points => points;

    public void Clear() => points.Clear();

    protected internal override void LateUpdate()
    {
        // Points are added in time order: the expired ones are those at the front.
        var now = App.Clock.Time;
        var expired = 0;
        while (expired < points.Count && now - points[expired].Time > Lifetime)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
        if (!Emitting)
        {
            return;
        }

        var here = Node.Position;
        if (
            points.Count == 0
            || Vector3.DistanceSquared(points[^1].Point, here)
                >= MinVertexDistance * MinVertexDistance
        )
        {
            points.Add((here, now));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var p in points)
            {
                b = b.Encapsulate(p.Point);
            }

            return b;
        }
    }
}
