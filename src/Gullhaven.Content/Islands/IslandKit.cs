using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// What an island's builder places things with: the scene, the art kit, a root for each
/// kind of thing, and a record of every prop's footing, so the checks can find what floats
/// or sinks. Repeated props share the kit's one mesh, so the host instances them.
/// </summary>
public sealed class IslandKit
{
    public IslandKit(Scene scene, float seaLevel)
    {
        Scene = scene;
        Art = ArtKit.Of(scene.App);
        SeaLevel = seaLevel;
        Root = scene.Create("Island");
        Ground = new Node("Ground", Root);
        Dressing = new Node("Dressing", Root);
        Boats = new Node("Boats", Root);
        Plots = new Node("Plots", Root);
        Gates = new Node("Gates", Root);
        Points = new Node("Purchase points", Root);
    }

    public Scene Scene { get; }

    public ArtKit Art { get; }

    /// <summary>The height of the sea's surface at rest.</summary>
    public float SeaLevel { get; }

    public Node Root { get; }

    public Node Ground { get; }

    public Node Dressing { get; }

    public Node Boats { get; }

    public Node Plots { get; }

    public Node Gates { get; }

    public Node Points { get; }

    /// <summary>Every prop placed through <see cref="Prop"/>, with how it meets the ground.</summary>
    public List<Placement> Placements { get; } = [];

    /// <summary>Where a player who fell off the ground is put back: the nearest of these.</summary>
    public List<Node> Landings { get; } = [];

    /// <summary>Places a shared prop mesh by its foot: on the ground at that height, or afloat on the sea.</summary>
    public Node Prop(
        Prop prop,
        Node parent,
        Vector3 foot,
        float yaw = 0,
        float scale = 1,
        bool isStatic = true
    )
    {
        var footing = PropCatalog.FootingOf(prop);
        if (footing == Footing.Afloat)
        {
            foot.Y = SeaLevel;
        }

        var node = Mesh($"{prop}", Art.Mesh(prop), parent, foot, yaw, isStatic);
        node.LocalScale = new Vector3(scale);
        Placements.Add(new Placement(node, footing));
        return node;
    }

    /// <summary>Buoys afloat at the points (x, z), each bobbing and swaying in its own time.</summary>
    public void Buoys(Node parent, IEnumerable<(float X, float Z)> at)
    {
        foreach (var (x, z) in at)
        {
            var buoy = Prop(
                Gullhaven.Content.Art.Props.Prop.Buoy,
                parent,
                new Vector3(x, 0, z),
                isStatic: false
            );
            buoy.Add(
                new Bobbing
                {
                    Phase = x * 0.37f,
                    Height = 0.1f,
                    Sway = 5,
                }
            );
        }
    }

    /// <summary>A prop that walkers go round: a block of <paramref name="size"/> standing on its foot.</summary>
    public Node Solid(Prop prop, Node parent, Vector3 foot, Vector3 size, float yaw = 0)
    {
        var node = Prop(prop, parent, foot, yaw);
        Block(node, size);
        return node;
    }

    /// <summary>A prop variant on the ground that walkers go round.</summary>
    public Node SolidVariant(
        string name,
        Func<MeshBuilder> build,
        Node parent,
        Vector3 foot,
        Vector3 size
    )
    {
        var node = Variant(name, build, Footing.Ground, parent, foot);
        Block(node, size);
        return node;
    }

    /// <summary>The group of dressing that buying the point <paramref name="id"/> switches on.</summary>
    public Node RevealGroup(string id) => new($"Reveals {id}", Dressing);

    /// <summary>Places a prop variant (a size or colour of its own) that is built once and shared by name.</summary>
    public Node Variant(
        string name,
        Func<MeshBuilder> build,
        Footing footing,
        Node parent,
        Vector3 foot,
        float yaw = 0
    )
    {
        var node = Mesh(name, Art.Mesh(name, build), parent, foot, yaw, isStatic: true);
        Placements.Add(new Placement(node, footing));
        return node;
    }

    /// <summary>
    /// Ground to walk on: a slab whose top is the walking surface, marked walkable for the
    /// navigation. Walkable ground never lies above other walkable ground.
    /// </summary>
    public Node Walkable(string name, Vector4 area, float top, float thickness = 1)
    {
        var node = new Node(name, Ground)
        {
            LocalPosition = new Vector3(
                (area.X + area.Z) / 2,
                top - thickness / 2,
                (area.Y + area.W) / 2
            ),
        };
        node.Add(
            new BoxCollider { Size = new Vector3(area.Z - area.X, thickness, area.W - area.Y) }
        );
        node.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        return node;
    }

