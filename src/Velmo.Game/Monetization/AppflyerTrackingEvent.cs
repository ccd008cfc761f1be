using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>Ad-funnel and progress events for the attribution service.</summary>
public static class AppflyerTrackingEvent
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    /// <summary>Sends a named event with no values.</summary>
    public static void SendEventApsflyer(string eventName) => Send(eventName, NoValues);

    /// <summary>"af_inters_ad_eligible": each interstitial request.</summary>
    public static void SendEventShowInter() => SendEventApsflyer("af_inters_ad_eligible");

    /// <summary>"af_inters_api_called": an interstitial loaded.</summary>
    public static void SendEventLoadedInter() => SendEventApsflyer("af_inters_api_called");

    /// <summary>"af_inters_displayed": an interstitial on screen.</summary>
    public static void SendEventDisplayInter() => SendEventApsflyer("af_inters_displayed");

    /// <summary>"af_rewarded_ad_eligible": each rewarded request.</summary>
    public static void SendEventShowReward() => SendEventApsflyer("af_rewarded_ad_eligible");

    /// <summary>"af_rewarded_api_called": a rewarded ad loaded.</summary>
    public static void SendEventLoadedReward() => SendEventApsflyer("af_rewarded_api_called");

    /// <summary>"af_rewarded_ad_displayed": a rewarded ad on screen.</summary>
    public static void SendEventDisplayReward() => SendEventApsflyer("af_rewarded_ad_displayed");

    /// <summary>"af_inters_displayed_N_times" for the first interstitials shown.</summary>
    public static void SendEventInterXTime(int _x_time) =>
        SendEventApsflyer("af_inters_displayed_" + _x_time.ToString(CultureInfo.InvariantCulture) + "_times");

    /// <summary>"completed_level_N" for the first finished levels.</summary>
    public static void SendEventTimePlay(int _timeMakeup) =>
        SendEventApsflyer("completed_level_" + _timeMakeup.ToString(CultureInfo.InvariantCulture));

    /// <summary>"af_level_achieved" with the level and score as decimal text.</summary>
    public static void SendLevelEventApsflyer(int af_level, int af_score) => Send("af_level_achieved", new Dictionary<string, string>
    {
        ["af_level"] = af_level.ToString(CultureInfo.InvariantCulture),
        ["af_score"] = af_score.ToString(CultureInfo.InvariantCulture),
    });

    private static void Send(string name, IReadOnlyDictionary<string, string> values)
    {
        try
        {
            PlatformServices.Attribution?.SendEvent(name, values);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "attribution " + name);
        }
    }
}
