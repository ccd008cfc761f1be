using Velmo.Engine.Scene;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// The player's own choices that the settings popup writes: frame rate, text size and reduced motion. Each lives
/// under its own key, so a tuned remote value never overrides what the player picked; a stored value the game
/// cannot use is kept under its backup key and the default is used.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Store key of the frame-rate choice (an index of <see cref="FrameRateChoices"/>).</summary>
    public const string KeyFrameRate = "SETTING_FRAME_RATE";

    /// <summary>Store key of the text size choice (an index of <see cref="TextScales"/>).</summary>
    public const string KeyTextScale = "SETTING_TEXT_SCALE";

    /// <summary>Store key of reduced motion (1 on, 0 off).</summary>
    public const string KeyReducedMotion = "SETTING_REDUCED_MOTION";

    /// <summary>Store key of the colour-vision-safe badges (1 on, 0 off).</summary>
    public const string KeySafeBadges = "SETTING_SAFE_BADGES";

    /// <summary>The share of particles effects release while motion is reduced.</summary>
    public const float ReducedParticleDensity = 0.35f;

    /// <summary>The frame-rate choices in the order the popup cycles through them.</summary>
    public static readonly IReadOnlyList<FrameRateChoice> FrameRateChoices = [FrameRateChoice.Tuned, FrameRateChoice.Sixty, FrameRateChoice.Display];

    /// <summary>The text sizes in percent, in the order the popup cycles through them.</summary>
    public static readonly IReadOnlyList<int> TextScales = [100, 125, 150];

    private static readonly WorldValue<bool> reducedMotionSlot = new("PlayerSettings.reducedMotion", static () => false);
    private static readonly WorldValue<bool> safeBadgesSlot = new("PlayerSettings.safeBadges", static () => false);

    /// <summary>The stored frame-rate choice.</summary>
    public static FrameRateChoice FrameRate
    {
        get => FrameRateChoices[SaveDataLoader.ReadInt(GameContext.Prefs, KeyFrameRate, 0, 0, FrameRateChoices.Count - 1)];
        set => Write(KeyFrameRate, Math.Max(0, IndexOf(FrameRateChoices, value)));
    }

    /// <summary>The stored text size in percent.</summary>
    public static int TextScalePercent
    {
        get => TextScales[SaveDataLoader.ReadInt(GameContext.Prefs, KeyTextScale, 0, 0, TextScales.Count - 1)];
        set => Write(KeyTextScale, Math.Max(0, IndexOf(TextScales, value)));
    }

    /// <summary>The stored reduced-motion choice.</summary>
    public static bool ReducedMotion
    {
        get => SaveDataLoader.ReadInt(GameContext.Prefs, KeyReducedMotion, 0, 0, 1) == 1;
        set => Write(KeyReducedMotion, value ? 1 : 0);
    }

    /// <summary>The stored choice of badges that carry a shape and a word (for players who tell colours apart poorly).</summary>
    public static bool SafeBadges
    {
        get => SaveDataLoader.ReadInt(GameContext.Prefs, KeySafeBadges, 0, 0, 1) == 1;
        set => Write(KeySafeBadges, value ? 1 : 0);
    }

    /// <summary>Whether the colour-vision-safe badges are in effect in the calling thread's world right now.</summary>
    public static bool SafeBadgesNow => World.Current is { } world && safeBadgesSlot.In(world);

    /// <summary>
    /// Whether motion is reduced in the calling thread's world right now (springs settle at once, the screen does not
    /// shake). False without a world, so plain maths outside a game keeps its full motion.
    /// </summary>
    public static bool MotionReducedNow => World.Current is { } world && reducedMotionSlot.In(world);

    /// <summary>The frames per second a choice asks for: the tuned value, 60, or the display's rate (60 when unknown).</summary>
    public static int FramesPerSecond(FrameRateChoice choice, int tuned, int displayRate) => choice switch
    {
        FrameRateChoice.Sixty => 60,
        FrameRateChoice.Display => displayRate is > 0 and <= 1000 ? displayRate : 60,
        _ => tuned is > 0 and <= 1000 ? tuned : 30,
    };

    /// <summary>Puts every stored choice into effect in <paramref name="world"/>: frame rate, text size, motion and badges.</summary>
    public static void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Clock.TargetFrameRate = FramesPerSecond(FrameRate, TunableSettings.TargetFrameRate, world.Clock.DisplayRefreshRate);
        world.TextScale = TextScalePercent / 100f;
        var reduced = ReducedMotion;
        reducedMotionSlot.Set(world, reduced);
        world.ParticleDensity = reduced ? ReducedParticleDensity : 1f;
        safeBadgesSlot.Set(world, SafeBadges);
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

    private static void Write(string key, int value)
    {
        GameContext.Prefs.SetInt(key, value);
        GameContext.Prefs.Save();
    }
}
