namespace Velmo.Engine.Skeletal;

/// <summary>Something a slot can show.</summary>
public abstract class Attachment
{
    /// <summary>An attachment with its own name (skins may store it under another key).</summary>
    protected Attachment(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>The attachment's name.</summary>
    public string Name { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
