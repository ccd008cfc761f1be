namespace Velmo.Engine.Storage;

/// <summary>The persistent data directory cannot be used; the message is meant for the player.</summary>
public sealed class DataDirectoryException : Exception
{
    /// <summary>Creates the exception with a message and the error behind it.</summary>
    public DataDirectoryException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
