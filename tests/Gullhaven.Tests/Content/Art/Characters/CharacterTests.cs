/*
 * Builds people into a test scene and checks their proportions, their animation and how their
 * meshes are shared. Most tests get a rig from Person, step the app so that the animator poses it,
 * then read joint positions or the bounds of the renderers. Animation is driven only through the
 * animator's parameters, as a caller would. The last test instead keeps one builder for several
 * people, because it looks at what that builder shares and releases.
 */
using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using A = Gullhaven.Content.Art.Characters.CharacterAnimations;

namespace Gullhaven.Tests.Content.Art.Characters;

public sealed class CharacterTests
{
    /// <summary>
    /// Each call makes its own builder and controller, so rigs made here share neither; a null look
    /// means the player's.
    /// </summary>
    private static CharacterRig Person(TestApp t, CharacterLook? look = null)
    {
        var builder = new CharacterBuilder(new Material("people"));
        var controller = A.Create(new CharacterClips());
        return builder.Build(t.Scene.Create("Spot"), look ?? CharacterLook.Player(), controller);
    }

    /// <summary>
    /// Joins the world bounds of the renderers under the node, so the result depends on the pose at
    /// the time of the call. A node without renderers gives Bounds.Empty.
    /// </summary>
    private static Bounds BoundsOf(Node node)
    {
        var b = Bounds.Empty;
        foreach (var r in node.GetAllInChildren<MeshRenderer>())
        {
            b = b.Encapsulate(r.WorldBounds);
        }

        return b;
    }

    [Fact]
    public void A_person_stands_on_the_ground_one_point_nine_tall_with_a_big_head()
    {
        using var t = new TestApp();
        // The random customer's hat and hair are overridden, since both could change the height
        // being measured; the other traits stay random.
        foreach (
            var look in new[]
            {
                CharacterLook.Player(),
                CharacterLook.RandomCustomer(t.App.Random) with
                {
                    Hat = HatStyle.None,
                    Hair = HairStyle.Short,
                },
            }
        )
        {
            var rig = Person(t, look);
            t.Step();
            var all = BoundsOf(rig.Root);
            Assert.InRange(all.Min.Y, -0.02f, 0.03f);
            var head = BoundsOf(rig.Head);
            if (look.Hat == HatStyle.None)
            {
                Assert.True(all.Max.Y is > 1.85f and < 1.97f, $"{look.Hair}: {all.Max.Y}");
            }

            // 2.5 heads high: the head from chin to crown is about 0.76 of 1.9.
            Assert.InRange(rig.Head.Position.Y, 1.05f, 1.2f);
            // The head joint sits at the chin, so the distance from it up to the top of the head's
            // bounds is the head's height, hair or hat included.
            Assert.InRange(head.Max.Y - rig.Head.Position.Y, 0.7f, 1.0f);
            Assert.NotNull(rig.Root.Get<ShadowBlob>());
        }
    }

    [Fact]
    public void Every_channel_of_every_clip_finds_its_joint()
    {
        using var t = new TestApp();
        var rig = Person(t);
        // Only the channel paths are read, so a second controller from the same factory serves as
        // well as the one the rig plays.
        foreach (var clip in A.Create(new CharacterClips()).Clips)
        {
            foreach (var channel in clip.Channels)
            {
                Assert.True(
                    rig.Root.FindDeep(channel.Path) is not null,
                    $"{clip.Name}: {channel.Path}"
                );
            }
        }
    }

    [Fact]
    public void Walking_swings_the_legs_and_sitting_rests_the_pelvis_on_a_seat()
    {
        using var t = new TestApp();
        var rig = Person(t);
        rig.Animator.SetBool(A.IsWalking, true);
        // Lets the walk get going before sampling, so the standing pose does not enter the spread.
        t.Run(0.5);
        var spread = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            t.Step();
            spread.Add(rig.FootLeft.Position.Z - rig.FootRight.Position.Z);
        }

        // Both signs are needed: each foot must lead the other by more than 0.15 at some moment. A
        // fixed offset between the feet would satisfy only one half.
        Assert.True(spread.Max() > 0.15f && spread.Min() < -0.15f);

