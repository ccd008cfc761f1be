namespace Velmo.Desktop.Saves;

/// <summary>The first entry of a save file: what it is, its format version, and every other entry with its length and SHA-256.</summary>
internal sealed record SaveManifest(string Format, int Version, DateTime ExportedUtc, IReadOnlyList<SaveEntry> Files)
{
    /// <summary>The word that marks a Velmo save file.</summary>
    public const string FormatName = "velmo-save";

    /// <summary>The format this build writes and the newest it reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The manifest's entry name.</summary>
    public const string EntryName = "velmo-save.json";
}
