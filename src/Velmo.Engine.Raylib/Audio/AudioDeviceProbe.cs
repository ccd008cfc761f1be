namespace Velmo.Engine.Raylib.Audio;

/// <summary>
/// A cheap look for a sound device before asking the audio library, which on a machine without one (containers,
/// CI) prints pages of driver errors.
/// </summary>
public static class AudioDeviceProbe
{
    /// <summary>False only when this is Linux and neither a sound card nor a sound server is in sight.</summary>
    public static bool LikelyAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
