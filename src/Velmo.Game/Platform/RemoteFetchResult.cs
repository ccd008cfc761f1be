namespace Velmo.Game.Platform;

/// <summary>
/// The answer of one fetch: "success" with the activated values, or another status with no values (nothing is
/// then written). <paramref name="Message"/> says why a fetch failed.
/// </summary>
public sealed record RemoteFetchResult(string Status, DateTime FetchTimeUtc, IReadOnlyDictionary<string, RemoteValue> Values, string Message = "")
{
    /// <summary>The status of a fetch that got the values.</summary>
    public const string Success = "success";

    /// <summary>The status of a fetch that failed.</summary>
    public const string Failure = "failure";

    /// <summary>The status when no address is configured (nothing to fetch).</summary>
    public const string NoAddress = "no-address";

    /// <summary>True when the values may be activated.</summary>
    public bool Succeeded => Status == Success;

    /// <summary>A failed fetch with its reason.</summary>
    public static RemoteFetchResult Failed(string message) =>
        new(Failure, DateTime.MinValue, new Dictionary<string, RemoteValue>(), message);
}
