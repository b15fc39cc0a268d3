/*
 * Waits once on wait_01, then has the stick zero its input, centre the knob and measure
 * HandleDistance again; SimulateDrag returns early until Joystick.Start has found the canvas.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Player.Joystick;

/// <summary>Re-evaluates the stick once, shortly after the scene starts.</summary>
public sealed class JoysticResetter : Component
{
    public Joystick? joystick;

    protected override void Start() => StartRoutine(ResetSoon());

    private IEnumerator ResetSoon()
    {
        yield return StaticRoutines.wait_01;
        joystick?.SimulateDrag();
    }
}
