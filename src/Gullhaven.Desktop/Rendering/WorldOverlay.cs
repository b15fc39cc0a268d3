/*
 * Draws the translucent part of a frame as textured quads in world space, through rlgl's batch.
 * Draw keeps the depth test on, so scenery can hide what it draws; DrawOnTop turns it off for the
 * labels flagged to stay on top. Both flush the batch before they change render state and again
 * before they restore it, because queued quads take the state in force when they are flushed.
 * Facing supplies the camera's axes, Segment builds ribbons for lines and trails, and DrawLabels
 * sorts sprites and texts together. The dot and sparkle textures are made on construction, so a
 * graphics context must exist by then, and they last until Dispose.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Raylib_cs;
using Color = Gullhaven.Engine.Color;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// What is drawn over the meshes in the world: blob shadows, lines, trails, particles,
/// sprites and text, and last the labels that stay on top of the scenery.
/// </summary>
internal sealed class WorldOverlay(GpuResources gpu, GlyphAtlas atlas) : IDisposable
{
    /// <summary>
    /// World units along Y that keep a shadow quad from lying in the same plane as ground at its
    /// node's height, where the two would flicker.
    /// </summary>
    private const float BlobLift = 0.03f;
    /// <summary>
    /// Outline distance as a share of the text size: text of size 0.5 gets copies 0.035 units away.
    /// </summary>
    private const float TextOutlineShare = 0.07f;
    private const int TextOutlineTaps = 8;

    private readonly Texture2D dot = SoftDot();
    private readonly Texture2D sparkle = Sparkle();
    /// <summary>
    /// Scratch list reused between calls to save allocations. Its contents mean something only
    /// inside DrawLabels, which clears it first.
    /// </summary>
    private readonly List<(float Distance, int Order, object Item)> sorted = [];

    /// <summary>What stands in the scene and hides behind it: blob shadows, lines, trails, particles and the labels not kept on top.</summary>
    public void Draw(RenderFrame frame, bool blobs)
    {
        var camera = frame.CameraPosition;
        var (right, up) = Facing(frame);

        // Sends out what was queued earlier, so those quads aren't drawn with the state set below.
        Rlgl.DrawRenderBatchActive();
        // Ribbons, flat sprites and turned flakes may show either winding to the camera, so both
        // faces must be drawn.
        Rlgl.DisableBackfaceCulling();
        // Depth is still tested but no longer written: scenery hides these quads, while they blend
        // over one another in the order drawn instead of cutting holes in each other.
        Rlgl.DisableDepthMask();
        if (blobs)
        {
            DrawBlobs(frame);
        }

        foreach (var line in frame.Lines)
        {
            DrawLine(line, camera);
        }

        foreach (var trail in frame.Trails)
        {
            DrawTrail(trail, camera);
        }

        DrawParticles(frame, right, up);

        DrawLabels(frame, right, up, onTop: false);
        // The flush has to come before the restore, or the last quads would write depth and lose
        // their back faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The labels kept on top of everything, drawn after the faded scenery so no fade lies over them.</summary>
    public void DrawOnTop(RenderFrame frame)
    {
        var (right, up) = Facing(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Without the depth test, nearer scenery can't hide these labels; only their own draw
        // order decides what covers what.
        Rlgl.DisableDepthTest();
        DrawLabels(frame, right, up, onTop: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static (Vector3 Right, Vector3 Up) Facing(RenderFrame frame)
    {
        // The inverse of the view matrix takes camera space to world space, so its first two rows
        // are the camera's right and up. Normalising drops any scale. An identity view gives (1,
        // 0, 0) and (0, 1, 0).
        var inverse = MathX.Inverse(frame.View);
        return (
            Vector3.Normalize(new Vector3(inverse.M11, inverse.M12, inverse.M13)),
            Vector3.Normalize(new Vector3(inverse.M21, inverse.M22, inverse.M23))
        );
    }

    private void DrawBlobs(RenderFrame frame)
    {
        // Blobs come from the app of the frame's camera, not from a list in the frame, so the
        // camera must be set and disabled blobs are filtered here.
        foreach (var blob in frame.Camera!.App.Rendering.Blobs)
        {
            if (!blob.IsActiveAndEnabled)
            {
                continue;
            }

            var p = blob.Node.Position + new Vector3(0, BlobLift, 0);
            // Half the size, since the corners lie on both sides of the centre: size 2 reaches 1
            // unit each way along X and Z, flat whatever the node's rotation.
            var h = blob.Size * 0.5f;
            var color = Quads.ToRaylib(new Color(0.16f, 0.22f, 0.38f, blob.Opacity));
            Quads.Quad(
                dot.Id,
                p + new Vector3(-h, 0, h),
                p + new Vector3(-h, 0, -h),
                p + new Vector3(h, 0, -h),
                p + new Vector3(h, 0, h),
                Vector2.Zero,
                Vector2.One,
                color
            );
        }
    }

    private static void DrawLine(LineRenderer line, Vector3 camera)
    {
        var points = line.Points;
        var color = Quads.ToRaylib(line.Color);
        // The default texture is plain white, so the vertex colour comes out unchanged.
        var texture = Rlgl.GetTextureIdDefault();
        // Length of the pieces already drawn. It carries the dash pattern round corners instead of
        // restarting it at every point.
        var travelled = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = line.UseLocalSpace ? line.Node.TransformPoint(points[i]) : points[i];
            var b = line.UseLocalSpace ? line.Node.TransformPoint(points[i + 1]) : points[i + 1];
            var length = Vector3.Distance(a, b);
            if (line.DashLength > 0)
            {
                // Dash, gap, dash... measured along the whole line and scrolled by the offset.
                var period = line.DashLength * 2;
                var s = 0f;
                while (s < length)
                {
                    // Position within the current dash and gap, using the angle wrap as a modulo.
                    // With a dash of 0.5 the period is 1; a distance of 1.2 becomes 432 degrees,
                    // wraps to 72 and gives a phase of 0.2.
                    var phase =
                        MathX.Wrap360((travelled + s + line.DashOffset) / period * 360)
                        / 360
                        * period;
                    // Distance to the next change between dash and gap. With a dash of 0.5, phase
                    // 0.2 leaves 0.3 of dash and phase 0.7 leaves 0.3 of gap.
                    var step = phase < line.DashLength ? line.DashLength - phase : period - phase;
                    // The lower bound keeps the loop moving when rounding puts the phase right at
                    // a boundary; the upper bound ends the step at the end of this piece.
                    step = MathF.Min(MathF.Max(step, 1e-3f), length - s);
                    if (phase < line.DashLength)
                    {
                        Segment(
                            Vector3.Lerp(a, b, s / length),
                            Vector3.Lerp(a, b, (s + step) / length),
                            line.Width,
                            line.Width,
                            color,
                            color,
                            camera,
                            texture
                        );
                    }

                    s += step;
                }
            }
            else
            {
                Segment(a, b, line.Width, line.Width, color, color, camera, texture);
            }

            travelled += length;
        }
    }

    private void DrawTrail(TrailRenderer trail, Vector3 camera)
    {
        var points = trail.Points;
        var now = trail.App.Clock.Time;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Despite the name this is the life left: 1 for a new point, 0 at the end of its
            // lifetime. A point 0.5 seconds old with a lifetime of 2 gives 0.75.
            var ageA = 1 - (float)((now - points[i].Time) / trail.Lifetime);
            var ageB = 1 - (float)((now - points[i + 1].Time) / trail.Lifetime);
            // Clamped because a point older than the lifetime gives a negative share. Width below
            // uses the same share, so the trail thins as it fades.
            var ca = Quads.ToRaylib(trail.Color.WithAlpha(trail.Color.A * Math.Clamp(ageA, 0, 1)));
            var cb = Quads.ToRaylib(trail.Color.WithAlpha(trail.Color.A * Math.Clamp(ageB, 0, 1)));
            Segment(
                points[i].Point,
                points[i + 1].Point,
                trail.Width * Math.Clamp(ageA, 0, 1),
                trail.Width * Math.Clamp(ageB, 0, 1),
                ca,
                cb,
                camera,
                Rlgl.GetTextureIdDefault()
            );
        }
    }

    /// <summary>A ribbon from a to b turned to face the camera.</summary>
    private static void Segment(
        Vector3 a,
        Vector3 b,
        float widthA,
        float widthB,
        Raylib_cs.Color ca,
        Raylib_cs.Color cb,
        Vector3 camera,
        uint texture
    )
    {
        var along = b - a;
        // Points closer than about 1e-5 units give no usable direction.
        if (along.LengthSquared() < 1e-10f)
        {
            return;
        }

        // The cross product is at right angles both to the ribbon and to the line from its middle
        // to the camera, so widening along it shows the camera the ribbon's full breadth.
        var side = Vector3.Cross(along, camera - (a + b) * 0.5f);
        // Seen exactly end on, the ribbon has no side direction, and normalising a zero vector
        // would give NaN corners.
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        side = Vector3.Normalize(side);
        var sa = side * widthA * 0.5f;
        var sb = side * widthB * 0.5f;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        // One coordinate serves all four corners, so the ribbon takes a single texel and only the
        // vertex colours vary along it.
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(a.X + sa.X, a.Y + sa.Y, a.Z + sa.Z);
        Rlgl.Vertex3f(a.X - sa.X, a.Y - sa.Y, a.Z - sa.Z);
        // The colour applies to the vertices that follow it, so the ribbon blends from ca at one
        // end to cb at the other.
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.Vertex3f(b.X - sb.X, b.Y - sb.Y, b.Z - sb.Z);
        Rlgl.Vertex3f(b.X + sb.X, b.Y + sb.Y, b.Z + sb.Z);
        Rlgl.End();
    }

    private void DrawParticles(RenderFrame frame, Vector3 right, Vector3 up)
    {
        foreach (var source in frame.Particles)
        {
            if (source.Shape == ParticleShape.Mesh)
            {
                // Mesh particles join the meshes' pass next frame's way: drawn here as dots until a mesh is given.
                if (source.Mesh is null)
                {
                    continue;
                }
            }

            // Quads of the previous source must leave under their own blend mode before it
            // changes.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(source.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = source.Shape switch
            {
                ParticleShape.Sparkle => sparkle.Id,
                ParticleShape.Flake => Rlgl.GetTextureIdDefault(),
                _ => dot.Id,
            };
            // Particles are drawn in stored order with no sorting by distance.
            foreach (ref readonly var p in source.Live)
            {
                var h = p.Size * 0.5f;
                var angle = p.Rotation * MathX.Deg2Rad;
                // Turns the camera's axes within the screen plane: at 90 degrees r becomes up and
                // u becomes minus right, so the quad spins but still faces the camera.
                var r = right * MathF.Cos(angle) + up * MathF.Sin(angle);
                var u = up * MathF.Cos(angle) - right * MathF.Sin(angle);
                // The cosine squeezes the flake's height to nothing and then flips it over, which
                // still shows because culling is off. Adding the rotation sets flakes off at
                // different points of the cycle.
                if (source.Shape == ParticleShape.Flake)
                {
                    // A flake tumbles: its face turns with its age.
                    u *= MathF.Cos(p.Age * 7 + p.Rotation);
                }

                var c = Quads.ToRaylib(p.Color);
                Quads.Quad(
                    texture,
                    p.Position - r * h + u * h,
                    p.Position - r * h - u * h,
                    p.Position + r * h - u * h,
                    p.Position + r * h + u * h,
                    Vector2.Zero,
                    Vector2.One,
                    c
                );
            }

            // Puts alpha blending back for the labels that follow, once the additive quads are
            // out.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    private void DrawLabels(RenderFrame frame, Vector3 right, Vector3 up, bool onTop)
    {
        sorted.Clear();
        var camera = frame.CameraPosition;
        foreach (var s in frame.Sprites)
        {
            // Draw and DrawOnTop pass opposite flags, so a label falls into exactly one of the two
            // passes.
            if (s.AlwaysOnTop == onTop)
            {
                // The squared distance sorts the same way as the distance and needs no root.
                sorted.Add((Vector3.DistanceSquared(s.Node.Position, camera), s.SortOrder, s));
            }
        }

        foreach (var t in frame.Texts)
        {
            if (t.AlwaysOnTop == onTop)
            {
                // Texts count as order 0: a sprite of order 1 covers them and one of order -1 lies
                // under them, whatever their distances.
                sorted.Add((Vector3.DistanceSquared(t.Node.Position, camera), 0, t));
            }
        }

        // Far first; a higher sort order is drawn later, over the rest.
        sorted.Sort(
            (a, b) =>
                a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance)
        );
        foreach (var (_, _, item) in sorted)
        {
            switch (item)
            {
                case SpriteRenderer s:
                    DrawSprite(s, right, up);
                    break;
                case TextRenderer t:
                    DrawText(t, right, up);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer s, Vector3 right, Vector3 up)
    {
        // The renderers listed in the frame must have a sprite by this point; a null would throw
        // on the next line.
        var sprite = s.Sprite!;
        var texture = gpu.Get(sprite.Texture);
        var size = s.WorldSize * new Vector2(s.Node.LossyScale.X, s.Node.LossyScale.Y);
        var (r, u) = s.Billboard ? (right, up) : (s.Node.Right, s.Node.Up);
        var pivot = sprite.Pivot;
        // Moves from the pivot to the top left corner. The pivot's Y counts up from the bottom
        // edge: a 2 by 1 sprite with pivot (0.5, 0) starts 1 unit left of the node and 1 above it.
        var origin = s.Node.Position - r * size.X * pivot.X + u * size.Y * (1 - pivot.Y);
        var ts = new Vector2(texture.Width, texture.Height);
        // Pixels to texture coordinates: a region starting at X 32 in a texture 128 wide starts at
        // 0.25.
        var uvMin = new Vector2(sprite.Region.X, sprite.Region.Y) / ts;
        var uvMax = new Vector2(sprite.Region.XMax, sprite.Region.YMax) / ts;
        // The edges run right and down from the top left corner. Without a fill mode the amount is
        // forced to 1, so a leftover FillAmount can't cut the sprite.
        Quads.Filled(
            texture.Id,
            origin,
            r * size.X,
            -u * size.Y,
            uvMin,
            uvMax,
            s.Fill,
            s.Fill == FillMode.None ? 1 : s.FillAmount,
            Quads.ToRaylib(s.Color)
        );
    }

    private const float MinTextSize = 1e-3f;

    private void DrawText(TextRenderer t, Vector3 right, Vector3 up)
    {
        var (r, u) = t.Billboard ? (right, up) : (t.Node.Right, t.Node.Up);

        // Text grows and shrinks with its node, like everything else: a panel scaled to
        // nothing shows no words.
        var size = t.Size * MathF.Abs(t.Node.LossyScale.Y);
        // The sign of the node's Y scale was dropped above, so a mirrored node still shows its
        // text; only a size near zero stops here.
        if (size < MinTextSize)
        {
            return;
        }

        var width = atlas.Metrics.MeasureWidth(t.Text, size);
        var line = atlas.Metrics.LineHeight(size);
        // Layout runs rightwards from the origin, so alignment is a shift to the left: a width of
        // 3 gives 0, -3 or -1.5.
        var shift = t.Align switch
        {
            TextAlign.Left => 0,
            TextAlign.Right => -width,
            _ => -width / 2,
        };
        // Starts half a line above the node, so that one line of text is centred on it vertically.
        var origin = t.Node.Position + r * shift + u * (line / 2);
        if (t.OutlineColor.A > 0)
        {
            var outline = Quads.ToRaylib(t.OutlineColor);
            // The copies sit on a ring 45 degrees apart and go first, so the text itself is
            // painted over them.
            for (var k = 0; k < TextOutlineTaps; k++)
            {
                var a = k * MathF.Tau / TextOutlineTaps;
                var o = (r * MathF.Cos(a) + u * MathF.Sin(a)) * size * TextOutlineShare;
                Glyphs(t.Text, size, origin + o, r, u, outline);
            }
        }

        Glyphs(t.Text, size, origin, r, u, Quads.ToRaylib(t.Color));
    }

    private void Glyphs(
        string text,
        float size,
        Vector3 origin,
        Vector3 right,
        Vector3 up,
        Raylib_cs.Color color
    )
    {
        var texture = atlas.Texture;
        var inverse = new Vector2(1f / texture.Width, 1f / texture.Height);
        atlas.Layout(
            text,
            size,
            (src, dst) =>
            {
                // Layout measures Y downwards while the up axis points upwards, hence the minus
                // here and in the height below.
                var p = origin + right * dst.X - up * dst.Y;
                var w = right * dst.Width;
                var h = -up * dst.Height;
                Quads.Quad(
                    texture.Id,
                    p,
                    p + h,
                    p + h + w,
                    p + w,
                    new Vector2(src.X, src.Y) * inverse,
                    new Vector2(src.X + src.Width, src.Y + src.Height) * inverse,
                    color
                );
            }
        );
    }

    private static Texture2D SoftDot() =>
        Generate(
            64,
            (x, y) =>
            {
                // The distance is 0 in the middle, 1 at the middle of a side and about 1.41 in a
                // corner, where the clamp gives full transparency.
                var d = MathF.Sqrt(x * x + y * y);
                var a = Math.Clamp(1 - d, 0, 1);
                // Smoothstep, which flattens the slope at the centre and the rim so no edge shows:
                // 0.75 becomes about 0.84 and 0.5 stays 0.5.
                return a * a * (3 - 2 * a);
            }
        );

    private static Texture2D Sparkle() =>
        Generate(
            64,
            (x, y) =>
            {
                // The larger of two thin diamonds makes a four-pointed star. Along the X axis one
                // ends at 1/6 and the other at about 0.91, which gives the long ray.
                var star = MathF.Max(
                    1 - MathF.Abs(x) * 6 - MathF.Abs(y) * 1.1f,
                    1 - MathF.Abs(y) * 6 - MathF.Abs(x) * 1.1f
                );
                // A round glow that fades out at a radius of about 0.45 and fills the gaps between
                // the rays.
                var core = 1 - MathF.Sqrt(x * x + y * y) * 2.2f;
                return Math.Clamp(MathF.Max(star, core), 0, 1);
            }
        );

    /// <summary>A white texture whose alpha is the function of the point in -1..1.</summary>
    private static Texture2D Generate(int size, Func<float, float, float> alpha)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres, which keeps the picture symmetric: at size 64 the first
                // and last columns lie at about -0.984 and 0.984.
                var a = alpha((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1);
                var i = (y * size + x) * 4;
                // Transparent pixels are white too, so filtering and mipmaps don't blend dark
                // fringes into the edges.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(a, 0, 1) * 255);
            }
        }

        return GpuResources.Upload(pixels, size, size, mipmaps: true);
    }

    public void Dispose()
    {
        // Only the textures made here are released; the GPU resources and the atlas were passed in
        // and are left alone.
        Raylib.UnloadTexture(dot);
        Raylib.UnloadTexture(sparkle);
    }
}
