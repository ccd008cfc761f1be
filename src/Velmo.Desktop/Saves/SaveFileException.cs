namespace Velmo.Desktop.Saves;

/// <summary>A save file cannot be written or taken in; the message is meant for the player.</summary>
internal sealed class SaveFileException(string message, Exception? inner = null) : Exception(message, inner);
