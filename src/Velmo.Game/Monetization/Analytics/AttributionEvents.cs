using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Analytics;

/// <summary>Ad-funnel and progress events for the attribution service.</summary>
public sealed class AttributionEvents(World world)
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    /// <summary>Sends a named event with no values.</summary>
    public void SendEventAttribution(string eventName) => Send(eventName, NoValues);

    /// <summary>"af_inters_ad_eligible": each interstitial request.</summary>
    public void SendEventShowInterstitial() => SendEventAttribution("af_inters_ad_eligible");

    /// <summary>"af_inters_api_called": an interstitial loaded.</summary>
    public void SendEventLoadedInterstitial() => SendEventAttribution("af_inters_api_called");

    /// <summary>"af_inters_displayed": an interstitial on screen.</summary>
    public void SendEventDisplayInterstitial() => SendEventAttribution("af_inters_displayed");

    /// <summary>"af_rewarded_ad_eligible": each rewarded request.</summary>
    public void SendEventShowReward() => SendEventAttribution("af_rewarded_ad_eligible");

    /// <summary>"af_rewarded_api_called": a rewarded ad loaded.</summary>
    public void SendEventLoadedReward() => SendEventAttribution("af_rewarded_api_called");

    /// <summary>"af_rewarded_ad_displayed": a rewarded ad on screen.</summary>
    public void SendEventDisplayReward() => SendEventAttribution("af_rewarded_ad_displayed");

    /// <summary>"af_inters_displayed_N_times" for the first interstitials shown.</summary>
    public void SendEventInterstitialXTime(int xTime) =>
        SendEventAttribution("af_inters_displayed_" + xTime.ToString(CultureInfo.InvariantCulture) + "_times");

    /// <summary>"completed_level_N" for the first finished levels.</summary>
    public void SendEventTimePlay(int timeMakeup) =>
        SendEventAttribution("completed_level_" + timeMakeup.ToString(CultureInfo.InvariantCulture));

    /// <summary>"af_level_achieved" with the level and score as decimal text.</summary>
    public void SendLevelEventAttribution(int afLevel, int afScore) => Send("af_level_achieved", new Dictionary<string, string>
    {
        ["af_level"] = afLevel.ToString(CultureInfo.InvariantCulture),
        ["af_score"] = afScore.ToString(CultureInfo.InvariantCulture),
    });

    private void Send(string name, IReadOnlyDictionary<string, string> values)
    {
        try
        {
            world.Services.Find<IAttributionService>()?.SendEvent(name, values);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "attribution " + name);
        }
    }
}
