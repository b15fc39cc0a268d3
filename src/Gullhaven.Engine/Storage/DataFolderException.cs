namespace Gullhaven.Engine.Storage;

/// <summary>The data folder can't be used; the message says why, in words for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message)
        : base(message) { }

    public DataFolderException(string message, Exception inner)
        : base(message, inner) { }

    public DataFolderException() { }
}
