using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>
/// The running app's outside services, each behind its own small interface. A host or a test
/// may set any of them first (<see cref="App.SetService{T}"/>); otherwise the local stand-in
/// is made on first use, so a desktop with no account and no network runs them all.
/// </summary>
public static class PlatformServices
{
    public static AnalyticsRecord Record => Of(app => new AnalyticsRecord(app));

    public static IAdService Ads => Of<IAdService>(app => new HouseAdService(app));

    public static IAttributionService Attribution =>
        Of<IAttributionService>(_ => new LocalAttribution(Record));

    public static IProductAnalytics ProductAnalytics =>
        Of<IProductAnalytics>(_ => new LocalProductAnalytics(Record));

    public static IGameAnalytics GameAnalytics =>
        Of<IGameAnalytics>(_ => new LocalGameAnalytics(Record));

    public static ISocialService Social => Of<ISocialService>(_ => new LocalSocial(Record));

    public static IRemoteConfigService RemoteConfig =>
        Of<IRemoteConfigService>(app => new FileRemoteConfig(app));

    public static IConsentService Consent => Of<IConsentService>(_ => new LocalConsent());

    public static ILocalNotifications Notifications =>
        Of<ILocalNotifications>(_ => new LocalNotifications());

    public static IReviewService Review => Of<IReviewService>(_ => new LocalReview());

    public static IShareSheet Share => Of<IShareSheet>(_ => new LocalShareSheet());

    public static IClipboard Clipboard => Of<IClipboard>(_ => new MemoryClipboard());

    public static IDownloader Downloader => Of<IDownloader>(_ => new HttpDownloader());

    private static T Of<T>(Func<App, T> make)
        where T : class
    {
        var app = App.Current;
        var service = app.GetService<T>();
        if (service is null)
        {
            service = make(app);
            app.SetService(service);
        }

        return service;
    }
}
