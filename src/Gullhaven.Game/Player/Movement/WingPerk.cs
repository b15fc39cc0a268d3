using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Player.Movement;

/// <summary>
/// The wings every player is given: a second into the map they unfold on the back, and the
/// player walks and rides faster from then on.
/// </summary>
public sealed class WingPerk : Component
{
    /// <summary>Seconds after the map starts before the wings come.</summary>
    public const double DelaySeconds = 1;

    public PlayerMovement? movement;

    /// <summary>The accessory on the back, hidden until the perk runs.</summary>
    public Node? wing;

    protected override void Start() => StartRoutine(Unfold());

    private IEnumerator Unfold()
    {
        yield return BetterWaitForSeconds.Wait(DelaySeconds);
        wing?.SetActive(true);
        movement?.ChangeInitialSpeedWithWing();
    }
}
