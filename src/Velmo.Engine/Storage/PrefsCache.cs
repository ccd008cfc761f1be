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

    /// <summary>Puts values read from disk for every key this run has not changed or removed; not a change.</summary>
    public void LoadUnchanged(IEnumerable<KeyValuePair<string, PrefValue>> rows)
    {
        foreach (var (key, value) in rows)
        {
            if (!dirty.Contains(key) && !deleted.Contains(key) && !ClearAll)
            {
                values[key] = value;
            }
        }
    }

    /// <summary>The suffix under which a value of the wrong type is kept before the reader's default replaces it.</summary>
    public const string BackupSuffix = "_BAK";

    public int GetInt(string key, int defaultValue) =>
        Read(key, PrefKind.Int) is { } v ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Read(key, PrefKind.Float) is { } v ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Read(key, PrefKind.String) is { } v ? v.StringValue! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    /// <summary>
    /// The stored value when it has the asked kind. A value of another kind is the player's data all the same (an
    /// edit, an old version): it is kept under key + "_BAK" before the caller's default takes its place.
    /// </summary>
    private PrefValue? Read(string key, PrefKind kind)
    {
        if (!values.TryGetValue(Checked(key), out var v))
        {
            return null;
        }

        if (v.Kind == kind)
        {
            return v;
        }

        var backup = key + BackupSuffix;
        if (!key.EndsWith(BackupSuffix, StringComparison.Ordinal) && !(values.TryGetValue(backup, out var kept) && kept.SameAs(v)))
        {
            Set(backup, v);
            Diagnostics.Log.Warn($"Preference '{key}' holds a {v.Kind} where a {kind} is read; kept it under '{backup}' and used the default.");
        }

        return null;
    }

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
