using System.Text.RegularExpressions;
using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Platform;

/// <summary>
/// The game's store page address. Built from two build settings (the page address and the application id) and
/// checked before it leaves the game: only an absolute https address with a host, and an id of letters, digits,
/// dots and underscores, are ever opened.
/// </summary>
public static partial class StoreLink
{
    /// <summary>The store's app page; the id is appended, escaped.</summary>
    public const string DefaultPageAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>The application id of this build.</summary>
    public const string DefaultAppId = "com.velmo.fashion";

    /// <summary>True for an application id made of letters, digits, dots and underscores only.</summary>
    public static bool IsValidAppId(string? appId) => appId is { Length: > 0 and <= 150 } && AppIdPattern().IsMatch(appId);

    /// <summary>True for an absolute https address with a host and no user part.</summary>
    public static bool IsSafeHttps(string? url) =>
        url is { Length: > 0 and <= 2000 }
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    /// <summary>The page address for <paramref name="appId"/>, or null (with a log line) when either part is unsafe.</summary>
    public static string? Build(string? pageAddress, string? appId)
    {
        if (!IsValidAppId(appId))
        {
            Log.Warn($"The store link's application id \"{appId}\" is not a plain id; the store page is not opened.");
            return null;
        }

        var url = (pageAddress ?? string.Empty) + Uri.EscapeDataString(appId!);
        if (!IsSafeHttps(url))
        {
            Log.Warn($"The store page address \"{pageAddress}\" is not an https address; the store page is not opened.");
            return null;
        }

        return url;
    }

    /// <summary>Opens the store page through the link opener; false when the address was rejected or the opener failed.</summary>
    public static bool Open(IUrlOpener opener, string? pageAddress, string? appId)
    {
        var url = Build(pageAddress, appId);
        if (url is null)
        {
            return false;
        }

        try
        {
            return opener.Open(url);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "StoreLink.Open");
            return false;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9._]+$", RegexOptions.CultureInvariant)]
    private static partial Regex AppIdPattern();
}
