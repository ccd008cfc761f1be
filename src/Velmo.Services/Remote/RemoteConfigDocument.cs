using System.Text.Json;
using Velmo.Game.Platform;

namespace Velmo.Services.Remote;

/// <summary>Reads a remote configuration document: one JSON object, each member a key and its value.</summary>
public static class RemoteConfigDocument
{
    /// <summary>The values of <paramref name="json"/>, or null with <paramref name="error"/> set when it is not such a document.</summary>
    public static IReadOnlyDictionary<string, RemoteValue>? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return null;
            }

            var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // Keys starting with an underscore are notes for the reader, not settings.
                if (member.Name.StartsWith('_'))
                {
                    continue;
                }

                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.Number => new RemoteValue(member.Value.GetRawText(), RemoteValueKind.Number),
                    JsonValueKind.True => new RemoteValue("true", RemoteValueKind.Boolean),
                    JsonValueKind.False => new RemoteValue("false", RemoteValueKind.Boolean),
                    JsonValueKind.String => new RemoteValue(member.Value.GetString() ?? "", RemoteValueKind.Text),
                    _ => new RemoteValue(member.Value.ValueKind.ToString(), RemoteValueKind.Other),
                };
            }

            return values;
        }
        catch (JsonException ex)
        {
            error = "the document is not valid JSON (" + ex.Message + ")";
            return null;
        }
    }
}
