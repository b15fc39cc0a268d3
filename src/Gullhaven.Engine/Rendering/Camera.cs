using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Rendering;

/// <summary>The eye the scene is drawn from. Virtual cameras move it.</summary>
public sealed class Camera : Component
{
    /// <summary>Screens wider than 9:16 narrow the view by this power of the aspect ratio, halfway between keeping the height and keeping the width: 60 at 9:16 shows as about 40 at 16:10.</summary>
    public const float FovWideningExponent = 0.45f;

    public const float ReferenceAspect = 9f / 16f;

    /// <summary>Vertical field of view in degrees, as it shows on a 9:16 screen.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 400;

    public Color Background { get; set; } = Color.Hex("8FD8F0");

    /// <summary>The camera the game is drawn with; the last one enabled with this flag.</summary>
    public bool IsMain { get; set; } = true;

    public static Camera? Main => App.Current.Rendering.MainCamera;

    protected internal override void OnEnable()
    {
        if (IsMain)
        {
            App.Rendering.MainCamera = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (App.Rendering.MainCamera == this)
        {
            App.Rendering.MainCamera = null;
        }
    }

    /// <summary>The vertical field of view shown at this aspect ratio (width / height).</summary>
    public static float EffectiveFov(float fov, float aspect)
    {
        if (aspect <= ReferenceAspect)
        {
            return fov;
        }

        var half =
            MathF.Tan(fov * 0.5f * MathX.Deg2Rad)
            * MathF.Pow(ReferenceAspect / aspect, FovWideningExponent);
        return 2 * MathF.Atan(half) * MathX.Rad2Deg;
    }

    /// <summary>World to view, left-handed: the view looks down +Z.</summary>
    public Matrix4x4 ViewMatrix =>
        MathX.Inverse(
            Matrix4x4.CreateFromQuaternion(Node.Rotation)
                * Matrix4x4.CreateTranslation(Node.Position)
        );

    /// <summary>View to clip, left-handed, depth 0..1.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        var fov = EffectiveFov(FieldOfView, aspect) * MathX.Deg2Rad;
        var y = 1f / MathF.Tan(fov * 0.5f);
        var x = y / aspect;
        var range = Far / (Far - Near);
        return new Matrix4x4(x, 0, 0, 0, 0, y, 0, 0, 0, 0, range, 1, 0, 0, -range * Near, 0);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * Projection(aspect);

    /// <summary>A world point in screen pixels (y down) and its depth; depth below 0 is behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection(width / height));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(-1, -1, -1);
        }

        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * width, (0.5f - ndc.Y * 0.5f) * height, clip.W);
    }

    /// <summary>The ray through a screen pixel (y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(
        Vector2 pixel,
        float width,
        float height
    )
    {
        var inverse = MathX.Inverse(ViewProjection(width / height));
        var x = pixel.X / width * 2 - 1;
        var y = 1 - pixel.Y / height * 2;
        var near = Vector4.Transform(new Vector4(x, y, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }
}
