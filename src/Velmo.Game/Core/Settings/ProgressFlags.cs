namespace Velmo.Game.Core.Settings;

/// <summary>Progress counters and one-time flags the game writes itself; every read goes to the store.</summary>
public static class ProgressFlags
{
    /// <summary>Dress-up levels finished.</summary>
    public static int TimeMakeUpDone
    {
        get => Math.Max(0, GameContext.Prefs.GetInt("TIME_MAKE_UP_DONE", 0));
        set => StoreFlags.SetInt("TIME_MAKE_UP_DONE", value);
    }

    /// <summary>Normal dress-up levels started.</summary>
    public static int TimeStartGameLevel
    {
        get => Math.Max(0, GameContext.Prefs.GetInt("TIME_START_GAME_LEVEL", 0));
        set => StoreFlags.SetInt("TIME_START_GAME_LEVEL", value);
    }

    /// <summary>Versus matches started.</summary>
    public static int TimeStartVersusLevel
    {
        get => Math.Max(0, GameContext.Prefs.GetInt("TIME_START_PK_LEVEL", 0));
        set => StoreFlags.SetInt("TIME_START_PK_LEVEL", value);
    }

    /// <summary>Album photos opened.</summary>
    public static int TimeSelectAlbum
    {
        get => Math.Max(0, GameContext.Prefs.GetInt("TIME_SELECT_ALBUM", 0));
        set => StoreFlags.SetInt("TIME_SELECT_ALBUM", value);
    }

    /// <summary>True until anything is written; any write makes it false for good.</summary>
    public static bool FirstUser
    {
        get => !StoreFlags.Present("FIRST_USER");
        set => StoreFlags.MarkPresent("FIRST_USER");
    }

    /// <summary>Holiday set 24 owned.</summary>
    public static bool Set24 { get => StoreFlags.Present("SET_24"); set => StoreFlags.MarkPresent("SET_24"); }

    /// <summary>Holiday set 25 owned.</summary>
    public static bool Set25 { get => StoreFlags.Present("SET_25"); set => StoreFlags.MarkPresent("SET_25"); }

    /// <summary>Holiday set 26 owned.</summary>
    public static bool Set26 { get => StoreFlags.Present("SET_26"); set => StoreFlags.MarkPresent("SET_26"); }

    /// <summary>Holiday set 27 owned.</summary>
    public static bool Set27 { get => StoreFlags.Present("SET_27"); set => StoreFlags.MarkPresent("SET_27"); }

    /// <summary>Holiday set 28 owned.</summary>
    public static bool Set28 { get => StoreFlags.Present("SET_28"); set => StoreFlags.MarkPresent("SET_28"); }

    /// <summary>Whether holiday set <paramref name="id"/> (24…28) is owned.</summary>
    public static bool IsHolidaySetOwned(int id) => id is >= 24 and <= 28 && StoreFlags.Present("SET_" + id);

    /// <summary>False before <paramref name="startTime"/>, otherwise true unless after <paramref name="endTime"/>; both ends count.</summary>
    public static bool IsBetween(DateTime now, DateTime startTime, DateTime endTime) => now >= startTime && now <= endTime;
}
