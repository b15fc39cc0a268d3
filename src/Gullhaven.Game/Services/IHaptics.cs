namespace Gullhaven.Game.Services;

/// <summary>The device's haptics: preset effects, constant effects and a global output level.</summary>
public interface IHaptics
{
    float OutputLevel { get; set; }

    void PlayPreset(HapticPreset preset);

    void PlayConstant(float amplitude, float frequency, float duration);
}

public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    Success,
    Failure,
    Selection,
    SoftImpact,
}

/// <summary>
/// The desktop has no motor: effects are recorded, so tests (and a curious player with
/// --debug) can see what the game would have felt like.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>How many effects are kept; older ones fall off.</summary>
    public const int Capacity = 256;

    private readonly Queue<string> played = new();

    public float OutputLevel { get; set; } = 1;

    public int Count { get; private set; }

    public IReadOnlyCollection<string> Played => played;

    public void PlayPreset(HapticPreset preset) => Record(preset.ToString());

    public void PlayConstant(float amplitude, float frequency, float duration) =>
        Record(FormattableString.Invariant($"constant {amplitude} {frequency} {duration}"));

    private void Record(string effect)
    {
        Count++;
        played.Enqueue(effect);
        if (played.Count > Capacity)
        {
            played.Dequeue();
        }
    }
}
