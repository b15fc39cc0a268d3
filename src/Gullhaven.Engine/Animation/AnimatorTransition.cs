namespace Gullhaven.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,

    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a parameter; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(
    string Parameter,
    ConditionMode Mode,
    float Threshold = 0
);

/// <summary>
/// A move from a state (or from any state) to another, when its conditions hold and, with
/// an exit time, once the state has played that far. The two poses are blended over the
/// duration in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal int fromIndex = -1;
    internal int toIndex = -1;
    internal (int Parameter, ConditionMode Mode, float Threshold)[] resolved = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Cross-fade in seconds.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>When set, the transition waits until the state's normalised time reaches it (in each loop).</summary>
    public float? ExitTime { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>A transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(
        string parameter,
        ConditionMode mode = ConditionMode.If,
        float threshold = 0
    )
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition Fade(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }
}
