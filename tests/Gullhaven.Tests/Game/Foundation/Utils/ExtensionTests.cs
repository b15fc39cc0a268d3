using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Tests.Game.Foundation.Utils;

public sealed class ExtensionTests
{
    private static float Arc2(SpriteRenderer r) =>
        SpriteFillMaterials.Of(r.App).SharedMaterial(r).GetFloat(SpriteFillMaterials.Arc2);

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
        Assert.Same(first, TransformUtilites.GetChildStartsWith(parent, ""));
        Assert.Same(second, TransformUtilites.GetChildStartsWith(parent, "Pad 2"));
        Assert.Null(TransformUtilites.GetChildStartsWith(first, ""));
        Assert.Equal("Parent/Pad 1", TransformUtilites.GetHierarchyPathUp(first, -1));
        Assert.Equal("Pad 1", TransformUtilites.GetHierarchyPathUp(first, 0));
        Assert.Equal("", TransformUtilites.GetHierarchyPathUp(null, 3));
    }

    private sealed class Marker : Component;

    [Fact]
    public void Components_are_found_in_hierarchy_order_inactive_ones_too()
    {
        Marker[] expected = [];
        using var t = new TestApp(scene =>
        {
            var a = scene.Create("A");
            var a1 = new Node("A1", a);
            a1.SetActive(false);
            _ = new Node("A2", a);
            var b = scene.Create("B");
            expected = [a.Add<Marker>(), a1.Add<Marker>(), b.Add<Marker>()];
        });
        Assert.Equal(expected, HierarchyUtils.FindObjectsOfTypeInHierarchyOrder<Marker>());
    }

    [Fact]
    public void ObjectData_carries_a_local_pose_to_another_node()
    {
        using var t = new TestApp();
        var from = t.Scene.Create("From");
        from.LocalScale = new Vector3(2, 3, 4);
        from.LocalPosition = new Vector3(1, 2, 3);
        from.LocalEulerAngles = new Vector3(10, 20, 30);
        var to = t.Scene.Create("To");
        var data = new TransformUtilites.ObjectData();
        data.GetTransformData(from);
        data.ApplyTransformData(to);
        Assert.Equal(from.LocalScale, to.LocalScale);
        Assert.Equal(from.LocalPosition, to.LocalPosition);
        Assert.True(Vector3.Distance(from.LocalEulerAngles, to.LocalEulerAngles) < 1e-3f);
    }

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
        Assert.Equal("b", items.MinBy(i => i.Key).Name);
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
        Assert.Equal("#FF8000", new Color(1.2f, 0.5f, 0, 0.3f).ToHexString());
        var d = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        d.UpdateKey("a", "b");
        Assert.Equal(new Dictionary<string, int> { ["b"] = 1 }, d);
        Assert.Throws<KeyNotFoundException>(() => d.UpdateKey("a", "c"));
        Assert.True(new Vector3(0, 190, -190).IsEulerZPositive());
        Assert.False(new Vector3(0, 190, 0).IsEulerYPositive());
        Assert.Equal(
            0.5f,
            Extension.InverseLerp(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 5, 0))
        );
        Assert.False(Extension.Is01(1));
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(3, list.RemoveLast());
        Assert.Equal([1, 2], list);
    }

    [Fact]
    public void The_property_block_fill_shows_on_the_renderer()
    {
        using var t = new TestApp();
        var renderer = t.Scene.Create("Pad").Add<SpriteRenderer>();
        var block = renderer.InitializeForFill(setTexture: false);
        Assert.Equal(360, block.GetFloat(SpriteFillMaterials.Arc2));
        renderer.SetVerticalFillAmount(block, 1.4f);
        Assert.Equal(FillMode.Vertical, renderer.Fill);
        Assert.Equal(1, renderer.FillAmount);
    }
}
