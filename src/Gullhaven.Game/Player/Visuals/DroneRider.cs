using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>A drone's rotors: twice as fast while the player walks.</summary>
public sealed class DroneRider : Component
{
    public WheelGroup droneWheelRotater = new();
    public float idleWheelSpeed = 720;

    protected override void Update() =>
        droneWheelRotater.SetWheelSpeed(
            idleWheelSpeed * (PlayerMovement.instance?.isWalking == true ? 2 : 1)
        );
}
