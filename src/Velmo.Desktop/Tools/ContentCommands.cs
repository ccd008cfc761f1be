/*
 * Runs the command-line tools that do their work and exit without the normal game launch. TryRun
 * picks a command by the first argument, hands it the remaining arguments and passes its exit code
 * back. When it returns false, Program goes on to the push command and then to the launcher.
 * Results such as file paths go to standard output, while messages and errors of the two commands
 * implemented here go to standard error, so the output can be piped.
 */
using System.Diagnostics;
using Velmo.Content.Kit;
using Velmo.Content.Sheets;
using Velmo.Content.Sound;
using Velmo.Desktop.App;
using Velmo.Desktop.Composition;
using Velmo.Engine.Audio;
using Velmo.Engine.Raylib.Audio;

namespace Velmo.Desktop.Tools;

/// <summary>The developer commands: content sheets to look at, and one clip to listen to.</summary>
internal static class ContentCommands
{
    /// <summary>True when the arguments name one of these commands; the exit code comes back in <paramref name="exitCode"/>.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        // Set before any return because an out parameter needs a value even when no command
        // matches; the caller should read it only after true.
        exitCode = ExitCodes.Ok;
        if (args.Length == 0)
        {
            return false;
        }

        switch (args[0])
        {
            case "content-sheet":
                exitCode = ContentSheet(args[1..]);
                return true;
            case "play-sound":
                exitCode = PlaySound(args[1..]);
                return true;
            case "screens":
                exitCode = ScreenCommand.Run(args[1..]);
                return true;
            case DesktopEntryCommand.Name:
                exitCode = DesktopEntryCommand.Run(args[1..], Console.Out, Console.Error);
                return true;
            default:
                return false;
        }
    }

    private static int ContentSheet(string[] args)
    {
        var outIndex = Array.IndexOf(args, "--out");
        // The flag may stand anywhere, but a folder must follow it: "--out" as the last argument
        // fails the second test, before the third one indexes past the end.
        if (outIndex < 0 || outIndex + 1 >= args.Length || string.IsNullOrWhiteSpace(args[outIndex + 1]))
        {
            Console.Error.WriteLine("velmo: content-sheet needs --out DIR (the folder the PNG sheets are written to).");
            return ExitCodes.BadArguments;
        }

        var dir = Path.GetFullPath(args[outIndex + 1]);
        try
        {
            Directory.CreateDirectory(dir);
            var watch = Stopwatch.StartNew();
            var written = new List<string>();
            written.AddRange(ContentSheets.WriteAll(dir));
            foreach (var file in written)
            {
                Console.WriteLine(file);
            }

            Console.Error.WriteLine($"velmo: {written.Count} sheets written to {dir} in {watch.Elapsed.TotalSeconds:F1} s.");
            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"velmo: cannot write the sheets to {dir}: {ex.Message}");
            return ExitCodes.BadArguments;
        }
    }

    private static int PlaySound(string[] args)
    {
        var names = KitResources.ClipNames().ToList();
        // Checking the name first lets a mistyped one print the list of choices; the First call
        // below would throw on a name it cannot find.
        if (args.Length == 0 || !names.Contains(args[0]))
        {
            Console.Error.WriteLine($"velmo: play-sound NAME [--wav PATH], where NAME is one of: {string.Join(", ", names)}");
            return ExitCodes.BadArguments;
        }

        var data = SoundCatalogue.Clips.Fields.Select(f => f.Clip).First(c => c.Name == args[0]);
        var wavIndex = Array.IndexOf(args, "--wav");
        // The WAV file is optional and is written before the audio device is opened, so it can be
        // had on a machine without sound. A "--wav" with no path after it is ignored and the clip
        // is only played.
        if (wavIndex >= 0 && wavIndex + 1 < args.Length)
        {
            WavWriter.Write(args[wavIndex + 1], data);
            Console.Error.WriteLine($"velmo: wrote {args[wavIndex + 1]}.");
        }

        var clip = KitResources.ToAudioClip(data);
        var system = new AudioSystem();
        using var output = RaylibAudioBackend.Open(new MixerSampleSource(system.Mixer));
        if (!output.IsAvailable)
        {
            // A missing device counts as success: the clip's name and length are reported instead.
            Console.Error.WriteLine($"velmo: no audio device; {clip.Name} is {clip.Length:F2} s long.");
            return ExitCodes.Ok;
        }

        system.Play(clip);
        var watch = Stopwatch.StartNew();
        // Keeps the method alive while the clip sounds, since returning disposes the output.
        // Update is called about every 10 ms to keep the stream fed, and the extra 0.3 s lets the
        // end play out: a 1.2 s clip holds the loop for 1.5 s.
        while (watch.Elapsed.TotalSeconds < clip.Length + 0.3)
        {
            output.Update();
            Thread.Sleep(10);
        }

        return ExitCodes.Ok;
    }
}
