using Velmo.Desktop.App;
using Velmo.Desktop.StartCard;

namespace Velmo.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Launcher.Run(args, _ => new StartCardScene());
}
