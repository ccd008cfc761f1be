using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Album;

/// <summary>
/// Where the album and the photo reach analytics and the ad facade. The composition root points these at the real
/// managers; unset hooks do nothing.
/// </summary>
public static class AlbumHooks
{
    /// <summary>Sends an analytics event by name.</summary>
    public static Action<string>? LogEvent { get; set; }

    /// <summary>Keeps resume ads away while the player visits the system's gallery.</summary>
    public static Action? KeepResumeAdAway { get; set; }

    /// <summary>Hides (false) or shows again (true) the native ad placed over screens while the album is open.</summary>
    public static Action<bool>? ActiveImmersiveAds { get; set; }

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
            LogEvent?.Invoke(name);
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
            KeepResumeAdAway?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "album resume guard");
        }
    }
}
