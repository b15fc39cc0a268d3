/*
 * Steps two visual components in bare scenes and reads the local poses they write to their nodes.
 * The hull test switches the floating off and on to show that the rest pose is restored on
 * disabling and taken afresh on enabling. The chain test lays the links out of line and expects
 * them to be straightened toward the target, then left alone once the target is gone.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Harbour;

namespace Gullhaven.Tests.Game.Attractions;

/// <summary>The floating of a hull and the hanging of an anchor chain.</summary>
public sealed class HarbourVisualsTests
{
    [Fact]
    public void A_hull_snaps_back_when_disabled_and_floats_about_its_new_pose_when_enabled_again()
    {
        LocalFloatingAnimation floating = null!;
        using var t = new TestApp(s =>
            floating = s.Create("Hull").Add(new LocalFloatingAnimation { tiltZAmplitude = 3 })
        );
        var hull = floating.Node;
        t.Step();

        // The cycle starts with the Z tilt at its full amplitude and no X tilt.
        Assert.Equal(3, hull.LocalEulerAngles.Z, 0.1f);
        Assert.Equal(0, hull.LocalEulerAngles.X, 0.1f);
        t.Run(0.7);
        Assert.True(hull.LocalPosition.Y > 0.01f, "the hull does not rise");

        floating.Enabled = false;
        // No step runs between the switch and this check, so disabling has to restore the pose by
        // itself.
        Assert.Equal(Vector3.Zero, hull.LocalPosition);
        Assert.Equal(Vector3.Zero, hull.LocalEulerAngles);
        t.Run(0.5);
        Assert.Equal(Vector3.Zero, hull.LocalPosition);

        // Moved while the floating is off, so this becomes the new base: the hull then floats from
        // 5 upward, never below it.
        hull.LocalPosition = new Vector3(0, 5, 0);
        floating.Enabled = true;
        t.Run(2 * floating.floatDuration);
        Assert.InRange(hull.LocalPosition.Y, 5, 5 + floating.floatAmplitude + 0.001f);
        floating.Enabled = false;
        Assert.Equal(new Vector3(0, 5, 0), hull.LocalPosition);
    }

    [Fact]
    public void A_chain_reaches_toward_a_far_target_in_a_straight_line_from_its_fixed_first_link()
    {
        AnchorAnimation chain = null!;
        Node target = null!;
        using var t = new TestApp(s =>
        {
            var parent = s.Create("Mooring");
            var links = Enumerable
                .Range(0, 5)
                .Select(i => new Node($"Link {i}", parent)
                {
                    LocalPosition = new(0, -0.1f * i, 0.2f * i),
                })
                .ToList();
            target = new Node("Boat", parent) { LocalPosition = new Vector3(0, 0, 10) };
            chain = parent.Add(new AnchorAnimation { target = target, chainLinks = links });
        });
        t.Step(2);
        var links = chain.chainLinks;
        Assert.Equal(Vector3.Zero, links[0].LocalPosition);
        for (var i = 1; i < links.Count; i++)
        {
            var at = links[i].LocalPosition;
            Assert.Equal(0, at.X, 0.001f);
            Assert.Equal(0, at.Y, 0.001f);
            // Link i ends i link distances from the first, so link 3, which began at (0, -0.3,
            // 0.6), ends at (0, 0, 3 * linkDistance).
            Assert.Equal(chain.linkDistance * i, at.Z, 0.001f);
        }

        // Without a target the chain stays as it lies.
        var before = links.Select(l => l.LocalPosition).ToList();
        // The boat is moved sideways as well, so a chain that still followed it would visibly
        // shift.
        chain.target = null;
        target.LocalPosition = new Vector3(5, 0, 0);
        t.Step(2);
        Assert.Equal(before, links.Select(l => l.LocalPosition));
    }
}
