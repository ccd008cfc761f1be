using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmo.Game.Core.Save;

/// <summary>The compact JSON form of the stored records: public fields by name, in declaration order.</summary>
public static class SaveJson
{
    /// <summary>Options shared by every stored record.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The record as JSON text.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses stored text; null when it is not readable as T (the caller keeps a backup).</summary>
    public static T? TryRead<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = ex.Message;
            return null;
        }
    }
}
