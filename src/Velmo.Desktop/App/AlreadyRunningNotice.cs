using Velmo.Engine.Raylib;

namespace Velmo.Desktop.App;

/// <summary>The short window a second copy shows (besides its console line) before it exits.</summary>
internal static class AlreadyRunningNotice
{
    private static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(8);

    public static void Show(string message) => NoticeWindow.Show("Velmo", message, ShownFor);
}
