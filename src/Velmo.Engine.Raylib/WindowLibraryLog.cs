using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Raylib's log lines, written as it would write them, with one difference: when its platform layer fails to start
/// (the display refused us after the probe passed, e.g. a server with no client slot left) the library carries on into
/// GL calls that were never loaded and the process dies of a segmentation fault. That message ends the run at once
/// instead, with the no-window message and exit code.
/// </summary>
public static class WindowLibraryLog
{
    private const string FatalPrefix = "GLFW: Failed to initialize";

    /// <summary>Routes Raylib's log through <see cref="Write"/>.</summary>
    public static unsafe void Install() => RL.SetTraceLogCallback(&Write);

    /// <summary>True for a log line after which the window library cannot go on.</summary>
    public static bool IsFatal(string format) => format.StartsWith(FatalPrefix, StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* format, sbyte* args)
    {
        var template = Marshal.PtrToStringUTF8((nint)format) ?? "";
        var line = Logging.GetLogMessage((nint)format, (nint)args);
        if (level >= (int)TraceLogLevel.Warning)
        {
            // Worth keeping with the run: the log file says why a window misbehaved.
            Log.Warn($"Raylib: {Prefix((TraceLogLevel)level)}{line}");
        }
        else
        {
            Console.WriteLine($"{Prefix((TraceLogLevel)level)}{line}");
        }

        if (!IsFatal(template))
        {
            return;
        }

        Log.Warn($"The window library could not start ({line}).");
        Console.Error.WriteLine($"velmo: {WindowUnavailableException.DefaultMessage}");
        Environment.Exit(WindowUnavailableException.ExitCode);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
