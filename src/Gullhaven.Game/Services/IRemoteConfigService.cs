namespace Gullhaven.Game.Services;

public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>A remote value, read as a 64-bit integer, a double or a boolean; the empty value reads 0 and false.</summary>
public readonly record struct RemoteValue(double Number, bool Boolean)
{
    public long LongValue => (long)Number;

    public double DoubleValue => Number;

    public bool BooleanValue => Boolean;
}

/// <summary>The remote-configuration service: defaults, fetch, activate, typed values, and a reachability probe.</summary>
public interface IRemoteConfigService
{
    FetchStatus LastFetchStatus { get; }

    DateTimeOffset FetchTime { get; }

    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action<bool> done);

    /// <summary>Fetches from the source; the answer tells whether the request completed.</summary>
    void Fetch(Action<bool> done);

    void Activate(Action<bool> done);

    RemoteValue GetValue(string key);

    /// <summary>Whether the source can be reached at all.</summary>
    bool Probe();
}
