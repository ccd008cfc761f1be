using Velmo.Engine.Diagnostics;
using Velmo.Game.Platform;
using Velmo.Engine.Scene;

namespace Velmo.Game.Album;

/// <summary>
/// Where the album and the photo reach analytics and the ad facade. Unset, analytics and the resume guard go to
/// <see cref="GameServices"/>; the immersive ad hook does nothing.
/// </summary>
public static class AlbumHooks
{
    /// <summary>Sends an analytics event by name.</summary>
    public static Action<string>? LogEvent
    {
        get => logEventSlot.Value;
        set => logEventSlot.Value = value;
    }

    private static readonly WorldValue<Action<string>?> logEventSlot = new("AlbumHooks.LogEvent", static () => default!);

    /// <summary>Keeps resume ads away while the player visits the system's gallery.</summary>
    public static Action? KeepResumeAdAway
    {
        get => keepResumeAdAwaySlot.Value;
        set => keepResumeAdAwaySlot.Value = value;
    }

    private static readonly WorldValue<Action?> keepResumeAdAwaySlot = new("AlbumHooks.KeepResumeAdAway", static () => default!);

    /// <summary>Hides (false) or shows again (true) the native ad placed over screens while the album is open.</summary>
    public static Action<bool>? ActiveImmersiveAds
    {
        get => activeImmersiveAdsSlot.Value;
        set => activeImmersiveAdsSlot.Value = value;
    }

    private static readonly WorldValue<Action<bool>?> activeImmersiveAdsSlot = new("AlbumHooks.ActiveImmersiveAds", static () => default!);

    /// <summary>Clears every hook (tests).</summary>
    public static void Reset()
    {
        LogEvent = null;
        KeepResumeAdAway = null;
        ActiveImmersiveAds = null;
    }

    internal static void Send(string name)
    {
        try
        {
            (LogEvent ?? GameServices.Events.LogEvent)(name);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "album analytics");
        }
    }

    internal static void Immersive(bool active)
    {
        try
        {
            ActiveImmersiveAds?.Invoke(active);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "album immersive ads");
        }
    }

    internal static void BeforeLeavingApp()
    {
        try
        {
            (KeepResumeAdAway ?? GameServices.Ads.WaitAndCanShowAdsResume)();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "album resume guard");
        }
    }
}
