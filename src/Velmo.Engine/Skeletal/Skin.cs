namespace Velmo.Engine.Skeletal;

/// <summary>A named set of attachments keyed by slot index and name; skins combine with <see cref="AddSkin"/>.</summary>
public sealed class Skin
{
    private readonly List<SkinEntry> entries = [];
    private readonly Dictionary<(int Slot, string Name), int> index = [];

    /// <summary>An empty skin.</summary>
    public Skin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>The skin's name.</summary>
    public string Name { get; }

    /// <summary>Every entry, in the order first added (a replacement keeps its place).</summary>
    public IReadOnlyList<SkinEntry> Entries => entries;

    /// <summary>Stores <paramref name="attachment"/> for the slot under <paramref name="name"/>, replacing any entry with the same key.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        var entry = new SkinEntry(slotIndex, name, attachment);
        if (index.TryGetValue((slotIndex, name), out var at))
        {
            entries[at] = entry;
        }
        else
        {
            index[(slotIndex, name)] = entries.Count;
            entries.Add(entry);
        }
    }

    /// <summary>The attachment stored for the slot under the name, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        index.TryGetValue((slotIndex, name), out var at) ? entries[at].Attachment : null;

    /// <summary>Removes the entry for the slot and name, if any.</summary>
    public bool RemoveAttachment(int slotIndex, string name)
    {
        if (!index.Remove((slotIndex, name), out var at))
        {
            return false;
        }

        entries.RemoveAt(at);
        for (var i = at; i < entries.Count; i++)
        {
            index[(entries[i].SlotIndex, entries[i].Name)] = i;
        }

        return true;
    }

    /// <summary>Copies all of <paramref name="other"/>'s entries into this skin; the same slot and name replaces the earlier entry.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return;
        }

        foreach (var e in other.entries)
        {
            SetAttachment(e.SlotIndex, e.Name, e.Attachment);
        }
    }

    /// <summary>Removes every entry.</summary>
    public void Clear()
    {
        entries.Clear();
        index.Clear();
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
