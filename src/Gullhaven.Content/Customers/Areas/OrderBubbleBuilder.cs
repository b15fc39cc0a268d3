using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>The order bubble over a seated customer's table: a white speech bubble with the ordered item's icon.</summary>
public static class OrderBubbleBuilder
{
    public const float BubbleWidth = 1.1f;

    /// <summary>A hidden bubble above the point, with one icon for each item it can show.</summary>
    public static OrderController Build(
        Node parent,
        Vector3 localAt,
        IReadOnlyDictionary<PoolObjectType, Icon> menu
    )
    {
        var root = new Node("Order", parent) { LocalPosition = localAt };
        var bubble = SpeechBubble.Back(root, BubbleWidth);
        var icons = new Node("Icons", bubble) { LocalPosition = SpeechBubble.BodyAt(BubbleWidth) };
        var order = root.Add(
            new OrderController { iconsParent = icons, orderVisualsParent = bubble }
        );
        foreach (var (kind, icon) in menu)
        {
            var node = new Node(kind.ToString(), icons);
            SpeechBubble.Icon(node, icon, BubbleWidth);
            node.SetActive(false);
            order.orderVisuals[kind.ToString()] = node;
        }

        return order;
    }
}
