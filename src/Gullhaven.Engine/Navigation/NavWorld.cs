using System.Diagnostics;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the start or the end is off the walkable layer.</summary>
    Invalid,

    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends as near to it as it can.</summary>
    Partial,
}

/// <summary>
/// The walkable layer of the scene, derived from its static colliders (see
/// <see cref="NavSurface"/>) and <see cref="NavObstacle"/>s, and kept up to date as they come
/// and go: a change rebuilds only the tiles it touches, on the next query. Answers path,
/// sampling and height queries for the <see cref="NavAgent"/>s.
/// </summary>
public sealed class NavWorld
{
    /// <summary>Room around the walkable ground, so tiles need not be rebuilt when it grows a little.</summary>
    private const float AreaMargin = 4;

    /// <summary>How far the ends of a path may be moved to reach ground that keeps clear of walls.</summary>
    private const float EndSnapDistance = 4;

    /// <summary>A point this close above or below the ground counts as on it.</summary>
    private const float OnMeshTolerance = 0.6f;

    private const int ChangeHistory = 16;

    private const int StraightenPasses = 4;

    private readonly App app;
    private readonly List<NavObstacle> obstacles = [];
    private readonly List<WorldShape> walkable = [];
    private readonly List<WorldShape> blocking = [];
    private readonly List<Bounds> dirty = [];

    /// <summary>Where each static collider was when it last changed the layer: its old place is derived again when it goes.</summary>
    private readonly Dictionary<Collider, Bounds> marked = [];
    private readonly (int Version, Bounds Area)[] changes = new (int, Bounds)[ChangeHistory];
    private readonly PathSearch search = new();
    private readonly List<int> corridor = [];
    private readonly List<Vector2> lefts = [];
    private readonly List<Vector2> rights = [];
    private readonly List<Vector2> pulled = [];
    private NavGrid? grid;
    private bool fullRebuild = true;
    private NavSettings settings = new();

    internal NavWorld(App app)
    {
        this.app = app;
        app.Physics.StaticGeometryChanged += Remark;
    }

