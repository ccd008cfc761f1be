/*
 * Lists the damaged values that the fuzz test writes over stored keys. Write receives the key's
 * present type, and Stored predicts the type and text that StoreRows should then read back, so the
 * two halves of an entry must be changed together. Text turns any row into text, while Number
 * keeps the row's type.
 */
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>
/// One kind of damage a stored value can come back with (by the stored type: 1 whole number, 2 number, 3 text), and
/// how it reads in the store afterwards.
/// </summary>
internal sealed record BadValue(string Kind, Action<IPrefs, string, long> Write, Func<long, (long Type, string Value)> Stored)
{
    /// <summary>
    /// Static initialisers run in textual order, so this and the next field must stay above All,
    /// which would otherwise capture null.
    /// </summary>
    private static readonly string TenMegabytes = new('x', 10 * 1024 * 1024);
    private static readonly string Deep = new string('[', 5000) + new string(']', 5000);

    public static IReadOnlyList<BadValue> All { get; } =
    [
        Text("empty", ""),
        Text("random text", "q#7~zz∆"),
        new("wrong type", (p, k, kind) => { if (kind == 3) { p.SetInt(k, 12); } else { p.SetString(k, "12 apples"); } },
            kind => kind == 3 ? (1, "12") : (3, "12 apples")),
        Number("huge", int.MaxValue, float.MaxValue, "99999999999999999999"),
        Number("negative", -5, -5f, "-5"),
        new("NaN", (p, k, _) => p.SetFloat(k, float.NaN), _ => (2, "NaN")),
        Text("10 MB string", TenMegabytes),
        Text("wrong-shape JSON", "{\"renamedField\":[1,2,3],\"other\":{}}"),
        Text("deep JSON", Deep),
    ];

    public override string ToString() => Kind;

    private static BadValue Text(string kind, string text) => new(kind, (p, k, _) => p.SetString(k, text), _ => (3, text));

    /// <summary>
    /// With the original type 2, -5f is written and "-5" expected. The float is widened to double
    /// before formatting because StoreRows reads that column as a double, which gives
    /// float.MaxValue more digits.
    /// </summary>
    private static BadValue Number(string kind, int i, float f, string s) => new(kind,
        (p, k, type) =>
        {
            switch (type)
            {
                case 1: p.SetInt(k, i); break;
                case 2: p.SetFloat(k, f); break;
                default: p.SetString(k, s); break;
            }
        },
        type => type switch
        {
            1 => (1L, i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            2 => (2L, ((double)f).ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
            _ => (3L, s),
        });
}
