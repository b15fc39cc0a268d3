/*
 * Checks the physics queries, namely rays, overlaps and CheckSphere, against colliders placed at
 * known spots. Make puts one collider on a node with a name and a layer, and the assertions
 * identify results by that name. No test advances the app, so the queries must see colliders as
 * soon as they are added, and later changes to a node's transform as well.
 */
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Returns the node so that a test can turn or scale it after the collider is in place.
    /// </summary>
    private static Node Make(TestApp t, string name, Vector3 at, int layer, Collider collider)
    {
        var node = t.Scene.Create(name);
        node.Position = at;
        node.Layer = layer;
        node.Add(collider);
        return node;
    }

    /// <summary>
    /// Masks hold one bit per layer, so 1 &lt;&lt; 2 sees only layer 2. Distances run to the
    /// surface: the ball at 10 with radius 0.5 is hit at 9.5. No collider is on layer 4, and a null
    /// name stands for that miss.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, "Box", 4.5f)]
    [InlineData(1 << 2, "Ball", 9.5f)]
    [InlineData(1 << 3, "Pill", 14.5f)]
    [InlineData(1 << 4, null, 0f)]
    public void A_ray_finds_the_nearest_collider_on_its_mask(
        int mask,
        string? expected,
        float distance
    )
    {
        using var t = new TestApp();
        Make(t, "Box", new Vector3(5, 0, 0), 1, new BoxCollider());
        Make(t, "Ball", new Vector3(10, 0, 0), 2, new SphereCollider());
        Make(t, "Pill", new Vector3(15, 0, 0), 3, new CapsuleCollider { Radius = 0.5f });

        var found = t.App.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100, mask);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            // The ray leaves the origin along +X, so the hit point's X equals the distance.
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
            Assert.Equal(-Vector3.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void A_ray_misses_what_it_starts_in_stops_at_its_length_and_can_skip_triggers()
    {
        using var t = new TestApp();
        // Spans -1 to 1 on each axis, so the rays cast from the origin start inside it and must
        // pass it by.
        Make(t, "Inside", Vector3.Zero, 0, new BoxCollider { Size = new Vector3(2, 2, 2) });
        Make(t, "Zone", new Vector3(0, -3, 0), 0, new BoxCollider { IsTrigger = true });
        Make(
            t,
            "Floor",
            new Vector3(0, -6, 0),
            0,
            new BoxCollider { Size = new Vector3(10, 1, 10) }
        );
        var physics = t.App.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit, 10));
        Assert.Equal("Zone", hit.Collider.Name);
        // With triggers skipped, the ray goes through Zone to the floor, whose top is at -6 + 0.5
        // = -5.5.
        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitY, out hit, 10, hitTriggers: false));
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(5.5f, hit.Distance, 1e-3f);
        // A length of 5 ends at y = -5, half a unit above the floor.
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _, 5, hitTriggers: false));

        var all = new List<RaycastHit>();
        // From y = 5 the ray starts outside every box, so Inside now counts. The hits are expected
        // nearest first, at 4, 7.5 and 10.5.
        physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, all, 20);
        Assert.Equal(["Inside", "Zone", "Floor"], all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_ray_hits_a_turned_and_scaled_box_on_its_face()
    {
        using var t = new TestApp();
        var ramp = Make(t, "Ramp", Vector3.Zero, 0, new BoxCollider());
        ramp.LocalScale = new Vector3(4, 1, 4);
        ramp.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.True(t.App.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var hit));
        // Scaled to 4 by 4 and turned by 45 degrees, the box points a corner at the ray. Half its
        // diagonal is 2 * 1.414 = 2.83, so the hit comes at 7.17.
        Assert.Equal(10 - 2 * MathF.Sqrt(2), hit.Distance, 1e-3f);
    }

    [Fact]
    public void Overlaps_find_the_colliders_that_touch_the_shape_on_the_mask()
    {
        using var t = new TestApp();
        Make(t, "Near", new Vector3(1.2f, 0, 0), 1, new SphereCollider());
        Make(t, "Far", new Vector3(5, 0, 0), 1, new BoxCollider());
        Make(t, "Other", new Vector3(0, 1, 0), 2, new BoxCollider());
        var found = new List<Collider>();

        // Near begins at 1.2 - 0.5 = 0.7, within the radius of 1. Other touches the sphere too,
        // but its layer 2 is not on the mask.
        t.App.Physics.OverlapSphere(Vector3.Zero, 1, found, 1 << 1);
        Assert.Equal(["Near"], found.Select(c => c.Name));
        // The size is given as half extents: the box reaches x = 4.6 and touches Far, which begins
        // at 4.5. Read as full size it would stop at 4.3 and miss. The same list is passed again,
        // so the call must clear the earlier result.
        t.App.Physics.OverlapBox(
            new Vector3(4, 0, 0),
            new Vector3(0.6f, 0.1f, 0.1f),
            Quaternion.Identity,
            found
        );
        Assert.Equal(["Far"], found.Select(c => c.Name));
        Assert.False(t.App.Physics.CheckSphere(new Vector3(0, -5, 0), 1));
    }
}
