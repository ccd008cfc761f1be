using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Save;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Data;

namespace Velmo.Game.Core;

/// <summary>
/// The one persistent game manager: the saved looks, the pending-set flags and the set reward, the last play
/// time and offline money; the income and tap handling live in the other half of this class.
/// </summary>
public sealed partial class VelmoManager : PersistentManager<VelmoManager>
{
    /// <summary>The store key of the saved looks.</summary>
    public const string KeySaveCharacter = "KEY_SAVE_CHARACTER";

    /// <summary>Money per second of each placed dancer.</summary>
    public const int DancerIncome = 50;

    /// <summary>The store key of the last play time.</summary>
    public const string KeyLastPlay = "SAVE_TIME_PLAY_LAST_VELMOS";

    /// <summary>Longest absence that pays offline money, in seconds.</summary>
    public const int MaxOfflineSeconds = 10800;

    private long? awayAtStart;
    private bool offlinePaid;

    /// <summary>The saved looks; never null.</summary>
    public SaveData DataSave { get; set; } = new();

    /// <summary>The main canvas's node (the club converts pointer positions into it).</summary>
    public Node? RectCanvas { get; set; }

    /// <summary>Raised with the displayed income per second.</summary>
    public IntEventChannel? ChangeData { get; set; }

    /// <summary>Raised whenever the timers pay money.</summary>
    public EventChannel? ChangeMoney { get; set; }

    /// <summary>Ad-locked items taken through a rewarded ad since the last result screen.</summary>
    public int AdsCount { get; set; }

    /// <summary>The categories of the set reward granted on the last result screen.</summary>
    public List<Kind> ListKinds { get; set; } = [];

    /// <summary>The set of that reward.</summary>
    public int IdSetRewardSave { get; set; }

    /// <summary>Number of saved looks.</summary>
    public int LengthCharacterSave => DataSave?.DataSaveCharacter?.Count ?? 0;

    /// <summary>Pending special-offer set 21.</summary>
    public int Set21 { get => GetFlag(21); set => SetFlag(21, value); }

    /// <summary>Pending special-offer set 22.</summary>
    public int Set22 { get => GetFlag(22); set => SetFlag(22, value); }

    /// <summary>Pending special-offer set 23.</summary>
    public int Set23 { get => GetFlag(23); set => SetFlag(23, value); }

    /// <summary>Pending achievement set 41.</summary>
    public int Set41 { get => GetFlag(41); set => SetFlag(41, value); }

    /// <summary>Pending achievement set 42.</summary>
    public int Set42 { get => GetFlag(42); set => SetFlag(42, value); }

    /// <summary>Pending achievement set 43.</summary>
    public int Set43 { get => GetFlag(43); set => SetFlag(43, value); }

    /// <summary>Pending achievement set 44.</summary>
    public int Set44 { get => GetFlag(44); set => SetFlag(44, value); }

    /// <summary>Pending achievement set 45.</summary>
    public int Set45 { get => GetFlag(45); set => SetFlag(45, value); }

    /// <summary>Pending achievement set 46.</summary>
    public int Set46 { get => GetFlag(46); set => SetFlag(46, value); }

    /// <summary>The order in which pending sets are offered.</summary>
    public static readonly int[] PendingSetPriority = [41, 42, 43, 44, 45, 46, 23, 22, 21];

    /// <summary>Appends a finished look (not placed, at the origin of stage 0) and saves.</summary>
    public void SaveCharacter(LookData data)
    {
        DataSave.DataSaveCharacter.Add(new SavedLook { Show = false, Pos = new SavePosition(), Data = data, Stage = 0 });
        SaveData();
    }

    /// <summary>Writes the saved looks, flushes the store and recomputes the income.</summary>
    public void SaveData()
    {
        foreach (var c in DataSave.DataSaveCharacter)
        {
            c.Pos?.Sanitize();
        }

        Context.Prefs.SetString(KeySaveCharacter, SaveJson.Write(DataSave));
        Context.Prefs.Save();
        UpdateTextMoneyPerSecond();
    }

    /// <summary>The look at an index, or null outside the list.</summary>
    public SavedLook? GetCharacter(int index) =>
        index >= 0 && index < LengthCharacterSave ? DataSave.DataSaveCharacter[index] : null;

    /// <summary>Removes that very record (a dancer dropped on the bin) and saves.</summary>
    public void RemoveData(SavedLook data)
    {
        if (DataSave.DataSaveCharacter.Remove(data))
        {
            SaveData();
        }
    }

