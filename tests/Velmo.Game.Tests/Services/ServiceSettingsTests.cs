/*
 * Checks how ServiceSettings reads its file: a missing file is created, an unreadable one is set
 * aside, and single bad values fall back without losing the others. Each test writes its own text
 * to the file, reads it through FromFile and compares the result with a new ServiceSettings, which
 * relies on equality by value. xUnit makes a new instance for each case, so each one has its own
 * directory.
 */
using Velmo.Services;

namespace Velmo.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string dir = ServicesFixture.NewDirectory();

    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full names in the tests.
    /// </summary>
    private string File => Path.Combine(dir, ServiceSettings.FileName);

    public void Dispose() => ServicesFixture.Delete(dir);

    [Fact]
    public void First_start_writes_the_defaults()
    {
        var read = ServiceSettings.FromFile(File);

        Assert.Equal(new ServiceSettings(), read);
        Assert.True(System.IO.File.Exists(File));
        Assert.Equal(read, ServiceSettings.FromFile(File));
    }

    /// <summary>
    /// The last two texts are valid JSON but hold no settings object, so parsing alone is not
    /// enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void Bad_json_is_kept_aside_and_the_defaults_are_used(string text)
    {
        System.IO.File.WriteAllText(File, text);

        var read = ServiceSettings.FromFile(File);

        Assert.Equal(new ServiceSettings(), read);
        Assert.Equal(text, System.IO.File.ReadAllText(File + ".bad"));
        Assert.Equal(new ServiceSettings(), ServiceSettings.FromFile(File));
    }

    [Fact]
    public void Values_out_of_range_read_as_their_default_and_the_rest_is_kept()
    {
        System.IO.File.WriteAllText(File, """
            { "adNoFillRate": 5, "adFailureRate": 0.5, "adLoadLatencySeconds": -1, "rewardedWatchSeconds": 8, "removeAdsPrice": -2, "currencyCode": "usd!" }
            """);

        var read = ServiceSettings.FromFile(File);
        var d = new ServiceSettings();

        Assert.Equal(d.AdNoFillRate, read.AdNoFillRate);
        Assert.Equal(0.5, read.AdFailureRate);
        Assert.Equal(d.AdLoadLatencySeconds, read.AdLoadLatencySeconds);
        Assert.Equal(8, read.RewardedWatchSeconds);
        Assert.Equal(d.RemoveAdsPrice, read.RemoveAdsPrice);
        Assert.Equal("USD", read.CurrencyCode);
    }

    [Fact]
    public void Command_line_overrides_win_over_the_file_and_are_checked_too()
    {
        System.IO.File.WriteAllText(File, """{ "adNoFillRate": 0.3, "adFailureRate": 0.2 }""");

        // An override of 0 must count as given and beat the file's 0.3. The 7 is out of range and
        // is compared with the built-in default, not with the file's 0.2.
        var read = ServiceSettings.FromFile(File).With(new ServiceSettingsOverrides { AdNoFillRate = 0, AdFailureRate = 7, Seed = 3 });

        Assert.Equal(0, read.AdNoFillRate);
        Assert.Equal(new ServiceSettings().AdFailureRate, read.AdFailureRate);
        Assert.Equal(3, read.Seed);
    }
}
