/*
 * Plays one drag from the waiting list to the stage and checks what reaches the store. A save
 * holding one look is written first, then the club is built over it, and the pointer is pressed,
 * moved and released frame by frame. The store's save count before and after the release shows
 * that the look and the stage count share a single write.
 */
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Club;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Road;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Club;

/// <summary>A new dancer placed on the stage, in the club built alone over an in-memory store.</summary>
public sealed class DancerPlacementTests
{
    [Fact]
    public void Placing_a_dancer_writes_its_look_and_the_stage_count_in_one_flush()
    {
        using var game = new GameFixture();
        RoadContent.Register(game.World.Resources);
        var save = new SaveData();
        save.DataSaveCharacter.Add(new SavedLook { Data = new LookData { IdHair = 1, IdShirt = 1, IdSkirt = 1, IdAccessory = 1, IdShoe = 1, IdFace = 1 } });
        // Stored before the manager is added, so that the club loads this look as its waiting
        // dancer.
        game.Prefs.SetString(VelmoManager.KeySaveCharacter, SaveJson.Write(save));
        ClubPanel club;
        using (game.World.Deferred())
        {
            game.AddManager();
            ScreensBuilder.Build(game.Canvas.Node);
            club = ClubScreenBuilder.Build(game.Canvas.Node);
        }

        game.Driver.Frame();
        club.ActiveClubPanel();
        Assert.True(game.Driver.StepUntil(() => club.DancersLoaded, 5));
        game.Driver.Step(0.5);
        var list = club.Node.GetComponentInChildren<WaitingLooks>()!;
        var area = club.RectAreaDancerActive[0].Rect;
        var from = Velmo.Engine.Hosting.HeadlessDriver.CenterOf(list.Node);
        var to = area.TransformPoint(System.Numerics.Vector2.Zero);
        game.Driver.Press(from);
        game.Driver.Frame();
        game.World.Input.QueuePointerMove(to);
        game.Driver.Frame();
        game.Driver.Frame();
        // Taken just before the release, so that only writes caused by the drop are counted.
        var saves = game.Prefs.SaveCount;
        var log = new List<string>();
        game.Driver.Release(to);
        for (var i = 0; i < 4; i++)
        {
            game.Driver.Frame();
            // The count after each frame goes into the failure message, which then shows the frame
            // an extra write came in.
            log.Add(game.Prefs.SaveCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var record = Assert.Single(game.World.Services.Get<VelmoManager>().DataSave.DataSaveCharacter);
        Assert.True(record.Show);
        Assert.True(game.Prefs.SaveCount - saves == 1, saves + ": " + string.Join(",", log));
        Assert.Contains("\"currentNumber\":1", game.Prefs.GetString(StageState.KeySaveDataStage));
        // Reopen reads the store as a next run would.
        Assert.Contains("\"show\":true", game.Prefs.Reopen().GetString(VelmoManager.KeySaveCharacter));
    }
}
