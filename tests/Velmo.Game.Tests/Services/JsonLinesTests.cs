/*
 * Checks the files that analytics and attribution write, one JSON object per line, by reading them
 * back from disk after driving the real senders. The first two tests run a ServicesFixture, whose
 * fixed wall clock makes the written times predictable, and parse the result through Lines. The
 * last one works on JsonLinesFile directly, with a half-written file in a temporary directory that
 * it removes itself.
 */
using System.Text.Json;
using Velmo.Services.Analytics;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Tests.Services;

public sealed class JsonLinesTests
{
    /// <summary>
    /// A missing file gives an empty list, so a test fails on its own comparison. A blank or broken
    /// line throws in Parse. Clone frees each element from its document.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.Exists(path) ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())] : [];

    [Fact]
    public void Analytics_drops_events_before_ready_then_writes_one_object_per_line()
    {
        using var fx = new ServicesFixture();
        var path = Path.Combine(fx.Directory, JsonLinesAnalytics.FileName);
        var analytics = fx.World.CreateNode("Analytics").AddComponent<AnalyticsSender>();
        fx.Driver.Frame();

        analytics.LogEvent("start_level_1");
        // The fixture's settings make analytics ready after 1 second, so this step of 1.5 passes
        // that point; the event logged before it must not turn up later.
        fx.Driver.Step(1.5);
        analytics.LogEvent("win_level_1");
        analytics.LogShowRewardSuccess(3, RewardFor.SpecialOffer);

        var lines = Lines(path);
        Assert.Equal(["win_level_1", "Ads_Reward_Success"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("2026-12-22T12:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("SpecialOffer", lines[1].GetProperty("params").GetProperty("RewardFor").GetString());
        Assert.Equal("0003", lines[1].GetProperty("params").GetProperty("Level").GetString());
    }

    [Fact]
    public void Attribution_writes_events_and_validations_without_the_key()
    {
        using var fx = new ServicesFixture();
        var path = Path.Combine(fx.Directory, JsonLinesAttribution.FileName);
        var manager = fx.StartStore();

        fx.World.Services.Get<AttributionEvents>().SendLevelEventAttribution(4, 120);
        manager.PurchaseRemoveAds(_ => { });
        fx.Driver.Frame();
        fx.Driver.Tap(fx.Services.Store.OpenDialog!.BuyButton!.Node);
        fx.Driver.Frame();

        var lines = Lines(path);
        Assert.Equal(["af_level_achieved", "purchase_validation"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("120", lines[0].GetProperty("params").GetProperty("af_score").GetString());
        Assert.True(lines[1].GetProperty("params").GetProperty("valid").GetBoolean());
        // Only the first nine characters are compared, which leaves the last digits of the written
        // fraction open.
        Assert.Equal("1.9434999", lines[1].GetProperty("params").GetProperty("price").GetString()![..9]);
        Assert.DoesNotContain(fx.Services.Store.PublicKeyBase64[..40], File.ReadAllText(path));
    }

    [Fact]
    public void A_line_cut_short_by_a_full_disk_is_not_glued_to_the_next_event()
    {
        var dir = Directory.CreateTempSubdirectory("velmo-jsonl-").FullName;
        try
        {
            var path = Path.Combine(dir, "events.jsonl");
            // The second line has no newline at its end, so a plain append would run on from it.
            File.WriteAllText(path, "{\"time\":\"2026-12-22T12:00:00.000Z\",\"name\":\"whole\",\"params\":{}}\n{\"time\":\"2026-12-2");
            var file = new JsonLinesFile(path, new Velmo.Engine.Timing.FixedWallClock(new DateTime(2026, 12, 22, 12, 0, 1, DateTimeKind.Utc)));

            file.Append("next", []);
            file.Append("after", []);

            var lines = File.ReadAllLines(path);
            // Four lines means the first append ended the fragment and the second added no blank
            // line.
            Assert.Equal(4, lines.Length);
            Assert.Equal("{\"time\":\"2026-12-2", lines[1]);
            Assert.Equal(["whole", "next", "after"], new[] { lines[0], lines[2], lines[3] }.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
