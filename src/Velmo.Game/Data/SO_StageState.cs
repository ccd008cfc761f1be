using System.Text.Json;
using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Data;

/// <summary>
/// How many dancers each of the three club stages holds and may hold, saved after every change.
/// A damaged or hand-edited record is repaired on load rather than trusted.
/// </summary>
public sealed class SO_StageState
{
    public const int numberStage = 3;
    public const int maxSlot = 8;
    public const string KEY_SAVE_DATA_STAGE = "KEY_SAVE_DATA_STAGE";

    private static readonly int[] ValidMax = [3, 4, 6, 8];
    private readonly IStageStore store;

    public SO_StageState(IStageStore store)
    {
        this.store = store;
        var json = store.Read();
        if (json is null)
        {
            dataStageSave = new DataStageSave();
            SaveData();
            return;
        }

        dataStageSave = Repair(json, out var changed);
        if (changed)
        {
            // Keep what the player had before the repaired record is written over it.
            store.KeepUnreadable(json);
            Log.Warn($"{KEY_SAVE_DATA_STAGE}: the stored stage record was damaged and has been repaired.");
            SaveData();
        }
    }

    public DataStageSave dataStageSave { get; private set; }

    /// <summary>Re-checks a dancer waiting for a free slot; set by the club.</summary>
    public Action? actionNewIdleCharacterNotPassed { get; set; }

    public static string ToJson(DataStageSave save) => JsonSerializer.Serialize(save);

    /// <summary>
    /// Reads a stored record tolerantly: exactly three stages, slots snapped down to 3/4/6/8 and dancers clamped
    /// into the slots. <paramref name="changed"/> says whether anything had to be fixed.
    /// </summary>
    public static DataStageSave Repair(string? json, out bool changed)
    {
        DataStageSave? parsed = null;
        try
        {
            // A record of another shape would read as the default stages and be saved over: it counts as damaged.
            parsed = string.IsNullOrWhiteSpace(json) || !HasStages(json) ? null : JsonSerializer.Deserialize<DataStageSave>(json);
        }
        catch (JsonException)
        {
        }

        changed = parsed?.dataStage is null || parsed.dataStage.Length != numberStage;
        var stages = new DataStage[numberStage];
        for (var i = 0; i < numberStage; i++)
        {
            var stored = parsed?.dataStage is { } list && i < list.Length ? list[i] : null;
            if (stored is null)
            {
                stages[i] = new DataStage();
                changed = true;
                continue;
            }

            var max = ValidMax.LastOrDefault(v => v <= stored.currentMax, 3);
            var number = Math.Clamp(stored.currentNumber, 0, max);
            changed |= max != stored.currentMax || number != stored.currentNumber;
            stages[i] = new DataStage { currentNumber = number, currentMax = max };
        }

        return new DataStageSave { dataStage = stages };
    }

    public void SaveData() => store.Write(ToJson(dataStageSave));

    private static bool HasStages(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(nameof(DataStageSave.dataStage), out _);
    }

    public bool CheckCanShowMoreDancer(int _indexStage) => Stage(_indexStage) is { } s && s.currentNumber < s.currentMax;

    public void AddDancerToStage(int _indexStage) => AddDancerToStage(_indexStage, flush: true);

    /// <summary>
    /// One more dancer on a stage. Without <paramref name="flush"/> the record is only staged in the store, for a
    /// caller that flushes the store itself right after (so the count and the looks land in one write).
    /// </summary>
    public void AddDancerToStage(int _indexStage, bool flush)
    {
        if (Stage(_indexStage) is not { } s)
        {
            return;
        }

        s.currentNumber = Math.Min(s.currentNumber + 1, s.currentMax);
        if (flush)
        {
            SaveData();
        }
        else
        {
            store.Stage(ToJson(dataStageSave));
        }
    }

    public void RemoveDancerToStage(int _indexStage)
    {
        if (Stage(_indexStage) is not { } s)
        {
            return;
        }

        s.currentNumber = Math.Max(0, s.currentNumber - 1);
        SaveData();
    }

    /// <summary>
    /// Makes the per-stage dancer counts agree with the placed dancer records, which hold the truth;
    /// saves only when something changed.
    /// </summary>
    public void Reconcile(IReadOnlyList<int> placedPerStage)
    {
        var changed = false;
        for (var i = 0; i < numberStage; i++)
        {
            var s = dataStageSave.dataStage[i];
            var placed = i < placedPerStage.Count ? Math.Clamp(placedPerStage[i], 0, s.currentMax) : 0;
            if (s.currentNumber != placed)
            {
                s.currentNumber = placed;
                changed = true;
            }
        }

        if (changed)
        {
            SaveData();
        }
    }

    public bool CheckMaxSlot(int _index) => Stage(_index)?.currentMax == maxSlot;

    public int GetSlotMoreNext(int _indexStage) => Stage(_indexStage)?.currentMax == 3 ? 1 : 2;

    public int GetMoneyBuySlotNext(int _indexStage) => Stage(_indexStage)?.currentMax switch
    {
        3 => 100000,
        4 => 300000,
        6 => 500000,
        _ => 1000000,
    };

    public void SuccessAddSlot(int _index)
    {
        if (Stage(_index) is not { } s)
        {
            return;
        }

        s.currentMax = s.currentMax switch
        {
            3 => 4,
            4 => 6,
            6 => 8,
            var other => other,
        };
        SaveData();
        actionNewIdleCharacterNotPassed?.Invoke();
    }

    /// <summary>The slot label of a stage: "MAX" when full at 8, otherwise "number/max".</summary>
    public string UpdateTextNumberSlotStage(int _indexStage)
    {
        if (Stage(_indexStage) is not { } s)
        {
            return string.Empty;
        }

        return s.currentNumber == maxSlot && s.currentMax == maxSlot ? "MAX" : $"{s.currentNumber}/{s.currentMax}";
    }

    private DataStage? Stage(int index) => index >= 0 && index < numberStage ? dataStageSave.dataStage[index] : null;
}
