/*
 * Plays the intro screen in a test app and follows it from launch to its closing steps. Launch
 * builds settings, player and intro, with or without the saved mark of an earlier viewing, and
 * runs the first frame, in which the intro either starts or hides. The tests then drive it through
 * its skip and tap buttons and let app time pass, using the intro's own duration constants plus a
 * small margin. GameSettings.introIsRunning is the flag that tells whether the intro has finished.
 */
using Gullhaven.Content.Screens.Intro;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.Intro;

namespace Gullhaven.Tests.Game.Meta;

public sealed class IntroTests
{
    private static (TestApp App, IntroUI Intro, GameSettings Settings) Launch(bool played)
    {
        IntroUI intro = null!;
        GameSettings settings = null!;
        var app = new TestApp(scene =>
        {
            // The mark must be saved before the first frame, since that is when the intro decides
            // whether to play.
            if (played)
            {
                Prefs.SetInt(GameSettings.CinematicIntroKey, 1);
            }

            settings = scene.Create("Settings").Add<GameSettings>();
            var player = scene.Create("Player");
            intro = IntroScreen.Build(scene, player, System.Numerics.Vector3.Zero);
        });
        app.Step();
        return (app, intro, settings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_an_intro_that_plays_paints_its_pictures(bool played)
    {
        var (app, intro, _) = Launch(played);
        using var _ = app;
        // Inactive nodes are included because a played intro is hidden, and so are the pages not
        // yet shown.
        var images = intro
            .Node.GetAllInChildren<Image>(includeInactive: true)
            .Where(i => i.Node.Name == "Picture")
            .ToList();

        // Comparing the count with the enum keeps the next assert from passing on an empty list.
        Assert.Equal(Enum.GetValues<IntroPictures.Picture>().Length, images.Count);
        Assert.All(images, i => Assert.Equal(!played, i.Sprite is not null));
    }

    [Fact]
    public void The_intro_saves_its_key_as_it_starts_and_a_skip_ends_it_with_the_closing_steps()
    {
        var (app, intro, settings) = Launch(played: false);
        using var _ = app;
        Assert.True(settings.introIsRunning);
        Assert.True(intro.Node.ActiveInHierarchy);
        app.Run(2);
        // The key is already saved while the intro still runs, so quitting halfway does not bring
        // it back at the next launch.
        Assert.Equal(1, Prefs.GetInt(GameSettings.CinematicIntroKey));
        Assert.True(intro.btnSkip!.Node.ActiveInHierarchy);
        Assert.Same(intro.pages[0], intro.currentIntroPage);

        // A skip jumps straight to the last page, so that closing runs from the same page as after
        // the last tap.
        intro.btnSkip.Click();
        Assert.Same(intro.pages[^1], intro.currentIntroPage);
        Assert.False(intro.pages[0].Node.ActiveInHierarchy);
        // Only the last page's third panel stays, fading out.
        Assert.Equal(
            [false, false, true],
            intro.pages[^1].panels.Select(p => p.Node.ActiveInHierarchy)
        );
        // The fifth of a second beyond the sum leaves room for whole frames. The seagull outlives
        // the intro and has its own stay, checked next.
        app.Run(IntroUI.CloseSeconds + IntroUI.BlendSeconds + 0.2);
        Assert.False(settings.introIsRunning);
        Assert.False(intro.Node.ActiveInHierarchy);
        Assert.True(intro.seagull!.ActiveInHierarchy);
        app.Run(IntroUI.SeagullStaySeconds + 0.2);
        Assert.False(intro.seagull.ActiveInHierarchy);
    }

    [Fact]
    public void Pages_wait_for_a_tap_and_the_last_tap_closes_the_intro()
    {
        var (app, intro, settings) = Launch(played: false);
        using var _ = app;
        foreach (var page in intro.pages)
        {
            Assert.True(app.App.Scenes.Active is not null);
            // Up to 20 seconds are allowed for a page to bring up its prompt.
            var shown = RunUntil(app, () => intro.txtTapToContinue!.Node.ActiveInHierarchy, 20);
            Assert.True(shown, "no tap prompt");
            Assert.Same(page, intro.currentIntroPage);
            intro.btnTapToContinue!.Click();
            // The prompt has to go within the click itself; if it lingered, the next turn of the
            // loop would take it for the next page's prompt.
            Assert.False(intro.txtTapToContinue!.Node.ActiveInHierarchy);
            app.Step();
        }

        app.Run(IntroUI.CloseSeconds + IntroUI.BlendSeconds + 0.5);
        Assert.False(settings.introIsRunning);
    }

    [Fact]
    public void A_second_start_hides_the_intro_at_once_and_the_player_may_move()
    {
        var (app, intro, settings) = Launch(played: true);
        using var _ = app;
        Assert.False(intro.Node.ActiveInHierarchy);
        Assert.False(settings.introIsRunning);
    }

    private static bool RunUntil(TestApp app, Func<bool> condition, double seconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame; the
        // check after the loop covers the last step.
        for (var t = 0.0; t < seconds; t += TestApp.Frame)
        {
            if (condition())
            {
                return true;
            }

            app.Step();
        }

        return condition();
    }
}
