using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// An offscreen picture, colour and depth, of the window's size: the still scenery drawn once
/// and copied into the window each frame, which costs a software renderer far less than
/// shading it again.
/// </summary>
internal sealed unsafe partial class StillTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;
    private const int NoError = 0;
    private const int SampleBuffers = 0x80A8;

    /// <summary>Errors a driver may have left queued before ours; more than this is a driver that never stops.</summary>
    private const int MaxQueuedErrors = 16;

    /// <summary>Where the window library keeps its pointers to the driver's error and state queries, which the bindings leave out; filled once the window is open.</summary>
    private static readonly nint ErrorQuery = FindQuery("glad_glGetError");

    private static readonly nint StateQuery = FindQuery("glad_glGetIntegerv");

    private RenderTexture2D picture;

    public uint Framebuffer => picture.Id;

    /// <summary>Makes the picture anew at this size; true when it did, so what it held is gone.</summary>
    public bool Fit(int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height)
        {
            return false;
        }

        Release();
        picture = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    /// <summary>
    /// Copies colour and depth into the window; false where the driver refuses (a window with
    /// a multisampled or otherwise unmatched depth buffer), so the caller draws it all instead.
    /// </summary>
    public bool CopyToWindow(int width, int height)
    {
        var getError = ErrorQuery == 0 ? null : *(delegate* unmanaged<int>*)ErrorQuery;
        if (getError is null || picture.Id == 0 || WindowIsMultisampled())
        {
            return false;
        }

        for (var i = 0; i < MaxQueuedErrors && getError() != NoError; i++) { }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit);
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
        return getError() == NoError;
    }

    private void Release()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
            picture = default;
        }
    }

    public void Dispose() => Release();

    /// <summary>
    /// A multisampled window would take the copy, but with the still scenery's edges left
    /// jagged: such a window draws every frame whole.
    /// </summary>
    private static bool WindowIsMultisampled()
    {
        var getInteger =
            StateQuery == 0 ? null : *(delegate* unmanaged<int, int*, void>*)StateQuery;
        if (getInteger is null)
        {
            return true;
        }

        var buffers = 0;
        getInteger(SampleBuffers, &buffers);
        return buffers > 0;
    }

    private static nint FindQuery(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, name, out var slot)
            ? slot
            : 0;

    // The bindings declare this one without its arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(
        int sourceX,
        int sourceY,
        int sourceWidth,
        int sourceHeight,
        int targetX,
        int targetY,
        int targetWidth,
        int targetHeight,
        int bufferMask
    );
}
