using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Lets the camera see the player through the island's tall scenery: every palm, awning,
/// roof and wall that stands higher than a person gets a see-through box the camera's view
/// of the player tests, so it fades while it hides the player, wherever it was placed.
/// </summary>
public static class SeeThroughScenery
{
    /// <summary>A prop this tall or taller can hide a person standing behind it, in metres.</summary>
    public const float HidingHeight = 2.3f;

    /// <summary>A prop this narrow on both sides (a lamp, a post, a mast) hides nobody, in metres.</summary>
    public const float HidingWidth = 1;

    /// <summary>Marks the tall scenery under <paramref name="root"/>, also what a purchase reveals later; returns how many.</summary>
    public static int Mark(Node root, IEnumerable<Node> leaveOut)
    {
        var skipped = leaveOut.ToList();
        var marked = 0;
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (
                !Hides(renderer)
                || skipped.Any(n => renderer.Node == n || renderer.Node.IsChildOf(n))
            )
            {
                continue;
            }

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
            // Its tint changes as it fades, so it can't be merged into the still scenery.
            renderer.IsStatic = false;
            marked++;
        }

        return marked;
    }

    /// <summary>
    /// Tall and wide enough to hide a person, and plain drawn scenery: the fade takes over its
    /// tint and hides its children meanwhile, so nothing with moving parts, rules or a look of
    /// its own is touched, and its children are plain meshes too.
    /// </summary>
    public static bool Hides(MeshRenderer renderer)
    {
        if (
            renderer.Mesh is not { BlendShapes.Count: 0 } mesh
            || renderer.Material is not { Transparent: false, Shader: not ShaderKind.Water }
            || renderer.Overrides is { Count: > 0 }
            || renderer.Node.Layer != 0
            || !Plain(renderer.Node)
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
}
