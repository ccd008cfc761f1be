namespace Velmo.Game.Platform;

/// <summary>How a remote value was written in the configuration document.</summary>
public enum RemoteValueKind
{
    /// <summary>A number (integer or not).</summary>
    Number,

    /// <summary>true or false.</summary>
    Boolean,

    /// <summary>Text in quotes.</summary>
    Text,

    /// <summary>An object, a list or null: never a setting.</summary>
    Other,
}
