using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Economy;

/// <summary>
/// A purchase point as it lies on the quay: the dashed marker flat on the ground with two
/// looks, a first purchase (label, venue icon, an optional plus) and an upgrade (arrow, icon,
/// LEVEL n), each over a cash icon and the price in outlined white numerals. Which label and
/// icon it shows comes from <see cref="PaymentPointLooks"/> by the point's kind.
/// </summary>
public static class PurchasePointBuilder
{
    /// <summary>The marker's side in world units: readable from the game camera.</summary>
    public const float MarkerSize = 2.6f;

    /// <summary>The payment trigger: the marker's square, tall enough to hold a standing player.</summary>
    public const float TriggerHeight = 2;

    /// <summary>The marker lies this far over the ground: above the walks and setts laid on it, whose tops stand up to 6 cm.</summary>
    private const float GroundLift = 0.075f;
    private const float PriceSize = 0.72f;

    /// <summary>Lifts the marker's pieces off its sprite toward the camera, so none fights it for depth.</summary>
    private const float Above = -0.01f;

    private const int GroundSortOrder = -1;

    /// <summary>Makes a hidden, unowned point; the island wires requirements and connections.</summary>
    public static OwnershipBase Build(
        Node parent,
        string ownershipID,
        Icon venueIcon,
        float price,
        Vector3 at,
        int level = 1
    ) => Build<OwnershipBase>(parent, ownershipID, venueIcon, price, at, level);

    /// <summary>The same marker carrying a kind of point of its own (a point with options).</summary>
    public static T Build<T>(
        Node parent,
        string ownershipID,
        Icon venueIcon,
        float price,
        Vector3 at,
        int level = 1
    )
        where T : OwnershipBase, new()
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
        var ground = flat.Add<SpriteRenderer>();
        ground.Sprite = kit.Marker(Marker.Purchase);
        ground.Size = new Vector2(MarkerSize, MarkerSize);

        // Drawn before its name, icon and price, even where they lie farther from the camera.
        ground.SortOrder = GroundSortOrder;

        marker.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(MarkerSize, TriggerHeight, MarkerSize),
                Center = new Vector3(0, TriggerHeight / 2, 0),
            }
        );
        var payment = marker.Add<OwnershipPayment>();
        payment.cost = price;

        // The first purchase: label over the venue's icon (the looks data may move both).
        var first = new Node("Default", flat);
        payment.defaultParent = first;
        payment.defaultTM = Price(first);
        var look = new Node("Look", first);
        payment.defaultSpriteParent = look;
        var labelText = Label(look, "Text", Color.White);
        payment.text = labelText.Node;
        payment.textMeshPro = labelText;
        var icon = Sprite(look, "Icn", kit.Icon(venueIcon), PaymentPointLooks.IconAt, 1.05f);
        payment.defaultIcon = icon.Node;
        payment.defaultIconSpriteRenderer = icon;
        var plus = Sprite(look, "Plus", kit.Icon(Icon.Plus), PaymentPointLooks.PlusAt, 0.4f);
        payment.plus = plus.Node;

        // An upgrade: an arrow beside the venue's icon, and LEVEL n under them.
        var upgrade = new Node("Upgrade", flat);
        payment.upgradeParent = upgrade;
        payment.upgradeTM = Price(upgrade);
        var upgradeLook = new Node("Look", upgrade);
        payment.upgradeSpriteParent = upgradeLook;
        var arrow = Sprite(
            upgradeLook,
            "Arrow",
            kit.Icon(Icon.ArrowUp),
            PaymentPointLooks.ArrowAt,
            0.6f
        );
        payment.arrow = arrow.Node;
        var upgradeIcon = Sprite(
            upgradeLook,
            "Icn",
            kit.Icon(venueIcon),
            PaymentPointLooks.UpgradeIconAt,
            0.8f
        );
        payment.upgradeIcon = upgradeIcon.Node;
        payment.upgradeIconSpriteRenderer = upgradeIcon;
        payment.upgradeLevelTM = Label(upgrade, "Level", Palette.Sun);

        payment.tm = level > 1 ? payment.upgradeTM : payment.defaultTM;
        first.SetActive(level <= 1);
        upgrade.SetActive(level > 1);
        marker.SetActive(false);

        var point = root.Add<T>();
        point.ownershipID = ownershipID;
        point.level = level;
        return point;
    }

    /// <summary>A cash icon beside the price, along the marker's near edge.</summary>
    private static TextRenderer Price(Node look)
    {
        var kit = ArtKit.Current;
        Sprite(look, "Cash", kit.Icon(Icon.Cash), new Vector3(-0.7f, -0.7f, Above), 0.62f);
        return Text(look, "Price", new Vector3(0.2f, -0.7f, Above), PriceSize, Color.White);
    }

    /// <summary>The plate's label line, under its icons.</summary>
    private static TextRenderer Label(Node parent, string name, Color color) =>
        Text(parent, name, PaymentPointLooks.LabelAt, PaymentPointLooks.LabelSize, color);

    /// <summary>Words on the plate, outlined in navy so they read on any ground.</summary>
    private static TextRenderer Text(Node parent, string name, Vector3 at, float size, Color color)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var text = node.Add<TextRenderer>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = Palette.Navy;
        return text;
    }

    private static SpriteRenderer Sprite(
        Node parent,
        string name,
        Sprite sprite,
        Vector3 at,
        float size
    )
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
        return renderer;
    }
}
