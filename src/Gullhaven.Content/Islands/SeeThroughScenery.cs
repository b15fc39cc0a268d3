using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Lets the camera see the player through the island's tall scenery: every palm, awning,
/// roof, wall, boat, flag and gateway that stands higher than a person gets a see-through box
/// the camera's view of the player tests, so it fades while it hides the player, wherever it
/// was placed and however it moves.
/// </summary>
public static class SeeThroughScenery
{
    /// <summary>A prop this tall or taller can hide a person standing behind it, in metres.</summary>
    public const float HidingHeight = 2.3f;

    /// <summary>A prop this narrow on both sides (a lamp, a post, a mast) hides nobody, in metres.</summary>
    public const float HidingWidth = 1;

    /// <summary>The node that takes over the look of a prop with working parts.</summary>
    public const string LookName = "See-through look";

    /// <summary>Marks the tall scenery under <paramref name="root"/>, also what a purchase reveals later; returns how many.</summary>
    public static int Mark(Node root, IEnumerable<Node> leaveOut)
    {
        var skipped = leaveOut.ToList();
        var marked = 0;
        // A list, for a prop with working parts gets a new renderer as it is marked.
        foreach (var found in root.GetAllInChildren<MeshRenderer>(includeInactive: true).ToList())
        {
            if (!Hides(found) || skipped.Any(n => found.Node == n || found.Node.IsChildOf(n)))
            {
                continue;
            }

            var renderer = Plain(found.Node) ? found : Split(found);
            var node = renderer.Node;
            var bounds = renderer.Mesh!.Bounds;
            node.Layer = Layers.CameraObstruction;
            node.Add(
                new BoxCollider
                {
                    Size = bounds.Size,
                    Center = bounds.Center,
                    IsTrigger = true,
                }
            );
            KeepToItself(node);
            // Its tint changes as it fades, so it can't be merged into the still scenery.
            renderer.IsStatic = false;
            marked++;
        }

        return marked;
    }

    /// <summary>
    /// Tall and wide enough to hide a person, and drawn plainly: the fade takes over its tint
    /// and material, so a prop whose own parts already change how it is drawn is left alone.
    /// </summary>
    public static bool Hides(MeshRenderer renderer)
    {
        if (
            renderer.Mesh is not { BlendShapes.Count: 0 } mesh
            || renderer.Material is not { Transparent: false, Shader: not ShaderKind.Water }
            || renderer.Overrides is { Count: > 0 }
            || renderer.Node.Layer != 0
            || (!Plain(renderer.Node) && renderer.Node.Components.Any(DrawsThrough))
        )
        {
            return false;
        }

        var scale = renderer.Node.LossyScale;
        var size = mesh.Bounds.Size * scale;
        return size.Y >= HidingHeight && MathF.Max(size.X, size.Z) >= HidingWidth;
    }

    /// <summary>Draws and maybe blocks, and nothing else, and neither does anything under it.</summary>
    private static bool Plain(Node node) =>
        node.Components.All(c => c is Renderer or Collider or MaterialMultiColorModifier)
        && node.Children.All(Plain);

    /// <summary>What draws through the renderer on its own node, and so can't lose it.</summary>
    private static bool DrawsThrough(Component c) =>
        c
            is MaterialMultiColorModifier
                or UVSwitcher
                or SharedTextureChanger
                or AutoTileByScale
                or MaterialFader;

    /// <summary>
    /// A prop with working parts (a boat that rocks and carries people, a flag whose plate
    /// turns to the camera, a gateway with its door, a grill with its fire) hands its look to
    /// a plain child of its own: the fade hides the faded renderer's children meanwhile, and
    /// the working parts must go on where they are.
    /// </summary>
    private static MeshRenderer Split(MeshRenderer renderer)
    {
        var look = new Node(LookName, renderer.Node);
        var copy = look.Add<MeshRenderer>();
        copy.Mesh = renderer.Mesh;
        copy.Material = renderer.Material;
        copy.CastShadows = renderer.CastShadows;
        copy.Tint = renderer.Tint;
        copy.Visible = renderer.Visible;
        copy.Enabled = renderer.Enabled;
        renderer.Destroy();
        return copy;
    }

    /// <summary>
    /// A see-through box on a moving body (a boat, a ferry) would tell the body whoever walks
    /// into it, as if they had come aboard: a body of its own keeps the box to itself.
    /// </summary>
    private static void KeepToItself(Node node)
    {
        if (
            node.GetInParent<Rigidbody>() is { } body
            && body.Node != node
            && node.Components.All(c => c is not Collider { IsTrigger: false })
        )
        {
            node.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        }
    }
}
