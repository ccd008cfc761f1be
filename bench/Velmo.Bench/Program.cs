namespace Velmo.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "frame")
        {
            case "frame":
                return Frame.FrameBench.Run(args.Length > 1 ? args[1..] : []);
            // more benches
            default:
                Console.Error.WriteLine($"Unknown bench '{args[0]}'. Known: frame.");
                return 2;
        }
    }
}
