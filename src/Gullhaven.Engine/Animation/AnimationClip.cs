using System.Numerics;

namespace Gullhaven.Engine.Animation;

/// <summary>What a channel of a clip drives on its part.</summary>
public enum ChannelKind
{
    Position,

    /// <summary>Euler degrees (Z, then X, then Y), eased per component.</summary>
    Rotation,

    Scale,

    /// <summary>A named value: "blendShape.NAME" on a mesh renderer, or a property of an <see cref="IAnimatedFloats"/>.</summary>
    Float,
}

/// <summary>One animated value: a part found by its path from the animator's node, and its keys.</summary>
public sealed record AnimationChannel(
    string Path,
    ChannelKind Kind,
    string? Property,
    Curve3 Curve
);

/// <summary>A named moment of a clip; the animator raises it when its time passes.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>
/// Keyframed local poses of named parts and named values. A path is a child path from the
/// animator's node ("hips/spine/head") or, when it has no '/', a part's name anywhere below.
/// Built once and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The property prefix of a blend-shape weight (0..100) of a mesh renderer.</summary>
    public const string BlendShapePrefix = "blendShape.";

    private readonly List<AnimationChannel> channels = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationChannel> Channels => channels;

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Position(
        string path,
        params ReadOnlySpan<(float Time, Vector3 Value)> keys
    ) => Add(path, ChannelKind.Position, null, keys);

    /// <summary>Keys in Euler degrees.</summary>
    public AnimationClip Rotation(
        string path,
        params ReadOnlySpan<(float Time, Vector3 Degrees)> keys
    ) => Add(path, ChannelKind.Rotation, null, keys);

    public AnimationClip Scale(
        string path,
        params ReadOnlySpan<(float Time, Vector3 Value)> keys
    ) => Add(path, ChannelKind.Scale, null, keys);

    public AnimationClip Float(
        string path,
        string property,
        params ReadOnlySpan<(float Time, float Value)> keys
    )
    {
        Span<(float, Vector3)> wide =
            keys.Length <= 32
                ? stackalloc (float, Vector3)[keys.Length]
                : new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            wide[i] = (keys[i].Time, new Vector3(keys[i].Value, 0, 0));
        }

        return Add(path, ChannelKind.Float, property, wide);
    }

    /// <summary>A blend-shape weight (0..100) of the mesh renderer on the part.</summary>
    public AnimationClip BlendShape(
        string path,
        string shape,
        params ReadOnlySpan<(float Time, float Weight)> keys
    ) => Float(path, BlendShapePrefix + shape, keys);

    public AnimationClip Event(float time, string name)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0, Length), name));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Seconds into the clip at a normalised time (wrapped when looping, held at the ends otherwise).</summary>
    public float TimeAt(double normalizedTime)
    {
        var t = Loop
            ? normalizedTime - Math.Floor(normalizedTime)
            : Math.Clamp(normalizedTime, 0, 1);
        return (float)t * Length;
    }

    private AnimationClip Add(
        string path,
        ChannelKind kind,
        string? property,
        ReadOnlySpan<(float, Vector3)> keys
    )
    {
        if (channels.Exists(c => c.Path == path && c.Kind == kind && c.Property == property))
        {
            throw new InvalidOperationException($"Clip {Name} already animates {kind} of {path}.");
        }

        channels.Add(new AnimationChannel(path, kind, property, new Curve3(keys, Length, Loop)));
        return this;
    }
}