    public NavSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            fullRebuild = true;
        }
    }

    /// <summary>Grows with every change of the walkable layer.</summary>
    public int Version { get; private set; }

    /// <summary>How long the last rebuild took, in milliseconds, and whether it was of the whole layer.</summary>
    public (double Milliseconds, bool Full) LastBuild { get; private set; }

    internal NavGrid Grid => Ready();

    /// <summary>The box the walkable layer covers.</summary>
    public Bounds Area => Ready().Area;

    /// <summary>Rectangles of the walkable layer (for tests and the debug view).</summary>
    public int RegionCount => Ready().NodeCount;

    // ---- Changes ---------------------------------------------------------------------

    internal void Add(NavObstacle obstacle)
    {
        obstacle.registeredBounds = obstacle.Shape().Bounds;
        obstacles.Add(obstacle);
        MarkDirty(obstacle.registeredBounds);
    }

    internal void Remove(NavObstacle obstacle)
    {
        if (obstacles.Remove(obstacle))
        {
            MarkDirty(obstacle.registeredBounds);
        }
    }

    /// <summary>The layer around this box must be derived again.</summary>
    public void MarkDirty(Bounds area)
    {
        if (!area.IsEmpty)
        {
            dirty.Add(area);
        }
    }

    internal void MarkDirty(Node node)
    {
        foreach (var c in node.GetAllInChildren<Collider>())
        {
            MarkDirty(c.Bounds);
        }
    }

    /// <summary>
    /// Static ground or walls under this node were moved or scaled after they appeared (a
    /// purchase that grows into place): the layer is derived again where they were and
    /// where they are now. Static geometry is otherwise taken to stay put.
    /// </summary>
    public void Refresh(Node node)
    {
        foreach (var c in node.GetAllInChildren<Collider>())
        {
            if (PhysicsWorld.IsStaticGeometry(c))
            {
                Remark(c);
            }
        }
    }

    private void Remark(Collider c)
    {
        if (marked.Remove(c, out var before))
        {
            MarkDirty(before);
        }

        if (c.IsRegistered)
        {
            var now = c.Bounds;
            marked[c] = now;
            MarkDirty(now);
        }
    }

    /// <summary>Derives the whole layer again on the next query.</summary>
    public void Rebuild() => fullRebuild = true;

    private NavGrid Ready()
    {
        if (fullRebuild || dirty.Count > 0 || grid is null)
        {
            Update();
        }

        return grid!;
    }

    private void Update()
    {
        var watch = Stopwatch.StartNew();
        GatherSources(out var ground);
        var area = Bounds.Empty;
        foreach (var d in dirty)
        {
            area = area.Encapsulate(d);
        }

        var needsFull =
            fullRebuild || grid is null || (!ground.IsEmpty && !Inside(grid.Area, ground));
        if (needsFull)
        {
            var extent = ground.IsEmpty ? new Bounds(Vector3.Zero, Vector3.Zero) : ground;
            grid = new NavGrid(
                settings,
                new Bounds(
                    extent.Min - new Vector3(AreaMargin),
                    extent.Max + new Vector3(AreaMargin)
                )
            );
            grid.RebuildAll(walkable, blocking);
            area = grid.Area;
        }
        else
        {
            // A change can free or close cells up to a radius (and a cell either side) away.
            var g = grid!;
            var pad = settings.AgentRadius + 2 * settings.CellSize;
            var tileSize = g.Cell * g.TileCells;
            var touched = new bool[g.TilesX * g.TilesZ];
            foreach (var d in dirty)
            {
                var tx0 = Math.Max(0, (int)MathF.Floor((d.Min.X - pad - g.Origin.X) / tileSize));
                var tz0 = Math.Max(0, (int)MathF.Floor((d.Min.Z - pad - g.Origin.Y) / tileSize));
                var tx1 = Math.Min(
                    g.TilesX - 1,
                    (int)MathF.Floor((d.Max.X + pad - g.Origin.X) / tileSize)
                );
                var tz1 = Math.Min(
                    g.TilesZ - 1,
                    (int)MathF.Floor((d.Max.Z + pad - g.Origin.Y) / tileSize)
                );
                for (var tz = tz0; tz <= tz1; tz++)
                {
                    for (var tx = tx0; tx <= tx1; tx++)
                    {
                        touched[tz * g.TilesX + tx] = true;
                    }
                }
            }

            g.RebuildTiles(touched, walkable, blocking);
        }

        dirty.Clear();
        fullRebuild = false;
        Version++;
        changes[Version % ChangeHistory] = (Version, area);
        LastBuild = (watch.Elapsed.TotalMilliseconds, needsFull);
    }

    private static bool Inside(Bounds outer, Bounds inner) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X
        && inner.Max.Z <= outer.Max.Z;

    private void GatherSources(out Bounds ground)
    {
        walkable.Clear();
        blocking.Clear();
        ground = Bounds.Empty;
        foreach (var c in app.Physics.Colliders)
        {
            if (!PhysicsWorld.IsStaticGeometry(c))
            {
                continue;
            }

            switch (c.Node.GetInParent<NavSurface>()?.Mode ?? NavSurfaceMode.Obstacle)
            {
                case NavSurfaceMode.Walkable:
                    var shape = c.Shape();
                    walkable.Add(shape);
                    ground = ground.Encapsulate(shape.Bounds);
                    break;
                case NavSurfaceMode.Obstacle:
                    blocking.Add(c.Shape());
                    break;
            }
        }

        foreach (var o in obstacles)
        {
            blocking.Add(o.Shape());
        }
    }

    /// <summary>True if nothing changed since <paramref name="version"/> in the box (or the history is too short to tell).</summary>
    internal bool UnchangedSince(int version, Bounds area)
    {
        Ready();
        if (Version - version >= ChangeHistory)
        {
            return false;
        }

        for (var v = version + 1; v <= Version; v++)
        {
            var (recorded, changed) = changes[v % ChangeHistory];
            if (recorded != v || changed.Intersects(area))
            {
                return false;
            }
        }

        return true;
    }

    // ---- Queries ---------------------------------------------------------------------

    /// <summary>The nearest point of the walkable layer within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) =>
        Ready().Nearest(point, maxDistance, NavGrid.Open, out hit);

    /// <summary>The point stands on the walkable layer (within a short height).</summary>
    public bool IsOnMesh(Vector3 point) =>
        Ready().TryHeight(point.X, point.Z, out var h) && MathF.Abs(point.Y - h) <= OnMeshTolerance;

    /// <summary>
    /// Whether a straight walk between two points stays on walkable ground all the way: it
    /// may pass closer to walls than the agents' paths keep, but never through one.
    /// </summary>
    public bool IsGroundAlong(Vector3 from, Vector3 to) =>
        Ready().IsClear(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), NavGrid.Open);

    /// <summary>The height of the walkable layer under a point.</summary>
    public bool TryGetHeight(Vector3 point, out float height) =>
        Ready().TryHeight(point.X, point.Z, out height);

    /// <summary>
    /// The shortest path from one point to another, pulled straight, as corners on the
    /// ground. It keeps the agent radius from walls, except for the first and last steps,
    /// which lead off and onto the exact ends.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 origin, Vector3 destination, List<Vector3> corners)
    {
        corners.Clear();
        var g = Ready();
        if (
            !g.Nearest(origin, EndSnapDistance, NavGrid.Open, out var startGround)
            || !g.Nearest(
                startGround,
                EndSnapDistance,
                NavGrid.Free,
                out var start,
                out var sx,
                out var sz
            )
            || !g.Nearest(
                destination,
                EndSnapDistance,
                NavGrid.Free,
                out var end,
                out var ex,
                out var ez
            )
        )
        {
            return NavPathStatus.Invalid;
        }

        var startRect = g.RectAt(sx, sz);
        var endRect = g.RectAt(ex, ez);
        if (startRect < 0 || endRect < 0)
        {
            return NavPathStatus.Invalid;
        }

        var complete = search.Search(g, startRect, Flat(start), endRect, Flat(end), corridor);
        var goal = end;
        if (!complete)
        {
            var last = g.Rects[corridor[^1]];
            var min = g.CellCenter(last.X0, last.Z0);
            var max = g.CellCenter(last.X1, last.Z1);
            var flat = Vector2.Clamp(new Vector2(destination.X, destination.Z), min, max);
            g.TryHeight(flat.X, flat.Y, out var h);
            goal = new Vector3(flat.X, h, flat.Y);
        }

        lefts.Clear();
        rights.Clear();
        lefts.Add(new Vector2(start.X, start.Z));
        rights.Add(new Vector2(start.X, start.Z));
        for (var i = 0; i + 1 < corridor.Count; i++)
        {
            var link = g.FindLink(corridor[i], corridor[i + 1])!.Value;
            var a = g.Rects[corridor[i]];
            var b = g.Rects[corridor[i + 1]];
            // Seen walking through: the end on the left of the walk comes first.
            var leftFirst =
                b.X0 > a.X1 ? false
                : b.X1 < a.X0 ? true
                : b.Z0 > a.Z1;
            lefts.Add(leftFirst ? link.A : link.B);
            rights.Add(leftFirst ? link.B : link.A);
        }

        lefts.Add(new Vector2(goal.X, goal.Z));
        rights.Add(new Vector2(goal.X, goal.Z));
        Funnel.Pull(lefts, rights, pulled);
        Straighten(g, pulled);

        AddCorner(corners, origin with { Y = startGround.Y });
        foreach (var p in pulled)
        {
            g.TryHeight(p.X, p.Y, out var h);
            AddCorner(corners, new Vector3(p.X, h, p.Y));
        }

        if (
            complete
            && g.Nearest(destination, EndSnapDistance, NavGrid.Open, out var exact)
            && g.Nearest(exact, EndSnapDistance, NavGrid.Free, out var back)
            && Vector3.DistanceSquared(back, end) < 1e-6f
        )
        {
            AddCorner(corners, exact);
        }

        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    // The corridor found may bend round rectangles the straight line would not need: drop
    // each corner that a clear straight walk from the one before to the one after can skip.
    private static void Straighten(NavGrid g, List<Vector2> points)
    {
        for (var pass = 0; pass < StraightenPasses; pass++)
        {
            var removed = false;
            for (var i = 1; i + 1 < points.Count; i++)
            {
                if (g.IsClear(points[i - 1], points[i + 1]))
                {
                    points.RemoveAt(i);
                    removed = true;
                }
            }

            if (!removed)
            {
                return;
            }
        }
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
        {
            corners.Add(p);
        }
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0, p.Z);
}
