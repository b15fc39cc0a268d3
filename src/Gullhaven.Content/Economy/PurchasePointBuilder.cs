using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Economy;

/// <summary>
/// A purchase point as it lies on the quay: the dashed marker flat on the ground, the
/// venue's icon, and a cash icon beside the price in outlined white numerals.
/// </summary>
public static class PurchasePointBuilder
{
    /// <summary>The marker's side in world units: readable from the game camera.</summary>
    public const float MarkerSize = 2.6f;

    private const float GroundLift = 0.03f;
    private const float PriceSize = 0.55f;

    /// <summary>Makes a hidden, unowned point; the island wires requirements and connections.</summary>
    public static OwnershipBase Build(
        Node parent,
        string ownershipID,
        Icon venueIcon,
        float price,
        Vector3 at,
        int level = 1
    )
    {
        var kit = ArtKit.Current;
        var root = new Node("ow_" + ownershipID + "1_" + level, parent)
        {
            Position = at,
            LocalScale = Vector3.Zero,
        };
        var marker = new Node("Marker", root);
        var flat = new Node("Ground", marker)
        {
            LocalPosition = new Vector3(0, GroundLift, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        flat.Add<SpriteRenderer>().Sprite = kit.Marker(Marker.Purchase);
        flat.Get<SpriteRenderer>()!.Size = new Vector2(MarkerSize, MarkerSize);

        var icon = new Node("Icn", flat) { LocalPosition = new Vector3(0, 0.35f, -0.01f) };
        var iconRenderer = icon.Add<SpriteRenderer>();
        iconRenderer.Sprite = kit.Icon(venueIcon);
        iconRenderer.Size = new Vector2(0.9f, 0.9f);

        var cash = new Node("Cash", flat) { LocalPosition = new Vector3(-0.55f, -0.6f, -0.01f) };
        var cashRenderer = cash.Add<SpriteRenderer>();
        cashRenderer.Sprite = kit.Icon(Icon.Cash);
        cashRenderer.Size = new Vector2(0.5f, 0.5f);

        var priceNode = new Node("Text", flat) { LocalPosition = new Vector3(0.2f, -0.6f, -0.01f) };
        var priceText = priceNode.Add<TextRenderer>();
        priceText.Size = PriceSize;
        priceText.Color = Color.White;
        priceText.OutlineColor = Palette.Navy;

        var payment = marker.Add<OwnershipPayment>();
        payment.cost = price;
        payment.defaultTM = priceText;
        payment.tm = priceText;
        payment.defaultIconSpriteRenderer = iconRenderer;
        marker.SetActive(false);

        var point = root.Add<OwnershipBase>();
        point.ownershipID = ownershipID;
        point.level = level;
        return point;
    }
}
