using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Player.Boosters;
using Gullhaven.Content.Player.Skins;
using Gullhaven.Content.Scenes;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Screens.Abilities;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Floors;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Content.Player;

/// <summary>What the player's features add to a map scene.</summary>
public sealed record PlayerFeatureParts(
    AbilitiesManager Abilities,
    AbilitiesScreenParts AbilitiesScreen,
    SkinController Skins,
    SkinScreenParts SkinScreen,
    PlayerSkinRig SkinRig,
    BoosterManager Boosters,
    Booster Booster,
    BoosterScreenParts BoosterScreen,
    CompassManager Compass,
    Button AbilitiesButton
);

/// <summary>
/// The abilities, the skins, the booster and the compass of a map scene, with their panels
/// registered and their buttons on the heads-up display. Called once per map scene, after
/// the player and the display are built; booster spots are added afterwards with
/// <see cref="BoosterSpotBuilder.Build"/>.
/// </summary>
public static class PlayerFeatures
{
    /// <summary>The hand stack's size before any capacity ability: one thing in the hand.</summary>
    public const int DefaultHandStorage = 1;

    /// <summary>Purchase points the compass flies over in one press.</summary>
    public const int CompassTargets = 3;

    /// <summary>Far under the world, where the panels' models stand out of every camera's view.</summary>
    private static readonly Vector3 PreviewsAt = new(0, -500, 0);

    public static PlayerFeatureParts Build(Scene scene, HudParts hud, PlayerRig player)
    {
        var people = PlayerBuilder.People(scene.App);
        var skins = SkinCatalogue.Create();
        var popups = hud.Canvas.Node.Find("Panels") ?? hud.Canvas.Node;
        var root = scene.Create("Player features");
        var previews = scene.Create("Panel models");
        previews.Position = PreviewsAt;

        // Abilities, opened from a round button of the column.
        var abilitiesScreen = AbilitiesScreen.Build(popups);
        var abilities = new Node("Abilities", root).Add(
            new AbilitiesManager
            {
                abilitiesConfig = AbilitiesScreen.Config(),
                abilitiesPanel = abilitiesScreen.Panel,
                canvasGroup = abilitiesScreen.Group,
                specialInfo = abilitiesScreen.Info,
                playerHandStorage = player.Stack,
                playerDefaultHandStorageCount = DefaultHandStorage,
            }
        );
        RewardEffect(player, abilities);
        var abilitiesButton = Buttons.Round(
            hud.Column.Node,
            Icon.ArrowUp,
            new Vector2(0, -(Buttons.RoundSize + HeadsUpDisplay.Margin / 2)),
            Ui.Top
        );
        abilitiesButton.Node.Add(
            new PopupButton { popupType = PopupManager.PopupType.AbilitiesPanel }
        );
        var tutorialTrigger = new Node("AbilitiesTutorial", abilities.Node);
        tutorialTrigger.Add<AbilitiesTutorialTrigger>();
        tutorialTrigger.SetActive(false);
        abilities.tutorialTrigger = tutorialTrigger;

        // Skins: a person per skin on the player, the panel, and its button in the abilities panel.
        var skinScreen = SkinScreen.Build(
            popups,
            skins,
            previews,
            people.Builder,
            people.Controller
        );
        var existing = new Dictionary<string, SkinModel>
        {
            [SkinController.DefaultSkinId] = new(player.Character.Root, player.Character),
        };
        var worn = SkinModels.Build(
            player.Character.Root.Parent!,
            skins,
            people.Builder,
            people.Controller,
            ride: true,
            existing
        );
        foreach (var model in worn.Values.Where(m => m.Root != player.Character.Root))
        {
            model.Root.SetActive(false);
        }

        var controller = new Node("Skins", root).Add(
            new SkinController
            {
                skinPanelConfig = new SkinPanelConfig
                {
                    skinList = [.. skins.Select(s => s.Config)],
                },
                skinPanel = skinScreen.Panel,
                skinVisualDictionary = worn.ToDictionary(m => m.Key, m => m.Value.Root),
            }
        );
        var rig = player.Root.Add(
            new PlayerSkinRig
            {
                movement = player.Movement,
                hands = player.Hands,
                stack = player.Stack.Node,
                panel = skinScreen.Panel,
                models = worn,
                current = worn[skins[0].Config],
                wings = player.Wings,
            }
        );
        SkinButton(abilitiesScreen, skinScreen);
        // The heads-up button tells of an affordable level or a new skin; either panel's closing clears it.
        skinScreen.Panel.notificationDot = Dot(abilitiesButton.Node);

        // The booster: its manager, the one vehicle, the offer and the countdown.
        var managerNode = new Node("Boosters", root);
        _ = new Node("SpawnPoints", managerNode);
        var manager = managerNode.Add(new BoosterManager());
        var booster = BoosterBuilder.Build(managerNode, skins, people.Builder, people.Controller);
        manager.booster = booster.Node;
        var boosterScreen = BoosterScreen.Build(popups, hud.Canvas.Node, manager, previews);
        RideMount(player);

        // The compass, hidden until its first check finds somewhere to point. Its own face:
        // with the world map's, a new player took it for the way to the map.
        var compassButton = Buttons.Round(
            hud.Column.Node,
            Icon.Compass,
            new Vector2(0, -2 * (Buttons.RoundSize + HeadsUpDisplay.Margin / 2)),
            Ui.Top
        );
        compassButton.Node.SetActive(false);
        var compass = new Node("Compass", root).Add(
            new CompassManager { compassButton = compassButton, maxTargetCount = CompassTargets }
        );

        hud.Popups.popupBases.AddRange(abilitiesScreen.Entries);
        hud.Popups.popupBases.Add(skinScreen.Entry);
        hud.Popups.popupBases.Add(boosterScreen.Entry);
        return new PlayerFeatureParts(
            abilities,
            abilitiesScreen,
            controller,
            skinScreen,
            rig,
            manager,
            booster,
            boosterScreen,
            compass,
            abilitiesButton
        );
    }

