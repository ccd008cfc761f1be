/*
 * Drags the only placed dancer to the bin from three different grips and expects the same deletion
 * each time. The grip is computed from the dancer's own box, while the release point is always the
 * centre of the bin's picture, so the body hangs differently over the bin in each case.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Club;

namespace Velmo.Desktop.Tests.Club;

/// <summary>The recycle bin answers to the finger that lets a dancer go, not to the dancer's feet.</summary>
public sealed class RecycleBinDropTests
{
    private static readonly DateTime Start = new(2026, 11, 20, 18, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0.92f)] // held by the head
    [InlineData(0.5f)] // by the middle
    [InlineData(0.08f)] // by the feet
    public void A_placed_dancer_released_with_the_finger_over_the_bin_is_deleted_wherever_it_was_held(float heldAt)
    {
        var data = Paths.NewTempDir("velmo-bin-drop");
        ClubPlayTests.SeedLooks(data, placed: 1, waiting: 0, money: 500);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        var record = Assert.Single(game.Manager.DataSave.DataSaveCharacter);
        // Matching on the record picks the node that shows the seeded look.
        var dancer = game.Club.Node.GetComponentsInChildren<Dancer>().Single(d => d.DataSaveCharacter == record);
        var box = dancer.Rect.Rect;
        // The fraction is measured up from the box's lower edge: 0.5 on a box 300 high grips it
        // 150 above that edge.
        var grip = dancer.Rect.TransformPoint(new System.Numerics.Vector2(box.X + (box.Width / 2), box.Y + (box.Height * heldAt)));
        var bin = game.Center(game.Find("RecycleBin").Find("Picture")!);

        game.Drag(grip, bin);

        // The look record and the stage count must both go, or the slot would stay taken by a
        // dancer that no longer exists.
        Assert.Empty(game.Manager.DataSave.DataSaveCharacter);
        Assert.Equal(0, ClubPlayTests.StageRecord(game).DataStage[0].CurrentNumber);
        Assert.Equal(0, game.Log.ExceptionCount);
    }
}
