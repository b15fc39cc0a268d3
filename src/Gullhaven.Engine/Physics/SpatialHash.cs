namespace Gullhaven.Engine.Physics;

/// <summary>
/// Colliders bucketed by the ground-plane cells their boxes cover, so a query looks only at
/// its neighbourhood. Shapes wider than <see cref="MaxCellsPerShape"/> cells (the ground, the
/// sea) sit in one list that every query reads.
/// </summary>
internal sealed class SpatialHash
{
    public const float CellSize = 4;
    private const int MaxCellsPerShape = 64;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly List<List<Collider>> used = [];
    private readonly List<Collider> large = [];
    private int stamp;

    public void Clear()
    {
        foreach (var list in used)
        {
            list.Clear();
        }

        used.Clear();
        large.Clear();
    }

    public void Insert(Collider collider, Bounds bounds)
    {
        Range(bounds, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
        {
            large.Add(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = [];
                    cells[key] = list;
                }

                if (list.Count == 0)
                {
                    used.Add(list);
                }

                list.Add(collider);
            }
        }
    }

    /// <summary>Every collider whose cells meet the box, each once.</summary>
    public void Query(Bounds bounds, List<Collider> into)
    {
        into.Clear();
        var s = ++stamp;
        foreach (var c in large)
        {
            Visit(c, s, into);
        }

        Range(bounds, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            // A huge query: walking the filled cells is cheaper than walking the box.
            foreach (var list in used)
            {
                foreach (var c in list)
                {
                    Visit(c, s, into);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    foreach (var c in list)
                    {
                        Visit(c, s, into);
                    }
                }
            }
        }
    }

    private static void Visit(Collider c, int s, List<Collider> into)
    {
        if (c.queryStamp != s)
        {
            c.queryStamp = s;
            into.Add(c);
        }
    }

    private static void Range(Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X);
        z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X);
        z1 = Cell(b.Max.Z);
    }

    private static int Cell(float v) =>
        (int)Math.Clamp(MathF.Floor(v / CellSize), int.MinValue / 2, int.MaxValue / 2);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
