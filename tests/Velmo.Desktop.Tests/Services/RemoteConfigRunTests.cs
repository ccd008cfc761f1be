/*
 * Runs the game against remote settings documents and checks which values end up in its stored
 * preferences. Most tests write files into a fresh data directory, start the game through Launch
 * or a LiveGame, and read the SQLite preferences back with Stored once the game has closed. The
 * theory over Documents stores a known baseline first, so a refused value shows up as an unchanged
 * one. Downloads are awaited in a live game, because a launch of fixed length could end before the
 * answer arrives.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Remote;

namespace Velmo.Desktop.Tests.Services;

/// <summary>Remote settings fetched at start by the executable, from a file or a loopback server.</summary>
public class RemoteConfigRunTests
{
    /// <summary>Every remote key with a value unlike its default, as the first launch writes them.</summary>
    private const string Baseline = """
        { "ORDER_ITEM": 1, "ADS_INTERVAL": 30, "RESUME_ADS": false, "RATING_POPUP": false, "SHOW_OPEN_ADS": false,
          "PRICE_STAGE_1": 500, "PRICE_STAGE_2": 9000, "LOCK_SHOW_INTER_BEFORE_LEVEL2": true, "SHOW_OPEN_ADS_FIRST_OPEN": true,
          "ACTIVE_EVENT_NOEL": false, "REMOVE_REWARD_AD_FIRST_OPEN_LEVEL": true, "TARGET_FRAME_RATE": 60,
          "SHOW_COLLAPSIBLE_BANNER": true, "show_mrec_admob": false, "show_immersive_pubscale": false, "Is_open_ads": 1,
          "show_open_ad_resume": false, "BACK_GROUND_HOME": true, "SHOW_ADS_PK": true }
        """;

    /// <summary>
    /// The preferences expected once Baseline is applied. Flags are stored as 0 or 1, and two
    /// settings change name on the way: ORDER_ITEM becomes ABTEST_ORDER_ITEM and
    /// show_immersive_pubscale becomes show_immersive_admob. Stored reads just the keys listed
    /// here, so a new setting must be added both here and in Baseline to be covered.
    /// </summary>
    private static readonly Dictionary<string, int> BaselineStored = new()
    {
        ["ABTEST_ORDER_ITEM"] = 1,
        ["ADS_INTERVAL"] = 30,
        ["RESUME_ADS"] = 0,
        ["RATING_POPUP"] = 0,
        ["SHOW_OPEN_ADS"] = 0,
        ["PRICE_STAGE_1"] = 500,
        ["PRICE_STAGE_2"] = 9000,
        ["LOCK_SHOW_INTER_BEFORE_LEVEL2"] = 1,
        ["SHOW_OPEN_ADS_FIRST_OPEN"] = 1,
        ["ACTIVE_EVENT_NOEL"] = 0,
        ["REMOVE_REWARD_AD_FIRST_OPEN_LEVEL"] = 1,
        ["TARGET_FRAME_RATE"] = 60,
        ["SHOW_COLLAPSIBLE_BANNER"] = 1,
        ["show_mrec_admob"] = 0,
        ["show_immersive_admob"] = 0,
        ["Is_open_ads"] = 1,
        ["show_open_ad_resume"] = 0,
        ["BACK_GROUND_HOME"] = 1,
        ["SHOW_ADS_PK"] = 1,
    };

    /// <summary>
    /// Each row holds a label, a document or an https address, the expected changes as KEY=value,
    /// and a text the log must contain, or null to skip that check. The first row depends on the
    /// exact spacing of Baseline, because Replace returns its input unchanged when nothing matches.
    /// 3000000000 exceeds the int limit of 2147483647, and 4294967301 is 2^32 + 5, which a plain
    /// cast would turn into 5. A valid key beside a refused one is still written, as ADS_INTERVAL
    /// 45 shows, but a document that does not parse writes nothing.
    /// </summary>
    public static TheoryData<string, string, string[], string?> Documents => new()
    {
        {
            "one key missing: the rest written",
            Baseline.Replace("\"ADS_INTERVAL\": 30", "\"ADS_INTERVAL\": 45").Replace("\"RATING_POPUP\": false,", "").Replace("\"SHOW_ADS_PK\": true", "\"SHOW_ADS_PK\": false"),
            ["ADS_INTERVAL=45", "SHOW_ADS_PK=0"], null
        },
        { "3000000000 for an int", """{ "PRICE_STAGE_1": "3000000000", "ADS_INTERVAL": 45 }""", ["ADS_INTERVAL=45"], "PRICE_STAGE_1 refused" },
        { "64-bit number for an int", """{ "PRICE_STAGE_2": 4294967301 }""", [], "PRICE_STAGE_2 refused" },
        { "negative price", """{ "PRICE_STAGE_1": -5, "PRICE_STAGE_2": 0 }""", [], "PRICE_STAGE_1 refused" },
        { "wrong types", """{ "ADS_INTERVAL": "soon", "RESUME_ADS": "maybe", "TARGET_FRAME_RATE": 1.5, "show_mrec_admob": [1] }""", [], "ADS_INTERVAL refused" },
        { "frame rate out of range", """{ "TARGET_FRAME_RATE": 0, "ADS_INTERVAL": -1 }""", [], "TARGET_FRAME_RATE refused" },
        { "malformed document", """{ "ADS_INTERVAL": 45, """, [], "not valid JSON" },
        { "not an object", """[ 45 ]""", [], "not a JSON object" },
        { "unreachable server", "https://127.0.0.1:9/remote.json", [], null },
    };

    /// <summary>
    /// Plays 150 headless frames with a fixed step and seed and requires exit code 0. The log
    /// serves as the failure message, and since C# evaluates arguments before the call, velmo.log
    /// must exist even after a successful run.
    /// </summary>
    private static void Launch(string data, params string[] extra)
    {
        var code = Launcher.Run(["--headless", "--fixed-step", "--frames", "150", "--seed", "2", "--data-dir", data, .. extra], Program.SceneFor);
        Assert.True(code == 0, File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    /// <summary>
    /// Opens the preferences file separately after a run and closes it before returning. A key that
    /// was never stored comes back as null, so it cannot be mistaken for a stored 0.
    /// </summary>
    private static Dictionary<string, int?> Stored(string data)
    {
        using var prefs = new SqlitePrefs(Path.Combine(data, DataDirectory.PrefsFileName));
        return BaselineStored.Keys.ToDictionary(k => k, k => prefs.HasKey(k) ? prefs.GetInt(k, 0) : (int?)null);
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_fetched_document_writes_what_passes_its_checks_and_leaves_every_other_stored_value(string what, string document, string[] changed, string? logged)
    {
        var data = Paths.NewTempDir("velmo-remote");
        File.WriteAllText(Path.Combine(data, "first.json"), Baseline);
        Launch(data, "--remote-config", "file:first.json");
        // Without this check, a value the first launch failed to write could later pass for one
        // the second document left alone.
        Assert.Equal(BaselineStored.ToDictionary(p => p.Key, p => (int?)p.Value), Stored(data));

        string address;
        if (document.StartsWith("https:", StringComparison.Ordinal))
        {
            address = document;
        }
        else
        {
            File.WriteAllText(Path.Combine(data, "second.json"), document);
            address = "file:" + Path.Combine(data, "second.json");
        }

        if (address.StartsWith("https:", StringComparison.Ordinal))
        {
            // A download answers in real time, off the main thread: the game is stepped until it has.
            using var game = new LiveGame(data, "--remote-config", address);
            Assert.True(game.WaitUntil(() => game.Get<RemoteConfigHandler>()!.Answered));
            // A failed download still counts as answered but leaves no report, which is how the
            // handler tells it from a document that was read.
            Assert.Null(game.Get<RemoteConfigHandler>()!.LastReport);
        }
        else
        {
            Launch(data, "--remote-config", address);
        }

        var expected = BaselineStored.ToDictionary(p => p.Key, p => (int?)p.Value);
        foreach (var change in changed)
        {
            var (key, value) = (change.Split('=')[0], int.Parse(change.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            expected[key] = value;
        }

        // SequenceEqual compares pairs in enumeration order. Both dictionaries are filled in the
        // order of BaselineStored, and assigning to an existing key keeps its place, so a mismatch
        // means a differing value.
        Assert.True(expected.SequenceEqual(Stored(data)), what);
        if (logged is not null)
        {
            Assert.Contains(logged, File.ReadAllText(Path.Combine(data, "velmo.log")));
        }
    }

    /// <summary>
    /// Both sources act on one data directory: services.json leads to a file holding 12, then the
    /// option leads to the server holding 77. The 77 is read in the running game and again from
    /// disk after the game is disposed, which shows it was saved. The request count of 1 shows that
    /// a launch downloads the document once.
    /// </summary>
    [Fact]
    public void The_address_in_services_json_is_used_and_the_command_line_overrides_it_over_a_loopback_server()
    {
        using var server = new OneShotServer("""{ "ADS_INTERVAL": 77, "show_immersive_pubscale": false }""");
        var data = Paths.NewTempDir("velmo-remote");
        File.WriteAllText(Path.Combine(data, "local.json"), """{ "ADS_INTERVAL": 12 }""");
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "remoteConfigAddress": "file:local.json" }""");
        Launch(data);
        Assert.Equal(12, Stored(data)["ADS_INTERVAL"]);

        using (var game = new LiveGame(data, "--remote-config", server.Address))
        {
            Assert.True(game.WaitUntil(() => game.Get<RemoteConfigHandler>()!.Answered));
            Assert.Equal(77, game.Prefs.GetInt("ADS_INTERVAL", 0));
        }

        Assert.Equal(77, Stored(data)["ADS_INTERVAL"]);
        Assert.Equal(0, Stored(data)["show_immersive_admob"]);
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// An interval of 0 lets interstitials through, while 100000 holds them back for all three
    /// levels. The no-fill and failure rates are set to 0 so that a missing ad points to the
    /// pacing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(100000, false)]
    public void A_fetched_ADS_INTERVAL_paces_the_interstitials_of_the_same_run(int interval, bool shown)
    {
        var data = Paths.NewTempDir("velmo-remote-pacing");
        File.WriteAllText(Path.Combine(data, "remote.json"), $$"""{ "ADS_INTERVAL": {{interval}}, "LOCK_SHOW_INTER_BEFORE_LEVEL2": false }""");
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 0, "adFailureRate": 0 }""");
        using var game = new LiveGame(data, "--autoplay", "--remote-config", "file:remote.json");
        Assert.True(game.StepUntil(() => game.Get<RemoteConfigHandler>()!.Answered, 300));
        Assert.Equal(interval, game.Context.Tunables.AdsInterval);
        var interstitials = 0;
        game.World.Services.Get<Velmo.Game.Platform.IAdMediation>().InterstitialDisplayed += (_, _) => interstitials++;

        // Three levels played by the autoplay player, each ending at a natural break for an interstitial.
        int Finished() => game.Context.DressUp.LevelsFinished;
        Assert.True(game.StepUntil(() => Finished() >= 3, 60 * 600));
        game.Seconds(5);
        // The two checks leave no middle ground: the short interval needs at least two
        // interstitials and the long one needs none, so a count of 1 fails in both rows.
        Assert.Equal(shown, interstitials >= 2);
        Assert.Equal(shown, interstitials > 0);
    }

    /// <summary>
    /// Fails when a key is added to RemoteSettingsWriter.Keys but not to the example, or when the
    /// example holds a value the writer refuses.
    /// </summary>
    [Fact]
    public void The_shipped_example_names_every_key_with_a_value_that_is_written()
    {
        var example = Path.Combine(Paths.RepoRoot, "src", "Velmo.Desktop", "remote.example.json");
        using var game = new LiveGame(Paths.NewTempDir("velmo-remote"), "--remote-config", "file:" + example);
        Assert.True(game.StepUntil(() => game.Get<RemoteConfigHandler>()!.Answered, 300));
        var report = game.Get<RemoteConfigHandler>()!.LastReport!;
        Assert.Empty(report.Missing);
        Assert.Empty(report.Refused);
        Assert.Equal(Velmo.Game.Monetization.Remote.RemoteSettingsWriter.Keys, report.Written);
    }

    /// <summary>
    /// Only the parser runs, so nothing is fetched. The rows are an unsupported scheme, plain http
    /// to a host other than the loopback, and a file name without the "file:" prefix.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.invalid/remote.json")]
    [InlineData("http://example.invalid/remote.json")]
    [InlineData("remote.json")]
    public void An_address_that_cannot_be_fetched_is_refused_on_the_command_line(string address)
    {
        var outcome = Velmo.Desktop.Cli.VelmoCommandLine.Parse(["--remote-config", address]);
        Assert.Null(outcome.Options);
        Assert.Contains("--remote-config", outcome.Error);
    }

    /// <summary>A plain HTTP server on the loopback that answers every request with one document.</summary>
    private sealed class OneShotServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which is known only after Start; the address is
        /// therefore built after it.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Thread thread;
        private int requests;

        public OneShotServer(string body)
        {
            listener.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/remote.json";
            thread = new Thread(() =>
            {
                try
                {
                    while (true)
                    {
                        using var client = listener.AcceptTcpClient();
                        try
                        {
                            using var stream = client.GetStream();
                            var buffer = new byte[4096];
                            // One read takes the request off the connection; its content is not
                            // examined, so any path gets the same body.
                            _ = stream.Read(buffer, 0, buffer.Length);
                            // Counted before the reply is sent, so a client that has its answer is
                            // already included in the total.
                            Interlocked.Increment(ref requests);
                            var bytes = Encoding.UTF8.GetBytes(body);
                            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
                            stream.Write(head);
                            stream.Write(bytes);
                        }
                        catch (IOException)
                        {
                            // A client that gave up (the game's download timeout on a busy machine) ends only its own exchange.
                        }
                    }
                }
                catch (SocketException)
                {
                }
                catch (ObjectDisposedException)
                {
                }
            })
            { IsBackground = true };
            thread.Start();
        }

        public string Address { get; }

        public int Requests => requests;

        /// <summary>
        /// Stopping the listener makes a waiting accept throw, and the handlers outside the loop
        /// then let the thread end.
        /// </summary>
        public void Dispose() => listener.Stop();
    }
}
