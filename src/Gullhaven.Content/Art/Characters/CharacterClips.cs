/*
 * Builds the animation clips of a person in code and offers them as properties, made once per
 * CharacterClips object and handed to CharacterAnimations.Create, which hangs them on states.
 * Clips made of rests and waves go through Rot, Pos or Arms, which pass them to Cycle and get keys
 * back; the dive and the rise from the seat write keys directly. Seated clips share SitBase and
 * differ in the arms laid over it. A clip has channels for the joints it names and no others,
 * which is what lets Carry play on the arms over another clip.
 */
using System.Numerics;
using Gullhaven.Engine.Animation;
using J = Gullhaven.Content.Art.Characters.CharacterJoints;

namespace Gullhaven.Content.Art.Characters;

/// <summary>
/// The clips of a person, written as rest angles plus waves. Angles are Euler degrees on the
/// joints: +X swings a hanging limb back and leans the spine forward; -X swings a limb
/// forward and bends an elbow up; Z spreads an arm sideways (negative for the left).
/// </summary>
public sealed class CharacterClips
{
    /// <summary>How far the arms hang out from the body at rest.</summary>
    public const float ArmSpread = 7;

    private const float WalkSeconds = 0.7f;
    private const float RunSeconds = 0.48f;
    /// <summary>
    /// Hip positions in the clips are full heights, not offsets, so standing clips start from this.
    /// </summary>
    private const float Hips = J.HipsHeight;

    /// <summary>Sampled points of a wave over a cycle: enough for the cubic to run round.</summary>
    private const int Samples = 12;

    public AnimationClip IdleFemale { get; } = Idle("idleFemale", female: true);
    public AnimationClip IdleMale { get; } = Idle("idleMale", female: false);
    public AnimationClip WalkFemale { get; } =
        Walk("walkFemale", stride: 24, arms: 20, sway: 3.5f, twist: 5);
    public AnimationClip WalkMale { get; } =
        Walk("walkMale", stride: 28, arms: 30, sway: 1, twist: 8);
    public AnimationClip Run { get; } = RunClip();
    public AnimationClip Fly { get; } = FlyClip();
    public AnimationClip Carry { get; } = CarryClip();
    public AnimationClip Work { get; } = WorkClip();
    public AnimationClip Sit { get; } = SitClip("sit", LapArms);
    public AnimationClip Swim { get; } = SwimClip();
    public AnimationClip Dive { get; } = DiveClip();
    public AnimationClip Cheer { get; } = CheerClip();
    public AnimationClip Wave { get; } = WaveClip();
    public AnimationClip PhotoPeace { get; } = PeaceClip();
    public AnimationClip HandsOnHips { get; } = HandsOnHipsClip();
    public AnimationClip ArmsWide { get; } = ArmsWideClip();
    public AnimationClip Ride { get; } = SitClip("ride", RideArms, bounce: 0.015f);
    public AnimationClip Slide { get; } = SitClip("slide", SlideArms);
    public AnimationClip Sleep { get; } = SleepClip();
    public AnimationClip Row { get; } = SitClip("row", RowArms, lean: true);
    public AnimationClip ToiletTurn { get; } = ToiletTurnClip();
    public AnimationClip ToiletSit { get; } = SitClip("toiletSit", KneeArms, lean: true);
    public AnimationClip ToiletGetUp { get; } = GetUpClip();
    public AnimationClip WashHands { get; } = WashHandsClip();

    /// <summary>A term of a joint's motion: amplitude times sin(2 pi (harmonic t / length + phase)).</summary>
    private readonly record struct W(Vector3 Amp, float Phase = 0, int Harmonic = 1);

    private static Vector3 V(float x, float y = 0, float z = 0) => new(x, y, z);

    private static void Rot(
        AnimationClip clip,
        string joint,
        Vector3 rest,
        params ReadOnlySpan<W> waves
    ) => clip.Rotation(joint, Cycle(clip.Length, rest, waves));

    private static void Pos(
        AnimationClip clip,
        string joint,
        Vector3 rest,
        params ReadOnlySpan<W> waves
    ) => clip.Position(joint, Cycle(clip.Length, rest, waves));

