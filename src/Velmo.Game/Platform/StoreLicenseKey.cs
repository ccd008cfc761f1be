namespace Velmo.Game.Platform;

/// <summary>
/// The key the store signs receipts with, as the world's setting (the store stand-in's own key, or a build's):
/// read on first use, so a store that makes its key lazily is not made to early.
/// </summary>
public sealed class StoreLicenseKey(Func<string> read)
{
    private readonly Lazy<string> key = new(read, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A fixed key.</summary>
    public StoreLicenseKey(string value)
        : this(() => value)
    {
    }

    /// <summary>The Base64 key.</summary>
    public string Value => key.Value;
}
