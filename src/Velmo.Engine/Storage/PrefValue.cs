/*
 * Holds a preference as a kind tag plus one slot per type; the Of overloads set the tag and its
 * slot together, and readers check Kind before using a slot.
 */
namespace Velmo.Engine.Storage;

/// <summary>One typed preference value.</summary>
internal readonly struct PrefValue
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    /// <summary>
    /// Is 0, no named kind, in a default value, which TryDecode hands out when it returns false.
    /// </summary>
    public PrefKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    /// <summary>
    /// The argument's static type picks the kind: Of(5) is Int, Of(5f) is Float, and GetInt on the
    /// latter yields the default.
    /// </summary>
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    /// <summary>
    /// Null is not rejected here; PrefsCache.Set throws on it.
    /// </summary>
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits so NaN equals NaN and 0 differs from -0.</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => IntValue == other.IntValue,
        PrefKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
    };
}
