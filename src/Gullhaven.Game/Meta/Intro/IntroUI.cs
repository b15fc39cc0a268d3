/*
 * Runs the intro as a chain of routines: Begin waits for the loading screen, StartIntro plays the
 * pages, and AfterIntro closes down and hands the view to the player camera. A tap reaches
 * StartIntro through the isTapToContinueClicked flag, which the routine polls and clears.
 * SkipIntro instead stops the running routines and starts AfterIntro directly. Both ways meet
 * there, with currentIntroPage naming the page to fade out.
 */
using System.Collections;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Meta.Intro;

/// <summary>
/// The first-launch intro over the first map: illustrated pages whose panels slide in, a tap
/// between pages, a skip button, and at the end a blend from the intro camera to the
/// player's while a gull flies in. Its key is saved as it starts, so it plays only once.
/// </summary>
public class IntroUI : Component
{
    public const float MusicVolume = 0.5f;
    public const double PageGap = 0.5;
    public const double TapPulseSeconds = 1;
    public const float TapPulseScale = 1.1f;
    public const double CloseSeconds = 0.5;
    public const float BlendSeconds = 2;
    public const double SeagullStaySeconds = 2;
    public const string IntroPosParameter = "introPosActive";

    public IntroPage[] pages = [];
    public Button? btnSkip;
    public Button? btnTapToContinue;
    public Label? txtTapToContinue;
    public Node? imgBackground;
    public IntroPage? currentIntroPage;
    public bool isTapToContinueClicked;
    public string cinematicIntroKey = GameSettings.CinematicIntroKey;
    public Node? fakeLoading;
    public VirtualCamera? introCamera;
    public VirtualCamera? playerCamera;
    public Node? movingBlack;
    public Node? seagull;

    /// <summary>The player's animator, whose intro pose plays while the view blends.</summary>
    public Animator? playerAnimator;

    /// <summary>The closing steps have begun: a second skip or tap changes nothing.</summary>
    public bool IsClosing { get; private set; }

    protected override void Awake()
    {
        var played = Prefs.GetInt(cinematicIntroKey, 0) != 0;
        StopAllRoutines();
        // A first run starts with the music silent; AfterIntro or OnDisable brings it back.
        SetMusicVolume(played ? MusicVolume : 0);
        if (played)
        {
            Node.SetActive(false);
        }
    }

    protected override void Start()
    {
        btnSkip?.Clicked += SkipIntro;
        StartRoutine(Begin());
    }

    /// <summary>
    /// Restores the music even when the object is disabled before the closing steps were reached.
    /// </summary>
    protected override void OnDisable() => SetMusicVolume(MusicVolume);

    private IEnumerator Begin()
    {
        if (fakeLoading is not null)
        {
            yield return CoroutineUtils.WaitUntilBool(() => !fakeLoading.ActiveInHierarchy);
        }

        introCamera?.Enabled = true;
        btnTapToContinue?.Clicked += OnTapToContinueClicked;
        Prefs.SetInt(cinematicIntroKey, 1);
        Prefs.Save();
        Init();
    }

    public virtual void Init() => StartRoutine(StartIntro());

    public virtual IEnumerator StartIntro()
    {
        imgBackground?.SetActive(true);
        btnTapToContinue?.Interactable = false;
        yield return BetterWaitForSeconds.Wait(PageGap);
        btnSkip?.Node.SetActive(true);
        foreach (var page in pages)
        {
            currentIntroPage = page;
            yield return page.Run();
            yield return BetterWaitForSeconds.Wait(PageGap);
            // Taps are accepted only once the page has played. With the default delayAfter this
            // comes 0.5 + 0.5 = 1 second after the last panel ends.
            btnTapToContinue?.Interactable = true;
            if (txtTapToContinue is { } tap)
            {
                tap.Node.SetActive(true);
                tap.Node.ScaleTo(TapPulseScale, TapPulseSeconds)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(-1, LoopType.Yoyo);
            }

            yield return CoroutineUtils.WaitUntilBool(() => isTapToContinueClicked);
            // Cleared here so that the next page waits for a tap of its own.
            isTapToContinueClicked = false;
            page.Node.SetActive(false);
        }

        yield return AfterIntro();
    }

    public void OnTapToContinueClicked()
    {
        btnTapToContinue?.Interactable = false;
        isTapToContinueClicked = true;
        if (txtTapToContinue is { } tap)
        {
            // The pulse loops without end, so it must be killed before the scale is reset, or it
            // would go on overwriting it.
            tap.Node.KillTweens();
            tap.Node.LocalScale = System.Numerics.Vector3.One;
            tap.Node.SetActive(false);
        }
    }

    public void SkipIntro()
    {
        // Once closing has begun, stopping the routines would cut AfterIntro off halfway. With no
        // pages there is no last page to close on.
        if (IsClosing || pages.Length == 0)
        {
            return;
        }

        StopAllRoutines();
        currentIntroPage?.Node.SetActive(false);
        // AfterIntro closes on the current page, so a skip from any page ends on the same picture
        // as a full run.
        currentIntroPage = pages[^1];
        StartRoutine(AfterIntro());
    }

    public virtual IEnumerator AfterIntro()
    {
        IsClosing = true;
        SetMusicVolume(MusicVolume);
        btnSkip?.Node.SetActive(false);
        txtTapToContinue?.Node.SetActive(false);
        if (currentIntroPage is { } page)
        {
            // After a full run StartIntro has just hidden this page, so it is shown again for its
            // fade.
            page.Node.SetActive(true);
            for (var i = 0; i < page.panels.Length; i++)
            {
                // Leaves just the third panel visible; a page with fewer than three fades with
                // none.
                page.panels[i].Node.SetActive(i == 2);
            }

            page.CloseBlackLines();
            page.FadeOut();
        }

        imgBackground?.SetActive(false);
        movingBlack?.SetActive(true);
        playerAnimator?.SetBool(IntroPosParameter, true);
        // As long as the page's fade, 0.5 seconds, so the page is gone before the cameras start to
        // blend.
        yield return BetterWaitForSeconds.Wait(CloseSeconds);

        seagull?.SetActive(true);
        if (CameraManager.instance?.brain is { } brain)
        {
            // Set before the intro camera is disabled, because that switch is what starts the
            // blend.
            brain.DefaultBlendTime = BlendSeconds;
        }

        introCamera?.Enabled = false;
        yield return BetterWaitForSeconds.Wait(BlendSeconds);

        playerAnimator?.SetBool(IntroPosParameter, false);
        if (GameSettings.instance is { } settings)
        {
            settings.introIsRunning = false;
        }

        // The gull lives on the manager's clock: the intro's own object is hidden now.
        if (seagull is { } gull)
        {
            // The gull appeared as the 2-second blend began and stays 2 more, so it is shown for
            // about 4 seconds.
            App.Tweens.DelayedCall(SeagullStaySeconds, () => gull.SetActive(false));
        }

        Node.SetActive(false);
    }

    private static void SetMusicVolume(float volume)
    {
        if (SoundManager.instance?.backgroundMusic is { } music)
        {
            music.Volume = volume;
        }
    }
}
