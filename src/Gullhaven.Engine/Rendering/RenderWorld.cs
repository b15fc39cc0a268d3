using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>One mesh to draw. Items with the same mesh and material are drawn instanced.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public Color Tint;
    public MeshRenderer? Renderer;
    public bool CastShadows;
}

/// <summary>What the host draws this frame: filled by <see cref="RenderWorld.Collect"/>, reused every frame.</summary>
public sealed class RenderFrame
{
    public List<DrawItem> Opaque { get; } = new(4096);

    public List<DrawItem> Transparent { get; } = new(256);

    public List<SpriteRenderer> Sprites { get; } = new(256);

    public List<TextRenderer> Texts { get; } = new(128);

    public List<LineRenderer> Lines { get; } = new(32);

    public List<TrailRenderer> Trails { get; } = new(16);

    public List<IParticleSource> Particles { get; } = new(64);

    public Camera? Camera { get; set; }

    public Matrix4x4 View { get; set; }

    public Matrix4x4 Projection { get; set; }

    public Vector3 CameraPosition { get; set; }

    public Light? Sun { get; set; }

    public Environment? Environment { get; set; }

    public int Culled { get; set; }

    /// <summary>Triangles of the listed meshes, each copy counted: what the geometry stage is sent.</summary>
    public int Triangles()
    {
        var total = 0;
        foreach (var item in Opaque)
        {
            total += item.Mesh.TriangleCount;
        }

        foreach (var item in Transparent)
        {
            total += item.Mesh.TriangleCount;
        }

        return total;
    }

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Sprites.Clear();
        Texts.Clear();
        Lines.Clear();
        Trails.Clear();
        Particles.Clear();
        Culled = 0;
    }
}

/// <summary>Something that draws particles: the particle system hands the host its live particles.</summary>
public interface IParticleSource
{
    Bounds WorldBounds { get; }

    ParticleShape Shape { get; }

    /// <summary>For <see cref="ParticleShape.Mesh"/>: the mesh drawn at each particle.</summary>
    Mesh? Mesh { get; }

    /// <summary>Drawn additively (glows) rather than blended.</summary>
    bool Additive { get; }

    ReadOnlySpan<Particle> Live { get; }
}

/// <summary>Keeps the enabled renderers and lists the visible ones for a camera.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<TextRenderer> texts = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly List<IParticleSource> particles = [];

    public Camera? MainCamera { get; internal set; }

    public Light? Sun { get; internal set; }

    public Environment? Environment { get; internal set; }

    public int MeshRendererCount => meshes.Count;

    /// <summary>Distance from the camera beyond which a mesh is drawn from its coarse copy, when far detail is reduced.</summary>
    public const float FarDistance = 14;

    /// <summary>
    /// Meshes are listed with their plain build (<see cref="Mesh.Plain"/>), and what stands past
    /// <see cref="FarDistance"/> with its coarse (<see cref="MeshDetail"/>) copy of it: the low
    /// quality, whose renderer has little to spare for geometry.
    /// </summary>
    public bool ReducesFarDetail { get; set; }

    /// <summary>
    /// Set before anything is built by a host that draws the low quality for its whole life:
    /// models are built plain only, with no full build beside them that nothing would draw.
    /// </summary>
    public bool DrawsOnlyPlain { get; set; }

    /// <summary>Blob shadows of moving things, for the low quality.</summary>
    public List<ShadowBlob> Blobs { get; } = [];

    internal void Register(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m:
                meshes.Add(m);
                break;
            case SpriteRenderer s:
                sprites.Add(s);
                break;
            case TextRenderer t:
                texts.Add(t);
                break;
            case LineRenderer l:
                lines.Add(l);
                break;
            case TrailRenderer tr:
                trails.Add(tr);
                break;
        }
    }

    internal void Unregister(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m:
                meshes.Remove(m);
                break;
            case SpriteRenderer s:
                sprites.Remove(s);
                break;
            case TextRenderer t:
                texts.Remove(t);
                break;
            case LineRenderer l:
                lines.Remove(l);
                break;
            case TrailRenderer tr:
                trails.Remove(tr);
                break;
        }
    }

    public void RegisterParticles(IParticleSource source) => particles.Add(source);

    public void UnregisterParticles(IParticleSource source) => particles.Remove(source);

    /// <summary>Lists what the camera sees at this aspect ratio into the frame.</summary>
    public void Collect(Camera camera, float aspect, RenderFrame frame)
    {
        frame.Clear();
        frame.Camera = camera;
        frame.View = camera.ViewMatrix;
        frame.Projection = camera.Projection(aspect);
        frame.CameraPosition = camera.Node.Position;
        frame.Sun = Sun;
        frame.Environment = Environment;
        var frustum = new Frustum(frame.View * frame.Projection);

        foreach (var m in meshes)
        {
            if (!m.Visible || m.Mesh is null || m.Material is null)
            {
                continue;
            }

            var world = m.Node.WorldMatrix;
            var bounds = m.Mesh.Bounds.Transform(world);
            if (!frustum.Intersects(bounds))
            {
                frame.Culled++;
                continue;
            }

            var mesh = ReducesFarDetail ? m.Mesh.Plain : m.Mesh;
            if (
                ReducesFarDetail
                && mesh.TriangleCount >= MeshDetail.MinTriangles
                && Vector3.DistanceSquared(bounds.Center, frame.CameraPosition)
                    > FarDistance * FarDistance
            )
            {
                mesh = MeshDetail.Coarse(mesh, world);
            }

            var item = new DrawItem
            {
                Mesh = mesh,
                Material = m.Material,
                World = world,
                Tint = m.Tint,
                Renderer = m,
                CastShadows = m.CastShadows,
            };
            (m.Material.Transparent ? frame.Transparent : frame.Opaque).Add(item);
        }

        foreach (var s in sprites)
        {
            if (s.Visible && s.Sprite is not null && frustum.Intersects(s.WorldBounds))
            {
                frame.Sprites.Add(s);
            }
        }

        foreach (var t in texts)
        {
            if (t.Visible && t.Text.Length > 0 && frustum.Intersects(t.WorldBounds))
            {
                frame.Texts.Add(t);
            }
        }

        foreach (var l in lines)
        {
            if (l.Visible && l.Points.Count > 1)
            {
                frame.Lines.Add(l);
            }
        }

        foreach (var t in trails)
        {
            if (t.Visible && t.Points.Count > 1)
            {
                frame.Trails.Add(t);
            }
        }

        foreach (var p in particles)
        {
            if (frustum.Intersects(p.WorldBounds))
            {
                frame.Particles.Add(p);
            }
        }
    }
}

/// <summary>The six planes of a view, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Vector4 p0,
        p1,
        p2,
        p3,
        p4,
        p5;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        p0 = c3 + c0;
        p1 = c3 - c0;
        p2 = c3 + c1;
        p3 = c3 - c1;
        p4 = c2;
        p5 = c3 - c2;
    }

    public bool Intersects(Bounds b)
    {
        if (b.IsEmpty)
        {
            return false;
        }

        return Test(p0, b)
            && Test(p1, b)
            && Test(p2, b)
            && Test(p3, b)
            && Test(p4, b)
            && Test(p5, b);
    }

    private static bool Test(Vector4 plane, Bounds b)
    {
        var p = new Vector3(
            plane.X >= 0 ? b.Max.X : b.Min.X,
            plane.Y >= 0 ? b.Max.Y : b.Min.Y,
            plane.Z >= 0 ? b.Max.Z : b.Min.Z
        );
        return plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= 0;
    }
}
