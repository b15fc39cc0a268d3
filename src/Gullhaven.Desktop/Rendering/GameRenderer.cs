using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Fonts;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>Draws one app's frame: the world from its main camera, then the interface over it.</summary>
internal sealed class GameRenderer : IDisposable
{
    private readonly GpuResources gpu;
    private readonly GlyphAtlas atlas;
    private readonly SceneRenderer scene;
    private readonly WorldOverlay overlay;
    private readonly UiRenderer ui;
    private readonly UiLayer layer;
    private readonly RenderFrame frame = new();
    private readonly FontMetrics metrics;

    /// <param name="dropsGameCopies">See <see cref="GpuResources.DropsGameCopies"/>: only for a host that draws one app.</param>
    public GameRenderer(Quality quality, FontMetrics metrics, bool dropsGameCopies = false)
    {
        gpu = new GpuResources { DropsGameCopies = dropsGameCopies };
        this.metrics = metrics;
        atlas = new GlyphAtlas(metrics);
        scene = new SceneRenderer(gpu, quality);
        this.quality = quality;
        overlay = new WorldOverlay(gpu, atlas);
        ui = new UiRenderer(gpu, atlas, scene);
        layer = new UiLayer(ui);
    }

    /// <summary>What is drawn: the shadow map at high, blob shadows at low. It may change between frames.</summary>
    public Quality Quality
    {
        get => quality;
        set
        {
            if (value != quality)
            {
                quality = value;
                scene.SetQuality(value);
            }
        }
    }

    private Quality quality;

    private App? drawn;

    /// <summary>See <see cref="SceneRenderer.KeepsStillScenery"/>.</summary>
    public bool KeepsStillScenery
    {
        get => scene.KeepsStillScenery;
        set => scene.KeepsStillScenery = value;
    }

    public int DrawCalls => scene.DrawCalls;

    public int Triangles => scene.Triangles;

    public int Culled => frame.Culled;

    /// <summary>How many times the kept scenery has been drawn again.</summary>
    public int StillRedraws => scene.StillRedraws;

    /// <summary>Makes the GPU copies of these meshes now, drawn yet or not.</summary>
    public void Upload(IEnumerable<Engine.Rendering.Mesh> meshes)
    {
        foreach (var mesh in meshes)
        {
            gpu.Get(mesh);
        }
    }

    /// <summary>Lets go of the groupings that only earlier frames drew, which hold their meshes.</summary>
    public void ForgetIdle() => scene.ForgetIdle();

    /// <summary>Unloads the GPU copies of meshes and textures that the game has dropped and the collector taken.</summary>
    public int ReleaseCollected() => gpu.ReleaseCollected();

    /// <summary>Size of the debug line, in pixels at 800 high.</summary>
    private const float DebugFontSize = 22;

    /// <summary>Draws the app's frame; under --debug a line of frame times goes over the interface.</summary>
    public void Draw(App app, int width, int height, string? debugLine = null)
    {
        using var scope = app.Enter();
        if (!ReferenceEquals(app, drawn))
        {
            // Another app (the screenshot and benchmark tools draw several in one run):
            // its resource ids mean other meshes and textures.
            gpu.Forget();
            scene.Forget();
            drawn = app;
        }

        var time = (float)(app.Clock.RealTime % 3600);
        var camera = app.Rendering.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(Quads.ToRaylib(Engine.Color.Hex("8FD8F0")));
        }
        else
        {
            app.Rendering.ReducesFarDetail = Quality == Quality.Low;
            app.Rendering.Collect(camera, width / (float)Math.Max(1, height), frame);
            scene.Draw(frame, width, height, time, camera.Background);
            Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(frame.Projection)));
            Rlgl.SetMatrixModelView(GlSpace.ToRaylib(frame.View));
            Rlgl.EnableDepthTest();
            overlay.Draw(frame, blobs: Quality == Quality.Low);
            // Faded scenery goes over the rings and labels beneath it, as glass would.
            scene.DrawSeeThrough(frame);
            overlay.DrawOnTop(frame);
        }

        var list = app.Ui.BuildDrawList(width, height);
        if (debugLine is not null)
        {
            list.Add(DebugText(debugLine, width, height));
        }

        layer.Draw(list, width, height, time);
    }

    /// <summary>Title height against the window's height on the first picture.</summary>
    private const float CoverTitleShare = 0.14f;

    /// <summary>
    /// The picture shown while the game is still being put together: the game's name on
    /// cream, before anything of the game exists to draw.
    /// </summary>
    public void DrawCover(string title, int width, int height)
    {
        Raylib.ClearBackground(Quads.ToRaylib(Palette.Cream));
        var size = height * CoverTitleShare;
        var textWidth = metrics.MeasureWidth(title, size);
        var list = new UiDrawList();
        list.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = new Rect((width - textWidth) / 2, (height - size) / 2, textWidth, size),
                Clip = new Rect(0, 0, width, height),
                Color = Palette.White,
                Text = title,
                FontSize = size,
                OutlineColor = Palette.Navy,
                OutlineWidth = MathF.Max(2, size * 0.05f),
            }
        );
        ui.Draw(list, width, height, 0);
    }

    private static UiDrawCommand DebugText(string text, int width, int height)
    {
        var size = DebugFontSize * height / 800f;
        return new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new Rect(size * 0.6f, size * 0.4f, width, size * 1.4f),
            Clip = new Rect(0, 0, width, height),
            Color = Engine.Color.White,
            Text = text,
            FontSize = size,
            OutlineColor = Engine.Color.Hex("16324F"),
            OutlineWidth = MathF.Max(1.5f, size * 0.09f),
        };
    }

    public void Dispose()
    {
        overlay.Dispose();
        layer.Dispose();
        scene.Dispose();
        atlas.Dispose();
        gpu.Dispose();
    }
}
