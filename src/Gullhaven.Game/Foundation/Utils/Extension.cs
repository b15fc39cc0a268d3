/*
 * Extension methods that spare the game repeated code when it fills sprites, starts tweens, copies
 * or edits nodes, and picks from lists. They keep no state of their own, so whatever must last
 * between calls belongs to the caller or to the object being changed. For sprite fills that is a
 * MaterialPropertyBlock: InitializeForFill makes it, and the fill setters and tweens write a
 * property into it and apply it to the renderer again. The tween helpers return their tween, so
 * the caller can chain settings on it or hold on to it. Vector and colour helpers return changed
 * copies, while node and rectangle helpers write to the object itself.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>One-line helpers for nodes, vectors, tweens, lists and colours.</summary>
public static class Extension
{
    /// <summary>
    /// Angles are compared in degrees.
    /// </summary>
    private const float HalfTurn = 180;
    private const float FullTurn = 360;

    /// <summary>
    /// Keep the returned block and pass it to the later fill calls, which read and write their
    /// progress there. The arc starts at fill 0; the vertical fill property is not set here. With
    /// no sprite on the renderer, setTexture has no effect.
    /// </summary>
    public static MaterialPropertyBlock InitializeForFill(
        this SpriteRenderer renderer,
        bool setTexture
    )
    {
        var block = new MaterialPropertyBlock();
        if (setTexture && renderer.Sprite is { } sprite)
        {
            block.SetTexture(MaterialPropertyBlock.MainTex, sprite.Texture);
        }

        renderer.SetFillAmount(block, 0);
        return block;
    }

    public static void SetFillAmount(
        this SpriteRenderer renderer,
        MaterialPropertyBlock block,
        float fillAmount
    )
    {
        // The shader property holds an arc, not a fraction, so the amount goes through ArcOf
        // first.
        block.SetFloat(SpriteFillMaterials.Arc2, ExtensionMethods.ArcOf(fillAmount));
        block.ApplyTo(renderer);
    }

    /// <summary>
    /// Writes a different property from the arc fill, and clamps the amount: 1.2 is stored as 1.
    /// </summary>
    public static void SetVerticalFillAmount(
        this SpriteRenderer renderer,
        MaterialPropertyBlock block,
        float fillAmount
    )
    {
        block.SetFloat(MaterialPropertyBlock.FillPercentage, MathX.Clamp01(fillAmount));
        block.ApplyTo(renderer);
    }

    /// <summary>
    /// The end value is turned into an arc before the tween starts, because the tween reads and
    /// writes the arc property. Passing the plain fraction would mix two units.
    /// </summary>
    public static Tween DOFillAmount(
        this SpriteRenderer renderer,
        MaterialPropertyBlock block,
        float fillAmount,
        float duration
    ) =>
        TweenBlock(
            renderer,
            block,
            SpriteFillMaterials.Arc2,
            ExtensionMethods.ArcOf(fillAmount),
            duration
        );

    public static Tween DOVerticalFillAmount(
        this SpriteRenderer renderer,
        MaterialPropertyBlock block,
        float fillAmount,
        float duration
    ) =>
        TweenBlock(
            renderer,
            block,
            MaterialPropertyBlock.FillPercentage,
            MathX.Clamp01(fillAmount),
            duration
        );

    /// <summary>
    /// Progress is read from the block, not from the renderer, so a fill carries on from the last
    /// value only if the caller passes the same block as before.
    /// </summary>
    private static Tween TweenBlock(
        SpriteRenderer renderer,
        MaterialPropertyBlock block,
        string property,
        float end,
        float duration
    ) =>
        renderer.App.Tweens.To(
            () => block.GetFloat(property),
            v =>
            {
                // Each step must also apply the block, or the new value would stay in it without
                // being handed to the renderer.
                block.SetFloat(property, v);
                block.ApplyTo(renderer);
            },
            end,
            duration
        );

    /// <summary>"#RRGGBB"; alpha is left out.</summary>
    public static string ToHexString(this Color color) =>
        "#" + Hex(color.R) + Hex(color.G) + Hex(color.B);

    /// <summary>
    /// The clamp keeps a channel to two digits: unclamped, 2.0 would become 510, which is 1FE. A
    /// channel of 0.5 gives 127.5, rounds to 128 and prints as 80; X2 pads small values, so 0
    /// prints as 00.
    /// </summary>
    private static string Hex(float channel) =>
        ((int)MathF.Round(MathX.Clamp01(channel) * 255)).ToString(
            "X2",
            CultureInfo.InvariantCulture
        );

    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };

    /// <summary>Beats without end: up, half down, up again, back to the start.</summary>
    public static Tween DOHeartBeat(
        this Node t,
        Vector3 maxScale,
        float scaleUpTiming,
        float scaleDownTiming
    )
    {
        // The scale at the moment of the call is the resting size that each beat returns to, so
        // start the beat while the node is at rest.
        var start = t.LocalScale;
        var sequence = t.App.Tweens.Sequence();
        // With a start of 1 and a maximum of 1.2, the scale goes to 1.2, 1.1, 1.2 and back to 1.
        // One beat lasts two scale-up times plus one and a half scale-down times: 0.2 up and 0.4
        // down make 1 second.
        sequence
            .Append(t.ScaleTo(maxScale, scaleUpTiming))
            .Append(t.ScaleTo((maxScale + start) / 2, scaleDownTiming / 2))
            .Append(t.ScaleTo(maxScale, scaleUpTiming))
            .Append(t.ScaleTo(start, scaleDownTiming));
        // The last step ends on the starting scale, so restarting the loop causes no jump.
        return sequence.AsTween.SetLoops(-1, LoopType.Restart).SetTarget(t);
    }

    /// <summary>Scrolls the content so the target sits at the offset. Layout is computed on demand, so nothing needs forcing first.</summary>
    public static Tween DOScrollToVertical(
        this ScrollView scrollView,
        UiRect content,
        UiRect target,
        float duration,
        float offset
    ) =>
        scrollView
            .App.Tweens.To(
                () => content.AnchoredPosition.Y,
                y => content.AnchoredPosition = content.AnchoredPosition with { Y = y },
                offset - target.AnchoredPosition.Y,
                duration
            )
            .SetEase(Ease.InOutQuint)
            .SetTarget(scrollView);

    /// <summary>The button grows from nothing to its size.</summary>
    public static Tween PopAnimation(this Button button, float duration)
    {
        var node = button.Node;
        // Read the size before zeroing the scale, since it is the tween's goal. The node must be
        // at its full size when this is called.
        var size = node.LocalScale;
        node.LocalScale = Vector3.Zero;
        // OutBack overshoots the size a little and then settles on it, which makes the pop.
        return node.ScaleTo(size, duration).SetEase(Ease.OutBack);
    }

    public static Tween DOBlendShapeWeight(
        this MeshRenderer renderer,
        int index,
        float targetWeight,
        float duration
    ) =>
        renderer
            .App.Tweens.To(
                () => renderer.GetBlendShapeWeight(index),
                w => renderer.SetBlendShapeWeight(index, w),
                targetWeight,
                duration
            )
            .SetTarget(renderer);

    public static Tween DOLayerWeight(
        this Animator animator,
        int layerIndex,
        float targetWeight,
        float duration
    ) =>
        animator
            .App.Tweens.To(
                () => animator.GetLayerWeight(layerIndex),
                w => animator.SetLayerWeight(layerIndex, w),
                targetWeight,
                duration
            )
            .SetTarget(animator);

    /// <summary>
    /// Adds a trail to the destination like the source's. Our trails are one width and one
    /// colour for their whole length, so those and the timing are all there is to copy.
    /// </summary>
    public static TrailRenderer CopyTrailRenderer(this TrailRenderer source, Node destination)
    {
        // Add is called each time, without looking for a trail already on the destination.
        var trail = destination.Add<TrailRenderer>();
        trail.Width = source.Width;
        trail.Lifetime = source.Lifetime;
        trail.Color = source.Color;
        trail.MinVertexDistance = source.MinVertexDistance;
        return trail;
    }

    /// <summary>A point drawn evenly inside the box, in world space.</summary>
    public static Vector3 GetRandomPointInsideCollider(this BoxCollider box)
    {
        var random = box.App.Random;
        // Offsets run half the size either way from the centre: a size of 4 around centre 1 draws
        // X from -1 to 3.
        var half = box.Size / 2;
        var local =
            box.Center
            + new Vector3(
                random.Range(-half.X, half.X),
                random.Range(-half.Y, half.Y),
                random.Range(-half.Z, half.Z)
            );
        // The draw is made in the box's local space and transformed last, so the point follows the
        // node's rotation and scale.
        return Vector3.Transform(local, box.Node.WorldMatrix);
    }

    /// <summary>
    /// Centre and size are copied as local values, so the two boxes match in the world only if
    /// their nodes are placed and scaled alike.
    /// </summary>
    public static void CopyComponentInto(this BoxCollider source, BoxCollider destination)
    {
        destination.Center = source.Center;
        destination.Size = source.Size;
        destination.IsTrigger = source.IsTrigger;
    }

    /// <summary>World rotation and position of the source; local scale corrected for the difference in world scale.</summary>
    public static void CopyComponentInto(this Node source, Node destination)
    {
        destination.Rotation = source.Rotation;
        // The local scale goes in first, so that the world scale read next shows what the
        // destination's own parents do to it.
        destination.LocalScale = source.LocalScale;
        var destinationLength = destination.LossyScale.Length();
        // A zero world scale would mean dividing by zero; the copied local scale is then left as
        // it is.
        if (destinationLength > 0)
        {
            // One factor serves all three axes. If the source has local scale 1 under a parent of
            // scale 2, and the destination's parent has scale 1, the lengths are in the ratio 2 to
            // 1 and the destination's local scale becomes 2. Parents scaled unevenly can still
            // leave single axes different.
            destination.LocalScale *= source.LossyScale.Length() / destinationLength;
        }

        destination.Position = source.Position;
    }

    /// <summary>
    /// Parents are not taken into account, so the nodes line up in the world only under matching
    /// parents.
    /// </summary>
    public static void CopyComponentIntoLocally(this Node source, Node destination)
    {
        destination.LocalRotation = source.LocalRotation;
        destination.LocalScale = source.LocalScale;
        destination.LocalPosition = source.LocalPosition;
    }

    /// <summary>
    /// The node it is called on is the one that changes, the reverse of CopyComponentIntoLocally.
    /// CopyRotationFrom and CopyPositionFrom run in this direction too.
    /// </summary>
    public static void CopyTransformValuesLocally(this Node transform, Node source) =>
        source.CopyComponentIntoLocally(transform);

    public static void CopyRotationFrom(this Node destination, Node source) =>
        destination.Rotation = source.Rotation;

    public static void CopyPositionFrom(this Node destination, Node source) =>
        destination.Position = source.Position;

    /// <summary>
    /// Resets position and rotation as well as scale, so the node coincides with its parent's
    /// frame.
    /// </summary>
    public static void SetUniformLocal(this Node transform)
    {
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Where value lies along a to b, unclamped.</summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value)
    {
        var ab = b - a;
        // Projects value onto the line, so sideways distance drops out: from (0,0,0) to (10,0,0),
        // the point (5,3,0) gives 50 / 100 = 0.5. Points beyond the ends give less than 0 or more
        // than 1. If a equals b the result is NaN.
        return Vector3.Dot(value - a, ab) / Vector3.Dot(ab, ab);
    }

    /// <summary>
    /// World positions in list order, taken now; nodes that move later do not change the array.
    /// </summary>
    public static Vector3[] ToVector3Array(this List<Node> transforms) =>
        [.. transforms.Select(t => t.Position)];

    /// <summary>
    /// Vector3 is a struct, so one component cannot be set through the property; this and the
    /// setters below write back a whole copy with one component replaced.
    /// </summary>
    public static void SetWorldPosX(this Node t, float value) =>
        t.Position = t.Position with { X = value };

    public static void SetWorldPosY(this Node t, float value) =>
        t.Position = t.Position with { Y = value };

    public static void SetWorldPosZ(this Node t, float value) =>
        t.Position = t.Position with { Z = value };

    public static void SetLocPosX(this Node t, float value) =>
        t.LocalPosition = t.LocalPosition with { X = value };

    public static void SetLocPosY(this Node t, float value) =>
        t.LocalPosition = t.LocalPosition with { Y = value };

    public static void SetLocPosZ(this Node t, float value) =>
        t.LocalPosition = t.LocalPosition with { Z = value };

    public static void IncreaseLocPosX(this Node t, float value) =>
        t.LocalPosition += new Vector3(value, 0, 0);

    public static void IncreaseLocPosY(this Node t, float value) =>
        t.LocalPosition += new Vector3(0, value, 0);

    public static void IncreaseLocPosZ(this Node t, float value) =>
        t.LocalPosition += new Vector3(0, 0, value);

    public static void SetLocRotX(this Node t, float value) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { X = value };

    public static void SetLocRotY(this Node t, float value) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Y = value };

    public static void SetLocRotZ(this Node t, float value) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };

    public static void SetLocScaleY(this Node t, float val) =>
        t.LocalScale = t.LocalScale with { Y = val };

    public static void SetSizeDeltaX(this UiRect r, float value) =>
        r.SizeDelta = r.SizeDelta with { X = value };

    public static void SetSizeDeltaY(this UiRect r, float value) =>
        r.SizeDelta = r.SizeDelta with { Y = value };

    public static void SetAnchoredPosX(this UiRect r, float value) =>
        r.AnchoredPosition = r.AnchoredPosition with { X = value };

    public static void SetAnchoredPosY(this UiRect r, float value) =>
        r.AnchoredPosition = r.AnchoredPosition with { Y = value };

    /// <summary>
    /// Returns a changed copy, so the result must be used; the caller's vector stays as it was. The
    /// same goes for the vector helpers that follow.
    /// </summary>
    public static Vector3 SetX(this Vector3 v, float value) => v with { X = value };

    public static Vector3 SetY(this Vector3 v, float value) => v with { Y = value };

    public static Vector3 SetZ(this Vector3 v, float value) => v with { Z = value };

    public static Vector3 IncreaseX(this Vector3 v, float value) => v with { X = v.X + value };

    public static Vector3 IncreaseY(this Vector3 v, float value) => v with { Y = v.Y + value };

    public static Vector3 IncreaseZ(this Vector3 v, float value) => v with { Z = v.Z + value };

    /// <summary>
    /// Positive here means 0 to 180 degrees after wrapping, both ends included, so an unrotated
    /// axis counts as positive.
    /// </summary>
    public static bool IsEulerXPositive(this Quaternion rotation) =>
        IsHalfTurnOrLess(EulerOf(rotation).X);

    public static bool IsEulerYPositive(this Quaternion rotation) =>
        IsHalfTurnOrLess(EulerOf(rotation).Y);

    public static bool IsEulerZPositive(this Quaternion rotation) =>
        IsHalfTurnOrLess(EulerOf(rotation).Z);

    public static bool IsEulerXPositive(this Vector3 euler) => IsHalfTurnOrLess(euler.X);

    public static bool IsEulerYPositive(this Vector3 euler) => IsHalfTurnOrLess(euler.Y);

    public static bool IsEulerZPositive(this Vector3 euler) => IsHalfTurnOrLess(euler.Z);

    private static Vector3 EulerOf(Quaternion rotation) => MathX.ToEuler(rotation);

    private static bool IsHalfTurnOrLess(float angle)
    {
        var a = angle % FullTurn;
        // The remainder keeps the sign of the angle, so negative ones are lifted into the 0 to 360
        // range: -90 becomes 270 and fails, while 450 becomes 90 and passes.
        if (a < 0)
        {
            a += FullTurn;
        }

        return a <= HalfTurn;
    }

    /// <summary>
    /// Needs at least one character; an empty string throws. Last and RemoveLast on lists have the
    /// same need.
    /// </summary>
    public static char Last(this string text) => text[^1];

    public static T Last<T>(this List<T> list) => list[^1];

    public static T RemoveLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>
    /// An empty list has no valid index and fails here, so check the count first, as
    /// GetRandomElementMatch does.
    /// </summary>
    public static T GetRandomElement<T>(this List<T> list) =>
        list[App.Current.Random.Range(0, list.Count)];

    /// <summary>A uniformly drawn element among the matches; the default when none matches.</summary>
    public static T? GetRandomElementMatch<T>(this List<T> list, Predicate<T> predicate)
    {
        var matches = list.FindAll(predicate);
        // For value types the default, such as 0, cannot be told from a real match.
        return matches.Count == 0 ? default : matches.GetRandomElement();
    }

    /// <summary>
    /// Returns the element with the smallest key, not the key. The sequence is walked once and the
    /// selector runs once per element; an empty sequence throws, even for reference types.
    /// </summary>
    public static TSource MinBy<TSource, TKey>(
        this IEnumerable<TSource> source,
        Func<TSource, TKey> selector,
        IComparer<TKey>? comparer = null
    )
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
        {
            throw new InvalidOperationException("Sequence contains no elements");
        }

        var min = e.Current;
        var minKey = selector(min);
        while (e.MoveNext())
        {
            var key = selector(e.Current);
            // Strictly less, so the first of several equal minimums wins: keys 3, 1, 1 return the
            // second element.
            if (comparer.Compare(key, minKey) < 0)
            {
                min = e.Current;
                minKey = key;
            }
        }

        return min;
    }

    /// <summary>Moves a value to another key, replacing what was there; a missing key fails.</summary>
    public static void UpdateKey<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey fromKey,
        TKey toKey
    )
    {
        // Read before removing, so a missing key throws while the dictionary is still unchanged.
        var value = dictionary[fromKey];
        // Removal comes before the write so that equal keys keep their entry; the other way round,
        // it would be deleted.
        dictionary.Remove(fromKey);
        dictionary[toKey] = value;
    }

    /// <summary>
    /// Covers the node itself and its present descendants; children attached later are not touched.
    /// </summary>
    public static void SetLayerRecursive(this Node node, int layer)
    {
        foreach (var n in node.SelfAndDescendants())
        {
            n.Layer = layer;
        }
    }

    /// <summary>
    /// Never 0, so the result works as a random sign to multiply by.
    /// </summary>
    public static int RandomMinusOneOrOne() => App.Current.Random.Chance(0.5f) ? -1 : 1;

    /// <summary>In front of the camera (the main one by default) and inside its view.</summary>
    public static bool IsPositionInsideCamera(Vector3 position, Camera? camera = null)
    {
        camera ??= Camera.Main;
        // With no camera at all, nothing counts as visible.
        if (camera is null)
        {
            return false;
        }

        var screen = camera.App.Screen;
        var point = camera.WorldToScreen(position, screen.Width, screen.Height);
        // Pixels become a fraction of the screen, so 960 on a width of 1920 gives 0.5.
        var x = point.X / screen.Width;
        var y = 1 - point.Y / screen.Height;
        // The bounds are exclusive, so a point exactly on the screen's edge is outside. The depth
        // test is needed because a point behind the camera can still project to coordinates within
        // the screen.
        return x > 0 && x < 1 && y > 0 && y < 1 && point.Z > 0;
    }

    /// <summary>
    /// Both ends are excluded: 0 and 1 themselves return false.
    /// </summary>
    public static bool Is01(float value) => value > 0 && value < 1;
}
