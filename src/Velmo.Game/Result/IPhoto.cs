using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The photo of the look taken at the end of the result count (stored in the album).</summary>
public interface IPhoto
{
    /// <summary>
    /// Takes the photo at the end of the frame; <paramref name="callBack"/> runs when the photo shows and
    /// <paramref name="callBackDelay"/> a little later.
    /// </summary>
    void TakeScreenShotNow(Action? callBack, Action? callBackDelay, LookData dataCharacterShow);

    /// <summary>Takes the photo off the screen.</summary>
    void CleanPhoto();
}
