namespace Velmo.Game.Core;

/// <summary>
/// Base of the shared data assets authored with the content (event channels, shared logic). An asset lives for
/// the whole run; <see cref="Unload"/> is its disable notification.
/// </summary>
public abstract class DataAsset
{
    protected DataAsset()
    {
        Name = GetType().Name;
    }

    /// <summary>The asset's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>Tells the asset it is being unloaded.</summary>
    public void Unload() => OnDisable();

    /// <summary>Called when the asset is unloaded.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} {Name}";
}
