using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Animation;

/// <summary>Spins its object about a local axis at a speed in degrees a second: wheels and rotors.</summary>
public sealed class easyRotate : Component
{
    public Vector3 rotateWay = Vector3.UnitZ;
    public float speed;

    public void SetSpeed(float value) => speed = value;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(
            Vector3.Normalize(rotateWay),
            speed * Time.DeltaTime * MathF.PI / 180
        );
        Node.LocalRotation = Node.LocalRotation * turn;
    }
}
