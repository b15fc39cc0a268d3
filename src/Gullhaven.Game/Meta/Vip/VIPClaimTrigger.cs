/*
 * Opens the VIP panel through VIPManager once the player stands still in the area, with _playerIn
 * blocking repeats until the player leaves or the component is disabled.
 */
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Meta.Vip;

/// <summary>The area beside the waiting VIP: stopping inside it opens the VIP panel, once per visit.</summary>
public sealed class VIPClaimTrigger : Component
{
    public int playerLayer = 3;
    public bool _playerIn;

    protected override void OnTriggerStay(Collider other)
    {
        if (_playerIn || other.Node.Layer != playerLayer)
        {
            return;
        }

        // _playerIn stays false here, so a later stay callback tries again once the player stops.
        if (PlayerMovement.instance is { isWalking: true })
        {
            return;
        }

        _playerIn = true;
        VIPManager.instance?.OnPlayerEnterClaimArea();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == playerLayer)
        {
            _playerIn = false;
        }
    }

    protected override void OnDisable() => _playerIn = false;
}
