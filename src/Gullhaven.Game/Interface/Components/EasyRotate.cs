using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Turns about a local axis at a steady rate; can go back to where it began.</summary>
public sealed class EasyRotate : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float angle = 90;
    public Vector3 defaultRotation;

    protected override void Start() => defaultRotation = Node.EulerAngles;

    protected override void Update() => Turn(Node, axis, angle * Time.DeltaTime);

    public void SetDefaultRotation() => Node.Rotation = MathX.FromEuler(defaultRotation);

    /// <summary>Turns the node about one of its own axes.</summary>
    internal static void Turn(Node node, Vector3 localAxis, float degrees)
    {
        if (localAxis.LengthSquared() < 1e-10f || degrees == 0)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(
            Vector3.Normalize(localAxis),
            degrees * MathF.PI / 180
        );
        node.LocalRotation = Quaternion.Normalize(node.LocalRotation * turn);
    }
}
