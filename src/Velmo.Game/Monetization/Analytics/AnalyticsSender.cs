using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization.Analytics;

/// <summary>
/// The analytics sender every screen uses. Nothing is sent until the dependency check reported the service
/// usable; events asked for before that are dropped, not queued.
/// </summary>
public sealed class AnalyticsSender : GameComponent, IServiceHandle
{
    /// <summary>True once the analytics service is usable.</summary>
    public bool ServicesInitialized { get; set; }

    /// <summary>The status the dependency check gave.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.UnavailableOther;

    /// <summary>
    /// Runs the dependency check itself on start. The services manager that hands the result to every handle
    /// turns this off.
    /// </summary>
    public bool CheckDependenciesOnStart { get; set; } = true;

    private bool Ready => ServicesInitialized && !IsDestroyed && TryResolve<IAnalyticsService>() is not null;

    /// <inheritdoc />
    public void Initialize(DependencyStatus task)
    {
        DependencyStatus = task;
        if (task == DependencyStatus.Available)
        {
            TryResolve<IAnalyticsService>()?.SetCollectionEnabled(true);
            ServicesInitialized = true;
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + task);
        }
    }

    /// <summary>The level text: four digits, capped at 9999.</summary>
    public static string GetStringByInt(int intValue) => intValue switch
    {
        <= 9 => "000" + intValue.ToString(CultureInfo.InvariantCulture),
        <= 99 => "00" + intValue.ToString(CultureInfo.InvariantCulture),
        <= 999 => "0" + intValue.ToString(CultureInfo.InvariantCulture),
        _ => Math.Min(intValue, 9999).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>An event without parameters.</summary>
    public void LogEvent(string eventName) => Send(eventName, []);

    /// <summary>An event with one text parameter.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Send(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);

    /// <summary>"Ads_Inter" before each interstitial request.</summary>
    public void LogShowInterstitial(int level) => LogEvent("Ads_Inter", "Level", GetStringByInt(level));

    /// <summary>"Ads_Inter_Success".</summary>
    public void LogShowInterstitialSuccess(int level) => LogEvent("Ads_Inter_Success", "Level", GetStringByInt(level));

    /// <summary>"Ads_Inter_Fail".</summary>
    public void LogShowInterstitialFail(int level) => LogEvent("Ads_Inter_Fail", "Level", GetStringByInt(level));

    /// <summary>"Ads_Reward_Success" with the purpose's name.</summary>
    public void LogShowRewardSuccess(int level, RewardFor rewardFor) => LogShowRewardSuccess(level, RewardForNames.Of(rewardFor));

    /// <summary>"Ads_Reward_Success" with a purpose text.</summary>
    public void LogShowRewardSuccess(int level, string rewardFor) =>
        Send("Ads_Reward_Success", [AnalyticsParameter.Of("RewardFor", rewardFor), AnalyticsParameter.Of("Level", GetStringByInt(level))]);

    /// <summary>"Ads_Reward_Earn".</summary>
    public void LogEarnReward(int level, string rewardFor) =>
        Send("Ads_Reward_Earn", [AnalyticsParameter.Of("RewardFor", rewardFor), AnalyticsParameter.Of("Level", GetStringByInt(level))]);

    /// <summary>"Load_Video" with the failure count.</summary>
    public void LogLoadVideoFail(int count) => Send("Load_Video", [AnalyticsParameter.Of("count", (long)count)]);

    /// <summary>"Load_Inter" with the failure count.</summary>
    public void LogLoadInterstitialFail(int count) => Send("Load_Inter", [AnalyticsParameter.Of("count", (long)count)]);

    /// <summary>Sends nothing (kept for its callers).</summary>
    public void LogShowReward(int level, RewardFor rewardFor)
    {
    }

    /// <summary>Sends nothing (kept for its callers).</summary>
    public void LogShowRewardFail(int level, RewardFor rewardFor)
    {
    }

    /// <summary>Sets the "Level" user property; failures are ignored and the ready flag is not checked.</summary>
    public void SetUserPropertyLevel(int level)
    {
        try
        {
            TryResolve<IAnalyticsService>()?.SetUserProperty("Level", GetStringByInt(level));
        }
        catch (Exception ex)
        {
            Log.Debug("SetUserPropertyLevel failed: " + ex.Message);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (CheckDependenciesOnStart)
        {
            TryResolve<IAnalyticsService>()?.CheckDependencies(Initialize);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World?.Services.RemoveIfCurrent(this);

    private void Send(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!Ready)
        {
            return;
        }

        try
        {
            TryResolve<IAnalyticsService>()!.LogEvent(name, parameters);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "analytics " + name);
        }
    }
}