    /// <summary>
    /// Turns a rest and its waves into keys. Without waves one key holds the rest for the whole
    /// clip. Otherwise 13 keys run from 0 to length, both included, and since Harmonic is a whole
    /// number the last matches the first, which closes the loop without a jump. In a 0.7 second
    /// clip a plain wave of phase 0 peaks at key 3, time 0.175, with rest + Amp.
    /// </summary>
    private static (float, Vector3)[] Cycle(float length, Vector3 rest, ReadOnlySpan<W> waves)
    {
        if (waves.Length == 0)
        {
            return [(0, rest)];
        }

        var keys = new (float, Vector3)[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var u = i / (float)Samples;
            var v = rest;
            foreach (var w in waves)
            {
                v += w.Amp * MathF.Sin(MathF.Tau * (w.Harmonic * u + w.Phase));
            }

            keys[i] = (u * length, v);
        }

        return keys;
    }

    private static void Arms(
        AnimationClip clip,
        Vector3 upper,
        Vector3 fore,
        ReadOnlySpan<W> upperWaves = default,
        ReadOnlySpan<W> foreWaves = default
    )
    {
        // Callers write the angles for the right arm and the left gets the mirror image, so both
        // arms move together. Alternating arms, as in Walk, are set joint by joint. Left-out waves
        // arrive as empty spans and give a held pose.
        Rot(clip, J.UpperArmLeft, V(upper.X, -upper.Y, -upper.Z), Mirror(upperWaves, 0));
        Rot(clip, J.UpperArmRight, upper, Mirror(upperWaves, 1));
        Rot(clip, J.ForeArmLeft, V(fore.X, -fore.Y, -fore.Z), Mirror(foreWaves, 0));
        Rot(clip, J.ForeArmRight, fore, Mirror(foreWaves, 1));
    }

    // The left side mirrors the right: Y and Z turn the other way.
    private static W[] Mirror(ReadOnlySpan<W> waves, int side)
    {
        var result = new W[waves.Length];
        for (var i = 0; i < waves.Length; i++)
        {
            var w = waves[i];
            // X, the swing back and forth, is the same on both sides: (2, 0, 10) becomes (2, 0,
            // -10) on the left. Phase and Harmonic stay.
            result[i] = side == 1 ? w : w with { Amp = V(w.Amp.X, -w.Amp.Y, -w.Amp.Z) };
        }

        return result;
    }

    private static AnimationClip Idle(string name, bool female)
    {
        var c = new AnimationClip(name, 3.2f);
        var breath = new W(V(1.2f), 0, 2);
        Pos(c, J.Hips, V(0, Hips), new W(V(0, -0.006f), 0.25f, 2));
        Rot(c, J.Spine, V(1), breath, new W(V(0, 0, 1.2f)));
        Rot(c, J.Head, V(-2), new W(V(0, 5, 0), 0.1f), new W(V(0, 0, 2.5f), 0.35f));
        if (female)
        {
            Rot(c, J.Hips, V(0, 0, 2.5f), new W(V(0, 0, 0.6f)));
            Rot(c, J.ThighRight, V(-5, 0, 1));
            Rot(c, J.ShinRight, V(9));
            Arms(c, V(-10, 0, 5), V(-28, 0, 0), [new W(V(0, 0, 1.5f), 0, 2)]);
        }
        else
        {
            Rot(c, J.ThighLeft, V(0, 0, -5));
            Rot(c, J.ThighRight, V(0, 0, 5));
            // Undoes the 5 degree spread of the thigh, so the sole stays flat on the ground.
            Rot(c, J.FootLeft, V(0, 0, 5));
            Rot(c, J.FootRight, V(0, 0, -5));
            Arms(c, V(0, 0, 11), V(-8, 0, 0), [new W(V(0, 0, 2), 0, 2)]);
        }

        return c;
    }

    /// <summary>
    /// With a stride of 28 the left thigh starts at -2 - 28 = -30, forward, and is at 26, back,
    /// half a cycle later, when the right one is forward. Stride, in degrees, sets the reach; the
    /// pace comes from the clip's length.
    /// </summary>
    private static void Legs(AnimationClip c, float stride, float knee)
    {
        // The left leg is forward at 0; a knee bends most mid-swing, when the leg comes forward.
        Rot(c, J.ThighLeft, V(-2), new W(V(stride), -0.25f));
        Rot(c, J.ThighRight, V(-2), new W(V(stride), 0.25f));
        // The share 0.55 outweighs 0.45, so a knee does not bend the wrong way: with knee = 40 it
        // runs from 4 to 40 degrees, and the left one peaks at three quarters of the cycle.
        Rot(c, J.ShinLeft, V(knee * 0.55f), new W(V(knee * 0.45f), 0.5f));
        Rot(c, J.ShinRight, V(knee * 0.55f), new W(V(knee * 0.45f), 0));
        Rot(c, J.FootLeft, V(2), new W(V(12), 0.1f));
        Rot(c, J.FootRight, V(2), new W(V(12), 0.6f));
    }

