using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// What the loading screen asks of the router, the ad facade and purchases. A set hook wins; unset, the navigator,
/// the ad manager and the purchase manager of the scene are used when they exist. There is no app-open ad until
/// <see cref="ShowAppOpenAd"/> is set (the player lands at once), and without a navigator the player lands on the
/// home screen directly.
/// </summary>
public static class LoadingHooks
{
    /// <summary>Keeps resume ads away while loading.</summary>
    public static Action? BlockResumeAd
    {
        get => blockResumeAdSlot.Value;
        set => blockResumeAdSlot.Value = value;
    }

    private static readonly WorldValue<Action?> blockResumeAdSlot = new("LoadingHooks.BlockResumeAd", static () => default!);

    /// <summary>True when remove-ads is owned.</summary>
    public static Func<bool>? RemoveAdsOwned
    {
        get => removeAdsOwnedSlot.Value;
        set => removeAdsOwnedSlot.Value = value;
    }

    private static readonly WorldValue<Func<bool>?> removeAdsOwnedSlot = new("LoadingHooks.RemoveAdsOwned", static () => default!);

    /// <summary>Shows the app-open ad; runs the callback once when it closed, failed, or none was ready.</summary>
    public static Action<Action>? ShowAppOpenAd
    {
        get => showAppOpenAdSlot.Value;
        set => showAppOpenAdSlot.Value = value;
    }

    private static readonly WorldValue<Action<Action>?> showAppOpenAdSlot = new("LoadingHooks.ShowAppOpenAd", static () => default!);

    /// <summary>Into a dress-up level without the curtain (hides the loading screen).</summary>
    public static Action? LandInLevel
    {
        get => landInLevelSlot.Value;
        set => landInLevelSlot.Value = value;
    }

    private static readonly WorldValue<Action?> landInLevelSlot = new("LoadingHooks.LandInLevel", static () => default!);

    /// <summary>To the home screen behind the curtain (hides the loading screen).</summary>
    public static Action? LandHome
    {
        get => landHomeSlot.Value;
        set => landHomeSlot.Value = value;
    }

    private static readonly WorldValue<Action?> landHomeSlot = new("LoadingHooks.LandHome", static () => default!);

    /// <summary>Asks for the banner.</summary>
    public static Action? ShowBanner
    {
        get => showBannerSlot.Value;
        set => showBannerSlot.Value = value;
    }

    private static readonly WorldValue<Action?> showBannerSlot = new("LoadingHooks.ShowBanner", static () => default!);

    /// <summary>Keeps resume ads blocked for the facade's own guard period.</summary>
    public static Action? WaitAndCanShowAdsResume
    {
        get => waitAndCanShowAdsResumeSlot.Value;
        set => waitAndCanShowAdsResumeSlot.Value = value;
    }

    private static readonly WorldValue<Action?> waitAndCanShowAdsResumeSlot = new("LoadingHooks.WaitAndCanShowAdsResume", static () => default!);

    /// <summary>Builds the saved dancers behind the loading screen.</summary>
    public static Action? LoadIdleCharacter
    {
        get => loadIdleCharacterSlot.Value;
        set => loadIdleCharacterSlot.Value = value;
    }

    private static readonly WorldValue<Action?> loadIdleCharacterSlot = new("LoadingHooks.LoadIdleCharacter", static () => default!);

    /// <summary>Clears every hook (tests).</summary>
    public static void Reset()
    {
        BlockResumeAd = null;
        RemoveAdsOwned = null;
        ShowAppOpenAd = null;
        LandInLevel = LandHome = null;
        ShowBanner = WaitAndCanShowAdsResume = LoadIdleCharacter = null;
    }

    internal static void Run(Action? hook, string what)
    {
        try
        {
            hook?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading " + what);
        }
    }
}
