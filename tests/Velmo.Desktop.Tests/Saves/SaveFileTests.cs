/*
 * Carries one player's save through export and import and checks what arrives, by comparing stored
 * rows, photo bytes and the state the running game reports. PlayedFolder builds the source by
 * playing two sessions in the real game, so each test starts from a purchase, a photo and a
 * finished level. The tests then export that folder and import the file, either directly through
 * SaveFileCommand, through a child process where exit code and error output matter, or through the
 * settings popup. Rows and Snapshot compare folders on disk, while SeenIn opens a game on a folder
 * and describes it. Opening a game may write to its folder, so disk comparisons come before
 * SeenIn.
 */
using System.IO.Compression;
using Microsoft.Data.Sqlite;
using Velmo.Desktop.Saves;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Settings;
using Velmo.Desktop.Tests.Support;
using Velmo.Desktop.Tools;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Club;
using Velmo.Game.Home;
using Velmo.Game.Settings;
using Velmo.Services.Store;

namespace Velmo.Desktop.Tests.Saves;

/// <summary>A save taken out of one data folder with export-save and into a fresh one with import-save, played by the real game on both sides.</summary>
public sealed class SaveFileTests
{
    /// <summary>
    /// The one clock the sessions hang on: play happens at Start and 30 minutes later, and SeenIn
    /// looks at one hour. The child run's --now of 19:00 is that same one-hour mark, so
    /// time-dependent values have had equal time to grow.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Exported_and_imported_on_a_fresh_folder_every_level_coin_heart_look_dancer_photo_and_purchase_is_there()
    {
        // The save file goes to a third folder, so nothing but the file itself links the source to
        // the destination.
        var from = PlayedFolder();
        var file = Path.Combine(Paths.NewTempDir("velmo-save-file"), "mine.velmosave");
        Assert.Equal(0, SaveFileCommand.Export(file, from, TextWriter.Null, TextWriter.Null));

        var to = Paths.NewTempDir("velmo-save-to");
        var output = new StringWriter();
        Assert.Equal(0, SaveFileCommand.Import(file, to, output, TextWriter.Null));
        Assert.Contains("There was no save there before.", output.ToString(), StringComparison.Ordinal);
        // The import reports on each purchase separately, so both the special offer and the ad
        // removal must be named in its output.
        Assert.Contains($"Purchase SpecialOffer1: the receipt of {Velmo.Game.Monetization.Purchases.PurchaseManager.StoreIdSpecialOffer} verifies; kept.", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("Purchase REMOVE_ADS: the receipt", output.ToString(), StringComparison.Ordinal);

        // Every stored value, every photo byte for byte.
        Assert.Equal(Rows(from), Rows(to));
        var photos = SaveContents.Photos(from).ToList();
        // Assert.All passes on an empty list, so without this count a played folder that had lost
        // its photo would make the next check prove nothing.
        Assert.True(photos.Count >= 1, "the played folder has no photo");
        // Imported photos are expected directly in the data folder under their old file names; a
        // missing one fails too, because ReadAllBytes throws.
        Assert.All(photos, p => Assert.Equal(File.ReadAllBytes(p), File.ReadAllBytes(Path.Combine(to, Path.GetFileName(p)))));

        // And the game on the new folder shows it all as on the old one, the purchase honoured by its receipt.
        var seen = SeenIn(from);
        // Pins the purchase on the source side first. Equality alone would also hold if both
        // folders had lost it.
        Assert.Contains("offer True, no ads True", seen, StringComparison.Ordinal);
        Assert.Equal(seen, SeenIn(to));
    }

    /// <summary>
    /// Builds one file for each kind of refusal out of a single good export, then runs the import
    /// on them one after another against the same occupied folder.
    /// </summary>
    [Fact]
    public void A_truncated_altered_or_foreign_file_is_refused_with_exit_2_and_the_current_save_untouched()
    {
        var from = PlayedFolder();
        var dir = Paths.NewTempDir("velmo-save-bad");
        var good = Path.Combine(dir, "good.velmosave");
        Assert.Equal(0, SaveFileCommand.Export(good, from, TextWriter.Null, TextWriter.Null));
        var bytes = File.ReadAllBytes(good);

        // A zip keeps its directory at the end, so keeping the first two thirds loses it: of 900
        // bytes, the first 600 remain.
        var truncated = Write(dir, "truncated.velmosave", bytes[..(bytes.Length * 2 / 3)]);
        // Real photo bytes under the save extension, so the refusal has to come from the content
        // and not from the file name.
        var foreign = Write(dir, "photo.velmosave", File.ReadAllBytes(SaveContents.Photos(from).First()));
        var altered = Path.Combine(dir, "altered.velmosave");
        File.Copy(good, altered);
        using (var zip = ZipFile.Open(altered, ZipArchiveMode.Update))
        {
            // A photo swapped for another of the same length: only the checksum tells.
            var photo = zip.Entries.First(e => e.FullName.StartsWith(SaveContents.PhotoFolder, StringComparison.Ordinal));
            // Length must be read before the entry is opened: in update mode the archive stops
            // giving it once an entry has been opened for writing.
            var content = new byte[photo.Length];
            using (var s = photo.Open())
            {
                // A decompressing stream may hand back fewer bytes than asked for, so a plain Read
                // could leave the tail of the array zero. The inner using also closes the stream
                // before the entry is deleted.
                s.ReadExactly(content);
            }

            // XOR with 0xFF flips all eight bits, so the last byte is certain to differ (0x00
            // becomes 0xFF, 0xD9 becomes 0x26) while the length stays the same.
            content[^1] ^= 0xFF;
            // The old entry is deleted before one of the same name is created, since a zip can
            // hold two entries with equal names. The writer closes before the archive does, and
            // closing the archive saves the change.
            var name = photo.FullName;
            photo.Delete();
            using var w = zip.CreateEntry(name).Open();
            w.Write(content);
        }

        var newer = Path.Combine(dir, "newer.velmosave");
        using (var zip = ZipFile.Open(newer, ZipArchiveMode.Create))
        using (var w = new StreamWriter(zip.CreateEntry(SaveManifest.EntryName).Open()))
        {
            // Holds only a manifest with version 99 and an empty file list, so there is no photo
            // or checksum to object to and the version is what the error must name.
            w.Write("""{ "format": "velmo-save", "version": 99, "exportedUtc": "2030-01-01T00:00:00Z", "files": [] }""");
        }

        // The folder taking them in has a save of its own, which must come through every refusal as it was.
        var current = Paths.NewTempDir("velmo-save-current");
        PreparedFolders.Copy(from, current);
        // One line per file with its relative path and SHA-256, so an added, removed, renamed or
        // changed file alters the string.
        var before = Snapshot(current);
        // A named pipe would block the open for good: it is refused before anything reads it.
        var pipe = Path.Combine(dir, "pipe.velmosave");
        Hardening.OutsideFileTests.MakePipe(pipe);
        foreach (var (file, says) in new[] { (truncated, "cut short"), (foreign, "not a Velmo save file"), (altered, "does not match its checksum"), (newer, "newer Velmo"), (pipe, "not a plain file") })
        {
            // Runs as a separate process because the exit code and the error stream a player would
            // meet are what is being checked.
            var run = ChildRun.Velmo([SaveFileCommand.ImportName, file, "--data-dir", current]);
            Assert.True(run.ExitCode == 2, $"{Path.GetFileName(file)}: exit {run.ExitCode}");
            // Exactly one non-empty line is allowed, so a stack trace or a second message fails
            // here even when the exit code is right.
            var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("velmo: import-save: ", line, StringComparison.Ordinal);
            Assert.Contains(says, line, StringComparison.Ordinal);
            // Compared after each file rather than once at the end, so a failure points at the
            // import that touched the save.
            Assert.Equal(before, Snapshot(current));
        }

        // A good file, but a game is playing on the folder: refused the same way.
        using (var playing = DataDirectoryLock.TryTake(current, out _, out _))
        {
            // The lock has to be really held here; otherwise the child would be free to import the
            // good file and the refusal would not be tested.
            Assert.NotNull(playing);
            var run = ChildRun.Velmo([SaveFileCommand.ImportName, good, "--data-dir", current]);
            Assert.True(run.ExitCode == 2, $"while playing: exit {run.ExitCode}");
            Assert.Contains("Velmo is playing on", run.StdErr, StringComparison.Ordinal);
        }

        Assert.Equal(before, Snapshot(current));
    }

    /// <summary>
    /// Copies a played folder and removes only its receipts, so the stored values still claim the
    /// purchases with nothing to back them.
    /// </summary>
    [Fact]
    public void A_purchase_without_a_receipt_that_verifies_is_not_taken_over()
    {
        var from = PlayedFolder();
        var forged = Paths.NewTempDir("velmo-save-forged");
        PreparedFolders.Copy(from, forged);
        File.Delete(Path.Combine(forged, ReceiptBook.FileName));
        var file = Path.Combine(forged, "forged.velmosave");
        Assert.Equal(0, SaveFileCommand.Export(file, forged, TextWriter.Null, TextWriter.Null));

        var to = Paths.NewTempDir("velmo-save-forged-to");
        var output = new StringWriter();
        // The import itself still succeeds with exit 0: an unverified purchase is left out and
        // reported, and does not make the file unacceptable.
        Assert.Equal(0, SaveFileCommand.Import(file, to, output, TextWriter.Null));
        Assert.Contains("no receipt in the file verifies it; not taken over", output.ToString(), StringComparison.Ordinal);
        using var prefs = new SqlitePrefs(Path.Combine(to, DataDirectory.PrefsFileName));
        // Looks for the keys themselves in the new store, because a key stored with a zero value
        // would still be a trace of the purchase.
        Assert.False(prefs.HasKey(Velmo.Game.Monetization.MonetizationState.SpecialOfferKey));
        Assert.False(prefs.HasKey(Velmo.Game.Monetization.MonetizationState.RemoveAdsKey));
    }

    [Fact]
    public void The_settings_export_a_save_and_import_the_newest_file_at_the_next_start_keeping_the_old_save()
    {
        var from = PlayedFolder();
        var to = Paths.NewTempDir("velmo-save-settings");
        // Not a using declaration, because the variable is assigned again for the second folder.
        // Each finally closes its game before the next step opens another or starts the child
        // process.
        var game = new ClubGame(from, Start.AddHours(1));
        string exported;
        try
        {
            game.Land();
            // The played folder lands on the home screen, so the settings are opened from there;
            // the fresh folder further down lands in a level and opens them from the dress-up
            // screen.
            var popup = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<HomePanel>(includeInactive: true)!.Node);
            game.Driver.Tap(popup.ExportButton!.Node);
            Assert.True(game.StepUntil(() => game.Context.Toast.LastMessage?.StartsWith("Save exported to ", StringComparison.Ordinal) == true, 5), game.Context.Toast.LastMessage);
            // Exactly one file must lie on the shelf, and its path is carried over to the second
            // folder.
            exported = Assert.Single(Directory.GetFiles(Path.Combine(from, SaveFileShelf.InDataDirectory), "*" + SaveFileShelf.Extension));
        }
        finally
        {
            game.Dispose();
        }

        // The other computer: a game played a little, the file put where its settings look.
        game = new ClubGame(to, Start);
        try
        {
            game.Land();
            Directory.CreateDirectory(Path.Combine(to, SaveFileShelf.InDataDirectory));
            File.Copy(exported, Path.Combine(to, SaveFileShelf.InDataDirectory, Path.GetFileName(exported)));
            var popup = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<Velmo.Game.DressUp.DressUpPanel>(includeInactive: true)!.Node);
            game.Driver.Tap(popup.ImportButton!.Node);
            // At this point the file has only been checked. The running game keeps its old save,
            // and the exchange happens when the folder is next started.
            Assert.True(game.StepUntil(() => game.Context.Toast.LastMessage?.EndsWith("checked: restart Velmo to play it", StringComparison.Ordinal) == true, 5), game.Context.Toast.LastMessage);
        }
        finally
        {
            game.Dispose();
        }

