using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Animation;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens;

/// <summary>
/// The level-up panel: the new level on a star over a sunburst, the two prize cards, the
/// doubling buttons and CLAIM. Written with the screen kit as the pattern for other panels.
/// </summary>
public static class LevelUpScreen
{
    public static readonly Vector2 Size = new(1000, 1380);
    private static readonly Vector2 CardSize = new(385, 290);

    public static (PopupBase Entry, LevelUpPanel Panel) Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "LEVEL UP!", Tone.Coral);
        var body = panel.Body.Node;
        var levelUp = panel.Root.Add<LevelUpPanel>();

        // The new level on a big star, rays turning slowly behind it.
        var burst = Ui.Sliced(
            body,
            "Sunburst",
            ArtKit.Current.Ui(UiPiece.Sunburst),
            new Vector2(640),
            new Vector2(0, 370)
        );
        burst.Type = ImageType.Simple;
        burst.Color = Palette.Sun.WithAlpha(0.85f);
        burst.Node.Add(new DoRotate { duration = 12, rotateSpeed = 360 });
        var star = Ui.Icon(body, Icon.Star, 380, new Vector2(0, 370));
        star.Node.Add<ScaleUpOnEnable>();
        foreach (var (at, size) in Twinkles)
        {
            Ui.Icon(body, Icon.Star, size, at).Node.Add<StarAnimation>();
        }

        levelUp.levelText = Ui.Text(
            star.Node,
            "1",
            130,
            new Vector2(170, 140),
            new Vector2(0, -14)
        );

        levelUp.rewardTxt = Counters.Card(body, Icon.Cash, CardSize, new Vector2(-207, -15));
        levelUp.ticketRewardTxt = Counters.Card(body, Icon.Ticket, CardSize, new Vector2(207, -15));

        // x2 for gems and, only while an advertisement can be shown, x2 for watching one.
        var doubles = Ui.Rect(body, "Doubles", new Vector2(800, 160), new Vector2(0, -270)).Node;
        doubles.Add(
            new StackLayout
            {
                Axis = StackAxis.Horizontal,
                MainAlign = LayoutAlign.Center,
                Spacing = 30,
            }
        );
        var gem = Buttons.Violet(doubles, "");
        var price = Buttons.Row(gem, 14, "x2", Icon.Gem, "3");
        levelUp.gemSpendButton = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = price[^1],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        var ad = Buttons.Blue(doubles, "");
        Buttons.Row(ad, 14, "x2", Icon.Play);
        ad.Node.Add(new RewardedButtonState { button = ad });
        levelUp.rewardedButton = ad;

        var claim = Buttons.Green(body, "CLAIM", position: new Vector2(0, -475));
        claim.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.LevelUp });
        levelUp.normalButton = claim;

        levelUp.stageFeatures = [];
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.LevelUp,
            popupTransform = panel.Root,
            fadeOutBackground = true,
            showEachRequest = true,
        };
        return (entry, levelUp);
    }

    private static readonly Vector2 FeatureSize = new(250, 200);
    private static readonly Vector2 FeatureAt = new(330, 520);

    /// <summary>
    /// What each level opens, one card per level index (the last for the map finished), beside
    /// the star; the panel shows the card of the level just reached.
    /// </summary>
    public static void Features(
        LevelUpPanel levelUp,
        IReadOnlyList<(Icon Icon, string Caption)> perLevel
    )
    {
        var body = levelUp.Node.Find("Body") ?? levelUp.Node;
        var features = new List<Node>();
        for (var level = 0; level < perLevel.Count; level++)
        {
            var (icon, caption) = perLevel[level];
            var label = Counters.Card(body, icon, FeatureSize, FeatureAt);
            label.Text = caption;
            label.FontSize = FeatureCaptionSize;
            var card = label.Node.Parent!;
            card.Name = $"Opens at level {level + 1}";
            card.Add(new AnimativeElement { delay = FeatureDelay });
            card.SetActive(false);
            features.Add(card);
        }

        levelUp.stageFeatures = [.. features];
    }

    private const float FeatureCaptionSize = 36;

    /// <summary>The feature card pops in once the star has landed.</summary>
    private const float FeatureDelay = 0.25f;

    /// <summary>Small stars twinkling round the big one.</summary>
    private static readonly ImmutableArray<(Vector2 At, float Size)> Twinkles =
    [
        (new Vector2(-250, 560), 70),
        (new Vector2(-300, 300), 50),
        (new Vector2(215, 210), 56),
    ];
}
