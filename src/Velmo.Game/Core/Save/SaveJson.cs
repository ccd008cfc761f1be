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

    /// <summary>
    /// Writes <paramref name="sample"/> once on a worker and drops the text: the serializer builds its knowledge of
    /// the record's shape there, not on the frame that first stores a real one (a millisecond or more).
    /// </summary>
    public static Task WarmUp<T>(T sample) => Task.Run(() =>
    {
        try
        {
            _ = Write(sample);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            // Only a head start: the real write reports its own trouble.
        }
    });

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
            // Valid JSON of another shape ("{}", a renamed field) would read as an empty record and be saved over.
            using (var document = JsonDocument.Parse(text, DocumentOptions))
            {
                if (document.RootElement.ValueKind == JsonValueKind.Object && !HasAnyField<T>(document.RootElement))
                {
                    error = $"none of the fields of {typeof(T).Name} is in the record";
                    return null;
                }
            }

            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads the list under <paramref name="listField"/> one entry at a time, so one unreadable entry costs only itself:
    /// it comes back as null in its place. Null when the text holds no such list at all.
    /// </summary>
    public static List<TItem?>? TryReadEach<TItem>(string? text, string listField) where TItem : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(listField, out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            var items = new List<TItem?>(list.GetArrayLength());
            foreach (var element in list.EnumerateArray())
            {
                items.Add(ReadEntry<TItem>(element));
            }

            return items;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static TItem? ReadEntry<TItem>(JsonElement element) where TItem : class
    {
        if (element.ValueKind != JsonValueKind.Object || !HasAnyField<TItem>(element))
        {
            return null;
        }

        try
        {
            return element.Deserialize<TItem>(Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool HasAnyField<T>(JsonElement record)
    {
        foreach (var field in typeof(T).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (record.TryGetProperty(StoredName(field), out _))
            {
                return true;
            }
        }

        foreach (var property in typeof(T).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (record.TryGetProperty(StoredName(property), out _))
            {
                return true;
            }
        }

        return false;
    }

    // The stored member name: the one the record's JSON name attribute gives, else the member's own.
    private static string StoredName(System.Reflection.MemberInfo member) =>
        member.GetCustomAttributes(typeof(JsonPropertyNameAttribute), inherit: true) is [JsonPropertyNameAttribute named, ..] ? named.Name : member.Name;
}
