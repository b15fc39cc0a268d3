namespace Gullhaven.Content.Art.Characters;

/// <summary>Names of a person's joints, as clips address them, and where they sit.</summary>
public static class CharacterJoints
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Head = "head";
    public const string UpperArmLeft = "upperArm.L";
    public const string UpperArmRight = "upperArm.R";
    public const string ForeArmLeft = "foreArm.L";
    public const string ForeArmRight = "foreArm.R";
    public const string HandLeft = "hand.L";
    public const string HandRight = "hand.R";
    public const string ThighLeft = "thigh.L";
    public const string ThighRight = "thigh.R";
    public const string ShinLeft = "shin.L";
    public const string ShinRight = "shin.R";
    public const string FootLeft = "foot.L";
    public const string FootRight = "foot.R";
    public const string Carry = "carry";
    public const string CarryHandLeft = "carryHand.L";
    public const string CarryHandRight = "carryHand.R";

    /// <summary>Whole height of a person.</summary>
    public const float Height = 1.9f;

    /// <summary>Height of a head: 2.5 of them make a person.</summary>
    public const float HeadHeight = Height / 2.5f;

    public const float HipsHeight = 0.6f;

    /// <summary>Above the hips.</summary>
    public const float SpineOffset = 0.06f;

    /// <summary>The neck, above the spine joint.</summary>
    public const float NeckOffset = 0.48f;

    public const float ShoulderWidth = 0.25f;

    /// <summary>The shoulders, above the spine joint.</summary>
    public const float ShoulderHeight = 0.41f;

    public const float UpperArmLength = 0.25f;
    public const float ForeArmLength = 0.23f;
    public const float HipWidth = 0.115f;
    public const float ThighLength = 0.25f;
    public const float ShinLength = 0.21f;

    /// <summary>Height of the seat the sitting pose sits on.</summary>
    public const float SeatHeight = 0.45f;

    /// <summary>While swimming the water's surface should lie this far above the root: the head stays out.</summary>
    public const float SwimWaterline = 0.75f;

    /// <summary>Where a carried stack rests, in front of the chest (spine space).</summary>
    public static readonly System.Numerics.Vector3 CarryOffset = new(0, 0.26f, 0.42f);
}