    private static AnimationClip Walk(
        string name,
        float stride,
        float arms,
        float sway,
        float twist
    )
    {
        var c = new AnimationClip(name, WalkSeconds);
        Legs(c, stride, 40);
        // Two dips a cycle, one for each step: lowest at the start, Hips - 0.01, when the legs are
        // widest apart, and highest, Hips + 0.034, as they pass.
        Pos(c, J.Hips, V(0, Hips + 0.012f), new W(V(0, 0.022f), -0.25f, 2));
        Rot(c, J.Hips, V(0), new W(V(0, twist, 0), -0.25f), new W(V(0, 0, sway), 0));
        // The spine turns against the pelvis and the head turns part of the way back, so the face
        // looks ahead: at twist 8 the three start at -8, 11.2 and -4, which adds up to -0.8.
        Rot(c, J.Spine, V(4), new W(V(0, -twist * 1.4f, 0), -0.25f), new W(V(1), 0, 2));
        Rot(c, J.Head, V(-3), new W(V(0, twist * 0.5f, -sway * 0.8f), -0.25f));
        Rot(c, J.UpperArmLeft, V(0, 0, -ArmSpread - 2), new W(V(arms), 0.25f));
        Rot(c, J.UpperArmRight, V(0, 0, ArmSpread + 2), new W(V(arms), -0.25f));
        Rot(c, J.ForeArmLeft, V(-18), new W(V(-10), 0.25f));
        Rot(c, J.ForeArmRight, V(-18), new W(V(-10), -0.25f));
        return c;
    }

    private static AnimationClip RunClip()
    {
        var c = new AnimationClip("run", RunSeconds);
        Legs(c, 38, 70);
        Pos(c, J.Hips, V(0, Hips + 0.02f), new W(V(0, 0.04f), -0.25f, 2));
        Rot(c, J.Hips, V(0), new W(V(0, 9, 0), -0.25f));
        Rot(c, J.Spine, V(12), new W(V(0, -12, 0), -0.25f));
        Rot(c, J.Head, V(-12));
        Rot(c, J.UpperArmLeft, V(0, 0, -10), new W(V(45), 0.25f));
        Rot(c, J.UpperArmRight, V(0, 0, 10), new W(V(45), -0.25f));
        Rot(c, J.ForeArmLeft, V(-75));
        Rot(c, J.ForeArmRight, V(-75));
        return c;
    }

    private static AnimationClip FlyClip()
    {
        // Striding with the arms spread back like wings, beating a little.
        var c = new AnimationClip("fly", RunSeconds);
        Legs(c, 32, 55);
        Pos(c, J.Hips, V(0, Hips + 0.03f), new W(V(0, 0.035f), -0.25f, 2));
        Rot(c, J.Spine, V(14));
        Rot(c, J.Head, V(-14));
        Arms(c, V(25, 0, 70), V(0, 0, 8), [new W(V(0, 0, 10), 0, 2)]);
        return c;
    }

    private static AnimationClip CarryClip()
    {
        var c = new AnimationClip("carry", WalkSeconds);
        // Arms alone have channels here, so the clip can lie over a walk. -64 at the shoulder and
        // -32 at the elbow add up to -96, a forearm a little above level.
        Arms(c, V(-64, 0, 8), V(-32, 0, -10), [new W(V(2), 0, 2)]);
        return c;
    }

    private static AnimationClip WorkClip()
    {
        // Busy hands at a counter: the right one scrubs or hammers, the left one steadies.
        var c = new AnimationClip("work", 0.6f);
        Rot(c, J.Spine, V(9), new W(V(0, 4, 0)));
        Rot(c, J.Head, V(6));
        Rot(c, J.UpperArmRight, V(-50, 0, 14), new W(V(-18, 0, 6)));
        Rot(c, J.ForeArmRight, V(-50), new W(V(-32), 0.12f));
        Rot(c, J.UpperArmLeft, V(-38, 0, -12), new W(V(-3), 0.5f));
        Rot(c, J.ForeArmLeft, V(-48));
        return c;
    }

