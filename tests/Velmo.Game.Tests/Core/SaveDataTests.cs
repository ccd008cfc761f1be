/*
 * Tests how the manager loads, changes and writes the saved list of looks, and what it derives
 * from that list, such as income per second. Each test builds its own game fixture. Those that
 * start from a stored save write the preference before adding the manager, because its data is
 * expected to be loaded as soon as AddManager returns. Damaged saves must give a usable list
 * instead of an error.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core;

public sealed class SaveDataTests
{
    private static LookData Look(int id) => new() { IdHair = id, IdShirt = id, IdSkirt = id, IdAccessory = id, IdShoe = id, IdFace = id, IdSkin = 1 };

    [Fact]
    public void First_start_has_no_looks_no_income_and_no_offline_money()
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        game.Driver.Step(1.1);

        Assert.Equal(0, manager.LengthCharacterSave);
        Assert.Equal(0, manager.MoneyPerSecond);
        Assert.Equal(0, manager.GetMoneyOffLine());
        Assert.Empty(manager.DataSave.DataSaveCharacter);
    }

    [Fact]
    public void Three_saved_looks_with_the_second_placed()
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        manager.SaveCharacter(Look(1));
        manager.SaveCharacter(Look(2));
        manager.SaveCharacter(Look(3));
        // Only the look at index 1 is placed, which leaves two inactive and an income of 50 from
        // the single shown dancer. The newest save is still the third look.
        manager.GetCharacter(1)!.Show = true;
        manager.SaveData();

        Assert.Equal(3, manager.GetNewCharacterSave().Data.IdHair);
        Assert.Equal(2, manager.GetNumberCharacterInactive());
        Assert.Equal(50, manager.MoneyPerSecond);
        // Three looks occupy indexes 0 to 2, so 3 and -1 lie just outside and give null instead of
        // throwing.
        Assert.Null(manager.GetCharacter(3));
        Assert.Null(manager.GetCharacter(-1));
    }

    [Fact]
    public void A_stored_list_with_a_dancer_on_stage_two_loads_unchanged_and_writes_the_same_member_names()
    {
        // The unknown "extra" member must not stop the load, and it is gone from the text written
        // back below. Everything else has to match character for character, so renaming or
        // reordering a saved member breaks this test.
        const string stored = """{"dataSaveCharacter":[{"show":true,"pos":{"x":12.5,"y":-40,"z":0},"data":{"idHair":3,"idShirt":6,"idSkirt":4,"idAccessory":9,"idShoe":2,"idFace":5,"idSkin":2},"stage":2,"extra":"ignored"}]}""";
        var game = new GameFixture();
        using var _ = game;
        game.Prefs.SetString(VelmoManager.KeySaveCharacter, stored);
        var manager = game.AddManager();

        var c = Assert.Single(manager.DataSave.DataSaveCharacter);
        Assert.True(c.Show);
        Assert.Equal(2, c.Stage);
        Assert.Equal(12.5f, c.Pos.X);
        Assert.Equal(-40f, c.Pos.Y);
        Assert.Equal(9, c.Data.IdAccessory);
        Assert.Equal(50, manager.MoneyPerSecond);

        manager.SaveData();
        Assert.Equal(
            """{"dataSaveCharacter":[{"show":true,"pos":{"x":12.5,"y":-40,"z":0},"data":{"idHair":3,"idShirt":6,"idSkirt":4,"idAccessory":9,"idShoe":2,"idFace":5,"idSkin":2},"stage":2}]}""",
            game.Prefs.GetString(VelmoManager.KeySaveCharacter));
    }

    [Theory]
    [InlineData("garbage", 0)]
    [InlineData("{}", 0)]
    [InlineData("""{"dataSaveCharacter":null}""", 0)]
    [InlineData("""{"dataSaveCharacter":[null,{"show":true,"stage":9}]}""", 1)]
    public void Unreadable_or_odd_saves_start_cleanly(string stored, int expectedLooks)
    {
        using var game = new GameFixture();
        game.Prefs.SetString(VelmoManager.KeySaveCharacter, stored);
        // The count is taken before the manager loads, so an exception logged during loading or in
        // the first step shows up as a difference.
        var exceptions = Log.ThreadExceptionCount;
        var manager = game.AddManager();
        game.Driver.Step(0.1);

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
        Assert.Equal(expectedLooks, manager.LengthCharacterSave);
        Assert.All(manager.DataSave.DataSaveCharacter, c =>
        {
            Assert.NotNull(c.Data);
            Assert.InRange(c.Stage, 0, 2);
        });
        if (stored == "garbage")
        {
            // The unreadable text is kept under a backup key, so starting cleanly doesn't lose
            // what the player had stored.
            Assert.Equal("garbage", game.Prefs.GetString(VelmoManager.KeySaveCharacter + SaveDataLoader.BackupSuffix));
        }
    }

    [Fact]
    public void Pending_sets_are_taken_in_priority_order_and_reset()
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        manager.SetReward(42);
        manager.Set21 = 21;
        Assert.Equal(42, manager.Set42);

        // Each call returns one pending set and clears it: 42 comes first, then 21, and 0 means
        // that nothing is left.
        Assert.Equal(42, manager.TakePendingSet());
        Assert.Equal(21, manager.TakePendingSet());
        Assert.Equal(0, manager.TakePendingSet());
        Assert.Equal(0, manager.Set42);
    }
}
