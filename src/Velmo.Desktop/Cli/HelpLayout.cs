using System.CommandLine;
using System.CommandLine.Help;
using System.Text;

namespace Velmo.Desktop.Cli;

/// <summary>
/// The help's shape: wrapped to an ordinary terminal's width, and for the game's own options followed by the
/// scenes, the screens a run can stop at and the exit codes.
/// </summary>
internal static class HelpLayout
{
    /// <summary>The widest line the help writes.</summary>
    public const int Width = 80;

    private const string Indent = "  ";
    private const string Gutter = "  ";

    /// <summary>Gives <paramref name="root"/>'s help (and every command's, which shares it) this layout.</summary>
    public static void Apply(RootCommand root)
    {
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            if (help.Action is HelpAction action)
            {
                action.MaxWidth = Width;
                help.Action = new SectionedHelpAction(action);
            }
        }
    }

    /// <summary>The sections after the options of the game: what --scene and --stop-at take, and the exit codes.</summary>
    public static void WriteGameSections(TextWriter output)
    {
        Table(output, "Scenes (--scene NAME):", SceneRegistry.Scenes.Select(static s => (s.Name, s.Description)));
        Paragraph(output, Indent, SceneRegistry.TourNote);
        output.WriteLine();
        Table(output, "Screens (--stop-at NAME):", SceneRegistry.Stops.Select(static s => (s.Name, s.Description)));
        output.WriteLine();
        Table(output, "Exit codes:",
        [
            ("0", "normal quit"),
            ("1", "exceptions were logged in a --frames, --autoplay or --monkey run, or the run stopped on an unexpected error"),
            ("2", "bad arguments (one line on stderr), or another copy already runs on the data folder"),
            ("3", "no display to open a window on"),
            ("4", "the run ended with progress that could not be saved"),
        ]);
        output.WriteLine();
    }

    private static void Table(TextWriter output, string heading, IEnumerable<(string Name, string Text)> rows)
    {
        var list = rows.ToList();
        var column = list.Max(static r => r.Name.Length);
        output.WriteLine(heading);
        foreach (var (name, text) in list)
        {
            Paragraph(output, Indent + name.PadRight(column) + Gutter, text, new string(' ', Indent.Length + column + Gutter.Length));
        }
    }

    /// <summary>Writes <paramref name="text"/> after <paramref name="first"/>, broken between words to fit <see cref="Width"/>.</summary>
    private static void Paragraph(TextWriter output, string first, string text, string? rest = null)
    {
        var line = new StringBuilder(first);
        var start = first.Length;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > start && line.Length + 1 + word.Length > Width)
            {
                output.WriteLine(line.ToString());
                line.Clear().Append(rest ?? first);
                start = line.Length;
            }

            line.Append(line.Length > start ? " " : "").Append(word);
        }

        output.WriteLine(line.ToString());
    }
}
