/*
 * Shows one order at a time by switching on its icon and growing the bubble from scale 0 to 1.
 * ShowOrder and RemoveOrder both begin by hiding everything, then set currentOrder, which holds
 * NoOrder when nothing is ordered.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>The order bubble over a seated customer's table: the ordered item's icon.</summary>
public sealed class OrderController : Component
{
    /// <summary>What <see cref="currentOrder"/> holds when there is no order.</summary>
    public const string NoOrder = "Null";

    public const double ShowSeconds = 0.25;

    public string currentOrder = NoOrder;
    public Node? iconsParent;
    public Node? orderVisualsParent;
    public bool hasScaleConstraint;
    /// <summary>
    /// Icons by order name. Each should be a child of iconsParent, since that is where
    /// CloseAllOrderVisuals looks for icons to switch off.
    /// </summary>
    public readonly Dictionary<string, Node> orderVisuals = [];

    public string CurrentOrder => currentOrder;

    public bool HasActiveOrder() => currentOrder != NoOrder;

    protected override void Start()
    {
        if (!hasScaleConstraint && orderVisualsParent is not null)
        {
            orderVisualsParent.LocalScale = Vector3.Zero;
        }
    }

    public void ShowOrder(string orderName)
    {
        CloseAllOrderVisuals();
        currentOrder = orderName;
        OpenOrderVisual(orderName);
    }

    public void RemoveOrder()
    {
        CloseAllOrderVisuals();
        currentOrder = NoOrder;
    }

    public void CloseAllOrderVisuals()
    {
        if (iconsParent is not null)
        {
            foreach (var icon in iconsParent.Children)
            {
                icon.SetActive(false);
            }
        }

        if (orderVisualsParent is not null)
        {
            // A bubble still growing would otherwise overwrite the zero scale on its next tween
            // step.
            orderVisualsParent.KillTweens();
            orderVisualsParent.LocalScale = Vector3.Zero;
        }
    }

    public void OpenOrderVisual(string order)
    {
        // An order without an icon leaves the bubble hidden, yet HasActiveOrder is true because
        // ShowOrder has already stored the name.
        if (!orderVisuals.TryGetValue(order, out var icon))
        {
            return;
        }

        icon.SetActive(true);
        orderVisualsParent?.ScaleTo(1, ShowSeconds);
    }
}
