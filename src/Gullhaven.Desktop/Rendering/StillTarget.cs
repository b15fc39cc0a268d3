using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// An offscreen picture, colour and depth, of the window's size: the still scenery drawn once
/// and copied into the window each frame, which costs a software renderer far less than
/// shading it again.
/// </summary>
/// <remarks>
/// A software renderer keeps the window's rows top first and its own pictures bottom first,
/// and its pixels blue first. The picture is laid out as the window is (drawn upside down,
/// blue first, depth with stencil), so that the copy is rows moved as they stand rather than
/// a quad drawn over the whole window: for colour and depth that was about 14 ms of
/// processor time a frame at 1280x800.
/// </remarks>
internal sealed unsafe partial class StillTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;
    private const int StencilBufferBit = 0x400;
    private const int NoError = 0;
    private const int SampleBuffers = 0x80A8;
    private const int Texture2D = 0x0DE1;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int Depth24Stencil8 = 0x88F0;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Clockwise = 0x0900;
    private const int CounterClockwise = 0x0901;

    /// <summary>Errors a driver may have left queued before ours; more than this is a driver that never stops.</summary>
    private const int MaxQueuedErrors = 16;

    /// <summary>Where the window library keeps its pointers to the driver's calls that the bindings leave out; filled once the window is open.</summary>
    private static readonly nint ErrorQuery = FindQuery("glad_glGetError");

    private static readonly nint StateQuery = FindQuery("glad_glGetIntegerv");
    private static readonly nint GenTextures = FindQuery("glad_glGenTextures");
    private static readonly nint BindTexture = FindQuery("glad_glBindTexture");
    private static readonly nint TexImage2D = FindQuery("glad_glTexImage2D");
    private static readonly nint TexParameter = FindQuery("glad_glTexParameteri");
    private static readonly nint GenRenderbuffers = FindQuery("glad_glGenRenderbuffers");
    private static readonly nint BindRenderbuffer = FindQuery("glad_glBindRenderbuffer");
    private static readonly nint RenderbufferStorage = FindQuery("glad_glRenderbufferStorage");
    private static readonly nint FrontFace = FindQuery("glad_glFrontFace");

    private uint framebuffer;
    private uint colorTexture;
    private int width;
    private int height;

    /// <summary>Turns a projection upside down, as the picture is drawn.</summary>
    public static Matrix4x4 UpsideDown(Matrix4x4 glProjection) =>
        glProjection * Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>Makes the picture anew at this size; true when it did, so what it held is gone.</summary>
    public bool Fit(int width, int height)
    {
        if (framebuffer != 0 && this.width == width && this.height == height)
        {
            return false;
        }

        Release();
        ReadOnlySpan<nint> calls =
        [
            GenTextures,
            BindTexture,
            TexImage2D,
            TexParameter,
            GenRenderbuffers,
            BindRenderbuffer,
            RenderbufferStorage,
            FrontFace,
        ];
        foreach (var call in calls)
        {
            if (call == 0 || *(void**)call == null)
            {
                return true;
            }
        }

        uint color;
        uint depth;
        ((delegate* unmanaged<int, uint*, void>)*(void**)GenTextures)(1, &color);
        ((delegate* unmanaged<int, uint, void>)*(void**)BindTexture)(Texture2D, color);
        // Blue first, as the window's pixels are: the data format picks the layout.
        (
            (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)
                *(void**)TexImage2D
        )(Texture2D, 0, Rgba8, width, height, 0, Bgra, UnsignedByte, null);
        ((delegate* unmanaged<int, int, int, void>)*(void**)TexParameter)(
            Texture2D,
            MinFilter,
            Nearest
        );
        ((delegate* unmanaged<int, int, int, void>)*(void**)TexParameter)(
            Texture2D,
            MagFilter,
            Nearest
        );
        ((delegate* unmanaged<int, uint, void>)*(void**)BindTexture)(Texture2D, 0);
        ((delegate* unmanaged<int, uint*, void>)*(void**)GenRenderbuffers)(1, &depth);
        ((delegate* unmanaged<int, uint, void>)*(void**)BindRenderbuffer)(Renderbuffer, depth);
        ((delegate* unmanaged<int, int, int, int, void>)*(void**)RenderbufferStorage)(
            Renderbuffer,
            Depth24Stencil8,
            width,
            height
        );
        ((delegate* unmanaged<int, uint, void>)*(void**)BindRenderbuffer)(Renderbuffer, 0);

        colorTexture = color;
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            framebuffer,
            color,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            framebuffer,
            depth,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
        Rlgl.FramebufferAttach(
            framebuffer,
            depth,
            FramebufferAttachType.Stencil,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return true;
        }

        this.width = width;
        this.height = height;
        return true;
    }

    /// <summary>Draws what follows into the picture, its faces wound as the upside-down projection turns them.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        ((delegate* unmanaged<int, void>)*(void**)FrontFace)(Clockwise);
    }

    /// <summary>Draws into the window again.</summary>
    public static void End()
    {
        ((delegate* unmanaged<int, void>)*(void**)FrontFace)(CounterClockwise);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Copies colour and depth into the window, turned upright; false where the driver refuses
    /// (a window with a multisampled or otherwise unmatched depth buffer) or the picture could
    /// not be made, so the caller draws it all instead.
    /// </summary>
    public bool CopyToWindow(int width, int height)
    {
        var getError = ErrorQuery == 0 ? null : *(delegate* unmanaged<int>*)ErrorQuery;
        if (getError is null || framebuffer == 0 || WindowIsMultisampled())
        {
            return false;
        }

        for (var i = 0; i < MaxQueuedErrors && getError() != NoError; i++) { }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(
            0,
            height,
            width,
            0,
            0,
            0,
            width,
            height,
            ColorBufferBit | DepthBufferBit | StencilBufferBit
        );
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
        return getError() == NoError;
    }

    /// <summary>Copies colour and depth into another picture of the same size, as they stand.</summary>
    public void CopyTo(StillTarget other)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, other.framebuffer);
        BlitFramebuffer(
            0,
            0,
            width,
            height,
            0,
            0,
            width,
            height,
            ColorBufferBit | DepthBufferBit | StencilBufferBit
        );
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            // Lets go of the depth with it; the colour goes on its own.
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }

        if (colorTexture != 0)
        {
            Rlgl.UnloadTexture(colorTexture);
            colorTexture = 0;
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
