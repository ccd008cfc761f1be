using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Engine.Scene;

namespace Velmo.Game.Collection;

/// <summary>
/// The name plates' data: the player's display name and avatar (stored, flushed on every write) and the current
/// versus opponent's name and avatar (in memory only, replaced by every draw).
/// </summary>
public static class InforData
{
    /// <summary>Store key of the player's display name.</summary>
    public const string KEY_NAME_PLAYER = "NAME_PLAYER";

    /// <summary>Store key of the player's avatar id (1-based).</summary>
    public const string KEY_ID_AVATAR = "ID_AVATAR";

    /// <summary>The name a fresh install shows.</summary>
    public const string DefaultName = "Player";

    /// <summary>The avatar a fresh install shows.</summary>
    public const int DefaultAvatar = 1;

    /// <summary>Folder of the avatar pictures; avatar n is this plus n in decimal.</summary>
    public const string AvatarFolder = "Avatar/";

    // The opponent lives in memory only, one per game world; each draw replaces it.
    private static readonly WorldValue<string> _nameBot = new("InforData._nameBot", static () => "?");
    private static readonly WorldValue<int> _idAvatarBot = new("InforData._idAvatarBot", static () => DefaultAvatar);

    /// <summary>The player's display name, stored as typed.</summary>
    public static string NAME_CHARACTER
    {
        get => GameContext.Prefs.GetString(KEY_NAME_PLAYER, DefaultName);
        set
        {
            GameContext.Prefs.SetString(KEY_NAME_PLAYER, value ?? string.Empty);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The player's avatar id; a stored value below 1 (an edited store) reads as 1.</summary>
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

    /// <summary>The current opponent's name.</summary>
    public static string NAME_BOT
    {
        get => _nameBot.Value;
        set => _nameBot.Value = value ?? string.Empty;
    }

    /// <summary>The current opponent's avatar id.</summary>
    public static int ID_AVATAR_BOT
    {
        get => _idAvatarBot.Value;
        set => _idAvatarBot.Value = value;
    }

    /// <summary>The picture resource of avatar <paramref name="id"/>.</summary>
    public static string AvatarPath(int id) => AvatarFolder + id.ToString(CultureInfo.InvariantCulture);
}
