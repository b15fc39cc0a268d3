/*
 * Plays the part of an ad network by keeping a set of loaded units and showing HouseAdCard for
 * them. Load puts a format and unit pair in the set, Show takes it out and opens the card, and the
 * card's two callbacks later become the reward and hidden events. Failed loads and displays are
 * reported through EventRaised too, so callers follow an advertisement by its events.
 */
using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>
/// The local mediation service: every advertisement is the resort's own house card, shown
/// full-window and labelled as a placeholder. Loads answer at once; revenue is 0. Tests can
/// make loads and displays fail.
/// </summary>
public sealed class HouseAdService(App app) : IAdService
{
    public const string Network = "House";

    /// <summary>
    /// Keyed by format and unit together. As it is a set, loading the same pair twice still allows
    /// only one Show.
    /// </summary>
    private readonly HashSet<(AdFormat, string)> loaded = [];

    public string PlatformName => "HouseMediation";

    public string AttributionSource => "house_mediation";

    public event Action? Initialized;

    public event Action<AdEvent>? EventRaised;

    public bool FailLoads { get; set; }

    public bool FailDisplays { get; set; }

    /// <summary>Whether a key was given; the key itself is never kept where it could be shown.</summary>
    public bool HasSdkKey { get; private set; }

    public string UserId { get; private set; } = "";

    public bool? HasUserConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Counts every call to Load, failed ones included.
    /// </summary>
    public int Loads { get; private set; }

    public void SetSdkKey(string key) => HasSdkKey = key.Length > 0;

    public void SetUserId(string userId) => UserId = userId;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void Initialize()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void Load(AdFormat format, string unitId)
    {
        Loads++;
        if (FailLoads)
        {
            Raise(format, AdEventKind.LoadFailed, unitId, "no fill");
            return;
        }

        loaded.Add((format, unitId));
        Raise(format, AdEventKind.Loaded, unitId);
    }

    public bool IsReady(AdFormat format, string unitId) => loaded.Contains((format, unitId));

    public void Show(AdFormat format, string unitId)
    {
        // Showing uses up the load: a pair loaded once can be shown once, and a second Show raises
        // DisplayFailed until Load succeeds again. The pair is taken out before the display
        // checks, so a failed display uses it up too.
        if (!loaded.Remove((format, unitId)))
        {
            Raise(format, AdEventKind.DisplayFailed, unitId, "not loaded");
            return;
        }

        using var scope = app.Enter();
        if (FailDisplays || HouseAdCard.instance is not { } card)
        {
            Raise(format, AdEventKind.DisplayFailed, unitId, "cannot display");
            return;
        }

        // The card calls these later, the first from Update when the countdown ends and the second
        // from Close. It drops the reward callback for other formats and on closing, so
        // RewardReceived comes only for Rewarded and before Hidden.
        card.Open(
            format,
            onReward: () => Raise(format, AdEventKind.RewardReceived, unitId),
            onClosed: () => Raise(format, AdEventKind.Hidden, unitId)
        );
        Raise(format, AdEventKind.Displayed, unitId);
        // An Interstitial or Rewarded unit raises Displayed and then RevenuePaid with revenue 0;
        // an AppOpen unit raises Displayed alone.
        if (format != AdFormat.AppOpen)
        {
            Raise(format, AdEventKind.RevenuePaid, unitId);
        }
    }

    public void ShowDebugger()
    {
        using var scope = app.Enter();
        Log.Info("The mediation debugger is shown.");
        // The loaded units are listed by format only, so two loaded interstitial units read
        // "Interstitial, Interstitial".
        StatusPanel.Show(
            "Advertisements",
            [
                $"Service: {PlatformName} (local house cards, revenue 0)",
                $"Started: {IsInitialized}",
                $"SDK key set: {HasSdkKey}",
                $"User consent: {HasUserConsent?.ToString() ?? "not given"}",
                $"Loaded units: {(loaded.Count == 0 ? "none" : string.Join(", ", loaded.Select(u => u.Item1)))}",
                $"Loads so far: {Loads}",
            ]
        );
    }

    private void Raise(AdFormat format, AdEventKind kind, string unitId, string? error = null) =>
        EventRaised?.Invoke(
            new AdEvent(
                format,
                kind,
                new AdInfo(unitId, 0, Network, "house", format.ToString()),
                error
            )
        );
}
