/*
 * Drives a whole drag and drop through the headless driver: a saved, unplaced dancer is pulled
 * from the waiting list onto the first stage area. The test then checks the save record, the stage
 * count and the number of preference flushes, so that look and count cannot end up in separate
 * writes.
 */
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Idle;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Road;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Idle;

/// <summary>A new dancer placed on the stage, in the club built alone over an in-memory store.</summary>
public sealed class DancerPlacementTests
{
    [Fact]
    public void Placing_a_dancer_writes_its_look_and_the_stage_count_in_one_flush()
    {
        using var game = new GameFixture();
        game.World.MakeCurrent();
        RoadContent.Register();
        var save = new DataSave();
        save.dataSaveCharacter.Add(new DataSaveCharacter { data = new DataCharacter { idHair = 1, idShirt = 1, idSkirt = 1, idAccessory = 1, idShoe = 1, idFace = 1 } });
        // Stored before the manager and the club are built, so that loading finds exactly this one
        // dancer, not yet shown.
        game.Prefs.SetString(VelmoManager.KEY_SAVE_CHARACTER, SaveJson.Write(save));
        IdlePanel club;
        using (game.World.Deferred())
        {
            game.AddManager();
            ScreensBuilder.Build(game.Canvas.Node);
            club = IdleScreenBuilder.Build(game.Canvas.Node);
        }

        game.Driver.Frame();
        club.ActiveIdlePanel();
        // Dancers load over several frames; the press would find no list entry to grab if it came
        // earlier.
        Assert.True(game.Driver.StepUntil(() => club.DancersLoaded, 5));
        game.Driver.Step(0.5);
        var list = club.Node.GetComponentInChildren<ListIdleCharacterUnActive>()!;
        var area = club.rectAreaIdleCharacterActive[0].Rect;
        var from = Velmo.Engine.Hosting.HeadlessDriver.CenterOf(list.Node);
        var to = area.TransformPoint(System.Numerics.Vector2.Zero);
        game.Driver.Press(from);
        game.Driver.Frame();
        // The move gets its own frames before the release, so the drag is already over the area
        // when the pointer lifts.
        game.World.Input.QueuePointerMove(to);
        game.Driver.Frame();
        game.Driver.Frame();
        // Taken just before the release, so flushes made by setup and loading do not count.
        var saves = game.Prefs.SaveCount;
        var log = new List<string>();
        game.Driver.Release(to);
        for (var i = 0; i < 4; i++)
        {
            game.Driver.Frame();
            log.Add(game.Prefs.SaveCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var record = Assert.Single(VelmoManager.Instance!.DataSave.dataSaveCharacter);
        Assert.True(record.show);
        // On failure the message gives the starting count and the count after each of the four
        // frames, which shows when an extra flush came.
        Assert.True(game.Prefs.SaveCount - saves == 1, saves + ": " + string.Join(",", log));
        Assert.Contains("\"currentNumber\":1", game.Prefs.GetString(SO_StageState.KEY_SAVE_DATA_STAGE));
        Assert.Contains("\"show\":true", game.Prefs.Reopen().GetString(VelmoManager.KEY_SAVE_CHARACTER));
    }
}
