/*
 * Holds a depth-only framebuffer for the sun's shadows, and the matrices that draw into it and
 * look it up. The constructor makes the GPU objects once, and Dispose frees them. Fit works out
 * View and Projection from the camera and the sun, so it must run before either matrix is read,
 * and again when camera or sun moves.
 */
using System.Numerics;
using Gullhaven.Engine;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>The sun's depth picture of the ground around what the camera looks at.</summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    /// <summary>Shadows reach this far around the camera's focus, in units.</summary>
    private const float MinRadius = 14;
    private const float MaxRadius = 70;
    /// <summary>
    /// The clamp takes over below about 16.5 units of distance (14 / 0.85) and above about 82.4 (70
    /// / 0.85).
    /// </summary>
    private const float RadiusPerDistance = 0.85f;
    private const float DepthRange = 160;

    public ShadowMap()
    {
        Framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(
            Framebuffer,
            DepthTexture,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        if (!Rlgl.FramebufferComplete(Framebuffer))
        {
            throw new InvalidOperationException("The shadow map could not be made.");
        }
    }

    public uint Framebuffer { get; }

    public uint DepthTexture { get; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection => View * Projection;

    public float TexelUv => 1f / Size;

    /// <summary>Aims the sun's box at the camera's focus, snapped to whole texels so edges don't crawl.</summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection)
    {
        var focus = cameraPosition + cameraForward * 30;
        if (cameraForward.Y < -0.05f)
        {
            // Follows the view to the plane y = 0: from height 20 with forward.Y -0.5 it goes 40
            // units, giving a radius of 34. Nearly level views would meet it too far off, so they
            // keep the fixed 30.
            focus = cameraPosition + cameraForward * (-cameraPosition.Y / cameraForward.Y);
        }

        var distance = Vector3.Distance(cameraPosition, focus);
        var radius = Math.Clamp(distance * RadiusPerDistance, MinRadius, MaxRadius);
        // Under a nearly vertical sun, UnitY would run along the view direction and leave the
        // rotation undefined.
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = MathX.LookRotation(sunDirection, up);
        var toLight = Quaternion.Inverse(rotation);
        var texel = radius * 2 / Size;
        var local = Vector3.Transform(focus, toLight);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        focus = Vector3.Transform(local, rotation);
        // Backs off half the depth range, so the focus lies at depth 80 of 160; this counts on a
        // sunDirection of unit length.
        var eye = focus - sunDirection * (DepthRange * 0.5f);
        View = MathX.Inverse(
            Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye)
        );
        Projection = GlSpace.Orthographic(radius, radius, 0, DepthRange);
    }

    public void Dispose()
    {
        // Takes its depth texture with it.
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
