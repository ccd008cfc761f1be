/*
 * Exercises StageState, which keeps a dancer count and a slot limit for three stages and saves
 * them as one JSON record. Each test gives it an in-memory store, with a starting text or null for
 * a fresh install, and then calls its public methods. Results are read back through the slot
 * label, the loaded data, the stored text or the number of writes. The write count matters as much
 * as the values, because it shows when a change is saved and when nothing needed saving.
 */
using Velmo.Game.Data;

namespace Velmo.Game.Tests.Data;

public class StageStateTests
{
    /// <summary>
    /// Only Write changes the text and raises Writes, so a test can tell a save from a plain read.
    /// The backups come back in the order given, newest first.
    /// </summary>
    private sealed class MemoryStore(string? json, params string[] older) : IStageStore
    {
        public string? Json { get; private set; } = json;

        public IReadOnlyList<string> Older() => older;

        public int Writes { get; private set; }

        public string? Read() => Json;

        public void Write(string text)
        {
            Json = text;
            Writes++;
        }
    }

    [Fact]
    public void A_fresh_install_saves_three_empty_stages_of_three_slots()
    {
        var store = new MemoryStore(null);
        var state = new StageState(store);
        Assert.Equal("""{"dataStage":[{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":3}]}""", store.Json);
        Assert.Equal("0/3", state.UpdateTextNumberSlotStage(0));
    }

    /// <summary>
    /// The first text is cut off mid-name and cannot be parsed, so the backups are tried in turn:
    /// the newest is broken too, and the second supplies 4/6. The other text parses, so its 9 of 5
    /// is repaired to 4/4 and the backups are not used.
    /// </summary>
    [Theory]
    [InlineData("{\"dataStage\":[{\"currentNum", true)]
    [InlineData("{\"dataStage\":[{\"currentNumber\":9,\"currentMax\":5}]}", false)]
    public void A_record_that_does_not_read_comes_back_from_the_newest_backup_that_does(string stored, bool fromBackup)
    {
        const string good = """{"dataStage":[{"currentNumber":4,"currentMax":6},{"currentNumber":2,"currentMax":3},{"currentNumber":0,"currentMax":3}]}""";
        var restores = new Velmo.Game.Core.RecordRestores();
        var state = new StageState(new MemoryStore(stored, "also broken {", good), restores);

        // A record that reads but holds odd values is repaired in place; only unreadable text is looked up.
        Assert.Equal(fromBackup ? "4/6" : "4/4", state.UpdateTextNumberSlotStage(0));
        // A restore is reported once under this record's name, and a repair in place reports
        // nothing.
        Assert.Equal(fromBackup ? ["club stages"] : [], restores.Restored);
    }

    /// <summary>
    /// The limit starts at 3 and grows by the offered amounts: 3 + 1 = 4, 4 + 2 = 6, 6 + 2 = 8.
    /// Price and amount are read before each purchase because both depend on the current limit.
    /// </summary>
    [Fact]
    public void Buying_slots_walks_the_price_list_up_to_eight()
    {
        var state = new StageState(new MemoryStore(null));
        var prices = new List<int>();
        var slots = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            prices.Add(state.GetMoneyBuySlotNext(1));
            slots.Add(state.GetSlotMoreNext(1));
            state.SuccessAddSlot(1);
        }

