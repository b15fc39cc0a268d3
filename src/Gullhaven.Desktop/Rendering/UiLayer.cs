using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// The interface kept as a picture of its own and laid over the world each frame. A frame
/// whose draw list is the last one's again only lays the picture down; one that differs in
/// some commands draws again just the part of the picture they cover, old place and new.
/// On a software renderer a panel's dimmer, its images and the text's outlines, each stamped
/// a dozen times, cost several times what laying down the finished picture does.
/// </summary>
/// <remarks>
/// The picture holds colour multiplied by coverage, so that laying it over the world blends
/// as drawing the commands there would have. While the interface changes all over, frame
/// after frame (a panel sliding in), it is drawn straight into the window; it is kept again
/// once a frame repeats the last. Model previews turn every frame: a list with one is always
/// drawn straight.
/// </remarks>
internal sealed class UiLayer(UiRenderer ui) : IDisposable
{
    /// <summary>Side of the squares the interface's cover is counted in, in pixels: the picture is laid down only where it has something.</summary>
    public const int Tile = 32;

    /// <summary>A change over more of the window than this share, twice running, and the interface is drawn straight.</summary>
    public const float WholeShare = 0.5f;

    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Nearest = 0x2600;

    private readonly UiChanges changes = new((c, w, h) => ui.Covers(c, w, h));
    private readonly List<Rect> cover = [];
    private uint framebuffer;
    private uint texture;
    private int width;
    private int height;

    /// <summary>Whether the picture holds the last list as drawn.</summary>
    private bool kept;

    private bool bigChangeBefore;

    /// <summary>The driver gave no picture: asked once, the interface is then drawn straight.</summary>
    private bool unavailable;

    public void Draw(UiDrawList list, int width, int height, float time)
    {
        var commands = list.Commands;
        if (HasModel(commands) || !Fit(width, height))
        {
            kept = false;
            changes.Remember(commands);
            ui.Draw(list, width, height, time);
            return;
        }

        var changed = changes.Since(commands, width, height);
        var whole = new Rect(0, 0, width, height);
        if (!kept)
        {
            // Drawn straight last frame: keep it once it stands still for a frame.
            if (changed is not null)
            {
                changes.Remember(commands);
                ui.Draw(list, width, height, time);
                return;
            }

            changed = whole;
            bigChangeBefore = false;
        }
        else if (changed is { } part && part.Width * part.Height > WholeShare * width * height)
        {
            if (bigChangeBefore)
            {
                kept = false;
                changes.Remember(commands);
                ui.Draw(list, width, height, time);
                return;
            }

            bigChangeBefore = true;
        }
        else
        {
            bigChangeBefore = false;
        }

        if (changed is { } redraw)
        {
            Redraw(list, redraw, width, height, time);
            changes.Remember(commands);
            changes.Cover(commands, width, height, cover);
            kept = true;
        }

        LayDown(width, height);
    }

    private static bool HasModel(List<UiDrawCommand> commands)
    {
        foreach (var c in commands)
        {
            if (c.Kind == UiDrawKind.Model)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Clears a part of the picture and draws the list into it, colour multiplied by coverage.</summary>
    private void Redraw(UiDrawList list, Rect part, int width, int height, float time)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)part.X, height - (int)part.YMax, (int)part.Width, (int)part.Height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendFactorsSeparate(
            SrcAlpha,
            OneMinusSrcAlpha,
            One,
            OneMinusSrcAlpha,
            FuncAdd,
            FuncAdd
        );
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        ui.Draw(list, width, height, time, part);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Lays the picture over the window where it has something, already multiplied by its coverage.</summary>
    private void LayDown(int width, int height)
    {
        UiRenderer.BeginScreen(width, height);
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var r in cover)
        {
            // The picture's rows run bottom first.
            Quads.Quad(
                texture,
                new Vector3(r.X, r.Y, 0),
                new Vector3(r.X, r.YMax, 0),
                new Vector3(r.XMax, r.YMax, 0),
                new Vector3(r.XMax, r.Y, 0),
                new Vector2(r.X / width, 1 - r.Y / height),
                new Vector2(r.XMax / width, 1 - r.YMax / height),
                white
            );
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A picture of the window's size; false when the driver gives none, and the interface is drawn straight.</summary>
    private unsafe bool Fit(int width, int height)
    {
        if (unavailable || width <= 0 || height <= 0)
        {
            return false;
        }

        if (framebuffer != 0 && this.width == width && this.height == height)
        {
            return true;
        }

        Release();
        texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            framebuffer,
            texture,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            unavailable = true;
            return false;
        }

        Rlgl.TextureParameters(texture, MinFilter, Nearest);
        Rlgl.TextureParameters(texture, MagFilter, Nearest);
        this.width = width;
        this.height = height;
        kept = false;
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
        }

        framebuffer = 0;
        texture = 0;
        kept = false;
    }

    public void Dispose() => Release();
}
