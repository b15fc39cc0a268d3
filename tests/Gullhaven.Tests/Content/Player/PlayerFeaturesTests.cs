/*
 * Tests the player's features (abilities, skins, boosters and their popups) on a small scene of
 * flat ground instead of a shipped map. The constructor builds the joystick, camera, player,
 * features and one booster spot in that order, because the later builders take what the earlier
 * ones return. Tests then move game time on with Run and Step, and read component state directly.
 * Clicks come either from Press, which goes through the scripted pointer and the UI raycast, or
 * from Burst, which calls the button itself. The tutorial test builds its own fixtures with
 * Features, since it needs two starts on one data folder.
 */
using System.Numerics;
using Gullhaven.Content.Player;
using Gullhaven.Content.Player.Boosters;
using Gullhaven.Content.Player.Skins;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Player.Visuals;
using Gullhaven.Tests.Game.Interface;

namespace Gullhaven.Tests.Content.Player;

public sealed class PlayerFeaturesTests : IDisposable
{
    private readonly HudFixture hud;
    private readonly ScriptedInput input = new();
    /// <summary>
    /// Filled in by the second callback handed to HudFixture, which the compiler cannot follow,
    /// hence the null-forgiving start values here and on the next two fields.
    /// </summary>
    private PlayerRig player = null!;
    private PlayerFeatureParts features = null!;
    private BoosterSpawnPoint spot = null!;

    public PlayerFeaturesTests()
    {
        hud = new HudFixture(
            1280,
            800,
            scene =>
            {
                // The shipped tables go in with the first callback, before the player and the
                // features are built in the second.
                scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
                // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the
                // player is built. It reaches 30 units from the origin on x and z.
                scene
                    .Create("Ground")
                    .Add(
                        new BoxCollider
                        {
                            Size = new Vector3(60, 1, 60),
                            Center = new Vector3(0, -0.5f, 0),
                        }
                    );
            },
            (scene, parts) =>
            {
                var joystick = JoystickBuilder.Build(parts.Canvas.Node);
                var camera = CameraRigBuilder.Build(scene);
                player = PlayerBuilder.Build(scene, Vector3.Zero, joystick, camera);
                features = PlayerFeatures.Build(scene, parts, player);
                // Half a unit from the player's start, so the ride test gets its offer without
                // walking the player there.
                spot = BoosterSpotBuilder.Build(
                    scene.Create("Spots"),
                    new Vector3(0, 0, 0.5f),
                    features.Boosters
                );
            }
        );
        // Press works only through this source: it sets the pointer on the scripted input and lets
        // the next frames read it.
        hud.App.Input.Source = input;
        // Every test starts with these three seconds already played, so waits inside the tests
        // come on top of them.
        hud.Test.Run(3);
    }

    private CurrencyManager Wallet => hud.Wallet;

