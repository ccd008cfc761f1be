using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Remote;

/// <summary>
/// Writes activated remote values into the game's settings, in the table's order. A key the document lacks is
/// skipped; a value of the wrong kind, outside the 32-bit range or outside the setting's own range is refused
/// with a log line. Either way that setting keeps its stored value and the remaining keys are still written.
/// </summary>
public static class RemoteSettingsWriter
{
    /// <summary>The remote keys in the order they are written.</summary>
    public static IReadOnlyList<string> Keys { get; } = [.. TableFor(null!, null).Select(s => s.Key)];

    /// <summary>
    /// Every remote key in the order it is written, with its range, writing into <paramref name="context"/>'s
    /// settings; the app-open unit goes through <paramref name="openAds"/> when there is one (it reloads on a change).
    /// </summary>
    public static IReadOnlyList<RemoteSetting> TableFor(GameContext context, AppOpenAdController? openAds) =>
    [
        RemoteSetting.Int("ORDER_ITEM", v => context.Tunables.OrderItemIndex = v),
        RemoteSetting.Int("ADS_INTERVAL", v => context.Tunables.AdsInterval = v, min: 0),
        RemoteSetting.Flag("RESUME_ADS", v => context.Tunables.ResumeAds = v),
        RemoteSetting.Flag("RATING_POPUP", v => context.Tunables.RatingPopup = v),
        RemoteSetting.Flag("SHOW_OPEN_ADS", v => context.Tunables.ShowOpenAds = v),
        RemoteSetting.Int("PRICE_STAGE_1", v => context.Tunables.PriceStage1 = v, min: 1),
        RemoteSetting.Int("PRICE_STAGE_2", v => context.Tunables.PriceStage2 = v, min: 1),
        RemoteSetting.Flag("LOCK_SHOW_INTER_BEFORE_LEVEL2", v => context.Tunables.LockShowInterstitialBeforeLevel2 = v),
        RemoteSetting.Flag("SHOW_OPEN_ADS_FIRST_OPEN", v => context.Tunables.ShowOpenAdsFirstOpen = v),
        RemoteSetting.Flag("ACTIVE_EVENT_NOEL", v => context.Tunables.ActiveEventHoliday = v),
        RemoteSetting.Flag("REMOVE_REWARD_AD_FIRST_OPEN_LEVEL", v => context.Tunables.RemoveRewardAdFirstOpenLevel = v),
        RemoteSetting.Int("TARGET_FRAME_RATE", v => context.Tunables.TargetFrameRate = v, min: 1, max: 240),
        RemoteSetting.Flag("SHOW_COLLAPSIBLE_BANNER", v => context.Tunables.ShowCollapsibleBanner = v),
        RemoteSetting.Flag("show_mrec_admob", v => context.Monetization.ShowMrecNetwork = v),

        // The remote key keeps its old name; the setting it tunes is the native placements' flag.
        RemoteSetting.Flag("show_immersive_pubscale", v => context.Monetization.ShowNativeNetwork = v),
        RemoteSetting.Int("Is_open_ads", v => SetOpenAdsUnit(context, openAds, v), min: 0),
        RemoteSetting.Flag("show_open_ad_resume", v => context.Tunables.ShowOpenAdResume = v),
        RemoteSetting.Flag("BACK_GROUND_HOME", v => context.Tunables.BackGroundHome = v),
        RemoteSetting.Flag("SHOW_ADS_PK", v => context.Tunables.ShowAdsVersus = v),
    ];

    /// <summary>Writes every value of <paramref name="values"/> that passes its checks into <paramref name="context"/>.</summary>
    public static RemoteApplyReport Apply(GameContext context, AppOpenAdController? openAds, IReadOnlyDictionary<string, RemoteValue> values)
    {
        var report = new RemoteApplyReport();
        foreach (var setting in TableFor(context, openAds))
        {
            if (!values.TryGetValue(setting.Key, out var value))
            {
                report.Missing.Add(setting.Key);
                continue;
            }

            var reason = Check(setting, value, out var checkedValue);
            if (reason is not null)
            {
                report.Refused.Add((setting.Key, reason));
                Log.Warn($"Remote config: {setting.Key} refused ({reason}); the stored value stays.");
                continue;
            }

            try
            {
                setting.Write(checkedValue);
                report.Written.Add(setting.Key);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "remote config " + setting.Key);
            }
        }

        if (report.Missing.Count > 0)
        {
            Log.Info("Remote config: not in the document, kept as stored: " + string.Join(", ", report.Missing));
        }

        return report;
    }

    /// <summary>Null when the value fits the setting (its checked value in <paramref name="result"/>), else why not.</summary>
    public static string? Check(RemoteSetting setting, RemoteValue value, out int result)
    {
        result = 0;
        if (setting.IsFlag)
        {
            if (ReadFlag(value) is not { } flag)
            {
                return $"'{Shown(value.Text)}' is not true or false";
            }

            result = flag ? 1 : 0;
            return null;
        }

        if (value.Kind is not (RemoteValueKind.Number or RemoteValueKind.Text)
            || !long.TryParse(value.Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return $"'{Shown(value.Text)}' is not a whole number";
        }

        if (number is < int.MinValue or > int.MaxValue)
        {
            return $"{number.ToString(CultureInfo.InvariantCulture)} does not fit a 32-bit setting";
        }

        if (number < setting.Min || number > setting.Max)
        {
            return $"{number.ToString(CultureInfo.InvariantCulture)} is outside {Range(setting)}";
        }

        result = (int)number;
        return null;
    }

    private static bool? ReadFlag(RemoteValue value)
    {
        var text = value.Text.Trim();
        return value.Kind switch
        {
            RemoteValueKind.Boolean or RemoteValueKind.Text when text.Equals("true", StringComparison.OrdinalIgnoreCase) => true,
            RemoteValueKind.Boolean or RemoteValueKind.Text when text.Equals("false", StringComparison.OrdinalIgnoreCase) => false,
            RemoteValueKind.Number or RemoteValueKind.Text when text == "1" => true,
            RemoteValueKind.Number or RemoteValueKind.Text when text == "0" => false,
            _ => null,
        };
    }

    private static string Range(RemoteSetting setting) => setting.Max == int.MaxValue
        ? $"{setting.Min.ToString(CultureInfo.InvariantCulture)} and more"
        : $"{setting.Min.ToString(CultureInfo.InvariantCulture)}..{setting.Max.ToString(CultureInfo.InvariantCulture)}";

    // Enough of a bad value to recognise it in the log, never a whole document.
    private static string Shown(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static void SetOpenAdsUnit(GameContext context, AppOpenAdController? openAds, int unit)
    {
        if (openAds is not null)
        {
            openAds.IsOpenAds = unit;
        }
        else
        {
            context.Monetization.IsOpenAds = unit;
        }
    }
}
