using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Result;

namespace Velmo.Desktop.Tests.Road;

/// <summary>The view-reward sets over a long evening of play: never offered before they are won, offered after.</summary>
public class RewardSetOfferTests
{
    private sealed record Offer(int Level, Kind Kind, int Left, int Right, int Beauty, int[] Locked, bool PieceOnOffer, int PieceSet, bool Versus);

    [Fact]
    public void In_forty_autoplayed_levels_no_reward_set_is_offered_before_it_is_won_and_a_won_set_is_offered_afterwards()
    {
        var data = Paths.NewTempDir("velmo-rewardsets");
        var offers = new List<Offer>();
        var serial = -1;
        var code = WatchedGame.Run(
            ["--headless", "--autoplay", "--fixed-step", "--frames", "400000", "--seed", "5", "--data-dir", data],
            (world, _) =>
            {
                // Forty levels, and then on until every set won so far has come round (the pool holds each set once).
                if (GameContext.Of(world).Flags.TimeMakeUpDone >= 40 && WonSetsOffered(offers))
                {
                    world.Quit();
                    return;
                }

                if (GameContext.Of(world).DressUp.OfferSerial == serial || world.FindObjectOfType<DressUpController>(includeInactive: true) is not { } controller)
                {
                    return;
                }

                serial = GameContext.Of(world).DressUp.OfferSerial;
                var sets = GameContext.Of(world).ViewRewards;
                var manager = world.Services.Find<VelmoManager>();
                var (left, right, _) = controller.CurrentPair;
                offers.Add(new Offer(
                    GameContext.Of(world).Flags.TimeStartGameLevel,
                    controller.CurrentKind,
                    left,
                    right,
                    controller.CurrentIdSetBeauty,
                    [.. sets.IdSet.Where(sets.CheckIdSetReward)],
                    manager?.CheckReward(controller.CurrentKind) ?? false,
                    manager?.IdSetRewardSave ?? 0,
                    GameContext.Of(world).DressUp.VersusMode));
            });

        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        Assert.True(offers.Select(o => o.Level).Distinct().Count() >= 40, $"only {offers.Select(o => o.Level).Distinct().Count()} levels offered pairs");

        // A locked reward set appears only as the milestone piece of its own category, never as a level's set.
        var rewardSets = new ViewRewardSets().IdSet;
        foreach (var o in offers.Where(o => !o.Versus))
        {
            foreach (var shown in new[] { o.Left, o.Right }.Where(o.Locked.Contains))
            {
                Assert.True(o.PieceOnOffer && o.PieceSet == shown && shown != o.Beauty, $"level {o.Level} {o.Kind} offered locked set {shown}: {o}");
            }
        }

        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        var won = ViewRewardSets.ParseIds(prefs.GetString(ViewRewardSets.KeySetRewardUnlock, "-1"), out _).Where(rewardSets.Contains).ToList();
        Assert.NotEmpty(won);

        Assert.True(WonSetsOffered(offers), "a won set never became a level's set");

        // One entry per set, however often a set is claimed.
        var text = prefs.GetString(ViewRewardSets.KeySetRewardUnlock, "-1").Split(',');
        Assert.Equal(text.Length, text.Distinct().Count());
    }

    // Each won set became a level's beauty set after it was won.
    private static bool WonSetsOffered(List<Offer> offers)
    {
        var rewardSets = new ViewRewardSets().IdSet;
        foreach (var set in rewardSets)
        {
            var wonAt = offers.FindIndex(o => !o.Locked.Contains(set));
            if (wonAt >= 0 && !offers.Skip(wonAt).Any(o => o.Beauty == set && !o.Versus))
            {
                return false;
            }
        }

        return true;
    }
}
