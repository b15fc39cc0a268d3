/*
 * Hides the hint by scaling its node to zero, not by deactivating it, when the player's OnMove
 * fires while the node is active. The disabled flag makes this last: OnDisable sets it too, and
 * OnEnable reapplies the zero scale whenever it is set.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>The first-move hint: shown until the player first walks, or until first hidden.</summary>
public sealed class GuideFinger : Component
{
    public bool disabled;
    private PlayerMovement? movement;

    protected override void Start()
    {
        movement = PlayerMovement.instance;
        if (movement is not null)
        {
            movement.OnMove += DisableMe;
        }
    }

    public void DisableMe()
    {
        // The subscription survives a disable, so a move can arrive while the node is inactive; it
        // changes nothing then.
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        if (movement is not null)
        {
            movement.OnMove -= DisableMe;
        }

        Node.LocalScale = Vector3.Zero;
        disabled = true;
    }

    protected override void OnEnable()
    {
        if (disabled)
        {
            Node.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnDisable() => disabled = true;

    protected override void OnDestroy()
    {
        if (movement is not null)
        {
            movement.OnMove -= DisableMe;
        }
    }
}
