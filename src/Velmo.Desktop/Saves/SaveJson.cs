using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmo.Desktop.Saves;

/// <summary>The manifest's JSON, generated ahead so reading a save file builds nothing at run time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(SaveManifest))]
internal sealed partial class SaveJson : JsonSerializerContext
{
    /// <summary>Reads a manifest; null when the text is not one.</summary>
    public static SaveManifest? Read(Stream stream)
    {
        try
        {
            return JsonSerializer.Deserialize(stream, Default.SaveManifest);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
