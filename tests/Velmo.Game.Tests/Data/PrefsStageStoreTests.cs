/*
 * Tests that the stage state, reading through the preference store, writes a default record of
 * three stages on a fresh install and replaces an unreadable one without losing its text. Each
 * half uses its own fixture, so the first record can't hide the damaged one.
 */
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Data;

public sealed class PrefsStageStoreTests
{
    [Fact]
    public void A_fresh_install_saves_three_stages_and_a_damaged_record_is_kept_aside()
    {
        using (var game = new GameFixture())
        {
            var state = new StageState(new PrefsStageStore(game.Prefs));
            Assert.Equal("""{"dataStage":[{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":3}]}""",
                game.Prefs.Reopen().GetString(StageState.KeySaveDataStage));
            // Stage 0 holds 0 of at most 3 dancers, so there is room for another.
            Assert.True(state.CheckCanShowMoreDancer(0));
        }

        using (var game = new GameFixture())
        {
            game.Prefs.SetString(StageState.KeySaveDataStage, "garbage");
            var state = new StageState(new PrefsStageStore(game.Prefs));
            Assert.Equal(3, state.DataStageSave.DataStage.Length);
            // The damaged text moves to a key with the "_BAK" suffix before defaults take its
            // place.
            Assert.Equal("garbage", game.Prefs.GetString(StageState.KeySaveDataStage + "_BAK"));
        }
    }
}
