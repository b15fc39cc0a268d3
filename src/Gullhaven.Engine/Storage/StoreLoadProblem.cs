namespace Gullhaven.Engine.Storage;

/// <summary>What went wrong when the store was read at start, for the game to tell the player.</summary>
public enum StoreLoadProblem
{
    None,

    /// <summary>The store could not be read; it was set aside and the backup before it was loaded.</summary>
    RestoredFromBackup,

    /// <summary>Neither the store nor its backup could be read; both were set aside and play starts afresh.</summary>
    Lost,
}
