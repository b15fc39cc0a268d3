namespace Gullhaven.Game.Services;

/// <summary>The social platform: start-up, app activation and app events.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; the first callback when done, the second when it covers (false) or uncovers (true) the game.</summary>
    void Init(Action onInitialized, Action<bool> onHideUnity);

    void ActivateApp();

    void LogAppEvent(
        string name,
        float? value = null,
        IReadOnlyList<AnalyticsParameter>? parameters = null
    );

    void SetDataProcessingOptions(IReadOnlyList<string> options);
}

/// <summary>The local social service: ready at once, events as lines of the analytics record.</summary>
public sealed class LocalSocial(AnalyticsRecord record) : ISocialService
{
    public const string Service = "social";
    public const string CurrencyParameter = "fb_currency";

    public bool IsInitialized { get; private set; }

    /// <summary>Tests may make the start-up fail.</summary>
    public bool FailInit { get; set; }

    public int Activations { get; private set; }

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = ["unset"];

    public void Init(Action onInitialized, Action<bool> onHideUnity)
    {
        IsInitialized = !FailInit;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void LogAppEvent(
        string name,
        float? value = null,
        IReadOnlyList<AnalyticsParameter>? parameters = null
    )
    {
        var all = new List<AnalyticsParameter>();
        if (value is { } v)
        {
            all.Add(AnalyticsParameter.Of("value", (double)v));
        }

        all.AddRange(parameters ?? []);
        record.Write(Service, name, all);
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options) =>
        DataProcessingOptions = [.. options];
}
