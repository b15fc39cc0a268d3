/*
 * Collects a layer's states and transitions by name while its controller is being built, then
 * turns those names into indices. Both ends of a transition are stored unchecked, so it may be
 * added before the states it joins. The controller's Freeze calls Resolve, which writes the
 * indices into the state and transition objects themselves and throws on a name it cannot find.
 * After freezing, the Add methods throw.
 */
namespace Gullhaven.Engine.Animation;

/// <summary>
/// A state machine of a controller. The base layer poses every animated part; a higher
/// layer overrides, by its weight, only the parts that its playing clips animate.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly AnimatorController controller;

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        this.controller = controller;
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }

    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state the layer starts in; the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    internal int DefaultIndex { get; private set; }

    /// <summary>A state playing the clip, or nothing when the clip is null.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        controller.ThrowIfFrozen();
        // Names must be unique within the layer because StateIndex takes the first match.
        if (states.Exists(s => s.Name == name))
        {
            throw new InvalidOperationException($"Layer {Name} already has a state {name}.");
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        controller.ThrowIfFrozen();
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        controller.ThrowIfFrozen();
        var t = new AnimatorTransition(null, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>
    /// Gives -1 when no state has this hash.
    /// </summary>
    public int IndexOf(int stateHash) => states.FindIndex(s => s.Hash == stateHash);

    internal void Resolve()
    {
        if (states.Count == 0)
        {
            // Guarantees that index 0 exists, so a layer without states can still start somewhere.
            AddEmptyDefault();
        }

        // Without a name this is the first state added; an unknown name throws.
        DefaultIndex = DefaultState is null ? 0 : StateIndex(DefaultState);
        foreach (var state in states)
        {
            if (state.BlendParameter is { } bp)
            {
                state.blendParameterIndex = controller.RequireParameter(bp, $"state {state.Name}");
            }

            if (state.SpeedParameter is { } sp)
            {
                state.speedParameterIndex = controller.RequireParameter(sp, $"state {state.Name}");
            }
        }

        foreach (var t in transitions)
        {
            // A null From becomes -1, which no real state index can equal. With states Idle and
            // Run added in that order, Idle to Run resolves to 0 and 1, and any state to Run to -1
            // and 1.
            t.fromIndex = t.From is null ? -1 : StateIndex(t.From);
            t.toIndex = StateIndex(t.To);
            // The conditions are copied here, so changing the transition's Conditions list after
            // the freeze does not alter the resolved tests.
            t.resolved = new (int, ConditionMode, float)[t.Conditions.Count];
            for (var i = 0; i < t.Conditions.Count; i++)
            {
                var c = t.Conditions[i];
                t.resolved[i] = (
                    controller.RequireParameter(c.Parameter, $"a transition to {t.To}"),
                    c.Mode,
                    c.Threshold
                );
            }
        }
    }

    private void AddEmptyDefault() => states.Add(new AnimatorState("Empty", null));

    private int StateIndex(string name)
    {
        var i = states.FindIndex(s => s.Name == name);
        return i >= 0
            ? i
            : throw new InvalidOperationException(
                $"Controller {controller.Name}: layer {Name} has no state {name}."
            );
    }
}
