using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Data;
using Velmo.Game.Platform;

namespace Velmo.Game.Album;

/// <summary>
/// The album for the whole run: the photo records (stored as JSON), the photo files <c>sample&lt;n&gt;</c>, and the
/// card pictures, decoded at card size a few per frame so start-up and memory do not grow with the album.
/// </summary>
public sealed class AlbumManager : PersistentManager<AlbumManager>
{
    /// <summary>The album JSON.</summary>
    public const string KeySaveDataAlbum = "KEY_SAVE_DATA_ALBUM";

    /// <summary>The number of photos written.</summary>
    public const string KeySaveCountItemAlbum = "KEY_SAVE_COUNT_ITEM_ALBUM";

    /// <summary>1 while a photo was added that the home screen has not announced.</summary>
    public const string KeySaveCheckNewItemAlbum = "KEY_SAVE_CHECK_NEW_ITEM_ALBUM";

    /// <summary>The number in the gallery file name.</summary>
    public const string IndexSaveImage = "INDEX_SAVE_IMAGE";

    /// <summary>Photo file names: this prefix and the photo number.</summary>
    public const string FilePrefix = "sample";

    /// <summary>Card pictures decoded per frame at most.</summary>
    public const int DecodesPerFrame = 4;

    /// <summary>
    /// Card pictures let go and kept to decode the next ones into, at most. A new picture is made only when none is
    /// kept, so the album never holds more pictures than at its fullest band of cards; the band's size moves by a
    /// few rows while scrolling (and more at the ends of the list), and all of that is kept rather than remade.
    /// </summary>
    public const int SparePhotos = 16;

    private readonly List<Pending> pending = [];
    private readonly List<Sprite> spares = [];
    private PhotoWrite? lastWrite;

    /// <summary>The album, oldest photo first.</summary>
    public AlbumRecord DataAlbum { get; set; } = new();

    /// <summary>Photos written so far; always the album's length (the next photo's number).</summary>
    public int CountItemAlbum { get; set; }

    /// <summary>Card loads waiting for their turn.</summary>
    public int PendingLoads => pending.Count;

