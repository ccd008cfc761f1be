/*
 * Converts recorded input between text lines and objects, in both directions. Load opens a file
 * and hands it to Parse, which builds up a header, an event list and an optional frame count
 * through ParseLine and ParseEvent, and stops at the first bad line. To write a tape, the caller
 * combines the pieces: WriteHeader first, then a Format line per event in frame order, then
 * FormatEnd. Both directions rely on the same words and number formats, so a change to one needs
 * the matching change in the other. Malformed text travels back up as a problem string, not as an
 * exception.
 */
using System.Globalization;
using Velmo.Engine.Input;

namespace Velmo.Engine.Hosting;

/// <summary>
/// A recorded run's input as a small text file, one item a line:
/// <code>
/// velmo-input 1                 first line, the format and its version
/// seed 5                        header lines (each optional): seed, now, fixed-step, size
/// now 2025-06-01T12:00:00.0000000Z
/// fixed-step
/// size 540x960
/// 12 down 10.5 -30.25           then events: frame, kind, values (canvas space, invariant culture)
/// 13 up 10.5 -30.25             kinds: move|down|up X Y, scroll A, key-down|key-up NAME, pad-down|pad-up BUTTON, text CODEPOINT,
/// 40 focus 0                    focus|pause 0|1, resize WxH; frames never go back
/// end 30000                     the number of frames the run lasted (missing when it was cut short)
/// </code>
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputTape
{
    /// <summary>The first line of every tape.</summary>
    public const string Magic = "velmo-input 1";

    /// <summary>A tape from its parts.</summary>
    public InputTape(InputTapeHeader header, IReadOnlyList<InputTapeEvent> events, long? frames)
    {
        // The list is stored as passed, neither copied nor checked. LastFrame looks just at its
        // final item, so the events must already be in frame order.
        Header = header;
        Events = events;
        Frames = frames;
    }

    /// <summary>How the run was started.</summary>
    public InputTapeHeader Header { get; }

    /// <summary>Every event, in the order it happened.</summary>
    public IReadOnlyList<InputTapeEvent> Events { get; }

    /// <summary>How many frames the run lasted; null when the recording was cut short.</summary>
    public long? Frames { get; }

    /// <summary>The frame a replay should run to: the recorded length, else the last event's frame.</summary>
    public long LastFrame => Frames ?? (Events.Count == 0 ? 0 : Events[^1].Frame);

    /// <summary>Reads a tape file; null with a one-line <paramref name="error"/> naming the line when it is not one.</summary>
    public static InputTape? Load(string path, out string? error)
    {
        // Failures to open or read the file become an error text; other exceptions pass through. A
        // null path is also caught, since ArgumentNullException is an ArgumentException.
        try
        {
            using var reader = new StreamReader(path);
            return Parse(reader, out error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read {path}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Reads a tape; null with a one-line <paramref name="error"/> naming the line when the text is not one.</summary>
    public static InputTape? Parse(TextReader reader, out string? error)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var header = new InputTapeHeader();
        var events = new List<InputTapeEvent>();
        // Doubles as the loop's end marker: once an 'end' line sets it, a further line with
        // content is an error.
        long? frames = null;
        var sawMagic = false;
        var lineNumber = 0;
        while (reader.ReadLine() is { } raw)
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the one a text editor shows.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string? problem;
            if (!sawMagic)
            {
                // Comments and blank lines may come before it, but the first line with content
                // must match exactly, so 'velmo-input 2' is refused.
                sawMagic = line == Magic;
                problem = sawMagic ? null : $"not an input recording (the first line must be '{Magic}')";
            }
            else if (frames is not null)
            {
                problem = "nothing may follow the 'end' line";
            }
            else
            {
                // The line is trimmed and not empty here, so the split yields at least one part
                // and ParseLine can read parts[0]. Several spaces count as one separator; a tab
                // between values does not separate them.
                problem = ParseLine(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), ref header, events, ref frames);
            }

            if (problem is not null)
            {
                error = $"line {lineNumber}: {problem}";
                return null;
            }
        }

        // A wrong first line has already returned inside the loop, so this is reached when the
        // text held nothing but blank lines and comments, or nothing at all.
        if (!sawMagic)
        {
            error = $"the file is empty (the first line must be '{Magic}')";
            return null;
        }

        error = null;
        return new InputTape(header, events, frames);
    }

    /// <summary>Writes the first line and the header.</summary>
    public static void WriteHeader(TextWriter writer, InputTapeHeader header)
    {
        writer.WriteLine(Magic);
        // Null leaves the line out, while a seed of 0 is still written.
        if (header.Seed is { } seed)
        {
            writer.WriteLine("seed " + seed.ToString(CultureInfo.InvariantCulture));
        }

        if (header.NowUtc is { } now)
        {
            // SpecifyKind sets the label without shifting the clock, so NowUtc must already hold
            // UTC time. The UTC kind makes "O" end in Z, and its seven decimals keep full tick
            // precision.
            writer.WriteLine("now " + DateTime.SpecifyKind(now, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        }

        if (header.FixedStep)
        {
            writer.WriteLine("fixed-step");
        }

        // Written when both sides are set; one alone is dropped. Each must lie in 1 to 8192 for
        // Parse to read the line back.
        if (header is { Width: { } w, Height: { } h })
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"size {w}x{h}"));
        }
    }

    /// <summary>The line of one event.</summary>
    public static string Format(InputTapeEvent e)
    {
        var c = CultureInfo.InvariantCulture;
        var frame = e.Frame.ToString(c);
        // Interpolation uses the current culture, so numbers become invariant text first; a
        // decimal comma, as in 10,5, would be refused by TryFloat. Keys and buttons go out by enum
        // name, so renaming a member makes existing tapes that use it unreadable.
        return e.Kind switch
        {
            InputTapeEventKind.Move => $"{frame} move {F(e.X)} {F(e.Y)}",
            InputTapeEventKind.Down => $"{frame} down {F(e.X)} {F(e.Y)}",
            InputTapeEventKind.Up => $"{frame} up {F(e.X)} {F(e.Y)}",
            InputTapeEventKind.Scroll => $"{frame} scroll {F(e.X)}",
            InputTapeEventKind.KeyDown => $"{frame} key-down {(Key)e.Code}",
            InputTapeEventKind.KeyUp => $"{frame} key-up {(Key)e.Code}",
            InputTapeEventKind.PadDown => $"{frame} pad-down {(PadButton)e.Code}",
            InputTapeEventKind.PadUp => $"{frame} pad-up {(PadButton)e.Code}",
            InputTapeEventKind.Text => $"{frame} text {e.Code.ToString(c)}",
            InputTapeEventKind.Focus => $"{frame} focus {e.Code.ToString(c)}",
            InputTapeEventKind.Pause => $"{frame} pause {e.Code.ToString(c)}",
            InputTapeEventKind.Resize => $"{frame} resize {((int)e.X).ToString(c)}x{((int)e.Y).ToString(c)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e)),
        };
    }

    /// <summary>The closing line of a finished recording.</summary>
    public static string FormatEnd(long frames) => "end " + frames.ToString(CultureInfo.InvariantCulture);

    // Shortest text that reads back as the same float.
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns null when the line was accepted, else the problem. Header words and 'end' are tried
    /// first; what remains must be an event.
    /// </summary>
    private static string? ParseLine(string[] parts, ref InputTapeHeader header, List<InputTapeEvent> events, ref long? frames)
    {
        var c = CultureInfo.InvariantCulture;
        switch (parts[0])
        {
            // The guards hold until the first event is stored; after that the same words fall
            // through to the case that reports the wrong order. A repeated header line replaces
            // the earlier value.
            case "seed" when events.Count == 0:
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, c, out var seed))
                {
                    return "'seed' needs one whole number";
                }

                header = header with { Seed = seed };
                return null;
            case "now" when events.Count == 0:
                // A time without an offset counts as UTC, and one with an offset is converted:
                // 12:00+02:00 is stored as 10:00. A space between date and time would make three
                // parts and fail.
                if (parts.Length != 2 || !DateTimeOffset.TryParse(parts[1], c, DateTimeStyles.AssumeUniversal, out var now))
                {
                    return "'now' needs one ISO 8601 date and time";
                }

                header = header with { NowUtc = now.UtcDateTime };
                return null;
            case "fixed-step" when events.Count == 0:
                header = header with { FixedStep = true };
                return parts.Length == 1 ? null : "'fixed-step' takes no value";
            case "size" when events.Count == 0:
                if (parts.Length != 2 || !TryParseSize(parts[1], out var w, out var h))
                {
                    return "'size' needs WxH with each side 1 to 8192";
                }

                header = header with { Width = w, Height = h };
                return null;
            case "seed" or "now" or "fixed-step" or "size":
                return $"'{parts[0]}' must come before the first event";
            case "end":
                // With a last event at frame 40, 'end 39' fails and 'end 40' passes. Without
                // events, 0 is allowed.
                if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, c, out var n) || n < (events.Count == 0 ? 0 : events[^1].Frame))
                {
                    return "'end' needs the number of frames, at least the last event's frame";
                }

                frames = n;
                return null;
        }

        // A misspelled header word also ends here, because it does not parse as a number.
        if (!long.TryParse(parts[0], NumberStyles.None, c, out var frame) || frame < 1)
        {
            return $"'{parts[0]}' is neither a header nor a frame number (1 or more)";
        }

        // Equal frames are fine, as one frame can hold several events. This order is what lets the
        // last event stand for the highest frame in LastFrame and in the 'end' check.
        if (events.Count > 0 && frame < events[^1].Frame)
        {
            return $"frame {frame} comes after frame {events[^1].Frame}";
        }

        if (parts.Length < 2)
        {
            return "an event needs a kind after its frame";
        }

        // With just a frame and a kind, the slice is an empty array, and ParseEvent's length
        // checks report the missing values.
        var (e, problem) = ParseEvent(frame, parts[1], parts[2..]);
        if (problem is not null)
        {
            return problem;
        }

        events.Add(e);
        return null;
    }

    private static (InputTapeEvent Event, string? Problem) ParseEvent(long frame, string kind, string[] values)
    {
        var c = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "move" or "down" or "up":
                if (values.Length != 2 || !TryFloat(values[0], out var x) || !TryFloat(values[1], out var y))
                {
                    return (default, $"'{kind}' needs two finite numbers");
                }

                var pointer = kind == "move" ? InputTapeEventKind.Move : kind == "down" ? InputTapeEventKind.Down : InputTapeEventKind.Up;
                return (new InputTapeEvent(frame, pointer, x, y), null);
            case "scroll":
                return values.Length == 1 && TryFloat(values[0], out var amount)
                    ? (new InputTapeEvent(frame, InputTapeEventKind.Scroll, amount), null)
                    : (default, "'scroll' needs one finite number");
            case "key-down" or "key-up":
                // Enum.TryParse also accepts numbers, so the digit check turns away input such as
                // 5 even when a key has that value. Indexing the first character works because the
                // split leaves no empty parts.
                if (values.Length != 1 || !Enum.TryParse<Key>(values[0], ignoreCase: false, out var key) || !Enum.IsDefined(key) || char.IsDigit(values[0][0]))
                {
                    return (default, $"'{kind}' needs a key name ({string.Join(", ", Enum.GetNames<Key>())})");
                }

                return (new InputTapeEvent(frame, kind == "key-down" ? InputTapeEventKind.KeyDown : InputTapeEventKind.KeyUp, Code: (int)key), null);
            case "pad-down" or "pad-up":
                if (values.Length != 1 || !Enum.TryParse<PadButton>(values[0], ignoreCase: false, out var button) || !Enum.IsDefined(button) || char.IsDigit(values[0][0]))
                {
                    return (default, $"'{kind}' needs a pad button name ({string.Join(", ", Enum.GetNames<PadButton>())})");
                }

                return (new InputTapeEvent(frame, kind == "pad-down" ? InputTapeEventKind.PadDown : InputTapeEventKind.PadUp, Code: (int)button), null);
            case "text":
                // NumberStyles.None allows no sign, so the code cannot be negative, and the upper
                // bound keeps it within one UTF-16 unit.
                return values.Length == 1 && int.TryParse(values[0], NumberStyles.None, c, out var code) && code <= char.MaxValue
                    ? (new InputTapeEvent(frame, InputTapeEventKind.Text, Code: code), null)
                    : (default, "'text' needs one character code (0 to 65535)");
            case "focus" or "pause":
                return values.Length == 1 && values[0] is "0" or "1"
                    ? (new InputTapeEvent(frame, kind == "focus" ? InputTapeEventKind.Focus : InputTapeEventKind.Pause, Code: values[0] == "1" ? 1 : 0), null)
                    : (default, $"'{kind}' needs 0 or 1");
            case "resize":
                // The whole-number sides are stored as floats; up to 8192 these are exact, so
                // Format's cast back to int loses nothing.
                return values.Length == 1 && TryParseSize(values[0], out var w, out var h)
                    ? (new InputTapeEvent(frame, InputTapeEventKind.Resize, w, h), null)
                    : (default, "'resize' needs WxH with each side 1 to 8192");
            default:
                return (default, $"unknown event '{kind}'");
        }
    }

    /// <summary>
    /// The finite check matters because parsing can succeed with NaN, or with infinity for an
    /// overflowing value such as 1e39.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value up front, since the chain below may stop before it parses
        // either side.
        width = height = 0;
        var parts = text.Split('x');
        // '540x960' splits into two parts and passes; '540x' fails on its empty second part,
        // '1x2x3' on the count, and '540X960' because the separator is a lower-case x.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 8192 && height is >= 1 and <= 8192;
    }
}
