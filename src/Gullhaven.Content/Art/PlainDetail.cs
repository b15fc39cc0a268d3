using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// While one is open on a thread, the shapes built there come out plainer: round solids,
/// tubes and arcs get only the segments that keep each facet within <see cref="Tolerance"/>
/// of the true curve, and small box roundings become one chamfer. The low quality draws
/// these builds in place of the full ones; at the game's distance they read the same, for a
/// fraction of the triangles.
/// </summary>
public readonly struct PlainDetail : IDisposable
{
    /// <summary>How far a plain facet may stray from the curve, in metres: under half a pixel at the game's distance.</summary>
    public const float Tolerance = 0.012f;

    /// <summary>
    /// Fewest segments round a plain solid. A bead, a bolt or a thin post is a few pixels across
    /// at the game's distance, and four facets read as round there as six did.
    /// </summary>
    public const int MinAround = 4;

    /// <summary>Fewest steps along a plain arc.</summary>
    public const int MinAlong = 2;

    /// <summary>
    /// How far a facet of a far build may stray: about a pixel at the distance where the low
    /// quality starts to draw far builds, less beyond it.
    /// </summary>
    public const float FarTolerance = 0.02f;

    /// <summary>Fewest segments round a solid of a far build: a bead a pixel or two across reads as round with three.</summary>
    public const int FarMinAround = 3;

    /// <summary>Box roundings up to this radius become a chamfer: it strays under <see cref="Tolerance"/> and a half.</summary>
    public const float ChamferRadius = 0.06f;

    [ThreadStatic]
    private static int open;

    [ThreadStatic]
    private static int openFar;

    public static bool IsOn => open > 0;

    /// <summary>Whether the shapes built now are for far away: coarser still.</summary>
    public static bool IsFar => openFar > 0;

    private static float ActiveTolerance => IsFar ? FarTolerance : Tolerance;

    private static int ActiveMinAround => IsFar ? FarMinAround : MinAround;

    public static PlainDetail Begin() => Begin(far: false);

    /// <summary>Opens a plain scope; a far one builds to <see cref="FarTolerance"/>.</summary>
    public static PlainDetail Begin(bool far)
    {
        open++;
        if (far)
        {
            openFar++;
        }

        return new PlainDetail(far);
    }

    private PlainDetail(bool far) => this.far = far;

    private readonly bool far;

    public void Dispose()
    {
        open = Math.Max(0, open - 1);
        if (far)
        {
            openFar = Math.Max(0, openFar - 1);
        }
    }

    /// <summary>Segments round a solid or a tube of this radius; what was asked while not plain, and never more.</summary>
    public static int Around(int segments, float radius) =>
        IsOn ? Math.Min(segments, Math.Max(ActiveMinAround, FullCircle(radius))) : segments;

    /// <summary>Steps along an arc of this radius through this many degrees; what was asked while not plain, and never more.</summary>
    public static int Along(int steps, float radius, float degrees) =>
        IsOn
            ? Math.Min(
                steps,
                Math.Max(
                    MinAlong,
                    (int)MathF.Ceiling(FullCircle(radius) * MathF.Abs(degrees) / 360)
                )
            )
            : steps;

    /// <summary>Whether a box rounding of this radius is cut as a chamfer.</summary>
    public static bool Chamfers(float radius) => IsOn && radius <= ChamferRadius;

    /// <summary>Segments a whole circle needs for its facets to stray no more than the tolerance.</summary>
    private static int FullCircle(float radius) =>
        radius <= ActiveTolerance
            ? ActiveMinAround
            : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1 - ActiveTolerance / radius));

    /// <summary>
    /// The full mesh of a model, its plain build made from the same recipe when the low
    /// quality first draws it; only the plain build where nothing else is ever drawn. The
    /// recipe is kept as long as the mesh: it must hold nothing that should go before the
    /// mesh does.
    /// </summary>
    public static Mesh Both(string name, Func<MeshBuilder> build)
    {
        if (App.HasCurrent && App.Current.Rendering.DrawsOnlyPlain)
        {
            return Plain(name, build);
        }

        var mesh = build().ToMesh(name);
        mesh.SetPlainBuild(() => Plain(name, build));
        return mesh;
    }

    /// <summary>
    /// The plain build of a model, made now, with its far build (<see cref="Far"/>) to be made
    /// from the same recipe when the low quality first draws it far away.
    /// </summary>
    public static Mesh Plain(string name, Func<MeshBuilder> build)
    {
        Mesh mesh;
        using (Begin())
        {
            mesh = build().ToMesh(name + " (plain)");
        }

        mesh.SetFarBuild(() => Far(name, build));
        return mesh;
    }

    /// <summary>The far build of a model, made now: plain, to <see cref="FarTolerance"/>; its coarse copy is named for far.</summary>
    public static Mesh Far(string name, Func<MeshBuilder> build)
    {
        using var far = Begin(far: true);
        return build().ToMesh(name);
    }
}