    /// <summary>The file name of photo <paramref name="index"/>.</summary>
    public static string ShortPath(int index) => FilePrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a photo of look <paramref name="data"/>: writes the picture as <c>sample&lt;i&gt;</c> (i = the new
    /// record's index), then appends the record and stores the album. False (logged, album unchanged) when the
    /// picture could not be encoded or written.
    /// </summary>
    public bool SaveNewItemAlbum(LookData? data, Texture? textureItem) =>
        FinishNewItemAlbum(data, BeginNewItemAlbum(textureItem));

    /// <summary>
    /// Starts keeping a new photo: its number is taken now (the album's length), and the PNG is encoded and written
    /// (temporary file, then rename) on a worker thread so the frame that captured it is not held up. Null (logged)
    /// when there is nothing to write or nowhere to write it.
    /// </summary>
    public PhotoWrite? BeginNewItemAlbum(Texture? textureItem)
    {
        if (textureItem is null)
        {
            Log.Warn("Album: no photo to add.");
            return null;
        }

        // One photo file is written at a time, so a late write can never land over a newer one.
        if (lastWrite is { IsDone: false } previous)
        {
            previous.Work.Wait();
        }

        var index = DataAlbum.DataItemsAlbum.Count;
        var shortPath = ShortPath(index);
        var codec = TryResolve<IImageCodec>();
        var store = Store();
        if (codec is null || store is null)
        {
            Log.Error($"Album: photo {index} could not be kept (no {(codec is null ? "image codec" : "photo store")} is set); the album is unchanged.");
            return null;
        }

        KeepAsideUnused(store, shortPath);

        // The texture's pixels are not changed after the capture, so the worker reads them as they are.
        var pixels = textureItem.Pixels;
        var width = textureItem.Width;
        var height = textureItem.Height;
        var work = Task.Run(() =>
        {
            byte[] png;
            try
            {
                png = codec.EncodePng(pixels, width, height);
            }
            catch (Exception ex)
            {
                return (string?)$"photo {index} could not be encoded ({ex.Message})";
            }

            try
            {
                store.Write(shortPath, png);
                return null;
            }
            catch (Exception ex)
            {
                return $"{shortPath} could not be written ({ex.GetType().Name}: {ex.Message})";
            }
        });
        lastWrite = new PhotoWrite(index, work);
        return lastWrite;
    }

    /// <summary>
    /// Ends keeping a photo started by <see cref="BeginNewItemAlbum"/>: waits for its file if it is still being
    /// written, then appends the record and stores the album. False (logged, album unchanged) when the file could not
    /// be written or the album changed its length meanwhile.
    /// </summary>
    public bool FinishNewItemAlbum(LookData? data, PhotoWrite? write)
    {
        if (write is null)
        {
            return false;
        }

        string? error;
        try
        {
            error = write.Work.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            error = $"photo {write.Index} could not be kept ({ex.Message})";
        }

        if (error is not null)
        {
            Log.Error($"Album: {error}; the album is unchanged.");
            return false;
        }

        if (write.Index != DataAlbum.DataItemsAlbum.Count)
        {
            Log.Error($"Album: photo {write.Index} was written while the album grew to {DataAlbum.DataItemsAlbum.Count}; it is left out.");
            return false;
        }

        DataAlbum.DataItemsAlbum.Add(new AlbumEntry { IsNew = true, DataCharacter = LookRules.Copy(data ?? new LookData()) });
        CountItemAlbum = DataAlbum.DataItemsAlbum.Count;
        var prefs = Context.Prefs;
        prefs.SetInt(KeySaveCheckNewItemAlbum, 1);
        prefs.SetInt(KeySaveCountItemAlbum, CountItemAlbum);
        SaveData();
        return true;
    }

    /// <summary>Stores the album JSON and flushes the store.</summary>
    public void SaveData()
    {
        var prefs = Context.Prefs;
        prefs.SetString(KeySaveDataAlbum, SaveJson.Write(DataAlbum));
        prefs.Save();
    }

    /// <summary>What the player is told of a restored album.</summary>
    public const string RestoredName = "album";

    /// <summary>
    /// Reads the album. Unreadable text is kept under the backup key and the album starts empty; the photo count
    /// is the album's length whatever the count key says.
    /// </summary>
    public void LoadData()
    {
        var prefs = Context.Prefs;
        AlbumRecord? loaded = null;
        if (prefs.HasKey(KeySaveDataAlbum))
        {
            var text = prefs.GetString(KeySaveDataAlbum, string.Empty);
            loaded = SaveJson.TryRead<AlbumRecord>(text, out var error);
            if (loaded is null)
            {
                SaveDataLoader.KeepBackup(prefs, KeySaveDataAlbum, text, error);

                // One bad record costs only its own card: the others keep their looks and their photo numbers.
                if (SaveJson.TryReadEach<AlbumEntry>(text, "dataItemsAlbum") is { } entries)
                {
                    loaded = new AlbumRecord { DataItemsAlbum = entries! };
                    Log.Warn($"Album: kept {entries.Count(e => e is not null)} of {entries.Count} records; the others keep their place with a plain look.");
                }

                // A backup copy that reads whole and holds as many photos is the better album.
                if (SaveDataLoader.FromBackups(prefs, KeySaveDataAlbum, t => SaveJson.TryRead<AlbumRecord>(t, out _)) is { } backup
                    && (backup.DataItemsAlbum?.Count ?? 0) >= (loaded?.DataItemsAlbum?.Count ?? 0))
                {
                    loaded = backup;
                    prefs.SetString(KeySaveDataAlbum, SaveJson.Write(backup));
                    prefs.Save();
                    Context.Restores.Note(RestoredName);
                    Log.Warn($"Album: {KeySaveDataAlbum} did not read; restored {backup.DataItemsAlbum?.Count ?? 0} records from a backup.");
                }
            }
        }

        DataAlbum = loaded ?? new AlbumRecord();
        DataAlbum.Repair();
        CountItemAlbum = DataAlbum.DataItemsAlbum.Count;
        var stored = prefs.GetInt(KeySaveCountItemAlbum, 0);
        if (stored != CountItemAlbum)
        {
            Log.Warn($"Album: stored photo count {stored} differs from the album's {CountItemAlbum} photos; using {CountItemAlbum}.");
        }
    }

    /// <summary>True once after a photo was added (then clears the flag).</summary>
    public bool CheckHasNewItemAlbum()
    {
        var prefs = Context.Prefs;
        if (prefs.GetInt(KeySaveCheckNewItemAlbum, 0) != 1)
        {
            return false;
        }

        prefs.SetInt(KeySaveCheckNewItemAlbum, 0);
        prefs.Save();
        return true;
    }

    /// <summary>
    /// Queues photo <paramref name="index"/> for <paramref name="image"/>, decoded to fit
    /// <paramref name="maxW"/> × <paramref name="maxH"/>; <paramref name="done"/> hears how it ended.
    /// </summary>
    public void LoadSpriteItemAlbum(Image image, int index, int maxW, int maxH, Action<PhotoLoad>? done = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        pending.Add(new Pending(image, index, maxW, maxH, done));
    }

    /// <summary>Drops the queued loads of an image.</summary>
    public void CancelLoads(Image image) => pending.RemoveAll(p => p.Image == image);

    /// <summary>
    /// Decodes photo <paramref name="index"/> now and puts it on <paramref name="image"/>; a missing or unreadable
    /// file leaves the image as it was. A card picture let go (<see cref="KeepSpare"/>) of the same size is decoded
    /// into rather than a new one made.
    /// </summary>
    public PhotoLoad LoadSprite(Image image, int index, int maxW, int maxH)
    {
        ArgumentNullException.ThrowIfNull(image);
        var spare = spares.Count > 0 ? spares[^1] : null;
        var texture = DecodePhoto(index, maxW, maxH, spare?.Texture);
        if (texture is null)
        {
            return PhotoLoad.Missing;
        }

        if (spare is not null && ReferenceEquals(texture, spare.Texture))
        {
            spares.RemoveAt(spares.Count - 1);
            image.Sprite = spare;
        }
        else
        {
            // A kept picture of another size (the window changed, or an odd photo) is let go rather than offered again.
            if (spare is not null)
            {
                spares.RemoveAt(spares.Count - 1);
            }

            image.Sprite = ConvertTextureToSprite(texture);
        }

        return PhotoLoad.Loaded;
    }

    /// <summary>
    /// A card lets go of its photo <paramref name="photo"/> (no longer on show anywhere): a few are kept for the next
    /// cards to decode into, so scrolling a long album does not make a new picture for every card it passes.
    /// </summary>
    public void KeepSpare(Sprite photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        if (spares.Count < SparePhotos && !spares.Contains(photo))
        {
            spares.Add(photo);
        }
    }

    /// <summary>Card pictures kept for reuse.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Lets the kept card pictures go (the album closed: nothing scrolls into view to use them).</summary>
    public void DropSpares() => spares.Clear();

    /// <summary>The full path of a photo file name, or null without a photo store.</summary>
    public string? ConvertShortPathToFullPath(string shortPath) => Store()?.FullPath(shortPath);

    /// <summary>Writes a photo file in one step; false (logged) when it could not be written.</summary>
    public bool SaveFileOnDisk(string shortPath, byte[] bytes)
    {
        var store = Store();
        if (store is null)
        {
            Log.Error($"Album: {shortPath} not written: no photo store is set.");
            return false;
        }

        KeepAsideUnused(store, shortPath);

        try
        {
            store.Write(shortPath, bytes);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Album: {shortPath} could not be written ({ex.GetType().Name}: {ex.Message}); the album is unchanged.");
            return false;
        }
    }

    /// <summary>A file at the new record's number belongs to no record (an album that had to be reset): keep it aside.</summary>
    private static void KeepAsideUnused(IPhotoStore store, string shortPath)
    {
        if (store.Exists(shortPath))
        {
            var moved = store.MoveAside(shortPath);
            Log.Warn(moved
                ? $"Album: an older {shortPath} that no record used was kept aside before the new photo."
                : $"Album: an older {shortPath} that no record used is replaced by the new photo.");
        }
    }

    /// <summary>A photo file's bytes, or null when it does not exist or cannot be read.</summary>
    public byte[]? LoadFileOnDisk(string shortPath)
    {
        try
        {
            return Store()?.Read(shortPath);
        }
        catch (Exception ex)
        {
            Log.Warn($"Album: {shortPath} could not be read ({ex.Message}).");
            return null;
        }
    }

    /// <summary>A sprite over the whole texture, pivot at the lower-left corner.</summary>
    public static Sprite ConvertTextureToSprite(Texture texture) => new(texture, texture.Name);

    /// <inheritdoc />
    protected override void Awake()
    {
        LoadData();
        SaveJson.WarmUp(new AlbumRecord { DataItemsAlbum = [new AlbumEntry { DataCharacter = new LookData() }] });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Newest requests first: the list shows the newest photo on top.
        var budget = DecodesPerFrame;
        for (var i = pending.Count - 1; i >= 0 && budget > 0; i--)
        {
            var p = pending[i];
            pending.RemoveAt(i);
            PhotoLoad result;
            if (p.Image.IsDestroyed || !p.Image.IsActiveAndEnabled)
            {
                result = PhotoLoad.Skipped;
            }
            else
            {
                budget--;
                result = LoadSprite(p.Image, p.Index, p.MaxW, p.MaxH);
            }

            try
            {
                p.Done?.Invoke(result);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "album photo load callback");
            }
        }
    }

    private Texture? DecodePhoto(int index, int maxW, int maxH, Texture? reuse)
    {
        var store = Store();
        var codec = TryResolve<IImageCodec>();
        if (store is null || codec is null)
        {
            Log.WarnOnce("album:nodecode", "Album: photos are not shown (no photo store or image codec is set).");
            return null;
        }

        var name = ShortPath(index);
        try
        {
            return store.Exists(name) ? codec.DecodeScaled(store.FullPath(name), Math.Max(1, maxW), Math.Max(1, maxH), reuse) : null;
        }
        catch (Exception ex)
        {
            Log.WarnOnce("album:decode:" + name, $"Album: {name} is not a readable picture ({ex.Message}).");
            return null;
        }
    }

    private IPhotoStore? Store() => TryResolve<IPhotoStore>();

    private readonly record struct Pending(Image Image, int Index, int MaxW, int MaxH, Action<PhotoLoad>? Done);
}
