using System.Globalization;
using Velmo.Engine.Diagnostics;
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

    /// <summary>The avatar a fresh install shows.</summary>
    public const int DefaultAvatar = 1;

    /// <summary>Folder of the avatar pictures; avatar n is this plus n in decimal.</summary>
    public const string AvatarFolder = "Avatar/";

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

    /// <summary>The player's avatar id, 1-based; a stored value below 1 (an edited store) reads as 1.</summary>
    public static int ID_AVATAR
    {
        get
        {
            var id = GameContext.Prefs.GetInt(KEY_ID_AVATAR, DefaultAvatar);
            if (id >= 1)
            {
                return id;
            }

            Log.WarnOnce("infor:avatar", $"{KEY_ID_AVATAR} held {id}; showing avatar {DefaultAvatar}.");
            return DefaultAvatar;
        }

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

    /// <summary>The picture resource of avatar <paramref name="id"/>.</summary>
    public static string AvatarPath(int id) => AvatarFolder + id.ToString(CultureInfo.InvariantCulture);

    private static OpponentTag? Opponent() => World.Current?.GetSystem<OpponentTag>();
}
