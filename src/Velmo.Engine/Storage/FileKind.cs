namespace Velmo.Engine.Storage;

/// <summary>What sits at a path, without following a link there.</summary>
public enum FileKind
{
    /// <summary>Nothing (or it cannot be looked at).</summary>
    Missing,

    /// <summary>An ordinary file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link (or a Windows junction), whatever it points at.</summary>
    Link,

    /// <summary>A named pipe, a device, a socket: opening or reading it may block or never end.</summary>
    Special,
}
