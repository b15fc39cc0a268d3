using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Texture repeats that follow an object's world scale, and the change tests of the material components.</summary>
internal static class Tiling
{
    public const float Epsilon = 1e-10f;
    public const float MinimumSide = 0.0001f;
    private const float RelativeTolerance = 1e-6f;

    /// <summary>(u repeats, v repeats, 0, 0) for a mesh of the given local size.</summary>
    public static Vector4 Of(
        Node node,
        float tilesPerMeter,
        Vector2 meshSize,
        bool uFromZ,
        bool vFromZ
    )
    {
        var s = Vector3.Abs(node.LossyScale);
        var su = uFromZ ? s.Z : s.X;
        var sv = vFromZ ? s.Z : s.X;
        return new Vector4(
            tilesPerMeter * MathF.Max(meshSize.X * su, MinimumSide),
            tilesPerMeter * MathF.Max(meshSize.Y * sv, MinimumSide),
            0,
            0
        );
    }

    public static bool Moved(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= Epsilon;

    public static bool Moved(Color a, Color b) =>
        Vector4.DistanceSquared(a.ToVector4(), b.ToVector4()) >= Epsilon;

    public static bool Differs(float a, float b) =>
        MathF.Abs(a - b) > RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

/// <summary>
/// The tiling a component last applied, so it applies again only when the object's scale or
/// a tiling setting has changed.
/// </summary>
internal struct TilingWatch
{
    private Vector3 scale;
    private float tilesPerMeter;
    private Vector2 meshSize;
    private bool uFromZ;
    private bool vFromZ;
    private bool remembered;

    public void Remember(Node node, float tiles, Vector2 size, bool u, bool v) =>
        (scale, tilesPerMeter, meshSize, uFromZ, vFromZ, remembered) = (
            node.LossyScale,
            tiles,
            size,
            u,
            v,
            true
        );

    public readonly bool Changed(Node node, float tiles, Vector2 size, bool u, bool v) =>
        !remembered
        || Tiling.Moved(node.LossyScale, scale)
        || Tiling.Differs(tiles, tilesPerMeter)
        || Vector2.DistanceSquared(size, meshSize) >= Tiling.Epsilon
        || u != uFromZ
        || v != vFromZ;
}
