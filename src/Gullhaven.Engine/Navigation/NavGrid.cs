/*
 * Turns walkable and blocking shapes into a flat grid of cells and answers position, height and
 * path-graph queries on it. A rebuild runs in a fixed order, because each stage reads what the one
 * before wrote: ground heights, closed cells, free cells, rectangles per tile, then links between
 * all rectangles. The stages share the flag and height arrays, which are overwritten in place and
 * indexed by z * Width + x. Queries read those arrays directly, while the path search sees
 * rectangles as nodes and links as edges. A new grid holds no ground until its tiles have been
 * rebuilt.
 */
using System.Numerics;
using Gullhaven.Engine.Physics;

namespace Gullhaven.Engine.Navigation;

/// <summary>
/// The walkable layer: a height per ground cell (no walkable ground lies above other
/// walkable ground, so one height per cell is enough), shrunk by the agent radius, and cut
/// into rectangles per tile. Neighbouring rectangles share portals; paths run through them.
/// </summary>
internal sealed class NavGrid : IPathGraph
{
    /// <summary>
    /// Bits that combine in Flags. Open means ground with nothing in the way; Closed means not
    /// open, or open beside a cliff, so a cell can be both; Free is only set on open cells that are
    /// not closed.
    /// </summary>
    public const byte Open = 1;
    public const byte Closed = 2;
    public const byte Free = 4;

    /// <summary>
    /// Corners are grid cell indices and inclusive at both ends: a single cell has X0 == X1, and
    /// the width is X1 - X0 + 1.
    /// </summary>
    public readonly struct Rect(int x0, int z0, int x1, int z1)
    {
        public readonly int X0 = x0,
            Z0 = z0,
            X1 = x1,
            Z1 = z1;
    }

    /// <summary>
    /// One direction of a shared border, so two touching rectangles get two links, one from each. A
    /// and B are world X and Z, with A at the lower coordinate along the border.
    /// </summary>
    public readonly record struct Link(int From, int To, Vector2 A, Vector2 B);

    /// <summary>How far inside its cell a sampled point on a cell's edge is kept, in metres.</summary>
    private const float EdgeInset = 1e-3f;

    /// <summary>
    /// Kept between rebuilds, so that an untouched tile contributes its old rectangles when the
    /// global list is put together again.
    /// </summary>
    private readonly List<Rect>[] tileRects;
    /// <summary>
    /// Index in Rects of each tile's first rectangle. Adding it to a tile-local id gives the global
    /// one, so a changed tile can shift the ids of later tiles without rewriting their cells.
    /// </summary>
    private readonly int[] tileBase;
    private readonly List<(int Dx, int Dz)> stencil = [];
    private readonly float cosSlope;

