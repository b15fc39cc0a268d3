/*
 * Checks spline geometry and the components that move a node along a spline. The geometry tests
 * build splines straight from points and compare positions, lengths and tangents with values known
 * from simple shapes. The follower tests put a path and a follower on two nodes of a test app, run
 * it for a set time and compare the follower's place with speed or duration worked out by hand.
 * Floating point and whole frames make exact results unlikely, so nearly all checks allow a
 * margin.
 */
using System.Numerics;
using Gullhaven.Engine.Splines;

namespace Gullhaven.Tests.Engine.Splines;

public sealed class SplineTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}"
        );

    [Fact]
    public void The_curve_passes_through_every_control_point_and_a_straight_one_has_its_length()
    {
        Vector3[] points = [new(0, 0, 0), new(3, 0, 1), new(5, 0, 5), new(9, 0, 6)];
        var spline = new Spline(points);
        for (var i = 0; i < points.Length; i++)
        {
            // Control points sit at even steps of the curve parameter whatever their spacing: four
            // points lie at 0, 1/3, 2/3 and 1. The cast keeps the division from being done in
            // integers.
            Near(points[i], spline.GetPoint((float)i / (points.Length - 1)));
        }

        var straight = new Spline([new(0, 0, 0), new(4, 0, 0), new(10, 0, 0)]);
        Assert.InRange(straight.Length, 9.999f, 10.001f);
        Near(new Vector3(2.5f, 0, 0), straight.GetPointAtDistance(2.5f));
        Near(Vector3.UnitX, straight.GetTangentAtPercent(0.5));
    }

    [Fact]
    public void The_arc_length_matches_a_circle_and_distance_runs_at_an_even_speed()
    {
        // Eight points on a circle of radius 10, closed.
        var points = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Eight points an eighth of a turn, PI / 4, apart; the closed spline joins the last to
            // the first.
            var a = i * MathF.PI / 4;
            points[i] = new Vector3(MathF.Cos(a) * 10, 0, MathF.Sin(a) * 10);
        }

        var circle = new Spline(points, closed: true);
        Assert.InRange(circle.Length, 2 * MathF.PI * 10 * 0.99f, 2 * MathF.PI * 10 * 1.01f);

        // Equal steps of distance cover equal chords.
        var step = circle.Length / 40;
        var first = Vector3.Distance(circle.GetPointAtDistance(0), circle.GetPointAtDistance(step));
        for (var i = 1; i < 40; i++)
        {
            var chord = Vector3.Distance(
                circle.GetPointAtDistance(i * step),
                circle.GetPointAtDistance((i + 1) * step)
            );
            // An even parameter step would not prove even speed, so the chords come from distance.
            // Each of the 40 may differ from the first by two percent.
            Assert.InRange(chord, first * 0.98f, first * 1.02f);
        }

        Near(circle.GetPointAtDistance(0), circle.GetPointAtDistance(circle.Length), 0.01f);
    }

    [Fact]
    public void Uneven_spacing_does_not_overshoot_and_nearest_percent_finds_the_point()
    {
        var spline = new Spline([new(0, 0, 0), new(0.2f, 0, 0), new(10, 0, 0), new(10, 0, 10)]);
        // Along the first two legs x only grows: no loop at the short leg.
        var previous = -1f;
        // Four points make three legs, so the first two end at t = 2/3 and 0.66 is the last
        // hundredth inside them. Starting from -1 lets x = 0 pass the strict comparison.
        for (var i = 0; i <= 66; i++)
        {
            var x = spline.GetPoint(i / 100f).X;
            Assert.True(x > previous, $"x fell back to {x} at t {i / 100f}");
            previous = x;
        }

        var target = spline.GetPointAtPercent(0.7);
        Assert.InRange(spline.NearestPercent(target + new Vector3(0.1f, 0, 0)), 0.68, 0.72);
        // A single point has no length to divide by, and the answer must still be 0.
        Assert.Equal(0, new Spline([new(1, 2, 3)]).NearestPercent(Vector3.Zero));
    }

    /// <summary>
    /// The path is 10 long and the speed 4, so 1.25 s covers 5 units, or half. Another 1.875 s
    /// brings the total to 12.5 units: Once stays at the end (1.0), Loop is 2.5 into its second lap
    /// (0.25), and PingPong has come back to 7.5 (0.75) facing backwards. Each mode has met the end
    /// once by then.
    /// </summary>
    [Theory]
    [InlineData(FollowMode.Once, 1.0, false)]
    [InlineData(FollowMode.Loop, 0.25, false)]
    [InlineData(FollowMode.PingPong, 0.75, true)]
    public void A_follower_runs_its_path_and_reports_the_end(
        FollowMode mode,
        double percentAfter,
        bool backwards
    )
    {
        using var t = new TestApp();
        var path = t.Scene.Create("Road").Add<SplinePath>();
        path.Spline = new Spline([new(0, 0, 0), new(10, 0, 0)]);
        var car = t.Scene.Create("Car").Add<SplineFollower>();
        car.Path = path;
        car.Speed = 4;
        car.Mode = mode;
        var ends = 0;
        car.EndReached += _ => ends++;

        t.Run(1.25);
        Assert.InRange(car.Percent, 0.49, 0.51);
        Assert.InRange(car.Node.Position.X, 4.9f, 5.1f);
        Assert.InRange(car.Node.Forward.X, 0.99f, 1.01f);
        t.Run(1.875);
        Assert.Equal(1, ends);
        Assert.InRange(car.Percent, percentAfter - 0.01, percentAfter + 0.01);
        Assert.Equal(backwards, car.Backwards);
        Assert.Equal(mode != FollowMode.Once, car.Following);
    }

    [Fact]
    public void A_follower_over_a_duration_stops_when_switched_off_and_restarts_at_a_percent()
    {
        using var t = new TestApp();
        var path = t.Scene.Create("Slide").Add<SplinePath>();
        path.Node.Position = new Vector3(0, 5, 0);
        path.Spline = new Spline([new(0, 0, 0), new(0, 0, 20)]);
        var seat = t.Scene.Create("Seat").Add<SplineFollower>();
        seat.Path = path;
        seat.Duration = 2;
        // No frame has run yet, so setting up the follower must already place it, with the offset
        // of the path's node added to the spline point.
        Assert.Equal(new Vector3(0, 5, 0), seat.Node.Position);

        t.Run(1);
        Assert.InRange(seat.Node.Position.Z, 9.8f, 10.2f);
        seat.StopFollowing();
        t.Run(1);
        Assert.InRange(seat.Node.Position.Z, 9.8f, 10.2f);
        // Restart moves the seat at once, without a frame: 0.025 of 20 units is 0.5. It also
        // switches following back on after the stop.
        seat.Restart(0.025);
        Assert.InRange(seat.Node.Position.Z, 0.49f, 0.51f);
        Assert.True(seat.Following);
        // The query point is in world space. Taking off the node's height leaves z = 15 as the
        // nearest place, 15 / 20 = 0.75; the 3 units sideways do not matter.
        Assert.InRange(path.NearestPercent(new Vector3(3, 5, 15)), 0.74, 0.76);
    }
}