    private static void SitBase(AnimationClip c, float bounce = 0, bool lean = false)
    {
        // The pelvis rests on a seat at seat height; the feet dangle and swing a little.
        Pos(c, J.Hips, V(0, J.SeatHeight + 0.115f, -0.02f), new W(V(0, bounce), 0, 4));
        // Thighs at -86 are almost level, and 80 at the knees brings the shins back to within 6
        // degrees of upright, before their swing of 8.
        Rot(c, J.ThighLeft, V(-86, 0, -4));
        Rot(c, J.ThighRight, V(-86, 0, 4));
        Rot(c, J.ShinLeft, V(80), new W(V(8)));
        Rot(c, J.ShinRight, V(80), new W(V(8), 0.5f));
        Rot(c, J.FootLeft, V(-8));
        Rot(c, J.FootRight, V(-8));
        // With lean set, spine and head are left to the caller, which writes them itself; writing
        // them here as well would give one joint two sets of keys.
        if (!lean)
        {
            Rot(c, J.Spine, V(-2), new W(V(1.2f), 0, 2));
            Rot(c, J.Head, V(-3), new W(V(0, 6, 0), 0.2f));
        }
    }

    private static void LapArms(AnimationClip c) => Arms(c, V(-24, 0, 8), V(-50, 0, -8));

    private static void RideArms(AnimationClip c) => Arms(c, V(-72, 0, 12), V(-18));

    private static void SlideArms(AnimationClip c) =>
        Arms(c, V(0, 0, 155), V(0, 0, 15), [new W(V(0, 0, 8), 0, 2)]);

    private static void RowArms(AnimationClip c)
    {
        // The stroke: as the spine leans in to 22 degrees the arms reach out to -83, while the
        // head tips back against the lean. SitClip needs lean: true with this, as spine and head
        // are set here.
        Rot(c, J.Spine, V(8), new W(V(14)));
        Rot(c, J.Head, V(-8), new W(V(-12)));
        Arms(c, V(-55, 0, 12), V(-35), [new W(V(-28))], [new W(V(22), 0.1f)]);
    }

    private static AnimationClip SitClip(
        string name,
        Action<AnimationClip> arms,
        float bounce = 0,
        bool lean = false
    )
    {
        // The length hangs on the name: "row" gets a 1.6 second stroke, the others 3.2. A new name
        // for the rowing clip would slow it down.
        var c = new AnimationClip(name, name == "row" ? 1.6f : 3.2f);
        SitBase(c, bounce, lean);
        arms(c);
        return c;
    }

    private static void KneeArms(AnimationClip c)
    {
        // Elbows on the knees, the head nodding over a long wait.
        Rot(c, J.Spine, V(16), new W(V(2), 0, 1));
        Rot(c, J.Head, V(10), new W(V(6), 0.3f, 2));
        Arms(c, V(-30, 0, 10), V(-70, 0, -12));
    }

    /// <summary>
    /// Steps without a turn in the clip: no channel yaws the hips, so the person's heading has to
    /// change by other means. It plays once, and the controller leaves it at its end.
    /// </summary>
    private static AnimationClip ToiletTurnClip()
    {
        // Shuffling round on the spot in small steps, the arms held a little out.
        var c = new AnimationClip("toiletTurn", 1f, loop: false);
        Pos(c, J.Hips, V(0, Hips), new W(V(0, 0.015f), 0, 4));
        Rot(c, J.ThighLeft, V(-2), new W(V(-14), 0, 2));
        Rot(c, J.ThighRight, V(-2), new W(V(-14), 0.5f, 2));
        Rot(c, J.ShinLeft, V(6), new W(V(14), 0, 2));
        Rot(c, J.ShinRight, V(6), new W(V(14), 0.5f, 2));
        Rot(c, J.Head, V(-4), new W(V(0, 12, 0)));
        Arms(c, V(-6, 0, 16), V(-20));
        return c;
    }

    private static AnimationClip GetUpClip()
    {
        // From the seat to standing: the hips rise as the knees straighten, leaning forward.
        const float T = 0.3f;
        // The first keys repeat the pose of ToiletSit: this hip height, thighs at -86, shins at
        // 80, spine at 16. When SitBase or KneeArms change, these must follow, or the rise starts
        // from a different pose.
        var seat = J.SeatHeight + 0.115f;
        var c = new AnimationClip("toiletGetUp", T, loop: false);
        c.Position(
            J.Hips,
            (0, V(0, seat, -0.02f)),
            (T * 0.6f, V(0, Hips - 0.06f)),
            (T, V(0, Hips))
        );
        c.Rotation(J.Spine, (0, V(16)), (T * 0.5f, V(24)), (T, V(1)));
        foreach (var thigh in new[] { J.ThighLeft, J.ThighRight })
        {
            c.Rotation(thigh, (0, V(-86)), (T * 0.6f, V(-30)), (T, V(0)));
        }

        foreach (var shin in new[] { J.ShinLeft, J.ShinRight })
        {
            c.Rotation(shin, (0, V(80)), (T * 0.6f, V(30)), (T, V(0)));
        }

        Arms(c, V(-12, 0, 9), V(-20));
        return c;
    }

