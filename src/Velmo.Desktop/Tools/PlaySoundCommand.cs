using System.Diagnostics;
using Velmo.Content.Kit;
using Velmo.Content.Sound;
using Velmo.Desktop.App;
using Velmo.Desktop.Composition;
using Velmo.Engine.Audio;
using Velmo.Engine.Raylib.Audio;

namespace Velmo.Desktop.Tools;

/// <summary><c>velmo play-sound NAME [--wav PATH]</c>: one generated clip to listen to, or to keep as a WAV file.</summary>
internal static class PlaySoundCommand
{
    /// <summary>The command's name.</summary>
    public const string Name = "play-sound";

    /// <summary>The names of every clip, in the catalogue's order.</summary>
    public static IReadOnlyList<string> Names() => [.. KitResources.ClipNames()];

    /// <summary>Writes the clip to <paramref name="wavPath"/> when one is given, then plays it.</summary>
    public static int Run(string name, string? wavPath, TextWriter error)
    {
        var data = SoundCatalogue.Clips.Fields.Select(f => f.Clip).First(c => c.Name == name);
        if (wavPath is not null)
        {
            // Only the file asked for is written: a folder that is not there is a typo, not a folder to make.
            var path = Path.GetFullPath(wavPath);
            var folder = Path.GetDirectoryName(path) ?? path;
            if (!Directory.Exists(folder))
            {
                error.WriteLine($"velmo: play-sound --wav: the folder {folder} does not exist.");
                return ExitCodes.BadArguments;
            }

            try
            {
                WavWriter.Write(path, data);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"velmo: play-sound --wav cannot write {path}: {ex.Message}");
                return ExitCodes.BadArguments;
            }

            error.WriteLine($"velmo: wrote {path}.");
        }

        var clip = KitResources.ToAudioClip(data);
        var system = new AudioSystem();
        using var output = RaylibAudioBackend.Open(new MixerSampleSource(system.Mixer));
        if (!output.IsAvailable)
        {
            error.WriteLine($"velmo: no audio device; {clip.Name} is {clip.Length:F2} s long.");
            return ExitCodes.Ok;
        }

        system.Play(clip);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < clip.Length + 0.3)
        {
            output.Update();
            Thread.Sleep(10);
        }

        return ExitCodes.Ok;
    }
}
