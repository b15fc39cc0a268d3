using System.Numerics;

namespace Gullhaven.Engine.Cameras;

/// <summary>Where a camera stands, where it looks and how wide it sees (degrees, as on a 9:16 screen).</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraState Lerp(CameraState a, CameraState b, float t) =>
        new(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t
        );
}
