/*
 * Applies one speed or one on/off state to a whole list of easyRotate wheels. RotateWheels enables
 * and sets speed, while SetWheelSpeed leaves Enabled alone, so it also serves as the step of the
 * timed stop.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>Wheels or rotors that spin together.</summary>
public sealed class WheelGroup
{
    public List<easyRotate> wheels = [];

    public void RotateWheels(float speed)
    {
        foreach (var wheel in wheels)
        {
            wheel.Enabled = true;
            wheel.SetSpeed(speed);
        }
    }

    public void StopWheels()
    {
        foreach (var wheel in wheels)
        {
            wheel.Enabled = false;
        }
    }

    public void SetWheelSpeed(float speed)
    {
        foreach (var wheel in wheels)
        {
            wheel.SetSpeed(speed);
        }
    }

    /// <summary>Slows the wheels to a stop over a time, then switches them off.</summary>
    public void StopWheels(float time, Ease ease)
    {
        // The tween below reads wheels[0], which would throw on an empty list.
        if (wheels.Count == 0)
        {
            return;
        }

        // The first wheel's speed is the start for the whole group: with wheels at 720 and 300,
        // both slow down from 720.
        App.Current.Tweens.Value(wheels[0].speed, 0, time, SetWheelSpeed)
            .SetEase(ease)
            .SetTarget(this)
            .OnComplete(StopWheels);
    }
}
