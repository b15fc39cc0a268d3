using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

public static class LayerSetter
{
    /// <summary>Sets the layer of the object and then of every descendant, depth first.</summary>
    public static void SetLayerRecursively(Node transform, int newLayer)
    {
        foreach (var node in transform.SelfAndDescendants())
        {
            node.Layer = newLayer;
        }
    }
}