    private static AnimationClip WashHandsClip()
    {
        // Bent over the basin, the hands rubbing together in front.
        var c = new AnimationClip("washHands", 0.5f);
        Rot(c, J.Spine, V(14));
        Rot(c, J.Head, V(12));
        Rot(c, J.UpperArmLeft, V(-40, 0, 4), new W(V(-4)));
        Rot(c, J.UpperArmRight, V(-40, 0, -4), new W(V(-4), 0.5f));
        // Z turns the forearms inward, against the usual spread, so the hands meet; the right wave
        // runs half a cycle apart from the left, which makes them rub past each other.
        Rot(c, J.ForeArmLeft, V(-62, 0, 22), new W(V(0, 10, 0)));
        Rot(c, J.ForeArmRight, V(-62, 0, -22), new W(V(0, 10, 0), 0.5f));
        return c;
    }

    private static AnimationClip SleepClip()
    {
        var c = new AnimationClip("sleep", 4f);
        SitBase(c, lean: true);
        Rot(c, J.Spine, V(4), new W(V(1.5f), 0, 1));
        Rot(c, J.Head, V(24, 0, 14), new W(V(3), 0, 1));
        Arms(c, V(-20, 0, 6), V(-55, 0, -12));
        return c;
    }

    private static AnimationClip SwimClip()
    {
        // Leaning into the water with the head held up, paddling in turns and kicking.
        var c = new AnimationClip("swim", 1.1f);
        Pos(c, J.Hips, V(0, 0.36f, -0.05f), new W(V(0, 0.02f), 0, 2));
        // The hips tip the whole body forward by 48 and the spine adds 4; the head's -50 takes
        // that back to about 2, so the swimmer looks ahead.
        Rot(c, J.Hips, V(48), new W(V(0, 0, 4)));
        Rot(c, J.Spine, V(4));
        Rot(c, J.Head, V(-50), new W(V(0, 0, -4)));
        Rot(c, J.UpperArmLeft, V(-105, 0, -18), new W(V(38)));
        Rot(c, J.UpperArmRight, V(-105, 0, 18), new W(V(38), 0.5f));
        Rot(c, J.ForeArmLeft, V(-25), new W(V(22), 0.25f));
        Rot(c, J.ForeArmRight, V(-25), new W(V(22), 0.75f));
        Rot(c, J.ThighLeft, V(8), new W(V(20), 0, 2));
        Rot(c, J.ThighRight, V(8), new W(V(20), 0.5f, 2));
        Rot(c, J.ShinLeft, V(28));
        Rot(c, J.ShinRight, V(28));
        return c;
    }

    private static AnimationClip DiveClip()
    {
        var c = new AnimationClip("dive", 0.5f, loop: false);
        // A crouch at 0, the spring at 0.2 and the plunge at 0.5: hips, arms, thighs and shins
        // share these times so the push and the arm swing happen together. Moving one key means
        // moving it in each of those channels.
        c.Position(J.Hips, (0, V(0, Hips - 0.08f)), (0.2f, V(0, Hips + 0.08f)), (0.5f, V(0, Hips)));
        c.Rotation(J.Hips, (0, V(15)), (0.2f, V(30)), (0.5f, V(75)));
        c.Rotation(J.Head, (0, V(10)), (0.5f, V(-30)));
        foreach (var (joint, s) in new[] { (J.UpperArmLeft, -1f), (J.UpperArmRight, 1f) })
        {
            c.Rotation(
                joint,
                (0, V(30, 0, s * 20)),
                (0.2f, V(-170, 0, s * 10)),
                (0.5f, V(-175, 0, s * 6))
            );
        }

        foreach (var joint in new[] { J.ThighLeft, J.ThighRight })
        {
            c.Rotation(joint, (0, V(-40)), (0.2f, V(5)), (0.5f, V(10)));
        }

        foreach (var joint in new[] { J.ShinLeft, J.ShinRight })
        {
            c.Rotation(joint, (0, V(60)), (0.2f, V(5)), (0.5f, V(10)));
        }

        return c;
    }