    private int Gems => Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem);

    private SkinPanel Skins => features.SkinScreen.Panel;

    [Fact]
    public void The_features_are_in_place_after_building()
    {
        Assert.Equal(
            PlayerFeatures.DefaultHandStorage,
            features.Abilities.playerDefaultHandStorageCount
        );
        Assert.Equal(SkinController.DefaultSkinId, Skins.currentSelectedSkin?.skinID);
        Assert.Equal(SkinPanel.DefaultPlayerName, Skins.skinNameInputField!.Text);
        Assert.True(SkinController.instance!.skinPanelConfig.skinList.Count >= 10);
        Assert.Contains(
            SkinController.instance.skinPanelConfig.skinList,
            s => s.skinID == "hermes"
        );
        foreach (
            var type in new[]
            {
                PopupManager.PopupType.AbilitiesPanel,
                PopupManager.PopupType.SkinPanel,
                PopupManager.PopupType.BoosterPanel,
            }
        )
        {
            // A popup type that was never registered would make the later tests fail on a null,
            // far from the cause.
            Assert.NotNull(hud.Hud.Popups.GetPopupBaseByType(type));
        }

        // Nothing to point at: the compass stays hidden.
        hud.Test.Run(6);
        Assert.False(features.Compass.compassButton!.Node.ActiveSelf);
    }

    [Fact]
    public void The_abilities_button_shows_a_dot_for_an_affordable_level_or_a_new_skin_until_a_panel_closes()
    {
        var dot = features.AbilitiesButton.Node.Find("Dot")!;
        // The first level is free: it is affordable as soon as the track is loaded.
        Assert.True(dot.ActiveInHierarchy);

        // Nothing is bought here. Opening the panel and closing it again is enough to put the dot
        // out, even though the free level is still there to take.
        Open(PopupManager.PopupType.AbilitiesPanel);
        hud.Hud.Popups.HidePopup(PopupManager.PopupType.AbilitiesPanel, false);
        hud.Test.Run(1.5);
        Assert.False(dot.ActiveInHierarchy);

        // The dot must follow the unlock within a single frame, with no panel opened in between.
        SkinController.instance!.UnlockSkin("hermes");
        hud.Test.Step();
        Assert.True(dot.ActiveInHierarchy);
    }

    [Fact]
    public void A_special_levels_reward_pops_its_picture_over_the_player_with_its_burst()
    {
        var abilities = features.Abilities;
        // The picture and burst belong to special levels, so the test first makes sure that the
        // next one is special.
        Assert.True(AbilitiesManager.IsSpecial(abilities.NextAbility!));
        abilities.BuyCurrentAbility();
        // Buying and showing the reward are separate calls. After them cachedIndex is the slot
        // used in both the picture and the particle arrays, so the two must stay in step.
        abilities.AbilityEarnEffect();
        hud.Test.Run(1);
        var picture = abilities.abilityParticleRenderers[abilities.cachedIndex]!;
        Assert.Same(abilities.cachedSprite, picture.Sprite);
        Assert.NotNull(picture.Sprite);
        // The pop scales the picture's parent, not the picture itself. One second in it must be
        // well above zero, and after three more it must be back at zero.
        Assert.True(picture.Node.Parent!.LocalScale.X > 0.3f, "the picture did not pop up");
        Assert.True(abilities.abilitysParticles[abilities.cachedIndex]!.ParticleCount > 0);
        hud.Test.Run(3);
        Assert.Equal(0, picture.Node.Parent!.LocalScale.X, 3);
    }

    [Fact]
    public void The_sailor_holds_his_seahorse_standing_and_rides_it_walking()
    {
        var sailor = features.SkinScreen.Widgets.First(w => w.skinConfig!.skinID == "sailor");
        // Selects the skin straight through the panel's method, so this test needs no open popup
        // and no pointer.
        Skins.CacheSelectedWidget(sailor);
        hud.Test.Run(0.2);
        var rig = features.SkinRig.models[sailor.skinConfig!].Rig;
        // The toy's node is looked up once and kept. The checks below follow that same node as it
        // moves between parents, so a second copy of the toy would not satisfy them.
        var toy = rig.Root.GetInChildren<ToyhorseRider>()!.Node;
        Assert.Same(rig.HandRight, toy.Parent);

        input.HeldKeys.Add(Key.Up);
        hud.Test.Run(0.5);
        Assert.True(player.Movement.isWalking);
        // While walking, the toy hangs from a node named Neck, so renaming that node breaks this
        // check.
        Assert.Equal("Neck", toy.Parent!.Name);
        input.HeldKeys.Remove(Key.Up);
        hud.Test.Run(0.5);
        Assert.Same(rig.HandRight, toy.Parent);
    }

    [Fact]
    public void A_caught_fish_pops_up_over_the_player_and_goes()
    {
        var movement = player.Movement;
        var info = movement.fishSpriteRenderer!;
        // At rest the picture is hidden by a scale of zero, so the checks look at its scale and
        // not at whether it is active.
        Assert.Equal(0, info.Node.LocalScale.X, 3);
        movement.PlayFishSpriteAnimation(1);
        hud.Test.Run(0.5);
        Assert.Same(movement.fishSprites[1], info.Sprite);
        Assert.NotNull(info.Sprite);
        // By half a second the picture is at about full size; the upper limit lets it swell a
        // little past 1.
        Assert.InRange(info.Node.LocalScale.X, 0.95f, 1.2f);
        hud.Test.Run(1.5);
        Assert.Equal(0, info.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_button_slot_tells_a_rewarded_skins_way_and_the_worn_skin()
    {
        Open(PopupManager.PopupType.SkinPanel);
        var way = Skins.Node.GetInChildren<SkinWayLine>()!;
        hud.Test.Run(1);
        Assert.True(way.line!.ActiveSelf);
        // The panel opens on the skin being worn, so the line first shows the worn text and no way
        // to get it.
        Assert.Equal(SkinWayLine.WornText, way.text!.Text);

        var hermes = features.SkinScreen.Widgets.First(w => w.skinConfig!.skinID == "hermes");
        Press(hermes.widgetButton!);
        hud.Test.Run(1);
        Assert.True(way.line.ActiveSelf);
        Assert.Equal(hermes.skinConfig!.skinUnlockInformation, way.text.Text);
        // Without this, an empty text in the skin's configuration would match an empty line and
        // pass the check above.
        Assert.NotEmpty(way.text.Text);

        // A gem skin has its button there: the line steps aside.
        var skater = features.SkinScreen.Widgets.First(w => w.skinConfig!.skinID == "skater");
        Press(skater.widgetButton!);
        hud.Test.Run(1);
        Assert.False(way.line.ActiveSelf);
    }

    [Fact]
    public void A_gem_skin_is_refused_without_gems_then_bought_once_and_worn()
    {
        Open(PopupManager.PopupType.SkinPanel);
        var skater = features.SkinScreen.Widgets.First(w => w.skinConfig!.skinID == "skater");
        Press(skater.widgetButton!);
        var gemButton = features.SkinScreen.Gem.button!;
        Assert.True(gemButton.Node.ActiveInHierarchy);

        // The wallet holds no gems yet, so this press must leave the save status at 0 (not owned)
        // and the default skin on.
        Press(gemButton);
        Assert.Equal(0, SaveManager.LoadSkinStatus("skater"));
        Assert.Equal(SkinController.DefaultSkinId, Skins.currentSelectedSkin!.skinID);

        // Back from the shop with the gems.
        var price = skater.skinConfig!.skinGemValue;
        // The 40 on top of the price is what must remain at the end: the wallet goes from 0 to
        // price + 40, and one purchase takes the price.
        Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, price + 40);
        hud.Test.Run(2);
        // The refused purchase may have put another popup in front, so the skin panel is opened
        // again only when it is not showing.
        if (!Skins.Node.ActiveInHierarchy)
        {
            Open(PopupManager.PopupType.SkinPanel);
        }

        Press(skater.widgetButton!);
        for (var i = 0; i < 4; i++)
        {
            // Each round gives one pointer press and three direct clicks, 16 over the four rounds.
            // Only the first press checks what lies under the pointer, as the button may go away
            // once the skin is bought.
            Press(gemButton, check: i == 0);
            Burst(gemButton);
        }

        hud.Test.Run(1);
        Assert.Equal(40, Gems);
        Assert.Equal(1, SaveManager.LoadSkinStatus("skater"));
        Assert.Equal("skater", Skins.currentSelectedSkin!.skinID);
        // Wearing a skin swaps the body that the movement shows, and the carried stack has to move
        // to the new body's carry point with it.
        Assert.Same(
            features.SkinRig.models[skater.skinConfig].Root,
            player.Movement.characterRenderer
        );
        Assert.True(player.Movement.characterRenderer!.ActiveSelf);
        Assert.Same(features.SkinRig.current!.Rig.CarryPoint, player.Stack.Node.Parent);
    }

    [Fact]
    public void A_ride_from_the_spot_counts_down_and_rapid_presses_start_it_once()
    {
        // One second beyond the cooldown, by which time the booster must have come to the only
        // spot there is.
        hud.Test.Run(BoosterManager.DefaultCooldown + 1);
        var booster = features.Booster;
        Assert.True(booster.Node.ActiveInHierarchy);
        Assert.Same(spot.Node, booster.Node.Parent);
        // The player has not moved from beside the spot, so this wait alone brings up the offer
        // with its ride button.
        hud.Test.Run(1.5);
        var ride = features.BoosterScreen.Ride;
        Assert.True(ride.Node.ActiveInHierarchy);

        for (var i = 0; i < 4; i++)
        {
            Press(ride, check: i == 0);
            Burst(ride);
        }

        Assert.True(booster.timerActive);
        Assert.True(player.Movement.booster);
        Assert.True(booster.currentTimer > Booster.DefaultDuration - 2);
        hud.Test.Run(5);
        // Five seconds should take about five off the timer. Had the repeated presses added
        // further rides, the time left would lie above the upper limit.
        Assert.InRange(
            booster.currentTimer,
            Booster.DefaultDuration - 8,
            Booster.DefaultDuration - 4
        );
        Assert.Equal(
            Booster.CountdownText(booster.currentTimer),
            features.BoosterScreen.CountdownText.Text
        );
        // The character's own body is hidden during the ride; the check after it makes sure that
        // the worn body is shown again.
        Assert.False(player.Character.Root.ActiveSelf);

        hud.Test.Run(Booster.DefaultDuration);
        Assert.False(booster.timerActive);
        Assert.False(player.Movement.booster);
        Assert.True(player.Movement.characterRenderer!.ActiveSelf);
        // After the ride the text must still be a well-formed time, two digits of minutes and two
        // of seconds, such as 01m:30s.
        Assert.Matches(@"^\d\dm:[0-5]\ds$", features.BoosterScreen.CountdownText.Text);
    }

    [Fact]
    public void The_abilities_tutorial_popup_comes_once_per_game_with_the_first_tickets_behind_other_panels()
    {
        var folder = Directory.CreateTempSubdirectory("gullhaven-abilities").FullName;
        try
        {
            // The block disposes the first game before the second one opens the same folder, so
            // the second starts from what the first left on disk.
            using (var first = Features(folder))
            {
                var popups = first.Hud.Popups;
                first.Test.Run(4);
                Assert.Empty(popups.popupOrderList);
                // Holds the front place, so that the tutorial popup has to wait although its
                // tickets arrive while this panel is open.
                popups.ShowPopup(
                    PopupManager.PopupType.LevelUp,
                    PriorityManager.Priority.VeryHigh,
                    false
                );
                first.Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, Tickets);
                first.Test.Run(2);
                Assert.False(Showing(popups, PopupManager.PopupType.AbilitiesTutorialPanel));
                popups.HidePopup(PopupManager.PopupType.LevelUp, false);
                first.Test.Run(1.5);
                Assert.True(Showing(popups, PopupManager.PopupType.AbilitiesTutorialPanel));
                var ok = popups
                    .GetPopupBaseByType(PopupManager.PopupType.AbilitiesTutorialPanel)!
                    .popupTransform!.GetInChildren<PopupExitButton>()!;
                // The scripted input is attached only to the shared fixture, so the button is
                // clicked directly here.
                ok.Get<Button>()!.Click();
                first.Test.Run(1.5);
                Assert.False(Showing(popups, PopupManager.PopupType.AbilitiesTutorialPanel));
                Assert.Empty(popups.popupOrderList);
            }

            // Disposed on leaving the try block, which comes before the folder is deleted in the
            // finally block.
            using var second = Features(folder);
            second.Test.Run(4);
            second.Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, Tickets);
            second.Test.Run(2);
            Assert.DoesNotContain(
                second.Hud.Popups.popupOrderList,
                p => p.popupType == PopupManager.PopupType.AbilitiesTutorialPanel
            );
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Enough for the first level of the ability track.
    private const int Tickets = 1000;

    private static bool Showing(PopupManager popups, PopupManager.PopupType type) =>
        popups.GetPopupBaseByType(type)!.popupTransform!.ActiveInHierarchy;

    /// <summary>
    /// Builds the same player and features as the constructor but without ground or booster spot,
    /// as the player does not walk here. The folder carries the saved state from one game to the
    /// next.
    /// </summary>
    private static HudFixture Features(string folder) =>
        new(
            before: scene =>
                scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config(),
            after: (scene, parts) =>
            {
                var joystick = JoystickBuilder.Build(parts.Canvas.Node);
                var camera = CameraRigBuilder.Build(scene);
                PlayerFeatures.Build(
                    scene,
                    parts,
                    PlayerBuilder.Build(scene, Vector3.Zero, joystick, camera)
                );
            },
            dataDirectory: folder
        );

    private void Open(PopupManager.PopupType type)
    {
        hud.Hud.Popups.ShowPopup(type, PriorityManager.Priority.Urgent, false);
        // Gives the popup time to open, so that its buttons are in place before Press aims at
        // them.
        hud.Test.Run(1.5);
    }

    private void Press(Button button, bool check = true)
    {
        // A button shown by the last press is hit from the next drawn frame on.
        hud.Test.Step();
        var pixel = button.Rect.WindowCenter;
        // Fails if something else covers the button's centre. Without the check the press still
        // lands on that pixel, whatever is there by then.
        if (check)
        {
            Assert.Same(button.Node, Hit(pixel));
        }

        input.Pointer = pixel;
        input.PointerHeld = true;
        // The held and the released pointer each need a frame of their own, or the UI would not
        // see a press followed by a release.
        hud.Test.Step();
        input.PointerHeld = false;
        hud.Test.Step();
    }

    // Three presses inside one frame, as a quick double tap can give.
    private void Burst(Button button)
    {
        for (var i = 0; i < 3; i++)
        {
            button.Click();
        }

        hud.Test.Step();
    }

    private Gullhaven.Engine.Scenes.Node? Hit(Vector2 pixel)
    {
        var node = hud.App.Ui.Raycast(pixel);
        // The raycast may hit a label or picture inside a button, so the search climbs to the
        // nearest parent that has one. It gives null when there is none.
        while (node is not null && node.Get<Button>() is null)
        {
            node = node.Parent;
        }

        return node;
    }

    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so no test
    /// sees another's scene.
    /// </summary>
    public void Dispose() => hud.Dispose();
}
