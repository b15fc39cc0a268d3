namespace Gullhaven.Game.Economy.Progress;

/// <summary>Kinds of progress; the name is part of stored keys.</summary>
public enum ProgressType
{
    Level = 0,
}
