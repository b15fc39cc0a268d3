namespace Gullhaven.Game.Services;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
}

public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Hidden,
    RevenuePaid,
    RewardReceived,
}

/// <summary>The impression record every advertisement event carries.</summary>
public sealed record AdInfo(
    string UnitId,
    double Revenue,
    string NetworkName,
    string Placement,
    string Format
);

public sealed record AdEvent(AdFormat Format, AdEventKind Kind, AdInfo Info, string? Error = null);

/// <summary>The ad-mediation service: start-up, three unit kinds, their events and its debugging screen.</summary>
public interface IAdService
{
    /// <summary>The service's name, as reported with each impression.</summary>
    string PlatformName { get; }

    /// <summary>The attribution service's identifier for this service, the source of revenue records.</summary>
    string AttributionSource { get; }

    event Action? Initialized;

    event Action<AdEvent>? EventRaised;

    void SetSdkKey(string key);

    void SetUserId(string userId);

    void SetHasUserConsent(bool consent);

    void Initialize();

    void Load(AdFormat format, string unitId);

    bool IsReady(AdFormat format, string unitId);

    void Show(AdFormat format, string unitId);

    void ShowDebugger();
}
