using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Game.Profile;

/// <summary>
/// The player's display name and avatar (stored, flushed on every write) and the current versus opponent's name
/// and avatar, which live only as long as the game world and are replaced at each draw.
/// </summary>
public static class ProfileData
{
    /// <summary>Store key of the player's name.</summary>
    public const string KeyNamePlayer = "NAME_PLAYER";

    /// <summary>Store key of the player's avatar id.</summary>
    public const string KeyIdAvatar = "ID_AVATAR";

    /// <summary>The name a fresh install shows.</summary>
    public const string DefaultName = "Player";

    /// <summary>The avatar a fresh install shows.</summary>
    public const int DefaultAvatar = 1;

    /// <summary>Folder of the avatar pictures; avatar n is this plus n in decimal.</summary>
    public const string AvatarFolder = "Avatar/";

    /// <summary>The player's display name, as typed.</summary>
    public static string NameCharacter
    {
        get => GameContext.Prefs.GetString(KeyNamePlayer, DefaultName);
        set
        {
            GameContext.Prefs.SetString(KeyNamePlayer, value ?? DefaultName);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The player's avatar id, 1-based; a stored value below 1 (an edited store) reads as 1.</summary>
    public static int IdAvatar
    {
        get
        {
            var id = GameContext.Prefs.GetInt(KeyIdAvatar, DefaultAvatar);
            if (id >= 1)
            {
                return id;
            }

            Log.WarnOnce("infor:avatar", $"{KeyIdAvatar} held {id}; showing avatar {DefaultAvatar}.");
            return DefaultAvatar;
        }

        set
        {
            GameContext.Prefs.SetInt(KeyIdAvatar, value);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The current opponent's name (set by the versus draw; empty before the first one).</summary>
    public static string NameBot
    {
        get => Opponent()?.NameBot ?? string.Empty;
        set
        {
            if (Opponent() is { } o)
            {
                o.NameBot = value ?? string.Empty;
            }
        }
    }

    /// <summary>The current opponent's avatar id (set by the versus draw; 1 before the first one).</summary>
    public static int IdAvatarBot
    {
        get => Opponent()?.IdAvatarBot ?? 1;
        set
        {
            if (Opponent() is { } o)
            {
                o.IdAvatarBot = value;
            }
        }
    }

    /// <summary>The picture resource of avatar <paramref name="id"/>.</summary>
    public static string AvatarPath(int id) => AvatarFolder + id.ToString(CultureInfo.InvariantCulture);

    private static OpponentTag? Opponent() => World.Current?.GetSystem<OpponentTag>();
}
