namespace Gullhaven.Engine.Storage;

/// <summary>What a key of the preference store holds.</summary>
public enum PrefKind
{
    None,
    Int,
    Float,
    Text,
}
