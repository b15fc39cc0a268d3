using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// What a player could see of the world: a thing drawn on screen now, or one seen there
/// before and still drawn where it was left. A node that is hidden, scaled to nothing or
/// fully transparent is seen nowhere; one never drawn inside the camera's view is unknown.
/// Every target the autopilot chooses, and every prize the report counts, is looked at here.
/// </summary>
public sealed class Sight(App app)
{
    /// <summary>Drawn smaller than this across, in metres, a thing is too small to make out.</summary>
    public const float SmallestMetres = 0.05f;

    /// <summary>Less opaque than this, a thing cannot be told from what lies behind it.</summary>
    public const float FaintestAlpha = 0.05f;

    /// <summary>A thing moved farther than this from where it was seen is somewhere unknown, in metres.</summary>
    public const float MovedMetres = 1;

    /// <summary>Where each thing was when it was last on screen.</summary>
    private readonly Dictionary<Node, Vector3> seenAt = [];

    /// <summary>
    /// The node is drawn now (active, of a size, not transparent) and a player has had it on
    /// screen: now, or earlier where it still stands, so they know where it is. A bare place with nothing drawn
    /// of its own (a spot on the ground) is seen where its position is on screen.
    /// </summary>
    public bool Sees(Node? node)
    {
        using var scope = app.Enter();
        if (node is not { IsAlive: true, ActiveInHierarchy: true } || !Drawn(node, out var bounds))
        {
            return false;
        }

        if (InView(bounds))
        {
            seenAt[node] = node.Position;
            return true;
        }

        return seenAt.TryGetValue(node, out var at)
            && Vector3.Distance(at, node.Position) <= MovedMetres;
    }

    /// <summary>Whether a place on the ground is inside the camera's view now.</summary>
    public bool OnScreen(Vector3 place)
    {
        using var scope = app.Enter();
        return InView(Bounds.FromCenterSize(place, Vector3.Zero));
    }

    /// <summary>Forgets nodes that are gone, so the set does not grow over a long run.</summary>
    public void Prune()
    {
        foreach (var gone in seenAt.Keys.Where(n => !n.IsAlive).ToList())
        {
            seenAt.Remove(gone);
        }
    }

    /// <summary>
    /// Whether anything of the node is drawn, and the bounds of what is: its renderers that
    /// show at a size and an opacity a player could make out, or, with none at all, its point.
    /// </summary>
    private static bool Drawn(Node node, out Bounds bounds)
    {
        bounds = Bounds.Empty;
        var any = false;
        foreach (var renderer in node.GetAllInChildren<Renderer>())
        {
            any = true;
            if (renderer.IsActiveAndEnabled && renderer.Visible && Shows(renderer))
            {
                bounds = bounds.Encapsulate(renderer.WorldBounds);
            }
        }

        if (any)
        {
            return !bounds.IsEmpty;
        }

        // Nothing of its own to draw: a place, seen unless it was shrunk away.
        bounds = Bounds.FromCenterSize(node.Position, Vector3.Zero);
        return MaxOf(node.LossyScale) >= SmallestMetres;
    }

    private static bool Shows(Renderer renderer)
    {
        var scale = MaxOf(renderer.Node.LossyScale);
        var (size, alpha) = renderer switch
        {
            MeshRenderer { Mesh: not null, Material: not null } m => (
                MaxOf(m.WorldBounds.Size),
                m.GetProperty(Material.ColorProperty, Vector4.One).W * m.Tint.A
            ),
            SpriteRenderer { Sprite: not null } s => (
                MaxOf(new Vector3(s.WorldSize, 0)) * scale,
                s.Color.A
            ),
            TextRenderer { Text.Length: > 0 } t => (t.Size * scale, t.Color.A),
            MeshRenderer or SpriteRenderer or TextRenderer => (0f, 0f),
            _ => (MaxOf(renderer.WorldBounds.Size) * (scale > 0 ? 1 : 0), 1f),
        };
        return size >= SmallestMetres && alpha >= FaintestAlpha;
    }

    private bool InView(Bounds bounds)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var frustum = new Frustum(camera.ViewProjection(app.Screen.Aspect));
        return frustum.Intersects(bounds);
    }

    private static float MaxOf(Vector3 v) =>
        MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