    private static AnimationClip CheerClip()
    {
        var c = new AnimationClip("cheer", 0.6f);
        Pos(c, J.Hips, V(0, Hips + 0.03f), new W(V(0, 0.035f), -0.25f, 2));
        // Timed with the hop: at the lowest point the knees are at 10 + 10 = 20 and the thighs at
        // -12, and both reach 0 at the top.
        Rot(c, J.ShinLeft, V(10), new W(V(-10), -0.25f, 2));
        Rot(c, J.ShinRight, V(10), new W(V(-10), -0.25f, 2));
        Rot(c, J.ThighLeft, V(-6, 0, -4), new W(V(6), -0.25f, 2));
        Rot(c, J.ThighRight, V(-6, 0, 4), new W(V(6), -0.25f, 2));
        Rot(c, J.Head, V(-10), new W(V(0, 0, 6)));
        Arms(c, V(0, 0, 150), V(0, 0, 12), [new W(V(0, 0, 12))], [new W(V(0, 0, 15), 0.15f)]);
        return c;
    }

    private static AnimationClip WaveClip()
    {
        var c = new AnimationClip("wave", 1f);
        Rot(c, J.Spine, V(0, 0, -3));
        Rot(c, J.Head, V(-4, 0, 5));
        Rot(c, J.UpperArmRight, V(-15, 0, 145));
        Rot(c, J.ForeArmRight, V(0, 0, 10), new W(V(0, 0, 28), 0, 2));
        Rot(c, J.UpperArmLeft, V(0, 0, -ArmSpread));
        return c;
    }

    private static void Akimbo(AnimationClip c, string upper, string fore, float s)
    {
        // s is -1 for the left arm and 1 for the right. The upper arm goes 45 out and the forearm
        // 105 back in, so it points 60 inward, towards the hip.
        Rot(c, upper, V(10, 0, s * 45));
        Rot(c, fore, V(-20, 0, -s * 105));
    }

    private static AnimationClip PeaceClip()
    {
        var c = new AnimationClip("photoPeace", 2f);
        Rot(c, J.Hips, V(0, 0, -3));
        Rot(c, J.Head, V(-6, 0, -8));
        Rot(c, J.UpperArmRight, V(-30, 0, 150));
        Rot(c, J.ForeArmRight, V(-10, 0, 30), new W(V(0, 0, 5)));
        Akimbo(c, J.UpperArmLeft, J.ForeArmLeft, -1);
        Rot(c, J.ThighRight, V(-10, 0, 6));
        return c;
    }

    private static AnimationClip HandsOnHipsClip()
    {
        var c = Idle("handsOnHipsBase", female: false);
        var pose = new AnimationClip("handsOnHips", 3.2f);
        foreach (var ch in c.Channels)
        {
            // The arms are left out because Akimbo writes them below. The test is by name and
            // minds the case, so it depends on arm joints, and no others, having "Arm" in their
            // names.
            if (!ch.Path.Contains("Arm", StringComparison.Ordinal))
            {
                CopyChannel(pose, ch);
            }
        }

        Akimbo(pose, J.UpperArmLeft, J.ForeArmLeft, -1);
        Akimbo(pose, J.UpperArmRight, J.ForeArmRight, 1);
        return pose;
    }

    /// <summary>
    /// Samples the curve at 13 times spread over the target's length. The same time is used for
    /// reading and writing, so source and target need one length, 3.2 seconds here, to keep the
    /// loop closed. A held channel comes out as 13 equal keys.
    /// </summary>
    private static void CopyChannel(AnimationClip into, AnimationChannel ch)
    {
        var keys = new (float, Vector3)[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var t = i / (float)Samples * into.Length;
            keys[i] = (t, ch.Curve.Evaluate(t));
        }

        if (ch.Kind == ChannelKind.Position)
        {
            into.Position(ch.Path, keys);
        }
        else
        {
            into.Rotation(ch.Path, keys);
        }
    }

    private static AnimationClip ArmsWideClip()
    {
        var c = new AnimationClip("armsWide", 2f);
        Rot(c, J.Head, V(-12));
        Rot(c, J.ThighLeft, V(0, 0, -8));
        Rot(c, J.ThighRight, V(0, 0, 8));
        Arms(c, V(-10, 0, 95), V(0, 0, 10), [new W(V(0, 0, 4))]);
        return c;
    }
}
