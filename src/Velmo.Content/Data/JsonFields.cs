/*
 * Reads typed values out of authored JSON and turns each problem into a ContentException naming
 * the file and field path. Parse comes first and returns the root object; the typed readers then
 * go through Field, which rejects missing values, before checking the kind. Callers pass the path
 * of the object they read from, empty at the root.
 */
using System.Text.Json;

namespace Velmo.Content.Data;

/// <summary>Typed reads of JSON fields that fail with the file and the field path.</summary>
internal readonly struct JsonFields(string file)
{
    public string File { get; } = file;

    public JsonElement Parse(string json)
    {
        try
        {
            // Trailing commas and comments are accepted.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw Fail("(root)", "must be an object");
            }

            // The clone outlives the document, which is disposed on return; elements of a disposed
            // document can't be read.
            return doc.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            // LineNumber counts from zero, hence the + 1.
            throw new ContentException(File, $"line {ex.LineNumber + 1}", "is not valid JSON: " + ex.Message, ex);
        }
    }

    public ContentException Fail(string field, string problem) => new(File, field, problem);

    public JsonElement Field(JsonElement obj, string name, string path)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, "must be an object");
        }

        // An explicit null counts as missing.
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fail(Join(path, name), "is missing");
        }

        return value;
    }

    public List<JsonElement> Array(JsonElement obj, string name, string path)
    {
        var value = Field(obj, name, path);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(Join(path, name), "must be a list");
        }

        return [.. value.EnumerateArray()];
    }

    public string String(JsonElement obj, string name, string path, bool allowEmpty = false)
    {
        var value = Field(obj, name, path);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(Join(path, name), "must be text");
        }

        var s = value.GetString() ?? string.Empty;
        // Text of only spaces is rejected too, unless allowEmpty is set.
        if (!allowEmpty && string.IsNullOrWhiteSpace(s))
        {
            throw Fail(Join(path, name), "must not be empty");
        }

        return s;
    }

    public int Int(JsonElement obj, string name, string path)
    {
        var value = Field(obj, name, path);
        // TryGetInt32 also refuses fractions and numbers beyond the int range, such as 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
        {
            throw Fail(Join(path, name), "must be a whole number");
        }

        return i;
    }

    public bool Bool(JsonElement obj, string name, string path)
    {
        var value = Field(obj, name, path);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Join(path, name), "must be true or false"),
        };
    }

    /// <summary>
    /// "topics[2]" and "description" give "topics[2].description"; an empty path adds no leading
    /// dot.
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
