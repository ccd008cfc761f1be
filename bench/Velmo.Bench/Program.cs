/*
 * Picks a bench by the first command-line word, runs it with the words after it and returns its
 * exit code. With no arguments it runs the whole table in order, so a row added there joins the
 * full run as well as the names listed for an unknown bench. The word bare-window is tested first
 * and has no row, so a full run skips it.
 */
namespace Velmo.Bench;

internal static class Program
{
    // One line per bench: the name given on the command line and its entry point (arguments after the name).
    private static readonly (string Name, Func<string[], int> Run)[] Benches =
    [
        ("store", Store.StoreBench.Run),
        ("money", Core.MoneyWriteBench.Run),
        ("frame", Frame.FrameBench.Run),
        ("kit", _ => Content.KitBench.Run()),
        ("model", _ => Content.ModelBench.Run()),
        ("album", Album.AlbumStartBench.Run),
        ("albumscroll", Album.AlbumScrollBench.Run),
        ("firstframe", Frame.FirstFrameBench.Run),
        ("screens", Frame.ScreensBench.Run),
        ("outlines", Frame.OutlineTextBench.Run),
        ("gcsoak", Frame.AutoplayGcBench.Run),
        ("club", Club.ClubFrameBench.Run),
        ("killsoak", Soak.KillSoakBench.Run),
        ("damage", Soak.DamageBench.Run),
        ("fulldisk", Soak.FullDiskBench.Run),
        ("adpacing", Ads.AdPacingBench.Run),
    ];

    private static int Main(string[] args)
    {
        // The baseline child of the firstframe bench, not a bench of its own.
        if (args is ["bare-window"])
        {
            return Frame.FirstFrameBench.BareWindow();
        }

        if (args.Length == 0)
        {
            var worst = 0;
            foreach (var (name, run) in Benches)
            {
                Console.WriteLine($"== {name}");
                // Codes 0, 1, 0 give 1: a failing bench does not stop the later ones.
                worst = Math.Max(worst, run([]));
            }

            return worst;
        }

        foreach (var (name, run) in Benches)
        {
            // Names match exactly, case included.
            if (name == args[0])
            {
                return run(args[1..]);
            }
        }

        Console.Error.WriteLine($"Unknown bench '{args[0]}'. Known: {string.Join(", ", Benches.Select(b => b.Name))}; none runs them all.");
        return 2;
    }
}
