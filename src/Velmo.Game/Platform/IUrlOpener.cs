namespace Velmo.Game.Platform;

/// <summary>Opens a web address outside the game (the system browser).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>, an absolute https address already checked by the caller; false when it could not.</summary>
    bool Open(string url);
}
