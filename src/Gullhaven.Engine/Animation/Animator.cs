/*
 * Runs a state machine for each layer of a controller and turns the result into one pose. Evaluate
 * first advances the layers (time, fades, events, transitions), then poses them from the base
 * layer up into a shared buffer, and finally applies that to the bound parts. Set-up is lazy:
 * EnsureController creates parameters and layers on first use, and the bindings are built by the
 * first Evaluate after a controller change or Rebind. State times are normalised, so 1 is one full
 * length. States, parameters and clips are handled as indices, with -1 for none.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Animation;

/// <summary>
/// Plays a controller on the parts below its node, in game time, once a frame after the
/// tweens. Parameters are set by name or by a <see cref="StringToHash"/> id; transitions
/// cross-fade by blending the two poses. Allocates nothing once it has played a frame.
/// </summary>
public sealed class Animator : Component
{
    private const float Epsilon = 1e-6f;

    private AnimatorController? controller;
    private PoseBindings? bindings;
    /// <summary>
    /// One float per parameter in the controller's order, whatever its type; bools and triggers are
    /// 0 or 1.
    /// </summary>
    private float[] values = [];
    private LayerState[] layers = [];
    /// <summary>
    /// The result so far over the layers, one slot per animated value; a rotation fills a slot as a
    /// quaternion.
    /// </summary>
    private Vector4[] pose = [];
    /// <summary>
    /// Weighted total of the samples for the layer being posed. Divided by the weight in the same
    /// slot it gives the blend.
    /// </summary>
    private Vector4[] sum = [];
    private float[] weight = [];
    /// <summary>
    /// Position in the animation system's list, written by that system; negative while not
    /// registered.
    /// </summary>
    internal int systemIndex = -1;

    internal override void ForgetRegistrations() => systemIndex = -1;

    private struct LayerState
    {
        public int Current;
        /// <summary>
        /// Normalised and not wrapped for looping states: 2.25 is a quarter of the way through the
        /// third cycle.
        /// </summary>
        public double Time;
        /// <summary>
        /// Normalised time up to which events have been dealt with.
        /// </summary>
        public double EventCursor;
        /// <summary>
        /// The state being faded from, or -1 when no fade is running.
        /// </summary>
        public int Previous;
        public double PreviousTime;
        /// <summary>
        /// Seconds of fade so far, already multiplied by Speed.
        /// </summary>
        public float Fade;
        public float FadeDuration;
        public float Weight;
    }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the same controller again leaves playback alone; another one discards
            // parameter values, states and bindings.
            if (controller != value)
            {
                controller = value;
                ResetState();
            }
        }
    }

    /// <summary>Multiplies the speed of every state and fade; 0 holds the pose (and lets <see cref="Play(string, int, float)"/> scrub).</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Raised when the time of a current clip passes one of its events.</summary>
    public event Action<Animator, string>? EventRaised;

    /// <summary>A stable id of a name, the same in every run; no table is kept.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        // Hashes above int.MaxValue become negative ids, so the sign of an id means nothing.
        return unchecked((int)hash);
    }

    protected internal override void OnEnable() => App.Animation.Register(this);

    protected internal override void OnDisable() => App.Animation.Unregister(this);

    /// <summary>Finds the animated parts again, after parts were swapped or added.</summary>
    public void Rebind() => bindings = null;

    // ---- Parameters -------------------------------------------------------------------

    public void SetBool(string name, bool value) => Set(Index(name), value ? 1 : 0);

    public void SetBool(int id, bool value) => Set(Index(id), value ? 1 : 0);

    public void SetFloat(string name, float value) => Set(Index(name), value);

    public void SetFloat(int id, float value) => Set(Index(id), value);

    public void SetInteger(string name, int value) => Set(Index(name), value);

    public void SetInteger(int id, int value) => Set(Index(id), value);

    /// <summary>
    /// Stays set until a transition that asks for it is taken, or ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(string name) => Set(Index(name), 1);

    public void SetTrigger(int id) => Set(Index(id), 1);

    public void ResetTrigger(string name) => Set(Index(name), 0);

    public void ResetTrigger(int id) => Set(Index(id), 0);

    public bool GetBool(string name) => Get(Index(name)) != 0;

    public bool GetBool(int id) => Get(Index(id)) != 0;

    public float GetFloat(string name) => Get(Index(name));

    public float GetFloat(int id) => Get(Index(id));

    /// <summary>
    /// Drops the fraction: a value of 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(Index(name));

    public int GetInteger(int id) => (int)Get(Index(id));

    /// <summary>
    /// Looks the index up directly, so asking about a missing parameter logs no warning, unlike the
    /// setters and getters.
    /// </summary>
    public bool HasParameter(string name) =>
        EnsureController() && ParameterIndex(StringToHash(name)) >= 0;

    // ---- States -----------------------------------------------------------------------

    /// <summary>Jumps to the state at a normalised time, with no fade.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0) =>
        Play(StringToHash(state), layer, normalizedTime, state);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0) =>
        Play(stateHash, layer, normalizedTime, null);

    /// <summary>Blends from the current pose into the state over the seconds given.</summary>
    public void CrossFade(string state, float duration, int layer = 0, float normalizedTime = 0)
    {
        var s = StateIndex(StringToHash(state), layer, state);
        // A valid index also proves that the layers exist and that the layer number is in range.
        if (s >= 0)
        {
            StartTransition(ref layers[layer], s, duration, normalizedTime);
        }
    }

    public int LayerCount => EnsureController() ? layers.Length : 0;

    /// <summary>
    /// The cast to uint covers both bounds in one test, since a negative layer becomes a huge
    /// number.
    /// </summary>
    public float GetLayerWeight(int layer) =>
        EnsureController() && (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0;

    /// <summary>The base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float value)
    {
        if (EnsureController() && layer > 0 && layer < layers.Length)
        {
            layers[layer].Weight = MathX.Clamp01(value);
        }
    }

    public bool IsInTransition(int layer = 0) =>
        EnsureController() && (uint)layer < (uint)layers.Length && layers[layer].Previous >= 0;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!EnsureController() || (uint)layer >= (uint)layers.Length)
        {
            return default;
        }

        ref var ls = ref layers[layer];
        // The time below is passed on unwrapped, so callers see values above 1 for a looping
        // state.
        var state = controller!.Layers[layer].States[ls.Current];
        return new AnimatorStateInfo(
            state.Name,
            state.Hash,
            (float)ls.Time,
            StateLength(layer, ls.Current),
            StateLoops(layer, ls.Current),
            state.Speed,
            SpeedMultiplier(state)
        );
    }

    /// <summary>The clip that weighs most in the layer's current state, or null for a state without one.</summary>
    public AnimationClip? GetCurrentClip(int layer = 0)
    {
        if (!EnsureController() || (uint)layer >= (uint)layers.Length)
        {
            return null;
        }

        var clip = HeaviestClip(layer, layers[layer].Current);
        return clip >= 0 ? controller!.Clips[clip] : null;
    }

    /// <summary>Advances and poses by hand (a model in a panel while the game is paused); the app calls it every frame.</summary>
    public void Evaluate(float deltaTime)
    {
        if (!EnsureController())
        {
            return;
        }

        // The buffers are sized by the number of bound slots, so they must be replaced together
        // with the bindings.
        if (bindings is null)
        {
            bindings = PoseBindings.Build(Node, controller!);
            pose = new Vector4[bindings.Count];
            sum = new Vector4[bindings.Count];
            weight = new float[bindings.Count];
        }

        var dt = deltaTime * Speed;
        // Advancing is finished for all layers before posing starts, so a parameter changed by an
        // event handler already counts in this frame's pose. Parameters are shared: a trigger
        // spent by a lower layer is 0 when a higher one looks at it.
        for (var l = 0; l < layers.Length; l++)
        {
            Advance(l, dt);
        }

        for (var l = 0; l < layers.Length; l++)
        {
            PoseLayer(l);
        }

        bindings.Apply(pose);
    }

    // ---- Playback ---------------------------------------------------------------------

    private void Advance(int l, float dt)
    {
        ref var ls = ref layers[l];
        // The time before the step, which the exit test needs to tell whether a loop went past its
        // exit.
        var before = ls.Time;
        ls.Time = Step(l, ls.Current, ls.Time, dt);
        if (ls.Previous >= 0)
        {
            // The old state keeps moving while it fades out, instead of freezing.
            ls.PreviousTime = Step(l, ls.Previous, ls.PreviousTime, dt);
            ls.Fade += dt;
            if (ls.Fade >= ls.FadeDuration)
            {
                ls.Previous = -1;
            }
        }

        // Events go before transitions, since a transition replaces the current state and its
        // cursor, and the events just passed would be lost.
        RaiseEvents(l, ref ls);
        CheckTransitions(l, before);
    }

    private double Step(int l, int s, double time, float dt)
    {
        var state = controller!.Layers[l].States[s];
        // Turns seconds into a share of the state's length: 0.5 seconds at speed 1 in a 2 second
        // clip adds 0.25. A negative speed plays backwards.
        var next = time + dt * state.Speed * SpeedMultiplier(state) / StateLength(l, s);
        // Looping time runs on without wrapping, so that crossings can be counted; other states
        // stop at their ends.
        return StateLoops(l, s) ? next : Math.Clamp(next, 0, 1);
    }

    private void CheckTransitions(int l, double before)
    {
        var layer = controller!.Layers[l];
        ref var ls = ref layers[l];

        // Transitions from any state go first, then those of the current state.
        for (var pass = 0; pass < 2; pass++)
        {
            var transitions = layer.Transitions;
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.fromIndex < 0;
                // The first pass takes only transitions from any state, the second only those
                // leaving the current one. Within a pass the first in the list that qualifies
                // wins.
                if (fromAny != (pass == 0) || (!fromAny && t.fromIndex != ls.Current))
                {
                    continue;
                }

                // Otherwise a condition that stays true would restart the same state every frame.
                if (fromAny && t.toIndex == ls.Current && !t.CanTransitionToSelf)
                {
                    continue;
                }

                if (!ExitTimeReached(t, l, before, ls.Time) || !ConditionsHold(t))
                {
                    continue;
                }

                // Triggers are spent only once the whole transition is accepted, so a failed
                // condition leaves them set for later.
                foreach (var (p, mode, _) in t.resolved)
                {
                    if (
                        controller.Parameters[p].Type == AnimatorParameterType.Trigger
                        && mode == ConditionMode.If
                    )
                    {
                        values[p] = 0;
                    }
                }

                StartTransition(ref ls, t.toIndex, t.Duration, t.Offset);
                // At most one transition starts per layer and step.
                return;
            }
        }
    }

    private bool ExitTimeReached(AnimatorTransition t, int l, double before, double now)
    {
        if (t.ExitTime is not { } exit)
        {
            return true;
        }

        // An exit of 1 or more counts whole cycles since the state began, so 2 waits for two
        // rounds. Below 1 it comes back every cycle: with exit 0.9, a step from 0.85 to 1.05 wraps
        // to 0.05, but the floor of time minus exit rises from -1 to 0, which shows that the exit
        // was passed.
        if (!StateLoops(l, layers[l].Current) || exit >= 1)
        {
            return now >= exit - Epsilon;
        }

        // In a loop the exit comes around once a cycle; a frame may step past it and wrap.
        return now - Math.Floor(now) >= exit || Math.Floor(now - exit) > Math.Floor(before - exit);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold; a transition with none passes at once and depends on its exit
        // time alone.
        foreach (var (p, mode, threshold) in t.resolved)
        {
            var v = values[p];
            var holds = mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > threshold,
                ConditionMode.Less => v < threshold,
                ConditionMode.Equals => v == threshold,
                _ => v != threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private static void StartTransition(ref LayerState ls, int to, float duration, float offset)
    {
        // No duration means a cut: any running fade is dropped along with its old state.
        if (duration <= 0)
        {
            ls.Previous = -1;
        }
        else
        {
            // Interrupting a fade keeps whichever pose weighs more as the one faded from.
            var currentWeighsMore = ls.Previous < 0 || ls.Fade >= ls.FadeDuration * 0.5f;
            // A fade 0.1 into 0.4 still shows the old state at 0.75, so that one stays as the
            // source and the current state is dropped. At 0.3 the current state takes its place.
            if (currentWeighsMore)
            {
                ls.Previous = ls.Current;
                ls.PreviousTime = ls.Time;
            }

            ls.Fade = 0;
            ls.FadeDuration = duration;
        }

        ls.Current = to;
        ls.Time = offset;
        // Just before the start, so that an event lying exactly on the start time is still raised.
        ls.EventCursor = offset - Epsilon;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var s = StateIndex(hash, layer, name);
        if (s < 0)
        {
            return;
        }

        ref var ls = ref layers[layer];
        StartTransition(ref ls, s, 0, 0);
        // The time given may lie outside 0..1: a looping state keeps it, another is held at its
        // nearer end, so 1.5 becomes 1.
        ls.Time = StateLoops(layer, s) ? normalizedTime : Math.Clamp(normalizedTime, 0, 1);
        ls.EventCursor = ls.Time - Epsilon;
    }

    private void RaiseEvents(int l, ref LayerState ls)
    {
        var from = ls.EventCursor;
        // Moved even when nobody listens, so a late subscriber doesn't receive a burst of old
        // events.
        ls.EventCursor = ls.Time;
        // In a blend only the clip that weighs most raises events, which avoids double footfalls
        // from two similar clips.
        var ci = HeaviestClip(l, ls.Current);
        if (ci < 0 || EventRaised is null)
        {
            return;
        }

        var clip = controller!.Clips[ci];
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = e.Time / clip.Length;
            // For a loop the floor counts crossings: an event at 0.9 with a step from 0.8 to 1.1
            // goes from -1 to 0. It is raised once even if the step covers several cycles.
            var passed = clip.Loop
                ? Math.Floor(ls.Time - at) > Math.Floor(from - at)
                : from < at && ls.Time >= at;
            if (passed)
            {
                try
                {
                    // A handler may remove the last listener while the loop runs, hence the second
                    // null check.
                    EventRaised?.Invoke(this, e.Name);
                }
                catch (Exception ex)
                {
                    App.ReportException(ex, this, "animation event " + e.Name);
                }
            }
        }
    }

    // ---- Posing -----------------------------------------------------------------------

    private void PoseLayer(int l)
    {
        var b = bindings!;
        // The sums belong to one layer only; the pose carries over from layer to layer.
        Array.Clear(sum);
        Array.Clear(weight);
        ref var ls = ref layers[l];
        // Share of the current state: 0.1 into a fade of 0.4 gives 0.25, and the old state gets
        // 0.75. The duration is above zero whenever a fade is running.
        var fade = ls.Previous >= 0 ? MathX.Clamp01(ls.Fade / ls.FadeDuration) : 1;
        SampleState(l, ls.Current, ls.Time, fade);
        if (ls.Previous >= 0)
        {
            SampleState(l, ls.Previous, ls.PreviousTime, 1 - fade);
        }

        var layerWeight = l == 0 ? 1 : ls.Weight;
        for (var i = 0; i < b.Count; i++)
        {
            if (weight[i] <= 0)
            {
                // The base layer must write the rest value here, or the slot would keep last
                // frame's pose. Higher layers leave what lies below.
                if (l == 0)
                {
                    pose[i] = b.Rest[i];
                }

                continue;
            }

            // What the layer's states leave unsaid stays as the layers below put it.
            var below = l == 0 ? b.Rest[i] : pose[i];
            var rotation = b.IsRotation(i);
            var v = sum[i];
            // Weight that no state claimed. If only the incoming state moves a part, at 0.25, the
            // other 0.75 comes from the pose below, so the part eases in instead of jumping.
            var rest = 1 - weight[i];
            if (rest > Epsilon)
            {
                v += Aligned(below, v, rotation) * rest;
            }

            // After the filling above the total is 1, so this divides only when the weights add up
            // to more.
            v /= MathF.Max(weight[i], 1);
            if (l > 0 && layerWeight < 1)
            {
                // The rotation is put on the same side as the pose below first; otherwise the
                // blend could take the long way round.
                v = Vector4.Lerp(below, Aligned(v, below, rotation), layerWeight);
            }

            // A weighted sum of quaternions is shorter than 1 and must be normalised to be a
            // rotation again.
            pose[i] = rotation ? Vector4.Normalize(v) : v;
        }
    }

    private void SampleState(int l, int s, double time, float w)
    {
        if (w <= 0)
        {
            return;
        }

        var clips = controller!.ClipsOf(l, s);
        var state = controller.Layers[l].States[s];
        // A state with its own clip ignores its blend entries. One with neither adds nothing, so
        // the rest pose or the layers below show through.
        if (state.Clip is not null)
        {
            SampleClip(clips[0], time, w);
        }
        else if (clips.Length > 0)
        {
            var (a, wa, b, wb) = BlendWeights(state);
            SampleClip(clips[a], time, w * wa);
            if (wb > 0)
            {
                SampleClip(clips[b], time, w * wb);
            }
        }
    }

    private void SampleClip(int clipIndex, double time, float w)
    {
        if (w <= 0)
        {
            return;
        }

        var clip = controller!.Clips[clipIndex];
        var slots = bindings!.ClipChannels[clipIndex];
        var t = clip.TimeAt(time);
        for (var i = 0; i < slots.Length; i++)
        {
            // Slots run parallel to the clip's channels; a negative one has no target and is
            // skipped.
            var slot = slots[i];
            if (slot < 0)
            {
                continue;
            }

            var v = PoseBindings.Sample(clip.Channels[i], t);
            // The first sample in a slot sets the side for a rotation, and later ones are flipped
            // to match so they don't cancel out.
            if (weight[slot] > 0)
            {
                v = Aligned(v, sum[slot], bindings.IsRotation(slot));
            }

            sum[slot] += v * w;
            weight[slot] += w;
        }
    }

    // q and -q are one rotation: blend the one on the same side as the reference.
    private static Vector4 Aligned(Vector4 v, Vector4 reference, bool rotation) =>
        rotation && Vector4.Dot(v, reference) < 0 ? -v : v;

    private (int A, float WeightA, int B, float WeightB) BlendWeights(AnimatorState state)
    {
        var blend = state.Blend;
        // Without a parameter the blend is taken at 0. The list must not be empty and its
        // thresholds must rise.
        var p = state.blendParameterIndex >= 0 ? values[state.blendParameterIndex] : 0;
        if (p <= blend[0].Threshold || blend.Count == 1)
        {
            return (0, 1, 0, 0);
        }

        for (var i = 0; i < blend.Count - 1; i++)
        {
            if (p < blend[i + 1].Threshold)
            {
                // With thresholds 0, 2 and 6, a parameter of 3 falls between the last two: k is
                // 0.25, so entry 1 weighs 0.75 and entry 2 weighs 0.25.
                var k = (p - blend[i].Threshold) / (blend[i + 1].Threshold - blend[i].Threshold);
                return (i, 1 - k, i + 1, k);
            }
        }

        // Past the last threshold only the last entry counts. The second index is 0 with no
        // weight, so callers can still use it to look up a clip.
        return (blend.Count - 1, 1, 0, 0);
    }

    private float StateLength(int l, int s)
    {
        var state = controller!.Layers[l].States[s];
        if (state.Clip is { } clip)
        {
            return clip.Length;
        }

        // A state without clips lasts 1 second, which gives exit times a scale and keeps Step from
        // dividing by zero.
        if (state.Blend.Count == 0)
        {
            return 1;
        }

        var (a, wa, b, wb) = BlendWeights(state);
        // Clips in a blend share one normalised time, so the length is mixed as well: 1 and 2
        // seconds at weights 0.75 and 0.25 give 1.25.
        return state.Blend[a].Clip.Length * wa + state.Blend[b].Clip.Length * wb;
    }

    private bool StateLoops(int l, int s)
    {
        // The heaviest clip decides for the whole blend; a state without clips doesn't loop, so
        // its time stops at 1.
        var clip = HeaviestClip(l, s);
        return clip >= 0 && controller!.Clips[clip].Loop;
    }

    private int HeaviestClip(int l, int s)
    {
        var clips = controller!.ClipsOf(l, s);
        if (clips.Length <= 1)
        {
            return clips.Length == 1 ? clips[0] : -1;
        }

        var (a, wa, b, wb) = BlendWeights(controller.Layers[l].States[s]);
        // Equal weights go to the lower entry.
        return wb > wa ? clips[b] : clips[a];
    }

    private float SpeedMultiplier(AnimatorState state) =>
        state.speedParameterIndex >= 0 ? values[state.speedParameterIndex] : 1;

    // ---- Set-up -----------------------------------------------------------------------

    private bool EnsureController()
    {
        if (controller is null)
        {
            return false;
        }

        // An empty layer array marks a controller not set up yet; ResetState relies on this to
        // have everything made again.
        if (layers.Length == 0)
        {
            controller.Freeze();
            values = [.. controller.Parameters.Select(p => p.Default)];
            layers = new LayerState[controller.Layers.Count];
            for (var l = 0; l < layers.Length; l++)
            {
                var start = controller.Layers[l].DefaultIndex;
                // Time starts at 0 with the cursor just before it, so an event at the very start
                // of the default state is raised.
                layers[l] = new LayerState
                {
                    Current = start,
                    Previous = -1,
                    EventCursor = -Epsilon,
                    Weight = l == 0 ? 1 : controller.Layers[l].DefaultWeight,
                };
            }
        }

        return true;
    }

    private void ResetState()
    {
        layers = [];
        values = [];
        bindings = null;
    }

    private int ParameterIndex(int hash) => controller!.ParameterIndex(hash);

    private int Index(string name)
    {
        if (!EnsureController())
        {
            return -1;
        }

        var i = ParameterIndex(StringToHash(name));
        // An unknown name is logged and gives -1, which Set ignores and Get reads as 0, so a
        // misspelt parameter doesn't throw.
        if (i < 0)
        {
            Log.Warning($"{Node.Path}: animator {controller!.Name} has no parameter {name}.");
        }

        return i;
    }

    private int Index(int id)
    {
        if (!EnsureController())
        {
            return -1;
        }

        var i = ParameterIndex(id);
        if (i < 0)
        {
            Log.Warning($"{Node.Path}: animator {controller!.Name} has no parameter with id {id}.");
        }

        return i;
    }

    private void Set(int index, float value)
    {
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    private float Get(int index) => index >= 0 ? values[index] : 0;

    private int StateIndex(int hash, int layer, string? name)
    {
        // A missing controller or a layer out of range fails silently; only an unknown state is
        // logged. Callers must check for -1 before they touch the layer.
        if (!EnsureController() || (uint)layer >= (uint)layers.Length)
        {
            return -1;
        }

        var s = controller!.Layers[layer].IndexOf(hash);
        if (s < 0)
        {
            Log.Warning(
                $"{Node.Path}: animator {controller.Name} has no state {name ?? hash.ToString()} on layer {layer}."
            );
        }

        return s;
    }
}
