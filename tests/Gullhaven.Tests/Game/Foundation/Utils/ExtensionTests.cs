/*
 * Checks the small helpers for sprite fills, transforms, hierarchies, vectors, colours and lists,
 * with a fresh TestApp wherever a scene is needed. Helpers with several cases have a Fact or
 * Theory of their own; the rest are entries in the Members dictionary. MemberNames turns the keys
 * of that dictionary into theory cases, and Each_helper_does_what_it_says looks the delegate up by
 * key and runs it. Animated helpers are started first, then the app is run for a span of seconds
 * and the result read, so the durations and the expected values belong together.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Tests.Game.Foundation.Utils;

public sealed class ExtensionTests
{
    /// <summary>
    /// Reads the arc from the shared material and not from the renderer, so a test can compare what
    /// was stored with what FillAmount reports.
    /// </summary>
    private static float Arc2(SpriteRenderer r) =>
        SpriteFillMaterials.Of(r.App).SharedMaterial(r).GetFloat(SpriteFillMaterials.Arc2);

    /// <summary>
    /// The arc is what remains of the circle, 360 * (1 - fill), after the fill is clamped to 0..1.
    /// So 0.25 leaves 270, 1.5 is taken as 1 and leaves 0, and -0.2 is taken as 0 and leaves 360.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 1f)]
    [InlineData(-0.2f, 360f, 0f)]
    [InlineData(0.25f, 270f, 0.25f)]
    public void SetFillAmount_stores_the_clamped_arc_and_shows_it(
        float fill,
        float arc,
        float shown
    )
    {
        using var t = new TestApp();
        var renderer = t.Scene.Create("Ring").Add<SpriteRenderer>();
        renderer.SetFillAmount(fill);
        Assert.Equal(arc, Arc2(renderer), 3);
        Assert.Equal(FillMode.Radial, renderer.Fill);
        Assert.Equal(shown, renderer.FillAmount, 3);
    }

    /// <summary>
    /// The fill lives in the material, so a tween started on one renderer also changes the others
    /// that share it. InitializeForFill on b ends the sharing: from then on a can move while b
    /// stays at 0.
    /// </summary>
    [Fact]
    public void A_fill_tween_moves_every_renderer_sharing_the_material_until_one_has_its_own()
    {
        using var t = new TestApp();
        var a = t.Scene.Create("A").Add<SpriteRenderer>();
        var b = t.Scene.Create("B").Add<SpriteRenderer>();
        var shared = new Material("Ring");
        SpriteFillMaterials.Of(t.App).SetSharedMaterial(a, shared);
        SpriteFillMaterials.Of(t.App).SetSharedMaterial(b, shared);

        a.DOFillAmount(0.5f, 0.5f);
        // Runs a little longer than the 0.5 s tween, so the end value is reached whatever the
        // frame rounding.
        t.Run(0.6);
        Assert.Equal(0.5f, a.FillAmount, 3);
        Assert.Equal(0.5f, b.FillAmount, 3);

        b.InitializeForFill();
        Assert.Equal(0, b.FillAmount);
        a.DOFillAmount(1, 0.5f);
        t.Run(0.6);
        Assert.Equal(1, a.FillAmount, 3);
        Assert.Equal(0, b.FillAmount);

        a.DOFillAmount(0, 1);
        t.Run(0.5);
        // Killed halfway through a tween of 1 s. The next 0.5 s would have finished it, so an
        // unchanged value proves that it stopped, and the range check proves that it was stopped
        // on the way and not at either end.
        a.DOKillFillAmount();
        var stopped = a.FillAmount;
        t.Run(0.5);
        Assert.Equal(stopped, a.FillAmount);
        Assert.InRange(stopped, 0.01f, 0.99f);
    }

    [Fact]
    public void GetChildStartsWith_takes_the_first_match_by_child_order()
    {
        using var t = new TestApp();
        var parent = t.Scene.Create("Parent");
        var first = new Node("Pad 1", parent);
        var second = new Node("Pad 2", parent);
        // Every name starts with an empty prefix, so this can only tell the children apart by
        // their order.
        Assert.Same(first, TransformUtilites.GetChildStartsWith(parent, ""));
        Assert.Same(second, TransformUtilites.GetChildStartsWith(parent, "Pad 2"));
        // With no children there is nothing to match, and even the empty prefix gives null.
        Assert.Null(TransformUtilites.GetChildStartsWith(first, ""));
        // The number limits how many parents are put before the name: 0 gives the name alone,
        // while -1 climbs to the root. A null node gives an empty path instead of throwing.
        Assert.Equal("Parent/Pad 1", TransformUtilites.GetHierarchyPathUp(first, -1));
        Assert.Equal("Pad 1", TransformUtilites.GetHierarchyPathUp(first, 0));
        Assert.Equal("", TransformUtilites.GetHierarchyPathUp(null, 3));
    }

    /// <summary>
    /// A component type private to these tests, so the search cannot pick up a component that the
    /// scene holds for another reason.
    /// </summary>
    private sealed class Marker : Component;

    [Fact]
    public void Components_are_found_in_hierarchy_order_inactive_ones_too()
    {
        // Replaced inside the scene callback, where the nodes are made; the assertion needs that
        // callback to have run.
        Marker[] expected = [];
        using var t = new TestApp(scene =>
        {
            var a = scene.Create("A");
            var a1 = new Node("A1", a);
            // Inactive before it gets its Marker, so a search limited to active nodes would miss
            // the middle item.
            a1.SetActive(false);
            _ = new Node("A2", a);
            var b = scene.Create("B");
            // Depth first: A, then its child A1, then the next root B. A breadth-first walk would
            // give A, B, A1 and fail. A2 carries no Marker and must add nothing.
            expected = [a.Add<Marker>(), a1.Add<Marker>(), b.Add<Marker>()];
        });
        Assert.Equal(expected, HierarchyUtils.FindObjectsOfTypeInHierarchyOrder<Marker>());
    }

    [Fact]
    public void ObjectData_carries_a_local_pose_to_another_node()
    {
        using var t = new TestApp();
        var from = t.Scene.Create("From");
        // The values differ from axis to axis and from field to field, so a swapped axis or a
        // scale written to the position would show.
        from.LocalScale = new Vector3(2, 3, 4);
        from.LocalPosition = new Vector3(1, 2, 3);
        from.LocalEulerAngles = new Vector3(10, 20, 30);
        var to = t.Scene.Create("To");
        var data = new TransformUtilites.ObjectData();
        data.GetTransformData(from);
        data.ApplyTransformData(to);
        // Scale and position must come back exactly, while the angles are allowed a distance of
        // 0.001.
        Assert.Equal(from.LocalScale, to.LocalScale);
        Assert.Equal(from.LocalPosition, to.LocalPosition);
        Assert.True(Vector3.Distance(from.LocalEulerAngles, to.LocalEulerAngles) < 1e-3f);
    }

    /// <summary>
    /// For positive values the fraction must exceed 0.4: 2.41 goes up to 3 and 2.4 stays at 2. The
    /// negative row is not a mirror image: -1.3 lies 0.7 above its floor of -2, yet -2 is expected,
    /// so the rule must not be rewritten as distance from the floor.
    /// </summary>
    [Theory]
    [InlineData(2.41f, 3)]
    [InlineData(2.4f, 2)]
    [InlineData(-1.3f, -2)]
    [InlineData(5f, 5)]
    public void MyRoundToInt_rounds_up_from_a_remainder_above_0_4(float value, int rounded) =>
        Assert.Equal(rounded, ExtensionMethods.MyRoundToInt(value));

    [Fact]
    public void MinBy_keeps_the_first_of_equal_keys_and_names_its_faults()
    {
        (int Key, string Name)[] items = [(3, "a"), (1, "b"), (1, "c")];
        // Both b and c have the lowest key, 1; b wins because it comes first, so a later equal key
        // must not replace the one already held.
        Assert.Equal("b", items.MinBy(i => i.Key).Name);
        // Called as a plain static method with its type arguments written out, because a bare null
        // gives the compiler no element type to infer.
        Assert.Equal(
            "source",
            Assert
                .Throws<ArgumentNullException>(() => Extension.MinBy<int, int>(null!, i => i))
                .ParamName
        );
        Assert.Equal(
            "Sequence contains no elements",
            Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().MinBy(i => i)).Message
        );
    }

    [Fact]
    public void Small_helpers_do_what_they_say()
    {
        // Each channel is limited to 1 before it is scaled, so 1.2 gives FF; 0.5 * 255 = 127.5 is
        // rounded up to 128, which is 80. The alpha of 0.3 is left out of the text.
        Assert.Equal("#FF8000", new Color(1.2f, 0.5f, 0, 0.3f).ToHexString());
        var d = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // The value moves from the old key to the new one and overwrites what was there: b ends as
        // 1, not 2, and a is gone. That is why the next call, which asks for a again, must throw.
        d.UpdateKey("a", "b");
        Assert.Equal(new Dictionary<string, int> { ["b"] = 1 }, d);
        Assert.Throws<KeyNotFoundException>(() => d.UpdateKey("a", "c"));
        // Angles count by their shorter turn: -190 is the same as 170 and so positive, while 190
        // is the same as -170 and so not.
        Assert.True(new Vector3(0, 190, -190).IsEulerZPositive());
        Assert.False(new Vector3(0, 190, 0).IsEulerYPositive());
        // The point is projected onto the line, so its Y of 5 has no effect: (1 * 2) / (2 * 2) =
        // 0.5.
        Assert.Equal(
            0.5f,
            Extension.InverseLerp(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 5, 0))
        );
        // The upper end is outside the range.
        Assert.False(Extension.Is01(1));
        var list = new List<int> { 1, 2, 3 };
        // Returns the removed item and shortens the same list, as the next assertion checks.
        Assert.Equal(3, list.RemoveLast());
        Assert.Equal([1, 2], list);
    }

    [Fact]
    public void The_property_block_fill_shows_on_the_renderer()
    {
        using var t = new TestApp();
        var renderer = t.Scene.Create("Pad").Add<SpriteRenderer>();
        var block = renderer.InitializeForFill(setTexture: false);
        // A full arc of 360 means an empty fill, so the block starts at nothing shown.
        Assert.Equal(360, block.GetFloat(SpriteFillMaterials.Arc2));
        // The block path clamps as well, 1.4 to 1, and the call also changes the fill mode to
        // Vertical.
        renderer.SetVerticalFillAmount(block, 1.4f);
        Assert.Equal(FillMode.Vertical, renderer.Fill);
        Assert.Equal(1, renderer.FillAmount);
    }

    /// <summary>What each member of the one-line helpers is checked by, one row a member.</summary>
    private static readonly Dictionary<string, Action<TestApp>> Members = new()
    {
        ["DOLayerWeight"] = t =>
        {
            var controller = new AnimatorController("layers");
            controller.BaseLayer.AddState("Idle", new AnimationClip("idle", 1));
            controller.AddLayer("Arms", 0).AddState("Lift", new AnimationClip("lift", 1));
            var animator = t.Scene.Create("Body").Add(new Animator { Controller = controller });
            // Layer 1 is Arms, as the base layer is 0. Halfway through the second the weight may
            // be anywhere from 0.2 to 0.6, which leaves room for easing; after 1.1 s it must rest
            // at 0.8.
            animator.DOLayerWeight(1, 0.8f, 1);
            t.Run(0.5);
            Assert.InRange(animator.GetLayerWeight(1), 0.2f, 0.6f);
            t.Run(0.6);
            Assert.Equal(0.8f, animator.GetLayerWeight(1), 3);
        },
        ["GetRandomPointInsideCollider"] = t =>
        {
            var node = t.Scene.Create("Lot");
            node.Position = new Vector3(10, 0, 0);
            node.LocalScale = new Vector3(2, 1, 1);
            // In the world the box spans X 9 to 11 (width 1 scaled by 2 around 10), Y 0 to 2
            // (height 2 around the centre at 1) and Z -2 to 2. A helper that ignored the centre,
            // the scale or the position would leave these ranges.
            var box = node.Add(
                new BoxCollider { Center = new Vector3(0, 1, 0), Size = new Vector3(1, 2, 4) }
            );
            // The query is lazy, so the loop, Min and Max each draw 400 new points.
            var points = Enumerable.Range(0, 400).Select(_ => box.GetRandomPointInsideCollider());
            foreach (var p in points)
            {
                Assert.InRange(p.X, 9, 11);
                Assert.InRange(p.Y, 0, 2);
                Assert.InRange(p.Z, -2, 2);
            }

            // Spread over the whole box, not bunched at its centre.
            Assert.True(points.Min(p => p.Z) < -1.5f && points.Max(p => p.Z) > 1.5f);
        },
        ["CopyComponentInto(BoxCollider)"] = t =>
        {
            var source = t
                .Scene.Create("A")
                .Add(
                    new BoxCollider
                    {
                        Center = Vector3.UnitY,
                        Size = new Vector3(2, 3, 4),
                        IsTrigger = true,
                    }
                );
            var destination = t.Scene.Create("B").Add<BoxCollider>();
            source.CopyComponentInto(destination);
            Assert.Equal(
                (source.Center, source.Size, true),
                (destination.Center, destination.Size, destination.IsTrigger)
            );
        },
        ["CopyTrailRenderer"] = t =>
        {
            var source = t
                .Scene.Create("Board")
                .Add(
                    new TrailRenderer
                    {
                        Width = 0.7f,
                        Lifetime = 2,
                        Color = Color.Hex("FF8800"),
                        MinVertexDistance = 0.4f,
                    }
                );
            var other = t.Scene.Create("Other");
            var copy = source.CopyTrailRenderer(other);
            // The returned trail must be the one attached to the other node, not a loose copy.
            Assert.Same(copy, other.Get<TrailRenderer>());
            Assert.Equal(
                (source.Width, source.Lifetime, source.Color, source.MinVertexDistance),
                (copy.Width, copy.Lifetime, copy.Color, copy.MinVertexDistance)
            );
        },
        ["CopyComponentInto(Node)"] = t =>
        {
            var source = t.Scene.Create("Source");
            source.LocalScale = new Vector3(2, 2, 2);
            source.Position = new Vector3(1, 2, 3);
            source.LocalEulerAngles = new Vector3(0, 90, 0);
            var parent = t.Scene.Create("Parent");
            // The parent's scale of 4 separates world from local values: to match the source's
            // world scale of 2, the destination needs a local scale of 0.5. Copying local values
            // would give 8.
            parent.LocalScale = new Vector3(4, 4, 4);
            var destination = new Node("Destination", parent);
            source.CopyComponentInto(destination);
            Assert.True(Vector3.Distance(source.Position, destination.Position) < 1e-4f);
            Assert.True(Vector3.Distance(source.LossyScale, destination.LossyScale) < 1e-4f);
        },
        ["SetAlpha"] = _ =>
            Assert.Equal(
                new Color(0.1f, 0.2f, 0.3f, 0.5f),
                new Color(0.1f, 0.2f, 0.3f).SetAlpha(0.5f)
            ),
        ["DOHeartBeat"] = t =>
        {
            var heart = t.Scene.Create("Heart");
            // Sampled at running totals from the start: at 0.5 s the scale is at its peak of 2, at
            // 0.75 s halfway back, at 1.75 s at rest on 1 and at 2.25 s at the peak again.
            var beat = heart.DOHeartBeat(new Vector3(2, 2, 2), 0.5f, 0.5f);
            t.Run(0.5);
            Assert.Equal(2, heart.LocalScale.X, 2);
            t.Run(0.25);
            Assert.Equal(1.5f, heart.LocalScale.X, 2);
            t.Run(1);
            Assert.Equal(1, heart.LocalScale.X, 2);
            // It beats on until it is killed.
            t.Run(0.5);
            Assert.Equal(2, heart.LocalScale.X, 2);
            Assert.True(beat.IsActive);
        },
        ["PopAnimation"] = t =>
        {
            var button = t.Scene.Create("Button").Add<Button>();
            // A scale other than 1 shows that the animation returns to the size the button had. It
            // must drop to zero within the call itself, before a frame runs.
            button.Node.LocalScale = new Vector3(3, 3, 3);
            button.PopAnimation(0.4f);
            Assert.Equal(Vector3.Zero, button.Node.LocalScale);
            t.Run(0.45);
            Assert.Equal(new Vector3(3, 3, 3), button.Node.LocalScale);
        },
        ["IsPositionInsideCamera"] = t =>
        {
            var camera = t.Scene.Create("Camera").Add<Camera>();
            camera.Node.Position = new Vector3(0, 0, -10);
            camera.Node.LookAt(Vector3.Zero);
            Assert.True(Extension.IsPositionInsideCamera(Vector3.Zero, camera));
            // This point is behind the camera but on its line of sight, so a check of the sideways
            // position alone could accept it. The next point is in front and far off to the side.
            Assert.False(Extension.IsPositionInsideCamera(new Vector3(0, 0, -20), camera));
            Assert.False(Extension.IsPositionInsideCamera(new Vector3(500, 0, 0), camera));
        },
        ["GetRandomElementMatch"] = _ =>
        {
            var list = new List<string> { "gull", "tern", "gannet" };
            // A single item matches, so the random pick has a known result. When none matches the
            // answer is null, not an exception.
            Assert.Equal("tern", list.GetRandomElementMatch(s => s.StartsWith('t')));
            Assert.Null(list.GetRandomElementMatch(s => s.StartsWith('x')));
            Assert.Contains(list.GetRandomElement(), list);
        },
        ["Set and increase one coordinate"] = t =>
        {
            var node = t.Scene.Create("Node");
            // The node has no parent offset, so its world X can be read back as local X in the
            // combined assertion.
            node.SetWorldPosX(4);
            node.SetLocPosY(2);
            node.IncreaseLocPosZ(3);
            node.SetLocRotY(90);
            node.SetLocScaleY(5);
            Assert.Equal(new Vector3(4, 2, 3), node.LocalPosition);
            Assert.Equal(90, node.LocalEulerAngles.Y, 3);
            Assert.Equal(new Vector3(1, 5, 1), node.LocalScale);
            // SetY replaces the coordinate and IncreaseZ adds to it, 1 + 2 = 3.
            Assert.Equal(new Vector3(1, 9, 3), Vector3.One.SetY(9).IncreaseZ(2));
            node.SetUniformLocal();
            Assert.Equal((Vector3.Zero, Vector3.One), (node.LocalPosition, node.LocalScale));
        },
        ["Last"] = _ =>
        {
            Assert.Equal('y', "quay".Last());
            Assert.Equal(3, new List<int> { 1, 2, 3 }.Last());
        },
    };

    /// <summary>
    /// A new entry in Members becomes a test case by itself. Only the names are passed on, since
    /// the delegates are looked up again by key.
    /// </summary>
    public static TheoryData<string> MemberNames => [.. Members.Keys];

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void Each_helper_does_what_it_says(string member)
    {
        using var t = new TestApp();
        Members[member](t);
    }
}
