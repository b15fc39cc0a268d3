namespace Gullhaven.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition it fires clears again.</summary>
    Trigger,
}

public readonly record struct AnimatorParameter(
    string Name,
    AnimatorParameterType Type,
    float Default,
    int Hash
);

/// <summary>
/// Named parameters and layers of states and transitions, shared by many animators. It is
/// built once, in code, and frozen when the first animator uses it; a state or parameter
/// that a transition names but nobody added is an error then.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private readonly Dictionary<int, int> parameterByHash = [];
    private readonly List<AnimationClip> clips = [];
    private int[][][] stateClips = [];

    public AnimatorController(string name)
    {
        Name = name;
        layers.Add(new AnimatorLayer(this, "Base", 1));
    }

    public string Name { get; }

    public bool IsFrozen { get; private set; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>Every clip of every state, each once; indices are the animator's binding tables.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    public AnimatorLayer AddLayer(string name, float weight = 1)
    {
        ThrowIfFrozen();
        var layer = new AnimatorLayer(this, name, weight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddFloat(string name, float value = 0) =>
        AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) =>
        AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddBool(string name, bool value = false) =>
        AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>The index of a parameter by its <see cref="Animator.StringToHash"/> id, or -1.</summary>
    public int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    public int LayerIndex(string name) => layers.FindIndex(l => l.Name == name);

    /// <summary>Checks every link and fixes the controller; animators call it when they first use it.</summary>
    public void Freeze()
    {
        if (IsFrozen)
        {
            return;
        }

        foreach (var layer in layers)
        {
            layer.Resolve();
        }

        stateClips = new int[layers.Count][][];
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            stateClips[l] = new int[states.Count][];
            for (var s = 0; s < states.Count; s++)
            {
                var state = states[s];
                stateClips[l][s] = state.Clip is { } clip
                    ? [ClipIndex(clip)]
                    : [.. state.Blend.Select(b => ClipIndex(b.Clip))];
            }
        }

        IsFrozen = true;
    }

    internal int[] ClipsOf(int layer, int state) => stateClips[layer][state];

    internal int RequireParameter(string name, string user)
    {
        var i = ParameterIndex(Animator.StringToHash(name));
        return i >= 0 && parameters[i].Name == name
            ? i
            : throw new InvalidOperationException(
                $"Controller {Name}: {user} uses the parameter {name}, which it does not have."
            );
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException(
                $"Controller {Name} is in use and can no longer change."
            );
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ThrowIfFrozen();
        var hash = Animator.StringToHash(name);
        if (parameterByHash.ContainsKey(hash))
        {
            throw new InvalidOperationException(
                $"Controller {Name} already has a parameter {name}."
            );
        }

        parameterByHash[hash] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value, hash));
        return this;
    }

    private int ClipIndex(AnimationClip clip)
    {
        var i = clips.IndexOf(clip);
        if (i < 0)
        {
            clips.Add(clip);
            i = clips.Count - 1;
        }

        return i;
    }
}
