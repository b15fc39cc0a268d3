/*
 * Sets the scale afresh on each call: driving keeps X and gives Y and Z 100 times their amounts,
 * so 0.9 yields 90, while resting returns all three axes to 100.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Squashes a tyre while it drives.</summary>
public sealed class TireManipulateAnim : Component
{
    public const float Rest = 100;

    public float VerticalShapeAmount = 1;
    public float horizontalShapeAmount = 1;

    public void Shape(bool driving) =>
        Node.LocalScale = driving
            ? new Vector3(
                Node.LocalScale.X,
                Rest * VerticalShapeAmount,
                Rest * horizontalShapeAmount
            )
            : new Vector3(Rest);
}
