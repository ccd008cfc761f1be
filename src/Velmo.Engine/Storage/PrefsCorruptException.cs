namespace Velmo.Engine.Storage;

/// <summary>The database opened but is not a usable preference store (wrong schema, failed integrity check).</summary>
internal sealed class PrefsCorruptException(string message) : Exception(message);
