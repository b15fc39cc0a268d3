/*
 * Paints the icon into an in-memory Skia bitmap and hands the raw pixels to the window library.
 * Apply calls Draw for the bytes and wraps their address in an image, so a window must be open
 * before it runs.
 */
using Raylib_cs;
using SkiaSharp;

namespace Gullhaven.Desktop.Platform;

/// <summary>The window's icon, drawn here: a white anchor on a sea-blue rounded square.</summary>
internal static unsafe class WindowIcon
{
    public const int Size = 128;

    /// <summary>RGBA pixels, top row first.</summary>
    public static byte[] Draw()
    {
        // Four bytes a pixel with straight alpha, which must stay in step with the R8G8B8A8 format
        // that Apply declares.
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Shapes are laid out on a 128-unit grid; at a Size of 64, s would be 0.5 and the
            // inset of 4 would become 2.
            var s = Size / 128f;
            using var sea = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(0, Size),
                    [new SKColor(0x6F, 0xE6, 0xDC), new SKColor(0x16, 0x90, 0xD4)],
                    SKShaderTileMode.Clamp
                ),
            };
            canvas.DrawRoundRect(4 * s, 4 * s, 120 * s, 120 * s, 28 * s, 28 * s, sea);
            using var ink = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(0xFF, 0xF8, 0xEC),
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 9 * s,
                StrokeCap = SKStrokeCap.Round,
            };
            canvas.DrawCircle(64 * s, 30 * s, 9 * s, ink);
            canvas.DrawLine(64 * s, 40 * s, 64 * s, 100 * s, ink);
            canvas.DrawLine(44 * s, 54 * s, 84 * s, 54 * s, ink);
            // Angles run clockwise from the right, so 20 sweeping 140 ends at 160, passing the
            // bottom at 90.
            canvas.DrawArc(new SKRect(30 * s, 54 * s, 98 * s, 104 * s), 20, 140, false, ink);
        }

        return bitmap.Bytes;
    }

    public static void Apply()
    {
        var pixels = Draw();
        // Pinned so the collector can't move the array while native code reads it.
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
