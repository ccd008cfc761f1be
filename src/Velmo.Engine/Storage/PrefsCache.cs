namespace Velmo.Engine.Storage;

/// <summary>
/// The in-memory side of a preference store: current values plus what changed since the last save,
/// so a save writes only those keys.
/// </summary>
internal sealed class PrefsCache
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> deleted = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>True when every stored key must go before the pending ones are written.</summary>
    public bool ClearAll { get; private set; }

    public bool HasChanges => ClearAll || dirty.Count > 0 || deleted.Count > 0;

    public IReadOnlyCollection<string> DeletedKeys => deleted;

    public IEnumerable<KeyValuePair<string, PrefValue>> DirtyValues => dirty.Select(k => new KeyValuePair<string, PrefValue>(k, values[k]));

    public IEnumerable<KeyValuePair<string, PrefValue>> AllValues => values;

    /// <summary>Puts a value read from disk; not a change.</summary>
    public void Load(string key, PrefValue value) => values[key] = value;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.String ? v.StringValue! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void Set(string key, PrefValue value)
    {
        Checked(key);
        if (value.Kind == PrefKind.String)
        {
            ArgumentNullException.ThrowIfNull(value.StringValue, nameof(value));
        }

        // Money is set every frame with the same value; an unchanged value costs no write.
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        values[key] = value;
        dirty.Add(key);
        deleted.Remove(key);
    }

    public void Delete(string key)
    {
        Checked(key);
        values.Remove(key);
        dirty.Remove(key);

        // Also covers a key that is on disk but was unreadable, so it never entered the cache.
        if (!ClearAll)
        {
            deleted.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        deleted.Clear();
        ClearAll = true;
    }

    /// <summary>After the pending changes reached the disk.</summary>
    public void MarkSaved()
    {
        dirty.Clear();
        deleted.Clear();
        ClearAll = false;
    }

    /// <summary>Every value must be written again (a fresh database replaced a damaged one).</summary>
    public void MarkAllDirty()
    {
        deleted.Clear();
        dirty.Clear();
        dirty.UnionWith(values.Keys);
        ClearAll = true;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
