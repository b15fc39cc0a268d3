using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Splines;

/// <summary>A spline placed in the scene: its points are in this node's space, so moving the node moves the path.</summary>
public sealed class SplinePath : Component
{
    public Spline? Spline { get; set; }

    /// <summary>Length in world units (the node is scaled evenly).</summary>
    public float Length => Spline is null ? 0 : Spline.Length * Node.LossyScale.X;

    public Vector3 PointAtPercent(double percent) =>
        Spline is null ? Node.Position : Node.TransformPoint(Spline.GetPointAtPercent(percent));

    public Vector3 TangentAtPercent(double percent)
    {
        if (Spline is null)
        {
            return Node.Forward;
        }

        var d = Node.TransformDirection(Spline.GetTangentAtPercent(percent));
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Node.Forward;
    }

    /// <summary>The share of the length (0..1) of the path point nearest to a world point.</summary>
    public double NearestPercent(Vector3 worldPoint) =>
        Spline?.NearestPercent(Node.InverseTransformPoint(worldPoint)) ?? 0;
}
