/*
 * Drives the shipped game through the world-map note and the map button, checking that no way
 * through them leaves the interface stuck. The theory plays two level-ups to bring the note,
 * leaves it by the given way, enters the quay from the map, and then checks popups, header,
 * tutorial state, walking and the settings panel. The other test holds the map button while an
 * advertisement falls due and accepts either order of card and map. Helpers carry the shared legs
 * of the road, and each ends in a state the next one relies on: the map open, the card closed, the
 * island panel shown.
 */
using System.Numerics;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>
/// The world-map note of the first island, left by each way a player has: its button, its
/// cross, a tap beside it, an advertisement card arriving, Escape. Each road then goes on
/// through the map to the quay, and leaves the interface whole, the player free and the
/// tutorial done.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class MapTutorialWaysOutTests : IDisposable
{
    /// <summary>
    /// OpenTheMap, Cross and Escape take the note away, while TapBeside and AdCard must leave it
    /// showing, so those two go on through the note's own button.
    /// </summary>
    public enum WayOut
    {
        OpenTheMap,
        Cross,
        TapBeside,
        AdCard,
        Escape,
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each way out plays its own game
    /// with the map tutorial still to be done.
    /// </summary>
    private readonly ShippedGame game = new() { PendingTutorials = [Tutorial.MapButtonTutorial] };
    /// <summary>
    /// Filled by the tutorial manager's event; the tutorial must be absent from it before the map
    /// is opened and present once the quay is entered again.
    /// </summary>
    private readonly List<Tutorial> ended = [];

    [Theory]
    [InlineData(WayOut.OpenTheMap)]
    [InlineData(WayOut.Cross)]
    [InlineData(WayOut.TapBeside)]
    [InlineData(WayOut.AdCard)]
    [InlineData(WayOut.Escape)]
    public void Each_way_out_of_the_world_map_note_leaves_the_game_whole(WayOut way)
    {
        game.Launch();
        // Subscribed after the launch, when the manager exists, and before the purchases, so a
        // step completed too early is recorded as well.
        game.Do(() => TutorialManager.instance!.OnTutorialStepcomplete += ended.Add);
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(3);
        // One level-up is not enough here: the note is awaited after the second one's panel is
        // closed.
        game.Buy(ShippedGame.SecondLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        Assert.True(game.Until(() => NoteShows, 6), "the level-up led to no world-map note");
        game.Run(2.5);

        switch (way)
        {
            case WayOut.OpenTheMap:
                OpenTheMapThenEnterTheQuay();
                break;
            case WayOut.Cross:
                game.Tap(
                    game.Enter(() =>
                        Note.GetAllInChildren<PopupExitButton>().Single().Node.Get<Button>()!
                    )
                );
                TheMapButtonThenEnterTheQuay();
                break;
            case WayOut.TapBeside:
                // A point 30 pixels from the left edge at half height, such as (30, 540) on a
                // screen 1080 high, which lies beside the note.
                Press(game.Enter(() => new Vector2(30, game.Host.App.Screen.Height / 2f)));
                game.Run(1);
                Assert.True(game.Enter(() => NoteShows), "a tap beside the note closed it");
                OpenTheMapThenEnterTheQuay();
                break;
            case WayOut.AdCard:
                AdCardComesAndIsClosed();
                // The card is shown over the note, and closing it must give the note back rather
                // than count as a way out of it.
                Assert.True(game.Enter(() => NoteShows), "the card took the note with it");
                OpenTheMapThenEnterTheQuay();
                break;
            case WayOut.Escape:
                PressKey(Key.Escape);
                TheMapButtonThenEnterTheQuay();
                break;
        }

        // The quay again: the note stays away, and nothing is left holding the interface.
        game.Run(3);
        game.Do(() =>
        {
            // ActiveSelf reads the note's own switch, so a note left on under a hidden parent is
            // caught too.
            Assert.False(Note.ActiveSelf, "the note came back");
            var popups = PopupManager.instance!;
            // An entry left in this list would mean a panel still counts as open even with nothing
            // on the screen.
            Assert.Empty(popups.popupOrderList);
            Assert.False(popups.popupShowing, "a panel is still being shown");
            Assert.All(
                popups.closeObjects,
                o => Assert.True(o.ActiveInHierarchy, $"{o.Path} is gone")
            );
            Assert.True(popups.header!.ActiveInHierarchy, "the header is gone");
            Assert.True(MapButton.instance!.Node.ActiveInHierarchy, "the map button is gone");
            Assert.Contains(Tutorial.MapButtonTutorial, ended);
            Assert.False(
                MapSceneForGameScene.instance!.tutorialBlackOut!.ActiveSelf,
                "the cover stayed"
            );
        });
        AssertPlayerWalks();

        // Another panel still comes when asked, and goes.
        var settings = game.Enter(() =>
            PopupManager
                .instance!.closeObjects[0]
                .GetAllInChildren<PopupButton>()
                .Single(b => b.popupType == PopupManager.PopupType.Settings)
                .Node.Get<Button>()!
        );
        // Opening and closing an unrelated panel shows that the popup manager still works after
        // the note, not merely that it looks idle.
        game.Tap(settings);
        var panel = game.Enter(() =>
            PopupManager
                .instance!.GetPopupBaseByType(PopupManager.PopupType.Settings)!
                .popupTransform!
        );
        Assert.True(game.Until(() => panel.ActiveInHierarchy, 3), "the settings did not open");
        game.Run(2.5);
        PressKey(Key.Escape);
        // Both halves matter: the panel must be switched off and its entry must have left the
        // manager's list.
        Assert.True(
            game.Until(
                () => !panel.ActiveSelf && PopupManager.instance!.popupOrderList.Count == 0,
                3
            ),
            "Escape left the settings open"
        );
        game.Run(0.5);
        Assert.True(game.Enter(() => PopupManager.instance!.closeObjects[0].ActiveInHierarchy));
        AssertPlayerWalks();
    }

    [Fact]
    public void A_tap_of_the_map_button_under_way_when_an_advertisement_falls_due_opens_the_map()
    {
        // A player who has opened the map before: its button is on the header from the start.
        game.Launch();
        // The flag is written in one run and the game started again, so the next start reads it
        // from the save.
        game.Do(Gullhaven.Game.Foundation.SaveManager.SetMapButtonClicked);
        game.Quit();
        game.Launch();
        Assert.True(
            game.Until(() => MapButton.instance is { } b && b.Node.ActiveInHierarchy, 5),
            "no map button"
        );
        // The second start greets with the day's reward: it is taken first.
        Assert.True(game.Until(() => DailyLoginRewardsWindow.instance!.IsShown, 8), "no greeting");
        game.Run(1);
        game.Tap(game.Enter(() => DailyLoginRewardsWindow.instance!._claimButton!));
        game.Run(3);
        game.Tap(
            game.Enter(() =>
                game
                    .Host.App.Scenes.Active!.FindAll<DailyLoginRewardsCloseWindowButton>()
                    .Single()
                    ._buttonCached!
            )
        );
        // The button is pressed only once no popup is listed and the camera is free, so neither
        // can swallow the press.
        Assert.True(
            game.Until(
                () =>
                    PopupManager.instance!.popupOrderList.Count == 0
                    && !CameraManager.instance!.IsCameraBusy(),
                30
            ),
            "the greeting stayed"
        );
        var ads = game.Enter(() => AdManager.instance!);
        var at = game.Enter(() => MapButton.instance!.Node.Get<UiRect>()!.WindowCenter);
        // The pointer is held by hand instead of through Tap, because the advertisement has to
        // fall due between press and release.
        game.Host.Input.Pointer = at;
        game.Host.Input.PointerHeld = true;
        game.Host.Step(2);
        // Due while the finger is down, and held long enough for the card to be loaded.
        game.Do(() =>
        {
            // Setting the timer to its full cooldown makes the advertisement due at once, without
            // playing through the wait.
            ads.TimerActive = true;
            ads.TimeTick = ads.AdCooldown;
        });
        // The hold outlasts one retry interval by two seconds, which leaves room for a load that
        // was not ready at first to be tried again.
        game.Run(AdManager.NotLoadedRetrySeconds + 2);
        game.Host.Input.PointerHeld = false;
        game.Host.Step(2);
        // Either order is accepted. If the card is already up, closing it must lead to the map;
        // otherwise the release opens the map and the card follows.
        if (game.Enter(() => HouseAdCard.instance!.IsShowing))
        {
            // The card came under the finger: once it is closed, the map is what was asked for.
            game.Run(1);
            game.Tap(game.Enter(() => HouseAdCard.instance!.closeButton!));
            Assert.True(
                game.Until(() => MapSceneForGameScene.IsActive, 2),
                "the tap opened no map"
            );
            return;
        }

        Assert.True(game.Enter(() => MapSceneForGameScene.IsActive), "the tap opened no map");
        Assert.True(
            game.Until(() => HouseAdCard.instance!.IsShowing, 3),
            "the due card never came"
        );
        game.Run(1);
        game.Tap(game.Enter(() => HouseAdCard.instance!.closeButton!));
        // Here the map was open before the card, so closing the card must hand the player back to
        // it.
        Assert.True(game.Enter(() => MapSceneForGameScene.IsActive), "the card closed the map");
    }

    /// <summary>
    /// Looked up afresh on each read through the live popup manager, so callers use it inside
    /// Enter, Do or Until.
    /// </summary>
    private static Node Note =>
        PopupManager
            .instance!.GetPopupBaseByType(PopupManager.PopupType.MapTutorialPanel)!
            .popupTransform!;

    private static bool NoteShows => Note.ActiveInHierarchy;

    private void OpenTheMapThenEnterTheQuay()
    {
        game.Tap(game.Enter(() => Note.FindDeep("OPEN THE MAP")!.Get<Button>()!));
        EnterTheQuayFromTheMap();
    }

    /// <summary>
    /// For the ways that dismiss the note without opening the map: the header's button must then be
    /// there to carry on with.
    /// </summary>
    private void TheMapButtonThenEnterTheQuay()
    {
        game.Run(1.5);
        Assert.False(game.Enter(() => NoteShows), "the note stayed");
        Assert.True(
            game.Enter(() => MapButton.instance!.Node.ActiveInHierarchy),
            "no map button to go on with"
        );
        // Dismissing the note must not finish the tutorial; that comes with the road through the
        // map.
        Assert.DoesNotContain(Tutorial.MapButtonTutorial, ended);
        game.Tap(game.Enter(() => MapButton.instance!.Node.Get<Button>()!));
        EnterTheQuayFromTheMap();
    }

    /// <summary>The road of a new player: the map opens, a card comes and is closed, the quay is tapped and entered.</summary>
    private void EnterTheQuayFromTheMap()
    {
        // The map being active is not enough: the islands must be set up too, since one of them is
        // tapped further on.
        Assert.True(
            game.Until(
                () =>
                    MapSceneForGameScene.IsActive
                    && IslandGroupManager.instance is { inited: true },
                3
            ),
            "the map did not open"
        );
        // The cover belongs to this first look, and the test later checks that it is gone at the
        // quay.
        Assert.True(
            game.Enter(() => MapSceneForGameScene.instance!.tutorialBlackOut!.ActiveInHierarchy),
            "the map's first look has no cover"
        );
        AdCardComesAndIsClosed();
        // Waits for the map's animation to end as well, because TapIsland works out the island's
        // screen position once and would miss a moving one.
        Assert.True(
            game.Until(() => MapSceneForGameScene.IsActive && !IslandGroupManager.isAniming, 5),
            "the map closed under the card"
        );
        game.Run(0.5);
        TapIsland(0);
        game.Tap(
            game.Enter(() =>
                IslandGroupManager.instance!._islandPanel!.Node.FindDeep("ENTER")!.Get<Button>()!
            )
        );
        Assert.True(game.Until(() => !MapSceneForGameScene.IsActive, 3), "ENTER left the map open");
    }

    private void AdCardComesAndIsClosed()
    {
        // Asks for the card directly, so its arrival does not depend on the advertisement timer.
        game.Do(() => AdManager.instance!.ShowInter());
        Assert.True(game.Until(() => HouseAdCard.instance!.IsShowing, 2), "no card came");
        game.Run(1);
        game.Tap(game.Enter(() => HouseAdCard.instance!.closeButton!));
        // Checked straight after the tap, with no grace time, so the card has to close on the tap
        // itself.
        Assert.False(game.Enter(() => HouseAdCard.instance!.IsShowing), "the card stayed");
        game.Run(0.5);
    }

    private void AssertPlayerWalks()
    {
        // The camera shows the points the purchases opened first; the player waits for those.
        Assert.True(
            game.Until(() => !CameraManager.instance!.IsCameraBusy(), 60),
            "the camera never came back to the player"
        );
        // Some way is open wherever the player stands: a wall may close one side, not all four.
        var from = game.Enter(() => PlayerMovement.instance!.Node.Position);
        var to = from;
        // Each distance is measured from the first position, not from the last leg: if Up is
        // walled off and moves the player 0.2, Left is tried next, and 2 units there end the loop.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Right })
        {
            game.Host.Input.HeldKeys.Add(key);
            game.Run(0.6);
            game.Host.Input.HeldKeys.Remove(key);
            game.Run(0.3);
            to = game.Enter(() => PlayerMovement.instance!.Node.Position);
            if (Vector3.Distance(from, to) > 1)
            {
                break;
            }
        }

        // Collects what could hold the player still, so a failure names the likely cause along
        // with the position.
        var why = game.Enter(() =>
            $"blocked={PlayerMovement.instance!.IsMoveBlocked} ads={PlayerMovement.instance.IsAdsShowing} popups={PopupManager.instance!.popupOrderList.Count} cam={CameraManager.instance!.IsCameraBusy()} ts={Gullhaven.Engine.Time.TimeScale} card={HouseAdCard.instance!.IsShowing}"
        );
        Assert.True(Vector3.Distance(from, to) > 1, $"the player stood still at {from}: {why}");
    }

    /// <summary>
    /// The key is down for two frames and up for two, so the game sees both the press and the
    /// release before the next check.
    /// </summary>
    private void PressKey(Key key)
    {
        game.Host.Input.HeldKeys.Add(key);
        game.Host.Step(2);
        game.Host.Input.HeldKeys.Remove(key);
        game.Host.Step(2);
    }

    /// <summary>
    /// Takes a raw screen point, for places with no button to aim at, such as empty screen or an
    /// island in the world.
    /// </summary>
    private void Press(Vector2 at)
    {
        game.Host.Input.Pointer = at;
        game.Host.Input.PointerHeld = true;
        game.Host.Step(2);
        game.Host.Input.PointerHeld = false;
        game.Host.Step(2);
    }

    /// <summary>Presses and releases on an island where the map camera shows it.</summary>
    private void TapIsland(int index)
    {
        // Projects the island's world position to pixels through the main camera and drops the
        // depth.
        var at = game.Enter(() =>
        {
            var island = IslandGroupManager.instance!.islandGroups[0].islands[index];
            var screen = Camera.Main!.WorldToScreen(
                island.Node.Position,
                game.Host.App.Screen.Width,
                game.Host.App.Screen.Height
            );
            return new Vector2(screen.X, screen.Y);
        });
        Press(at);
        // The selected index is checked along with the panel, so a tap that landed on a
        // neighbouring island fails here.
        Assert.True(
            game.Until(
                () =>
                    IslandGroupManager.instance!._islandPanel!.Node.ActiveInHierarchy
                    && IslandPanel.selectedIsland?.islandIndex == index,
                2
            ),
            $"no panel for island {index}"
        );
        game.Run(0.3);
    }

    public void Dispose() => game.Dispose();
}
