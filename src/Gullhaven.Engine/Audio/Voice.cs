namespace Gullhaven.Engine.Audio;

/// <summary>
/// One clip sounding in the mixer. Every field is read and written under the mixer's lock:
/// the main thread sets targets, the audio thread moves the position and the gain.
/// </summary>
internal sealed class Voice(AudioSource? owner, AudioClip clip, AudioBus bus, long order)
{
    public readonly AudioSource? Owner = owner;
    public readonly AudioClip Clip = clip;
    public readonly long Order = order;
    public AudioBus Bus = bus;

    /// <summary>In frames of the clip; fractional while the pitch is not 1.</summary>
    public double Position;
    public double Step = 1;
    public bool Loop;
    public bool OneShot;

    /// <summary>A one-shot's own volume, on top of its source's.</summary>
    public float Scale = 1;

    /// <summary>The gain the voice ramps towards, and how far it moves each sample.</summary>
    public float Target;
    public float Gain;
    public float RampStep;

    /// <summary>Fading towards a hold; holds its position once silent.</summary>
    public bool Paused;

    /// <summary>Fading out for good; freed once silent.</summary>
    public bool Releasing;

    /// <summary>Freed by the mixer: reached its end or faded out.</summary>
    public bool Done;

    public bool Audible => !Done && !Releasing && !Paused;

    /// <summary>For a packed clip: the block unpacked last, and which one it is (-1 none yet).</summary>
    public readonly short[]? Window = clip.Packed is { } packed
        ? new short[PackedSamples.BlockFrames * packed.Channels]
        : null;
    public int WindowBlock = -1;

    public float EffectiveTarget => Releasing || Paused ? 0 : Target;
}
