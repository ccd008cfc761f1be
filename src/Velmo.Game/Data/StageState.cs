using System.Text.Json;
using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Data;

/// <summary>
/// How many dancers each of the three club stages holds and may hold, saved after every change.
/// A damaged or hand-edited record is repaired on load rather than trusted.
/// </summary>
public sealed class StageState
{
    public const int NumberStage = 3;
    public const int MaxSlot = 8;
    public const string KeySaveDataStage = "KEY_SAVE_DATA_STAGE";

    private static readonly int[] ValidMax = [3, 4, 6, 8];
    private readonly IStageStore store;

    /// <summary>The record of <paramref name="store"/>; <paramref name="restores"/> hears when it came back from a backup.</summary>
    public StageState(IStageStore store, Core.RecordRestores? restores = null)
    {
        this.store = store;
        var json = store.Read();
        if (json is null)
        {
            DataStageSave = new ClubStages();
            SaveData();
            return;
        }

        DataStageSave = Repair(json, out var changed);
        if (changed)
        {
            // Keep what the player had before the repaired record is written over it.
            store.KeepUnreadable(json);
            if (!Reads(json) && store.Older().FirstOrDefault(Reads) is { } older)
            {
                // Text that does not read at all: the newest backup copy that does is the player's stages.
                DataStageSave = Repair(older, out _);
                restores?.Note(RestoredName);
                Log.Warn($"{KeySaveDataStage}: the stored stage record did not read; restored it from a backup.");
            }
            else
            {
                Log.Warn($"{KeySaveDataStage}: the stored stage record was damaged and has been repaired.");
            }

            SaveData();
        }
    }

    /// <summary>What the player is told of restored club stages.</summary>
    public const string RestoredName = "club stages";

    public ClubStages DataStageSave { get; private set; }

    /// <summary>Re-checks a dancer waiting for a free slot; set by the club.</summary>
    public Action? ActionNewDancerNotPassed { get; set; }

    public static string ToJson(ClubStages save) => JsonSerializer.Serialize(save);

    /// <summary>
    /// Reads a stored record tolerantly: exactly three stages, slots snapped down to 3/4/6/8 and dancers clamped
    /// into the slots. <paramref name="changed"/> says whether anything had to be fixed.
    /// </summary>
    public static ClubStages Repair(string? json, out bool changed)
    {
        ClubStages? parsed = null;
        try
        {
            // A record of another shape would read as the default stages and be saved over: it counts as damaged.
            parsed = string.IsNullOrWhiteSpace(json) || !HasStages(json) ? null : JsonSerializer.Deserialize<ClubStages>(json);
        }
        catch (JsonException)
        {
        }

        changed = parsed?.DataStage is null || parsed.DataStage.Length != NumberStage;
        var stages = new ClubStage[NumberStage];
        for (var i = 0; i < NumberStage; i++)
        {
            var stored = parsed?.DataStage is { } list && i < list.Length ? list[i] : null;
            if (stored is null)
            {
                stages[i] = new ClubStage();
                changed = true;
                continue;
            }

            var max = ValidMax.LastOrDefault(v => v <= stored.CurrentMax, 3);
            var number = Math.Clamp(stored.CurrentNumber, 0, max);
            changed |= max != stored.CurrentMax || number != stored.CurrentNumber;
            stages[i] = new ClubStage { CurrentNumber = number, CurrentMax = max };
        }

        return new ClubStages { DataStage = stages };
    }

    public void SaveData() => store.Write(ToJson(DataStageSave));

    /// <summary>True when <paramref name="json"/> reads as a stage record at all (its values may still need repair).</summary>
    private static bool Reads(string json)
    {
        try
        {
            return HasStages(json) && JsonSerializer.Deserialize<ClubStages>(json)?.DataStage is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool HasStages(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("dataStage", out _);
    }

    public bool CheckCanShowMoreDancer(int indexStage) => Stage(indexStage) is { } s && s.CurrentNumber < s.CurrentMax;

    public void AddDancerToStage(int indexStage) => AddDancerToStage(indexStage, flush: true);

    /// <summary>
    /// One more dancer on a stage. Without <paramref name="flush"/> the record is only staged in the store, for a
    /// caller that flushes the store itself right after (so the count and the looks land in one write).
    /// </summary>
    public void AddDancerToStage(int indexStage, bool flush)
    {
        if (Stage(indexStage) is not { } s)
        {
            return;
        }

        s.CurrentNumber = Math.Min(s.CurrentNumber + 1, s.CurrentMax);
        if (flush)
        {
            SaveData();
        }
        else
        {
            store.Stage(ToJson(DataStageSave));
        }
    }

    public void RemoveDancerToStage(int indexStage)
    {
        if (Stage(indexStage) is not { } s)
        {
            return;
        }

        s.CurrentNumber = Math.Max(0, s.CurrentNumber - 1);
        SaveData();
    }

    /// <summary>
    /// Makes the per-stage dancer counts agree with the placed dancer records, which hold the truth;
    /// saves only when something changed.
    /// </summary>
    public void Reconcile(IReadOnlyList<int> placedPerStage)
    {
        var changed = false;
        for (var i = 0; i < NumberStage; i++)
        {
            var s = DataStageSave.DataStage[i];
            var placed = i < placedPerStage.Count ? Math.Clamp(placedPerStage[i], 0, s.CurrentMax) : 0;
            if (s.CurrentNumber != placed)
            {
                s.CurrentNumber = placed;
                changed = true;
            }
        }

        if (changed)
        {
            SaveData();
        }
    }

    public bool CheckMaxSlot(int index) => Stage(index)?.CurrentMax == MaxSlot;

    public int GetSlotMoreNext(int indexStage) => Stage(indexStage)?.CurrentMax == 3 ? 1 : 2;

    public int GetMoneyBuySlotNext(int indexStage) => Stage(indexStage)?.CurrentMax switch
    {
        3 => 100000,
        4 => 300000,
        6 => 500000,
        _ => 1000000,
    };

    public void SuccessAddSlot(int index)
    {
        if (Stage(index) is not { } s)
        {
            return;
        }

        s.CurrentMax = s.CurrentMax switch
        {
            3 => 4,
            4 => 6,
            6 => 8,
            var other => other,
        };
        SaveData();
        ActionNewDancerNotPassed?.Invoke();
    }

    /// <summary>The slot label of a stage: "MAX" when full at 8, otherwise "number/max".</summary>
    public string UpdateTextNumberSlotStage(int indexStage)
    {
        if (Stage(indexStage) is not { } s)
        {
            return string.Empty;
        }

        return s.CurrentNumber == MaxSlot && s.CurrentMax == MaxSlot ? "MAX" : $"{s.CurrentNumber}/{s.CurrentMax}";
    }

    private ClubStage? Stage(int index) => index >= 0 && index < NumberStage ? DataStageSave.DataStage[index] : null;
}
