namespace Gullhaven.Game.Foundation.Utils;

/// <summary>A value shared by reference between callbacks.</summary>
public sealed class Reference<T>(T value)
{
    public T Value { get; set; } = value;
}
