namespace Velmo.Game.Platform;

/// <summary>The second ad network's app-open format. Answers and ad events arrive on the main thread.</summary>
public interface IAppOpenAdNetwork
{
    /// <summary>Requests one app-open ad; <paramref name="done"/> gets the ad, or null and the error.</summary>
    void Load(string adUnitId, Action<IAppOpenAdView?, AdError?> done);
}
