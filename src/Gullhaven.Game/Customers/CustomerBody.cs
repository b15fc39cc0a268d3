using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>
/// The working parts of one body of a customer: each body is jointed and animated on its
/// own, so the look hands its animator, hand points and constraints to the customer.
/// </summary>
public sealed class CustomerBody : Component
{
    public Animator? animator;
    public Node? leftHandHolder;
    public Node? rightHandHolder;
    public TwoBoneIK? leftHandIKConstraint;
    public TwoBoneIK? rightHandIKConstraint;
    public Node? defaultLeftHandTransform;
    public Node? defaultRightHandTransform;
    public Node? objectTwoHandPosition;
}
