namespace Velmo.Desktop.App;

/// <summary>The --record file could not be written once the run had started (a full disk); the run ends with exit 2.</summary>
internal sealed class TapeWriteException(string message, Exception inner) : IOException(message, inner);
