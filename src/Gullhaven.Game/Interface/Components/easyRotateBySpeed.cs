using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>A wheel's spin: turns about a local axis at a speed its owner sets.</summary>
public sealed class easyRotate : Component
{
    public Vector3 rotateWay = Vector3.UnitX;
    public float speed;

    protected override void Update() => EasyRotate.Turn(Node, rotateWay, speed * Time.DeltaTime);

    public void SetSpeed(float value) => speed = value;
}
