namespace Velmo.Game.Platform;

/// <summary>One banner view of the second network.</summary>
public interface IBannerAdView
{
    /// <summary>Canvas units the view takes at its edge when collapsed (0 while it shows nothing).</summary>
    float Height { get; }

    /// <summary>The adapter that served the loaded ad (its ad source id and name); throws when there is none.</summary>
    (string SourceId, string SourceName) LoadedAdapter();

    /// <summary>Loads a request with its extras ("collapsible" = "top"/"bottom" opens it large first).</summary>
    void LoadAd(IReadOnlyDictionary<string, string> extras);

    /// <summary>Destroys the view.</summary>
    void Destroy();

    /// <summary>An ad loaded; the text is the response information.</summary>
    event Action<string>? Loaded;

    /// <summary>A load failed.</summary>
    event Action<AdError>? LoadFailed;

    /// <summary>An impression was paid: millionths of the currency unit and the currency code.</summary>
    event Action<long, string>? Paid;

    /// <summary>An impression was recorded.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The user clicked it.</summary>
    event Action? Clicked;

    /// <summary>It opened large (or full screen).</summary>
    event Action? FullScreenOpened;

    /// <summary>It went back to a strip.</summary>
    event Action? FullScreenClosed;

    /// <summary>The space it takes at its edge changed.</summary>
    event Action<float>? AreaChanged;
}
