using System.Numerics;

namespace Gullhaven.Engine.Navigation;

/// <summary>
/// A graph of regions for path-finding: a grid's cells, a mesh's rectangles. A walk enters
/// a neighbour at a point of the graph's choosing (a cell's centre, the nearest point of a
/// shared edge), and the search measures the walk between those points.
/// </summary>
public interface IPathGraph
{
    int NodeCount { get; }

    void GetNeighbours(int node, List<int> neighbours);

    /// <summary>Where a walk that reached <paramref name="from"/> at <paramref name="fromPoint"/> enters <paramref name="to"/>.</summary>
    Vector3 Enter(int from, int to, Vector3 fromPoint);
}

/// <summary>
/// A* over an <see cref="IPathGraph"/>. Reuses its buffers, so a search allocates nothing
/// once the graph's size has been seen.
/// </summary>
public sealed class PathSearch
{
    private readonly List<int> neighbours = [];
    private readonly PriorityQueue<int, float> open = new();
    private float[] cost = [];
    private int[] parent = [];
    private int[] stamp = [];
    private bool[] closed = [];
    private Vector3[] point = [];
    private int current;

    /// <summary>
    /// Fills <paramref name="nodes"/> with the nodes from start to goal. When the goal cannot be
    /// reached, the nodes lead to the reached node nearest to it and the result is false.
    /// </summary>
    public bool Search(
        IPathGraph graph,
        int start,
        Vector3 startPoint,
        int goal,
        Vector3 goalPoint,
        List<int> nodes
    )
    {
        Prepare(graph.NodeCount);
        var s = ++current;
        open.Clear();
        Visit(start, s, 0, -1, startPoint);
        open.Enqueue(start, Vector3.Distance(startPoint, goalPoint));
        var nearest = start;
        var nearestDistance = float.MaxValue;
        var reached = false;
        while (open.TryDequeue(out var node, out _))
        {
            if (closed[node])
            {
                continue;
            }

            closed[node] = true;
            var remaining = Vector3.Distance(point[node], goalPoint);
            if (remaining < nearestDistance)
            {
                nearestDistance = remaining;
                nearest = node;
            }

            if (node == goal)
            {
                reached = true;
                break;
            }

            neighbours.Clear();
            graph.GetNeighbours(node, neighbours);
            foreach (var next in neighbours)
            {
                if (stamp[next] == s && closed[next])
                {
                    continue;
                }

                var entry = graph.Enter(node, next, point[node]);
                var g = cost[node] + Vector3.Distance(point[node], entry);
                if (next == goal)
                {
                    g += Vector3.Distance(entry, goalPoint);
                    entry = goalPoint;
                }

                if (stamp[next] != s || g < cost[next])
                {
                    Visit(next, s, g, node, entry);
                    open.Enqueue(next, g + Vector3.Distance(entry, goalPoint));
                }
            }
        }

        nodes.Clear();
        for (var n = reached ? goal : nearest; n >= 0; n = parent[n])
        {
            nodes.Add(n);
        }

        nodes.Reverse();
        return reached;
    }

    private void Visit(int node, int s, float g, int from, Vector3 at)
    {
        stamp[node] = s;
        closed[node] = false;
        cost[node] = g;
        parent[node] = from;
        point[node] = at;
    }

    private void Prepare(int count)
    {
        if (cost.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, cost.Length * 2);
        cost = new float[size];
        parent = new int[size];
        stamp = new int[size];
        closed = new bool[size];
        point = new Vector3[size];
        current = 0;
    }
}