    public NavGrid(NavSettings settings, Bounds area)
    {
        Settings = settings;
        Cell = settings.CellSize;
        TileCells = Math.Max(4, settings.TileCells);
        Origin = new Vector2(area.Min.X, area.Min.Z);
        // Rounds up to whole tiles, so the grid can reach past the area: 10 units with 0.25 cells
        // and 32 cells a tile gives 2 tiles, 16 units. An empty area still gets one tile.
        TilesX = Math.Max(1, (int)MathF.Ceiling(area.Size.X / (Cell * TileCells)));
        TilesZ = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / (Cell * TileCells)));
        Width = TilesX * TileCells;
        Depth = TilesZ * TileCells;
        Height = new float[Width * Depth];
        Flags = new byte[Width * Depth];
        LocalRect = new short[Width * Depth];
        tileRects = new List<Rect>[TilesX * TilesZ];
        tileBase = new int[TilesX * TilesZ];
        for (var i = 0; i < tileRects.Length; i++)
        {
            tileRects[i] = [];
        }

        // A surface's normal has a Y equal to the cosine of its slope, so comparing Y with this
        // limit avoids an angle per cell. At 45 degrees the limit is about 0.707.
        cosSlope = MathF.Cos(Math.Clamp(settings.MaxSlope, 0, 90) * MathX.Deg2Rad);

        // A cell is free when no closed cell's centre lies nearer than the radius plus half a
        // cell: then the cell's centre keeps the radius from the closed cell's edge.
        var reach = settings.AgentRadius / Cell + 0.5f;
        // With radius 0.4 and cell 0.25 the reach is 2.1 cells, so r is 3 and the squared limit
        // 4.41. Offset (2, 0) gives 4 and is kept, (2, 1) gives 5 and is not; 13 offsets remain.
        var r = (int)MathF.Ceiling(reach);
        for (var dz = -r; dz <= r; dz++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                if (dx * dx + dz * dz < reach * reach)
                {
                    stencil.Add((dx, dz));
                }
            }
        }
    }

    public NavSettings Settings { get; }

    public float Cell { get; }

    public int TileCells { get; }

    public Vector2 Origin { get; }

    public int TilesX { get; }

    public int TilesZ { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>
    /// Only meaningful where the Open flag is set: cells without ground hold float.MinValue, and
    /// cells blocked later keep the height they had.
    /// </summary>
    public float[] Height { get; }

    public byte[] Flags { get; }

    /// <summary>
    /// The rectangle's index within its own tile, or -1 for none. RectAt turns it into a global
    /// index.
    /// </summary>
    public short[] LocalRect { get; }

    /// <summary>
    /// All tiles' rectangles in tile order; the index is the node id of the path graph. Ids are
    /// handed out again on every rebuild, so none may be held across one.
    /// </summary>
    public List<Rect> Rects { get; } = [];

    public List<Link> Links { get; } = [];

    /// <summary>For each rectangle, its first link and how many follow.</summary>
    public List<(int First, int Count)> RectLinks { get; } = [];

    public int NodeCount => Rects.Count;

    /// <summary>
    /// Height is left unbounded, so only X and Z say anything about what the grid covers.
    /// </summary>
    public Bounds Area =>
        new(
            new Vector3(Origin.X, float.MinValue, Origin.Y),
            new Vector3(Origin.X + Width * Cell, float.MaxValue, Origin.Y + Depth * Cell)
        );

    // ---- Building --------------------------------------------------------------------

    /// <summary>Rebuilds every tile from the sources.</summary>
    public void RebuildAll(List<WorldShape> walkable, List<WorldShape> blocking)
    {
        var all = new bool[TilesX * TilesZ];
        Array.Fill(all, true);
        RebuildTiles(all, walkable, blocking);
    }

    /// <summary>Rebuilds the marked tiles from the sources, then links all rectangles again.</summary>
    public void RebuildTiles(bool[] touched, List<WorldShape> walkable, List<WorldShape> blocking)
    {
        // Heights first everywhere, since closing and shrinking read the neighbours' heights.
        ForTiles(touched, (x0, z0, x1, z1) => Rasterize(x0, z0, x1, z1, walkable, blocking));
        // Reaches one cell past each tile, because a new height here can make or remove a cliff on
        // the neighbouring tile's border cells.
        ForTiles(touched, (x0, z0, x1, z1) => MarkClosed(x0 - 1, z0 - 1, x1 + 1, z1 + 1));
        // Runs once every touched tile is marked, since it reads closed cells across tile borders.
        // Untouched tiles keep their old free cells, so the caller must also mark tiles within the
        // agent radius of a change.
        ForTiles(touched, Erode);
        for (var t = 0; t < touched.Length; t++)
        {
            if (touched[t])
            {
                CutTile(t % TilesX, t / TilesX);
            }
        }

        // Links cover the whole grid even for one changed tile, because a different rectangle
        // count there moves the ids of all later tiles.
        LinkAll();
    }

    /// <summary>
    /// Hands each marked tile to the action as an inclusive cell range. With 3 tiles along X and 32
    /// cells a tile, tile 4 is column 1, row 1, so both ranges run from 32 to 63.
    /// </summary>
    private void ForTiles(bool[] touched, Action<int, int, int, int> action)
    {
        for (var t = 0; t < touched.Length; t++)
        {
            if (touched[t])
            {
                var x0 = t % TilesX * TileCells;
                var z0 = t / TilesX * TileCells;
                action(x0, z0, x0 + TileCells - 1, z0 + TileCells - 1);
            }
        }
    }

    /// <summary>
    /// Finds the ground by casting down through each cell's centre at every walkable shape; the
    /// highest hit that is not too steep wins. All flags of the range are wiped first, so the later
    /// stages must run again on it.
    /// </summary>
    private void Rasterize(
        int x0,
        int z0,
        int x1,
        int z1,
        List<WorldShape> walkable,
        List<WorldShape> blocking
    )
    {
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                Height[z * Width + x] = float.MinValue;
                Flags[z * Width + x] = 0;
            }
        }

        foreach (var shape in walkable)
        {
            var b = shape.Bounds;
            if (!CellRange(b, x0, z0, x1, z1, out var cx0, out var cz0, out var cx1, out var cz1))
            {
                continue;
            }

            // The ray starts 1 above the shape's box and ends 1 below it, so surfaces on the box's
            // own faces are hit. For a box from 0 to 2 it starts at 3; a hit after 1 gives height
            // 2.
            var top = b.Max.Y + 1;
            var length = b.Size.Y + 2;
            for (var z = cz0; z <= cz1; z++)
            {
                for (var x = cx0; x <= cx1; x++)
                {
                    var i = z * Width + x;
                    var c = CellCenter(x, z);
                    if (
                        ShapeMath.Raycast(
                            shape,
                            new Vector3(c.X, top, c.Y),
                            -Vector3.UnitY,
                            length,
                            out var d,
                            out var n
                        )
                        && n.Y >= cosSlope
                        && top - d > Height[i]
                    )
                    {
                        Height[i] = top - d;
                        Flags[i] = Open;
                    }
                }
            }
        }

        // Ground ends where something stands in the agent's way; steep or higher walkable
        // shapes stand in the way of the ground below them too.
        Block(x0, z0, x1, z1, blocking);
        // Needs the final heights, so it follows the whole loop above. The shape that gave a cell
        // its ground does not block it, as its top there is not above the ground plus the climb.
        Block(x0, z0, x1, z1, walkable);
    }

    /// <summary>
    /// Clears cells where a shape fills part of the room between climb height and head height. With
    /// ground at 0, climb 0.3 and height 1.8, a beam from 1.5 to 2 blocks, while a kerb up to 0.2
    /// or a shelf from 1.9 does not.
    /// </summary>
    private void Block(int x0, int z0, int x1, int z1, List<WorldShape> shapes)
    {
        var climb = Settings.MaxClimb;
        var height = Settings.AgentHeight;
        foreach (var shape in shapes)
        {
            var b = shape.Bounds;
            if (!CellRange(b, x0, z0, x1, z1, out var cx0, out var cz0, out var cx1, out var cz1))
            {
                continue;
            }

            var length = b.Size.Y + 2;
            for (var z = cz0; z <= cz1; z++)
            {
                for (var x = cx0; x <= cx1; x++)
                {
                    var i = z * Width + x;
                    var h = Height[i];
                    // Compares the whole box first to save two rays: if the box is low enough to
                    // step on or high enough to walk under, so is the part of it above this cell.
                    if ((Flags[i] & Open) == 0 || b.Max.Y <= h + climb || b.Min.Y >= h + height)
                    {
                        continue;
                    }

                    var c = CellCenter(x, z);
                    // One ray down and one up find the shape's top and bottom in this column, and
                    // everything between counts as solid. If either misses, the cell stays open.
                    if (
                        ShapeMath.Raycast(
                            shape,
                            new Vector3(c.X, b.Max.Y + 1, c.Y),
                            -Vector3.UnitY,
                            length,
                            out var down,
                            out _
                        )
                        && ShapeMath.Raycast(
                            shape,
                            new Vector3(c.X, b.Min.Y - 1, c.Y),
                            Vector3.UnitY,
                            length,
                            out var up,
                            out _
                        )
                    )
                    {
                        // Turns ray distances back into heights: for a box from 1 to 3 the down
                        // ray starts at 4 and travels 1 to reach 3, the up ray starts at 0 and
                        // travels 1 to reach 1.
                        var spanTop = b.Max.Y + 1 - down;
                        var spanBottom = b.Min.Y - 1 + up;
                        if (spanTop > h + climb && spanBottom < h + height)
                        {
                            Flags[i] = 0;
                        }
                    }
                }
            }
        }
    }

    // Closed cells bound the free space: not ground, or beside a drop or rise too high to climb.
    private void MarkClosed(int x0, int z0, int x1, int z1)
    {
        // The caller's range is a cell wider than the tile, so at the grid's edge it has to be cut
        // back.
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1);
        z1 = Math.Min(Depth - 1, z1);
        var climb = Settings.MaxClimb;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                // Drops the old Closed bit so that it is decided afresh, but keeps Free: the
                // border cells of an untouched neighbour are not eroded again in this rebuild.
                var f = (byte)(Flags[i] & (Open | Free));
                if (
                    (f & Open) == 0
                    || Cliff(i, x + 1, z, climb)
                    || Cliff(i, x - 1, z, climb)
                    || Cliff(i, x, z + 1, climb)
                    || Cliff(i, x, z - 1, climb)
                )
                {
                    f |= Closed;
                }

                Flags[i] = f;
            }
        }
    }

    /// <summary>
    /// True if the neighbour is open and differs in height by more than the climb. Both cells of
    /// such a pair get closed. Neighbours without ground do not count here, as they are closed
    /// themselves.
    /// </summary>
    private bool Cliff(int i, int x, int z, float climb)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return false;
        }

        var j = z * Width + x;
        return (Flags[j] & Open) != 0 && MathF.Abs(Height[j] - Height[i]) > climb;
    }

    /// <summary>
    /// Only changes the Free bit and only reads Closed, so the order in which cells or tiles are
    /// visited does not affect the result.
    /// </summary>
    private void Erode(int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                var f = Flags[i];
                if ((f & Open) == 0 || (f & Closed) != 0)
                {
                    Flags[i] = (byte)(f & ~Free);
                    continue;
                }

                var free = true;
                foreach (var (dx, dz) in stencil)
                {
                    int nx = x + dx,
                        nz = z + dz;
                    // Outside the grid counts as closed, so free cells keep the same distance from
                    // the grid's edge as from a wall.
                    if (
                        nx < 0
                        || nz < 0
                        || nx >= Width
                        || nz >= Depth
                        || (Flags[nz * Width + nx] & Closed) != 0
                    )
                    {
                        free = false;
                        break;
                    }
                }

                Flags[i] = free ? (byte)(f | Free) : (byte)(f & ~Free);
            }
        }
    }

    // Greedy rectangles over the tile's free cells: grow along x, then along z.
    private void CutTile(int tx, int tz)
    {
        // Rectangles never cross a tile's border, which is what lets one tile be cut again without
        // disturbing the others.
        var rects = tileRects[tz * TilesX + tx];
        rects.Clear();
        int x0 = tx * TileCells,
            z0 = tz * TileCells,
            x1 = x0 + TileCells - 1,
            z1 = z0 + TileCells - 1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // The whole tile is cleared before the scan, because a leftover id would make a
                // free cell look claimed.
                LocalRect[z * Width + x] = -1;
            }
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!Unclaimed(x, z))
                {
                    continue;
                }

                // If row 0 is free over cells 0 to 4 and row 1 only over 0 to 2, the first
                // rectangle takes all of row 0 and cannot grow, as row 1 is not free over its full
                // width. Row 1 then becomes a second rectangle.
                var right = x;
                while (right < x1 && Unclaimed(right + 1, z))
                {
                    right++;
                }

                var top = z;
                while (top < z1 && RowUnclaimed(x, right, top + 1))
                {
                    top++;
                }

                var id = (short)rects.Count;
                rects.Add(new Rect(x, z, right, top));
                for (var rz = z; rz <= top; rz++)
                {
                    for (var rx = x; rx <= right; rx++)
                    {
                        // Claiming at once makes the scan skip these cells, so each free cell ends
                        // up in exactly one rectangle.
                        LocalRect[rz * Width + rx] = id;
                    }
                }
            }
        }
    }

    private bool Unclaimed(int x, int z) =>
        (Flags[z * Width + x] & Free) != 0 && LocalRect[z * Width + x] < 0;

    private bool RowUnclaimed(int x0, int x1, int z)
    {
        for (var x = x0; x <= x1; x++)
        {
            if (!Unclaimed(x, z))
            {
                return false;
            }
        }

        return true;
    }

    // Portals between all rectangles, found by walking each one's four sides.
    private void LinkAll()
    {
        Rects.Clear();
        for (var t = 0; t < tileRects.Length; t++)
        {
            // Must be set for all tiles before linking starts, since LinkSide looks up neighbours
            // through RectAt, which adds this base.
            tileBase[t] = Rects.Count;
            Rects.AddRange(tileRects[t]);
        }

        Links.Clear();
        RectLinks.Clear();
        for (var id = 0; id < Rects.Count; id++)
        {
            var r = Rects[id];
            var first = Links.Count;
            // Walks the cells just outside the side. A rectangle over columns 0 to 3 with 0.25
            // cells looks along column 4, and the border lies at 1.0 from the origin. All four
            // sides go in together, so a rectangle's links stay consecutive, as RectLinks
            // requires.
            LinkSide(id, r.X1 + 1, r.Z0, 0, 1, r.Z1 - r.Z0 + 1, (r.X1 + 1) * Cell, true);
            LinkSide(id, r.X0 - 1, r.Z0, 0, 1, r.Z1 - r.Z0 + 1, r.X0 * Cell, true);
            LinkSide(id, r.X0, r.Z1 + 1, 1, 0, r.X1 - r.X0 + 1, (r.Z1 + 1) * Cell, false);
            LinkSide(id, r.X0, r.Z0 - 1, 1, 0, r.X1 - r.X0 + 1, r.Z0 * Cell, false);
            RectLinks.Add((first, Links.Count - first));
        }
    }

    /// <summary>
    /// Groups the cells along one side into runs of the same neighbour and adds a link per run.
    /// Neighbours 5, 5, 7, none give a link to 5 over steps 0 to 2 and one to 7 over 2 to 3, the
    /// end being exclusive.
    /// </summary>
    private void LinkSide(
        int id,
        int x,
        int z,
        int stepX,
        int stepZ,
        int count,
        float line,
        bool alongZ
    )
    {
        var run = -1;
        var runStart = 0;
        for (var k = 0; k <= count; k++)
        {
            // One step past the end reads as no neighbour, which closes a run that lasts to the
            // corner.
            var other = k < count ? RectAt(x + stepX * k, z + stepZ * k) : -1;
            if (other == run)
            {
                continue;
            }

            if (run >= 0)
            {
                AddLink(id, run, runStart, k, x, z, line, alongZ);
            }

            run = other;
            runStart = k;
        }
    }

    private void AddLink(int id, int other, int from, int to, int x, int z, float line, bool alongZ)
    {
        // The portal keeps half a cell from its ends, so corners stay on free cells' centres.
        var start = (alongZ ? z : x) + from + 0.5f;
        // A run from 0 to 4 gives 0.5 to 3.5 cells. A run of one cell, 2 to 3, gives 2.5 for both
        // ends, so its portal is a single point.
        var end = (alongZ ? z : x) + to - 0.5f;
        if (end < start)
        {
            start = end = (start + end) * 0.5f;
        }

        var a = alongZ ? new Vector2(line, start * Cell) : new Vector2(start * Cell, line);
        var b = alongZ ? new Vector2(line, end * Cell) : new Vector2(end * Cell, line);
        Links.Add(new Link(id, other, a + Origin, b + Origin));
    }

    // ---- Reading ---------------------------------------------------------------------

    public int RectAt(int x, int z)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return -1;
        }

        var local = LocalRect[z * Width + x];
        // Local rectangle 3 in a tile whose base is 10 is node 13.
        return local < 0 ? -1 : tileBase[(z / TileCells) * TilesX + x / TileCells] + local;
    }

    public Vector2 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * Cell, Origin.Y + (z + 0.5f) * Cell);

    /// <summary>
    /// Sets x and z even when it returns false, which Nearest uses to search from a point off the
    /// grid. Rounding down rather than towards zero keeps a point just left of the origin in cell
    /// -1, not 0.
    /// </summary>
    public bool CellOf(float wx, float wz, out int x, out int z)
    {
        x = (int)MathF.Floor((wx - Origin.X) / Cell);
        z = (int)MathF.Floor((wz - Origin.Y) / Cell);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public bool Is(int x, int z, byte flag) =>
        x >= 0 && z >= 0 && x < Width && z < Depth && (Flags[z * Width + x] & flag) != 0;

    /// <summary>The ground height under a point, blended between neighbouring cells on one level.</summary>
    public bool TryHeight(float wx, float wz, out float height)
    {
        height = 0;
        if (!CellOf(wx, wz, out var x, out var z) || !Is(x, z, Open))
        {
            return false;
        }

        var own = Height[z * Width + x];
        // The half-cell shift puts whole numbers on cell centres. At fx 2.25 the columns 2 and 3
        // then weigh 0.75 and 0.25.
        var fx = (wx - Origin.X) / Cell - 0.5f;
        var fz = (wz - Origin.Y) / Cell - 0.5f;
        var bx = (int)MathF.Floor(fx);
        var bz = (int)MathF.Floor(fz);
        float sum = 0,
            weight = 0;
        for (var k = 0; k < 4; k++)
        {
            int cx = bx + (k & 1),
                cz = bz + (k >> 1);
            if (!Is(cx, cz, Open))
            {
                continue;
            }

            var h = Height[cz * Width + cx];
            // A neighbour across a step too high to climb is left out, so a ledge does not bleed
            // into the ground below it.
            if (MathF.Abs(h - own) > Settings.MaxClimb)
            {
                continue;
            }

            var w = (1 - MathF.Abs(fx - cx)) * (1 - MathF.Abs(fz - cz));
            sum += h * w;
            weight += w;
        }

        // Dividing by the weight makes up for skipped cells: if only a cell of height 1 with
        // weight 0.75 counted, the result is still 1.
        height = weight > 1e-6f ? sum / weight : own;
        return true;
    }

    /// <summary>
    /// The nearest point of a cell with the flag within <paramref name="maxDistance"/> of the
    /// point: measured in space, the cell's height counted.
    /// </summary>
    public bool Nearest(Vector3 point, float maxDistance, byte flag, out Vector3 found) =>
        Nearest(point, maxDistance, flag, out found, out _, out _);

    /// <summary>As above, with the cell found (a point on a cell's edge could read as its neighbour).</summary>
    public bool Nearest(
        Vector3 point,
        float maxDistance,
        byte flag,
        out Vector3 found,
        out int cellX,
        out int cellZ
    )
    {
        found = point;
        CellOf(point.X, point.Z, out var px, out var pz);
        var reach = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        // Starting from the limit itself means a cell farther than maxDistance is never accepted,
        // while one exactly at it is.
        var best = maxDistance * maxDistance;
        cellX = cellZ = -1;
        var any = false;
        for (var ring = 0; ring <= reach; ring++)
        {
            // Cells of later rings are at least (ring - 1) cells away: stop once that is too far.
            var near = MathF.Max(0, ring - 1) * Cell;
            if (any && near * near > best)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var edge = dz == -ring || dz == ring;
                // Visits only the ring's outline: whole rows at the top and bottom, just the two
                // end cells in between. Ring 2 has 5 + 5 + 3 * 2 = 16 cells.
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    var x = px + dx;
                    var z = pz + dz;
                    if (!Is(x, z, flag))
                    {
                        continue;
                    }

                    var min = new Vector2(Origin.X + x * Cell, Origin.Y + z * Cell);
                    var flat = Vector2.Clamp(
                        new Vector2(point.X, point.Z),
                        min,
                        min + new Vector2(Cell)
                    );
                    // The closest spot of the cell's square at the cell's own height, so ground
                    // right below but far down can lose to ground a little aside.
                    var candidate = new Vector3(flat.X, Height[z * Width + x], flat.Y);
                    var d = Vector3.DistanceSquared(candidate, point);
                    if (d <= best)
                    {
                        best = d;
                        found = candidate;
                        cellX = x;
                        cellZ = z;
                        any = true;
                    }

                    if (ring == 0)
                    {
                        break;
                    }
                }
            }
        }

        if (any)
        {
            // A point clamped onto the far edge of its cell reads as the neighbour, which may
            // be closed: keep it a hair inside, so that it stands on the layer.
            CellOf(found.X, found.Z, out var fx, out var fz);
            if (!Is(fx, fz, flag))
            {
                var min = new Vector2(Origin.X + cellX * Cell, Origin.Y + cellZ * Cell);
                var inside = Vector2.Clamp(
                    new Vector2(found.X, found.Z),
                    min + new Vector2(EdgeInset),
                    min + new Vector2(Cell - EdgeInset)
                );
                found = new Vector3(inside.X, found.Y, inside.Y);
            }

            // The distance was judged by the cell's single height; the point returned gets the
            // blended one, so that it agrees with TryHeight.
            TryHeight(found.X, found.Z, out var h);
            found.Y = h;
        }

        return any;
    }

    /// <summary>Whether a straight walk between two points crosses only cells with the flag (free ones unless told).</summary>
    public bool IsClear(Vector2 a, Vector2 b, byte flag = Free)
    {
        var length = Vector2.Distance(a, b);
        // Samples lie at most half a cell apart and include both ends: 1 unit with 0.25 cells
        // takes 8 steps and 9 samples. A sample off the grid fails the walk.
        var steps = (int)MathF.Ceiling(length / (Cell * 0.5f));
        for (var i = 0; i <= steps; i++)
        {
            // Equal points give zero steps, and dividing by that would yield no usable position.
            var p = steps == 0 ? a : Vector2.Lerp(a, b, i / (float)steps);
            if (!CellOf(p.X, p.Y, out var x, out var z) || !Is(x, z, flag))
            {
                return false;
            }
        }

        return true;
    }

    // ---- The graph -------------------------------------------------------------------

    public void GetNeighbours(int node, List<int> neighbours)
    {
        // Adds to the list without clearing it, so emptying it is up to the caller.
        var (first, count) = RectLinks[node];
        for (var i = first; i < first + count; i++)
        {
            neighbours.Add(Links[i].To);
        }
    }

    /// <summary>
    /// The point on the shared portal nearest to where the walk stands now, with Y at 0 to match
    /// the flattened points the search is given. Without a link the point comes back unchanged.
    /// </summary>
    public Vector3 Enter(int from, int to, Vector3 fromPoint)
    {
        var (first, count) = RectLinks[from];
        for (var i = first; i < first + count; i++)
        {
            var link = Links[i];
            if (link.To == to)
            {
                var p = ClosestOnSegment(link.A, link.B, new Vector2(fromPoint.X, fromPoint.Z));
                return new Vector3(p.X, 0, p.Y);
            }
        }

        return fromPoint;
    }

    /// <summary>
    /// Null when the rectangles share no border. Two rectangles touch along one side at most, so
    /// there is no second link to choose from.
    /// </summary>
    public Link? FindLink(int from, int to)
    {
        var (first, count) = RectLinks[from];
        for (var i = first; i < first + count; i++)
        {
            if (Links[i].To == to)
            {
                return Links[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Projects p on the line and clamps to the ends: from (0, 0) to (4, 0), the point (5, 1) gives
    /// 1.25, clamped to 1, so the result is b. A portal that is a single point returns a, avoiding
    /// a division by zero.
    /// </summary>
    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var l = ab.LengthSquared();
        return l < 1e-12f ? a : a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / l, 0, 1);
    }

    /// <summary>
    /// Cuts the box to the given range and returns false if nothing is left, as when a thin box
    /// falls between two centres. With 0.25 cells, a box from 0.1 to 0.6 covers cells 0 and 1,
    /// whose centres are 0.125 and 0.375; cell 2's centre at 0.625 lies outside.
    /// </summary>
    private bool CellRange(
        Bounds b,
        int x0,
        int z0,
        int x1,
        int z1,
        out int cx0,
        out int cz0,
        out int cx1,
        out int cz1
    )
    {
        // Cells whose centres lie inside the box.
        cx0 = Math.Max(x0, (int)MathF.Ceiling((b.Min.X - Origin.X) / Cell - 0.5f));
        cz0 = Math.Max(z0, (int)MathF.Ceiling((b.Min.Z - Origin.Y) / Cell - 0.5f));
        cx1 = Math.Min(x1, (int)MathF.Floor((b.Max.X - Origin.X) / Cell - 0.5f));
        cz1 = Math.Min(z1, (int)MathF.Floor((b.Max.Z - Origin.Y) / Cell - 0.5f));
        return cx0 <= cx1 && cz0 <= cz1;
    }
}
