/*
 * Drives a CharacterController by calling Move directly, without stepping the app, and checks
 * where it ends up, whether it is grounded and what it hit. Walker lays the ground and places the
 * controller, Block adds the obstacle, and Walk cuts a distance into short moves. Expected
 * positions follow from the obstacle's faces and the controller's radius of 0.4.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;

namespace Gullhaven.Tests.Engine.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>
    /// Length of one Move made by Walk. Obstacles are met in small pushes like those of single
    /// frames, not in one long sweep.
    /// </summary>
    private const float Stride = 0.1f;

    private static void Block(
        TestApp t,
        string name,
        Vector3 center,
        Vector3 size,
        Vector3? euler = null
    )
    {
        var node = t.Scene.Create(name);
        node.Position = center;
        node.LocalEulerAngles = euler ?? Vector3.Zero;
        node.Add(new BoxCollider { Size = size });
    }

    /// <summary>
    /// Also creates the ground, with its top at y = 0, so a test calls this once and adds no floor
    /// of its own. Height 2 around a centre at y = 1 puts the feet at the node's origin, which lets
    /// tests read Position.Y as the height of the feet.
    /// </summary>
    private static CharacterController Walker(TestApp t, Vector3 at)
    {
        Block(t, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var node = t.Scene.Create("Walker");
        node.Position = at;
        return node.Add(
            new CharacterController
            {
                Center = new Vector3(0, 1, 0),
                Radius = 0.4f,
                Height = 2,
                StepOffset = 0.3f,
                SlopeLimit = 45,
            }
        );
    }

    private static void Walk(CharacterController cc, Vector3 direction, float distance)
    {
        // The cast drops any part of a stride left over; a distance of 5 gives 50 moves of 0.1.
        var steps = (int)(distance / Stride);
        for (var i = 0; i < steps; i++)
        {
            // Normalizing makes a diagonal move as long as a straight one. The direction must not
            // be zero, as that would normalize to NaN.
            cc.Move(Vector3.Normalize(direction) * Stride);
        }
    }

    [Fact]
    public void Walking_on_flat_ground_keeps_the_feet_on_it_and_grounded()
    {
        using var t = new TestApp();
        var cc = Walker(t, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 5);
        Assert.Equal(5, cc.Node.Position.Z, 0.05f);
        Assert.Equal(0, cc.Node.Position.Y, 0.01f);
        Assert.True(cc.IsGrounded);
        // Casting from the feet also shows that they have not sunk, since a ray does not report a
        // collider it starts inside.
        Assert.True(t.App.Physics.Raycast(cc.Node.Position, -Vector3.UnitY, out var hit, 0.2f));
        Assert.Equal("Ground", hit.Collider.Name);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        using var t = new TestApp();
        var cc = Walker(t, Vector3.Zero);
        Block(t, "Wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 0.5f));

        Walk(cc, new Vector3(1, 0, 1), 6);

        var p = cc.Node.Position;
        // The wall's near face is at 2 - 0.25 = 1.75, and the controller's centre stops one radius
        // short of it, at about 1.35.
        Assert.InRange(p.Z, 1.75f - 0.4f - 0.05f, 1.75f - 0.4f + 0.01f);
        // Sixty diagonal strides carry 6 * 0.707 = 4.24 along X, so the lower bound of 3.5 allows
        // only a small loss to the wall.
        Assert.InRange(p.X, 3.5f, 4.3f);
        Assert.Equal(0, p.Y, 0.01f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void A_step_no_higher_than_the_step_offset_is_climbed_and_a_higher_one_blocks(
        float height,
        bool climbs
    )
    {
        using var t = new TestApp();
        var cc = Walker(t, Vector3.Zero);
        // Centred at half its height, the block stands on the ground with its top at y = height.
        // Its front face is at z = 5 - 3 = 2.
        Block(t, "Step", new Vector3(0, height / 2, 5), new Vector3(10, height, 6));

        Walk(cc, Vector3.UnitZ, 4);

        var p = cc.Node.Position;
        if (climbs)
        {
            Assert.Equal(height, p.Y, 0.01f);
            Assert.True(p.Z > 2.5f);
        }
        else
        {
            Assert.Equal(0, p.Y, 0.01f);
            // Blocked at the face at z = 2, the centre can get no further than about 2 - 0.4 =
            // 1.6.
            Assert.InRange(p.Z, 1.5f, 2.01f - 0.4f);
        }

        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(60, false)]
    public void A_ramp_within_the_slope_limit_is_walked_up_and_a_steeper_one_is_not(
        float degrees,
        bool climbs
    )
    {
        using var t = new TestApp();
        var cc = Walker(t, Vector3.Zero);
        // A slab turned about X: its top rises along +Z, from the ground at z = 2.
        var length = 8f;
        var angle = degrees * MathX.Deg2Rad;
        // Midpoint of the ramp's top face, half the length up the slope from z = 2. At 20 degrees
        // that is y = 0.342 * 4 = 1.37 and z = 2 + 0.94 * 4 = 5.76.
        var center = new Vector3(
            0,
            MathF.Sin(angle) * length / 2,
            2 + MathF.Cos(angle) * length / 2
        );
        // A BoxCollider is placed by its centre, so the slab is pushed back along its normal by
        // half its thickness, 0.25. Without this the walking surface would sit above the line that
        // the height check assumes.
        Block(
            t,
            "Ramp",
            center - new Vector3(0, 0.25f * MathF.Cos(angle), -0.25f * MathF.Sin(angle)),
            new Vector3(6, 0.5f, length),
            new Vector3(-degrees, 0, 0)
        );

        Walk(cc, Vector3.UnitZ, 6);

        var p = cc.Node.Position;
        if (climbs)
        {
            Assert.True(p.Z > 5.5f, $"stopped at {p}");
            // Height on the slope follows from the distance past its foot: at z = 5.5 and 20
            // degrees it is 3.5 * 0.364 = 1.27.
            Assert.Equal((p.Z - 2) * MathF.Tan(angle), p.Y, 0.1f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            // The feet may be lifted a little at the foot of the ramp, but hardly more than the
            // step offset of 0.3.
            Assert.InRange(p.Y, 0, 0.35f);
            Assert.True(p.Z < 2.5f, $"climbed to {p}");
        }
    }

    [Fact]
    public void Off_an_edge_the_controller_is_not_grounded_and_a_disabled_one_does_not_move()
    {
        using var t = new TestApp();
        var cc = Walker(t, new Vector3(0, 5, 0));
        // The feet start 5 above the ground and the move is level, so nothing is close enough
        // below to stand on.
        cc.Move(new Vector3(0.1f, 0, 0));
        Assert.False(cc.IsGrounded);
        cc.Enabled = false;
        var before = cc.Node.Position;
        // A disabled controller must report no contact as well as stay put, so a caller that reads
        // the flags sees nothing stale.
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.One));
        Assert.Equal(before, cc.Node.Position);
    }
}
