namespace Velmo.Engine.Raylib;

/// <summary>Raised when no window can be opened (no display, or the display refused a GL context).</summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>The message shown to the player.</summary>
    public const string DefaultMessage = "No display: cannot open a window (set DISPLAY or run under xvfb-run).";

    /// <summary>The process's exit code when no window can be opened.</summary>
    public const int ExitCode = 3;

    /// <summary>Creates the exception with the standard message.</summary>
    public WindowUnavailableException()
        : base(DefaultMessage)
    {
    }

    /// <summary>Creates the exception with a custom message.</summary>
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a custom message and cause.</summary>
    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
