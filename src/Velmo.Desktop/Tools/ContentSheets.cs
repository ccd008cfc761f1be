using Velmo.Content.Sheets;

namespace Velmo.Desktop.Tools;

/// <summary>Every sheet of generated content: the UI kit, backgrounds, avatars, topics and the sound list.</summary>
internal static class ContentSheets
{
    public static IReadOnlyList<string> WriteAll(string dir)
    {
        var written = new List<string>();
        written.AddRange(KitSheets.Write(dir));
        return written;
    }
}
