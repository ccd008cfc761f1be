using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Services.Store;

/// <summary>
/// The receipts the local store issued, kept in receipts.json in the data directory. Saved through a temporary
/// file so a kill never leaves half a file; an unreadable file is kept as .bad and the book starts empty.
/// </summary>
public sealed class ReceiptBook
{
    /// <summary>The file name in the data directory.</summary>
    public const string FileName = "receipts.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, PropertyNameCaseInsensitive = true };
    private readonly string path;
    private readonly List<StoredReceipt> receipts = [];

    /// <summary>Opens the book at <paramref name="path"/>.</summary>
    public ReceiptBook(string path)
    {
        this.path = path;
        Load();
    }

    /// <summary>Every receipt, oldest first.</summary>
    public IReadOnlyList<StoredReceipt> All => receipts;

    /// <summary>The newest receipt of a product, or null.</summary>
    public StoredReceipt? Latest(string storeId) => receipts.LastOrDefault(r => r.StoreId == storeId);

    /// <summary>The file beside the book that keeps receipts the store refused.</summary>
    public const string RefusedFileName = "receipts.refused.json";

    /// <summary>Adds a receipt and saves the book.</summary>
    public void Add(StoredReceipt receipt)
    {
        receipts.Add(receipt);
        Save();
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="old"/> and saves the book.</summary>
    public void Replace(StoredReceipt old, StoredReceipt replacement)
    {
        var at = receipts.IndexOf(old);
        if (at >= 0)
        {
            receipts[at] = replacement;
            Save();
        }
    }

    /// <summary>
    /// Moves a receipt out of the book into <see cref="RefusedFileName"/> (appended, never lost): it grants nothing and
    /// never blocks buying again, and whoever looks into a refused purchase finds it there.
    /// </summary>
    public void SetAside(StoredReceipt receipt)
    {
        var refusedPath = Path.Combine(Path.GetDirectoryName(path) ?? ".", RefusedFileName);
        var refused = new List<StoredReceipt>();
        if (OutsideFile.TryReadText(refusedPath, MaxBytes, out var text, out _))
        {
            try
            {
                refused.AddRange(JsonSerializer.Deserialize<List<StoredReceipt>>(text, Options) ?? []);
            }
            catch (JsonException)
            {
                // A damaged list of refused receipts is replaced; the book itself is what counts.
            }
        }

        refused.Add(receipt);
        try
        {
            SafeFile.WriteAtomic(refusedPath, JsonSerializer.SerializeToUtf8Bytes(refused, Options));
            receipts.Remove(receipt);
            Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not keep a refused receipt aside in {RefusedFileName}: {ex.Message}");
        }
    }

    /// <summary>The largest book read.</summary>
    private const int MaxBytes = 4 * 1024 * 1024;

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            if (!OutsideFile.TryReadText(path, MaxBytes, out var text, out var problem))
            {
                throw new IOException(problem);
            }

            var read = JsonSerializer.Deserialize<List<StoredReceipt>>(text, Options);
            receipts.AddRange((read ?? []).Where(r => r is { StoreId: not null, TransactionId: not null, Receipt: not null }));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{FileName} could not be read ({ex.GetType().Name}); it is kept as {FileName}.bad.");
            try
            {
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Warn("Could not keep the damaged receipts: " + moveEx.Message);
            }
        }
    }

    private void Save()
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            SafeFile.WriteAtomic(path, JsonSerializer.SerializeToUtf8Bytes(receipts, Options));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not save {FileName}: {ex.Message}");
        }
    }
}
