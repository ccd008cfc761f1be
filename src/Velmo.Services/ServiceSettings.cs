using System.Text.Json;
using System.Text.Json.Serialization;
using Velmo.Engine.Diagnostics;

namespace Velmo.Services;

/// <summary>
/// How the local stand-ins behave: ad latency and fill, how long ads last, store prices and delays. Read from
/// services.json in the data directory (written with the defaults on first start); the command line may
/// override single values with <see cref="With"/>.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The file name in the data directory.</summary>
    public const string FileName = "services.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    /// <summary>Real seconds the ad service takes to start.</summary>
    public double AdInitDelaySeconds { get; init; } = 0.5;

    /// <summary>Real seconds one ad load takes.</summary>
    public double AdLoadLatencySeconds { get; init; } = 1.5;

    /// <summary>Share of loads that find no ad (0..1).</summary>
    public double AdNoFillRate { get; init; } = 0.1;

    /// <summary>Share of loads that fail outright (0..1).</summary>
    public double AdFailureRate { get; init; } = 0.05;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public double InterstitialCloseAfterSeconds { get; init; } = 3;

    /// <summary>Real seconds a rewarded ad must be watched to earn its reward.</summary>
    public double RewardedWatchSeconds { get; init; } = 5;

    /// <summary>Revenue reported for each impression, in USD.</summary>
    public double AdRevenuePerImpression { get; init; } = 0.002;

    /// <summary>Real seconds before the analytics service is ready.</summary>
    public double AnalyticsReadyDelaySeconds { get; init; } = 1;

    /// <summary>Real seconds the store takes to start.</summary>
    public double StoreInitDelaySeconds { get; init; } = 0.3;

    /// <summary>Price of remove-ads.</summary>
    public decimal RemoveAdsPrice { get; init; } = 2.99m;

    /// <summary>Price of the special offer.</summary>
    public decimal SpecialOfferPrice { get; init; } = 4.99m;

    /// <summary>ISO code of the store's currency.</summary>
    public string CurrencyCode { get; init; } = "USD";

    /// <summary>Real seconds before an app-open ad can be closed.</summary>
    public double AppOpenCloseAfterSeconds { get; init; } = 3;

    /// <summary>Share of app-open shows that fail to open full screen (0..1).</summary>
    public double AppOpenShowFailureRate { get; init; }

    /// <summary>The user's region for the consent service (two-letter code, or "EEA"); the EEA, UK and CH ask for a form.</summary>
    public string ConsentRegion { get; init; } = "US";

    /// <summary>The consent update fails, as on a device without network.</summary>
    public bool ConsentUpdateFails { get; init; }

    /// <summary>Where the remote configuration is fetched at start: file:PATH or https://…; none keeps the stored settings.</summary>
    public string? RemoteConfigAddress { get; init; }

    /// <summary>Seed of the ad rolls; none draws them from the run's own seed.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Where photos saved to the gallery go (a relative folder is inside the data directory). None: the user's
    /// pictures folder, except for test and automated runs, which keep them in "gallery" inside their data directory.
    /// </summary>
    public string? GalleryFolder { get; init; }

    /// <summary>
    /// Reads the settings file. A missing file is written with the defaults; unreadable JSON is logged, kept as
    /// services.json.bad and replaced by the defaults. Out-of-range values read as their default.
    /// </summary>
    public static ServiceSettings FromFile(string path)
    {
        var defaults = new ServiceSettings();
        if (!File.Exists(path))
        {
            TryWrite(path, defaults);
            return defaults;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not read {Path.GetFileName(path)} ({ex.Message}); using default service settings.");
            return defaults;
        }

        ServiceSettings? read = null;
        try
        {
            read = JsonSerializer.Deserialize<ServiceSettings>(text, ReadOptions);
        }
        catch (JsonException ex)
        {
            Log.Warn($"{Path.GetFileName(path)} is not valid ({ex.Message}); using defaults, the file is kept as {Path.GetFileName(path)}.bad.");
        }

        if (read is null)
        {
            try
            {
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warn("Could not keep the bad settings file: " + ex.Message);
                return defaults;
            }

            TryWrite(path, defaults);
            return defaults;
        }

        return read.Sanitized();
    }

    /// <summary>These settings with every value the overrides set replaced.</summary>
    public ServiceSettings With(ServiceSettingsOverrides overrides) => (this with
    {
        AdInitDelaySeconds = overrides.AdInitDelaySeconds ?? AdInitDelaySeconds,
        AdLoadLatencySeconds = overrides.AdLoadLatencySeconds ?? AdLoadLatencySeconds,
        AdNoFillRate = overrides.AdNoFillRate ?? AdNoFillRate,
        AdFailureRate = overrides.AdFailureRate ?? AdFailureRate,
        InterstitialCloseAfterSeconds = overrides.InterstitialCloseAfterSeconds ?? InterstitialCloseAfterSeconds,
        RewardedWatchSeconds = overrides.RewardedWatchSeconds ?? RewardedWatchSeconds,
        AnalyticsReadyDelaySeconds = overrides.AnalyticsReadyDelaySeconds ?? AnalyticsReadyDelaySeconds,
        StoreInitDelaySeconds = overrides.StoreInitDelaySeconds ?? StoreInitDelaySeconds,
        Seed = overrides.Seed ?? Seed,
        RemoteConfigAddress = overrides.RemoteConfigAddress ?? RemoteConfigAddress,
        GalleryFolder = overrides.GalleryFolder ?? GalleryFolder,
    }).Sanitized();

    /// <summary>Writes these settings as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, WriteOptions);

    /// <summary>Every value inside its range; anything else reads as the default.</summary>
    public ServiceSettings Sanitized()
    {
        var d = new ServiceSettings();
        return this with
        {
            AdInitDelaySeconds = Seconds(AdInitDelaySeconds, d.AdInitDelaySeconds),
            AdLoadLatencySeconds = Seconds(AdLoadLatencySeconds, d.AdLoadLatencySeconds),
            AdNoFillRate = Rate(AdNoFillRate, d.AdNoFillRate),
            AdFailureRate = Rate(AdFailureRate, d.AdFailureRate),
            InterstitialCloseAfterSeconds = Seconds(InterstitialCloseAfterSeconds, d.InterstitialCloseAfterSeconds),
            RewardedWatchSeconds = Seconds(RewardedWatchSeconds, d.RewardedWatchSeconds),
            AppOpenCloseAfterSeconds = Seconds(AppOpenCloseAfterSeconds, d.AppOpenCloseAfterSeconds),
            AppOpenShowFailureRate = Rate(AppOpenShowFailureRate, d.AppOpenShowFailureRate),
            ConsentRegion = ConsentRegion is { Length: >= 2 and <= 3 } r && r.All(char.IsAsciiLetter) ? r.ToUpperInvariant() : d.ConsentRegion,
            AdRevenuePerImpression = Seconds(AdRevenuePerImpression, d.AdRevenuePerImpression),
            AnalyticsReadyDelaySeconds = Seconds(AnalyticsReadyDelaySeconds, d.AnalyticsReadyDelaySeconds),
            StoreInitDelaySeconds = Seconds(StoreInitDelaySeconds, d.StoreInitDelaySeconds),
            RemoveAdsPrice = RemoveAdsPrice > 0 ? RemoveAdsPrice : d.RemoveAdsPrice,
            SpecialOfferPrice = SpecialOfferPrice > 0 ? SpecialOfferPrice : d.SpecialOfferPrice,
            CurrencyCode = CurrencyCode is { Length: 3 } c && c.All(char.IsAsciiLetterUpper) ? c : d.CurrencyCode,
            GalleryFolder = Folder(GalleryFolder),
        };
    }

    private static double Seconds(double value, double fallback) =>
        double.IsFinite(value) && value >= 0 && value <= 3600 ? value : Warned(fallback);

    private static double Rate(double value, double fallback) =>
        double.IsFinite(value) && value is >= 0 and <= 1 ? value : Warned(fallback);

    // A folder name the system cannot use reads as none.
    private static string? Folder(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            return null;
        }

        if (folder.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            Log.WarnOnce("services.json:gallery", "The gallery folder setting is not a usable path; the default folder is used.");
            return null;
        }

        return folder;
    }

    private static double Warned(double fallback)
    {
        Log.WarnOnce("services.json:range", "A service setting is out of range; its default is used.");
        return fallback;
    }

    private static void TryWrite(string path, ServiceSettings settings)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.WriteAllText(path, settings.ToJson() + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not write {Path.GetFileName(path)}: {ex.Message}");
        }
    }
}
