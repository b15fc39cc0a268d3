/*
 * Turns the player's move and stop events into one animator flag, subscribing in Start and
 * unsubscribing in OnDestroy.
 */
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Carrying;

/// <summary>Sways the carried stack while the player walks.</summary>
public sealed class PlayerStorageAnimation : Component
{
    public const string Active = "active";

    public Animator? storageOrderAnimator;

    /// <summary>
    /// Kept from Start so that OnDestroy detaches from the very object it attached to, even if
    /// PlayerMovement.instance has changed since.
    /// </summary>
    private PlayerMovement? movement;

    protected override void Start()
    {
        movement = PlayerMovement.instance;
        if (movement is not null)
        {
            movement.OnMove += StartAnimation;
            movement.OnStop += StopAnimation;
        }
    }

    protected override void OnDestroy()
    {
        if (movement is not null)
        {
            movement.OnMove -= StartAnimation;
            movement.OnStop -= StopAnimation;
        }
    }

    public void StartAnimation() => storageOrderAnimator?.SetBool(Active, true);

    public void StopAnimation() => storageOrderAnimator?.SetBool(Active, false);
}
