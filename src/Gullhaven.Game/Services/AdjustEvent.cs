namespace Gullhaven.Game.Services;

/// <summary>One event for the attribution service, named by its token, with callback parameters in order.</summary>
public sealed record AdjustEvent(string Token)
{
    private readonly List<KeyValuePair<string, string>> callbackParameters = [];

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => callbackParameters;

    public AdjustEvent AddCallbackParameter(string key, string value)
    {
        callbackParameters.Add(new(key, value));
        return this;
    }

    public bool Equals(AdjustEvent? other) =>
        other is not null
        && Token == other.Token
        && callbackParameters.SequenceEqual(other.callbackParameters);

    public override int GetHashCode() => Token.GetHashCode(StringComparison.Ordinal);
}
