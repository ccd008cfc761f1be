/*
 * Wraps one JSON object and reads its fields by name, with a typed reader for each kind of value.
 * The readers go through Get, which refuses a missing or null field, and report faults through
 * Fail, which adds file, record and path. Object returns a new wrapper for a nested object with a
 * longer prefix, so messages keep the full path. The wrapper doesn't own the JSON: the caller
 * disposes the document from Parse after its last read.
 */
using System.Globalization;
using System.Text.Json;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Data;

/// <summary>
/// Reads one JSON object field by field, so a bad value fails with the file, the record and the dotted field path
/// ("content/items.json: set 17: field 'palette.primary' is missing").
/// </summary>
internal readonly struct OutfitFields
{
    private readonly JsonElement element;

    /// <summary>
    /// A prefix must end with its dot, because Fail puts the field name straight after it. An empty
    /// record marks the top level of a file.
    /// </summary>
    public OutfitFields(string file, string record, JsonElement element, string prefix = "")
    {
        File = file;
        Record = record;
        this.element = element;
        Prefix = prefix;
    }

    public string File { get; }

    public string Record { get; }

    public string Prefix { get; }

    public static JsonDocument Parse(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, $"line {(ex.LineNumber ?? 0) + 1}", "not valid JSON (" + ex.Message + ")", ex);
        }
    }

    /// <summary>Inside a record: "file: set 17: field 'palette.primary' is missing"; at the top: "file: dataAds: is missing".</summary>
    public ContentException Fail(string field, string problem) => Record.Length > 0
        ? new ContentException(File, Record, $"field '{Prefix}{field}' {problem}")
        : new ContentException(File, Prefix + field, problem);

    /// <summary>
    /// A null value counts as absent, as it does in Get. Unlike Get, this doesn't test that the
    /// element is an object, and TryGetProperty throws on anything else, so do a required read
    /// first, as ParseStyles does with "id".
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public OutfitFields Object(string name)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw Fail(name, "must be an object");
        }

        // Inside "palette" the prefix becomes "palette.", so a fault in "primary" is reported as
        // 'palette.primary'.
        return new OutfitFields(File, Record, v, Prefix + name + ".");
    }

    public string String(string name)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.String)
        {
            throw Fail(name, "must be a text");
        }

        return v.GetString()!;
    }

    public string OneOf(string name, IReadOnlyList<string> allowed)
    {
        var s = String(name);
        if (!allowed.Contains(s))
        {
            throw Fail(name, $"has the unknown value \"{s}\" (expected one of {string.Join(", ", allowed)})");
        }

        return s;
    }

    public int Int(string name)
    {
        var v = Get(name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 and for 3000000000, which is beyond int, so both get the same message.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
        {
            throw Fail(name, "must be a whole number");
        }

        return i;
    }

    public bool Bool(string name)
    {
        var v = Get(name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "must be true or false"),
        };
    }

    /// <summary>
    /// The fallback covers an absent or null field; a present value of the wrong kind still throws.
    /// </summary>
    public bool BoolOr(string name, bool fallback) => Has(name) ? Bool(name) : fallback;

    public Color Colour(string name)
    {
        var s = String(name);
        return Color.TryParseHex(s) ?? throw Fail(name, $"is not a colour \"#RRGGBB\" (got \"{s}\")");
    }

    /// <summary>
    /// An empty array gives an empty list, and repeated values are kept, so a caller that needs
    /// them distinct must check, as ParseOrder does.
    /// </summary>
    public IReadOnlyList<string> Strings(string name, IReadOnlyList<string> allowed)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Fail(name, "must be an array");
        }

        var list = new List<string>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            var s = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Fail(name + "[" + i + "]", "must be a text");
            if (!allowed.Contains(s))
            {
                throw Fail(name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", $"has the unknown value \"{s}\"");
            }

            list.Add(s);
            i++;
        }

        return list;
    }

    /// <summary>
    /// The entries are not checked here. They stay tied to the document and can't be read once it
    /// is disposed.
    /// </summary>
    public IReadOnlyList<JsonElement> Array(string name)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Fail(name, "must be an array");
        }

        return [.. v.EnumerateArray()];
    }

    private JsonElement Get(string name)
    {
        // This catches array entries of the wrong kind: a bare 5 in a list of sets fails as "set 1
        // … must be an object" on its first required read.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(File, Record.Length > 0 ? Record : "(root)", "must be an object");
        }

        if (!element.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            throw Fail(name, "is missing");
        }

        return v;
    }
}