        // The next start, through the launcher as a player starts it.
        var run = ChildRun.Velmo(["--headless", "--fixed-step", "--frames", "30", "--now", "2026-12-20T19:00:00Z", "--data-dir", to]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");

        // The money went on earning after the export; everything else is as it was.
        static string Kept(string seen) => seen[seen.IndexOf(", hearts", StringComparison.Ordinal)..];
        // Kept cuts the text from ", hearts" onwards: "money 500, hearts 5, looks 1" becomes ",
        // hearts 5, looks 1". It relies on Seen putting the money first and the hearts right after
        // it.
        Assert.Equal(Kept(SeenIn(from)), Kept(SeenIn(to)));
        // The save that was in the folder before must survive as a single backup directory.
        Assert.Single(Directory.GetDirectories(to, SaveImport.BackupPrefix + "*"));
        Assert.Contains("Took in the save file checked by the last run", File.ReadAllText(Path.Combine(to, DataDirectory.LogFileName)), StringComparison.Ordinal);
    }

    /// <summary>A folder where the special offer was bought in the store and a level played (a photo, a look, a dancer).</summary>
    private static string PlayedFolder()
    {
        // Two sessions on one folder: the first buys the offer, the second plays a level, so the
        // purchase also has to survive a restart before a test uses it.
        var data = Paths.NewTempDir("velmo-save-from");
        ClubPlayTests.SeedLooks(data, placed: 1, waiting: 1, money: 12_345);
        using (var game = new ClubGame(data, Start))
        {
            game.Land();
            game.OpenClubFromHome();
            var offer = game.World.FindObjectOfType<SpecialOfferPanel>(includeInactive: true)!;
            game.Driver.Tap(game.Find("ButtonGift"));
            Assert.True(game.StepUntil(() => offer.IsFullyOpen));
            game.Driver.Tap(offer.ButtonPurchase!.Node);
            Node? dialog = null;
            // The condition stores the dialog as it searches, and holds only once both the dialog
            // and its Buy button are visible; the tap below uses the node found here.
            Assert.True(game.StepUntil(() => (dialog = game.App.Canvas.Node.Find("HouseStoreDialog")) is { ActiveInHierarchy: true } && dialog.FindDeep("Buy") is { ActiveInHierarchy: true }, 20));
            game.Step(0.5);
            game.Driver.Tap(dialog!.FindDeep("Buy")!);
            // The tap only starts the purchase, so the session stays open until the game itself
            // reports the offer as owned.
            Assert.True(game.StepUntil(() => game.Context.Monetization.SpecialOffer, 20));
            game.Step(1);
        }

        using (var game = new ClubGame(data, Start.AddMinutes(30)))
        {
            // A level from home, played to its result: a photo, a look, a dancer waiting.
            game.Land();
            var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
            // Home must be active with the curtain up, and a possible ad dismissed, before the tap
            // can reach the dress-up button.
            Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp));
            game.DismissAd();
            game.Driver.Tap(home.ButtonDressUp!.Node);
            game.PlayLevel();
            game.Step(1);
        }

        return data;
    }

    /// <summary>What the game shows on <paramref name="folder"/> an hour after the play.</summary>
    private static string SeenIn(string folder)
    {
        // Both folders are opened at the same game time, so earnings that depend on the clock do
        // not make equal saves look different.
        using var game = new ClubGame(folder, Start.AddHours(1));
        game.Land();
        return Seen(game);
    }

    /// <summary>
    /// Joins the values into one string, so that a failed comparison shows which of them differs.
    /// </summary>
    private static string Seen(ClubGame game) =>
        $"money {game.Context.Money.Amount}, hearts {game.Context.Hearts.Total}, looks {game.Manager.LengthCharacterSave}, "
        + $"dancers {game.Manager.DataSave.DataSaveCharacter.Count(c => c.Show)}, photos {game.World.Services.Get<AlbumManager>().CountItemAlbum}, "
        + $"sets {(game.Manager.Set21, game.Manager.Set22, game.Manager.Set23)}, offer {game.Context.Monetization.SpecialOffer}, no ads {game.Context.Monetization.RemoveAds}";

    private static List<string> Rows(string folder)
    {
        // Read-only mode keeps the check from changing or creating a database, and without pooling
        // the file is released as soon as the connection is disposed.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, DataDirectory.PrefsFileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        // Sorting by key makes the two lists comparable whatever order the rows were written in.
        command.CommandText = "SELECT key, type, int_value, real_value, text_value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // A NULL column becomes the word null and so differs from an empty text, and the
            // invariant culture keeps numbers alike on any machine.
            rows.Add(string.Join("|", Enumerable.Range(0, 5).Select(i => reader.IsDBNull(i) ? "null" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        }

        return rows;
    }

    private static string Write(string dir, string name, byte[] bytes)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // The lock file an import takes is no part of the save.
    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != DataDirectoryLock.FileName).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(folder, f)} {SaveExport.Sha256Of(f)}"));
}
