using System.Globalization;
using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Services.Analytics;

/// <summary>Appends one JSON object per line ({"time", "name", "params"}) to a file; write errors are logged once.</summary>
public sealed class JsonLinesFile
{
    private readonly object gate = new();
    private readonly IWallClock clock;

    /// <summary>Writes to <paramref name="path"/>, stamping lines with <paramref name="clock"/>.</summary>
    public JsonLinesFile(string path, IWallClock? clock = null)
    {
        Path = path;
        this.clock = clock ?? SystemWallClock.Instance;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Appends one line.</summary>
    public void Append(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case null:
                        json.WriteNullValue();
                        break;
                    case string s:
                        json.WriteStringValue(s);
                        break;
                    case long l:
                        json.WriteNumberValue(l);
                        break;
                    case int i:
                        json.WriteNumberValue(i);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumberValue(d);
                        break;
                    case bool b:
                        json.WriteBooleanValue(b);
                        break;
                    default:
                        json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        var line = System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (gate)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                AppendLine(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.WarnOnce("jsonl:" + Path, $"Could not write {System.IO.Path.GetFileName(Path)}: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// Appends one whole line. A write cut short by a full disk leaves a half line at the end of the file; the next
    /// line starts on a line of its own so readers lose only the cut one.
    /// </summary>
    private void AppendLine(string line)
    {
        // A link planted at the name is replaced by a file of ours; the file it pointed at is never appended to.
        using var stream = SafeFile.OpenAppend(Path, FileAccess.ReadWrite);
        var bytes = System.Text.Encoding.UTF8.GetBytes(line);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
            {
                stream.Seek(0, SeekOrigin.End);
                stream.WriteByte((byte)'\n');
            }
        }

        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
    }
}
