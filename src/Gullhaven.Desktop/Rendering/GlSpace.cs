using System.Numerics;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed space meets GL. The picture is the same: the
/// camera's left-handed projection is kept and only its depth is moved from 0..1 to GL's
/// -1..1, and because our front faces wind clockwise on screen, GL's "front" is our back.
/// </summary>
internal static class GlSpace
{
    /// <summary>z' = 2z - w, row-vector form.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1,
        0,
        0,
        0,
        0,
        1,
        0,
        0,
        0,
        0,
        2,
        0,
        0,
        0,
        -1,
        1
    );

    public static Matrix4x4 Projection(Matrix4x4 leftHandedZeroToOne) =>
        leftHandedZeroToOne * DepthToGl;

    /// <summary>An orthographic box seen from a view, depth -1..1, for the sun's shadow map.</summary>
    public static Matrix4x4 Orthographic(
        float halfWidth,
        float halfHeight,
        float near,
        float far
    ) =>
        new(
            1 / halfWidth,
            0,
            0,
            0,
            0,
            1 / halfHeight,
            0,
            0,
            0,
            0,
            2 / (far - near),
            0,
            0,
            0,
            -(far + near) / (far - near),
            1
        );

    /// <summary>Screen pixels (y down) to GL clip space.</summary>
    public static Matrix4x4 ScreenOrtho(float width, float height) =>
        new(2 / width, 0, 0, 0, 0, -2 / height, 0, 0, 0, 0, -1, 0, -1, 1, 0, 1);

    /// <summary>The window library reads matrices the other way round (column vectors).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
