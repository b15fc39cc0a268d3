using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>
/// The part of a frame that looks the same as last frame while the view holds: opaque meshes,
/// unbent by blend shapes, that are static scenery or have stood unchanged for
/// <see cref="SettleFrames"/> frames (a built venue, a moored hull, a pile of bills). A host can
/// keep that drawn, colour and depth, and each frame draw only the rest over it (people on the
/// move, vessels, the sea), until the view, the light or one of those meshes changes; a
/// software renderer then shades and sets up the island once instead of every frame.
/// </summary>
public sealed class StillLayer
{
    /// <summary>
    /// Frames a mesh must stand unchanged before it is kept: five seconds at 30 frames a second,
    /// so goods set down for a moment or a guest pausing in a step seldom cost a fresh kept picture.
    /// </summary>
    public const int SettleFrames = 150;

    /// <summary>
    /// Meshes that have settled join the kept picture together, at most this often, so that
    /// many settling one after another cost one fresh picture a second, not one a frame.
    /// </summary>
    public const int AdmitEveryFrames = 30;

    /// <summary>
    /// Each time a kept mesh changes again, it must stand twice as long before it is kept once
    /// more, up to this many doublings: a fishing rod taken up and laid down all day soon stops
    /// costing fresh pictures, while a venue built once is kept again after its settle.
    /// </summary>
    public const int MostDoublings = 5;

    /// <summary>How often renderers no longer drawn are let go, so an unloaded scene is not held.</summary>
    private const int ForgetEveryFrames = 120;

    private readonly List<Kept> kept = new(1024);
    private readonly List<Kept> now = new(1024);
    private readonly List<Sort> sorts = new(4096);
    private readonly List<Kept> looks = new(4096);
    private readonly Dictionary<MeshRenderer, Watch> watched = [];
    private readonly List<MeshRenderer> gone = [];
    private Look keptLook;
    private bool valid;
    private int frameNumber;
    private int nextAdmission;

    private enum Sort : byte
    {
        Moving,
        Still,
        Settled,
    }

    /// <summary>This frame's still items, in the frame's order.</summary>
    public List<DrawItem> Still { get; } = new(1024);

    /// <summary>This frame's other opaque items, drawn every frame.</summary>
    public List<DrawItem> Moving { get; } = new(1024);

    /// <summary>Whether the item could be kept: no blend shape bends it and no wave moves it.</summary>
    private static bool CanKeep(in DrawItem item) =>
        item.Renderer is { BlendWeights: null }
        && item.Mesh.BlendShapes.Count == 0
        && item.Material is { Transparent: false, Shader: not ShaderKind.Water };

    /// <summary>
    /// Static scenery is kept at once. Anything else is kept once admitted, and stays so while
    /// it looks as it did then; a change sends it back to waiting out a settle, twice as long as
    /// the last one.
    /// </summary>
    private Sort SortOf(MeshRenderer renderer, in Kept look)
    {
        if (renderer.IsStatic)
        {
            return Sort.Still;
        }

        if (!watched.TryGetValue(renderer, out var watch))
        {
            watch = new Watch(look, frameNumber, 0, false);
        }
        else if (!watch.Look.Equals(look))
        {
            var doublings = watch.Admitted
                ? Math.Min(watch.Doublings + 1, MostDoublings)
                : watch.Doublings;
            watch = new Watch(look, frameNumber, doublings, false);
        }

        watched[renderer] = watch with { SeenAt = frameNumber };
        if (watch.Admitted)
        {
            return Sort.Still;
        }

        return frameNumber - watch.Since >= SettleFrames << watch.Doublings
            ? Sort.Settled
            : Sort.Moving;
    }

    private void Admit(MeshRenderer renderer) =>
        watched[renderer] = watched[renderer] with { Admitted = true };

    private void ForgetGone()
    {
        gone.Clear();
        foreach (var (renderer, watch) in watched)
        {
            if (watch.SeenAt != frameNumber)
            {
                gone.Add(renderer);
            }
        }

        foreach (var renderer in gone)
        {
            watched.Remove(renderer);
        }

        gone.Clear();
    }

