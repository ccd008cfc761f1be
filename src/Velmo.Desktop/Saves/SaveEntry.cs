namespace Velmo.Desktop.Saves;

/// <summary>One file carried by a save file.</summary>
internal sealed record SaveEntry(string Name, long Length, string Sha256);