    // The skin panel opens from a round button on the abilities panel, with the new-skin dot on it.
    private static void SkinButton(AbilitiesScreenParts abilities, SkinScreenParts skins)
    {
        var panel = abilities.Panel;
        var button = Buttons.Round(panel.Node, Icon.Star, new Vector2(10, -10), Ui.TopLeft, 130);
        // The abilities panel steps aside, or the skin panel would wait behind it in the queue.
        button.Clicked += () =>
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.AbilitiesPanel, true);
            PopupManager.instance?.ShowPopup(
                PopupManager.PopupType.SkinPanel,
                PriorityManager.Priority.VeryHigh,
                false
            );
        };
        panel.skinButton = button.Node;
        panel.skinButtonNotification = Dot(button.Node);
    }

    /// <summary>Where the earned ability's picture pops up, above the player's head.</summary>
    private static readonly Vector3 RewardAbove = new(0, 2.6f, 0);

    private const float RewardPictureSize = 1.6f;

    // The reward of a special level: its picture pops up over the player in a burst of
    // confetti, or a ring of sparkles for the radius abilities.
    private static void RewardEffect(PlayerRig player, AbilitiesManager abilities)
    {
        var holder = new Node("Ability reward", player.Root) { LocalPosition = RewardAbove };
        holder.LocalScale = Vector3.Zero;
        var picture = new Node("Picture", holder).Add<SpriteRenderer>();
        picture.Size = new Vector2(RewardPictureSize);
        picture.Billboard = true;
        picture.AlwaysOnTop = true;
        var confetti = ParticleEffects.ConfettiPop(player.Root);
        confetti.Node.LocalPosition = new Vector3(0, 1.6f, 0);
        var ring = ParticleEffects.SparklePuff(player.Root);
        ring.Radius = 2.2f;
        var types = abilities.abilitysParticles.Length;
        abilities.abilitysParticles = [.. Enumerable.Repeat<ParticleSystem?>(confetti, types)];
        abilities.abilityParticleRenderers =
        [
            .. Enumerable.Repeat<SpriteRenderer?>(picture, types),
        ];
        abilities.radiusParticle = ring;
    }

    // A red dot on a button's corner, hidden until there is news.
    private static Node Dot(Node button)
    {
        var dot = Ui.Rect(button, "Dot", new Vector2(44), new Vector2(4, 4), Ui.TopRight)
            .Node.Add<Image>();
        dot.Sprite = Art.ArtKit.Current.Ui(Art.Ui.UiPiece.NotificationDot);
        dot.RaycastTarget = false;
        dot.Node.SetActive(false);
        return dot.Node;
    }

    // The booster rides on the player's second child, turned with the body: a mount that follows it.
    private static void RideMount(PlayerRig player)
    {
        var visual = player.Movement.characterVisualTransform!;
        var mount = new Node("Ride", player.Root);
        mount.SetSiblingIndex(1);
        mount.Add(
            new TransformFollower
            {
                target = visual,
                useSmoothing = false,
                useRotation = true,
                offset = new Vector3(0, RideHeight, 0),
            }
        );

        // A loaded fish trolley is towed behind the ride.
        if (player.Movement.trolleyVisual is { } trolley)
        {
            trolley.trolleyBoosterParent = new Node("Towed trolley", mount)
            {
                LocalPosition = new Vector3(0, -RideHeight, -TowBehind),
            };
        }
    }

    /// <summary>How far behind the rider a towed trolley rolls.</summary>
    private const float TowBehind = 1.7f;

    /// <summary>The booster's ride pose hangs it this far below the mount: the mount sits this high.</summary>
    private const float RideHeight = 1.15f;
}
