namespace Velmo.Content.Data;

/// <summary>Authored content is missing or wrong; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    /// <summary>A problem with one field of one file.</summary>
    public ContentException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The content file.</summary>
    public string File { get; }

    /// <summary>The field path inside the file ("topics[2].description").</summary>
    public string Field { get; }
}
