/*
 * Create assembles one animator controller for people: parameters first, then the states of a base
 * layer that moves the whole body, then the transitions between them, and last an Arms layer that
 * plays over it. Callers drive the result through the parameter names held as constants here,
 * while the state names tie transitions to states. The clips come from CharacterClips, and
 * CharacterBuilder.Build hands a controller to a person's Animator. One controller can serve many
 * people, since what differs between them lives in their parameter values.
 */
using Gullhaven.Engine.Animation;

namespace Gullhaven.Content.Art.Characters;

/// <summary>
/// The one controller of every person: player, customers and helpers. Its parameters are
/// the ones the rules set; a person simply leaves the others alone.
/// </summary>
public static class CharacterAnimations
{
    // Parameters.
    public const string IsWalking = "isWalking";
    public const string IsFemale = "isFemale";
    public const string GenderWalk = "genderWalk";
    public const string WingActive = "wingActive";
    public const string InWater = "inWater";
    public const string IsSwimming = "isSwimming";
    public const string DiveTrigger = "dive";
    public const string IsWorkingHelper = "isWorking";
    /// <summary>
    /// Differs from isWorking by its first letter alone, yet is a parameter of its own: the arms
    /// start work on either flag and stop when both are off.
    /// </summary>
    public const string IsWorkingTask = "IsWorking";
    public const string HandFull = "handFull";
    public const string IsSitting = "isSitting";
    /// <summary>
    /// Serves two ends: from 0 upward it picks the idle clip, and below SeatedBelow it moves a
    /// person from Idle to Sit.
    /// </summary>
    public const string IdleBlend = "IdleBlend";
    public const string CustomBlend = "CustomBlend";
    public const string CustomAnimation = "customAnimation";
    public const string CustomAnimationDone = "customAnimationDone";
    public const string IntroPosActive = "introPosActive";
    public const string ToiletBegun = "toiletBegun";
    public const string ToiletSitTrigger = "toiletSit";
    /// <summary>
    /// A trigger, one letter's case away from ToiletGetUp, which names the state it leads to;
    /// mixing them up compiles, since both are strings.
    /// </summary>
    public const string ToiletGetup = "toiletGetup";
    public const string WashHandsTrigger = "washHands";
    public const string WashDone = "washDone";

    // States of the base layer.
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkFemale = "WalkFemale";
    public const string Fly = "Fly";
    public const string Sit = "Sit";
    public const string Swim = "Swim";
    public const string Dive = "Dive";
    public const string Cheer = "Cheer";
    public const string CustomAnimations = "Custom Animations";
    public const string ToiletTurn = "Toilet Turn";
    public const string ToiletSit = "Toilet Sit";
    public const string ToiletGetUp = "Toilet Get Up";
    public const string WashHands = "Wash Hands";

    // The arms layer.
    public const string ArmsLayer = "Arms";
    public const string ArmsFree = "Free";
    public const string Carry = "Carry";
    public const string Work = "Work";

    /// <summary>An idle blend below this is a seated or waiting pose.</summary>
    public const float SeatedBelow = -0.5f;

    private const float Fade = 0.2f;
    private const float QuickFade = 0.12f;

