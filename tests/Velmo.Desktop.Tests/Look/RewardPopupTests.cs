using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Look;

/// <summary>The reward popup of the game as the desktop composes it: what it names, how it shows the pieces, how it closes.</summary>
public class RewardPopupTests
{
    public static TheoryData<int, Kind[], string> Rewards => new()
    {
        { 41, [Kind.Hair], "From the Starlight Diva set" },
        { 13, [Kind.Shirt, Kind.Skirt, Kind.Shoe], "From the Rose Garden set" },
        { 21, [Kind.Accessory], "From the Diamond Gala set" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_popup_names_the_won_set_and_only_claiming_closes_it(int set, Kind[] kinds, string line)
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-reward"), new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        game.Land();
        var popup = game.World.FindObjectOfType<RewardPopup>(includeInactive: true)!;
        var closed = 0;
        game.UI.ActiveRewardPopup(set, kinds, () => closed++);
        Assert.True(game.StepUntil(() => popup.IsFullyOpen, 5), "the popup does not open");

        Assert.Equal(line, popup.SetName!.Text);
        Assert.Null(popup.Node.FindDeep("Close"));
        Assert.Equal(kinds.Length, popup.CacheReward.Count);

        // A lone piece stands large on the sunburst; several sit on cards of their own.
        foreach (var item in popup.CacheReward)
        {
            Assert.Equal(kinds.Length > 1, item.GetComponent<Image>()!.Enabled);
            Assert.Equal(kinds.Length == 1 ? ResultLayout.RewardSingleScale : 1f, item.Rect.LocalScale.X);
        }

        game.Driver.Tap(popup.ButtonOk!.Node);
        Assert.True(game.StepUntil(() => !popup.IsShown, 5), "Claim does not close the popup");
        game.Step(0.5);
        Assert.Equal(1, closed);
        Assert.Empty(popup.CacheReward);
    }
}
