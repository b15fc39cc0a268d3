using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Art.Characters;

/// <summary>The joints and helpers of one built person.</summary>
public sealed record CharacterRig(
    Node Root,
    Node Hips,
    Node Spine,
    Node Head,
    Node UpperArmLeft,
    Node ForeArmLeft,
    Node HandLeft,
    Node UpperArmRight,
    Node ForeArmRight,
    Node HandRight,
    Node ThighLeft,
    Node ShinLeft,
    Node FootLeft,
    Node ThighRight,
    Node ShinRight,
    Node FootRight,
    Node CarryPoint,
    Node CarryHandLeft,
    Node CarryHandRight,
    Animator Animator,
    TwoBoneIK LeftHandIK,
    TwoBoneIK RightHandIK
)
{
    /// <summary>Holds both hands on the sides of whatever sits on the carry point (weight 1), or lets them go (0).</summary>
    public void HoldWithBothHands(bool hold)
    {
        LeftHandIK.Target ??= CarryHandLeft;
        RightHandIK.Target ??= CarryHandRight;
        LeftHandIK.Weight = hold ? 1 : 0;
        RightHandIK.Weight = hold ? 1 : 0;
    }
}
