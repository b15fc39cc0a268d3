using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Cars;

/// <summary>Turns a car's wheels by the distance it rolls, forward or back, so they never slide.</summary>
public sealed class CarWheels : Component
{
    public List<Node> wheels = [];
    public float radius = 0.36f;

    private Vector3 last;
    private float angle;
    private bool rolling;

    /// <summary>Raised when the car starts rolling (true) and when it comes to a stop (false).</summary>
    public event Action<bool> OnRolling = delegate { };

    protected override void OnEnable() => last = Node.Position;

    protected override void LateUpdate()
    {
        var moved = Node.Position - last;
        last = Node.Position;
        var rolled = Vector3.Dot(moved, Node.Forward);
        var nowRolling = MathF.Abs(rolled) >= 1e-5f;
        if (nowRolling != rolling)
        {
            rolling = nowRolling;
            OnRolling(rolling);
        }

        if (!nowRolling || radius <= 0)
        {
            return;
        }

        angle = (angle + rolled / radius * MathX.Rad2Deg) % 360;
        foreach (var wheel in wheels)
        {
            // A wheel turned round to face outward on the far side spins the other way about its axle.
            var facing = wheel.Parent is { } hub && Vector3.Dot(hub.Right, Node.Right) < 0 ? -1 : 1;
            wheel.LocalEulerAngles = new Vector3(angle * facing, 0, 0);
        }
    }
}
