namespace Velmo.Services;

/// <summary>Values the command line sets on top of services.json; null keeps the file's value.</summary>
public sealed record ServiceSettingsOverrides
{
    /// <summary>See <see cref="ServiceSettings.AdInitDelaySeconds"/>.</summary>
    public double? AdInitDelaySeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.AdLoadLatencySeconds"/>.</summary>
    public double? AdLoadLatencySeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.AdNoFillRate"/>.</summary>
    public double? AdNoFillRate { get; init; }

    /// <summary>See <see cref="ServiceSettings.AdFailureRate"/>.</summary>
    public double? AdFailureRate { get; init; }

    /// <summary>See <see cref="ServiceSettings.InterstitialCloseAfterSeconds"/>.</summary>
    public double? InterstitialCloseAfterSeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.RewardedWatchSeconds"/>.</summary>
    public double? RewardedWatchSeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.AnalyticsReadyDelaySeconds"/>.</summary>
    public double? AnalyticsReadyDelaySeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.StoreInitDelaySeconds"/>.</summary>
    public double? StoreInitDelaySeconds { get; init; }

    /// <summary>See <see cref="ServiceSettings.Seed"/>.</summary>
    public int? Seed { get; init; }

    /// <summary>See <see cref="ServiceSettings.RemoteConfigAddress"/>.</summary>
    public string? RemoteConfigAddress { get; init; }

    /// <summary>See <see cref="ServiceSettings.GalleryFolder"/>.</summary>
    public string? GalleryFolder { get; init; }
}
