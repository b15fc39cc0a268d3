/*
 * Pushes a speed to the wheel group on each update: idleWheelSpeed while the player's isWalking is
 * true, zero when standing or when there is no player.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>A hoverboard's fans: turning only while the player walks.</summary>
public sealed class HoverboardRider : Component
{
    public WheelGroup droneWheelRotater = new();
    public float idleWheelSpeed = 720;

    protected override void Update() =>
        droneWheelRotater.SetWheelSpeed(
            PlayerMovement.instance?.isWalking == true ? idleWheelSpeed : 0
        );
}
