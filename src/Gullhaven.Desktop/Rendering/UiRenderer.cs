/*
 * Turns a list of interface commands into batched textured quads, in list order, so later commands
 * lie over earlier ones. Draw sets up a flat pixel projection, then gives each command its scissor
 * and passes it to the image, text or model path. Covers predicts the pixels a command can touch
 * without drawing it; Draw uses it to skip commands, and UiLayer to find what to redraw. Its
 * geometry therefore has to stay in step with DrawImage and DrawText. Scissor and matrices apply
 * when a batch is flushed, not when a quad is queued, so state changes here are preceded by a
 * flush.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>Draws the interface's draw list: images (sliced, filled, turned), outlined text, clips and model previews.</summary>
internal sealed class UiRenderer(GpuResources gpu, GlyphAtlas atlas, SceneRenderer scene)
{
    /// <summary>Outlines are stamped in this many directions around each glyph.</summary>
    private const int OutlineTaps = 12;

    /// <summary>Pixels a glyph may reach past its line's box, and an image's edge past its rectangle once rounded.</summary>
    private const float CoverMargin = 2;

    /// <summary>
    /// The scissor SetClip last set, or null for none. It spares a flush when neighbouring commands
    /// share a clip, and has to be reset wherever other code may have changed the scissor.
    /// </summary>
    private Rect? clip;

    /// <summary>
    /// Draws the list; within a part of the window, only what falls inside it is drawn, and
    /// nothing outside it is touched.
    /// </summary>
    public void Draw(UiDrawList list, int width, int height, float time, Rect? within = null)
    {
        BeginScreen(width, height);
        // Forgets the clip of the previous list, so the first clipped command sets its scissor
        // afresh.
        clip = null;
        foreach (var command in list.Commands)
        {
            if (within is { } part)
            {
                var covers = Covers(command, width, height).Intersect(part);
                // More than a saving: SetClip reads an empty rectangle as no clip, so a command
                // whose clip misses the part would otherwise draw all over the window.
                if (covers.Width <= 0 || covers.Height <= 0)
                {
                    continue;
                }

                // Window comes first because an unset clip has no area; it becomes the whole
                // window, and the cut then leaves just the part.
                SetClip(Window(command.Clip, width, height).Intersect(part), width, height);
            }
            else
            {
                SetClip(command.Clip, width, height);
            }

            switch (command.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(command);
                    break;
                case UiDrawKind.Text:
                    DrawText(command);
                    break;
                // A model command without a node matches no case and draws nothing.
                case UiDrawKind.Model when command.Model is { } node:
                    var renderers = node.GetAllInChildren<MeshRenderer>();
                    scene.DrawModel(renderers, command.Rect, command.ModelYaw, width, height, time);
                    // Puts the flat projection back after the scene's drawing and drops the
                    // remembered clip, so the next clipped command sets its own scissor whatever
                    // the scene left.
                    BeginScreen(width, height);
                    clip = null;
                    break;
            }
        }

        // The last quads must go out while their scissor still holds. Culling is turned on again
        // below, but depth testing stays off for the caller.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The window's pixels a command can touch, in whole pixels: its rectangle (turned, or
    /// the run of its text with the outline) cut by its clip and the window.
    /// </summary>
    public Rect Covers(in UiDrawCommand c, int width, int height)
    {
        Rect drawn;
        if (c.Kind == UiDrawKind.Text)
        {
            // The same test under which DrawText draws nothing.
            if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
            {
                return default;
            }

            var line = atlas.Metrics.LineHeight(c.FontSize);
            // Centres the line as DrawText does; change both together. With Y 100, height 40, a
            // line of 24 and an outline of 3, top is 108 and reach 5, so rows 103 to 137 are
            // covered. The width is measured from the text, which may run past its rectangle.
            var top = c.Rect.Y + (c.Rect.Height - line) * 0.5f;
            var reach = MathF.Max(0, c.OutlineWidth) + CoverMargin;
            drawn = new Rect(
                c.Rect.X - reach,
                top - reach,
                atlas.Metrics.MeasureWidth(c.Text, c.FontSize) + 2 * reach,
                line + 2 * reach
            );
        }
        else if (c.Rotation != 0)
        {
            var r = c.Rect;
            var angle = c.Rotation * MathX.Deg2Rad;
            // Half the upright box around the turned rectangle: 100 by 20 turned by 90 degrees
            // gives 10 by 50, plus the margin. DrawImage turns about the centre, so the box shares
            // that centre.
            var half =
                new Vector2(
                    MathF.Abs(MathF.Cos(angle)) * r.Width + MathF.Abs(MathF.Sin(angle)) * r.Height,
                    MathF.Abs(MathF.Sin(angle)) * r.Width + MathF.Abs(MathF.Cos(angle)) * r.Height
                ) / 2
                + new Vector2(CoverMargin);
            drawn = Rect.FromMinMax(r.Center - half, r.Center + half);
        }
        else
        {
            drawn = new Rect(
                c.Rect.X - CoverMargin,
                c.Rect.Y - CoverMargin,
                c.Rect.Width + 2 * CoverMargin,
                c.Rect.Height + 2 * CoverMargin
            );
        }

        var cut = drawn.Intersect(Window(c.Clip, width, height));
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            return default;
        }

        // Rounds outward so that partly touched pixels count: 10.4 to 20.2 becomes 10 to 21, a
        // width of 11.
        var x0 = MathF.Floor(cut.X);
        var y0 = MathF.Floor(cut.Y);
        return new Rect(x0, y0, MathF.Ceiling(cut.XMax) - x0, MathF.Ceiling(cut.YMax) - y0);
    }

    /// <summary>A command's clip as the part of the window it leaves; the whole window for none.</summary>
    private static Rect Window(Rect wanted, int width, int height)
    {
        var whole = new Rect(0, 0, width, height);
        return wanted.Width <= 0 || wanted.Height <= 0 ? whole : wanted.Intersect(whole);
    }

    /// <summary>Draws what was batched, then sets up the window for flat drawing in pixels, y down, with no depth or culling.</summary>
    public static void BeginScreen(int width, int height)
    {
        // Quads still waiting would otherwise be drawn with the new matrices. Scissor and blend
        // mode are left alone, and UiLayer relies on that when it sets its own blending before
        // calling Draw.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.ScreenOrtho(width, height)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private void SetClip(Rect wanted, int width, int height)
    {
        // A clip that takes in the whole window counts as none, so it shares a batch with
        // unclipped commands.
        var none =
            wanted.Width <= 0
            || wanted.Height <= 0
            || (wanted.X <= 0 && wanted.Y <= 0 && wanted.XMax >= width && wanted.YMax >= height);
        Rect? next = none ? null : wanted;
        if (next == clip)
        {
            return;
        }

        // What is queued belongs to the old clip and has to be drawn before the scissor changes.
        Rlgl.DrawRenderBatchActive();
        clip = next;
        if (next is { } r)
        {
            Rlgl.EnableScissorTest();
            // The scissor counts rows from the bottom: in a window 800 high, a clip from y 100 to
            // 150 starts at 650.
            Rlgl.Scissor(
                (int)r.X,
                height - (int)MathF.Ceiling(r.YMax),
                (int)MathF.Ceiling(r.Width),
                (int)MathF.Ceiling(r.Height)
            );
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    private void DrawImage(in UiDrawCommand c)
    {
        var color = Quads.ToRaylib(c.Color);
        uint texture;
        Vector2 uvMin = Vector2.Zero,
            uvMax = Vector2.One;
        Vector4 sourceBorder = default;
        var textureSize = Vector2.One;
        if (c.Sprite is { } sprite)
        {
            var t = gpu.Get(sprite.Texture);
            texture = t.Id;
            textureSize = new Vector2(t.Width, t.Height);
            // The region is in texture pixels, while quads take fractions of the texture.
            uvMin = new Vector2(sprite.Region.X, sprite.Region.Y) / textureSize;
            uvMax = new Vector2(sprite.Region.XMax, sprite.Region.YMax) / textureSize;
            sourceBorder = sprite.Border;
        }
        else
        {
            // The default texture is a single white pixel, so the quad comes out in the plain
            // colour.
            texture = Rlgl.GetTextureIdDefault();
        }

        if (c.UvRect != default)
        {
            // A part of the region (a horizontal fill): fractions from the left and from the top.
            var size = uvMax - uvMin;
            // Kept aside because uvMax is still worked out from the old uvMin. For a region from
            // 0.25 to 0.75, a part from 0 to 0.5 gives 0.25 to 0.5.
            var partMin = uvMin + new Vector2(c.UvRect.X, c.UvRect.Y) * size;
            uvMax = uvMin + new Vector2(c.UvRect.XMax, c.UvRect.YMax) * size;
            uvMin = partMin;
            // Without a source border the image is drawn whole, never sliced.
            sourceBorder = default;
        }

        var r = c.Rect;
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var angle = c.Rotation * MathX.Deg2Rad;
        // The image's own axes on screen. As y runs down, a positive angle turns clockwise; At
        // takes offsets from the unturned top left corner.
        var right = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var down = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        Vector3 At(float x, float y) =>
            new Vector3(center, 0) + right * (x - r.Width / 2) + down * (y - r.Height / 2);

        // Slicing needs a border on both the command and the sprite; a partial fill rules it out,
        // as only the plain path handles fills.
        var sliced =
            c.SliceBorder != Vector4.Zero
            && sourceBorder != Vector4.Zero
            && c.Fill == FillMode.None;
        if (!sliced)
        {
            Quads.Filled(
                texture,
                At(0, 0),
                right * r.Width,
                down * r.Height,
                uvMin,
                uvMax,
                c.Fill,
                c.Fill == FillMode.None ? 1 : c.FillAmount,
                color
            );
            return;
        }

        // Borders are (left, bottom, right, top): in window pixels on screen, texture pixels in the sprite.
        var b = c.SliceBorder;
        // Shrinks borders that don't fit, by one factor for both axes so corners keep their shape.
        // Borders of 20 and 20 in a width of 30 give 0.75, so 15 each and no middle. The inner Max
        // keeps the division off zero.
        var scale = MathF.Min(
            1,
            MathF.Min(r.Width / MathF.Max(1, b.X + b.Z), r.Height / MathF.Max(1, b.Y + b.W))
        );
        float[] xs = [0, b.X * scale, r.Width - b.Z * scale, r.Width];
        // Rows go from the top down, so the top border (W) comes before the bottom one (Y).
        float[] ys = [0, b.W * scale, r.Height - b.Y * scale, r.Height];
        var s =
            sourceBorder / new Vector4(textureSize.X, textureSize.Y, textureSize.X, textureSize.Y);
        // Source borders aren't scaled, so a shrunken corner still shows all of its art.
        float[] us = [uvMin.X, uvMin.X + s.X, uvMax.X - s.Z, uvMax.X];
        float[] vs = [uvMin.Y, uvMin.Y + s.W, uvMax.Y - s.Y, uvMax.Y];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Leaves out columns and rows with no size, such as a side without a border.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                {
                    continue;
                }

                Quads.Quad(
                    texture,
                    At(xs[i], ys[j]),
                    At(xs[i], ys[j + 1]),
                    At(xs[i + 1], ys[j + 1]),
                    At(xs[i + 1], ys[j]),
                    new Vector2(us[i], vs[j]),
                    new Vector2(us[i + 1], vs[j + 1]),
                    color
                );
            }
        }
    }

    private void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }

        var size = c.FontSize;
        var top = c.Rect.Y + (c.Rect.Height - atlas.Metrics.LineHeight(size)) * 0.5f;
        var origin = new Vector2(c.Rect.X, top);
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            // Multiplied by the text's own alpha, so the outline fades along with the text: 0.5 of
            // 0.8 gives 0.4.
            var outline = Quads.ToRaylib(c.OutlineColor.WithAlpha(c.OutlineColor.A * c.Color.A));
            for (var k = 0; k < OutlineTaps; k++)
            {
                // Steps of 30 degrees around the circle; k = 3 shifts the text straight down by
                // the outline's width.
                var a = k * MathF.Tau / OutlineTaps;
                Glyphs(
                    c.Text,
                    size,
                    origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * c.OutlineWidth,
                    outline
                );
            }
        }

        // Drawn last, so the letters cover the inner side of their outline.
        Glyphs(c.Text, size, origin, Quads.ToRaylib(c.Color));
    }

    private void Glyphs(string text, float size, Vector2 origin, Raylib_cs.Color color)
    {
        var texture = atlas.Texture;
        var inverse = new Vector2(1f / texture.Width, 1f / texture.Height);
        // Layout hands back each glyph's place in the atlas, in texture pixels, and its place
        // relative to the origin.
        atlas.Layout(
            text,
            size,
            (src, dst) =>
            {
                var p = new Vector3(origin.X + dst.X, origin.Y + dst.Y, 0);
                // Corners go top left, bottom left, bottom right, top right; the two texture
                // points belong to the first and third.
                Quads.Quad(
                    texture.Id,
                    p,
                    p + new Vector3(0, dst.Height, 0),
                    p + new Vector3(dst.Width, dst.Height, 0),
                    p + new Vector3(dst.Width, 0, 0),
                    new Vector2(src.X, src.Y) * inverse,
                    new Vector2(src.X + src.Width, src.Y + src.Height) * inverse,
                    color
                );
            }
        );
    }
}
