using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>A player-like body: a character controller on the player's layer, steered by the test.</summary>
internal sealed class WalkingPlayer(TestApp app, PlayerMovement movement)
{
    public const float Speed = 4;

    public static CharacterController Body(Node player, Vector3 at)
    {
        player.Layer = Layers.Player;
        player.Position = at;
        return player.Add(new CharacterController { Center = new Vector3(0, 1, 0), Radius = 0.4f });
    }

    private CharacterController Controller => movement.Node.Get<CharacterController>()!;

    public Vector3 Position => movement.Node.Position;

    /// <summary>Walks straight to a point on the ground at walking speed, then stands.</summary>
    public void WalkTo(Vector3 to)
    {
        movement.isWalking = true;
        for (var guard = 0; guard < 10_000; guard++)
        {
            var step = to - Position;
            step.Y = 0;
            var length = step.Length();
            if (length < 1e-3f)
            {
                break;
            }

            var move = MathF.Min(length, Speed * (float)TestApp.Frame);
            Controller.Move(step / length * move);
            app.Step();
        }

        movement.isWalking = false;
    }

    /// <summary>Walks on the spot (the steering is pushed but the body is held), for the seconds given.</summary>
    public void Fidget(double seconds)
    {
        movement.isWalking = true;
        app.Run(seconds);
        movement.isWalking = false;
    }
}
