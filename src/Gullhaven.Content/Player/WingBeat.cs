using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Content.Player;

/// <summary>Beats the wings slowly while the player stands, and quickly while it walks.</summary>
public sealed class WingBeat : Component
{
    private const float IdleBeatsPerSecond = 0.8f;
    private const float IdleDegrees = 6;
    private const float WalkBeatsPerSecond = 2.6f;
    private const float WalkDegrees = 16;

    public Node? left;
    public Node? right;

    private float phase;

    protected override void Update()
    {
        var walking = PlayerMovement.instance?.isWalking == true;
        phase += Time.DeltaTime * (walking ? WalkBeatsPerSecond : IdleBeatsPerSecond);
        var beat = MathF.Sin(phase * MathF.Tau) * (walking ? WalkDegrees : IdleDegrees);
        Fold(right, 1, beat);
        Fold(left, -1, beat);
    }

    // The beat swings each wing about its root, forward and back from its sweep.
    private static void Fold(Node? wing, int side, float beat)
    {
        if (wing is null)
        {
            return;
        }

        var rest = wing.LocalEulerAngles;
        wing.LocalEulerAngles = new System.Numerics.Vector3(
            rest.X,
            side * (PlayerWings.SweepDegrees + beat),
            rest.Z
        );
    }
}
