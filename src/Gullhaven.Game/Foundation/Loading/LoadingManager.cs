using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Loading;

/// <summary>
/// The loading scene's controller: permission and consent steps, the attribution service,
/// the first-start event, the notifications, then the last played map behind a loading bar.
/// Every map change comes back through here, so all of it runs again each time.
/// </summary>
public sealed class LoadingManager : Component
{
    /// <summary>From a map index to its scene number: scene 0 loads, scene 1 is the world map.</summary>
    public const int SceneIndexOffset = 2;

    public const int DesiredLevelIndex = 0;

    public const string GameStartTokenSentKey = "gameStartTokenSent";

    /// <summary>The anchored x of the marker at the bar's end.</summary>
    public const float BarEndX = 220;

    private const double RegulationsSettleSeconds = 0.2;
    private const double BeforeLoadSeconds = 1;

    public static LoadingManager? Instance
    {
        get => Held<LoadingManager>.Current;
        private set => Held<LoadingManager>.Current = value;
    }

    public GDPRScript? gdprHandling;

    /// <summary>The attribution service's object, inactive until start-up switches it on.</summary>
    public Node? adjustPrefab;

    public bool gameStartTokenSent;

    public Node? LoadingCanvas;

    /// <summary>The marker that moves along the bar.</summary>
    public UiRect? loadingBarObjectTransform;

    public Image? LoadingProgressImage;

    public bool handledRegulations;

    /// <summary>The scene load under way, once it has started.</summary>
    public SceneLoad? CurrentLoad { get; private set; }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            SaveManager.RepairMapIndices();
        }
    }

    /// <summary>Let go, so the loading scene is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        Held<LoadingManager>.Release(this);
    }

    /// <summary>Starts the start-up, once the platform's tracking-consent step is over.</summary>
    public void OnATTConsentComplete() => StartRoutine(HandleRegulations());

    public void LoadLevel(int levelIndex)
    {
        LoadingCanvas?.SetActive(true);
        StartRoutine(LoadLevelASync(levelIndex));
    }

    private IEnumerator HandleRegulations()
    {
        if (NotificationManager.Instance is { } notifications)
        {
            yield return notifications.RequestAuthorization();
        }

        if (gdprHandling is not null)
        {
            yield return gdprHandling.HandleGDPR();
        }

        handledRegulations = true;
        yield return BetterWaitForSeconds.Wait(RegulationsSettleSeconds);
        adjustPrefab?.SetActive(true);
        StartRoutine(TrySendGameStartEvent());
        NotificationManager.SetDailyNotifications();
        LoadLevel(SaveManager.GetCurrentMapIndex() + SceneIndexOffset);
    }

    private IEnumerator LoadLevelASync(int levelIndex)
    {
        yield return BetterWaitForSeconds.Wait(BeforeLoadSeconds);
        AdManager.instance?.OnStartToLoadScene();
        CurrentLoad = App.Scenes.LoadAsync(SceneToLoad(levelIndex));
        var x0 = loadingBarObjectTransform?.AnchoredPosition.X ?? 0;
        while (true)
        {
            if (CurrentLoad.IsDone)
            {
                ShowProgress(BarEndX, 1);
                yield break;
            }

            var p = CurrentLoad.Progress;
            ShowProgress(x0 + (BarEndX - x0) * Math.Clamp(p, 0, 1), p);
            yield return null;
        }
    }

    /// <summary>
    /// A stored map index beyond the maps this build has (a save from a larger build, a
    /// damaged store) would leave the player on the loading screen for good: play map 0.
    /// </summary>
    private int SceneToLoad(int levelIndex)
    {
        if (levelIndex >= 0 && levelIndex < App.Scenes.Count)
        {
            return levelIndex;
        }

        Log.Error($"No scene {levelIndex} in this build; loading the first map.");
        return SceneIndexOffset;
    }

    private void ShowProgress(float markerX, float fill)
    {
        if (loadingBarObjectTransform is not null)
        {
            var position = loadingBarObjectTransform.AnchoredPosition;
            loadingBarObjectTransform.AnchoredPosition = position with { X = markerX };
        }

        if (LoadingProgressImage is not null)
        {
            LoadingProgressImage.FillAmount = fill;
        }
    }

    private IEnumerator TrySendGameStartEvent()
    {
        yield return StaticRoutines.wait_01;
        gameStartTokenSent = Prefs.GetInt(GameStartTokenSentKey, 0) == 1;
        if (gameStartTokenSent)
        {
            yield break;
        }

        yield return StaticRoutines.WaitUntilOptimized(() => EventManager.instance is not null);
        var events = EventManager.instance!;
        events.SendAdjustEvent(new AdjustEvent(events.gameStartToken));
        gameStartTokenSent = true;
        Prefs.SetInt(GameStartTokenSentKey, 1);
        Prefs.Save();
    }
}
