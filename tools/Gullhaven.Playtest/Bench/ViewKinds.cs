/*
 * Splits a frame's triangles by kind, putting each opaque and transparent item into exactly one
 * count, so the five add up to the triangles of both lists. Of starts from zeros and folds With
 * over the items, each step returning a changed copy. The order of the tests in With settles items
 * that fit several kinds.
 */
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Attractions.Ships;

namespace Gullhaven.Playtest.Bench;

/// <summary>Triangles of one view, by what draws them: where a heavy view's weight comes from.</summary>
public readonly record struct ViewKinds(int People, int Vessels, int Scenery, int Sea, int Props)
{
    public static ViewKinds Of(RenderFrame frame)
    {
        var kinds = new ViewKinds();
        foreach (var item in frame.Opaque)
        {
            kinds = kinds.With(item);
        }

        foreach (var item in frame.Transparent)
        {
            kinds = kinds.With(item);
        }

        return kinds;
    }

    private ViewKinds With(DrawItem item)
    {
        var triangles = item.Mesh.TriangleCount;
        var node = item.Renderer?.Node;
        // Tested first, so water under a ship's node still counts as Sea.
        if (item.Material.Shader == ShaderKind.Water)
        {
            return this with { Sea = Sea + triangles };
        }

        // Only people are animated by an animator; a vessel's crew counts as people.
        if (node?.GetInParent<Animator>() is not null)
        {
            return this with { People = People + triangles };
        }

        if (node?.GetInParent<ShipBase>() is not null)
        {
            return this with { Vessels = Vessels + triangles };
        }

        // An item without a renderer has a null node, fails both parent searches and lands in
        // Props.
        return
            node is not null
            && node.Name.StartsWith(StaticBatcher.MergedName, StringComparison.Ordinal)
            ? this with
            {
                Scenery = Scenery + triangles,
            }
            : this with
            {
                Props = Props + triangles,
            };
    }
}
