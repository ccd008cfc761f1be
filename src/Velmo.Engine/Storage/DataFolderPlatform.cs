namespace Velmo.Engine.Storage;

/// <summary>The kinds of system whose usual per-user data folders differ.</summary>
public enum DataFolderPlatform
{
    /// <summary>Linux and other systems following the XDG base directories.</summary>
    Xdg,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