    /// <summary>
    /// Sorts the frame's opaque items into <see cref="Still"/> and <see cref="Moving"/>; true
    /// when the kept picture no longer shows this frame's still items and must be drawn again.
    /// </summary>
    public bool Split(RenderFrame frame, int width, int height, Color background)
    {
        Still.Clear();
        Moving.Clear();
        now.Clear();
        sorts.Clear();
        looks.Clear();
        frameNumber++;
        var settled = false;
        foreach (var item in frame.Opaque)
        {
            var sort = Sort.Moving;
            var look = default(Kept);
            if (CanKeep(item))
            {
                look = Kept.Of(item);
                sort = SortOf(item.Renderer!, look);
                settled |= sort == Sort.Settled;
                if (sort == Sort.Still)
                {
                    now.Add(look);
                }
            }

            sorts.Add(sort);
            looks.Add(look);
        }

        if (frameNumber % ForgetEveryFrames == 0)
        {
            ForgetGone();
        }

        var view = Look.Of(frame, width, height, background);
        var redraw = !valid || view != keptLook || !Same(now, kept);
        // Settled meshes wait for the next admission, unless the picture is drawn anyway.
        var admit = settled && (redraw || frameNumber >= nextAdmission);
        if (admit)
        {
            nextAdmission = frameNumber + AdmitEveryFrames;
            redraw = true;
        }

        var opaque = frame.Opaque;
        for (var i = 0; i < opaque.Count; i++)
        {
            var sort = sorts[i];
            if (sort == Sort.Settled && admit)
            {
                Admit(opaque[i].Renderer!);
                sort = Sort.Still;
                sorts[i] = sort;
            }

            if (sort == Sort.Still)
            {
                Still.Add(opaque[i]);
            }
            else
            {
                Moving.Add(opaque[i]);
            }
        }

        if (!redraw)
        {
            return false;
        }

        kept.Clear();
        for (var i = 0; i < opaque.Count; i++)
        {
            if (sorts[i] == Sort.Still)
            {
                kept.Add(looks[i]);
            }
        }

        keptLook = view;
        valid = true;
        return true;
    }

    /// <summary>Forgets the kept picture and what was watched: the next frame draws it again.</summary>
    public void Invalidate()
    {
        valid = false;
        watched.Clear();
    }

    private static bool Same(List<Kept> a, List<Kept> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What one still item looked like when it was drawn.</summary>
    private readonly record struct Kept(
        MeshRenderer? Renderer,
        int OverrideVersion,
        Mesh Mesh,
        int MeshVersion,
        Material Material,
        int MaterialVersion,
        int TextureVersion,
        Matrix4x4 World,
        Color Tint
    )
    {
        public static Kept Of(in DrawItem item) =>
            new(
                item.Renderer,
                item.Renderer?.OverrideVersion ?? 0,
                item.Mesh,
                item.Mesh.Version,
                item.Material,
                item.Material.Version,
                item.Material.Texture?.Version ?? -1,
                item.World,
                item.Tint
            );
    }

    /// <summary>
    /// A renderer's look since the frame it last changed, the doublings of its settle, whether
    /// the kept picture holds it, and the last frame it was drawn.
    /// </summary>
    private readonly record struct Watch(Kept Look, int Since, int Doublings, bool Admitted)
    {
        public int SeenAt { get; init; }
    }

    /// <summary>The view and light the kept picture was drawn in.</summary>
    private readonly record struct Look(
        Matrix4x4 View,
        Matrix4x4 Projection,
        int Width,
        int Height,
        Color Background,
        Light? Sun,
        Vector3 SunDirection,
        Color SunColor,
        float SunIntensity,
        float ShadowStrength,
        Environment? Environment,
        Color SkyLight,
        Color GroundLight,
        float Ambient,
        Color FogColor,
        Vector2 FogRange
    )
    {
        public static Look Of(RenderFrame frame, int width, int height, Color background)
        {
            var sun = frame.Sun;
            var env = frame.Environment;
            return new Look(
                frame.View,
                frame.Projection,
                width,
                height,
                background,
                sun,
                sun?.Direction ?? default,
                sun?.Color ?? default,
                sun?.Intensity ?? 0,
                sun?.ShadowStrength ?? 0,
                env,
                env?.SkyLight ?? default,
                env?.GroundLight ?? default,
                env?.AmbientIntensity ?? 0,
                env?.FogColor ?? default,
                env is null ? default : new Vector2(env.FogStart, env.FogEnd)
            );
        }
    }
}