    /// <summary>The most recently saved look that is not placed yet, or a fresh empty record.</summary>
    public SavedLook GetNewCharacterSave()
    {
        var list = DataSave.DataSaveCharacter;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].Show)
            {
                return list[i];
            }
        }

        return new SavedLook();
    }

    /// <summary>How many saved looks wait unplaced.</summary>
    public int GetNumberCharacterInactive() => DataSave.DataSaveCharacter.Count(c => !c.Show);

    /// <summary>Marks set <paramref name="id"/> as pending ("SET_" + id = id) and flushes.</summary>
    public void SetReward(int id)
    {
        Context.Prefs.SetInt("SET_" + id.ToString(CultureInfo.InvariantCulture), id);
        Context.Prefs.Save();
    }

    /// <summary>
    /// Takes the first pending set in priority order (41…46, then 23, 22, 21): its flag goes back to 0 and its id is
    /// returned; 0 when nothing is pending.
    /// </summary>
    public int TakePendingSet()
    {
        foreach (var id in PendingSetPriority)
        {
            if (GetFlag(id) == id)
            {
                SetFlag(id, 0);
                return id;
            }
        }

        return 0;
    }

    /// <summary>Whether the last set reward covers <paramref name="kind"/>.</summary>
    public bool CheckReward(Kind kind) => ListKinds.Contains(kind);

    /// <summary>
    /// Stores the current time as the last play time, and flushes so a kill cannot lose it. The stamp never moves
    /// backwards: with the clock set back, the later stamp stays, so setting it forward again pays nothing twice.
    /// </summary>
    public void SaveLastTimePlay()
    {
        var now = Context.Wall.UtcNow;
        if (StoredLastPlay() is { } stored && stored > now)
        {
            return;
        }

        Context.Prefs.SetString(KeyLastPlay, PlayTimeStamp.Encode(now).ToString(CultureInfo.InvariantCulture));
        Context.Prefs.Save();
    }

    /// <summary>
    /// The money earned while away before this run started (at most 3 hours at the plain income), added to the money;
    /// paid once per run, at the first club visit. Time played in this run is never paid as time away.
    /// </summary>
    public int GetMoneyOffLine()
    {
        var amount = ComputeOfflineMoney();
        offlinePaid = true;
        if (amount > 0)
        {
            Context.Money.AddMoney(amount);
        }

        return amount;
    }

    /// <summary>The offline amount without paying it (0 once it was paid this run).</summary>
    public int ComputeOfflineMoney()
    {
        if (offlinePaid || SecondsAway() is not { } away)
        {
            return 0;
        }

        var seconds = Math.Clamp(away, 0, MaxOfflineSeconds);
        var product = seconds * MoneyPerSecond;
        return (int)((float)product * 1.2f * 0.5f);
    }

    /// <summary>
    /// Whole seconds from the last play time to this run's start (not capped; never below 0), or null when there was
    /// none or it could not be read. Measured once, when the manager starts.
    /// </summary>
    public long? SecondsAway() => awayAtStart;

    /// <summary>Measures the time away and stamps the start at once, so the run's own minutes are never paid as time away.</summary>
    private void MeasureAwayAndStamp()
    {
        awayAtStart = MeasureAway();
        offlinePaid = false;
        SaveLastTimePlay();
    }

    private long? MeasureAway()
    {
        if (!Context.Prefs.HasKey(KeyLastPlay))
        {
            return null;
        }

        if (StoredLastPlay() is not { } then)
        {
            // The start's stamp replaces it at once: what was there is kept under the backup key first.
            SaveDataLoader.KeepBackup(Context.Prefs, KeyLastPlay, Context.Prefs.GetString(KeyLastPlay, string.Empty), "not a play time; no offline money is paid");
            return null;
        }

        // Whole seconds between two UTC instants, so a time-zone or summer-time shift pays nothing extra.
        var seconds = Math.Truncate((Context.Wall.UtcNow - then).TotalSeconds);
        return (long)Math.Clamp(seconds, 0, long.MaxValue / 2);
    }

    private DateTime? StoredLastPlay() =>
        PlayTimeStamp.TryDecode(Context.Prefs.GetString(KeyLastPlay, string.Empty), Context.Wall.Zone, out var then) ? then : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        // The player's own choices (frame rate, text size, motion) win over the tuned frame rate.
        Clock.TargetFrameRate = Context.Tunables.TargetFrameRate;
        if (World is { } world)
        {
            Context.ApplyPlayerSettings(world);
        }

        MeasureAwayAndStamp();
        StartRoutine(IncomeLoop());
        var loaded = SaveDataLoader.Load(Context.Prefs, KeySaveCharacter, Context.Restores);
        if (loaded is not null)
        {
            DataSave = loaded;
            UpdateTextMoneyPerSecond();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => SaveLastTimePlay();

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        SaveLastTimePlay();
        base.OnApplicationQuit();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveLastTimePlay();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            SaveLastTimePlay();
        }
    }

    private int GetFlag(int id) => Context.Prefs.GetInt("SET_" + id.ToString(CultureInfo.InvariantCulture), 0);

    private void SetFlag(int id, int value)
    {
        Context.Prefs.SetInt("SET_" + id.ToString(CultureInfo.InvariantCulture), value);
        Context.Prefs.Save();
    }
}
