using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Game.Collection;

/// <summary>
/// The player's display name and avatar (stored, flushed on every write) and the current versus opponent's name
/// and avatar, which live only as long as the game world and are replaced at each draw.
/// </summary>
public static class InforData
{
    /// <summary>Store key of the player's name.</summary>
    public const string KEY_NAME_PLAYER = "NAME_PLAYER";

    /// <summary>Store key of the player's avatar id.</summary>
    public const string KEY_ID_AVATAR = "ID_AVATAR";

    /// <summary>The name a fresh install shows.</summary>
    public const string DefaultName = "Player";

    /// <summary>The player's display name, as typed.</summary>
    public static string NAME_CHARACTER
    {
        get => GameContext.Prefs.GetString(KEY_NAME_PLAYER, DefaultName);
        set
        {
            GameContext.Prefs.SetString(KEY_NAME_PLAYER, value ?? DefaultName);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The player's avatar id, 1-based.</summary>
    public static int ID_AVATAR
    {
        get => GameContext.Prefs.GetInt(KEY_ID_AVATAR, 1);
        set
        {
            GameContext.Prefs.SetInt(KEY_ID_AVATAR, value);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The current opponent's name (set by the versus draw; empty before the first one).</summary>
    public static string NAME_BOT
    {
        get => Opponent()?._nameBot ?? string.Empty;
        set
        {
            if (Opponent() is { } o)
            {
                o._nameBot = value ?? string.Empty;
            }
        }
    }

    /// <summary>The current opponent's avatar id (set by the versus draw; 1 before the first one).</summary>
    public static int ID_AVATAR_BOT
    {
        get => Opponent()?._idAvatarBot ?? 1;
        set
        {
            if (Opponent() is { } o)
            {
                o._idAvatarBot = value;
            }
        }
    }

    private static OpponentTag? Opponent() => World.Current?.GetSystem<OpponentTag>();
}
