using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Content.Player.Skins;

/// <summary>
/// Each skin on the player is a person of its own; when one is selected, the movement, the
/// hands and the carried stack move over to it, so walking, carrying and riding go on in the new clothes.
/// </summary>
public sealed class PlayerSkinRig : Component
{
    public PlayerMovement? movement;
    public PlayerIKProperties? hands;
    public Node? stack;
    public SkinPanel? panel;
    public Dictionary<SkinConfig, SkinModel> models = [];

    /// <summary>The wings, moved onto the back of whichever skin is worn.</summary>
    public Node? wings;

    /// <summary>The skin being worn.</summary>
    public SkinModel? current;

    // Subscribed on waking: the controller selects the stored skin when it starts.
    protected override void Awake()
    {
        if (panel is not null)
        {
            panel.OnSkinSelected += Wear;
        }
    }

    protected override void OnDestroy()
    {
        if (panel is not null)
        {
            panel.OnSkinSelected -= Wear;
        }
    }

    public void Wear(SkinConfig skin)
    {
        if (!models.TryGetValue(skin, out var model) || model == current || movement is null)
        {
            return;
        }

        var before = current?.Rig;
        current = model;
        var rig = model.Rig;
        movement.characterRenderer = model.Root;
        movement.playerAnimator = rig.Animator;
        movement.defaultStorageParent = rig.CarryPoint;
        rig.RightHandIK.Target = rig.CarryHandRight;
        rig.LeftHandIK.Target = rig.CarryHandLeft;
        if (before is not null)
        {
            rig.RightHandIK.Weight = before.RightHandIK.Weight;
            rig.LeftHandIK.Weight = before.LeftHandIK.Weight;
        }

        if (hands is not null)
        {
            hands.rightHandConstraint = rig.RightHandIK;
            hands.leftHandConstraint = rig.LeftHandIK;
            hands.foodPlateHandTransform = rig.CarryHandRight;
        }

        // The trolley's hands are the new person's too, back on its handle if it is loaded.
        if (movement.trolleyVisual is { } trolley)
        {
            trolley.rightHandIKConstraint = rig.RightHandIK;
            trolley.leftHandIKConstraint = rig.LeftHandIK;
        }

        hands?.PlayerStorageHoldingStatus(true);

        if (!movement.booster && stack is not null)
        {
            stack.SetParent(rig.CarryPoint, false);
        }

        wings?.SetParent(rig.Spine, false);
        if (movement.wingSpeedBoost)
        {
            rig.Animator.SetBool(CharacterAnimations.WingActive, true);
        }

        movement.SetWalkingStatus();
        movement.ChangeMoveGenderBlend(skin);
    }

    // The controller shows the selected model; during a ride the vehicle's driver wears it instead.
    protected override void LateUpdate()
    {
        if (movement is { booster: true } && current is { Root.ActiveSelf: true } worn)
        {
            worn.Root.SetActive(false);
        }
    }
}
