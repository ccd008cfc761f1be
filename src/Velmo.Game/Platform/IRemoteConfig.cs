namespace Velmo.Game.Platform;

/// <summary>
/// The remote configuration service: one fetch-and-activate per launch. The answer is delivered on the main
/// thread, exactly once, success or not.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Fetches (ignoring any cache) and activates the values; <paramref name="done"/> gets the outcome.</summary>
    void FetchAndActivate(Action<RemoteFetchResult> done);
}
