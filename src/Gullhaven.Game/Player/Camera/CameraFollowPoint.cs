using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>
/// Keeps the camera's follow point where the player is drawn this frame, between its last
/// two physics steps, so the view glides at any frame rate instead of stepping at the physics rate.
/// </summary>
public sealed class CameraFollowPoint : Component
{
    public Node? target;

    protected override void LateUpdate()
    {
        if (target is { IsAlive: true } followed)
        {
            Node.Position = App.Physics.InterpolatedPosition(followed);
        }
    }
}
