using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.Animation;

namespace Gullhaven.Content.Economy;

/// <summary>
/// The finishing panel a purchase point opens when the wallet runs dry: a cream card with a
/// lip standing above the marker, tilted to face the game camera, with "Complete Buy" over a
/// violet gem button and a blue advertisement one beside it, which shows a turning clock and
/// takes no press while no advertisement is ready.
/// </summary>
public static class GemOptionBuilder
{
    /// <summary>The game camera looks down this steeply; the card leans back as far to face it.</summary>
    public const float CameraPitch = 50;

    /// <summary>The card floats this high over the marker, clear of the player's head.</summary>
    public const float Height = 3.5f;

    public static readonly Vector2 CardSize = new(3.5f, 2.15f);
    public static readonly Vector2 ButtonSize = new(1.5f, 0.8f);

    private const float CardDepth = 0.06f;
    private const float LipDrop = 0.12f;
    private const float ButtonDepth = 0.1f;
    private const float ButtonLipDrop = 0.09f;
    private const float TitleSize = 0.36f;
    private const float PriceSize = 0.46f;
    private const float IconSize = 0.52f;

    /// <summary>Seconds the waiting clock takes for one turn.</summary>
    private const float WaitTurnSeconds = 2;

    // Pieces stack toward the camera (local -Z) so none fights another for depth.
    private const float OnCard = -(CardDepth / 2 + 0.01f);
    private const float OnButton = -(ButtonDepth / 2 + 0.01f);

    public static OwnershipGemOption Build(Node parent)
    {
        var kit = ArtKit.Current;
        var root = new Node("GemOption", parent) { LocalScale = Vector3.Zero };
        var face = new Node("Face", root)
        {
            LocalPosition = new Vector3(0, Height, 0),
            LocalEulerAngles = new Vector3(CameraPitch, 0, 0),
        };
        Slab(face, "Card", CardSize, CardDepth, LipDrop, Palette.Cream, UiPainter.PanelLip, 0.4f);

        var title = new Node("Info", face) { LocalPosition = new Vector3(0, 0.52f, OnCard) };
        var info = title.Add<TextRenderer>();
        info.Size = TitleSize;
        info.Color = Palette.Navy;
        info.Text = "Complete Buy";

        var row = new Node("Buttons", face) { LocalPosition = new Vector3(0, -0.36f, OnCard) };
        row.Add<WorldRow>().Spacing = ButtonSize.X + 0.15f;

        var gem = Button(row, "GemButton", Tone.Violet);
        Icon(gem, Art.Icons.Icon.Gem, new Vector3(-0.3f, 0.03f, OnButton));
        var priceNode = new Node("Price", gem)
        {
            LocalPosition = new Vector3(0.26f, -0.01f, OnButton),
        };
        var price = priceNode.Add<TextRenderer>();
        price.Size = PriceSize;
        price.Color = Color.White;
        price.OutlineColor = Palette.Navy;
        var gemClick = gem.Get<ButtonCollider>()!;
        gemClick.doublediamond = true;
        var spend = gem.Add<CurrencySpendButton>();
        spend.currencyType = CurrencyData.CurrencyType.Gem;
        spend.buttonCollider = gemClick;

        var rewarded = Button(row, "RewardedButton", Tone.Blue);
        var play = Icon(rewarded, Art.Icons.Icon.Play, new Vector3(0, 0.03f, OnButton));
        var waiting = Icon(rewarded, Art.Icons.Icon.Clock, new Vector3(0, 0.03f, OnButton));
        waiting.Add(new DoRotate { duration = WaitTurnSeconds, rotateSpeed = -360 });
        waiting.SetActive(false);
        var rewardedClick = rewarded.Get<ButtonCollider>()!;
        rewardedClick.doublerew = true;

        var panel = root.Add<OwnershipGemOption>();
        panel.infoTM = info;
        panel.doubleButtonGroup = row;
        panel.GemButton = gem;
        panel.gemSpendButton = spend;
        panel.gemPriceText = price;
        panel.DoubleRewardedButton = rewarded;
        panel.doubleRewardedIcon = play;
        panel.doubleLoadingCircle = waiting;
        rewardedClick.ownershipGemOption = panel;
        return panel;
    }

    /// <summary>A chunky button: a coloured rounded slab on a darker lip, clicked through its box.</summary>
    private static Node Button(Node row, string name, Tone tone)
    {
        var button = new Node(name, row);
        var color = UiPainter.ColorOf(tone);
        Slab(
            button,
            "Body",
            ButtonSize,
            ButtonDepth,
            ButtonLipDrop,
            color,
            color.Darker(0.22f),
            0.16f
        );
        button.Add(
            new BoxCollider { Size = new Vector3(ButtonSize.X, ButtonSize.Y, ButtonDepth * 2) }
        );
        button.Add<ButtonCollider>();
        return button;
    }

    private static Node Icon(Node on, Icon icon, Vector3 at)
    {
        var node = new Node("Icn", on) { LocalPosition = at };
        var sprite = node.Add<SpriteRenderer>();
        sprite.Sprite = ArtKit.Current.Icon(icon);
        sprite.Size = new Vector2(IconSize, IconSize);
        return node;
    }

    private static void Slab(
        Node on,
        string name,
        Vector2 size,
        float depth,
        float lipDrop,
        Color top,
        Color lip,
        float radius
    )
    {
        var kit = ArtKit.Current;
        var key = $"Ui.Slab.{size.X:0.00}x{size.Y:0.00}.{top}.{lip}";
        var mesh = kit.Mesh(
            key,
            () =>
                new MeshBuilder()
                    .Add(
                        Shapes.RoundedBox(new Vector3(size.X, size.Y, depth), radius, lip),
                        new Vector3(0, -lipDrop, depth * 0.3f)
                    )
                    .Add(
                        Shapes.RoundedBox(
                            new Vector3(size.X, size.Y - lipDrop, depth),
                            radius,
                            top
                        ),
                        new Vector3(0, lipDrop / 2, 0)
                    )
        );
        var node = new Node(name, on);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = kit.Materials.Unlit;
        renderer.CastShadows = false;
    }
}
