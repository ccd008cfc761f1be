/*
 * Builds the commands that can be run in place of the game. Each builder declares its options with
 * their checks, then sets an action that reads the parsed values and hands a bound ToolRun to the
 * callback. No tool works while the line is being parsed: the action only passes the delegate on,
 * and VelmoCommandLine.Parse returns it for its caller to run. The helpers at the end hold the
 * checks the builders share, so the values an action needs are present by the time it runs.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Velmo.Desktop.Tools;
using Velmo.Game.Platform;

namespace Velmo.Desktop.Cli;

/// <summary>The commands given first, instead of the game's options: their options, and the tool each one runs.</summary>
internal static class ToolCommands
{
    /// <summary>Every command; the one given hands its bound run to <paramref name="chosen"/> when invoked.</summary>
    public static IReadOnlyList<Command> All(Action<ToolRun> chosen) =>
        [ContentSheet(chosen), PlaySound(chosen), Push(chosen), DesktopEntry(chosen), Screens(chosen), ExportSave(chosen), ImportSave(chosen)];

    private static Command ContentSheet(Action<ToolRun> chosen)
    {
        // One message serves two faults: Require adds it when --out is absent, and Folder's parser
        // when --out has no value or a blank one, as in content-sheet --out "".
        const string missing = "content-sheet needs --out DIR (the folder the PNG sheets are written to).";
        var outDir = Folder("--out", "Folder the PNG sheets are written to (made when missing).", missing);
        var command = new Command(ContentSheetCommand.Name, "Write every generated sheet (sets, icons, skins, mascot, kit, backgrounds, avatars, topics, sounds) as PNG into a folder.") { outDir };
        Require(command, outDir, missing);
        command.SetAction(pr =>
        {
            // The null-forgiving read holds because Parse invokes an action only on a line without
            // errors, and both ways to lack a folder have added one.
            var dir = pr.GetValue(outDir)!;
            chosen((output, error) => ContentSheetCommand.Run(dir, output, error));
        });
        return command;
    }

    private static Command PlaySound(Action<ToolRun> chosen)
    {
        var name = new Argument<string?>("name")
        {
            Description = "The sound (the content sheet's sound list names every one).",
        };
        var wav = new Option<string?>("--wav")
        {
            Description = "Also write the sound as a WAV file there (its folder must exist).",
            HelpName = "path",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = r => Value(r, "play-sound --wav needs a file name.", blankAllowed: false),
        };
        var command = new Command(PlaySoundCommand.Name, "Play one generated sound, or write it as a WAV file.") { name, wav };
        // Checks the name while parsing, so a typo is refused before a tool is bound: play-sound
        // xyz gives "play-sound has no sound 'xyz'; it needs a NAME from: …", and no name at all
        // gives "play-sound needs a NAME from: …".
        command.Validators.Add(r =>
        {
            // The catalogue is read only when this command is given, never for a run of the game.
            var names = PlaySoundCommand.Names();
            var given = r.GetResult(name)?.Tokens.FirstOrDefault()?.Value;
            if (given is null || !names.Contains(given))
            {
                var what = given is null ? "needs" : $"has no sound '{given}'; it needs";
                r.AddError($"play-sound {what} a NAME from: {string.Join(", ", names)}.");
            }
        });
        command.SetAction(pr =>
        {
            var clip = pr.GetValue(name)!;
            // Null only when --wav is absent, since a bare or blank --wav has been refused by
            // Value.
            var path = pr.GetValue(wav);
            chosen((_, error) => PlaySoundCommand.Run(clip, path, error));
        });
        return command;
    }

    private static Command Push(Action<ToolRun> chosen)
    {
        var dataDir = Folder("--data-dir", "Data folder of the game to reach; it must exist (default: the game's own).", "push --data-dir needs a folder.");
        var title = Text("--title", "The message's title.");
        var body = Text("--body", "The message's text.");
        var from = Text("--from", $"Who it is from (default: {PushCommand.DefaultSender}).");
        var command = new Command(PushCommand.Name, "Leave a push message for the game playing over a data folder.") { dataDir, title, body, from };
        // Either part is enough, and only a null or empty one counts as missing: --title "" alone
        // is refused, while --title "Hi" alone passes and the body becomes "" below.
        command.Validators.Add(r =>
        {
            if (string.IsNullOrEmpty(Given(r, title)) && string.IsNullOrEmpty(Given(r, body)))
            {
                r.AddError("push needs a --title or a --body.");
            }
        });
        command.SetAction(pr =>
        {
            var dir = pr.GetValue(dataDir);
            // Absent parts are filled in here, so no null title or body goes into the message. The
            // default sender replaces only an absent --from; an empty one is kept as "".
            var message = new PushMessage(pr.GetValue(from) ?? PushCommand.DefaultSender, pr.GetValue(title) ?? "", pr.GetValue(body) ?? "");
            chosen((output, error) => PushCommand.Run(dir, message, output, error));
        });
        return command;
    }

    /// <summary>
    /// No Require here, as --data-home may be left out: Run then gets null, while a bare or blank
    /// value has already been refused.
    /// </summary>
    private static Command DesktopEntry(Action<ToolRun> chosen)
    {
        var dataHome = Folder("--data-home", "An absolute folder of yours to use instead of ~/.local/share (never a system folder).", "install-desktop-entry --data-home needs a folder.");
        var command = new Command(DesktopEntryCommand.Name, "Add Velmo and its icon to your own applications menu (in $XDG_DATA_HOME or ~/.local/share).") { dataHome };
        command.SetAction(pr =>
        {
            var home = pr.GetValue(dataHome);
            chosen((output, error) => DesktopEntryCommand.Run(home, output, error));
        });
        return command;
    }

    private static Command Screens(Action<ToolRun> chosen)
    {
        const string missing = "screens needs --out DIR (the folder the screenshots are written to); --size WxH is optional.";
        var outDir = Folder("--out", "Folder the numbered screenshots are written to (made when missing).", missing);
        var size = new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: {ScreenCommand.DefaultSize}).",
            HelpName = "WxH",
            CustomParser = r =>
            {
                var parsed = WindowSize.TryParse(r.Tokens.Count > 0 ? r.Tokens[0].Value : null, out var err);
                if (parsed is null)
                {
                    // The error text completes a sentence begun by the command's name. ParseErrors
                    // leaves a message that starts with "screens " as it is, so the name does not
                    // appear twice.
                    r.AddError("screens " + err);
                }

                return parsed;
            },
        };
        var command = new Command(ScreenCommand.Name, "Play the road twice in a window and write every screen and popup on the way as PNG.") { outDir, size };
        Require(command, outDir, missing);
        command.SetAction(pr =>
        {
            var dir = pr.GetValue(outDir)!;
            var windowSize = pr.GetValue(size) ?? ScreenCommand.DefaultSize;
            chosen((output, error) => ScreenCommand.Run(dir, windowSize, output, error));
        });
        return command;
    }

    private static Command ExportSave(Action<ToolRun> chosen)
    {
        var (command, file, dataDir) = SaveFile(SaveFileCommand.ExportName, "Write the save (progress, photos, purchases) into one file to take to another computer.", "The file to write (replaced when it exists).");
        command.SetAction(pr =>
        {
            var path = pr.GetValue(file)!;
            var dir = pr.GetValue(dataDir);
            chosen((output, error) => SaveFileCommand.Export(path, dir, output, error));
        });
        return command;
    }

    private static Command ImportSave(Action<ToolRun> chosen)
    {
        var (command, file, dataDir) = SaveFile(SaveFileCommand.ImportName, "Take a save file written by export-save into the data folder; the save there is kept aside in a folder of its own.", "The save file to take in (checked whole first).");
        command.SetAction(pr =>
        {
            var path = pr.GetValue(file)!;
            var dir = pr.GetValue(dataDir);
            chosen((output, error) => SaveFileCommand.Import(path, dir, output, error));
        });
        return command;
    }

    /// <summary>
    /// Shared by export-save and import-save, which add only their action. The argument and option
    /// are returned along with the command because GetValue looks a value up by the very object the
    /// command was built with.
    /// </summary>
    private static (Command Command, Argument<string> File, Option<string?> DataDir) SaveFile(string name, string description, string fileDescription)
    {
        var file = new Argument<string>("FILE") { Description = fileDescription };
        var dataDir = Folder("--data-dir", "The game's data folder (default: its own).", $"{name} --data-dir needs a folder.");
        var command = new Command(name, description) { file, dataDir };
        command.Validators.Add(r =>
        {
            // Covers a missing and a blank FILE alike, so both actions can read it without a null
            // check.
            if (string.IsNullOrWhiteSpace(r.GetResult(file)?.Tokens.FirstOrDefault()?.Value))
            {
                r.AddError($"{name} needs a FILE.");
            }
        });
        return (command, file, dataDir);
    }

    /// <summary>An option naming a folder: a missing or blank value is refused with <paramref name="missing"/>.</summary>
    private static Option<string?> Folder(string name, string description, string missing) => new(name)
    {
        Description = description,
        HelpName = "path",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r => Value(r, missing, blankAllowed: false),
    };

    /// <summary>
    /// Serves push alone, hence the command name in the message. Unlike Folder it lets a blank
    /// value through, so --body "" is no error here and is left to push's own validator.
    /// </summary>
    private static Option<string?> Text(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "text",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r => Value(r, $"push {name} needs a text."),
    };

    /// <summary>
    /// Returns the first token unchanged, or adds an error and returns null. The ZeroOrOne arity of
    /// the options that use it lets a bare option get this far, so the answer is the message given
    /// here and not the library's own about a missing argument.
    /// </summary>
    private static string? Value(ArgumentResult r, string missing, bool blankAllowed = true)
    {
        if (r.Tokens.Count == 0 || (!blankAllowed && string.IsNullOrWhiteSpace(r.Tokens[0].Value)))
        {
            r.AddError(missing);
            return null;
        }

        return r.Tokens[0].Value;
    }

    /// <summary>The option's first word as given, before any conversion (which may yet refuse it); null when absent.</summary>
    private static string? Given(CommandResult r, Option option) => r.GetResult(option)?.Tokens.FirstOrDefault()?.Value;

    /// <summary>
    /// Catches only an option that was not given at all, where no parser runs; one given without a
    /// usable value is Value's to refuse. It relies on the option having no default, which would
    /// give it a result.
    /// </summary>
    private static void Require(Command command, Option option, string missing) =>
        command.Validators.Add(r =>
        {
            if (r.GetResult(option) is null)
            {
                r.AddError(missing);
            }
        });
}
