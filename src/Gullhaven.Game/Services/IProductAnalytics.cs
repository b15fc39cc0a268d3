using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>The product-analytics service: named events with typed parameters, and its instance id.</summary>
public interface IProductAnalytics
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Answers whether the service's dependencies are available; the answer comes on the main thread.</summary>
    void CheckDependencies(Action<bool, string> done);

    /// <summary>Answers the app-instance id, or an error text; on the main thread.</summary>
    void GetAppInstanceId(Action<string?, string?> done);
}

/// <summary>The local product analytics: lines of the analytics record; an instance id kept per install.</summary>
public sealed class LocalProductAnalytics(AnalyticsRecord record) : IProductAnalytics
{
    public const string Service = "product";
    public const string InstanceIdKey = "analyticsInstanceId";

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        record.Write(Service, name, parameters);

    public void CheckDependencies(Action<bool, string> done) => done(true, "Available");

    public void GetAppInstanceId(Action<string?, string?> done)
    {
        var id = Prefs.GetString(InstanceIdKey);
        if (id.Length == 0)
        {
            id =
                Engine
                    .App.Current.Random.Range(0, int.MaxValue)
                    .ToString("x8", System.Globalization.CultureInfo.InvariantCulture)
                + Engine
                    .App.Current.Random.Range(0, int.MaxValue)
                    .ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
            Prefs.SetString(InstanceIdKey, id);
        }

        done(id, null);
    }
}
