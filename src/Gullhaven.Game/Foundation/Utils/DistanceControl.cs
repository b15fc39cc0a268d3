using System.Numerics;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>The distance measure behind every "close enough" test. Squared, so every threshold is a squared length.</summary>
public static class DistanceControl
{
    public static float GetDistance(Vector3 from, Vector3 to) => Vector3.DistanceSquared(from, to);

    public static float GetDistanceWithoutY(Vector3 from, Vector3 to)
    {
        var dx = from.X - to.X;
        var dz = from.Z - to.Z;
        return dx * dx + dz * dz;
    }

    public static float GetDistanceOnX(Vector3 from, Vector3 to) => MathF.Abs(to.X - from.X);

    public static float GetDistanceOnZ(Vector3 from, Vector3 to) => MathF.Abs(to.Z - from.Z);
}
