using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// The player's own choices that the settings popup writes: frame rate, text size, reduced motion, badges, the mute
/// switch and what losing the window's focus does. Each lives
/// under its own key, so a tuned remote value never overrides what the player picked; a stored value the game
/// cannot use is kept under its backup key and the default is used.
/// </summary>
public sealed class PlayerSettings(IPrefs prefs)
{
    /// <summary>Store key of the frame-rate choice (an index of <see cref="FrameRateChoices"/>).</summary>
    public const string KeyFrameRate = "SETTING_FRAME_RATE";

    /// <summary>Store key of the text size choice (an index of <see cref="TextScales"/>).</summary>
    public const string KeyTextScale = "SETTING_TEXT_SCALE";

    /// <summary>Store key of reduced motion (1 on, 0 off).</summary>
    public const string KeyReducedMotion = "SETTING_REDUCED_MOTION";

    /// <summary>Store key of the colour-vision-safe badges (1 on, 0 off).</summary>
    public const string KeySafeBadges = "SETTING_SAFE_BADGES";

    /// <summary>Store key of the mute switch (1 everything silent, 0 sound as the volumes say).</summary>
    public const string KeyMuted = "SETTING_MUTED";

    /// <summary>Store key of what losing the window's focus does (an index of <see cref="FocusLossChoices"/>).</summary>
    public const string KeyFocusLoss = "SETTING_FOCUS_LOSS";

    /// <summary>The share of particles effects release while motion is reduced.</summary>
    public const float ReducedParticleDensity = 0.35f;

    /// <summary>The frame-rate choices in the order the popup cycles through them.</summary>
    public static readonly IReadOnlyList<FrameRateChoice> FrameRateChoices = [FrameRateChoice.Tuned, FrameRateChoice.Sixty, FrameRateChoice.Display];

    /// <summary>The focus-loss choices in the order the popup cycles through them (stored as the index; mute by default).</summary>
    public static readonly IReadOnlyList<FocusLossChoice> FocusLossChoices = [FocusLossChoice.KeepPlaying, FocusLossChoice.Mute, FocusLossChoice.Pause];

    /// <summary>The text sizes in percent, in the order the popup cycles through them.</summary>
    public static readonly IReadOnlyList<int> TextScales = [100, 125, 150];

    /// <summary>The stored frame-rate choice.</summary>
    public FrameRateChoice FrameRate
    {
        get => FrameRateChoices[SaveDataLoader.ReadInt(prefs, KeyFrameRate, 0, 0, FrameRateChoices.Count - 1)];
        set => Write(KeyFrameRate, Math.Max(0, IndexOf(FrameRateChoices, value)));
    }

    /// <summary>The stored text size in percent.</summary>
    public int TextScalePercent
    {
        get => TextScales[SaveDataLoader.ReadInt(prefs, KeyTextScale, 0, 0, TextScales.Count - 1)];
        set => Write(KeyTextScale, Math.Max(0, IndexOf(TextScales, value)));
    }

    /// <summary>The stored reduced-motion choice.</summary>
    public bool ReducedMotion
    {
        get => SaveDataLoader.ReadInt(prefs, KeyReducedMotion, 0, 0, 1) == 1;
        set => Write(KeyReducedMotion, value ? 1 : 0);
    }

    /// <summary>The stored choice of badges that carry a shape and a word (for players who tell colours apart poorly).</summary>
    public bool SafeBadges
    {
        get => SaveDataLoader.ReadInt(prefs, KeySafeBadges, 0, 0, 1) == 1;
        set => Write(KeySafeBadges, value ? 1 : 0);
    }

    /// <summary>The stored mute switch.</summary>
    public bool Muted
    {
        get => SaveDataLoader.ReadInt(prefs, KeyMuted, 0, 0, 1) == 1;
        set => Write(KeyMuted, value ? 1 : 0);
    }

    /// <summary>The stored choice of what losing the window's focus does.</summary>
    public FocusLossChoice FocusLoss
    {
        get => FocusLossChoices[SaveDataLoader.ReadInt(prefs, KeyFocusLoss, 1, 0, FocusLossChoices.Count - 1)];
        set => Write(KeyFocusLoss, Math.Max(0, IndexOf(FocusLossChoices, value)));
    }

    /// <summary>Whether the colour-vision-safe badges are in effect in this world right now.</summary>
    public bool SafeBadgesNow { get; private set; }

    /// <summary>Whether motion is reduced in this world right now (springs settle at once, the screen does not shake).</summary>
    public bool MotionReducedNow { get; private set; }

    /// <summary>The frames per second a choice asks for: the tuned value, 60, or the display's rate (60 when unknown).</summary>
    public static int FramesPerSecond(FrameRateChoice choice, int tuned, int displayRate) => choice switch
    {
        FrameRateChoice.Sixty => 60,
        FrameRateChoice.Display => displayRate is > 0 and <= 1000 ? displayRate : 60,
        _ => tuned is > 0 and <= 1000 ? tuned : 30,
    };

    /// <summary>
    /// Puts every stored choice into effect in <paramref name="world"/>: frame rate (the tuned one being
    /// <paramref name="tunedFrameRate"/>), text size, motion and badges.
    /// </summary>
    public void Apply(World world, int tunedFrameRate)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Clock.TargetFrameRate = FramesPerSecond(FrameRate, tunedFrameRate, world.Clock.DisplayRefreshRate);
        world.TextScale = TextScalePercent / 100f;
        MotionReducedNow = ReducedMotion;
        world.ParticleDensity = MotionReducedNow ? ReducedParticleDensity : 1f;
        SafeBadgesNow = SafeBadges;
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value))
            {
                return i;
            }
        }

        return -1;
    }

    private void Write(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Save();
    }
}
