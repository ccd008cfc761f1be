using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Remote;

/// <summary>
/// One remote key and the setting it writes: an integer inside [<paramref name="Min"/>, <paramref name="Max"/>]
/// or a flag. <paramref name="Write"/> receives the checked value (0 or 1 for a flag).
/// </summary>
public sealed record RemoteSetting(string Key, bool IsFlag, long Min, long Max, Action<int> Write)
{
    /// <summary>An integer setting.</summary>
    public static RemoteSetting Int(string key, Action<int> write, long min = int.MinValue, long max = int.MaxValue) => new(key, false, min, max, write);

    /// <summary>A flag setting, stored as 1 or 0.</summary>
    public static RemoteSetting Flag(string key, Action<bool> write) => new(key, true, 0, 1, v => write(v == 1));
}
