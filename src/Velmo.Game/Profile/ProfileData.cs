using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Profile;

/// <summary>
/// Who the player is: the display name, avatar and skin (stored, flushed on every write), and the current versus
/// opponent's name and avatar, which live only as long as the game world and are replaced at each draw.
/// </summary>
public sealed class ProfileData(IPrefs prefs)
{
    /// <summary>Store key of the player's name.</summary>
    public const string KeyNamePlayer = "NAME_PLAYER";

    /// <summary>Store key of the player's avatar id.</summary>
    public const string KeyIdAvatar = "ID_AVATAR";

    /// <summary>Store key of the chosen skin (body).</summary>
    public const string KeySaveIdSkin = "KEY_SAVE_ID_SKIN";

    /// <summary>The name a fresh install shows.</summary>
    public const string DefaultName = "Player";

    /// <summary>The avatar a fresh install shows.</summary>
    public const int DefaultAvatar = 1;

    /// <summary>Folder of the avatar pictures; avatar n is this plus n in decimal.</summary>
    public const string AvatarFolder = "Avatar/";

    /// <summary>Highest skin id a stored value may name; the content holds far fewer.</summary>
    public const int MaxSkinId = 999;

    /// <summary>The player's display name, as typed.</summary>
    public string NameCharacter
    {
        get => prefs.GetString(KeyNamePlayer, DefaultName);
        set
        {
            prefs.SetString(KeyNamePlayer, value ?? DefaultName);
            prefs.Save();
        }
    }

    /// <summary>The player's avatar id, 1-based; a stored value below 1 (an edited store) reads as 1.</summary>
    public int IdAvatar
    {
        get
        {
            var id = prefs.GetInt(KeyIdAvatar, DefaultAvatar);
            if (id >= 1)
            {
                return id;
            }

            Log.WarnOnce("infor:avatar", $"{KeyIdAvatar} held {id}; showing avatar {DefaultAvatar}.");
            return DefaultAvatar;
        }

        set
        {
            prefs.SetInt(KeyIdAvatar, value);
            prefs.Save();
        }
    }

    /// <summary>The chosen skin id (1 and up; a stored value outside 1…<see cref="MaxSkinId"/> reads as 1).</summary>
    public int SkinId
    {
        get => SaveDataLoader.ReadInt(prefs, KeySaveIdSkin, 1, 1, MaxSkinId);
        set
        {
            // Read first: a damaged id is kept aside before the new choice goes over it.
            _ = SkinId;
            prefs.SetInt(KeySaveIdSkin, value);
            prefs.Save();
        }
    }

    /// <summary>The current opponent's name (set by the versus draw; empty before the first one).</summary>
    public string NameBot { get; set; } = string.Empty;

    /// <summary>The current opponent's avatar id (set by the versus draw; 1 before the first one).</summary>
    public int IdAvatarBot { get; set; } = 1;

    /// <summary>The picture resource of avatar <paramref name="id"/>.</summary>
    public static string AvatarPath(int id) => AvatarFolder + id.ToString(CultureInfo.InvariantCulture);
}
