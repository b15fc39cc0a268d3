using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>The order bubble over a seated customer's table: a white speech bubble with the ordered item's icon.</summary>
public static class OrderBubbleBuilder
{
    public const float BubbleWidth = 1.1f;

    // The bubble picture is 128 x 144 with its pivot at the tail's tip; its body's middle
    // lies at 0.6 of its height above that.
    private const float BubbleHeight = BubbleWidth * 144 / 128;
    private const float BodyMiddle = 0.6f;
    private const float IconShare = 0.6f;

    /// <summary>A hidden bubble above the point, with one icon for each item it can show.</summary>
    public static OrderController Build(
        Node parent,
        Vector3 localAt,
        IReadOnlyDictionary<PoolObjectType, Icon> menu
    )
    {
        var kit = ArtKit.Current;
        var root = new Node("Order", parent) { LocalPosition = localAt };
        var bubble = new Node("Bubble", root);
        var back = bubble.Add<SpriteRenderer>();
        back.Sprite = kit.Ui(UiPiece.Bubble);
        back.Size = new Vector2(BubbleWidth, BubbleHeight);
        back.Billboard = true;
        back.AlwaysOnTop = true;

        var icons = new Node("Icons", bubble)
        {
            LocalPosition = new Vector3(0, BubbleHeight * BodyMiddle, 0),
        };
        var order = root.Add(
            new OrderController { iconsParent = icons, orderVisualsParent = bubble }
        );
        foreach (var (kind, icon) in menu)
        {
            var node = new Node(kind.ToString(), icons);
            var sprite = node.Add<SpriteRenderer>();
            sprite.Sprite = kit.Icon(icon);
            sprite.Size = new Vector2(BubbleWidth * IconShare, BubbleWidth * IconShare);
            sprite.Billboard = true;
            sprite.AlwaysOnTop = true;
            sprite.SortOrder = 1;
            node.SetActive(false);
            order.orderVisuals[kind.ToString()] = node;
        }

        return order;
    }
}