        Assert.Equal([100000, 300000, 500000], prices);
        Assert.Equal([1, 2, 2], slots);
        Assert.True(state.CheckMaxSlot(1));
        // At the limit of eight a price is still returned, and one more purchase leaves the limit
        // at 8.
        Assert.Equal(1000000, state.GetMoneyBuySlotNext(1));
        state.SuccessAddSlot(1);
        Assert.Equal(8, state.DataStageSave.DataStage[1].CurrentMax);
    }

    [Fact]
    public void A_bought_slot_rechecks_a_waiting_dancer_after_saving()
    {
        var store = new MemoryStore(null);
        var state = new StageState(store);
        // Starts at -1 so that a callback that never ran cannot be mistaken for a count of writes.
        var writesSeen = -1;
        state.ActionNewDancerNotPassed = () => writesSeen = store.Writes;
        state.SuccessAddSlot(0);
        // The first write is the fresh record saved on construction, the second is the purchase. A
        // callback run before the save would have seen 1.
        Assert.Equal(2, writesSeen);
    }

    /// <summary>
    /// MAX appears only when all eight slots are filled; a full stage with a lower limit still
    /// shows numbers, such as 3/3.
    /// </summary>
    [Theory]
    [InlineData(8, 8, "MAX")]
    [InlineData(7, 8, "7/8")]
    [InlineData(2, 4, "2/4")]
    public void Slot_label(int number, int max, string text)
    {
        // The doubled dollar sign makes double braces the placeholders, so the single braces stay
        // literal JSON.
        var state = new StageState(new MemoryStore($$"""{"dataStage":[{"currentNumber":{{number}},"currentMax":{{max}}},{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":3}]}"""));
        Assert.Equal(text, state.UpdateTextNumberSlotStage(0));
    }

    [Fact]
    public void A_damaged_record_is_padded_snapped_clamped_and_saved()
    {
        // A limit of 5 is not one of the steps 3, 4, 6, 8, so it drops to 4, and the count of 9 is
        // then cut to 4. The two missing stages are added as 0/3, and the whole repair costs one
        // write.
        var store = new MemoryStore("""{"dataStage":[{"currentNumber":9,"currentMax":5}]}""");
        var state = new StageState(store);
        Assert.Equal(3, state.DataStageSave.DataStage.Length);
        Assert.Equal("4/4", state.UpdateTextNumberSlotStage(0));
        Assert.Equal("0/3", state.UpdateTextNumberSlotStage(2));
        Assert.Equal(1, store.Writes);
        Assert.Contains("\"currentMax\":4", store.Json);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"dataStage\":null}")]
    [InlineData("{\"dataStage\":[null,null,null,null]}")]
    [InlineData("")]
    public void Unreadable_records_start_over_with_empty_stages(string json)
    {
        var state = new StageState(new MemoryStore(json));
        Assert.All(state.DataStageSave.DataStage, s => Assert.Equal((0, 3), (s.CurrentNumber, s.CurrentMax)));
    }

    [Fact]
    public void Dancer_counts_stay_within_zero_and_the_slots()
    {
        var state = new StageState(new MemoryStore(null));
        // Removing from an empty stage leaves 0 rather than going negative, and of the five
        // additions below only three take effect.
        state.RemoveDancerToStage(0);
        Assert.Equal(0, state.DataStageSave.DataStage[0].CurrentNumber);
        for (var i = 0; i < 5; i++)
        {
            state.AddDancerToStage(0);
        }

        Assert.False(state.CheckCanShowMoreDancer(0));
        Assert.Equal("3/3", state.UpdateTextNumberSlotStage(0));
        // Index 5 lies outside the three stages and is answered with false instead of an
        // exception.
        Assert.False(state.CheckCanShowMoreDancer(5));
    }

    [Fact]
    public void Counts_follow_the_placed_dancer_records_after_loading()
    {
        var store = new MemoryStore("""{"dataStage":[{"currentNumber":3,"currentMax":3},{"currentNumber":1,"currentMax":4},{"currentNumber":0,"currentMax":3}]}""");
        var state = new StageState(store);
        // Loading this valid record writes nothing, so the single write comes from lowering stage
        // 0 from 3 to 2. Repeating the same counts finds no difference and does not write again.
        state.Reconcile([2, 1, 0]);
        Assert.Equal("2/3", state.UpdateTextNumberSlotStage(0));
        Assert.Equal(1, store.Writes);
        state.Reconcile([2, 1, 0]);
        Assert.Equal(1, store.Writes);
    }
}
