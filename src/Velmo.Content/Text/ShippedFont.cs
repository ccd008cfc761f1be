namespace Velmo.Content.Text;

/// <summary>
/// The font the game ships beside its executable (Nunito ExtraBold, under the SIL Open Font License in
/// <c>fonts/OFL.txt</c>): the window's text and the generated art both draw with it first, so every machine shows the
/// same letters; system fonts only stand in for characters it lacks.
/// </summary>
public static class ShippedFont
{
    /// <summary>The folder beside the executable that holds the font and its licence.</summary>
    public const string FolderName = "fonts";

    /// <summary>The font file's name.</summary>
    public const string FileName = "Nunito-ExtraBold.ttf";

    /// <summary>The licence file's name.</summary>
    public const string LicenceFileName = "OFL.txt";

    /// <summary>The family name inside the file.</summary>
    public const string FamilyName = "Nunito";

    /// <summary>Where the font sits in this build.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, FolderName, FileName);
}
