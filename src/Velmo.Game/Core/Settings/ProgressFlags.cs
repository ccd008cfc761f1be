namespace Velmo.Game.Core.Settings;

/// <summary>Progress counters and one-time flags the game writes itself; every read goes to the store.</summary>
public sealed class ProgressFlags(StoreFlags store)
{
    /// <summary>Stored count of finished dress-up levels.</summary>
    public const string TimeMakeUpDoneKey = "TIME_MAKE_UP_DONE";

    /// <summary>Stored count of started normal levels.</summary>
    public const string TimeStartGameLevelKey = "TIME_START_GAME_LEVEL";

    /// <summary>Stored count of started versus matches.</summary>
    public const string TimeStartVersusLevelKey = "TIME_START_PK_LEVEL";

    /// <summary>Stored count of opened album photos.</summary>
    public const string TimeSelectAlbumKey = "TIME_SELECT_ALBUM";

    /// <summary>Present once the game wrote its first value.</summary>
    public const string FirstUserKey = "FIRST_USER";

    /// <summary>Present once the first dress-up level (the fixed starter sets) was played.</summary>
    public const string FirstLevelPlayedKey = "PLAY_FIRST_TIME_BV";

    /// <summary>Prefix of the holiday sets' ownership flags ("SET_24" … "SET_28").</summary>
    public const string HolidaySetKeyPrefix = "SET_";

    /// <summary>Dress-up levels finished.</summary>
    public int TimeMakeUpDone
    {
        get => Math.Max(0, store.GetInt(TimeMakeUpDoneKey, 0));
        set => store.SetInt(TimeMakeUpDoneKey, value);
    }

    /// <summary>Normal dress-up levels started.</summary>
    public int TimeStartGameLevel
    {
        get => Math.Max(0, store.GetInt(TimeStartGameLevelKey, 0));
        set => store.SetInt(TimeStartGameLevelKey, value);
    }

    /// <summary>Versus matches started.</summary>
    public int TimeStartVersusLevel
    {
        get => Math.Max(0, store.GetInt(TimeStartVersusLevelKey, 0));
        set => store.SetInt(TimeStartVersusLevelKey, value);
    }

    /// <summary>Album photos opened.</summary>
    public int TimeSelectAlbum
    {
        get => Math.Max(0, store.GetInt(TimeSelectAlbumKey, 0));
        set => store.SetInt(TimeSelectAlbumKey, value);
    }

    /// <summary>True until anything is written; any write makes it false for good.</summary>
    public bool FirstUser
    {
        get => !store.Present(FirstUserKey);
        set => store.MarkPresent(FirstUserKey);
    }

    /// <summary>True until the first dress-up level was played; it deals the fixed starter sets.</summary>
    public bool FirstLevelAhead => !store.Present(FirstLevelPlayedKey);

    /// <summary>Records that the first dress-up level was played, for good.</summary>
    public void MarkFirstLevelPlayed() => store.MarkPresent(FirstLevelPlayedKey);

    /// <summary>Holiday set 24 owned.</summary>
    public bool Set24 { get => IsHolidaySetOwned(24); set => OwnHolidaySet(24); }

    /// <summary>Holiday set 25 owned.</summary>
    public bool Set25 { get => IsHolidaySetOwned(25); set => OwnHolidaySet(25); }

    /// <summary>Holiday set 26 owned.</summary>
    public bool Set26 { get => IsHolidaySetOwned(26); set => OwnHolidaySet(26); }

    /// <summary>Holiday set 27 owned.</summary>
    public bool Set27 { get => IsHolidaySetOwned(27); set => OwnHolidaySet(27); }

    /// <summary>Holiday set 28 owned.</summary>
    public bool Set28 { get => IsHolidaySetOwned(28); set => OwnHolidaySet(28); }

    /// <summary>Whether holiday set <paramref name="id"/> (24…28) is owned.</summary>
    public bool IsHolidaySetOwned(int id) => id is >= 24 and <= 28 && store.Present(HolidaySetKeyPrefix + id);

    /// <summary>False before <paramref name="startTime"/>, otherwise true unless after <paramref name="endTime"/>; both ends count.</summary>
    public static bool IsBetween(DateTime now, DateTime startTime, DateTime endTime) => now >= startTime && now <= endTime;

    // Any write marks the set owned for good (as the flag's presence is what counts).
    private void OwnHolidaySet(int id) => store.MarkPresent(HolidaySetKeyPrefix + id);
}