        rig.Animator.SetBool(A.IsWalking, false);
        // An idle blend of -2 leads to the sitting state, which the state check below confirms
        // before anything is measured.
        rig.Animator.SetFloat(A.IdleBlend, -2);
        t.Run(1);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName(A.Sit));
        var pelvisBottom = rig.Hips.Get<MeshRenderer>()!.WorldBounds.Min.Y;
        Assert.InRange(
            pelvisBottom,
            CharacterJoints.SeatHeight - 0.03f,
            CharacterJoints.SeatHeight + 0.03f
        );
        // The thigh's own downward direction must point almost straight ahead: a forward part
        // above 0.9 means within about 26 degrees of +Z.
        Assert.True(rig.ThighLeft.TransformDirection(-Vector3.UnitY).Z > 0.9f);
    }

    [Fact]
    public void Both_hands_hold_the_carried_stack_through_the_walk()
    {
        using var t = new TestApp();
        var rig = Person(t);
        rig.HoldWithBothHands(true);
        rig.Animator.SetBool(A.IsWalking, true);
        // Checked after each step, because hands that drift only in part of the stride would pass
        // a single check at the end.
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            Assert.True(
                Vector3.Distance(rig.HandLeft.Position, rig.CarryHandLeft.Position) < 2e-3f
            );
            Assert.True(
                Vector3.Distance(rig.HandRight.Position, rig.CarryHandRight.Position) < 2e-3f
            );
        }
    }

    [Fact]
    public void The_helpers_and_the_crowd_follow_the_seed()
    {
        // A new generator per call starts the sequence afresh, so equal seeds must give the same
        // twelve looks in the same order.
        CharacterLook[] Crowd(int seed)
        {
            var random = new GameRandom(seed);
            return [.. Enumerable.Range(0, 12).Select(_ => CharacterLook.RandomCustomer(random))];
        }

        Assert.Equal(Crowd(3), Crowd(3));
        // At least nine of the twelve must differ; a generator that ignored its random source
        // would pass the equality check but fail here.
        Assert.True(Crowd(3).Distinct().Count() > 8);
        var helper = CharacterLook.Helper(new GameRandom(1));
        Assert.Equal(HatStyle.Cap, helper.Hat);
        Assert.NotEqual(helper.Shirt, CharacterLook.Player().Shirt);
    }

    [Fact]
    public void People_who_look_alike_share_meshes_and_a_look_nobody_wears_any_more_is_let_go()
    {
        using var t = new TestApp();
        var builder = new CharacterBuilder(new Material("people"));
        var controller = A.Create(new CharacterClips());
        var look = CharacterLook.Player();
        var first = builder.Build(t.Scene.Create("One"), look, controller);
        var second = builder.Build(t.Scene.Create("Two"), look, controller);
        Assert.Same(HeadMesh(first), HeadMesh(second));

        // The first two people are still in the scene, so the collection has to free the third
        // look's head while theirs stays.
        var gone = Gone(builder, controller, t);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "the head of a look nobody wears is still held");
        // A person built after the collection must still get the shared head. Using first here
        // also keeps its rig reachable until now.
        Assert.Same(
            HeadMesh(first),
            HeadMesh(builder.Build(t.Scene.Create("Three"), look, controller))
        );
    }

    private static Mesh HeadMesh(CharacterRig rig) => rig.Head.Get<MeshRenderer>()!.Mesh!;

    /// <summary>A person of a look of their own, built and destroyed; their head mesh held weakly (out of line, so no local keeps it).</summary>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.NoInlining
    )]
    private static WeakReference Gone(
        CharacterBuilder builder,
        AnimatorController controller,
        TestApp t
    )
    {
        // The look has to differ from the living people's: a head shared with them would rightly
        // stay in memory and the weak reference would never clear.
        var look = CharacterLook.Player() with
        {
            HatColor = Color.Hex("123456"),
            Hat = HatStyle.Cap,
        };
        var rig = builder.Build(t.Scene.Create("Passing"), look, controller);
        var head = new WeakReference(HeadMesh(rig));
        // The rig's root hangs under the node created for it, so destroying the parent removes
        // both. The step then gives the scene a frame to let go of them.
        rig.Root.Parent!.Destroy();
        t.Step();
        return head;
    }
}