    /// <summary>Makes a node block walkers and the player with a box in its own space, standing on its foot.</summary>
    public BoxCollider Block(Node node, Vector3 size, Vector3 offset = default)
    {
        var box = new BoxCollider { Size = size, Center = offset + new Vector3(0, size.Y / 2, 0) };
        return node.Add(box);
    }

    /// <summary>An unseen wall: the sea's edge, the end of the play area.</summary>
    public Node Wall(string name, Node parent, Vector3 foot, Vector3 size, float yaw = 0)
    {
        var node = new Node(name, parent) { LocalPosition = foot, LocalRotation = MathX.Yaw(yaw) };
        Block(node, size);
        return node;
    }

    /// <summary>A piece of ground under <see cref="Ground"/>, its mesh built once and shared by its name.</summary>
    public Node Piece(string name, Func<MeshBuilder> build, Vector3 at) =>
        Mesh(name, Art.Mesh(name, build), Ground, at);

    /// <summary>A node drawing a mesh with the shared lit material.</summary>
    public Node Mesh(
        string name,
        Mesh mesh,
        Node parent,
        Vector3 position,
        float yaw = 0,
        bool isStatic = true,
        Material? material = null,
        bool castShadows = true
    )
    {
        var node = new Node(name, parent)
        {
            LocalPosition = position,
            LocalRotation = MathX.Yaw(yaw),
        };
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Art.Materials.Lit;
        renderer.IsStatic = isStatic;
        renderer.CastShadows = castShadows;
        return node;
    }

    /// <summary>Length of one piece of a quay's face: whole blocks, so the courses run on unbroken.</summary>
    public const float QuayWallPiece = 24;

    /// <summary>
    /// A quay's stone face from <paramref name="start"/> along its +x (turned by
    /// <paramref name="yaw"/>), laid in pieces of one shared mesh: a face runs far past the
    /// view, and only the pieces in view are then drawn.
    /// </summary>
    public Node QuayWall(
        string name,
        Node parent,
        Vector3 start,
        float length,
        float depth,
        Color stone,
        float yaw = 0
    )
    {
        var wall = new Node(name, parent) { LocalPosition = start, LocalRotation = MathX.Yaw(yaw) };
        for (var x = 0f; x < length - 0.01f; x += QuayWallPiece)
        {
            var piece = MathF.Min(QuayWallPiece, length - x);
            var mesh = Art.Mesh(
                $"Quay wall {piece:0.##} {depth:0.##} {stone}",
                () => GroundMeshes.QuayWall(piece, depth, stone)
            );
            Mesh($"{name} piece", mesh, wall, new Vector3(x, 0, 0));
        }

        return wall;
    }

    /// <summary>
    /// The fence lines of level gates running along z across the play area from
    /// <paramref name="fromZ"/> to <paramref name="toZ"/> (world), each with its gap shut
    /// until the gate opens.
    /// </summary>
    public void LevelGates(IEnumerable<PlannedGate> gates, float gapWidth, float fromZ, float toZ)
    {
        foreach (var gate in gates)
        {
            var node = new Node(gate.NodeName, Gates) { LocalPosition = gate.Position };
            var closed = new Node("Closed", node);
            Fence(closed, fromZ - gate.Position.Z, -gapWidth / 2);
            Fence(closed, gapWidth / 2, toZ - gate.Position.Z);
            var shut = new Node("Gap", closed);
            Block(shut, new Vector3(0.4f, 2, gapWidth));
        }
    }

    /// <summary>A fence run along z (relative to its parent) from one end to the other.</summary>
    public void Fence(Node parent, float fromZ, float toZ)
    {
        var length = toZ - fromZ;
        var node = Variant(
            $"Fence run {length:0.#}",
            () => FenceRun.Build(length),
            Footing.Ground,
            parent,
            new Vector3(0, 0, fromZ),
            -90
        );
        Block(node, new Vector3(length, 1, 0.3f), new Vector3(length / 2, 0, 0));
    }

    /// <summary>The empty node a purchase point stands at, named by its id, behind its zone's gate.</summary>
    public void PointPlace(string id, Vector3 at, string? gate)
    {
        var parent = gate is null
            ? Points
            : Points.Find($"Behind {gate}") ?? new Node($"Behind {gate}", Points);
        _ = new Node(id, parent) { LocalPosition = at };
    }
}

/// <summary>A placed prop and how it should meet what lies under it.</summary>
public sealed record Placement(Node Node, Footing Footing);
