using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Raylib_cs;
using Color = Gullhaven.Engine.Color;
using Environment = Gullhaven.Engine.Rendering.Environment;
using Material = Gullhaven.Engine.Rendering.Material;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// Draws the meshes of a frame: the sun's shadow map (high quality), the opaque pass with
/// repeats instanced, the sea, then what is see-through, back to front.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float WaveHeight = 0.12f;

    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    private static readonly ImmutableArray<string> MaskUniforms =
    [
        "color1",
        "color2",
        "color3",
        "backgroundColor",
    ];

    /// <summary>World units one repeat of a water sheet's texture offset stands for.</summary>
    private const float WaterRepeat = 40;

    /// <summary>How far past the terminator the sun still reaches (the shader's wrap).</summary>
    private const float WrapLight = 0.4f;

    /// <summary>Brightness of sunlit ground against its painted colour.</summary>
    private const float SunlitGround = 1.04f;
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.45f, -1f, 0.65f));

    private readonly GpuResources gpu;
    private ShaderProgram lit;

    /// <summary>The lit shader for surfaces with no texture: a software renderer pays for every read of the white default.</summary>
    private ShaderProgram untextured;

    /// <summary>The two lit shaders for scenery faded for the camera, with the rim of its outline.</summary>
    private ShaderProgram seeThroughLit;

    private ShaderProgram seeThroughUntextured;
    private ShaderProgram water;
    private bool shadedPrograms;
    private readonly ShaderProgram depth;
    private ShadowMap? shadows;
    private readonly Environment fallbackEnvironment = new();
    private readonly Dictionary<(int Mesh, int Material), Batch> batches = [];
    private readonly List<Batch> batchOrder = [];
    private readonly List<DrawItem> singles = [];
    private readonly List<(float Distance, DrawItem Item)> transparent = [];
    private Matrix4x4[] instances = new Matrix4x4[256];

    private readonly StillLayer still = new();
    private readonly StillTarget stillTarget = new();
    private readonly StillTarget seaTarget = new();
    private readonly List<DrawItem> sea = [];
    private readonly List<DrawItem> overSea = [];
    private readonly SeaCadence seaCadence = new();
    private bool stillRefused;

    public SceneRenderer(GpuResources gpu, Quality quality)
    {
        this.gpu = gpu;
        depth = new ShaderProgram("depth", Shaders.MeshVertex, Shaders.DepthFragment);
        SetQuality(quality);
    }

    /// <summary>High quality draws the sun's shadow map; low lets go of it and of the shaders that read it.</summary>
    [MemberNotNull(
        nameof(lit),
        nameof(untextured),
        nameof(seeThroughLit),
        nameof(seeThroughUntextured),
        nameof(water)
    )]
    public void SetQuality(Quality quality)
    {
        var shaded = quality == Quality.High;
        still.Invalidate();
        if (shaded)
        {
            shadows ??= new ShadowMap();
        }
        else
        {
            shadows?.Dispose();
            shadows = null;
        }

        if (
            lit is null
            || untextured is null
            || seeThroughLit is null
            || seeThroughUntextured is null
            || water is null
            || shadedPrograms != shaded
        )
        {
            lit?.Dispose();
            untextured?.Dispose();
            seeThroughLit?.Dispose();
            seeThroughUntextured?.Dispose();
            water?.Dispose();
            lit = new ShaderProgram("lit", Shaders.MeshVertex, Shaders.LitFragment(shaded, true));
            untextured = new ShaderProgram(
                "untextured",
                Shaders.MeshVertex,
                Shaders.LitFragment(shaded, false)
            );
            seeThroughLit = new ShaderProgram(
                "see-through lit",
                Shaders.MeshVertex,
                Shaders.LitFragment(shaded, true, seeThrough: true)
            );
            seeThroughUntextured = new ShaderProgram(
                "see-through untextured",
                Shaders.MeshVertex,
                Shaders.LitFragment(shaded, false, seeThrough: true)
            );
            water = new ShaderProgram("water", Shaders.WaterVertex, Shaders.WaterFragment(shaded));
            shadedPrograms = shaded;
        }
    }

    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent this frame, instances counted each: the software renderer's vertex work.</summary>
    public int Triangles { get; private set; }

    private sealed class Batch
    {
        public required Engine.Rendering.Mesh Mesh;
        public required Material Material;
        public readonly List<Matrix4x4> Worlds = [];
        public readonly List<Color> Tints = [];
        public bool CastShadows;
    }

    /// <summary>Clears the bound framebuffer of this size to the background and draws the frame's meshes into it.</summary>
    public void Draw(RenderFrame frame, int width, int height, float time, Color background)
    {
        DrawCalls = 0;
        Triangles = 0;
        gpu.Sweep();
        var env = frame.Environment ?? fallbackEnvironment;
        var sunDirection = frame.Sun is { } s ? Vector3.Normalize(s.Direction) : DefaultSun;
        var camera = frame.Camera!;

        if (shadows is not null)
        {
            Group(frame.Opaque);
            shadows.Fit(frame.CameraPosition, camera.Node.Forward, sunDirection);
            DrawShadowMap(shadows);
            Rlgl.Viewport(0, 0, width, height);
        }

        var projection = GlSpace.Projection(frame.Projection);
        Begin3D(frame.View, projection);
        foreach (
            var program in (ReadOnlySpan<ShaderProgram>)
                [lit, untextured, seeThroughLit, seeThroughUntextured, water]
        )
        {
            SetLighting(program, frame, env, sunDirection, time);
        }

        water.Set("shallowColor", env.ShallowWater);
        water.Set("deepColor", env.DeepWater);
        water.Set("foamColor", env.Foam);
        water.Set("waveHeight", WaveHeight);

        var drawn = frame.Opaque;
        if (KeepsStill && DrawStill(frame, projection, width, height, background))
        {
            drawn = overSea.Count > 0 || sea.Count > 0 ? overSea : still.Moving;
        }
        else
        {
            Clear(background);
        }

        if (shadows is null)
        {
            // With a shadow map the frame was grouped for it already.
            Group(drawn);
        }

        DrawOpaque();
        DrawTransparent(frame);
        End3D();
    }

    /// <summary>
    /// Whether still scenery is drawn once and copied into later frames while the view holds
    /// (at low quality only: there is no shadow map to draw it into). Off, every frame is drawn
    /// whole, as when the camera moves.
    /// </summary>
    public bool KeepsStillScenery { get; set; } = true;

    /// <summary>How many times the kept scenery has been drawn again since the renderer was made.</summary>
    public int StillRedraws { get; private set; }

    private bool KeepsStill => KeepsStillScenery && shadows is null && !stillRefused;

    /// <summary>
    /// Puts the still scenery into the window, drawn again only when it changed; false when
    /// the window takes no copy, and then it never asks again.
    /// </summary>
    private bool DrawStill(
        RenderFrame frame,
        Matrix4x4 projection,
        int width,
        int height,
        Color background
    )
    {
        var redraw = still.Split(frame, width, height, background);
        redraw |= stillTarget.Fit(width, height);
        if (redraw)
        {
            StillRedraws++;
            DrawInto(stillTarget, still.Still, projection, background);
        }

        SplitSea(still.Moving);
        var kept = stillTarget;
        if (sea.Count > 0)
        {
            // The sea over a copy of the kept scenery, drawn anew only now and then, and that
            // picture copied into the frames between.
            if (seaCadence.Next(seaTarget.Fit(width, height) | redraw))
            {
                stillTarget.CopyTo(seaTarget);
                DrawInto(seaTarget, sea, projection, background: null);
            }

            kept = seaTarget;
        }

        if (kept.CopyToWindow(width, height))
        {
            return true;
        }

        stillRefused = true;
        stillTarget.Dispose();
        seaTarget.Dispose();
        sea.Clear();
        overSea.Clear();
        return false;
    }

    /// <summary>Draws opaque items into a kept picture, over what it holds unless a background clears it.</summary>
    private void DrawInto(
        StillTarget target,
        List<DrawItem> items,
        Matrix4x4 projection,
        Color? background
    )
    {
        Rlgl.DrawRenderBatchActive();
        target.Begin();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(StillTarget.UpsideDown(projection)));
        if (background is { } b)
        {
            Clear(b);
        }

        Group(items);
        DrawOpaque();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(projection));
        StillTarget.End();
    }

    /// <summary>Parts the moving items into the sea and what is drawn over it every frame.</summary>
    private void SplitSea(List<DrawItem> moving)
    {
        sea.Clear();
        overSea.Clear();
        foreach (var item in moving)
        {
            (item.Material.Shader == ShaderKind.Water ? sea : overSea).Add(item);
        }
    }

    private static void Clear(Color background)
    {
        Rlgl.DrawRenderBatchActive();
        var c = Quads.ToRaylib(background);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>The grouped opaque meshes; the sea last, so the land over it hides its costly waves from the shading.</summary>
    private void DrawOpaque()
    {
        foreach (var batch in batchOrder)
        {
            if (batch.Material.Shader != ShaderKind.Water)
            {
                DrawBatch(batch);
            }
        }

        foreach (var item in singles)
        {
            DrawSingle(item, item.Tint);
        }

        foreach (var batch in batchOrder)
        {
            if (batch.Material.Shader == ShaderKind.Water)
            {
                DrawBatch(batch);
            }
        }
    }

    /// <summary>Draws a subtree's meshes with its own small camera and light into a rectangle of the window (pixels, y down).</summary>
    public void DrawModel(
        IReadOnlyList<MeshRenderer> renderers,
        Rect rect,
        float yaw,
        int width,
        int height,
        float time
    )
    {
        var bounds = Bounds.Empty;
        foreach (var r in renderers)
        {
            if (r.Visible && r.Mesh is not null)
            {
                bounds = bounds.Encapsulate(r.WorldBounds);
            }
        }

        if (bounds.IsEmpty || rect.Width < 1 || rect.Height < 1)
        {
            return;
        }

        const float fov = 30;
        const float pitch = 19.3f;
        var center = bounds.Center;
        var extents = bounds.Extents;
        // The model turns, so across it is as wide as its footprint's diagonal; up it shows its
        // height and, from a little above, some of its top. A tall figure fills the height.
        var across = MathF.Max(0.05f, new Vector2(extents.X, extents.Z).Length());
        var up = MathF.Max(
            0.05f,
            extents.Y * MathF.Cos(pitch * MathX.Deg2Rad) + across * MathF.Sin(pitch * MathX.Deg2Rad)
        );
        var radius = extents.Length();
        var tanHalf = MathF.Tan(fov * 0.5f * MathX.Deg2Rad);
        var aspect = rect.Width / rect.Height;
        var (tanAcross, tanUp) =
            aspect < 1 ? (tanHalf, tanHalf / aspect) : (tanHalf * aspect, tanHalf);
        // A little margin, and room for the near side, which stands closer than the middle.
        var distance = MathF.Max(up / tanUp, across / tanAcross) * 1.1f + across * 0.5f;
        var turn = MathX.Yaw(yaw);
        var eye =
            center
            + Vector3.Transform(Vector3.Normalize(new Vector3(0, 0.35f, -1)), turn) * distance;
        var rotation = MathX.LookRotation(center - eye, Vector3.UnitY);
        var view = MathX.Inverse(
            Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye)
        );
        var y = 1f / tanHalf;
        var near = MathF.Max(0.01f, distance - radius * 2);
        var far = distance + radius * 2;
        var range = far / (far - near);
        // The same field of view across the shorter side of the rectangle.
        var (sx, sy) = aspect < 1 ? (y, y * aspect) : (y / aspect, y);
        var projection = new Matrix4x4(
            sx,
            0,
            0,
            0,
            0,
            sy,
            0,
            0,
            0,
            0,
            range,
            1,
            0,
            0,
            -range * near,
            0
        );

        Rlgl.DrawRenderBatchActive();
        var x0 = (int)rect.X;
        var y0 = height - (int)(rect.Y + rect.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, (int)rect.Width, (int)rect.Height);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(x0, y0, (int)rect.Width, (int)rect.Height);
        Begin3D(view, GlSpace.Projection(projection));
        var env = fallbackEnvironment;
        var sun = Vector3.Normalize(Vector3.Transform(new Vector3(0.4f, -0.8f, 0.6f), turn));
        foreach (var program in (ReadOnlySpan<ShaderProgram>)[lit, untextured])
        {
            SetLighting(program, null, env, sun, time, eye);
            program.Set("fogRange", new Vector2(1e6f, 2e6f));
        }

        foreach (var r in renderers)
        {
            if (r.Mesh is null || r.Material is null || !r.Visible)
            {
                continue;
            }

            DrawSingle(
                new DrawItem
                {
                    Mesh = r.Mesh,
                    Material = r.Material,
                    World = r.Node.WorldMatrix,
                    Tint = r.Tint,
                    Renderer = r,
                },
                r.Tint
            );
        }

        End3D();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
        // The lighting uniforms are the world's again next frame.
    }

    private void Group(List<DrawItem> items)
    {
        foreach (var b in batchOrder)
        {
            b.Worlds.Clear();
            b.Tints.Clear();
            b.CastShadows = false;
        }

        batchOrder.Clear();
        singles.Clear();
        foreach (var item in items)
        {
            var r = item.Renderer;
            if (r is not null && (r.Overrides is { Count: > 0 } || gpu.GetBlended(r) is not null))
            {
                singles.Add(item);
                continue;
            }

            var key = (item.Mesh.Id, item.Material.Id);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new Batch { Mesh = item.Mesh, Material = item.Material };
                batches[key] = batch;
            }

            if (batch.Worlds.Count == 0)
            {
                batchOrder.Add(batch);
            }

            batch.Worlds.Add(item.World);
            batch.Tints.Add(item.Tint);
            batch.CastShadows |= item.CastShadows;
        }

        if (batches.Count > 4 * Math.Max(64, batchOrder.Count))
        {
            ForgetIdle();
        }
    }

    /// <summary>Drops the batches, whose keys are resource ids of the app drawn until now, and the kept scenery.</summary>
    public void Forget()
    {
        batches.Clear();
        still.Invalidate();
    }

    /// <summary>Drops the batches not drawn last frame, so they hold no mesh of an unloaded scene.</summary>
    public void ForgetIdle()
    {
        foreach (
            var key in batches.Where(p => p.Value.Worlds.Count == 0).Select(p => p.Key).ToList()
        )
        {
            batches.Remove(key);
        }
    }

    private void DrawShadowMap(ShadowMap map)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(map.Framebuffer);
        Rlgl.Viewport(0, 0, ShadowMap.Size, ShadowMap.Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Begin3D(map.View, map.Projection);
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in batchOrder)
        {
            if (batch.CastShadows && batch.Material.Shader == ShaderKind.Lit)
            {
                var count = FillInstances(batch.Worlds, batch.Tints);
                DrawParts(gpu.Get(batch.Mesh), depth.Material, count);
            }
        }

        foreach (var item in singles)
        {
            if (item.CastShadows && item.Material.Shader == ShaderKind.Lit)
            {
                instances[0] = Instance(item.World, item.Tint);
                DrawParts(gpu.GetBlended(item.Renderer!) ?? gpu.Get(item.Mesh), depth.Material, 1);
            }
        }

        End3D();
        Rlgl.DisableFramebuffer();
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 glProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(glProjection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void SetLighting(
        ShaderProgram p,
        RenderFrame? frame,
        Environment env,
        Vector3 sunDirection,
        float time,
        Vector3? eye = null
    )
    {
        var sun = frame?.Sun;
        var sunColor = (sun?.Color ?? Color.Hex("FFF1D6")) * (sun?.Intensity ?? 1.1f);
        p.Set("sunDir", sunDirection);
        p.Set("exposure", Exposure(sunDirection, sunColor, env));
        p.Set("sunColor", new Vector3(sunColor.R, sunColor.G, sunColor.B));
        p.Set("shadowStrength", sun?.ShadowStrength ?? 0.55f);
        p.Set("skyLight", env.SkyLight);
        p.Set("groundLight", env.GroundLight);
        p.Set("ambient", env.AmbientIntensity);
        p.Set("fogColor", env.FogColor);
        p.Set("fogRange", new Vector2(env.FogStart, env.FogEnd));
        p.Set("cameraPos", eye ?? frame!.CameraPosition);
        p.Set("time", time);
        var useShadows = shadows is not null && frame is not null;
        p.Set("useShadows", useShadows ? 1 : 0);
        if (shadows is not null)
        {
            p.Set("lightVP", shadows.ViewProjection);
            p.Set("shadowTexel", shadows.TexelUv);
            p.Material.Maps[1].Texture = new Texture2D
            {
                Id = useShadows ? shadows.DepthTexture : Rlgl.GetTextureIdDefault(),
                Width = ShadowMap.Size,
                Height = ShadowMap.Size,
                Mipmaps = 1,
            };
        }
    }

    /// <summary>
    /// Scales light so that ground in full sun shows its own colour a touch brighter, however
    /// strong the scene's sun and sky: painted colours stay as the palette gives them.
    /// </summary>
    private static float Exposure(Vector3 sunDirection, Color sunColor, Environment env)
    {
        var up = Math.Clamp((-sunDirection.Y + WrapLight) / (1 + WrapLight), 0, 1);
        var sun = (sunColor.R + sunColor.G + sunColor.B) / 3 * up;
        var sky = (env.SkyLight.R + env.SkyLight.G + env.SkyLight.B) / 3 * env.AmbientIntensity;
        return SunlitGround / MathF.Max(0.2f, sun + sky);
    }

    private void DrawBatch(Batch batch)
    {
        var program = Program(batch.Material, null);
        Prepare(program, batch.Material, null, 1);
        var count = FillInstances(batch.Worlds, batch.Tints);
        DrawParts(gpu.Get(batch.Mesh), program.Material, count);
        Finish(batch.Material);
    }

    private void DrawSingle(DrawItem item, Color tint)
    {
        var program = Program(item.Material, item.Renderer);
        Prepare(program, item.Material, item.Renderer, tint.A);
        if (program == seeThroughLit || program == seeThroughUntextured)
        {
            // The rim of its own outline stays firmer than its faces.
            var bounds = item.Mesh.Bounds;
            program.Set("boundsMin", bounds.Min);
            program.Set("boundsMax", bounds.Max);
        }

        instances[0] = Instance(item.World, tint);
        var mesh = item.Renderer is { } r
            ? gpu.GetBlended(r) ?? gpu.Get(item.Mesh)
            : gpu.Get(item.Mesh);
        DrawParts(mesh, program.Material, 1);
        Finish(item.Material);
    }

    private void DrawTransparent(RenderFrame frame)
    {
        SortTransparent(frame, seeThrough: false);
        Rlgl.DisableDepthMask();
        foreach (var (_, item) in transparent)
        {
            DrawSingle(item, item.Tint);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The scenery faded for the camera, after the world overlay: each one's depth first, then
    /// its colour on that depth alone, so only its nearest surface is blended over the view
    /// and its own stacked layers (a slab over a panel over a fascia) don't pile up into a
    /// milky sheet. Its depth stays, so what is drawn later behind it stays behind it.
    /// </summary>
    public void DrawSeeThrough(RenderFrame frame)
    {
        SortTransparent(frame, seeThrough: true);
        if (transparent.Count == 0)
        {
            return;
        }

        Begin3D(frame.View, GlSpace.Projection(frame.Projection));
        foreach (var (_, item) in transparent)
        {
            Rlgl.ColorMask(false, false, false, false);
            DrawSingle(item, item.Tint);
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
            DrawSingle(item, item.Tint);
            Rlgl.DrawRenderBatchActive();
        }

        End3D();
    }

    /// <summary>Fills the list of the frame's blended items of one kind, farthest first.</summary>
    private void SortTransparent(RenderFrame frame, bool seeThrough)
    {
        transparent.Clear();
        foreach (var item in frame.Transparent)
        {
            if (item.Material.SeeThrough != seeThrough)
            {
                continue;
            }

            var center = item.Mesh.Bounds.Transform(item.World).Center;
            transparent.Add((Vector3.DistanceSquared(center, frame.CameraPosition), item));
        }

        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    private ShaderProgram Program(Material m, MeshRenderer? renderer) =>
        m.Shader == ShaderKind.Water ? water
        : m.Texture is null && !Has(m, renderer, Material.MaskColorProperties[0])
            ? (m.SeeThrough ? seeThroughUntextured : untextured)
        : m.SeeThrough ? seeThroughLit
        : lit;

    private void Prepare(
        ShaderProgram program,
        Material material,
        MeshRenderer? renderer,
        float alpha
    )
    {
        var color =
            renderer?.GetProperty(Material.ColorProperty, Vector4.One)
            ?? material.GetVector(Material.ColorProperty, Vector4.One);
        var emission =
            renderer?.GetProperty(Material.EmissionProperty)
            ?? material.GetVector(Material.EmissionProperty);
        color.W *= alpha;
        var maps = program.Material.Maps;
        maps[0].Color = new Raylib_cs.Color(
            (byte)Math.Clamp(color.X * 255, 0, 255),
            (byte)Math.Clamp(color.Y * 255, 0, 255),
            (byte)Math.Clamp(color.Z * 255, 0, 255),
            (byte)Math.Clamp(color.W * 255, 0, 255)
        );
        maps[0].Texture = material.Texture is { } t
            ? gpu.Get(t)
            : new Texture2D
            {
                Id = Rlgl.GetTextureIdDefault(),
                Width = 1,
                Height = 1,
                Mipmaps = 1,
            };
        if (program == water)
        {
            // A water sheet's texture offset drifts its ripples, one repeat per so many units.
            var offset = material.GetVector(Material.OffsetProperty);
            water.Set("drift", new Vector2(offset.X, offset.Y) * WaterRepeat);
        }

        if (program != water)
        {
            program.Set("emission", new Vector3(emission.X, emission.Y, emission.Z));
            program.Set("lit", material.Shader == ShaderKind.Unlit ? 0 : 1);
            program.Set("doubleSided", material.DoubleSided ? 1 : 0);
        }

        if (program == lit || program == seeThroughLit)
        {
            PrepareTexturing(program, material, renderer);
        }

        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>Tiling, an atlas cell and a mask's colours, each only where the surface asks for it.</summary>
    private void PrepareTexturing(ShaderProgram textured, Material material, MeshRenderer? renderer)
    {
        var grid = material.GetVector(Material.UVGridProperty);
        var atlas = grid.X >= 1 && grid.Y >= 1;
        var hasTiling = Has(material, renderer, Material.TilingProperty);
        textured.Set("tiled", hasTiling || atlas ? 1 : 0);
        if (hasTiling || atlas)
        {
            var tiling = Property(material, renderer, Material.TilingProperty, NoTiling);
            textured.Set("uvTiling", tiling);
            var cell = new Vector4(0, 0, 1, 1);
            if (atlas)
            {
                var (columns, rows) = ((int)grid.X, (int)grid.Y);
                var index = Math.Clamp(
                    (int)Property(material, renderer, Material.UVIndexProperty, default).X,
                    0,
                    columns * rows - 1
                );
                cell = new Vector4(
                    index % columns / (float)columns,
                    index / columns / (float)rows,
                    1f / columns,
                    1f / rows
                );
            }

            textured.Set("uvCell", cell);
        }

        var masked = Has(material, renderer, Material.MaskColorProperties[0]);
        textured.Set("multiColor", masked ? 1 : 0);
        if (masked)
        {
            for (var i = 0; i < MaskUniforms.Length; i++)
            {
                var c = Property(material, renderer, Material.MaskColorProperties[i], Vector4.One);
                textured.Set(MaskUniforms[i], new Vector3(c.X, c.Y, c.Z));
            }
        }
    }

    private static bool Has(Material material, MeshRenderer? renderer, string property) =>
        material.HasProperty(property) || renderer?.Overrides?.ContainsKey(property) == true;

    private static Vector4 Property(
        Material material,
        MeshRenderer? renderer,
        string property,
        Vector4 fallback
    ) => renderer?.GetProperty(property, fallback) ?? material.GetVector(property, fallback);

    private static void Finish(Material material)
    {
        if (material.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private int FillInstances(List<Matrix4x4> worlds, List<Color> tints)
    {
        if (instances.Length < worlds.Count)
        {
            instances = new Matrix4x4[Math.Max(worlds.Count, instances.Length * 2)];
        }

        for (var i = 0; i < worlds.Count; i++)
        {
            instances[i] = Instance(worlds[i], tints[i]);
        }

        return worlds.Count;
    }

    /// <summary>The world matrix for the library, with the tint in its three unused cells.</summary>
    private static Matrix4x4 Instance(Matrix4x4 world, Color tint)
    {
        world.M14 = tint.R;
        world.M24 = tint.G;
        world.M34 = tint.B;
        return GlSpace.ToRaylib(world);
    }

    private void DrawParts(GpuResources.GpuMesh mesh, Raylib_cs.Material material, int count)
    {
        foreach (var part in mesh.Parts)
        {
            fixed (Matrix4x4* p = instances)
            {
                Raylib.DrawMeshInstanced(part, material, p, count);
            }

            DrawCalls++;
            Triangles += part.TriangleCount * count;
        }
    }

    public void Dispose()
    {
        stillTarget.Dispose();
        seaTarget.Dispose();
        shadows?.Dispose();
        lit.Dispose();
        untextured.Dispose();
        seeThroughLit.Dispose();
        seeThroughUntextured.Dispose();
        water.Dispose();
        depth.Dispose();
    }
}
