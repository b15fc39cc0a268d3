namespace Gullhaven.Engine.Animation;

/// <summary>
/// A state of a layer: a clip, a 1-D blend of clips by a float parameter, or nothing (the
/// layer then leaves every part to the layers below).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float Threshold, AnimationClip Clip)> blend = [];
    internal int speedParameterIndex = -1;
    internal int blendParameterIndex = -1;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>The float parameter that picks between the blend's clips; null for a plain state.</summary>
    public string? BlendParameter { get; private set; }

    /// <summary>Clips of the 1-D blend by rising threshold.</summary>
    public IReadOnlyList<(float Threshold, AnimationClip Clip)> Blend => blend;

    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Makes this a blend of clips by the parameter: between two thresholds the clips mix, beyond the ends the end clip plays.</summary>
    public AnimatorState BlendBy(
        string parameter,
        params ReadOnlySpan<(float Threshold, AnimationClip Clip)> clips
    )
    {
        if (Clip is not null)
        {
            throw new InvalidOperationException($"State {Name} already plays a clip.");
        }

        BlendParameter = parameter;
        blend.AddRange(clips);
        blend.Sort((a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        Speed = speed;
        SpeedParameter = parameter;
        return this;
    }

    internal bool HasMotion => Clip is not null || blend.Count > 0;
}
