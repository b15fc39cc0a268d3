/*
 * Flattens the channels of a controller's clips into numbered slots, so that a pose is a plain
 * array of Vector4 with one entry per slot. Build walks the clips, gives each distinct channel
 * that has a target a slot, and has Bind store that target and its current value. Sample turns a
 * curve into the same four-number layout, and Apply writes a whole array back to the nodes,
 * renderers and components. Targets are looked up only in Build, so parts added or renamed later
 * are not picked up.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Animation;

/// <summary>
/// The parts and values one animator drives, found once from its node: every distinct
/// channel of the controller's clips gets a slot with its target and its rest value.
/// </summary>
internal sealed class PoseBindings
{
    /// <summary>
    /// The arrays run in parallel: index i in each one, and in Rest, belongs to slot i.
    /// </summary>
    private readonly Node?[] nodes;
    private readonly ChannelKind[] kinds;
    private readonly MeshRenderer?[] renderers;
    private readonly IAnimatedFloats?[] floatTargets;
    /// <summary>
    /// An index inside the renderer's blend shapes or the component's own floats, not a pose slot;
    /// it means something only for float channels.
    /// </summary>
    private readonly int[] floatSlots;

    private PoseBindings(int count)
    {
        nodes = new Node?[count];
        kinds = new ChannelKind[count];
        renderers = new MeshRenderer?[count];
        floatTargets = new IAnimatedFloats?[count];
        floatSlots = new int[count];
        Rest = new Vector4[count];
    }

    public int Count => nodes.Length;

    /// <summary>
    /// Read from the targets while Build runs, so a pose already applied by then becomes the rest
    /// pose.
    /// </summary>
    public Vector4[] Rest { get; }

    /// <summary>For each clip of the controller, the slot of each of its channels, or -1 for a part that is missing.</summary>
    public int[][] ClipChannels { get; private set; } = [];

    /// <summary>
    /// Takes a real slot only: the -1 that ClipChannels holds for a missing part would throw here.
    /// </summary>
    public bool IsRotation(int slot) => kinds[slot] == ChannelKind.Rotation;

    public static PoseBindings Build(Node root, AnimatorController controller)
    {
        // Clips that drive the same path, kind and property share a slot. If clip 0 moves and
        // turns "Arm", and clip 1 turns "Arm" and a missing "Tail", ClipChannels is [[0, 1], [1,
        // -1]] and Count is 2.
        var keys = new Dictionary<(string, ChannelKind, string?), int>();
        var found = new List<(Node Node, AnimationChannel Channel)>();
        var clipChannels = new int[controller.Clips.Count][];
        for (var c = 0; c < controller.Clips.Count; c++)
        {
            var channels = controller.Clips[c].Channels;
            clipChannels[c] = new int[channels.Count];
            for (var i = 0; i < channels.Count; i++)
            {
                var ch = channels[i];
                var key = (ch.Path, ch.Kind, ch.Property);
                if (!keys.TryGetValue(key, out var slot))
                {
                    var node = Resolve(root, ch.Path);
                    // found.Count is the index the Add below will fill, so slot numbers and list
                    // positions agree; a miss uses up no number.
                    slot = node is null || !HasTarget(node, ch) ? -1 : found.Count;
                    if (node is not null && slot >= 0)
                    {
                        found.Add((node, ch));
                    }

                    // Misses are stored too, so a missing part is searched for once and not again
                    // for each clip.
                    keys[key] = slot;
                }

                clipChannels[c][i] = slot;
            }
        }

        var b = new PoseBindings(found.Count) { ClipChannels = clipChannels };
        for (var i = 0; i < found.Count; i++)
        {
            b.Bind(i, found[i].Node, found[i].Channel);
        }

        return b;
    }

    /// <summary>The channel's value at a time: a quaternion for a rotation, XYZ otherwise.</summary>
    public static Vector4 Sample(AnimationChannel channel, float time)
    {
        var v = channel.Curve.Evaluate(time);
        if (channel.Kind == ChannelKind.Rotation)
        {
            var q = MathX.FromEuler(v);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }

        // A float channel travels in X, where Apply reads it.
        return new Vector4(v, 0);
    }

    /// <summary>
    /// Expects values in slot order, at least Count of them.
    /// </summary>
    public void Apply(Vector4[] values)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            // A node can die after Build; its slot stays, so the numbering of the others holds.
            if (node is null || !node.IsAlive)
            {
                continue;
            }

            var v = values[i];
            switch (kinds[i])
            {
                case ChannelKind.Position:
                    node.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case ChannelKind.Rotation:
                    node.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                    break;
                case ChannelKind.Scale:
                    node.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                default:
                    if (renderers[i] is { } r)
                    {
                        r.SetBlendShapeWeight(floatSlots[i], v.X);
                    }
                    else
                    {
                        floatTargets[i]?.SetAnimatedFloat(floatSlots[i], v.X);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// An empty path is the root itself. A bare name such as "Hand" that Find misses goes on to
    /// FindDeep, while "Arm/Hand" must match as a path or counts as missing.
    /// </summary>
    private static Node? Resolve(Node root, string path) =>
        path.Length == 0 ? root
        : root.Find(path) is { } n ? n
        : path.Contains('/') ? null
        : root.FindDeep(path);

    private static bool HasTarget(Node node, AnimationChannel channel) =>
        channel.Kind != ChannelKind.Float || FindFloat(node, channel.Property ?? "").Slot >= 0;

    /// <summary>
    /// On success exactly one of Renderer and Target is set and Slot is 0 or more; otherwise both
    /// are null and Slot is -1.
    /// </summary>
    private static (MeshRenderer? Renderer, IAnimatedFloats? Target, int Slot) FindFloat(
        Node node,
        string property
    )
    {
        if (property.StartsWith(AnimationClip.BlendShapePrefix, StringComparison.Ordinal))
        {
            var shape = property[AnimationClip.BlendShapePrefix.Length..];
            if (
                node.Get<MeshRenderer>() is { Mesh: { } mesh } r
                && mesh.BlendShapeIndex(shape) is var s and >= 0
            )
            {
                return (r, null, s);
            }
        }

        // Also reached when a prefixed name matches no blend shape; components are then asked for
        // the full name, prefix included, and the first that knows it wins.
        foreach (var c in node.Components)
        {
            if (
                c is IAnimatedFloats target
                && target.FindAnimatedFloat(property) is var slot and >= 0
            )
            {
                return (null, target, slot);
            }
        }

        return (null, null, -1);
    }

    private void Bind(int i, Node node, AnimationChannel channel)
    {
        nodes[i] = node;
        kinds[i] = channel.Kind;
        switch (channel.Kind)
        {
            case ChannelKind.Position:
                Rest[i] = new Vector4(node.LocalPosition, 0);
                break;
            case ChannelKind.Rotation:
                var q = node.LocalRotation;
                Rest[i] = new Vector4(q.X, q.Y, q.Z, q.W);
                break;
            case ChannelKind.Scale:
                Rest[i] = new Vector4(node.LocalScale, 0);
                break;
            default:
                // Repeats the search HasTarget made, which kept only whether a slot exists.
                var (renderer, target, slot) = FindFloat(node, channel.Property ?? "");
                renderers[i] = renderer;
                floatTargets[i] = target;
                floatSlots[i] = slot;
                Rest[i] = new Vector4(
                    renderer?.GetBlendShapeWeight(slot) ?? target?.GetAnimatedFloat(slot) ?? 0,
                    0,
                    0,
                    0
                );
                break;
        }
    }
}
