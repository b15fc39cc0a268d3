using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>
/// The part of a frame that looks the same as last frame while the view holds: opaque meshes,
/// unbent by blend shapes, that are static scenery or, big enough to matter, have
/// stood unchanged for <see cref="SettleFrames"/> frames (a built venue, a moored hull). A host can keep that
/// drawn, colour and depth, and each frame draw only the rest over it (people, vessels, the
/// sea), until the view, the light or one of those meshes changes; a software renderer then
/// shades the island once instead of every frame.
/// </summary>
public sealed class StillLayer
{
    /// <summary>
    /// Frames a mesh must stand unchanged before it is kept: ten seconds at 30 frames a second,
    /// so goods set down for a moment or a guest pausing never cost a fresh kept picture.
    /// </summary>
    public const int SettleFrames = 300;

    /// <summary>
    /// Smaller things than this (across, in units) are drawn every frame unless static: the
    /// bills of a growing pile and goods on a counter come and go too often to be worth keeping,
    /// and they cost little to draw.
    /// </summary>
    public const float SmallestKept = 1.5f;

    /// <summary>How often renderers no longer drawn are let go, so an unloaded scene is not held.</summary>
    private const int ForgetEveryFrames = 120;

    private readonly List<Kept> kept = new(1024);
    private readonly List<Kept> now = new(1024);
    private readonly Dictionary<MeshRenderer, Watch> watched = [];
    private readonly List<MeshRenderer> gone = [];
    private Look keptLook;
    private bool valid;
    private int frameNumber;

    /// <summary>This frame's still items, in the frame's order.</summary>
    public List<DrawItem> Still { get; } = new(1024);

    /// <summary>This frame's other opaque items, drawn every frame.</summary>
    public List<DrawItem> Moving { get; } = new(1024);

    /// <summary>Whether the item could be kept: no blend shape bends it and no wave moves it.</summary>
    private static bool CanKeep(in DrawItem item) =>
        item.Renderer is { BlendWeights: null }
        && item.Mesh.BlendShapes.Count == 0
        && item.Material is { Transparent: false, Shader: not ShaderKind.Water };

    /// <summary>Static scenery at once, anything else once it has stood unchanged long enough.</summary>
    private bool Settled(MeshRenderer renderer, in Kept look)
    {
        if (renderer.IsStatic)
        {
            return true;
        }

        if (!watched.TryGetValue(renderer, out var watch))
        {
            var size = renderer.WorldBounds.Size;
            var worthKeeping = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= SmallestKept;
            watch = new Watch(look, frameNumber, worthKeeping);
        }
        else if (!watch.Look.Equals(look))
        {
            watch = watch with { Look = look, Since = frameNumber };
        }

        watched[renderer] = watch with { SeenAt = frameNumber };
        return watch.WorthKeeping && frameNumber - watch.Since >= SettleFrames;
    }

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
        frameNumber++;
        foreach (var item in frame.Opaque)
        {
            if (CanKeep(item))
            {
                var look = Kept.Of(item);
                if (Settled(item.Renderer!, look))
                {
                    Still.Add(item);
                    now.Add(look);
                    continue;
                }
            }

            Moving.Add(item);
        }

        if (frameNumber % ForgetEveryFrames == 0)
        {
            ForgetGone();
        }

        var view = Look.Of(frame, width, height, background);
        if (valid && view == keptLook && Same(now, kept))
        {
            return false;
        }

        kept.Clear();
        kept.AddRange(now);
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
    /// A renderer's look since the frame it last changed, and the last frame it was drawn.
    /// </summary>
    private readonly record struct Watch(Kept Look, int Since, bool WorthKeeping)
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
