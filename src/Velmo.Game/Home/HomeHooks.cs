using Velmo.Engine.Diagnostics;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Engine.Scene;

namespace Velmo.Game.Home;

/// <summary>
/// Where the home screen's buttons lead and how it reaches analytics, ads and purchases. A set hook wins; unset,
/// screens go through the navigator, analytics, interstitials and the resume guard through
/// <see cref="GameServices"/>, and a route with neither logs once and does nothing.
/// </summary>
public static class HomeHooks
{
    /// <summary>Sends an analytics event by name.</summary>
    public static Action<string>? LogEvent
    {
        get => logEventSlot.Value;
        set => logEventSlot.Value = value;
    }

    private static readonly WorldValue<Action<string>?> logEventSlot = new("HomeHooks.LogEvent", static () => default!);

    /// <summary>Starts a dress-up level (through the curtain).</summary>
    public static Action? PlayDressUp
    {
        get => playDressUpSlot.Value;
        set => playDressUpSlot.Value = value;
    }

    private static readonly WorldValue<Action?> playDressUpSlot = new("HomeHooks.PlayDressUp", static () => default!);

    /// <summary>Opens the club.</summary>
    public static Action? ShowIdle
    {
        get => showIdleSlot.Value;
        set => showIdleSlot.Value = value;
    }

    private static readonly WorldValue<Action?> showIdleSlot = new("HomeHooks.ShowIdle", static () => default!);

    /// <summary>Opens the versus topic draw.</summary>
    public static Action? PlayRandomTopic
    {
        get => playRandomTopicSlot.Value;
        set => playRandomTopicSlot.Value = value;
    }

    private static readonly WorldValue<Action?> playRandomTopicSlot = new("HomeHooks.PlayRandomTopic", static () => default!);

    /// <summary>Opens the profile.</summary>
    public static Action? OpenProfile
    {
        get => openProfileSlot.Value;
        set => openProfileSlot.Value = value;
    }

    private static readonly WorldValue<Action?> openProfileSlot = new("HomeHooks.OpenProfile", static () => default!);

    /// <summary>Opens the achievements (after the interstitial's own pacing had its say).</summary>
    public static Action? OpenAchievements
    {
        get => openAchievementsSlot.Value;
        set => openAchievementsSlot.Value = value;
    }

    private static readonly WorldValue<Action?> openAchievementsSlot = new("HomeHooks.OpenAchievements", static () => default!);

    /// <summary>Asks for an interstitial; its pacing decides whether one shows.</summary>
    public static Action? ShowInter
    {
        get => showInterSlot.Value;
        set => showInterSlot.Value = value;
    }

    private static readonly WorldValue<Action?> showInterSlot = new("HomeHooks.ShowInter", static () => default!);

    /// <summary>Opens the skin screen.</summary>
    public static Action? OpenSkins
    {
        get => openSkinsSlot.Value;
        set => openSkinsSlot.Value = value;
    }

    private static readonly WorldValue<Action?> openSkinsSlot = new("HomeHooks.OpenSkins", static () => default!);

    /// <summary>Opens the album; unset, the home screen opens the album popup it was built with.</summary>
    public static Action? OpenAlbum
    {
        get => openAlbumSlot.Value;
        set => openAlbumSlot.Value = value;
    }

    private static readonly WorldValue<Action?> openAlbumSlot = new("HomeHooks.OpenAlbum", static () => default!);

    /// <summary>Buys remove-ads; runs the callback when the purchase went through.</summary>
    public static Action<Action>? PurchaseRemoveAds
    {
        get => purchaseRemoveAdsSlot.Value;
        set => purchaseRemoveAdsSlot.Value = value;
    }

    private static readonly WorldValue<Action<Action>?> purchaseRemoveAdsSlot = new("HomeHooks.PurchaseRemoveAds", static () => default!);

    /// <summary>True when remove-ads is owned (the button then stays hidden).</summary>
    public static Func<bool>? RemoveAdsOwned
    {
        get => removeAdsOwnedSlot.Value;
        set => removeAdsOwnedSlot.Value = value;
    }

    private static readonly WorldValue<Func<bool>?> removeAdsOwnedSlot = new("HomeHooks.RemoveAdsOwned", static () => default!);

    /// <summary>True while the device has a network; unset reads as connected.</summary>
    public static Func<bool>? HasNetwork
    {
        get => hasNetworkSlot.Value;
        set => hasNetworkSlot.Value = value;
    }

    private static readonly WorldValue<Func<bool>?> hasNetworkSlot = new("HomeHooks.HasNetwork", static () => default!);

    /// <summary>Keeps resume ads away while the purchase sheet is up.</summary>
    public static Action? KeepResumeAdAway
    {
        get => keepResumeAdAwaySlot.Value;
        set => keepResumeAdAwaySlot.Value = value;
    }

    private static readonly WorldValue<Action?> keepResumeAdAwaySlot = new("HomeHooks.KeepResumeAdAway", static () => default!);

    /// <summary>Lets resume ads come back (2 s after the purchase started).</summary>
    public static Action? AllowResumeAd
    {
        get => allowResumeAdSlot.Value;
        set => allowResumeAdSlot.Value = value;
    }

    private static readonly WorldValue<Action?> allowResumeAdSlot = new("HomeHooks.AllowResumeAd", static () => default!);

    /// <summary>Clears every hook (tests).</summary>
    public static void Reset()
    {
        LogEvent = null;
        PlayDressUp = ShowIdle = PlayRandomTopic = OpenProfile = OpenAchievements = ShowInter = OpenSkins = OpenAlbum = null;
        PurchaseRemoveAds = null;
        RemoveAdsOwned = HasNetwork = null;
        KeepResumeAdAway = AllowResumeAd = null;
    }

    internal static void Run(Action? hook, string what)
    {
        if (hook is null)
        {
            Log.WarnOnce("home:route:" + what, $"Home: '{what}' leads nowhere yet.");
            return;
        }

        try
        {
            hook();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home " + what);
        }
    }

    internal static void Send(string name)
    {
        try
        {
            (LogEvent ?? GameServices.Events.LogEvent)(name);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home analytics");
        }
    }

    internal static void AskInter() => Run(ShowInter ?? GameServices.Ads.ShowInter, "interstitial");

    internal static void GuardResume() =>
        Run(KeepResumeAdAway ?? (MonetLink.Ads() is { } ads ? ads.WaitAndCanShowAdsResume : GameServices.Ads.WaitAndCanShowAdsResume), "resume guard");

    internal static void LetResumeBack() => Run(AllowResumeAd ?? (MonetLink.Ads() is { } ads ? () => ads.blockResumeAd = false : null), "resume unblock");

    internal static bool RemoveAdsIsOwned() => Ask(RemoveAdsOwned ?? (() => PurchaseManager.RemoveAds), false);

    /// <summary>The remove-ads purchase: the hook, else the purchase manager of the scene; null when neither exists.</summary>
    internal static Action<Action>? RemoveAdsPurchase() =>
        PurchaseRemoveAds ?? (MonetLink.Purchases() is { } shop
            ? bought => shop.PurchaseRemoveAds(ok =>
            {
                if (ok)
                {
                    bought();
                }
            }, true)
            : null);

    internal static bool Ask(Func<bool>? question, bool fallback)
    {
        try
        {
            return question?.Invoke() ?? fallback;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home query");
            return fallback;
        }
    }
}
