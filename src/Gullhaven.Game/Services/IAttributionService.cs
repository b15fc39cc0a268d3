using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>The attribution service: events by token, global callback parameters, ad revenue.</summary>
public interface IAttributionService
{
    void TrackEvent(AdjustEvent adjustEvent);

    void AddGlobalCallbackParameter(string key, string value);

    void TrackAdRevenue(AdRevenueRecord revenue);
}

/// <summary>One paid impression as the attribution service takes it.</summary>
public sealed record AdRevenueRecord(
    string Source,
    double Revenue,
    string Currency,
    string NetworkName,
    string UnitId,
    string Placement
);

/// <summary>
/// The local attribution: lines of the analytics record; globals kept in memory. Like the
/// real service, it refuses an event without a token instead of recording a nameless one.
/// </summary>
public sealed class LocalAttribution(AnalyticsRecord record) : IAttributionService
{
    public const string Service = "attribution";

    private readonly Dictionary<string, string> globals = [];

    public IReadOnlyDictionary<string, string> GlobalCallbackParameters => globals;

    public void TrackEvent(AdjustEvent adjustEvent)
    {
        if (string.IsNullOrWhiteSpace(adjustEvent.Token))
        {
            Log.Warning("An attribution event without a token is not tracked.");
            return;
        }

        record.Write(
            Service,
            adjustEvent.Token,
            [.. adjustEvent.CallbackParameters.Select(p => AnalyticsParameter.Of(p.Key, p.Value))]
        );
    }

    public void AddGlobalCallbackParameter(string key, string value) => globals[key] = value;

    public void TrackAdRevenue(AdRevenueRecord revenue) =>
        record.Write(
            Service,
            "ad_revenue",
            [
                AnalyticsParameter.Of("source", revenue.Source),
                AnalyticsParameter.Of("revenue", revenue.Revenue),
                AnalyticsParameter.Of("currency", revenue.Currency),
                AnalyticsParameter.Of("network", revenue.NetworkName),
                AnalyticsParameter.Of("unit", revenue.UnitId),
                AnalyticsParameter.Of("placement", revenue.Placement),
            ]
        );
}