    /// <summary>Builds the controller over a set of clips; a scene builds it once and shares it.</summary>
    public static AnimatorController Create(CharacterClips clips)
    {
        var c = new AnimatorController("Person")
            .AddBool(IsWalking)
            .AddBool(IsFemale)
            .AddFloat(GenderWalk, 1)
            .AddBool(WingActive)
            .AddBool(InWater)
            .AddBool(IsSwimming)
            .AddTrigger(DiveTrigger)
            .AddBool(IsWorkingHelper)
            .AddBool(IsWorkingTask)
            .AddBool(HandFull)
            .AddBool(IsSitting)
            .AddFloat(IdleBlend)
            .AddFloat(CustomBlend)
            .AddTrigger(CustomAnimation)
            .AddTrigger(CustomAnimationDone)
            .AddBool(IntroPosActive)
            .AddTrigger(ToiletBegun)
            .AddTrigger(ToiletSitTrigger)
            .AddTrigger(ToiletGetup)
            .AddTrigger(WashHandsTrigger)
            .AddTrigger(WashDone);

        var b = c.BaseLayer;
        b.AddState(Idle)
            .BlendBy(
                IdleBlend,
                (0, clips.IdleFemale),
                (1, clips.IdleMale),
                (3, clips.Carry),
                (5, clips.HandsOnHips)
            );
        // Gender reaches the walk by two roads: this blend, and the WalkFemale state chosen by
        // IsFemale. Fly returns to Walk, so the blend is what keeps a woman's gait after a flight.
        b.AddState(Walk).BlendBy(GenderWalk, (0, clips.WalkFemale), (1, clips.WalkMale));
        b.AddState(WalkFemale, clips.WalkFemale);
        b.AddState(Fly, clips.Fly);
        b.AddState(Sit, clips.Sit);
        b.AddState(Swim, clips.Swim);
        b.AddState(Dive, clips.Dive);
        b.AddState(Cheer, clips.Cheer);
        b.AddState(ToiletTurn, clips.ToiletTurn);
        b.AddState(ToiletSit, clips.ToiletSit);
        b.AddState(ToiletGetUp, clips.ToiletGetUp);
        b.AddState(WashHands, clips.WashHands);
        // CustomBlend selects the clip and the CustomAnimation trigger enters the state: 3 with
        // the trigger gives PhotoPeace. Renumbering here changes what callers get for the same
        // value.
        b.AddState(CustomAnimations)
            .BlendBy(
                CustomBlend,
                (0, clips.Cheer),
                (1, clips.Wave),
                (2, clips.Ride),
                (3, clips.PhotoPeace),
                (4, clips.HandsOnHips),
                (5, clips.ArmsWide),
                (6, clips.Slide),
                (7, clips.Sleep),
                (8, clips.Run),
                (9, clips.Row)
            );

        // Water and the dive come first: they win over walking and sitting.
        b.AddAnyStateTransition(Dive).When(DiveTrigger).Fade(QuickFade);
        b.AddTransition(Dive, Swim).AtExitTime(1).When(InWater).Fade(Fade);
        b.AddTransition(Dive, Idle).AtExitTime(1).WhenNot(InWater).Fade(Fade);
        // One transition per flag, so either is enough to start swimming; chained on one
        // transition, both would be needed. The toilet and wash states are absent, so a person
        // there reaches Swim by way of another state such as Idle.
        foreach (var water in new[] { InWater, IsSwimming })
        {
            foreach (
                var from in new[] { Idle, Walk, WalkFemale, Fly, Sit, Cheer, CustomAnimations }
            )
            {
                b.AddTransition(from, Swim).When(water).Fade(0.3f);
            }
        }

        // Both flags must be off. Testing one would send a person who still has the other set to
        // Idle and straight back into Swim.
        b.AddTransition(Swim, Idle).WhenNot(InWater).WhenNot(IsSwimming).Fade(0.3f);

        b.AddAnyStateTransition(CustomAnimations).When(CustomAnimation).Fade(Fade).ToSelf();
        b.AddTransition(CustomAnimations, Idle).When(CustomAnimationDone).Fade(Fade);
        b.AddTransition(CustomAnimations, Idle).When(IsWalking).Fade(QuickFade);

        // A toilet visit: turn round in the cabin, sit, stand up again; and the hand wash.
        b.AddAnyStateTransition(ToiletTurn).When(ToiletBegun).Fade(Fade);
        b.AddAnyStateTransition(ToiletSit).When(ToiletSitTrigger).Fade(Fade);
        b.AddAnyStateTransition(ToiletGetUp).When(ToiletGetup).Fade(QuickFade);
        b.AddAnyStateTransition(WashHands).When(WashHandsTrigger).Fade(Fade);
        // The turn and the rise end by themselves after one play, as their clips do not loop.
        // ToiletSit loops and waits for the ToiletGetup trigger or for walking.
        b.AddTransition(ToiletTurn, Idle).AtExitTime(1).Fade(Fade);
        b.AddTransition(ToiletGetUp, Idle).AtExitTime(1).Fade(Fade);
        b.AddTransition(WashHands, Idle).When(WashDone).Fade(Fade);
        foreach (var visit in new[] { ToiletTurn, ToiletSit, ToiletGetUp, WashHands })
        {
            b.AddTransition(visit, Idle).When(IsWalking).Fade(QuickFade);
        }

        b.AddTransition(Idle, Cheer).When(IntroPosActive).Fade(Fade);
        b.AddTransition(Cheer, Idle).WhenNot(IntroPosActive).Fade(Fade);

        foreach (var from in new[] { Idle, Sit })
        {
            // Order matters: a woman with wings who starts walking meets the conditions of all
            // three. The plain walk asks for least, so it comes last, after the flight and the
            // female walk.
            b.AddTransition(from, Fly).When(IsWalking).When(WingActive).Fade(Fade);
            b.AddTransition(from, WalkFemale).When(IsWalking).When(IsFemale).Fade(Fade);
            b.AddTransition(from, Walk).When(IsWalking).Fade(Fade);
        }

        foreach (var walk in new[] { Walk, WalkFemale, Fly })
        {
            b.AddTransition(walk, Idle).WhenNot(IsWalking).Fade(Fade);
        }

        b.AddTransition(Walk, Fly).When(WingActive).Fade(Fade);
        b.AddTransition(Fly, Walk).WhenNot(WingActive).Fade(Fade);
        b.AddTransition(Idle, Sit).When(IsSitting).Fade(0.3f);
        b.AddTransition(Idle, Sit).When(IdleBlend, ConditionMode.Less, SeatedBelow).Fade(0.3f);
        // Leaving needs both reasons to be gone. With IsSitting off, a blend of -1 keeps the
        // person seated and 0 lets them up; exactly -0.5 is neither less nor greater, so it starts
        // no move either way.
        b.AddTransition(Sit, Idle)
            .WhenNot(IsSitting)
            .When(IdleBlend, ConditionMode.Greater, SeatedBelow)
            .Fade(0.3f);

        // The arms hold a stack or work over whatever the legs do.
        var arms = c.AddLayer(ArmsLayer);
        arms.AddState(ArmsFree);
        arms.AddState(Carry, clips.Carry);
        arms.AddState(Work, clips.Work);
        arms.AddTransition(ArmsFree, Carry).When(HandFull).Fade(Fade);
        arms.AddTransition(Carry, ArmsFree).WhenNot(HandFull).Fade(Fade);
        foreach (var working in new[] { IsWorkingHelper, IsWorkingTask })
        {
            // Work starts from free arms and standing still. While HandFull is set the layer stays
            // in Carry, so a loaded helper puts the stack down first.
            arms.AddTransition(ArmsFree, Work).When(working).WhenNot(IsWalking).Fade(Fade);
        }

        arms.AddTransition(Work, ArmsFree)
            .WhenNot(IsWorkingHelper)
            .WhenNot(IsWorkingTask)
            .Fade(Fade);
        arms.AddTransition(Work, ArmsFree).When(IsWalking).Fade(QuickFade);
        c.Freeze();
        return c;
    }
}
